using Game.Core;

namespace Game.Startup;

/// <summary>How far one running game's start-up got, and what it told the player on the way.</summary>
internal sealed class GameStartupState
{
    public readonly List<string> Notices = new();
    public StartupServices? Services;
    public StartupFailure? Failure;
    public bool IsInMain;
    public IDisposable? LaunchSaves;
}
