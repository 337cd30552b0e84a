namespace Game.Packs;

/// <summary>What the pack-opening form is opened with: the opening to show.</summary>
public sealed class OpenCardPackageViewData
{
    public CardPackageOpenData? OpenData;

    public OpenCardPackageViewData() { }

    public OpenCardPackageViewData(CardPackageOpenData data) { OpenData = data; }
}
