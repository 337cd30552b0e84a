using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when a card becomes a gold card.</summary>
public sealed class CardToGoldEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(CardToGoldEventArgs).GetHashCode();

    public override int Id => EventId;

    public int CardID { get; set; }

    public static CardToGoldEventArgs Create(int cardID)
    {
        var e = ReferencePool.Acquire<CardToGoldEventArgs>();
        e.CardID = cardID;
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}
