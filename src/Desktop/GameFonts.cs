using Engine.Assets;
using Engine.Backends;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// The game's shipped faces, led by the one that suits the display language: the CJK face for Chinese and
/// Japanese, the Hangul face for Korean, the Latin face for the rest. The other faces follow as fallbacks,
/// so a name in another script still draws without boxes.
/// </summary>
public sealed class GameFonts
{
    public const string Folder = "Assets/GameMain/CardGameResources/Fonts";
    public const string Latin = "DejaVuSans.ttf";
    public const string Cjk = "WenQuanYiMicroHei.ttf";
    public const string Hangul = "NanumSquareR.ttf";

    private readonly IGraphics _graphics;
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Font?> _faces = new(StringComparer.Ordinal);

    private GameFonts(IGraphics graphics) { _graphics = graphics; }

    /// <summary>Face order for <paramref name="language"/> (a language name such as "Korean"): leading face first.</summary>
    public static IReadOnlyList<string> For(string language) => language switch
    {
        "ChineseSimplified" or "ChineseTraditional" or "Japanese" => new[] { Cjk, Latin, Hangul },
        "Korean" => new[] { Hangul, Latin, Cjk },
        _ => new[] { Latin, Cjk, Hangul },
    };

    /// <summary>How many faces were found; zero leaves the back end's own font in use.</summary>
    public int Count => _paths.Count;

    /// <summary>How many faces have been read so far.</summary>
    public int ReadCount => _faces.Values.Count(f => f != null);

    /// <summary>
    /// Finds the shipped faces under the content folder; a missing one is logged and left out. A face is read when
    /// it first leads or a text needs a glyph the faces before it lack: the CJK face alone is megabytes that a
    /// Latin-script language seldom draws from.
    /// </summary>
    public static GameFonts Load(IGraphics graphics, AppPaths paths)
    {
        var fonts = new GameFonts(graphics);
        foreach (var file in new[] { Latin, Cjk, Hangul })
        {
            var path = paths.ContentPath(Folder + "/" + file);
            if (path == null || !File.Exists(path))
            {
                EngineLog.Warning($"Font '{Folder}/{file}' is missing from the content folder.");
                continue;
            }
            fonts._paths[file] = path;
        }
        return fonts;
    }

    /// <summary>The face read from <paramref name="file"/>, reading it the first time; null when it is missing or broken (logged once).</summary>
    private Font? Face(string file)
    {
        if (_faces.TryGetValue(file, out var face)) return face;
        if (_paths.TryGetValue(file, out var path))
        {
            try { face = _graphics.LoadFont(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.Warning($"Font '{path}' could not be loaded: {e.Message}");
            }
        }
        _faces[file] = face;
        return face;
    }

    /// <summary>
    /// Chains the faces in the order <paramref name="language"/> wants and answers the leading one, or null
    /// when no face loaded. The faces are shared, so only the chain of the last call is in force.
    /// </summary>
    public Font? Arrange(string language)
    {
        var order = For(language);
        for (int i = 0; i < order.Count; i++)
        {
            if (Face(order[i]) is not { } lead) continue;
            if (lead is TtfFont ttf) ChainAfter(ttf, order, i + 1);
            return lead;
        }
        return null;
    }

    private void ChainAfter(TtfFont face, IReadOnlyList<string> order, int next) => face.SetFallback(() =>
    {
        for (int i = next; i < order.Count; i++)
        {
            if (Face(order[i]) is not TtfFont fallback) continue;
            ChainAfter(fallback, order, i + 1);
            return fallback;
        }
        return null;
    });

    /// <summary>Makes <paramref name="language"/>'s faces the default text font and re-measures the texts already on screen.</summary>
    public void Apply(string language, NodeTree tree)
    {
        if (Arrange(language) is not { } font) return;
        Engine.UI.Text.DefaultFont = font;
        var texts = new List<Engine.UI.Text>();
        tree.Root.GetComponentsInChildren(texts);
        // Assigning the font again drops each text's cached layout, which was measured with the old face.
        foreach (var text in texts) text.Font = text.Font;
    }
}
