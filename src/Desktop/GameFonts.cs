using Engine.Assets;
using Engine.Backends;
using Engine.Platform;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// The game's shipped faces: a Latin face first, then CJK and Hangul faces for what it lacks, so every
/// language of the dictionary draws without boxes.
/// </summary>
public static class GameFonts
{
    public const string Folder = "Assets/GameMain/CardGameResources/Fonts";

    /// <summary>Primary face first; each later face is the fallback of the one before it.</summary>
    public static readonly IReadOnlyList<string> Files = new[] { "DejaVuSans.ttf", "WenQuanYiMicroHei.ttf", "NanumSquareR.ttf" };

    /// <summary>
    /// Loads the faces found under the content folder and chains them. A face that is missing or broken is
    /// logged and left out; null when none loads (the back end's own font is used then).
    /// </summary>
    public static Font? Load(IGraphics graphics, AppPaths paths)
    {
        Font? primary = null;
        TtfFont? last = null;
        foreach (var file in Files)
        {
            var path = paths.ContentPath(Folder + "/" + file);
            if (path == null || !File.Exists(path))
            {
                EngineLog.Warning($"Font '{Folder}/{file}' is missing from the content folder.");
                continue;
            }
            Font font;
            try { font = graphics.LoadFont(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                EngineLog.Warning($"Font '{path}' could not be loaded: {e.Message}");
                continue;
            }
            primary ??= font;
            if (font is not TtfFont ttf) continue;
            if (last != null) last.Fallback = ttf;
            last = ttf;
        }
        return primary;
    }
}
