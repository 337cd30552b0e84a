using Game.Battle.Gaming;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.UI.Forms;
using Game.UI.Sound;

namespace Game.Battle.View;

/// <summary>
/// The battle's forms in the running game: the loading overlay, the battle form, the match form, the results
/// and the way home. Without a match form in the build, a battle that would wait for it starts on its own.
/// </summary>
public sealed class UIBattleForms : IBattleForms
{
    public void ShowGameLoading(float minSeconds) => GameLoadingView.Instance?.ShowGameLoading(minSeconds);

    public void OnLoadingComplete(Action? action)
    {
        if (GameLoadingView.Instance is { } loading) loading.OnLoadingComplete(action);
        else action?.Invoke();
    }

    /// <summary>The battle covers the whole screen: the home frame and its tab close first, whichever way the battle was entered.</summary>
    public void OpenBattleScreen(GamingComponent engine, CardGamingViewData data)
    {
        if (CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>() is { } home) home.ExitHomeSceneView(home.CurrentViewType);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.CardGamingView, data);
    }

    public void OpenMatchScreen(GamingComponent engine, MatchData data)
    {
        if (CanOpenForm(BattleFormId.GameMatchView))
        {
            CardGameEntryBase.UI.OpenUIForm(UIFormId.GameMatchView, data);
            return;
        }
        CardDebug.LogError("Battle: the match screen is not part of this build; the battle starts without it.");
        CardGamingView.StartWithoutMatch = true;
        engine.SendBattleStartAnalytics();
        if (engine.gamingView is CardGamingView view) view.StartWithoutMatchScreen();
    }

    public bool HasUIForm(int formId) => CardGameEntryBase.UI?.HasUIForm(formId) ?? false;

    public bool CanOpenForm(int formId) =>
        UIExtension.IsFormInBuild((UIFormId)formId);

    public void OpenResult(bool playerWon)
    {
        // The gold is paid here, in the engine's held save with the result, and the form only shows it.
        var payment = BattleResultView.PayResult(playerWon);
        CardGameEntryBase.UI.OpenUIForm(playerWon ? UIFormId.GameWinView : UIFormId.GameLoseView, payment);
    }

    public void ExitToHome(bool afterChampionship)
    {
        CardGameEntryBase.Sound.PlayMusic(SoundID.MainPageBgm);
        GameLoadingView.Instance?.ShowGameLoading(1f);
        CardGameEntryBase.UI.CloseUIForm(UIFormId.CardGamingView);
        var home = CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>();
        if (home == null) { CardDebug.LogError("Battle: no home component to return to."); return; }
        home.EnterHomeSceneView(afterChampionship ? HomeViewType.EventView : HomeViewType.RankView, null);
        // Nothing else reports the home screen loaded yet, so the overlay closes once its minimum time is up.
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }
}
