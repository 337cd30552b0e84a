using Framework.Event;

namespace Game.Home;

/// <summary>Asks the rank tab to refresh itself.</summary>
public sealed class HomeRefreshEventArgs : GameEventArgs<HomeRefreshEventArgs>
{
    public static HomeRefreshEventArgs Create() => Acquire();
}
