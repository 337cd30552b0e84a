namespace Game.Cards.Wallet;

/// <summary>A starting balance granted on the first run.</summary>
public readonly record struct CurrencyInfo(CurrencyType CurrencyType, int Value);
