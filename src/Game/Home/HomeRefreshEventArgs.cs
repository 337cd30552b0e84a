using Framework;
using Framework.Event;

namespace Game.Home;

/// <summary>Asks the rank tab to refresh itself.</summary>
public sealed class HomeRefreshEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(HomeRefreshEventArgs).GetHashCode();

    public override int Id => EventId;

    public static HomeRefreshEventArgs Create() => ReferencePool.Acquire<HomeRefreshEventArgs>();

    public override void Clear()
    {
    }
}
