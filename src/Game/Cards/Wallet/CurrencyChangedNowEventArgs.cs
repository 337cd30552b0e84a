/*
 * Carries one wallet change in an instance that Create takes through Acquire and fills, and Clear
 * resets.
 */
using Framework.Event;

namespace Game.Cards.Wallet;

/// <summary>A balance changed, shown or not (a silent refund fires only this one).</summary>
public sealed class CurrencyChangedNowEventArgs : GameEventArgs<CurrencyChangedNowEventArgs>
{
    public CurrencyType CurrencyType { get; private set; }

    /// <summary>
    /// The amount requested, 0 for spending; adding 50 at 10 below int.MaxValue gives 50 here,
    /// though Result rises by only 10.
    /// </summary>
    public int Offset { get; private set; }

    public int Result { get; private set; }

    public static CurrencyChangedNowEventArgs Create(CurrencyType currencyType, int result, int offset)
    {
        var e = Acquire();
        e.CurrencyType = currencyType;
        e.Result = result;
        e.Offset = offset;
        return e;
    }

    public override void Clear()
    {
        CurrencyType = CurrencyType.None;
        Offset = 0;
        Result = 0;
    }
}
