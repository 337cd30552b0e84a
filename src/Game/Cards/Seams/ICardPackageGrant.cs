namespace Game.Cards.Seams;

/// <summary>
/// The pack inventory ("CardPackage" slot) as far as rewards pay packs into it. Pack sources tell the
/// inventory where a pack came from.
/// </summary>
public interface ICardPackageGrant
{
    /// <summary>Pack source of packs from the pack screen and of every reward without a source of its own.</summary>
    public const int BuyPackageViewSource = 1;
    public const int ChampionshipSource = 2;
    public const int ShopGemBuySource = 4;
    public const int SpecialShopSource = 7;

    /// <summary>The pack a variable pack reward pays: the one the inventory recommends now.</summary>
    int RecommendPackageId { get; }

    void OnGetCardPackage(int packageId, int count, int packSource);
}
