namespace Game.Cards.Seams;

/// <summary>
/// The pack inventory ("CardPackage" slot) as the reward view shows it: how many packs the player holds and
/// the opening of packs a reward just granted.
/// </summary>
public interface IPackageInventory
{
    /// <summary>The sum of the positive counts of every pack held.</summary>
    int GetTotalPackageCount();

    /// <summary>Opens the packs the closing reward view granted.</summary>
    void StartOpenPackageFromReward();

    /// <summary>A pack opening has ended: back to the home view it started from, unless a battle is on screen.</summary>
    void OpenPackageFinish();
}
