namespace Engine.Text;

/// <summary>
/// Where a line may end, for scripts with and without spaces: the closing marks, small kana and the long-vowel
/// mark never begin a line, an opening bracket never ends one, and Japanese words (a run of kanji or katakana
/// with the kana that follow it) stay whole where the layout asks for whole words.
/// </summary>
public static class LineBreakRules
{
    // Closing brackets and quotes, stops, commas, marks that lean on the character before them.
    private const string NoStart =
        "。、，．・：；？！）」』】〕〉》｝］〙〗｠〟’”»" +
        "ー〜～ゝゞヽヾ々〻…‥" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ" +
        ")]},.!?:;%％°℃‰";

    // Opening brackets and quotes, and the signs written before a number.
    private const string NoEnd = "（「『【〔〈《｛［〘〖｟〝‘“«([{$¥£€＄￥";

    /// <summary>True for a character that may not begin a line: it stays with the one before it.</summary>
    public static bool IsNoLineStart(char c) => c > ' ' && NoStart.Contains(c);

    /// <summary>True for a character that may not end a line: it goes down with the one after it.</summary>
    public static bool IsNoLineEnd(char c) => c > ' ' && NoEnd.Contains(c);

    /// <summary>True for characters of scripts written without spaces (Han, kana, Hangul, full-width forms).</summary>
    public static bool IsCjk(char c) =>
        (c >= '\u3000' && c <= '\u30FF') || (c >= '\u3400' && c <= '\u4DBF') || (c >= '\u4E00' && c <= '\u9FFF') ||
        (c >= '\uAC00' && c <= '\uD7AF') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF');

    /// <summary>Hiragana and katakana: a text that has them is Japanese, whose words the layout can keep whole.</summary>
    public static bool IsKana(char c) => c >= '\u3041' && c <= '\u30FA';

    internal static bool IsHiragana(char c) => c >= '\u3041' && c <= '\u309F';

    internal static bool IsKatakana(char c) => (c >= '\u30A1' && c <= '\u30FA') || c == 'ー';

    internal static bool IsKanji(char c) =>
        (c >= '\u4E00' && c <= '\u9FFF') || (c >= '\u3400' && c <= '\u4DBF') || (c >= '\uF900' && c <= '\uFAFF') || c is '々' or '〆' or '〇';

    internal static bool IsHangul(char c) => c >= '\uAC00' && c <= '\uD7AF';

    internal static bool IsSpace(char c) => c is ' ' or '\t' or '\n';
}
