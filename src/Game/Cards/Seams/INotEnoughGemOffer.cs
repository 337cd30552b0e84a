namespace Game.Cards.Seams;

/// <summary>The shop ("Shop" slot), as far as a card screen offers gems when the player is short.</summary>
public interface INotEnoughGemOffer
{
    void ShowNotEnoughGem(Action? callback);
}
