using Framework.Event;

namespace Game.Home;

/// <summary>Slides the home frame out (a pack bought on the pack tab starts opening) or back in.</summary>
public sealed class HomeUIOutTweenEventArgs : GameEventArgs<HomeUIOutTweenEventArgs>
{
    public bool IsOut { get; private set; }

    public static HomeUIOutTweenEventArgs Create(bool isOut)
    {
        var e = Acquire();
        e.IsOut = isOut;
        return e;
    }

    public override void Clear() => IsOut = false;
}
