using Engine.Core;

namespace Game.Battle.Rank;

/// <summary>
/// The colours of the rank titles: each rank's title material colour and outline colour, and the light tint the
/// title text is drawn in, cached per rank as the material would be.
/// </summary>
public sealed class RankTitleColors
{
    /// <summary>Colour name of each rank's title material, index = rank − 1.</summary>
    public static readonly string[] RankTitleMaterialColors =
    {
        "7C3700", "911400", "2F4B9C", "632D13", "5D279A", "1166AB", "531C01",
        "BD4009", "00548E", "026C19", "762500", "005459", "5600BD", "750000",
    };

    private static readonly string[] RankOutlineColors =
    {
        "#9E4106", "#911400", "#374B49", "#762500", "#7336AD", "#366CBC", "#8B4513",
        "#2E8B57", "#4169E1", "#9932CC", "#DC143C", "#FFD700", "#00CED1", "#500000",
    };

    private readonly Dictionary<int, Color> _rankTitleMaterialCache = new();

    /// <summary>
    /// Gives a small-rank title its rank's colour. The engine's fonts have no outline materials, so the
    /// material is the rank's title colour, cached per rank as the material would be.
    /// </summary>
    public void SetRankTitleMaterial(Engine.UI.Text? label, int rankId, Action? onComplete)
    {
        if (label != null && rankId >= 1 && rankId <= RankComponent.MasterRankId)
        {
            if (!_rankTitleMaterialCache.TryGetValue(rankId, out var colour))
            {
                colour = Lighten(HexToColor("#" + RankTitleMaterialColors[rankId - 1]));
                _rankTitleMaterialCache[rankId] = colour;
            }
            label.Color = colour;
        }
        onComplete?.Invoke();
    }

    // The title colours are dark outline shades; the text itself is drawn in a light tint of them so it
    // keeps its contrast on the dark page.
    private static Color Lighten(Color c) => new(0.55f + c.R * 0.45f, 0.55f + c.G * 0.45f, 0.55f + c.B * 0.45f, 1f);

    public static Color GetRankOutlineColor(int rankId)
        => rankId >= 1 && rankId <= RankComponent.MasterRankId ? HexToColor(RankOutlineColors[rankId - 1]) : new Color(0, 0, 0, 1);

    public static Color HexToColor(string hex)
    {
        if (hex is { Length: 7 } && hex[0] == '#'
            && int.TryParse(hex.AsSpan(1), System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture, out int v))
            return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, 1f);
        return new Color(0, 0, 0, 1);
    }
}
