namespace Game.Packs.Seams;

/// <summary>The shop ("Shop" slot): what happens when the player lacks gems (small gem shop or a toast).</summary>
public interface IGemShortage
{
    void ShowNotEnoughGem(Action? callback);
}
