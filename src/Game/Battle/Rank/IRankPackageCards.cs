namespace Game.Battle.Rank;

/// <summary>
/// The pack contents ("CardPackage" slot) as far as the opponent generator asks: the distinct card ids of a
/// pack's card sequence, in sequence order; empty for an unknown pack.
/// </summary>
public interface IRankPackageCards
{
    IReadOnlyList<int> GetPackageCards(int packageId);
}
