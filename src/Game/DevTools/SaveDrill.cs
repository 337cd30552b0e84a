using Framework.Setting;
using Game.Services;
using Game.Startup;
using System.Globalization;
using System.Text;
using Engine;
using Engine.Time;
using Game.Cards;
using Game.Cards.Science;
using Game.Cards.Wallet;
using Game.Core;

namespace Game.DevTools;

/// <summary>
/// A scripted run that proves saving survives a kill: once the game reaches Main it buys a card, upgrades a
/// card to golden, levels up and buys a research level, one step a frame, through the same calls the
/// screens use. After each frame's save it prints the step and a fingerprint of the progress; on start it
/// prints the step it found on disk. A test kills the process at many points and checks that every restart
/// resumes on a fingerprint an uninterrupted run printed for the same step. It runs only on a data folder
/// given for it, never on a player's own.
/// </summary>
public sealed class SaveDrill
{
    /// <summary>Store key of the last step taken, saved with that step's changes.</summary>
    public static readonly SettingKey<int> StepKey = Constant.Setting.SaveDrillStepKey;

    /// <summary>Line prefixes the drill prints.</summary>
    public const string ResumedLine = "SAVE-DRILL resumed", CommittedLine = "SAVE-DRILL committed", DoneLine = "SAVE-DRILL done";

    private const int CardPrice = 20;

    private readonly EngineHost _engine;
    private readonly int _steps;
    private readonly Stream _output;
    private bool _resumed;
    private int _pending = -1;

    private SaveDrill(EngineHost engine, int steps, Stream output)
    {
        _engine = engine;
        _steps = steps;
        _output = output;
    }

    /// <summary>
    /// Runs <paramref name="steps"/> steps in all (over every restart), then quits the engine. The lines go
    /// to <paramref name="output"/> as raw bytes (the process's standard output), each in a single write.
    /// </summary>
    public static SaveDrill Install(EngineHost engine, int steps, Stream output)
    {
        var drill = new SaveDrill(engine, steps, output);
        engine.Updating += drill.OnUpdating;
        // Subscribed after the settings store, so this runs once the frame's save is done.
        engine.FrameEnded += drill.OnFrameEnded;
        return drill;
    }

    private static int StoredStep => GameEntry.Setting.Get(StepKey);

    private void OnUpdating(FrameClock clock)
    {
        if (!_resumed || _pending >= 0) return;
        int step = StoredStep + 1;
        if (step > _steps) return;
        // The step is marked taken before it is taken: a save the game makes half-way through a step then
        // claims the whole step, and a restart from it shows anything the step had not yet applied.
        GameEntry.Setting.Set(StepKey, step);
        Take(step);
        _pending = step;
    }

    private void OnFrameEnded()
    {
        if (!GameStartup.IsInMain) return;
        if (!_resumed)
        {
            _resumed = true;
            Print(ResumedLine, StoredStep);
            return;
        }
        if (_pending < 0)
        {
            if (StoredStep < _steps) return;
            WriteLine(DoneLine);
            _engine.Quit();
            return;
        }
        if (GameEntry.Setting.Preferences.IsDirty) return; // the disk refused; the store retries next frame
        Print(CommittedLine, _pending);
        _pending = -1;
    }

    private void Print(string what, int step) =>
        WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what} {step} {Fingerprint()}"));

    /// <summary>
    /// One write of the whole line with its end. The console's writer hands a long line to the pipe in pieces
    /// of a few hundred characters, so a kill between two pieces left half a fingerprint for the reader, which
    /// took it for a whole one with cards missing. A pipe takes a write of up to 4096 bytes all at once or not
    /// at all, and a line stays far below that: at most the cards the starting gold buys.
    /// </summary>
    private void WriteLine(string line)
    {
        _output.Write(Encoding.UTF8.GetBytes(line + "\n"));
        _output.Flush();
    }

    /// <summary>One step of the script; each spends and grants within the frame, as the screens do.</summary>
    private static void Take(int step)
    {
        var cards = GameEntry.CardData;
        var wallet = GameEntry.Currency;
        if (cards == null || wallet == null) return;
        switch (step % 4)
        {
            case 1:
                int locked = cards.AllCardDataDic.Keys.Where(id => cards.GetPlayerCardData(id) == null).DefaultIfEmpty(0).Min();
                if (locked != 0 && wallet.Sub(CurrencyType.Gold, CardPrice, false, 0)) cards.SetCardUnlock(locked);
                break;
            case 2:
                int golden = cards.UnlockCardIdList.Where(cards.CanCardGold).DefaultIfEmpty(0).Min();
                if (golden != 0) cards.CardToGold(golden);
                break;
            case 3:
                if (GameEntry.PlayerLevel is { IsMaxLevel: false } level) level.AddExp(level.UpExp - level.PlayerExp);
                break;
            default:
                var science = GameEntry.Science;
                if (science == null) break;
                int skill = science.AllSkillIds().Where(s => science.IsSkillScienceUnlocked(s) && !science.IsScienceMaxLevel(s, science.GetSkillScienceLevel(s))).DefaultIfEmpty(-1).Min();
                if (skill < 0 || science.GetScienceInfo(skill, science.GetSkillScienceLevel(skill) + 1) is not { } next) break;
                // A research level bought with cells won in the same frame: the grant and the spend land together.
                wallet.Add(CurrencyType.PowerCell, next.UpgradeCost);
                science.TryUpgradeSkillScience(skill);
                break;
        }
    }

    /// <summary>Everything the drill changes, in one line.</summary>
    public static string Fingerprint()
    {
        var cards = GameEntry.CardData;
        var wallet = GameEntry.Currency;
        var level = GameEntry.PlayerLevel;
        var science = GameEntry.Science;
        int golden = cards?.UnlockCardDataList.Count(c => c.IsGolden) ?? -1;
        string owned = cards == null ? "-" : string.Join(',', cards.UnlockCardIdList.Order());
        int research = science == null ? -1 : Enumerable.Range(0, 16).Sum(science.GetSkillScienceLevel);
        return string.Create(CultureInfo.InvariantCulture,
            $"gold={wallet?.Get(CurrencyType.Gold)} gems={wallet?.Get(CurrencyType.Gem)} cells={wallet?.Get(CurrencyType.PowerCell)} level={level?.PlayerLevel} exp={level?.PlayerExp} golden={golden} research={research} owned={owned}");
    }
}
