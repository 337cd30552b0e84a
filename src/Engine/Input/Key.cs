namespace Engine.Input;

/// <summary>The keys the game reads. Values are the engine's own, mapped by each back end.</summary>
public enum Key
{
    None = 0,
    Escape, Enter, Backspace, Delete, Tab, Space,
    Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl,
    A, C, V, X, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    E, G, I, L, P, T, U, H,
}
