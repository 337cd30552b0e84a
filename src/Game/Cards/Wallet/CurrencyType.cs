namespace Game.Cards.Wallet;

/// <summary>The five currencies; there is no 3.</summary>
public enum CurrencyType
{
    None = 0,
    Gold = 1,
    Gem = 2,
    Ticket = 4,
    LoveDiamond = 5,
    PowerCell = 6,
}
