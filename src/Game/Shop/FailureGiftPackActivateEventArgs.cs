/*
 * Carries the activated offer's row to event listeners; Create fills a pooled instance, and Clear
 * drops the row so reuse starts without it.
 */
using Framework.Event;
using Game.Core.DataTables.Rows;

namespace Game.Shop;

/// <summary>The failure gift offer became active.</summary>
public sealed class FailureGiftPackActivateEventArgs : GameEventArgs<FailureGiftPackActivateEventArgs>
{
    public FailureGiftPackInfo? GiftInfo { get; private set; }

    public static FailureGiftPackActivateEventArgs Create(FailureGiftPackInfo? giftInfo)
    {
        var e = Acquire();
        e.GiftInfo = giftInfo;
        return e;
    }

    public override void Clear() => GiftInfo = null;
}
