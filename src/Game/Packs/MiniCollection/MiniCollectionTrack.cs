namespace Game.Packs.MiniCollection;

/// <summary>
/// The arithmetic of an album's reward track: the order its levels are shown in, which rows a scroll position
/// brings into view, and how a level's entries become icons. Kept apart from the widgets so it can be checked
/// on its own.
/// </summary>
public static class MiniCollectionTrack
{
    /// <summary>Row pitch of the reward track.</summary>
    public const float RewardItemHeight = 240f;

    /// <summary>Level rows kept for recycling, whatever the number of levels.</summary>
    public const int PoolSize = 10;

    /// <summary>Height of one background tile.</summary>
    public const float BackgroundSpacing = 1450f;

    public const int AvatarType = 13;

    /// <summary>Row positions in display order: by unlock level, lowest first.</summary>
    public static int[] SortedRewardIndices(IReadOnlyList<int> unlockLevels)
        => Enumerable.Range(0, unlockLevels.Count).OrderBy(i => unlockLevels[i]).ToArray();

    /// <summary>
    /// The display indexes in view, one row of margin each side, for scroll offset <paramref name="y"/> (how far
    /// the track has moved up), viewport height <paramref name="h"/> and list top <paramref name="c"/>. Empty
    /// (first above last) when there are no rows.
    /// </summary>
    public static (int First, int Last) VisibleRange(float y, float h, float c, int count)
    {
        int first = Math.Max(0, (int)MathF.Floor((y - c) / RewardItemHeight) - 1);
        int last = Math.Min(count - 1, (int)MathF.Ceiling((y + h - c) / RewardItemHeight) + 1);
        return (first, last);
    }

    /// <summary>Scrollable height of a track of <paramref name="count"/> levels under a list starting at <paramref name="c"/>.</summary>
    public static float ContentHeight(int count, float c) => count * RewardItemHeight + MathF.Abs(c) + 30f;

    /// <summary>One icon of a level row.</summary>
    public readonly record struct Icon(int Type, int Count, int Parameter, bool Hidden);

    /// <summary>
    /// A level's entries as icons: a run of consecutive avatars becomes one avatar icon with the summed count
    /// (parameter 0, never masked); every other entry is an icon of its own.
    /// </summary>
    public static List<Icon> GroupIcons(IReadOnlyList<int> types, IReadOnlyList<int> counts, IReadOnlyList<int> parameters, IReadOnlyList<int> hidden)
    {
        var icons = new List<Icon>();
        for (int i = 0; i < types.Count; i++)
        {
            int count = i < counts.Count ? counts[i] : 0;
            if (types[i] == AvatarType)
            {
                if (icons.Count > 0 && icons[^1].Type == AvatarType && i > 0 && types[i - 1] == AvatarType)
                    icons[^1] = icons[^1] with { Count = icons[^1].Count + count };
                else icons.Add(new Icon(AvatarType, count, 0, false));
                continue;
            }
            icons.Add(new Icon(types[i], count, i < parameters.Count ? parameters[i] : 0, i < hidden.Count && hidden[i] == 1));
        }
        return icons;
    }

    /// <summary>
    /// Moves one background tile to keep three tiles under the view as it scrolls: the top tile goes below the
    /// lowest when the view nears the bottom, the lowest goes back on top when the view moves above the top
    /// tile (never above <paramref name="topLimit"/>). Tile positions are y-down. Returns whether a tile moved.
    /// </summary>
    public static bool LoopBackgrounds(float[] tileY, float y, float h, float topLimit)
    {
        if (tileY.Length <= 2) return false;
        int highest = 0, lowest = 0;
        for (int i = 1; i < tileY.Length; i++)
        {
            if (tileY[i] < tileY[highest]) highest = i;
            if (tileY[i] > tileY[lowest]) lowest = i;
        }
        if (y + h > BackgroundSpacing + tileY[lowest])
        {
            tileY[highest] = tileY[lowest] + BackgroundSpacing;
            return true;
        }
        if (y < tileY[highest] && tileY[highest] - BackgroundSpacing >= topLimit)
        {
            tileY[lowest] = tileY[highest] - BackgroundSpacing;
            return true;
        }
        return false;
    }
}
