using Game.Battle.Model;

namespace Game.Battle.Gaming;

/// <summary>Where the turn's poison step goes on once a poisoned card's hits are done; kept by the turn loop and reused.</summary>
internal sealed class PoisonChain
{
    private readonly TurnFlow _turns;
    private List<Card>? _cards;
    private int _next;

    public PoisonChain(TurnFlow turns)
    {
        _turns = turns;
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
        _turns.EndPoisonChain(this);
        _turns.ProcessCardPoisonDamage(cards, next);
    }
}
