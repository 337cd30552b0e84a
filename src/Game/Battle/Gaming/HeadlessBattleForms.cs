namespace Game.Battle.Gaming;

/// <summary>
/// Battle forms without a window: the battle screen is a <see cref="HeadlessBattleScreen"/>, the loading screen
/// closes at once, and the match screen reports loaded, presses its fight button and flips the coin straight away.
/// </summary>
public sealed class HeadlessBattleForms : IBattleForms
{
    public List<int> Opened { get; } = new();

    // No loading screen to show headless.
    public void ShowGameLoading(float minSeconds) { }

    public void OnLoadingComplete(Action? action) => action?.Invoke();

    public void OpenBattleScreen(GamingComponent engine, CardGamingViewData data)
    {
        Opened.Add(BattleFormId.CardGamingView);
        engine.AttachScreen(new HeadlessBattleScreen(engine), data);
    }

    public void OpenMatchScreen(GamingComponent engine, MatchData data)
    {
        Opened.Add(BattleFormId.GameMatchView);
        engine.NotifyScreenLoaded(BattleFormId.GameMatchView);
        engine.SendBattleStartAnalytics();
        engine.InitPlayerSetting();
        engine.gamingView?.RealStartGame();
    }

    public bool HasUIForm(int formId) => false;

    /// <summary>The forms this stand-in opens; a tutorial form it cannot open is not waited for.</summary>
    public bool CanOpenForm(int formId) => formId is BattleFormId.CardGamingView or BattleFormId.GameMatchView;

    public void OpenResult(bool playerWon) => Opened.Add(playerWon ? BattleFormId.GameWinView : BattleFormId.GameLoseView);

    /// <summary>How many times the battle returned home.</summary>
    public int Exits { get; private set; }

    public void ExitToHome(bool afterChampionship) => Exits++;
}
