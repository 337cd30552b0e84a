/*
 * Builds the avatar, battle background and token tables, numbering rows from 1 and deriving asset
 * names from that number. The name arrays supply only their lengths here; the name columns hold
 * keys from Keys.
 */
using static ContentGen.Table;

namespace ContentGen;

/// <summary>Avatars, battle backgrounds and tokens.</summary>
public static class ThemeTables
{
    public const int AvatarCount = 20;
    /// <summary>
    /// Avatars 1 to 10 are marked default, whereas backgrounds and tokens mark only their first
    /// row.
    /// </summary>
    public const int DefaultAvatarCount = 10;

    public static readonly string[] BattleBgNames = { "Meadow Arena", "Twilight Ruins", "Desert Canyon", "Frozen Lake", "Muse Theatre", "Starlit Deck" };
    public static readonly string[] TokenNames = { "Copper Coin", "Silver Moon", "Golden Sun", "Muse Medal", "Dragon Scale", "Crystal Star" };

    public static IEnumerable<Table> Build()
    {
        var avatar = new Table("AvatarInfo", Int("IsDefault"), Str("ResName"));
        for (int i = 1; i <= AvatarCount; i++) avatar.Add(i, i <= DefaultAvatarCount ? 1 : 0, "avatar-player" + i);
        yield return avatar;

        var bg = new Table("BattleBgInfo", Int("IsDefault"), Str("BgName"), Str("SmallIconName"), Str("LargeIconName"));
        for (int i = 1; i <= BattleBgNames.Length; i++) bg.Add(i, i == 1 ? 1 : 0, Keys.BattleBg(i), "battlebg-small" + i, "battlebg" + i);
        yield return bg;

        // Only a few tokens carry a first-move bonus; the default coin is even.
        int[] bonus = { 0, 5, 8, 10, 12, 15 };
        var token = new Table("TokenInfo", Int("IsDefault"), Str("TokenName"), Int("TokenAdditionType"), Int("TokenAdditionValue"),
            Str("FrontIconName"), Str("BackIconName"), Str("RewardIconName"), Str("SpineName"));
        // Reads bonus by the same index as TokenNames, so a new token needs a bonus too. The
        // addition type is 1 only with a bonus above zero: token 1 gets 0 and 0, token 2 gets 1
        // and 5.
        for (int i = 1; i <= TokenNames.Length; i++)
            token.Add(i, i == 1 ? 1 : 0, Keys.Token(i), bonus[i - 1] > 0 ? 1 : 0, bonus[i - 1],
                $"token{i}-front", $"token{i}-back", $"token{i}-reward", $"token{i}");
        yield return token;
    }
}
