using Game.Services.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Services;

/// <summary>
/// A platform component over a recording bridge or the simulation, with a manual clock, in a bare
/// <see cref="GameScene"/> of its own (or in the game already running in the test).
/// </summary>
internal sealed class PlatformFixture : IDisposable
{
    public readonly RecordingBridge Bridge = new();
    public readonly ManualServiceClock Clock = new(1_700_000_000_000);
    public readonly PlatformEnvironment Env;
    public readonly PlatformComponent Platform;
    public readonly List<string> Log = new();

    /// <param name="joinGame">True for a platform of the game already running in the test; otherwise the
    /// fixture is a game of its own and nothing an earlier test set up carries over.</param>
    public PlatformFixture(bool android = true, Action<PlatformEnvironment>? configure = null, bool joinGame = false)
    {
        if (!joinGame) Scene = GameScene.Bare();
        Game.Core.Constant.DeepLinkIndex = 0;
        ServiceLog.Sink = (level, line) => { lock (Log) Log.Add(level + ":" + line); };
        Env = new PlatformEnvironment
        {
            Clock = Clock,
            DeviceUniqueIdentifier = "device-1",
            CustomStr = k => k == "CustomJniClassName" ? "com.game.Project" : k == "CustomJniBaseClassName" ? "com.game.Base" : "",
        };
        configure?.Invoke(Env);
        Platform = new PlatformComponent(Env);
        if (android) Platform.InterfaceFactory = (owner, cls, baseCls) => new CardJniComponent(owner, Bridge, cls, baseCls);
    }

    /// <summary>The fixture's own game; null when it joined the test's.</summary>
    public GameScene? Scene { get; }

    /// <summary>Steps the platform's delayed calls.</summary>
    public void Step(float seconds) { Clock.Advance(seconds); Platform.Delays.Update(seconds); }

    public void Dispose() => Scene?.Dispose();
}
