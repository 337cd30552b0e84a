using Game.Battle.Model;

namespace Game.Battle.Gaming;

/// <summary>One step of deaths waiting for each card's death to play out; kept by the engine and reused.</summary>
internal sealed class DeathStep
{
    private readonly GamingComponent _engine;
    private List<Card>? _cards;
    private int _count;
    private int _finished;

    public DeathStep(GamingComponent engine)
    {
        _engine = engine;
        CardDone = OnCardDone;
    }

    /// <summary>Called once for each dying card of the step; the last call ends the step.</summary>
    public Action CardDone { get; }

    public void Begin(List<Card> cards)
    {
        _cards = cards;
        _count = cards.Count;
        _finished = 0;
    }

    private void OnCardDone()
    {
        if (++_finished != _count || _cards is not { } cards) return;
        _cards = null;
        _engine.EndDeathStep(this, cards);
    }
}
