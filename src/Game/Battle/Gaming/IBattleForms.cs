namespace Game.Battle.Gaming;

/// <summary>The forms a battle opens on entry: the loading screen, the battle screen and the match screen.</summary>
public interface IBattleForms
{
    void ShowGameLoading(float minSeconds);
    /// <summary>Loading has finished; run the action (when any) as the loading screen closes.</summary>
    void OnLoadingComplete(Action? action);
    void OpenBattleScreen(GamingComponent engine, CardGamingViewData data);
    void OpenMatchScreen(GamingComponent engine, MatchData data);
    bool HasUIForm(int formId);
}
