using System.Numerics;

namespace Engine.Input;

/// <summary>The state of the pointer and keyboard for the current frame, in canvas units.</summary>
public interface IInput
{
    /// <summary>Pointer position on the canvas.</summary>
    Vector2 PointerPosition { get; }
    /// <summary>True while the primary button (or touch) is held.</summary>
    bool PointerHeld { get; }
    /// <summary>True on the frame the primary button went down (it may have gone up again within the frame).</summary>
    bool PointerPressed { get; }
    /// <summary>True on the frame the primary button went up (it may have gone down again within the frame).</summary>
    bool PointerReleased { get; }
    /// <summary>
    /// Every press and release of the primary button since the last frame, in order: a quick click whose press and
    /// release both came between two frames is a press and a release here, though the button is not held.
    /// </summary>
    IReadOnlyList<PointerChange> PointerChanges { get; }
    /// <summary>Wheel movement this frame (positive = away from the user).</summary>
    float Wheel { get; }

    /// <summary>True while the key is down.</summary>
    bool IsKeyHeld(Key key);
    /// <summary>True on the frame the key went down, and on each auto-repeat of a held key.</summary>
    bool IsKeyPressed(Key key);
    /// <summary>Characters typed this frame, in order.</summary>
    IReadOnlyList<char> TypedChars { get; }
}
