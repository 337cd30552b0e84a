using System.Globalization;
using System.Text;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// Turns marked-up text into plain characters plus a style per character. Understands
/// &lt;color=#RRGGBB[AA]&gt; (or a colour name), &lt;size=N&gt;, &lt;b&gt; and &lt;i&gt;; anything else,
/// including a malformed tag, is kept as literal text so a stray '&lt;' never eats a sentence.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<TextStyle> _stack = new();
    private readonly List<string> _tagStack = new();

    /// <summary>
    /// Parses <paramref name="source"/> into <paramref name="plain"/> and one style index per plain character
    /// (<paramref name="styleOfChar"/>), with the distinct styles in <paramref name="styles"/>. Outputs are cleared first.
    /// </summary>
    public void Parse(string source, bool rich, TextStyle baseStyle, StringBuilder plain, List<int> styleOfChar, List<TextStyle> styles)
    {
        plain.Clear(); styleOfChar.Clear(); styles.Clear();
        _stack.Clear(); _tagStack.Clear();
        var current = baseStyle;
        int currentIndex = AddStyle(styles, current);
        int i = 0;
        while (i < source.Length)
        {
            char ch = source[i];
            if (rich && ch == '<')
            {
                int close = source.IndexOf('>', i + 1);
                if (close > i && TryTag(source.AsSpan(i + 1, close - i - 1), ref current))
                {
                    currentIndex = AddStyle(styles, current);
                    i = close + 1;
                    continue;
                }
            }
            if (ch == '\r') { i++; continue; } // Windows line ends count once
            plain.Append(ch);
            styleOfChar.Add(currentIndex);
            i++;
        }
    }

    private static int AddStyle(List<TextStyle> styles, TextStyle s)
    {
        // A plain loop over the style's own comparison: the list's search goes through the runtime's comparer of
        // the style, code compiled on the main thread at the first text.
        for (int i = 0; i < styles.Count; i++)
            if (styles[i].Equals(s)) return i;
        styles.Add(s);
        return styles.Count - 1;
    }

    private bool TryTag(ReadOnlySpan<char> tag, ref TextStyle current)
    {
        if (tag.Length > 0 && tag[0] == '/')
        {
            var name = tag[1..].Trim().ToString().ToLowerInvariant();
            if (name is not ("color" or "size" or "b" or "i")) return false;
            // Pop back to the matching open tag; an unmatched close tag is dropped silently.
            int at = _tagStack.LastIndexOf(name);
            if (at < 0) return true;
            current = _stack[at];
            _stack.RemoveRange(at, _stack.Count - at);
            _tagStack.RemoveRange(at, _tagStack.Count - at);
            return true;
        }
        int eq = tag.IndexOf('=');
        var key = (eq >= 0 ? tag[..eq] : tag).Trim().ToString().ToLowerInvariant();
        var value = eq >= 0 ? tag[(eq + 1)..].Trim().Trim('"') : ReadOnlySpan<char>.Empty;
        TextStyle next;
        switch (key)
        {
            case "b" when eq < 0: next = current with { Bold = true }; break;
            case "i" when eq < 0: next = current with { Italic = true }; break;
            case "color" when eq >= 0:
                if (!ColorUtility.TryParseHtml(value, out var c)) return false;
                next = current with { Color = c };
                break;
            case "size" when eq >= 0:
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
                next = current with { Size = size };
                break;
            default: return false;
        }
        _stack.Add(current);
        _tagStack.Add(key);
        current = next;
        return true;
    }
}
