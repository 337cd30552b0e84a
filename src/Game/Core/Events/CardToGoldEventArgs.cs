using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when a card becomes a gold card.</summary>
public sealed class CardToGoldEventArgs : GameEventArgs<CardToGoldEventArgs>
{
    public int CardID { get; set; }

    public static CardToGoldEventArgs Create(int cardID)
    {
        var e = Acquire();
        e.CardID = cardID;
        return e;
    }
}
