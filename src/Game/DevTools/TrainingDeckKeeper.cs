using Engine.Time;
using Framework;
using Game.Cards;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.DevTools;

/// <summary>
/// Puts the player's saved deck back once a training battle's screen has gone: the camp's typed deck is for that
/// one battle, and the next ranked battle must find the deck the player built.
/// </summary>
public sealed class TrainingDeckKeeper : FrameworkComponent
{
    private bool _pending, _seenBattle;

    /// <summary>A training battle with a typed deck is starting.</summary>
    public void Watch() => (_pending, _seenBattle) = (true, false);

    public bool IsWatching => _pending;

    protected override void Update(FrameClock clock)
    {
        if (!_pending) return;
        if (CardGameEntryBase.UI.HasUIForm(UIFormId.CardGamingView)) { _seenBattle = true; return; }
        if (!_seenBattle) return;
        _pending = false;
        GameEntry.CardDeck.RestoreSavedDeck();
    }
}
