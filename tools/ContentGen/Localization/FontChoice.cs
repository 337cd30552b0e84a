namespace ContentGen.Localization;

/// <summary>
/// Which shipped font draws each language, and which one fills in the code points it lacks. A text
/// face falls back one step only, so each language gets the pair that covers all of its text: the
/// CJK face leads for Chinese and Japanese (with Latin from DejaVu), Nanum leads for Korean.
/// </summary>
public static class FontChoice
{
    public const string Latin = "DejaVuSans.ttf";
    public const string Cjk = "WenQuanYiMicroHei.ttf";
    public const string Hangul = "NanumSquareR.ttf";

    public static (string Primary, string Fallback) For(string language) => language switch
    {
        "ChineseSimplified" or "ChineseTraditional" or "Japanese" => (Cjk, Latin),
        "Korean" => (Hangul, Latin),
        _ => (Latin, Cjk),
    };

    /// <summary>Folder of the font files below the content root.</summary>
    public static string Folder(string contentRoot) => Path.Combine(contentRoot, ContentGenerator.ResourceRoot, "Fonts");
}
