using System.Runtime.CompilerServices;
using Engine.Assets;
using Engine.Platform;
using Game.Tests.Tour;
using TestSupport;
using Xunit.Sdk;

namespace Game.Tests.Harness;

/// <summary>
/// A road a player plays through the whole game. Every screen it stops on (each press, tap and drag of its scenes,
/// and each <see cref="GameScene.Look"/>) is judged by the <see cref="ScreenChecks"/>, and the road fails at its end
/// with everything they found. With CARDGAME_TOUR_DIR set to a folder, the road plays in the test window instead of
/// headless and saves a picture of each new screen under "roads/" there (a language other than English in a folder
/// of its name), named after the road, the stop's number and the form on top; what the checks found goes to
/// "roads/findings.txt" beside them.
/// </summary>
public sealed class Road
{
    private static readonly AsyncLocal<Road?> Walking = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, int> Walks = new();

    /// <summary>How many pictures one set of open forms gets on a road; the battles' taps would otherwise fill the folder.</summary>
    public const int PicturesPerScreen = 3;

    // Forms over every screen that name none: the watermark and the layer rewards fly across.
    private static readonly HashSet<string> Overlays = new() { "MaskView", "FlyItemView" };

    private readonly string _name;
    private readonly string? _folder;
    private readonly List<string> _findings = new();
    private readonly HashSet<string> _seen = new();
    private readonly Dictionary<string, int> _pictures = new();
    private string _lastScreen = "";
    private int _stop;

    private Road(string name, string language, IBackend? window, string? folder)
    {
        _name = name;
        Language = language;
        Window = window;
        _folder = folder;
    }

    /// <summary>The road the calling test walks; null outside one.</summary>
    public static Road? Current => Walking.Value;

    /// <summary>The device language the road's games start in.</summary>
    public string Language { get; }

    /// <summary>The window the road's games draw in; null when it plays headless.</summary>
    public IBackend? Window { get; }

    /// <summary>The checks that fail a road (all of them); one left out would only report what it finds.</summary>
    public static readonly HashSet<ScreenCheck> Failing = new(Enum.GetValues<ScreenCheck>());

    /// <summary>
    /// Walks <paramref name="body"/> as a road named after the test (in <paramref name="language"/>): in the test
    /// window when a picture folder is set and a display is there, headless otherwise.
    /// </summary>
    public static void Walk(Action body, string language = "English", [CallerMemberName] string test = "", [CallerFilePath] string file = "")
    {
        string road = Path.GetFileNameWithoutExtension(file).Replace("RoadTests", "") + "-" + Abbreviate(test) + (language == "English" ? "" : "-" + language);
        // The rows of a table walk the same road: each has a number of its own.
        int walked = Walks.AddOrUpdate(road, 1, (_, n) => n + 1);
        if (walked > 1) road += "#" + walked;
        string? dir = Environment.GetEnvironmentVariable("CARDGAME_TOUR_DIR");
        var window = string.IsNullOrEmpty(dir) ? null : WindowFixture.Process;
        if (window?.Backend == null)
        {
            Run(new Road(road, language, null, null), body);
            return;
        }
        string folder = Path.Combine(dir!, "roads");
        if (language != "English") folder = Path.Combine(folder, language);
        Directory.CreateDirectory(folder);
        window.Run(() =>
        {
            var size = window.Backend!.WindowSize;
            window.Backend.SetWindowSize(540, 960);
            try { Run(new Road(road, language, window.Backend, folder), body); }
            finally { window.Backend.SetWindowSize((int)size.X, (int)size.Y); }
        });
    }

    private static void Run(Road road, Action body)
    {
        var before = Walking.Value;
        Walking.Value = road;
        try { body(); }
        finally { Walking.Value = before; }
        road.Finish();
    }

    /// <summary>A scene of this road stops on a screen: the checks look at it, and a new screen gets its picture.</summary>
    internal void Stop(GameScene scene, string what)
    {
        _stop++;
        var forms = scene.OpenForms();
        foreach (var finding in ScreenChecks.Run(scene.Engine.Tree, forms))
        {
            string line = $"{finding} (at {what})";
            if (_seen.Add(finding.ToString())) _findings.Add((Failing.Contains(finding.Check) ? "" : "(reported) ") + line);
        }
        if (_folder == null) return;
        string screen = string.Join(",", forms.Select(f => Path.GetFileNameWithoutExtension(f.UIFormAssetName)).Where(f => !Overlays.Contains(f)));
        if (screen == _lastScreen) return;
        _lastScreen = screen;
        _pictures.TryGetValue(screen, out int taken);
        if (taken >= PicturesPerScreen) return;
        _pictures[screen] = taken + 1;
        var rgba = DrawNow(scene, out int w, out int h);
        if (rgba == null) return;
        string top = forms.Select(f => Path.GetFileNameWithoutExtension(f.UIFormAssetName)).FirstOrDefault(f => !Overlays.Contains(f)) ?? "Start";
        File.WriteAllBytes(Path.Combine(_folder, $"{_name}-{_stop:000}-{top}.png"), ImageCodec.EncodePng(w, h, rgba));
    }

    // The road's frames are drawn aside, headless, to keep it quick: the screen it stops on is drawn in the window.
    private static byte[]? DrawNow(GameScene scene, out int width, out int height)
    {
        var engine = scene.Engine;
        if (engine.Backend is not BorrowedBackend window) return engine.Backend.CaptureFrame(out width, out height);
        window.Drawing = true;
        try
        {
            var renderer = window.BeginDraw(engine.Tree.CanvasSize, engine.ClearColor);
            engine.Renderer.Draw(engine.Tree, renderer);
            window.EndDraw();
        }
        finally { window.Drawing = false; }
        return window.CaptureFrame(out width, out height);
    }

    private void Finish()
    {
        if (_folder != null && _findings.Count > 0)
            lock (Walking) File.AppendAllLines(Path.Combine(_folder, "findings.txt"), _findings.Select(f => $"{_name}: {f}"));
        foreach (var f in _findings) Console.WriteLine($"Road {_name}: {f}");
        var failing = _findings.Where(f => !f.StartsWith("(reported)", StringComparison.Ordinal)).ToList();
        if (failing.Count > 0)
            throw new XunitException($"The road {_name} stopped on {failing.Count} faults a player would see:\n" + string.Join("\n", failing));
    }

    // The test's name, cut to its first words: enough to tell a class's roads apart in a folder listing.
    private static string Abbreviate(string test)
    {
        var words = test.Split('_', StringSplitOptions.RemoveEmptyEntries);
        return string.Join("_", words.Take(5));
    }
}
