/*
 * Splits comma lists and chooses between two optional callbacks, keeping no state.
 */
namespace Game.Core.Files;

public static class CardControlUtils
{
    /// <summary>The non-empty elements of a comma list, in order.</summary>
    public static List<string> GetStrList(string? data)
        => string.IsNullOrEmpty(data) ? new List<string>() : data.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>
    /// A null callback on the chosen side is skipped; the other never runs instead.
    /// </summary>
    public static void BoolCallback(bool flag, Action? trueCallback, Action? falseCallback)
    {
        if (flag) trueCallback?.Invoke();
        else falseCallback?.Invoke();
    }
}
