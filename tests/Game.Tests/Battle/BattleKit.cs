using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Battle.Random;
using Game.Cards.Model;
using Game.Core.DataTables.Rows;
using Game.Tests.Harness;
using Game.UI.Common;

namespace Game.Tests.Battle;

/// <summary>
/// The battle rules over a headless battle environment with small AI tables, flat skill coefficients and
/// hand-made cards, in a bare <see cref="GameScene"/> of its own, so nothing a battle leaves in the game's
/// static names reaches another test.
/// </summary>
internal sealed class BattleKit : IDisposable
{
    private readonly GameScene _game = GameScene.Bare();

    public HeadlessBattleEnvironment Env { get; } = new();
    public HeadlessBattleForms Forms { get; } = new();
    public GamingComponent Engine { get; }

    public BattleKit(int seed = 7, float coefficient = 0.5f)
    {
        foreach (SkillType t in Enum.GetValues<SkillType>()) Env.Coefficients[t] = coefficient;
        Env.AiLevels[1] = AiRow(1, suit: 1);
        Env.AiLevels[4] = AiRow(4, suit: 1);
        foreach (SkillType t in Enum.GetValues<SkillType>()) Env.SkillWeights.Add(WeightRow((int)t, 1, (int)t));
        Engine = new GamingComponent(Env, Forms, new SeededBattleRandom(seed));
        Engine.Init();
    }

    public static CardData Card(int id, int attack, SkillType skill = SkillType.None, CardAttributeType attribute = CardAttributeType.None) =>
        new() { CardId = id, Attack = attack, ScienceAttack = attack, SkillType = skill, AttributeType = attribute };

    public static FightAIInfo AiRow(int level, int suit, float randomError = 0.1f)
    {
        var row = new FightAIInfo();
        row.ParseDataRow($"\t{level}\t1\t1\t{randomError}\t1\t1\t1\t{randomError}\t{suit}", null);
        return row;
    }

    public static FightAISkillWeightInfo WeightRow(int id, int suit, int skillType, float attackWeight = 1f, float defendWeight = 1f)
    {
        var row = new FightAISkillWeightInfo();
        row.ParseDataRow($"\t{id + 100 * suit}\t{suit}\t{skillType}\t{attackWeight}\t{defendWeight}", null);
        return row;
    }

    /// <summary>A battle with both decks loaded in the given order and the opening placed, not yet started.</summary>
    public GameFightData Setup(IEnumerable<CardData> playerDeck, IEnumerable<CardData> aiDeck, int first = 0, bool computerPlays = false)
    {
        Engine.SetDisableShuffle(true);
        Env.PlayerDeck.Clear();
        Env.PlayerDeck.AddRange(playerDeck);
        Env.AiDeck.Clear();
        Env.AiDeck.AddRange(aiDeck);
        Engine.SetTrainingFightGameData(new FightGameData { FightGameType = FightGameType.Training });
        Engine.SetTrainingFirstPlayer(first);
        Engine.AttachScreen(new HeadlessBattleScreen(Engine) { DrivesComputer = computerPlays }, new CardGamingViewData { WaitMatchTween = true });
        Engine.InitPlayerSetting();
        return Engine.GameFightData!;
    }

    /// <summary>Places the top three of each side (no entry skills) and puts side <paramref name="active"/> in its main phase.</summary>
    public GameFightData SetupInMainPhase(IEnumerable<CardData> playerDeck, IEnumerable<CardData> aiDeck, int active = 0)
    {
        var data = Setup(playerDeck, aiDeck, active);
        foreach (var side in data.players)
            for (int i = 0; i < 3 && side.cardsDeck.Count > 0; i++) Engine.PlayCard(side.cardsDeck[0], true);
        data.state = GameState.Play;
        data.currentPlayer = active;
        data.phase = GamePhase.Main;
        foreach (var c in data.players[active].cardsBoard) c.hasExperiencedOwnStartTurnOnBoard = true;
        return data;
    }

    /// <summary>Frames of 1/60 s until the predicate holds or the budget runs out.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames = 20000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            // One frame: the battle's own countdowns, then the shared runner the automatic turns wait on.
            Engine.Tick(1f / 60f, 1f / 60f);
            TimeToolMono.Inst.Step(1f / 60f, 1f / 60f);
        }
        return done();
    }

    /// <summary>Runs until the queue is idle and no timed callback is left.</summary>
    public void Settle() => StepUntil(() => !Engine.HasPendingResolveWork() && Engine.Scheduler.Pending == 0 && !Engine.IsAiWaiting, 2000);

    public void Dispose() => _game.Dispose();
}
