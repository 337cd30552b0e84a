namespace Game.Packs;

/// <summary>How the latest opening was started; the opening form's confirm button continues by it.</summary>
public enum OpenPackageType
{
    None = 0,
    HomeOpenPackage = 1,
    CacheCardOpenPackage = 2,
    Other = 3,
    PackageInventoryOpen = 4,
    RewardOpen = 5,
}
