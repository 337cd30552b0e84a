using System.Numerics;

namespace Engine.Input;

/// <summary>The state of the pointer and keyboard for the current frame, in canvas units.</summary>
public interface IInput
{
    /// <summary>Pointer position on the canvas.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>True while the primary button (or touch) is held.</summary>
    bool PointerHeld { get; }
    /// <summary>True on the frame the primary button went down.</summary>
    bool PointerPressed { get; }
    /// <summary>True on the frame the primary button went up.</summary>
    bool PointerReleased { get; }
    /// <summary>Wheel movement this frame (positive = away from the user).</summary>
    float Wheel { get; }

    /// <summary>True while the key is down.</summary>
    bool IsKeyHeld(Key key);
    /// <summary>True on the frame the key went down, and on each auto-repeat of a held key.</summary>
    bool IsKeyPressed(Key key);
    /// <summary>Characters typed this frame, in order.</summary>
    IReadOnlyList<char> TypedChars { get; }
}
