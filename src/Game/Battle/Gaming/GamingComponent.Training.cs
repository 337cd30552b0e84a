namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    /// <summary>
    /// The training camp's way into a battle: a training battle at the chosen computer level against the opponent
    /// deck already set, with the player's live deck; only the battle form opens, and the battle starts when the
    /// loading screen closes. A fixed order keeps both decks unshuffled; a first player given overrides the draw.
    /// </summary>
    public void EnterTrainingGame(int aiLevel, bool fixedOrder = false, int? firstPlayer = null)
    {
        _environment.Set(Game.Core.Constant.Setting.HomeBackgroundNeedRefreshKey, true);
        SetTrainingFightGameData(new FightGameData { FightGameType = FightGameType.Training, GameId = 0, EnemyAILevel = aiLevel });
        SetTrainingFirstPlayer(firstPlayer ?? GetFirstPlayer());
        SetDisableShuffle(fixedOrder);
        BeginOpenBattleScreens(new[] { BattleFormId.CardGamingView });
        _forms.OpenBattleScreen(this, new CardGamingViewData { WaitMatchTween = false });
        SendBattleStartAnalytics();
    }
}
