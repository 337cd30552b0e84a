using Engine.Time;

namespace Framework.Base;

/// <summary>App-wide switches: frame rate, game speed, pause and shutdown.</summary>
public sealed class BaseComponent : FrameworkComponent
{
    private int _frameRate = 60;
    private float _speedBeforePause = 1f;

    /// <summary>Target frames per second handed to the back end.</summary>
    public int FrameRate
    {
        get => _frameRate;
        set { _frameRate = Math.Max(1, value); Host?.Engine.Backend.SetTargetFps(_frameRate); }
    }

    /// <summary>Scale of game time (0 pauses scaled time).</summary>
    public float GameSpeed
    {
        get => Host.Engine.Clock.TimeScale;
        set => Host.Engine.Clock.TimeScale = Math.Max(0f, value);
    }

    /// <summary>True while game time is stopped by <see cref="PauseGame"/>.</summary>
    public bool IsGamePaused => GameSpeed <= 0f;

    /// <summary>The game's version text, shown in logs and version checks.</summary>
    public string GameVersion { get; set; } = "1.0.0";

    /// <summary>The build number.</summary>
    public int InternalGameVersion { get; set; }

    /// <summary>Resources straight from the content folder while developing; the desktop build always reads them so.</summary>
    public bool EditorResourceMode { get; set; }

    /// <summary>A language forced while developing; unspecified in a player's build.</summary>
    public Localization.Language EditorLanguage { get; set; } = Localization.Language.Unspecified;

    /// <summary>Whether the app keeps running while its window is in the background.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>Set by <see cref="Shutdown(ShutdownType)"/> so the entry can tell a restart from a quit.</summary>
    public ShutdownType RequestedShutdown { get; private set; }

    /// <summary>Stops game time (scaled time); unscaled time runs on.</summary>
    public void PauseGame()
    {
        if (IsGamePaused) return;
        _speedBeforePause = GameSpeed;
        GameSpeed = 0f;
    }

    /// <summary>Restores the game speed from before the pause.</summary>
    public void ResumeGame()
    {
        if (!IsGamePaused) return;
        GameSpeed = _speedBeforePause;
    }

    /// <summary>Game time runs at normal speed again.</summary>
    public void ResetNormalGameSpeed() => GameSpeed = 1f;

    /// <summary>
    /// Shuts the framework down: None shuts its components down and leaves the frame loop running, Restart does so and
    /// starts the game again from launch in this process (after the current frame), Quit does so and ends the app.
    /// Another value is passed on as a plain shutdown.
    /// </summary>
    public void Shutdown(ShutdownType shutdownType)
    {
        RequestedShutdown = shutdownType;
        switch (shutdownType)
        {
            // The engine's quit and restart shut the framework down at the frame's end, after the frame's own work.
            case ShutdownType.Restart: Host.Engine.Restart(); break;
            case ShutdownType.Quit: Host.Engine.Quit(); break;
            default: Host.Shutdown(); break;
        }
    }

    /// <summary>Nothing to do per frame: game speed is read by the engine clock, not pushed.</summary>
    protected internal override void Update(FrameClock clock) { }
}
