namespace Game.Packs.Seams;

/// <summary>The mini-game hub ("MiniGame" slot): re-checks its unlocks against the total of generated packs.</summary>
public interface IPackCountListener
{
    void IncrementBuyPackageCount();
}
