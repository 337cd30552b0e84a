using System.Globalization;

namespace Game.Home.Themes;

/// <summary>The saved form of a set of theme ids: decimal ids joined by "," in insertion order.</summary>
public static class ThemeIdList
{
    /// <summary>Every element that reads as a 32-bit integer; other elements are skipped.</summary>
    public static List<int> Parse(string? text)
    {
        var ids = new List<int>();
        if (string.IsNullOrEmpty(text)) return ids;
        foreach (var element in text.Split(','))
            if (int.TryParse(element, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) && !ids.Contains(id)) ids.Add(id);
        return ids;
    }

    public static string Format(IEnumerable<int> ids) => string.Join(",", ids.Select(i => i.ToString(CultureInfo.InvariantCulture)));
}
