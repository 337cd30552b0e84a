namespace Framework.Debugger;

/// <summary>The in-game debug window's switch; the window itself is the game's.</summary>
public sealed class DebuggerComponent : FrameworkComponent
{
    /// <summary>True while the debug window is shown.</summary>
    public bool ActiveWindow { get; set; }
}
