using System.Globalization;

namespace Game.Home.Themes;

/// <summary>The saved form of a set of theme ids: decimal ids joined by "," in insertion order.</summary>
public static class ThemeIdList
{
    /// <summary>Every piece that reads as a 32-bit integer; other pieces are skipped.</summary>
    public static List<int> Parse(string? text)
    {
        var ids = new List<int>();
        if (string.IsNullOrEmpty(text)) return ids;
        foreach (var piece in text.Split(','))
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && !ids.Contains(id)) ids.Add(id);
        return ids;
    }

    public static string Format(IEnumerable<int> ids) => string.Join(",", ids.Select(i => i.ToString(CultureInfo.InvariantCulture)));
}
