using Framework;
using Framework.Event;
using Game.Core.DataTables.Rows;

namespace Game.Shop;

/// <summary>The failure gift offer became active.</summary>
public sealed class FailureGiftPackActivateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(FailureGiftPackActivateEventArgs).GetHashCode();

    public override int Id => EventId;

    public FailureGiftPackInfo? GiftInfo { get; private set; }

    public static FailureGiftPackActivateEventArgs Create(FailureGiftPackInfo? giftInfo)
    {
        var e = ReferencePool.Acquire<FailureGiftPackActivateEventArgs>();
        e.GiftInfo = giftInfo;
        return e;
    }

    public override void Clear() => GiftInfo = null;
}
