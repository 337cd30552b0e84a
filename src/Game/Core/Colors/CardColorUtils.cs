using System.Globalization;
using Engine.Core;

namespace Game.Core.Colors;

/// <summary>Colours to and from packed AARRGGBB numbers and hexadecimal or HTML colour texts.</summary>
public static class CardColorUtils
{
    public static readonly Color defaultColor = new(1, 1, 1, 1);

    public static Color FromString(string color) => FromInt(uint.Parse(color, NumberStyles.HexNumber, CultureInfo.InvariantCulture));

    public static Color FromInt(uint color)
        => new(((color >> 16) & 0xFF) / 255f, ((color >> 8) & 0xFF) / 255f, (color & 0xFF) / 255f, ((color >> 24) & 0xFF) / 255f);

    public static uint ToInt(Color color)
    {
        static uint Channel(float v) => (uint)(int)(v * 255f) & 0xFF;
        return (Channel(color.A) << 24) | (Channel(color.R) << 16) | (Channel(color.G) << 8) | Channel(color.B);
    }

    public static string ToString(Color color) => ToInt(color).ToString("X8", CultureInfo.InvariantCulture);

    public static Color RGBA(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA"; anything else gives <see cref="defaultColor"/>.</summary>
    public static Color TryParseHtmlString(string? colorStr)
    {
        TryParseHtmlString(colorStr, out var color);
        return color;
    }

    public static bool TryParseHtmlString(string? colorStr, out Color color)
    {
        color = defaultColor;
        if (string.IsNullOrEmpty(colorStr) || colorStr[0] != '#') return false;
        string hex = colorStr.Substring(1);
        // The engine reads the long forms; the short ones (it lacks "#RGBA") are widened here first.
        if (hex.Length is 3 or 4) hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length is not (6 or 8) || !ColorUtility.TryParseHtml("#" + hex, out color)) { color = defaultColor; return false; }
        return true;
    }
}
