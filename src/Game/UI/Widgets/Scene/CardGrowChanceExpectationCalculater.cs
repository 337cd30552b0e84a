using System.Globalization;
using Engine.Core;
using Engine.Platform;

namespace Game.UI.Widgets.Scene;

/// <summary>
/// A designer's calculator: the expected number of tries for a chance that starts at a minimum and grows
/// with every failed try, up to a maximum.
/// </summary>
public sealed class CardGrowChanceExpectationCalculater : Component
{
    public decimal GrowRate, MinRate, MaxRate, Expectation;
    public uint MaxCaculateTimes;
    public string SGrowRate = "", SMinRate = "", SMaxRate = "", SExpectation = "";

    public void CalculateExpectation()
    {
        if (!TryParse(SGrowRate, out GrowRate) || !TryParse(SMinRate, out MinRate) || !TryParse(SMaxRate, out MaxRate)) return;
        if (MaxRate > 1) MaxRate = 1;
        var rates = new List<decimal>();
        var chances = new List<decimal>();
        decimal failedSoFar = 1;
        for (uint i = 0; i < MaxCaculateTimes; i++)
        {
            decimal r = MinRate + GrowRate * i;
            if (r > MaxRate) r = MaxRate;
            rates.Add(r);
            chances.Add(r * failedSoFar);
            failedSoFar *= 1 - r;
            if (r >= 1) break;
        }
        decimal sum = 0;
        for (int i = 0; i < chances.Count; i++) sum += (i + 1) * chances[i];
        Expectation = sum;
        SExpectation = sum.ToString(CultureInfo.InvariantCulture);
        EngineLog.Info("Expected number of times:" + Expectation.ToString(CultureInfo.InvariantCulture));
        // No tries (or only chances of nothing) leave no expectation to invert.
        EngineLog.Info("Expected probability:" + (Expectation == 0 ? "0" : (1 / Expectation).ToString(CultureInfo.InvariantCulture)));
    }

    private static bool TryParse(string s, out decimal value) =>
        decimal.TryParse(s, NumberStyles.Number, CultureInfo.InvariantCulture, out value);
}
