namespace Engine.Input;

/// <summary>The keys the game reads. Values are the engine's own, mapped by each back end.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>Escape: cancels a text edit, else goes back.</summary>
    Escape,
    /// <summary>Enter: ends a one-line edit, or breaks the line in a multi-line one.</summary>
    Enter,
    /// <summary>Backspace: deletes before the caret.</summary>
    Backspace,
    /// <summary>Delete: deletes after the caret.</summary>
    Delete,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Space bar.</summary>
    Space,
    /// <summary>Left arrow: moves the caret back.</summary>
    Left,
    /// <summary>Right arrow: moves the caret on.</summary>
    Right,
    /// <summary>Up arrow.</summary>
    Up,
    /// <summary>Down arrow.</summary>
    Down,
    /// <summary>Home: caret to the start.</summary>
    Home,
    /// <summary>End: caret to the end.</summary>
    End,
    /// <summary>Left Shift.</summary>
    LeftShift,
    /// <summary>Right Shift.</summary>
    RightShift,
    /// <summary>Left Control.</summary>
    LeftControl,
    /// <summary>Right Control.</summary>
    RightControl,
    /// <summary>A.</summary>
    A,
    /// <summary>C; read by the developer shortcuts.</summary>
    C,
    /// <summary>V.</summary>
    V,
    /// <summary>X; read by the developer shortcuts.</summary>
    X,
    /// <summary>Z; read by the developer shortcuts.</summary>
    Z,
    /// <summary>Function key F1.</summary>
    F1,
    /// <summary>Function key F2.</summary>
    F2,
    /// <summary>Function key F3.</summary>
    F3,
    /// <summary>Function key F4.</summary>
    F4,
    /// <summary>Function key F5.</summary>
    F5,
    /// <summary>Function key F6.</summary>
    F6,
    /// <summary>Function key F7.</summary>
    F7,
    /// <summary>Function key F8.</summary>
    F8,
    /// <summary>Function key F9.</summary>
    F9,
    /// <summary>Function key F10.</summary>
    F10,
    /// <summary>Function key F11.</summary>
    F11,
    /// <summary>Function key F12.</summary>
    F12,
    /// <summary>E; read by the developer shortcuts.</summary>
    E,
    /// <summary>G; read by the developer shortcuts.</summary>
    G,
    /// <summary>I; read by the developer shortcuts.</summary>
    I,
    /// <summary>L; read by the developer shortcuts.</summary>
    L,
    /// <summary>P; read by the developer shortcuts.</summary>
    P,
    /// <summary>T; read by the developer shortcuts.</summary>
    T,
    /// <summary>U; read by the developer shortcuts.</summary>
    U,
    /// <summary>H; read in developer mode.</summary>
    H,
}
