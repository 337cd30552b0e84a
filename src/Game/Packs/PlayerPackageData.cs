namespace Game.Packs;

/// <summary>One entry of the stock of unopened packs: a pack id and how many of it.</summary>
public sealed class PlayerPackageData
{
    public int PackageId;
    public int Count;

    public PlayerPackageData() { }

    public PlayerPackageData(int packageId, int count)
    {
        PackageId = packageId;
        Count = count;
    }
}
