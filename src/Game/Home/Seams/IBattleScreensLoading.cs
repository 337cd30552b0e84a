namespace Game.Home.Seams;

/// <summary>The battle engine ("CardGaming" slot) as the battle's guide forms report themselves loaded.</summary>
public interface IBattleScreensLoading
{
    /// <summary>The form is open; the loading screen closes once every awaited battle form said so.</summary>
    void NotifyScreenLoaded(int formId);
}
