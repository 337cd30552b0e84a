using Engine.Core;
using Framework.Event;
using Game.Core;
using Game.Services;

namespace Game.Shop.Views;

/// <summary>
/// The offer buttons of the rank tab: the failure gift's while its offer is active with time left, and one
/// per active level-up offer with time left, in trigger-level order, rebuilt on each activation or end.
/// Each opening of the tab may pop up one level-up offer that has not popped up before.
/// </summary>
public sealed class RankViewOffers
{
    private Node? _bar;
    private FailureGiftBtn? _failureBtn;
    private readonly List<LevelUpGiftPackBtn> _levelUpBtns = new();
    private EventHandler<GameEventArgs>? _onOfferChange;

    public FailureGiftBtn? FailureButton => _failureBtn;
    public IReadOnlyList<LevelUpGiftPackBtn> LevelUpButtons => _levelUpBtns;

    public void OnRankViewOpen(Node iconBar)
    {
        if (_bar != iconBar || _failureBtn == null || _failureBtn.Node.IsDestroyed)
        {
            _bar = iconBar;
            _levelUpBtns.Clear();
            _failureBtn = FailureGiftBtn.Create(iconBar);
        }
        Subscribe(true);
        UpdateFailureButton();
        UpdateLevelUpButtons();
        GameEntry.LevelUpGift.CheckRankViewGiftPopup();
    }

    public void OnRankViewClose()
    {
        Subscribe(false);
        GameEntry.FailureGiftPack.CheckGiftValidOnExitScene();
    }

    public void UpdateFailureButton()
    {
        if (_failureBtn == null || _failureBtn.Node.IsDestroyed) return;
        bool show = GameEntry.FailureGiftPack.CheckGiftValidOnEnterScene();
        _failureBtn.Node.SetActive(show);
        if (show) _failureBtn.RefreshDisplay();
    }

    /// <summary>Drops the buttons whose offer is gone or ran out and adds one for each new offer with time left.</summary>
    public void UpdateLevelUpButtons()
    {
        if (_bar == null || _bar.IsDestroyed) return;
        var offers = (GameEntry.LevelUpGift.GetActiveGiftPacks() ?? new()).Where(o => o.GetRemainingSeconds() > 0).ToList();
        foreach (var button in _levelUpBtns.ToList())
        {
            var data = button.GetGiftData();
            if (data != null && offers.Exists(o => o.GiftInfo.TriggerLevel == data.GiftInfo.TriggerLevel) && button.Node.ActiveSelf) continue;
            _levelUpBtns.Remove(button);
            if (!button.Node.IsDestroyed) button.Node.Destroy();
        }
        foreach (var offer in offers)
        {
            if (_levelUpBtns.Exists(b => b.GetGiftData()?.GiftInfo.TriggerLevel == offer.GiftInfo.TriggerLevel)) continue;
            var button = LevelUpGiftPackBtn.Create(_bar, "LevelUpGiftPackBtn" + offer.GiftInfo.TriggerLevel);
            button.InitItem(offer);
            _levelUpBtns.Add(button);
        }
        // Lowest level first, after the failure button.
        int at = (_failureBtn?.Node.SiblingIndex ?? 0) + 1;
        foreach (var button in _levelUpBtns.OrderBy(b => b.GetGiftData()?.GiftInfo.TriggerLevel ?? 0)) button.Node.SiblingIndex = at++;
    }

    private void Subscribe(bool on)
    {
        var events = CardGameEntryBase.Event;
        if (events == null) return;
        if (on && _onOfferChange == null)
        {
            _onOfferChange = (_, e) =>
            {
                if (e is FailureGiftPackActivateEventArgs or FailureGiftPackDeactivateEventArgs) UpdateFailureButton();
                else UpdateLevelUpButtons();
            };
            foreach (int id in Ids) events.Subscribe(id, _onOfferChange);
        }
        else if (!on && _onOfferChange != null)
        {
            foreach (int id in Ids) events.Unsubscribe(id, _onOfferChange);
            _onOfferChange = null;
        }
    }

    /// <summary>The offers' start and end events, which rebuild these buttons.</summary>
    public static readonly int[] Ids =
    {
        FailureGiftPackActivateEventArgs.EventId, FailureGiftPackDeactivateEventArgs.EventId,
        LevelUpGiftPackActivateEventArgs.EventId, LevelUpGiftPackDeactivateEventArgs.EventId,
    };
}
