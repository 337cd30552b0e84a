namespace Game.Cards.Seams;

/// <summary>
/// The ranked ladder ("Rank" slot) as far as the research tree's start-up migration asks it: players
/// with more than two ranked wins come from a version where research was always open.
/// </summary>
public interface IRankBattleWins
{
    /// <summary>Ranked wins so far; never decreases.</summary>
    int RankBattleWinCount { get; }
}
