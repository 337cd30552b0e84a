namespace Game.Packs;

/// <summary>
/// The result of one opening (one or several packs of one kind): every card in order, the experience it
/// pays and where the packs came from. Saved between generation and settlement, so an interrupted opening
/// is shown and paid after a restart.
/// </summary>
public sealed class CardPackageOpenData
{
    public int PackageId;
    public int AddExp;
    public List<PackageCardData> PackageCardDataList = new();
    public int PackageCount = 1;
    public bool IsSuperPackage;
    public int PackSource = (int)CardPackSource.BuyPackageView;
}
