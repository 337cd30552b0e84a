using System.Text;

namespace Engine.Backends;

/// <summary>Turns UTF-16 text into Unicode codepoints without allocating.</summary>
public static class Codepoints
{
    /// <summary>Reads the codepoint at <paramref name="index"/> and moves past it (broken surrogates become U+FFFD).</summary>
    public static int Next(ReadOnlySpan<char> text, ref int index)
    {
        Rune.DecodeFromUtf16(text[index..], out var rune, out int used);
        index += Math.Max(1, used);
        return rune.Value;
    }
}
