using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Wallet;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>
/// The gold, gem and ticket bars of the opening screen. A bar shows the balance as it was when it appeared and
/// counts up as each flight lands: the wallet was paid before the flights started.
/// </summary>
public sealed class OpeningCurrencyBars
{
    private readonly Dictionary<CurrencyType, (Node Bar, Text? Value)> _bars = new();
    private readonly Dictionary<CurrencyType, int> _shownBalance = new();

    /// <summary>Takes the bars found through <paramref name="find"/>; a bar the layout lacks is simply not shown.</summary>
    public OpeningCurrencyBars(Func<string, Node?> find)
    {
        foreach (var (type, name) in new[] { (CurrencyType.Gold, "Gold"), (CurrencyType.Gem, "Gem"), (CurrencyType.Ticket, "Ticket") })
            if (find("Root/CurrencyBars/" + name) is { } bar) _bars[type] = (bar, bar.Find("Value")?.GetComponent<Text>());
    }

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public static int Balance(CurrencyType type) => GameEntry.Currency.Get(type);

    private static string Format(int value) => LanguageNumbers.Grouped(value);

    /// <summary>Shows a bar at the current balance, or hides it.</summary>
    public void Show(CurrencyType type, bool show)
    {
        if (!_bars.TryGetValue(type, out var bar)) return;
        bar.Bar.SetActive(show);
        if (!show) return;
        _shownBalance[type] = Balance(type);
        if (bar.Value != null) bar.Value.Value = Format(_shownBalance[type]);
    }

    public void ShowAll()
    {
        foreach (var type in _bars.Keys) Show(type, true);
    }

    public void HideAll()
    {
        foreach (var type in _bars.Keys) Show(type, false);
    }

    public bool IsShown(CurrencyType type) => _bars.TryGetValue(type, out var bar) && bar.Bar.ActiveSelf;

    /// <summary>Where a flight to the bar lands: its icon, else the bar; null without the bar.</summary>
    public Vector2? Target(CurrencyType type)
        => _bars.TryGetValue(type, out var bar) ? bar.Bar.Find("Icon")?.WorldPosition ?? bar.Bar.WorldPosition : null;

    /// <summary>Counts a bar up by what a flight brought.</summary>
    public void CountUp(CurrencyType type, int amount)
    {
        if (!_bars.TryGetValue(type, out var bar) || bar.Value == null) return;
        int from = _shownBalance.GetValueOrDefault(type), to = from + amount;
        _shownBalance[type] = to;
        var text = bar.Value;
        if (Tweens is { } t) t.To(() => from, v => { from = v; text.Value = Format(v); }, to, 0.6f);
        else text.Value = Format(to);
    }
}
