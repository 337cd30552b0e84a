using Game.Cards.Model;
using Game.Core;
using Game.Core.Log;

namespace Game.Battle.Gaming;

/// <summary>
/// The ways into a battle: a ranked-style battle against a prepared deck, a championship battle against card ids,
/// and the training camp's battle. Each stores the battle's parameters, decides who starts, lists the forms the
/// loading screen waits for and opens them.
/// </summary>
internal sealed class BattleLaunch
{
    private readonly GamingComponent _engine;

    public BattleLaunch(GamingComponent engine) { _engine = engine; }

    private IBattleEnvironment Environment => _engine.Environment;
    private IBattleForms Forms => _engine.Forms;

    public bool EnterFightGame(FightGameType fightGameType, int aiNameGroupId, IReadOnlyList<AICardData> aiDeck, int aiLevel,
        int gameID, int aiMinFight, int aiMaxFight, bool skipMatch, bool sortDeck)
    {
        if (_engine.RepeatedCardAgainst(aiDeck) is { } refusal)
        {
            CardDebug.LogError("EnterFightGame: " + refusal);
            return false;
        }
        Environment.SetBool(Constant.Setting.HomeBackgroundNeedRefreshKey, true);
        Environment.InitAiDeckData(aiDeck, sortDeck);
        if (fightGameType == FightGameType.Rank) gameID = Environment.CurrentRankId * 10 + Environment.CurrentSmallRankId;
        _engine.CurrentFightGameData = new FightGameData { FightGameType = fightGameType, GameId = gameID, EnemyAILevel = aiLevel };
        _engine.GetFirstPlayer();

        if (skipMatch)
        {
            var screens = new List<int> { BattleFormId.CardGamingView };
            if (!Environment.IsGuideFinish(BattleGuideType.FirstFightGuide) && !Forms.HasUIForm(BattleFormId.FightGuideView))
                screens.Add(BattleFormId.FightGuideView);
            _engine.BeginOpenBattleScreens(screens);
            Environment.EnterFirstFightGuide(_engine);
            Forms.OpenBattleScreen(_engine, new CardGamingViewData { WaitMatchTween = false });
            _engine.Opponent.ResetGuide();
            _engine.SendBattleStartAnalyticsForSkipMatch();
            return true;
        }

        var match = new MatchData
        {
            TitleKey = "UI/HomeView/Rank", FightGameType = fightGameType, AiNameGroupId = aiNameGroupId,
            AIMinFight = aiMinFight, AIMaxFight = aiMaxFight,
        };
        var wait = new List<int> { BattleFormId.CardGamingView, BattleFormId.GameMatchView };
        if (fightGameType == FightGameType.Rank && Environment.RankBattleWinCount == 1)
        {
            if (!Environment.IsGuideFinish(BattleGuideType.PreparationGuide) && !Forms.HasUIForm(BattleFormId.DeckGuideView))
                wait.Add(BattleFormId.DeckGuideView);
            if (!Environment.IsGuideFinish(BattleGuideType.SecondFightGuide) && !Forms.HasUIForm(BattleFormId.FightGuideView))
                wait.Add(BattleFormId.FightGuideView);
            _engine.BeginOpenBattleScreens(wait);
            Environment.EnterSecondFightGuide();
        }
        else _engine.BeginOpenBattleScreens(wait);
        Forms.OpenBattleScreen(_engine, new CardGamingViewData { WaitMatchTween = true });
        Forms.OpenMatchScreen(_engine, match);
        return true;
    }

    public bool EnterChampionshipsFightGame(FightGameType fightGameType, int aiNameGroupId, IReadOnlyList<int> aiDeck, int aiLevel,
        int gameID, string titleKey)
    {
        if (_engine.RepeatedCardAgainst(aiDeck) is { } refusal)
        {
            CardDebug.LogError("EnterChampionshipsFightGame: " + refusal);
            return false;
        }
        Environment.SetBool(Constant.Setting.HomeBackgroundNeedRefreshKey, true);
        Environment.InitAiDeckData(aiDeck, true);
        _engine.CurrentFightGameData = new FightGameData { FightGameType = fightGameType, GameId = gameID, EnemyAILevel = aiLevel };
        var match = new MatchData { TitleKey = titleKey, FightGameType = fightGameType, AiNameGroupId = aiNameGroupId };
        _engine.GetFirstPlayer();
        _engine.BeginOpenBattleScreens(new[] { BattleFormId.CardGamingView, BattleFormId.GameMatchView });
        Forms.OpenBattleScreen(_engine, new CardGamingViewData { WaitMatchTween = true });
        Forms.OpenMatchScreen(_engine, match);
        return true;
    }

    /// <summary>
    /// The training camp's way into a battle: a training battle at the chosen computer level against the opponent
    /// deck already set, with the player's live deck; only the battle form opens, and the battle starts when the
    /// loading screen closes. A fixed order keeps both decks unshuffled; a first player given overrides the draw.
    /// </summary>
    public void EnterTrainingGame(int aiLevel, bool fixedOrder = false, int? firstPlayer = null)
    {
        Environment.SetBool(Constant.Setting.HomeBackgroundNeedRefreshKey, true);
        _engine.SetTrainingFightGameData(new FightGameData { FightGameType = FightGameType.Training, GameId = 0, EnemyAILevel = aiLevel });
        _engine.SetTrainingFirstPlayer(firstPlayer ?? _engine.GetFirstPlayer());
        _engine.SetDisableShuffle(fixedOrder);
        _engine.BeginOpenBattleScreens(new[] { BattleFormId.CardGamingView });
        Forms.OpenBattleScreen(_engine, new CardGamingViewData { WaitMatchTween = false });
        _engine.SendBattleStartAnalytics();
    }
}
