/*
 * Displays the balance of one currency and can animate an increase. While enabled it re-reads the
 * wallet on each matching change event; disabling unsubscribes and cancels a running count-up.
 * DoCurrencyTween only moves the displayed number from _currentCount by the amount given and does
 * not write to the wallet.
 */
using Game.Core.Text;
using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Cards.Wallet;
using Game.Core;
using Game.UI.Forms;

namespace Game.Cards.Widgets;

/// <summary>
/// One wallet balance on screen ("Icon", "Count" and an optional "AddButton" that opens the shop); it follows
/// the wallet's change events and counts up when rewards arrive.
/// </summary>
public sealed class CurrencyBar : Component
{
    public const float TweenDuration = 0.5f;

    public CurrencyType currencyType = CurrencyType.Gold;
    public bool UpdateOnOpen = true;
    public bool SubscribeEvent = true;

    private Text? _text;
    private Node? _icon;
    private bool _found;
    private bool _subscribed;
    /// <summary>
    /// During a count-up the tween leaves this at the starting value; the end work sets the final
    /// one.
    /// </summary>
    private int _currentCount;
    private ValueTween<int>? _tween;
    /// <summary>
    /// End work of the running count-up; setting it to null cancels that work.
    /// </summary>
    private Action? _tweenEnd;

    public int CurrentCount => _currentCount;
    public string ShownText => Text?.Value ?? string.Empty;
    public bool IsCounting => _tween is { IsActive: true, IsComplete: false };

    private Text? Text { get { Find(); return _text; } }

    private void Find()
    {
        if (_found || Node == null) return;
        _found = true;
        _text = Node.Find("Count")?.GetComponent<Text>();
        _icon = Node.Find("Icon");
        // The _found guard keeps this listener from being added twice.
        Node.Find("AddButton")?.GetComponent<Button>()?.OnClick.AddListener(OnAddBtnClick);
    }

    protected override void OnEnable()
    {
        Find();
        // Also picks up changes made while the bar was disabled and not subscribed.
        if (UpdateOnOpen) UpdateCurrency();
        if (SubscribeEvent && !_subscribed && CardGameEntryBase.Event is { } events)
        {
            events.Subscribe(CurrencyChangedEventArgs.EventId, OnCurrencyChanged);
            // Stays false when there was no event component, so the next enable tries again.
            _subscribed = true;
        }
    }

    protected override void OnDisable()
    {
        // A count-up cut short by hiding runs none of its end work.
        _tweenEnd = null;
        _tween?.Kill();
        _tween = null;
        if (!_subscribed) return;
        _subscribed = false;
        CardGameEntryBase.Event?.Unsubscribe(CurrencyChangedEventArgs.EventId, OnCurrencyChanged);
    }

    private void OnCurrencyChanged(object? sender, GameEventArgs e)
    {
        if (e is CurrencyChangedEventArgs args && args.CurrencyType == currencyType) UpdateCurrency();
    }

    public void UpdateCurrency() => SetCurrency(GameEntry.Currency.Get(currencyType));

    public void SetCurrency(int currency)
    {
        _currentCount = currency;
        Show(currency);
    }

    private void Show(int value)
    {
        if (Text is { } t) t.Value = LanguageNumbers.Grouped(value);
    }

    public void DoCurrencyTween(int addCount, bool hideBarOnEnd, Action? callback)
    {
        // Comes before the start value is read, because enabling the bar can refresh _currentCount
        // from the wallet.
        Node.SetActive(true);
        // Settles the earlier count-up first, so its amount is kept: from 100, +50 and then +30
        // runs from 150 to 180.
        if (IsCounting) _tween!.Complete();
        var tweens = UIRuntime.Engine?.Tweens;
        int start = _currentCount;
        // Added as long, so a sum beyond the int range stops at the limit instead of wrapping to
        // the other sign.
        int end = (int)Math.Clamp((long)start + addCount, int.MinValue, int.MaxValue);
        Action finish = () =>
        {
            _currentCount = end;
            Show(end);
            callback?.Invoke();
            if (hideBarOnEnd) Node.SetActive(false);
        };
        // Without a tween engine the final value and the callback come at once, before this method
        // returns.
        if (tweens == null) { finish(); return; }
        int shown = start;
        _tweenEnd = finish;
        _tween = tweens.To(() => shown, v => { shown = v; Show(v); }, end, TweenDuration).SetUnscaled().SetTarget(this);
        var mine = _tween;
        _tween.OnComplete(() =>
        {
            if (_tween == mine) _tween = null;
            // Cleared before the call, because the callback may start another count-up whose own
            // end work must not be wiped.
            var f = _tweenEnd;
            _tweenEnd = null;
            f?.Invoke();
        });
    }

    public Node? GetIconTransform() { Find(); return _icon ?? Node; }

    public void OnAddBtnClick() => CardGameEntryBase.UI?.OpenUIForm(UIFormId.ShopView);
}
