using Framework.Setting;
using Game.Cards.Model;
using Game.Core.DataTables.Rows;

namespace Game.Battle.Gaming;

/// <summary>
/// Everything a battle reads or tells outside itself: decks, tutorial state, the coin's bonus, the ladder
/// position, skill coefficients, AI tables, saved counters and the result. One seam, so a battle runs headless.
/// </summary>
public interface IBattleEnvironment
{
    IReadOnlyList<CardData> PlayerDeckCards { get; }
    IReadOnlyList<CardData> AiDeckCards { get; }
    void InitAiDeckData(IReadOnlyList<AICardData> cards, bool sortDeck);
    void InitAiDeckData(IReadOnlyList<int> cardIds, bool sortDeck);
    CardData? GetPlayerCardData(int cardId);

    bool IsFirstFightGuide { get; }
    bool IsSecondFightGuide { get; }
    bool IsGuideFinish(int guideType);
    void EnterFirstFightGuide(GamingComponent engine);
    void EnterSecondFightGuide();
    void FireGuideNextStep(int stepType);

    int FirstHandBonus { get; }
    int CurrentRankId { get; }
    int CurrentSmallRankId { get; }
    int RankBattleWinCount { get; }

    T Get<T>(SettingKey<T> key) where T : notnull;
    void Set<T>(SettingKey<T> key, T value) where T : notnull;

    float GetEffectCoefficient(SkillType skillType);
    FightAIInfo? GetFightAIInfo(int aiLevel);
    IEnumerable<FightAISkillWeightInfo> GetSkillWeightRows();

    /// <summary>
    /// The battle is over: the winner's player id (0 the player) and its parameters. Tells the ladder, the
    /// championships and the failure offer, each as far as the battle's type concerns it.
    /// </summary>
    void OnBattleEnded(int winner, FightGameData? fightGameData);

    /// <summary>Holds the saves until the scope ends, so that the steps within reach the disk in one write; null when nothing saves.</summary>
    IDisposable? HoldSaves();

    /// <summary>Writes what the held steps changed.</summary>
    void SaveNow();

    /// <summary>The player left the running battle: the ladder forgets its battle in progress.</summary>
    void OnBattleLeft(FightGameData? fightGameData);

    /// <summary>The battle-start event, with the decks of the coming battle.</summary>
    void ReportBattleStart(FightGameData fightGameData, bool playerFirst);

    /// <summary>The battle-end event: 1 won, 0 lost, -1 left; the player's cards still in play; whole seconds.</summary>
    void ReportBattleEnd(FightGameData fightGameData, bool playerFirst, int battleResult, int remainingCards, int seconds);
}
