namespace Game.Home.Seams;

/// <summary>The card book ("CardBook" slot) as the card-book button asks it.</summary>
public interface ICardBookHome
{
    /// <summary>Cards wait to be placed.</summary>
    bool HaveUnPlacedCard { get; }

    /// <summary>Some unlocked book has a page reward to collect.</summary>
    bool HasAnyCollectableReward { get; }

    /// <summary>The pages are placing new cards one by one.</summary>
    bool IsPlacing { get; }
}
