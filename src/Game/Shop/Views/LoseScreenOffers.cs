using System.Numerics;
using Engine.Core;
using Framework.Event;
using Game.Core;
using Game.Services;

namespace Game.Shop.Views;

/// <summary>
/// The failure gift on the lose screens: the small button on the lose result and the offer card under the
/// lose tip, made once per form and hidden again when the offer ends while they are up.
/// </summary>
public sealed class LoseScreenOffers
{
    /// <summary>Where the offer card sits: under the middle of the tip, which moves up to make room (the canvas runs y-down).</summary>
    public static readonly Vector2 OfferPosition = new(0, 420);

    private FailureGiftBtn? _button;
    private FailureGiftPackItem? _cachedFailureGiftPackItem;
    private Action? _onGone;
    private EventHandler<GameEventArgs>? _onDeactivate;

    public FailureGiftBtn? Button => _button;
    public FailureGiftPackItem? OfferCard => _cachedFailureGiftPackItem;

    private static FailureGiftPackComponent? Gift => GameEntry.FailureGiftPack;

    public void UpdateLoseGiftButton(Node parent)
    {
        Listen();
        bool show = Gift?.CheckGiftValidOnEnterScene() ?? false;
        if (!show) { _button?.Node.SetActive(false); return; }
        if (_button == null || _button.Node.IsDestroyed || _button.Node.Parent != parent) _button = FailureGiftBtn.Create(parent);
        _button.Node.SetActive(true);
        _button.RefreshDisplay();
    }

    public bool ShowLoseTipOffer(Node tipForm, Action onGone)
    {
        Listen();
        _onGone = onGone;
        var info = Gift?.CheckGiftValidOnEnterScene() == true ? Gift.GetActiveGiftInfo() : null;
        if (info == null) { HideOfferCard(); return false; }
        if (_cachedFailureGiftPackItem == null || _cachedFailureGiftPackItem.Node.IsDestroyed || _cachedFailureGiftPackItem.Node.Parent != tipForm)
        {
            _cachedFailureGiftPackItem = FailureGiftPackItem.Create(tipForm);
            _cachedFailureGiftPackItem.Node.AnchoredPosition = OfferPosition;
        }
        _cachedFailureGiftPackItem.Node.SetActive(true);
        _cachedFailureGiftPackItem.Init(info);
        return true;
    }

    public void OnLoseScreenClose()
    {
        if (_onDeactivate != null) CardGameEntryBase.Event?.Unsubscribe(FailureGiftPackDeactivateEventArgs.EventId, _onDeactivate);
        _onDeactivate = null;
        _onGone = null;
    }

    private void Listen()
    {
        if (_onDeactivate != null) return;
        var events = CardGameEntryBase.Event;
        if (events == null) return;
        _onDeactivate = (_, _) => OnFailureGiftDeactivate();
        events.Subscribe(FailureGiftPackDeactivateEventArgs.EventId, _onDeactivate);
    }

    private void OnFailureGiftDeactivate()
    {
        _button?.Node.SetActive(false);
        bool wasShown = _cachedFailureGiftPackItem is { } card && !card.Node.IsDestroyed && card.Node.ActiveSelf;
        HideOfferCard();
        if (wasShown) _onGone?.Invoke();
    }

    private void HideOfferCard()
    {
        if (_cachedFailureGiftPackItem is { } card && !card.Node.IsDestroyed) card.Node.SetActive(false);
    }
}
