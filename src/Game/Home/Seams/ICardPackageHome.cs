namespace Game.Home.Seams;

/// <summary>The packs ("CardPackage" slot) as the home screen and its guides ask them.</summary>
public interface ICardPackageHome
{
    /// <summary>Packs opened so far.</summary>
    int TotalBuyPackageCount { get; }

    int RecommendSuperPackageId { get; }

    /// <summary>The pack-buying reminder is due.</summary>
    bool NeedShowBuyPackageTipsView { get; }

    bool ShouldShowNormalPackageRedDot { get; }

    bool ShouldShowSuperPackageRedDot { get; }

    /// <summary>A pack opening was interrupted and waits to be resumed.</summary>
    bool HasCachedPackageOpening { get; }

    /// <summary>Offers to resume a pack opening that was interrupted.</summary>
    void CheckAndShowCachePackageTips();
}
