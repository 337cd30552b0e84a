using System.Text;

namespace Game.Home.Announcement;

/// <summary>
/// Splits a rich text into pages that each fit a text box: words, runs of white space and tags are tokens; in
/// Chinese, Japanese and Korean each character is a token too. A page break closes the open tags at the end of
/// the page and opens them again at the start of the next.
/// </summary>
public static class RichTextPager
{
    /// <summary>A tag that is open: its whole text (with values) and its bare name.</summary>
    public readonly record struct RichTextTagInfo(string FullTag, string TagName);

    public static bool IsCjk(char c)
        => c is >= '\u1100' and <= '\u11FF' or >= '\u3040' and <= '\u30FF' or >= '\u3130' and <= '\u318F'
            or >= '\u31F0' and <= '\u31FF' or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uAC00' and <= '\uD7AF';

    public static List<string> TokenizeRichText(string text, bool cjk)
    {
        var tokens = new List<string>();
        var word = new StringBuilder();
        void EndWord()
        {
            if (word.Length == 0) return;
            tokens.Add(word.ToString());
            word.Clear();
        }
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<' && text.IndexOf('>', i + 1) is int close and > 0)
            {
                EndWord();
                tokens.Add(text[i..(close + 1)]);
                i = close;
            }
            else if (char.IsWhiteSpace(c))
            {
                EndWord();
                int start = i;
                while (i + 1 < text.Length && char.IsWhiteSpace(text[i + 1])) i++;
                tokens.Add(text[start..(i + 1)]);
            }
            else if (cjk && IsCjk(c))
            {
                EndWord();
                tokens.Add(c.ToString());
            }
            else word.Append(c);
        }
        EndWord();
        return tokens;
    }

    /// <summary>The pages of <paramref name="text"/>; <paramref name="fits"/> says whether a page text fits the box.</summary>
    public static List<string> SplitTextIntoPages(string text, bool cjk, Func<string, bool> fits)
    {
        var pages = new List<string>();
        var open = new List<RichTextTagInfo>();
        var buffer = new StringBuilder();
        bool content = false;
        var tokens = TokenizeRichText(text, cjk);
        for (int i = 0; i < tokens.Count; i++)
        {
            string token = tokens[i];
            if (token.Length >= 2 && token[0] == '<' && token[^1] == '>')
            {
                buffer.Append(token);
                Track(open, token);
                continue;
            }
            bool visible = !string.IsNullOrWhiteSpace(token);
            if (fits(buffer + token + Closing(open)))
            {
                buffer.Append(token);
                if (visible) content = true;
            }
            else if (content)
            {
                pages.Add(buffer + Closing(open));
                buffer.Clear().Append(Opening(open));
                content = false;
                i--;
            }
            else
            {
                // Too long even for an empty page: it gets a page of its own.
                buffer.Append(token);
                content = visible;
            }
        }
        if (buffer.Length > 0) pages.Add(buffer + Closing(open));
        if (pages.Count == 0) pages.Add(text);
        return pages;
    }

    private static void Track(List<RichTextTagInfo> open, string tag)
    {
        if (tag.Length > 2 && tag[1] == '/')
        {
            string name = Name(tag, 2);
            int at = open.FindLastIndex(t => t.TagName == name);
            if (at >= 0) open.RemoveAt(at);
        }
        else if (tag.Length >= 2 && tag[^2] == '/') { }
        else if (tag.Length > 2) open.Add(new RichTextTagInfo(tag, Name(tag, 1)));
    }

    private static string Name(string tag, int from)
    {
        int end = from;
        while (end < tag.Length && tag[end] is not (' ' or '=' or '>')) end++;
        return tag[from..end];
    }

    private static string Closing(List<RichTextTagInfo> open)
    {
        var sb = new StringBuilder();
        for (int i = open.Count - 1; i >= 0; i--) sb.Append("</").Append(open[i].TagName).Append('>');
        return sb.ToString();
    }

    private static string Opening(List<RichTextTagInfo> open) => string.Concat(open.Select(t => t.FullTag));
}
