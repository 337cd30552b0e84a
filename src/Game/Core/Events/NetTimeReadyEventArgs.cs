using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when the network time, or the local time in its place, is available.</summary>
public sealed class NetTimeReadyEventArgs : GameEventArgs<NetTimeReadyEventArgs>
{
    public DateTime NetTime { get; set; }

    public static NetTimeReadyEventArgs Create(DateTime netTime)
    {
        var e = Acquire();
        e.NetTime = netTime;
        return e;
    }

    public override void Clear()
    {
        NetTime = DateTime.MinValue;
    }
}
