using Engine.Input;

namespace Engine.UI;

/// <summary>A widget that takes keyboard input while it has focus (input fields).</summary>
public interface IKeyboardFocusable
{
    /// <summary>Called when the event system gives this widget focus.</summary>
    void OnFocus();

    /// <summary>Called when focus moves elsewhere or the widget goes away.</summary>
    void OnBlur();

    /// <summary>Called once a frame with the keyboard while focused.</summary>
    void ProcessKeyboard(IInput input);

    /// <summary>False once the widget can no longer take input (disabled, destroyed).</summary>
    bool CanKeepFocus { get; }
}
