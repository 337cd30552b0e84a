using Framework;
using Framework.DataTable;
using Framework.Setting;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Model;
using Game.Cards.Skills;
using Game.Battle.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Home.Themes;
using Game.Services.Analytics;
using Game.Core.Events;
using Game.Core.DataTables.Rows;
using Game.Services;

namespace Game.Battle.Gaming;

/// <summary>
/// The battle's environment in the running game: coefficients, AI tables, cards and saved counters come from
/// the framework's components, the decks from the deck component, the tutorial flags from the guide component,
/// the ladder position from the ranked ladder (its lowest position until the ladder is registered), and the
/// result goes to the ladder, the championships and the failure offer through their slots.
/// </summary>
public sealed class GameBattleEnvironment : IBattleEnvironment
{
    private readonly FrameworkHost _host;
    private readonly List<CardData> _aiDeck = new();

    public GameBattleEnvironment(FrameworkHost host) => _host = host;

    /// <summary>The player's deck when no deck component is registered, in deck order (at most six are used).</summary>
    public List<CardData> PlayerDeck { get; } = new();

    private CardDeckComponent? Decks => _host.GetComponent<CardDeckComponent>();

    public IReadOnlyList<CardData> PlayerDeckCards => Decks?.GetPlayerDeck() ?? (IReadOnlyList<CardData>)PlayerDeck;
    public IReadOnlyList<CardData> AiDeckCards => Decks?.GetAiDeck() ?? (IReadOnlyList<CardData>)_aiDeck;

    private GuideComponent? Guide => _host.GetComponent<GuideComponent>();

    public bool IsFirstFightGuide => Guide?.IsFirstFightGuide ?? false;
    public bool IsSecondFightGuide => Guide?.IsSecondFightGuide ?? false;

    /// <summary>The chosen coin's first-hand bonus in percent (0 for a coin without one, or a game without themes).</summary>
    public int FirstHandBonus => CoinBonus?.Invoke() ?? Themes?.GetCurrentTokenAddition(TokenAdditionType.FirstHand) ?? 0;

    /// <summary>Where the coin's bonus is read instead of the chosen coin, when set.</summary>
    public Func<int>? CoinBonus { get; set; }

    private ThemeComponent? Themes => _host.GetComponent<ThemeComponent>();

    // Until the ladder is registered a battle counts as one at the ladder's start: rank 1, small rank 5.
    public int CurrentRankId => BattleNeighbours.Rank?.CurrentRankId ?? 1;
    public int CurrentSmallRankId => BattleNeighbours.Rank?.CurrentSmallRankId ?? 5;
    public int RankBattleWinCount => BattleNeighbours.Rank?.RankBattleWinCount ?? 0;

    /// <summary>Told when a battle ends, with the winner's player id and the battle's parameters.</summary>
    public Action<int, FightGameData?>? BattleEnded { get; set; }

    public void InitAiDeckData(IReadOnlyList<AICardData> cards, bool sortDeck)
    {
        if (Decks is { } decks) { decks.InitAiDeckData(cards, sortDeck); return; }
        _aiDeck.Clear();
        _aiDeck.AddRange(cards);
        if (sortDeck) SortByPower(_aiDeck);
    }

    public void InitAiDeckData(IReadOnlyList<int> cardIds, bool sortDeck)
    {
        if (Decks is { } decks) { decks.InitAiDeckData(cardIds, sortDeck); return; }
        _aiDeck.Clear();
        var table = _host.GetComponent<DataTableComponent>()?.GetDataTable<CardInfo>();
        foreach (int id in cardIds)
        {
            var row = table?.GetDataRow(id);
            if (row == null) { CardDebug.LogWarning("InitAiDeckData: no card row " + id); continue; }
            _aiDeck.Add(new AICardData(row, isGolden: false, scienceAttackBonus: 0));
        }
        if (sortDeck) SortByPower(_aiDeck);
    }

    private static void SortByPower(List<CardData> cards) =>
        cards.Sort((a, b) => b.ScienceCombatPower.CompareTo(a.ScienceCombatPower));

    public CardData? GetPlayerCardData(int cardId) => _host.GetComponent<CardDataComponent>()?.GetPlayerCardData(cardId);

    public bool IsGuideFinish(int guideType) => Guide?.IsGuideFinish((GuideType)guideType) ?? true;

    public void EnterFirstFightGuide(GamingComponent engine)
    {
        if (Guide is not { } guide) return;
        // The tutorial battle plays the fixed deck in its order.
        guide.SetShuffle ??= on => engine.SetDisableShuffle(!on);
        guide.EnterFirstFightGuide();
    }

    public void EnterSecondFightGuide() => Guide?.EnterSecondFightGuide();

    public void FireGuideNextStep(int stepType)
    {
        if (CardGameEntryBase.Event is { } events) events.FireNow(this, GuideNextStepEventArgs.Create(stepType));
    }

    public T Get<T>(SettingKey<T> key) where T : notnull => Settings.Get(key);
    public void Set<T>(SettingKey<T> key, T value) where T : notnull => Settings.Set(key, value);

    // A battle's counters are progress: without a store they must not be dropped quietly.
    private SettingComponent Settings => _host.GetComponent<SettingComponent>()
        ?? throw new InvalidOperationException("Battle: there is no settings store to keep the battle's counters in.");

    public float GetEffectCoefficient(SkillType skillType) =>
        _host.GetComponent<SkillConfigComponent>()?.GetEffectCoefficient(skillType) ?? 0f;

    public FightAIInfo? GetFightAIInfo(int aiLevel) =>
        _host.GetComponent<DataTableComponent>()?.GetDataTable<FightAIInfo>()?.GetDataRow(aiLevel);

    public IEnumerable<FightAISkillWeightInfo> GetSkillWeightRows() =>
        _host.GetComponent<DataTableComponent>()?.GetDataTable<FightAISkillWeightInfo>()?.Rows
        ?? (IEnumerable<FightAISkillWeightInfo>)Array.Empty<FightAISkillWeightInfo>();

    public void OnBattleEnded(int winner, FightGameData? fightGameData)
    {
        var type = fightGameData?.FightGameType;
        bool won = winner == 0;
        if (type == FightGameType.Rank) BattleNeighbours.Rank?.OnBattleResult(won);
        if (won && type == FightGameType.Championships) BattleNeighbours.Championships?.OnChampionshipsWin(fightGameData!.GameId);
        if (type is { } t && t != FightGameType.Training) BattleNeighbours.FailureGift?.OnBattleResult(t, won);
        BattleEnded?.Invoke(winner, fightGameData);
    }

    public IDisposable? HoldSaves() => CardGameEntryBase.Setting.HoldSaves();

    public void SaveNow()
    {
        if (!CardGameEntryBase.Setting.Save()) CardDebug.LogError("Battle: the battle's result could not be saved.");
    }

    public void OnBattleLeft(FightGameData? fightGameData) => BattleNeighbours.Rank?.ClearRankBattleFlag();

    public void ReportBattleStart(FightGameData fightGameData, bool playerFirst)
    {
        if (GameEntry.Analytics is { } analytics) analytics.OnBattleStart(Describe(fightGameData, playerFirst));
    }

    public void ReportBattleEnd(FightGameData fightGameData, bool playerFirst, int battleResult, int remainingCards, int seconds)
    {
        if (GameEntry.Analytics is not { } analytics) return;
        var info = Describe(fightGameData, playerFirst);
        info.BattleResult = battleResult;
        info.RemainingCard = remainingCards;
        info.ClockTime = seconds;
        analytics.OnBattleEnd(info);
    }

    private BattleAnalyticsInfo Describe(FightGameData data, bool playerFirst)
    {
        var decks = Decks;
        return new BattleAnalyticsInfo
        {
            BattleType = (int)data.FightGameType,
            BattleId = data.GameId,
            PlayerPower = decks?.GetPlayerDeckFightPower() ?? 0,
            PlayerMaxPower = decks?.GetPlayerTop6FightPower() ?? 0,
            EnemyPower = decks?.GetAiDeckFightPower() ?? 0,
            IsFirst = playerFirst,
            SkillDeck = decks?.GetPlayerDeckSkillString() ?? "",
            CardDeck = decks?.GetPlayerDeckCardIdString() ?? "",
        };
    }
}
