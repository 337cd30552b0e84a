namespace Game.MiniGames.FightToTheEnd;

/// <summary>How a fight-to-the-end victory video ended.</summary>
public enum VictoryVideoOutcome
{
    PlayedToEnd,
    Skipped,
    NotReady,
}
