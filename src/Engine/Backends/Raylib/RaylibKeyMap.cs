/*
 * Holds one fixed table pairing engine keys with Raylib key codes; it is plain data, with no
 * lookup of its own.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Backends.Raylib;

/// <summary>The engine's keys and the window's key codes.</summary>
internal static class RaylibKeyMap
{
    /// <summary>
    /// Each key and each code appears in one row only, so a search works in either direction; a
    /// repeated entry would make that ambiguous. Rows follow no numeric or alphabetical order (E
    /// comes after F12), so find a key by comparing, not by using its value as an index. A code
    /// without a row, such as KeyboardKey.B, has no engine key here.
    /// </summary>
    public static readonly (Key Key, KeyboardKey Code)[] Pairs =
    {
        (Key.Escape, KeyboardKey.Escape), (Key.Enter, KeyboardKey.Enter), (Key.Backspace, KeyboardKey.Backspace),
        (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab), (Key.Space, KeyboardKey.Space),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.A, KeyboardKey.A), (Key.C, KeyboardKey.C), (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Z, KeyboardKey.Z),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4),
        (Key.F5, KeyboardKey.F5), (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8),
        (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10), (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.E, KeyboardKey.E), (Key.G, KeyboardKey.G), (Key.I, KeyboardKey.I), (Key.L, KeyboardKey.L),
        (Key.P, KeyboardKey.P), (Key.T, KeyboardKey.T), (Key.U, KeyboardKey.U), (Key.H, KeyboardKey.H),
    };
}
