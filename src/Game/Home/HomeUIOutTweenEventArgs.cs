using Framework;
using Framework.Event;

namespace Game.Home;

/// <summary>Slides the home frame out (a pack bought on the pack tab starts opening) or back in.</summary>
public sealed class HomeUIOutTweenEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(HomeUIOutTweenEventArgs).GetHashCode();

    public override int Id => EventId;

    public bool IsOut { get; private set; }

    public static HomeUIOutTweenEventArgs Create(bool isOut)
    {
        var e = ReferencePool.Acquire<HomeUIOutTweenEventArgs>();
        e.IsOut = isOut;
        return e;
    }

    public override void Clear() => IsOut = false;
}
