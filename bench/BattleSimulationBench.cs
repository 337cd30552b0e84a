using BenchmarkDotNet.Attributes;
using Game.Battle.Gaming;
using Game.Battle.Random;
using Game.Battle.Skills;
using Game.Cards.Model;
using Game.Core.DataTables.Rows;

namespace Bench;

/// <summary>
/// Whole computer-against-computer battles without a screen, on one core: the fast run (frames in which nothing
/// is due are counted, not run) against the same battles stepped frame by frame at 60 frames a second.
/// </summary>
[MemoryDiagnoser]
public class BattleSimulationBench
{
    private GamingComponent _engine = null!;
    private HeadlessBattleEnvironment _env = null!;
    private SeededBattleRandom _random = null!;
    private int _seed;
    // What a battle is entered with, made once: the screen keeps nothing of a battle but its engine.
    private HeadlessBattleScreen _screen = null!;
    private readonly FightGameData _fight = new() { FightGameType = FightGameType.Training, EnemyAILevel = 1 };
    private readonly CardGamingViewData _view = new() { WaitMatchTween = false };

    /// <summary>The engine the battles run on, for the seeded check.</summary>
    internal GamingComponent Engine => _engine;

    [GlobalSetup]
    public void Setup()
    {
        _env = new HeadlessBattleEnvironment { KeepRecords = false };
        foreach (SkillType t in Enum.GetValues<SkillType>()) _env.Coefficients[t] = 0.5f;
        _env.AiLevels[1] = Row(1);
        _env.AiLevels[4] = Row(4);
        foreach (SkillType t in Enum.GetValues<SkillType>())
        {
            var w = new FightAISkillWeightInfo();
            w.ParseDataRow($"\t{(int)t + 100}\t1\t{(int)t}\t1\t1", null);
            _env.SkillWeights.Add(w);
        }
        SkillType[] skills = Enum.GetValues<SkillType>();
        for (int i = 0; i < 6; i++)
        {
            _env.PlayerDeck.Add(new CardData { CardId = 1001 + i, Attack = 22 + 3 * i, ScienceAttack = 22 + 3 * i, SkillType = skills[(i * 3 + 1) % skills.Length], AttributeType = (CardAttributeType)(i % 6 + 1) });
            _env.AiDeck.Add(new AICardData { CardId = 2001 + i, Attack = 24 + 2 * i, ScienceAttack = 24 + 2 * i, SkillType = skills[(i * 5 + 2) % skills.Length], AttributeType = (CardAttributeType)((i + 3) % 6 + 1) });
        }
        _random = new SeededBattleRandom(1);
        _engine = new GamingComponent(_env, new HeadlessBattleForms(), _random) { IsAutoBattle = true, RecordActions = false };
        _engine.Init();
        _screen = new HeadlessBattleScreen(_engine);
    }

    private static FightAIInfo Row(int level)
    {
        var row = new FightAIInfo();
        row.ParseDataRow($"\t{level}\t1\t1\t0.1\t1\t1\t1\t0.1\t1", null);
        return row;
    }

    private void Enter()
    {
        _random.Reseed(++_seed);
        _engine.SetTrainingFightGameData(_fight);
        _engine.SetTrainingFirstPlayer(_seed & 1);
        _engine.AttachScreen(_screen, _view);
        _screen.RealStartGame();
    }

    [Benchmark(Baseline = true)]
    public long SteppedAt60()
    {
        Enter();
        long frames = 0;
        while (_engine.isGaming && frames < 1_000_000) { _engine.Tick(1f / 60f, 1f / 60f); frames++; }
        return frames;
    }

    [Benchmark]
    public long FastRun()
    {
        Enter();
        return _engine.RunToEnd();
    }
}
