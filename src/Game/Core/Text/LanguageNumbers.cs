using System.Globalization;

namespace Game.Core.Text;

/// <summary>
/// Numbers as the display language writes them: its thousands separator ("12,450", "12.450", "12 450") and its way
/// of writing a range ("64–80", "64～80"). Counts, prices and powers on screen go through here, never through the
/// culture of the machine, so a German player sees German numbers on any computer.
/// </summary>
public static class LanguageNumbers
{
    // A no-break space where the language groups with a space, so a number never breaks over two lines.
    private const string NoBreakSpace = "\u00A0";

    private static string Separator(string language) => language switch
    {
        "German" or "Spanish" => ".",
        "French" or "Russian" or "PortuguesePortugal" => NoBreakSpace,
        _ => ",",
    };

    private static string RangeMark(string language) => language switch
    {
        "Japanese" or "ChineseSimplified" or "ChineseTraditional" => "～",
        "Korean" => "~",
        _ => "–",
    };

    /// <summary>The whole number with its thousands grouped, in the display language.</summary>
    public static string Grouped(long value) => Grouped(value, CardGameEntryBase.Language);

    /// <summary>The whole number with its thousands grouped as <paramref name="language"/> writes them.</summary>
    public static string Grouped(long value, string language)
    {
        string plain = value.ToString("N0", CultureInfo.InvariantCulture);
        string separator = Separator(language);
        return separator == "," ? plain : plain.Replace(",", separator, StringComparison.Ordinal);
    }

    /// <summary>A count prefixed by "x", as rewards show it ("x2,000").</summary>
    public static string Times(long value) => "x" + Grouped(value);

    /// <summary>From <paramref name="low"/> to <paramref name="high"/>, in the display language.</summary>
    public static string Range(long low, long high) => Range(low, high, CardGameEntryBase.Language);

    /// <summary>From <paramref name="low"/> to <paramref name="high"/>, as <paramref name="language"/> writes a range.</summary>
    public static string Range(long low, long high, string language) => Grouped(low, language) + RangeMark(language) + Grouped(high, language);
}
