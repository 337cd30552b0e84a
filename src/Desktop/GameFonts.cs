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

    private readonly Dictionary<string, Font> _faces = new(StringComparer.Ordinal);

    private GameFonts() { }

    /// <summary>Face order for <paramref name="language"/> (a language name such as "Korean"): leading face first.</summary>
    public static IReadOnlyList<string> For(string language) => language switch
    {
        "ChineseSimplified" or "ChineseTraditional" or "Japanese" => new[] { Cjk, Latin, Hangul },
        "Korean" => new[] { Hangul, Latin, Cjk },
        _ => new[] { Latin, Cjk, Hangul },
    };

    /// <summary>How many faces loaded; zero leaves the back end's own font in use.</summary>
    public int Count => _faces.Count;

    /// <summary>Loads every shipped face found under the content folder; a missing or broken one is logged and left out.</summary>
    public static GameFonts Load(IGraphics graphics, AppPaths paths)
    {
        var fonts = new GameFonts();
        foreach (var file in new[] { Latin, Cjk, Hangul })
        {
            var path = paths.ContentPath(Folder + "/" + file);
            if (path == null || !File.Exists(path))
            {
                EngineLog.Warning($"Font '{Folder}/{file}' is missing from the content folder.");
                continue;
            }
            try { fonts._faces[file] = graphics.LoadFont(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.Warning($"Font '{path}' could not be loaded: {e.Message}");
            }
        }
        return fonts;
    }

    /// <summary>
    /// Chains the faces in the order <paramref name="language"/> wants and answers the leading one, or null
    /// when no face loaded. The faces are shared, so only the chain of the last call is in force.
    /// </summary>
    public Font? Arrange(string language)
    {
        var order = For(language).Where(_faces.ContainsKey).Select(f => _faces[f]).ToList();
        if (order.Count == 0) return null;
        TtfFont? previous = null;
        foreach (var face in order)
        {
            if (face is not TtfFont ttf) continue;
            ttf.Fallback = null;
            if (previous != null) previous.Fallback = ttf;
            previous = ttf;
        }
        return order[0];
    }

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
