/*
 * Turns large numbers into short text with unit letters and back, and adds small helpers for array
 * extremes, cents and distances. Both directions rest on m_showUnit, where a letter's position
 * fixes its power of ten. GetFormattedData works on digit text: exponent forms are first written
 * out in full by ScientificNotationByString, then cut into groups of three. DoubleToUnit instead
 * scales a float by a power of ten. Random draws and distances are passed on to CardMath.
 */
using System.Globalization;
using System.Text;

namespace Game.Core.Numbers;

/// <summary>Shortening of large numbers with unit letters, array extremes and hundredths to units.</summary>
public static class CardMathUtils
{
    /// <summary>
    /// Position is meaning: index 0 is 10^3, index 1 is 10^6 and so on, so moving or inserting a
    /// letter changes both the writing and the reading of numbers.
    /// </summary>
    public static readonly string[] m_showUnit = { "K", "M", "B", "T", "P", "E", "Z", "Y", "S" };
    public static readonly string[] m_showUnit1 = Enumerable.Range(0, 26).Select(i => ((char)('a' + i)).ToString()).ToArray();

    /// <summary>Unit text of index i (10^(3(i+1))): letters up to S, then aa, ab, …</summary>
    public static string UnitName(int i)
    {
        if (i < 0) return string.Empty;
        if (i < m_showUnit.Length) return m_showUnit[i];
        // Past S the index counts in base 26 with two letters: i = 9 gives j = 0 and "aa", i = 35
        // gives j = 26 and "ba". After "zz" it wraps round to "aa".
        int j = i - m_showUnit.Length;
        return m_showUnit1[j / 26 % 26] + m_showUnit1[j % 26];
    }

    public static int GetRandNumber(int iMin, int iMax) => CardMath.RandomRange(iMin, iMax);

    /// <summary>
    /// Here digit is the number of leading groups meant to show: "1234567" with ',' splits into 1,
    /// 234 and 567, so digit 1 gives "1M" and digit 2 gives "1,234K". The rest is cut off, not
    /// rounded. Text under four characters comes back unchanged.
    /// </summary>
    public static string GetFormattedData(string value, int digit, char mark)
    {
        if (value.Length < 4) return value;
        if (value.Contains("e+", StringComparison.OrdinalIgnoreCase)) value = ScientificNotation(CardMath.DoubleNumber(value));

        var sb = new StringBuilder(value.Length + value.Length / 3);
        for (int i = 0; i < value.Length; i++)
        {
            int fromEnd = value.Length - i;
            // Counting from the end keeps the short group in front; i > 0 stops a leading mark
            // when the length divides by three.
            if (i > 0 && fromEnd % 3 == 0) sb.Append(mark);
            sb.Append(value[i]);
        }
        var groups = sb.ToString().Split(mark);
        int g = groups.Length;
        string unit = UnitName(g - 1 - digit);
        // A single group has no groups[1], which an expanded short exponent such as "1e+2" can
        // lead to.
        if (digit == 1 || g == 1) return groups[0] + unit;
        return groups[0] + mark + groups[1] + unit;
    }

    public static string GetFormattedData(double value, int digit, char mark) => GetFormattedData(ScientificNotation(value), digit, mark);

    public static string ScientificNotation(double value) => ScientificNotationByString(value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Gives the digits without an exponent: "1.5E+20" becomes "1", then "5", then 20 - 1 = 19
    /// zeros. Text without an exponent just loses its fraction, so "1234.9" gives "1234".
    /// </summary>
    public static string ScientificNotationByString(string value)
    {
        int mark = value.IndexOfAny(new[] { 'E', 'e' });
        int dot = value.IndexOf('.');
        string integer = dot >= 0 ? value.Substring(0, dot) : mark >= 0 ? value.Substring(0, mark) : value;
        if (mark < 0) return integer;
        int exponent = int.Parse(value.Substring(value.Length - 2), CultureInfo.InvariantCulture);
        string fraction = dot >= 0 && dot < mark ? value.Substring(dot + 1, mark - dot - 1) : string.Empty;
        return integer + fraction + new string('0', Math.Max(0, exponent - fraction.Length));
    }

    /// <summary>
    /// Tries a plain number first, then a number with one closing letter from m_showUnit: "2.5M" is
    /// 2.5 * 10^6. Letters are case-sensitive, two-letter units are not read, and unreadable text
    /// gives NaN.
    /// </summary>
    public static double ScientificNotation(string text)
    {
        if (double.TryParse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture, out var v)) return v;
        if (text.Length > 0 && !char.IsDigit(text[^1]))
        {
            int i = Array.IndexOf(m_showUnit, text[^1].ToString());
            if (i >= 0 && double.TryParse(text.AsSpan(0, text.Length - 1), NumberStyles.Float, CultureInfo.CurrentCulture, out var n))
                return n * Math.Pow(10, 3 * (i + 1));
        }
        return double.NaN;
    }

    /// <summary>
    /// Unlike ScientificNotation(string), this parses in the invariant culture and throws on empty
    /// or unreadable text.
    /// </summary>
    public static double UnitToDouble(string valueStr)
    {
        int i = valueStr.Length > 0 ? Array.IndexOf(m_showUnit, valueStr[^1].ToString()) : -1;
        if (i >= 0) return double.Parse(valueStr.AsSpan(0, valueStr.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture) * Math.Pow(10, 3 * (i + 1));
        return double.Parse(valueStr, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    public static string StringToUnit(string value, int digit) => DoubleToUnit(float.Parse(value, CultureInfo.CurrentCulture), digit);

    public static string DoubleToUnit(float value, int digit)
    {
        string t = value.ToString(CultureInfo.CurrentCulture);
        // The power of ten comes from the text: "1500" has four characters, so e = 3, the unit is
        // K and s is 1.5, which digit 1 prints as "1.5K".
        int e = t.Contains('E') ? int.Parse(t.Substring(t.Length - 2), CultureInfo.InvariantCulture) : t.Length - 1;
        string unit = e >= 3 ? UnitName(e / 3 - 1) : string.Empty;
        double s = value / Math.Pow(10, e / 3 * 3);
        // Whole results skip the decimals whatever digit says, so 2000 gives "2K". Otherwise a
        // digit outside 1 to 3 returns the unshortened text.
        if (s == Math.Floor(s)) return s.ToString(CultureInfo.CurrentCulture) + unit;
        return digit switch
        {
            3 => s.ToString("F3", CultureInfo.CurrentCulture) + unit,
            2 => s.ToString("F2", CultureInfo.CurrentCulture) + unit,
            1 => s.ToString("F1", CultureInfo.CurrentCulture) + unit,
            _ => t,
        };
    }

    /// <summary>
    /// Throws on an empty array, where GetMinValue returns its default.
    /// </summary>
    public static int GetMaxValue(int[] values) => values.Max();
    public static int GetMaxValue(List<int> values) => values.Max();

    /// <summary>The smallest element; an empty array gives the default.</summary>
    public static int GetMinValue(int[] values, int defaultMinValue) => values.Length == 0 ? defaultMinValue : values.Min();

    public static double CentToDollar(long cents) => cents * 0.01;

    /// <summary>
    /// Decimal arithmetic keeps the cents exact, and G29 drops closing zeros: 150 gives "1.5" and
    /// 200 gives "2".
    /// </summary>
    public static string CentToDollarString(long cents)
        => Math.Round(cents * 0.01m, 2, MidpointRounding.AwayFromZero).ToString("G29", CultureInfo.CurrentCulture);

    public static float Distance(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => CardMath.Distance(a, b);
    public static float Distance(System.Numerics.Vector3[]? points) => CardMath.Distance(points);
}
