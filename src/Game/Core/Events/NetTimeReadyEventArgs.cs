using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when the network time, or the local time in its place, is available.</summary>
public sealed class NetTimeReadyEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(NetTimeReadyEventArgs).GetHashCode();

    public override int Id => EventId;

    public DateTime NetTime { get; set; }

    public static NetTimeReadyEventArgs Create(DateTime netTime)
    {
        var e = ReferencePool.Acquire<NetTimeReadyEventArgs>();
        e.NetTime = netTime;
        return e;
    }

    public override void Clear()
    {
        NetTime = DateTime.MinValue;
    }
}
