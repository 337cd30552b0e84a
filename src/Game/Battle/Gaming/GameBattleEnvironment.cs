using Framework;
using Framework.DataTable;
using Framework.Setting;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Model;
using Game.Cards.Skills;
using Game.Core.Log;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Gaming;

/// <summary>
/// The battle's environment in the running game: coefficients, AI tables, cards and saved counters come from
/// the framework's components, the decks from the deck component when it is registered. The ladder, tutorials, coin bonus and the result reporting are plain properties
/// and a hook until their own components are there to answer.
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

    public bool IsFirstFightGuide { get; set; }
    public bool IsSecondFightGuide { get; set; }
    public HashSet<int> FinishedGuides { get; } = new();
    public int FirstHandBonus { get; set; }
    public int CurrentRankId { get; set; } = 1;
    public int CurrentSmallRankId { get; set; } = 5;
    public int RankBattleWinCount { get; set; }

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

    public bool IsGuideFinish(int guideType) => FinishedGuides.Contains(guideType);
    public void EnterFirstFightGuide(GamingComponent engine) { }
    public void EnterSecondFightGuide() { }
    public void FireGuideNextStep(int stepType) { }

    public int GetInt(string key, int defaultValue) => _host.GetComponent<SettingComponent>()?.GetInt(key, defaultValue) ?? defaultValue;
    public void SetInt(string key, int value) => _host.GetComponent<SettingComponent>()?.SetInt(key, value);
    public void SetBool(string key, bool value) => _host.GetComponent<SettingComponent>()?.SetBool(key, value);

    public float GetEffectCoefficient(SkillType skillType) =>
        _host.GetComponent<SkillConfigComponent>()?.GetEffectCoefficient(skillType) ?? 0f;

    public FightAIInfo? GetFightAIInfo(int aiLevel) =>
        _host.GetComponent<DataTableComponent>()?.GetDataTable<FightAIInfo>()?.GetDataRow(aiLevel);

    public IEnumerable<FightAISkillWeightInfo> GetSkillWeightRows() =>
        _host.GetComponent<DataTableComponent>()?.GetDataTable<FightAISkillWeightInfo>()?.Rows
        ?? (IEnumerable<FightAISkillWeightInfo>)Array.Empty<FightAISkillWeightInfo>();

    public void OnBattleEnded(int winner, FightGameData? fightGameData) => BattleEnded?.Invoke(winner, fightGameData);
}
