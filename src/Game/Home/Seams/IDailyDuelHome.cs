namespace Game.Home.Seams;

/// <summary>The daily deals ("DailyDuel" slot) as the home tabs ask them.</summary>
public interface IDailyDuelHome
{
    /// <summary>The player is past level 1, so the rank tab shows the deals button.</summary>
    bool IsDailyDuelUnlocked();
}
