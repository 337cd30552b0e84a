/*
 * Answers the battle engine's questions about decks, cards, levels and settings from plain lists
 * and dictionaries, and keeps what the engine reports back. A caller fills the collections before
 * the battle, the engine reads them through the IBattleEnvironment methods, and the caller then
 * inspects the results, reports and counters. Lookups that miss return a default, null or zero
 * instead of throwing, so a partly filled environment still answers.
 */
using Game.Cards.Model;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Gaming;

/// <summary>An environment held in memory: decks, tables and counters are set directly. Used headless and in tests.</summary>
public class HeadlessBattleEnvironment : IBattleEnvironment
{
    public List<CardData> PlayerDeck { get; } = new();
    public List<CardData> AiDeck { get; } = new();
    /// <summary>
    /// Separate from PlayerDeck: filling one does not fill the other, and GetPlayerCardData looks
    /// only here.
    /// </summary>
    public Dictionary<int, CardData> PlayerCards { get; } = new();
    public Dictionary<int, CardData> CardCatalogue { get; } = new();
    public Dictionary<SkillType, float> Coefficients { get; } = new();
    public Dictionary<int, FightAIInfo> AiLevels { get; } = new();
    public List<FightAISkillWeightInfo> SkillWeights { get; } = new();
    public Dictionary<string, int> Ints { get; } = new();
    public Dictionary<string, bool> Bools { get; } = new();
    public HashSet<int> FinishedGuides { get; } = new();
    public List<int> GuideSteps { get; } = new();
    public List<(int Winner, FightGameType? Type)> Results { get; } = new();

    public bool IsFirstFightGuide { get; set; }
    public bool IsSecondFightGuide { get; set; }
    public int FirstHandBonus { get; set; }
    public int CurrentRankId { get; set; } = 2;
    public int CurrentSmallRankId { get; set; } = 5;
    public int RankBattleWinCount { get; set; }

    /// <summary>
    /// Hands out the live list, so a later change to PlayerDeck shows through a reference already
    /// taken.
    /// </summary>
    IReadOnlyList<CardData> IBattleEnvironment.PlayerDeckCards => PlayerDeck;
    IReadOnlyList<CardData> IBattleEnvironment.AiDeckCards => AiDeck;

    public void InitAiDeckData(IReadOnlyList<AICardData> cards, bool sortDeck)
    {
        AiDeck.Clear();
        AiDeck.AddRange(cards);
        // Comparing b with a puts the strongest card first: powers 10, 30, 20 become 30, 20, 10.
        // List.Sort is not stable, so cards of equal power may change their relative order.
        if (sortDeck) AiDeck.Sort((a, b) => b.ScienceCombatPower.CompareTo(a.ScienceCombatPower));
    }

    public void InitAiDeckData(IReadOnlyList<int> cardIds, bool sortDeck)
    {
        AiDeck.Clear();
        // An id missing from CardCatalogue is skipped silently, so the deck can end up shorter
        // than the id list; a repeated id adds the same CardData object again.
        foreach (var id in cardIds)
            if (CardCatalogue.TryGetValue(id, out var c)) AiDeck.Add(c);
        if (sortDeck) AiDeck.Sort((a, b) => b.ScienceCombatPower.CompareTo(a.ScienceCombatPower));
    }

    public CardData? GetPlayerCardData(int cardId) => PlayerCards.TryGetValue(cardId, out var c) ? c : null;

    public bool IsGuideFinish(int guideType) => FinishedGuides.Contains(guideType);
    // A headless battle runs no tutorial; only the steps it fires are recorded.
    public void EnterFirstFightGuide(GamingComponent engine) { }
    public void EnterSecondFightGuide() { }
    public void FireGuideNextStep(int stepType) => GuideSteps.Add(stepType);

    public int GetInt(string key, int defaultValue) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) => Ints[key] = value;
    public void SetBool(string key, bool value) => Bools[key] = value;

    /// <summary>
    /// An unlisted skill type yields 0, not a neutral 1, so set the coefficients a battle depends
    /// on.
    /// </summary>
    public float GetEffectCoefficient(SkillType skillType) => Coefficients.TryGetValue(skillType, out var c) ? c : 0f;
    public FightAIInfo? GetFightAIInfo(int aiLevel) => AiLevels.TryGetValue(aiLevel, out var row) ? row : null;
    /// <summary>
    /// GamingComponent.Init passes these rows to the computer opponent, so fill SkillWeights before
    /// calling it.
    /// </summary>
    public IEnumerable<FightAISkillWeightInfo> GetSkillWeightRows() => SkillWeights;

    /// <summary>Whether results and reports are written down for a test to read; off for mass simulation, where they only pile up.</summary>
    public bool KeepRecords { get; set; } = true;

    public void OnBattleEnded(int winner, FightGameData? fightGameData)
    {
        // The type is null when the battle ended without fight data.
        if (KeepRecords) Results.Add((winner, fightGameData?.FightGameType));
    }

    /// <summary>
    /// Null means there is no hold to release; a using statement accepts it.
    /// </summary>
    public IDisposable? HoldSaves() => null;
    // Its settings live in memory: there is nothing to write.
    public void SaveNow() { }

    public int Left { get; private set; }
    public List<string> Analytics { get; } = new();

    /// <summary>
    /// Counted even when KeepRecords is off, as a number does not pile up.
    /// </summary>
    public void OnBattleLeft(FightGameData? fightGameData) => Left++;

    public void ReportBattleStart(FightGameData fightGameData, bool playerFirst)
    {
        if (KeepRecords) Analytics.Add($"start {(int)fightGameData.FightGameType} {fightGameData.GameId} first={playerFirst}");
    }

    public void ReportBattleEnd(FightGameData fightGameData, bool playerFirst, int battleResult, int remainingCards, int seconds)
    {
        // Here left= is the remaining card count, unrelated to the Left counter; playerFirst is
        // not written, only the start line carries it.
        if (KeepRecords) Analytics.Add($"end {(int)fightGameData.FightGameType} {fightGameData.GameId} result={battleResult} left={remainingCards} time={seconds}");
    }
}
