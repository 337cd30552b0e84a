namespace Framework.Base;

/// <summary>How the app shuts down.</summary>
public enum ShutdownType
{
    /// <summary>No shutdown asked for; the frame loop keeps running.</summary>
    None = 0,
    /// <summary>End the frame loop and let the desktop entry start the game again.</summary>
    Restart = 1,
    /// <summary>End the frame loop and leave.</summary>
    Quit = 2,
}
