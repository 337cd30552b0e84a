/*
 * Converts between colours and HTML-style text. Parsing trims the input, then branches on a
 * leading '#': hex digits are unpacked into byte channels, anything else is matched as a name
 * regardless of case. Writing uses the rounded, clamped byte channels, so values outside 0..1 do
 * not survive a round trip.
 */
using System.Globalization;

namespace Engine.Core;

/// <summary>Reads and writes colours as "#RRGGBB" / "#RRGGBBAA" and a few common names.</summary>
public static class ColorUtility
{
    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" or a basic colour name (red, white…).</summary>
    public static bool TryParseHtml(ReadOnlySpan<char> s, out Color color)
    {
        color = Color.White;
        s = s.Trim();
        if (s.Length == 0) return false;
        if (s[0] != '#') return TryName(s, out color);
        var hex = s[1..];
        if (hex.Length == 3)
        {
            if (!TryNibble(hex[0], out var r) || !TryNibble(hex[1], out var g) || !TryNibble(hex[2], out var b)) return false;
            // Multiplying by 17 repeats the digit: A is 10, and 10 * 17 = 170 = 0xAA, so "#FA0"
            // equals "#FFAA00".
            color = Color.FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
            return true;
        }
        if (hex.Length != 6 && hex.Length != 8) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Appends opaque alpha so both lengths share one RRGGBBAA layout: FF8000 becomes FF8000FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Writes "#RRGGBBAA".</summary>
    public static string ToHtmlRgba(Color c) => $"#{c.R8:X2}{c.G8:X2}{c.B8:X2}{c.A8:X2}";

    private static bool TryNibble(char c, out int v)
    {
        v = c >= '0' && c <= '9' ? c - '0' : c >= 'a' && c <= 'f' ? c - 'a' + 10 : c >= 'A' && c <= 'F' ? c - 'A' + 10 : -1;
        return v >= 0;
    }

    private static bool TryName(ReadOnlySpan<char> s, out Color color)
    {
        // An unknown name yields alpha -1, which no listed colour has, so the sign of alpha
        // decides success; color then holds that marker, not white.
        color = s.ToString().ToLowerInvariant() switch
        {
            "white" => Color.White, "black" => Color.Black, "red" => Color.Red, "green" => Color.Green,
            "blue" => Color.Blue, "grey" or "gray" => Color.Grey, "yellow" => new Color(1, 0.92f, 0.016f),
            "clear" => Color.Clear, _ => new Color(-1, -1, -1, -1),
        };
        return color.A >= 0;
    }
}
