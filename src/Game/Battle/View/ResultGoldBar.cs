using Engine.Core;
using Engine.UI;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;

namespace Game.Battle.View;

/// <summary>
/// The gold balance at the top of a result form. The gold is already paid when the form opens; the bar starts
/// at the balance before the payment and counts up when the player collects.
/// </summary>
internal sealed class ResultGoldBar
{
    private readonly Text? _count;
    private int _shown;

    public ResultGoldBar(Node? bar)
    {
        Icon = bar?.Find("Icon");
        _count = bar?.Find("Count")?.GetComponent<Text>();
    }

    public Node? Icon { get; }
    public int Shown => _shown;

    public static int Balance() => GameEntry.Host?.GetComponent<CurrencyComponent>()?.Get(CurrencyType.Gold) ?? 0;

    public void Show(int value)
    {
        _shown = value;
        if (_count != null) _count.Value = ResultFlights.Format(value);
    }

    public void DoCurrencyTween(int add, Action? done)
    {
        int from = _shown;
        _shown += add;
        ResultFlights.CountUp(_count, from, _shown, 0.6f, done);
    }
}
