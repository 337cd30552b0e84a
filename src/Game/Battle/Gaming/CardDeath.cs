using Game.Battle.Model;

namespace Game.Battle.Gaming;

/// <summary>
/// One card's death (or rebirth) on the screen: when it is over the card stops counting as dying and the step
/// that waits for it goes on. Kept by the death step and reused.
/// </summary>
internal sealed class CardDeath
{
    private readonly DeathResolver _deaths;
    private Card? _card;
    private Action? _then;

    public CardDeath(DeathResolver deaths)
    {
        _deaths = deaths;
        Done = OnDone;
    }

    public Action Done { get; }

    public void Begin(Card card, Action then)
    {
        _card = card;
        _then = then;
    }

    private void OnDone()
    {
        if (_card is not { } card || _then is not { } then) return;
        _card = null;
        _then = null;
        _deaths.EndCardDeath(this, card);
        then();
    }
}
