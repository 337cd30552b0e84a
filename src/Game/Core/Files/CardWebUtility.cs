/*
 * Percent-encodes and decodes text through Uri: a space becomes %20, "+" stays "+" when decoded,
 * and null throws.
 */
namespace Game.Core.Files;

public static class CardWebUtility
{
    public static string EscapeString(string s) => Uri.EscapeDataString(s);

    public static string UnescapeString(string s) => Uri.UnescapeDataString(s);
}
