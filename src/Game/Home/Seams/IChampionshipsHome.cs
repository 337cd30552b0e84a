namespace Game.Home.Seams;

/// <summary>The championships ("Championships" slot) as the events button's tip asks them.</summary>
public interface IChampionshipsHome
{
    /// <summary>A running championship is still marked new.</summary>
    bool HaveNewChampionships { get; }

    /// <summary>The player has won at least one championship battle.</summary>
    bool HasWonABattle { get; }
}
