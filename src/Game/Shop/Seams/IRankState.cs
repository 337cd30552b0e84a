namespace Game.Shop.Seams;

/// <summary>The ranked ladder ("Rank" slot) as far as the failure gift asks: where the player stands.</summary>
public interface IRankState
{
    /// <summary>1 to 14.</summary>
    int CurrentRankId { get; }

    /// <summary>5 down to 1 within a rank.</summary>
    int CurrentSmallRankId { get; }
}
