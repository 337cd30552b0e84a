using System.Globalization;
using Game.Core.Text;

namespace Game.Core.Convert;

/// <summary>Large numbers as short text with a unit: 1K, 2M, 3S, then AA, AB, … for 10^30 and beyond.</summary>
public static class CardDoubleConvert
{
    public static readonly string[] mShowUnit = { "K", "M", "B", "T", "P", "E", "Z", "Y", "S" };

    public static string ToMString(double value) => ToFormat(value, 4, false, 0, true);

    public static string ToFormat(double value, int curLength, bool isFloor, int cutLength, bool isN0)
    {
        string plain = isN0 ? value.ToString("N0", CultureInfo.CurrentCulture) : value.ToString(CultureInfo.CurrentCulture);
        if (plain.Length < curLength) return plain;
        if (double.IsNaN(value) || double.IsInfinity(value) || value <= 0) return plain;
        int d = (int)Math.Log10(value);
        if (d < 3) return plain;
        int e = d - cutLength - d % 3;
        // Below 10^3 there is no unit; the plain text is the honest answer.
        if (e < 3) return plain;
        double scaled = value / Math.Pow(10, e);
        if (isFloor) scaled = Math.Floor(scaled);
        return CardString.Format("{0}{1}", scaled.ToString("N0", CultureInfo.CurrentCulture), Unit(e));
    }

    private static string Unit(int e)
    {
        if (e <= 27) return mShowUnit[e / 3 - 1];
        int n = (e - 28) / 3;
        // AA..ZZ (676 names), then AAA..: the last letter runs fastest.
        int length = 2;
        int span = 26 * 26;
        while (n >= span) { n -= span; length++; span *= 26; }
        var letters = new char[length];
        for (int i = length - 1; i >= 0; i--) { letters[i] = (char)('A' + n % 26); n /= 26; }
        return new string(letters);
    }
}
