namespace Game.Packs;

/// <summary>The older stock entry, read once to move its packs into the current stock.</summary>
public sealed class CardPackageGroupData
{
    public int PackageId;
    public int Count;
    public int PackSource;

    public CardPackageGroupData() { }

    public CardPackageGroupData(int packageId, int count, int packSource)
    {
        PackageId = packageId;
        Count = count;
        PackSource = packSource;
    }
}
