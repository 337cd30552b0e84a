using Framework.Event;

namespace Game.Cards.Wallet;

/// <summary>A balance changed and the change is to be shown: every currency bar listens to it.</summary>
public sealed class CurrencyChangedEventArgs : GameEventArgs<CurrencyChangedEventArgs>
{
    public CurrencyType CurrencyType { get; private set; }

    /// <summary>The amount added; 0 for spending.</summary>
    public int Offset { get; private set; }

    /// <summary>The new balance.</summary>
    public int Result { get; private set; }

    public int Batch { get; private set; }

    public bool ManualAdd { get; private set; }

    public static CurrencyChangedEventArgs Create(CurrencyType currencyType, int result, int offset, bool manualAdd, int batch)
    {
        var e = Acquire();
        e.CurrencyType = currencyType;
        e.Result = result;
        e.Offset = offset;
        e.ManualAdd = manualAdd;
        e.Batch = batch;
        return e;
    }

    public override void Clear()
    {
        CurrencyType = CurrencyType.None;
        Offset = 0;
        Result = 0;
        Batch = 0;
        ManualAdd = false;
    }
}
