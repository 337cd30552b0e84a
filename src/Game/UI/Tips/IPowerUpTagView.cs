namespace Game.UI.Tips;

/// <summary>A screen that shows the deck's power-up tag and redraws it when the deck changes behind it (the match screen).</summary>
public interface IPowerUpTagView
{
    void UpdatePowerUpTag();
}
