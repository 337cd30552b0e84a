using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A plain, writable <see cref="IInput"/>: back ends fill it each frame, tests script it.
/// Call <see cref="BeginFrame"/> before writing a new frame so edge flags reset.
/// </summary>
public sealed class InputState : IInput
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly List<char> _typed = new();

    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float Wheel { get; set; }
    public IReadOnlyList<char> TypedChars => _typed;

    public bool IsKeyHeld(Key key) => _held.Contains(key);
    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Clears this frame's edges (pressed, released, typed, wheel); held state carries over.</summary>
    public void BeginFrame()
    {
        PointerPressed = false; PointerReleased = false; Wheel = 0;
        _pressed.Clear(); _typed.Clear();
    }

    public void SetPointer(bool held)
    {
        if (held && !PointerHeld) PointerPressed = true;
        if (!held && PointerHeld) PointerReleased = true;
        PointerHeld = held;
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key)) _pressed.Add(key);
        if (!held) _held.Remove(key);
    }

    public void Type(char c) => _typed.Add(c);
}
