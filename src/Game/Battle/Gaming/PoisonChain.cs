using Game.Battle.Model;

namespace Game.Battle.Gaming;

/// <summary>Where the turn's poison step goes on once a poisoned card's hits are done; kept by the engine and reused.</summary>
internal sealed class PoisonChain
{
    private readonly GamingComponent _engine;
    private List<Card>? _cards;
    private int _next;

    public PoisonChain(GamingComponent engine)
    {
        _engine = engine;
        Continue = OnContinue;
    }

    public Action Continue { get; }

    public void Begin(List<Card> cards, int next)
    {
        _cards = cards;
        _next = next;
    }

    private void OnContinue()
    {
        if (_cards is not { } cards) return;
        int next = _next;
        _cards = null;
        _engine.EndPoisonChain(this);
        _engine.ProcessCardPoisonDamage(cards, next);
    }
}
