using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Core;
using Game.UI.Sound;

namespace Game.Battle.View;

/// <summary>
/// The start of a battle on the battle form: both piles are dealt, card by card; when both are down the first
/// three cards of each side go on the board, the player's research bonuses show, the six cards' on-play skills
/// are queued and the first turn follows. Every timed step does nothing once the form is no longer the screen.
/// </summary>
internal sealed class BattleOpening
{
    private readonly CardGamingView _form;
    private int _pileReady;

    public BattleOpening(CardGamingView form) { _form = form; }

    private GamingComponent? Engine => _form.Engine;
    private bool IsEngineScreen => Engine?.gamingView == _form;

    /// <summary>A new battle: no pile has been dealt yet.</summary>
    public void Reset() => _pileReady = 0;

    public void InitPile(GameFightData data)
    {
        var engine = Engine!;
        foreach (var side in data.players)
        {
            var cards = new List<Card>(side.cardsDeck);
            for (int i = 0; i < cards.Count; i++)
            {
                var card = cards[i];
                // Each card grows onto its pile, then sounds, then the pile waits as long again.
                engine.After(i * 0.4f, false, () => { if (IsEngineScreen) GameBoardCard.Get(card)?.DoShowTween(); });
                engine.After(i * 0.4f + 0.2f, false, () => { if (IsEngineScreen) CardGameEntryBase.Sound.PlaySound(SoundID.DeckCardAppear); });
            }
            engine.After(cards.Count * 0.4f, false, OnInitPileEnd);
        }
    }

    /// <summary>One pile has been dealt; the second one starts the placement.</summary>
    public void OnInitPileEnd()
    {
        // The deal belongs to this form: once it has closed, its timed steps do nothing.
        if (!IsEngineScreen) return;
        _pileReady++;
        if (_pileReady == 2) PlayStartBoardCard();
    }

    private void PlayStartBoardCard()
    {
        var engine = Engine;
        var data = engine?.GameFightData;
        if (engine == null || data == null) return;
        var list = new List<Card>();
        foreach (var side in data.players)
            for (int i = 0; i < 3 && i < side.cardsDeck.Count; i++) list.Add(side.cardsDeck[i]);
        for (int i = 0; i < list.Count; i++)
        {
            var card = list[i];
            engine.After(i * 0.5f, false, () => { if (IsEngineScreen) engine.PlayCard(card, true); });
        }
        engine.After(list.Count * 0.5f, false, () =>
        {
            if (!IsEngineScreen) return;
            bool anyBonus = false;
            foreach (var card in list)
                if (card.player_id == 0 && GameBoardCard.Get(card)?.ShowScienceAni() == true) anyBonus = true;
            engine.After(anyBonus ? 2f : 0f, false, () =>
            {
                if (!IsEngineScreen) return;
                engine.TriggerOpeningAbilities(list.FindAll(c => data.IsOnBoard(c)));
                engine.ResolveQueue?.AddCallback(engine.StartGame);
                _form.ShowPileCounts();
                engine.ResolveAllResolve(0.3f);
            });
        });
    }
}
