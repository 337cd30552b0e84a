namespace Game.Cards.Pictures;

/// <summary>How a card clip on a full screen ended.</summary>
public enum CardClipOutcome
{
    PlayedToEnd,
    Skipped,
    NotReady,
}
