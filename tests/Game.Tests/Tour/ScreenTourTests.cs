using System.Reflection;
using Engine.Assets;
using Engine.Platform;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Tests.Content;
using Game.Tests.Harness;
using Game.UI.Forms;
using TestSupport;

namespace Game.Tests.Tour;

/// <summary>
/// Opens every form the game registers, one after the other in the real window, and fails for each one that
/// throws while opening, never opens, leaves the screen blank or fails one of the <see cref="Failing"/> screen checks
/// (the others, <see cref="ScreenChecks"/>, are named in the output and in "findings.txt" beside the pictures). It runs
/// in English, in German (the longest texts) and in Japanese (the taller lines). With CARDGAME_TOUR_DIR set to
/// a folder the tour saves a picture of each form there, named after the form (English in the folder itself,
/// the other languages in a folder of their name). A form that needs state or user data gets it from its
/// <see cref="ITourSample"/>.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ScreenTourTests
{
    private readonly WindowFixture _window;

    public ScreenTourTests(WindowFixture window) { _window = window; }

    internal static readonly Dictionary<UIFormId, ITourSample> Samples = typeof(ScreenTourTests).Assembly.GetTypes()
        .Where(t => typeof(ITourSample).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
        .Select(t => (ITourSample)Activator.CreateInstance(t)!)
        .ToDictionary(s => s.Form);

    [SkippableTheory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void Every_registered_form_opens_and_draws(string language)
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        string? folder = Environment.GetEnvironmentVariable("CARDGAME_TOUR_DIR");
        if (!string.IsNullOrEmpty(folder))
        {
            if (language != "English") folder = Path.Combine(folder, language);
            Directory.CreateDirectory(folder);
        }
        var problems = new List<string>();
        int visited = 0;
        _window.Run(() =>
        {
            // The desktop window's size, so the pictures show the screens as a player sees them.
            var size = _window.Backend!.WindowSize;
            _window.Backend.SetWindowSize(540, 960);
            try { Tour(); }
            finally { _window.Backend.SetWindowSize((int)size.X, (int)size.Y); }
        });
        Assert.True(visited > 0, "the tour found no registered form");
        Assert.True(problems.Count == 0, $"{problems.Count} of {visited} forms failed the tour in {language}:\n" + string.Join("\n", problems));

        void Tour()
        {
            using var scene = new GameScene(new GameSceneOptions { Window = new BorrowedBackend(_window.Backend!), DeviceLanguage = language });
            scene.ReachMain();
            // CARDGAME_TOUR_ONLY="FormA,FormB" visits only those forms, for a quick look while working on them.
            var only = Environment.GetEnvironmentVariable("CARDGAME_TOUR_ONLY")?.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            foreach (var row in RegisteredForms())
            {
                if (only is { Length: > 0 } && !only.Contains(row.AssetName)) continue;
                var id = (UIFormId)row.Id;
                string? problem = Visit(scene, id, row.AssetName, folder);
                if (problem != null) problems.Add($"{row.AssetName} ({row.Id}): {problem}");
                visited++;
            }
        }
    }

    // Every row of the form table whose view the game registers, in id order.
    internal static IEnumerable<UIFormInfo> RegisteredForms()
    {
        var table = CardGameEntryBase.DataTable?.GetDataTable<UIFormInfo>() ?? throw new InvalidOperationException("no form table");
        return table.Rows.Where(r => UIFormRegistry.Default.Contains(r.AssetName)).OrderBy(r => r.Id).ToList();
    }

    private static string? Visit(GameScene scene, UIFormId id, string assetName, string? folder)
    {
        var ui = CardGameEntryBase.UI!;
        ui.CloseAllLoadedUIForms();
        scene.Step(2);
        var errors = new List<string>();
        // The engine log is the process's, and other tests' games fail on purpose beside this one: only this
        // test's own game counts.
        var tour = GameContext.Current;
        void Collect(LogLevel level, string message)
        {
            if (level == LogLevel.Error && message.Contains("UI form", StringComparison.Ordinal) && GameContext.Current.IsWithin(tour))
                lock (errors) errors.Add(message);
        }
        EngineLog.MessageLogged += Collect;
        try
        {
            Samples.TryGetValue(id, out var sample);
            if (sample?.NotYet is { } why) { Console.WriteLine($"Screen tour: {assetName} not shown yet: {why}"); return null; }
            object? data;
            try { data = sample?.Prepare(scene); }
            catch (Exception e) { return "its sample could not prepare the game: " + e.Message; }
            var before = Capture(scene);
            if (UIExtension.OpenUIForm(ui, (int)id, data) == null && !ui.HasUIForm(id)) return "refused to open";
            for (int i = 0; i < 120 && !ui.HasUIForm(id) && errors.Count == 0; i++) scene.Step();
            if (errors.Count > 0) return "threw while opening: " + errors[0].Split('\n')[0];
            if (!ui.HasUIForm(id)) return "did not open within 120 frames";
            sample?.Opened(scene);
            // Let open tweens and the first picture loads settle.
            scene.StepSeconds(sample?.SettleSeconds ?? 0.5);
            if (errors.Count > 0) return "threw after opening: " + errors[0].Split('\n')[0];
            var after = Capture(scene);
            if (after == null) return "the window gave no picture";
            if (!string.IsNullOrEmpty(folder))
                File.WriteAllBytes(Path.Combine(folder, assetName + ".png"), ImageCodec.EncodePng(after.Value.Width, after.Value.Height, after.Value.Rgba));
            if (sample?.DrawsNothing == true) return null;
            if (IsOneColour(after.Value.Rgba)) return "draws a blank screen";
            if (before != null && before.Value.Rgba.AsSpan().SequenceEqual(after.Value.Rgba)) return "draws nothing of its own";
            var found = ScreenChecks.Run(scene.Engine.Tree, scene.OpenForms());
            // Texts past their box count for the form on show; what it opened over itself has a tour stop of its own.
            found.RemoveAll(f => f.Check == ScreenCheck.TextOverflow && f.Form != assetName);
            Report(found.Where(f => !Failing.Contains(f.Check)), assetName, folder);
            var failing = found.Where(f => Failing.Contains(f.Check)).ToList();
            return failing.Count == 0 ? null : string.Join("; ", failing);
        }
        finally
        {
            EngineLog.MessageLogged -= Collect;
            ui.CloseAllLoadedUIForms();
            scene.Step(2);
        }
    }

    /// <summary>The checks that fail the tour; the others name what they find in the output and beside the pictures.</summary>
    internal static readonly HashSet<ScreenCheck> Failing = new() { ScreenCheck.Placeholder, ScreenCheck.TextOverflow, ScreenCheck.TextOffWindow };

    private static void Report(IEnumerable<ScreenFinding> found, string assetName, string? folder)
    {
        var lines = found.Select(f => $"{assetName}: {f}").ToList();
        foreach (var line in lines) Console.WriteLine("Screen tour: " + line);
        if (!string.IsNullOrEmpty(folder) && lines.Count > 0) lock (Failing) File.AppendAllLines(Path.Combine(folder, "findings.txt"), lines);
    }

    private static (int Width, int Height, byte[] Rgba)? Capture(GameScene scene)
    {
        var rgba = scene.Engine.Backend.CaptureFrame(out int w, out int h);
        return rgba == null ? null : (w, h, rgba);
    }

    private static bool IsOneColour(byte[] rgba)
    {
        for (int i = 4; i < rgba.Length; i += 4)
            if (rgba[i] != rgba[0] || rgba[i + 1] != rgba[1] || rgba[i + 2] != rgba[2]) return false;
        return true;
    }
}
