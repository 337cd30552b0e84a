using System.Numerics;

namespace Engine.Input;

/// <summary>
/// A plain, writable <see cref="IInput"/>: back ends fill it each frame, tests script it.
/// Call <see cref="BeginFrame"/> before writing a new frame so edge flags reset.
/// </summary>
public sealed class InputState : IInput
{
    // One flag a key, indexed by the key: a set of our own enum is code the main thread would compile on the first
    // frame. H is the last key (a test holds every key, so one added after it shows here).
    private const int KeyCount = (int)Key.H + 1;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly List<char> _typed = new();
    private readonly List<PointerChange> _pointerChanges = new();

    /// <summary>Pointer position on the canvas; settable, so the back end or a test can move it.</summary>
    public Vector2 PointerPosition { get; set; }
    /// <summary>True while the pointer is held; changed through <c>SetPointer</c>.</summary>
    public bool PointerHeld { get; private set; }
    /// <summary>
    /// True from a <c>SetPointer(true)</c> that pressed the pointer until the next <c>BeginFrame</c>, also when it
    /// was released again since.
    /// </summary>
    public bool PointerPressed { get; private set; }
    /// <summary>
    /// True from a <c>SetPointer(false)</c> that released the pointer until the next <c>BeginFrame</c>, also when it
    /// was pressed again since.
    /// </summary>
    public bool PointerReleased { get; private set; }
    /// <summary>Every press and release since <c>BeginFrame</c>, in order, each where the pointer was then.</summary>
    public IReadOnlyList<PointerChange> PointerChanges => _pointerChanges;
    /// <summary>Wheel steps this frame (positive = away from the user); reset by <c>BeginFrame</c>.</summary>
    public float Wheel { get; set; }
    /// <summary>Characters typed since <c>BeginFrame</c>, in order.</summary>
    public IReadOnlyList<char> TypedChars => _typed;

    /// <summary>True while the key is held.</summary>
    public bool IsKeyHeld(Key key) => IsKey(key) && _held[(int)key];
    /// <summary>True when the key went down since <c>BeginFrame</c>.</summary>
    public bool IsKeyPressed(Key key) => IsKey(key) && _pressed[(int)key];

    private static bool IsKey(Key key) => (uint)key < KeyCount;

    /// <summary>Clears this frame's edges (pressed, released, typed, wheel); held state carries over.</summary>
    public void BeginFrame()
    {
        PointerPressed = false; PointerReleased = false; Wheel = 0;
        _pointerChanges.Clear();
        Array.Clear(_pressed); _typed.Clear();
    }

    /// <summary>
    /// Holds or releases the pointer at <see cref="PointerPosition"/>, raising the pressed or released edge when the
    /// state changes. A back end that saw several changes between two frames calls this once for each, in order.
    /// </summary>
    public void SetPointer(bool held)
    {
        if (held == PointerHeld) return;
        if (held) PointerPressed = true;
        else PointerReleased = true;
        PointerHeld = held;
        _pointerChanges.Add(new PointerChange(held, PointerPosition));
    }

    /// <summary>Holds or releases a key; a key that was not held also counts as pressed this frame.</summary>
    public void SetKey(Key key, bool held)
    {
        if (!IsKey(key)) return;
        if (held && !_held[(int)key]) _pressed[(int)key] = true;
        _held[(int)key] = held;
    }

    /// <summary>Adds a typed character to this frame's text.</summary>
    public void Type(char c) => _typed.Add(c);
}
