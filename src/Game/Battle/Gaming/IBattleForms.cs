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
    /// <summary>Whether this build can open the form at all (its view is registered).</summary>
    bool CanOpenForm(int formId);
    /// <summary>Pays the result's gold and opens the win form (1012) or the lose form (1014), which shows it.</summary>
    void OpenResult(bool playerWon);
    /// <summary>Home music, the loading screen for a second, the battle form closed, home on the events tab after a championship, else the rank tab.</summary>
    void ExitToHome(bool afterChampionship);
}
