using System.Globalization;

namespace Game.Home;

/// <summary>App version texts compared by their numbers, part by part ("1.10.0" is newer than "1.9.0").</summary>
public static class VersionText
{
    /// <summary>Below 0 when <paramref name="a"/> is older, 0 when equal, above 0 when newer.</summary>
    public static int Compare(string? a, string? b)
    {
        var pa = (a ?? string.Empty).Split('.');
        var pb = (b ?? string.Empty).Split('.');
        int n = Math.Max(pa.Length, pb.Length);
        for (int i = 0; i < n; i++)
        {
            string x = i < pa.Length ? pa[i].Trim() : "0";
            string y = i < pb.Length ? pb[i].Trim() : "0";
            int c = long.TryParse(x, NumberStyles.None, CultureInfo.InvariantCulture, out long nx)
                    && long.TryParse(y, NumberStyles.None, CultureInfo.InvariantCulture, out long ny)
                ? nx.CompareTo(ny)
                : string.CompareOrdinal(x, y);
            if (c != 0) return Math.Sign(c);
        }
        return 0;
    }
}
