using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when the common reward view closes, after its close action.</summary>
public sealed class CommonRewardViewCloseEventArgs : GameEventArgs<CommonRewardViewCloseEventArgs>
{
    public static CommonRewardViewCloseEventArgs Create()
    {
        var e = Acquire();
        return e;
    }
}
