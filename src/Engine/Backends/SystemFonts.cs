namespace Engine.Backends;

/// <summary>Finds a usable TrueType font installed on the machine, for when the game ships none.</summary>
public static class SystemFonts
{
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    /// <summary>Bytes of the first font found, or null.</summary>
    public static byte[]? FindDefault()
    {
        foreach (var path in Candidates)
        {
            try { if (File.Exists(path)) return File.ReadAllBytes(path); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
        return null;
    }
}
