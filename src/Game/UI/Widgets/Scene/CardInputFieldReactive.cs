using Engine.Core;
using Engine.UI;
using Engine.UI.Events;

namespace Game.UI.Widgets.Scene;

/// <summary>
/// On a phone, a press over it closes the on-screen keyboard of its input field when the field hides the
/// phone's own input line. A desktop has no on-screen keyboard, so here it never acts unless told one is open.
/// </summary>
public sealed class CardInputFieldReactive : Component, IPointerDownHandler
{
    public InputField? m_InputField;

    /// <summary>The field hides the phone's own input line (a template value).</summary>
    public bool shouldHideMobileInput;

    /// <summary>Whether an on-screen keyboard is open; none on a desktop.</summary>
    public Func<bool> KeyboardVisible { get; set; } = static () => false;

    /// <summary>The editor's reset: take the input field of its own node when none is set.</summary>
    public void Reset() => m_InputField ??= GetComponent<InputField>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (m_InputField == null || !shouldHideMobileInput || !KeyboardVisible()) return;
        if (m_InputField.IsFocused) eventData.EventSystem.SetFocus(null);
    }
}
