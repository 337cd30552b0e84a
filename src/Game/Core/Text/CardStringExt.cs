/*
 * Extension methods that rewrite, search or split a single string. ToArray and ToDictionary do the
 * splitting for the null-tolerant versions in CardString, which answer empty input before calling
 * them.
 */
namespace Game.Core.Text;

/// <summary>Small tests and transforms on one text.</summary>
public static class CardStringExt
{
    public static bool IsNullOrEmpty(this string? target) => string.IsNullOrEmpty(target);

    /// <summary>
    /// Replaces the two typed characters, backslash and n, with a real line break.
    /// </summary>
    public static string ToWrap(this string target) => target.Replace("\\n", "\n");

    public static string ToBlank(this string target) => target.Replace("\\u3000", "\u3000");

    public static string RemoveWhitespace(this string target)
    {
        var sb = new System.Text.StringBuilder(target.Length);
        foreach (var c in target) if (!char.IsWhiteSpace(c)) sb.Append(c);
        return sb.ToString();
    }

    /// <summary>
    /// Positions come in ascending order: "a|b|" with '|' gives 1 and 3; no match gives an empty
    /// array.
    /// </summary>
    public static int[] AllIndexOf(this string target, char value)
    {
        var result = new List<int>();
        for (int i = 0; i < target.Length; i++) if (target[i] == value) result.Add(i);
        return result.ToArray();
    }

    public static T[] ToArray<T>(this string target, char separator)
    {
        ArgumentNullException.ThrowIfNull(target);
        // Splitting an empty text yields one empty element, which then fails to convert to a
        // number.
        var parts = target.Split(separator);
        var result = new T[parts.Length];
        for (int i = 0; i < parts.Length; i++) result[i] = CardString.ConvertElement<T>(parts[i]);
        return result;
    }

    /// <summary>Each element maps to its 1-based position; a repeated element fails.</summary>
    public static Dictionary<T, int> ToDictionary<T>(this string target, char separator) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(target);
        var parts = target.Split(separator);
        var result = new Dictionary<T, int>(parts.Length);
        // Add, not the indexer, makes a repeat throw; "7,9" gives 7→1 and 9→2.
        for (int i = 0; i < parts.Length; i++) result.Add(CardString.ConvertElement<T>(parts[i]), i + 1);
        return result;
    }
}
