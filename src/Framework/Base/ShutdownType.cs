namespace Framework.Base;

/// <summary>How the app shuts down.</summary>
public enum ShutdownType
{
    /// <summary>Shut the framework down; the frame loop keeps running.</summary>
    None = 0,
    /// <summary>Shut the framework down and start the game again from launch, in the same process.</summary>
    Restart = 1,
    /// <summary>Shut the framework down and end the app.</summary>
    Quit = 2,
}
