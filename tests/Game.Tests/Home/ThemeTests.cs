/*
 * Tests the ownership, current choice, bonus and reward rules of ThemeComponent without opening a
 * form, plus the parsing of saved id lists. Each scene test reaches the main screen first and then
 * takes the component from the scene. Some tests write to the scene's settings directly to create
 * saved states that the component's own methods would not produce.
 */
using Game.Core;
using Game.Home.Themes;
using Game.Tests.Harness;

namespace Game.Tests.Home;

public sealed class ThemeTests
{
    [Fact]
    public void A_fresh_install_owns_the_defaults_once_and_grants_are_kept_across_a_restart()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var themes = scene.Get<ThemeComponent>();
        // The expected avatars come from the table's IsDefault flags, so changing the default rows
        // needs no change here.
        var defaults = themes.AvatarInfos.Where(r => r.IsDefault == 1).Select(r => r.Id).ToHashSet();
        Assert.NotEmpty(defaults);
        Assert.Equal(defaults, themes.GetAllAvatars());
        Assert.Equal(new HashSet<int> { 1 }, themes.GetAllBattleBgs());
        Assert.Equal(new HashSet<int> { 1 }, themes.GetAllTokens());
        Assert.Equal((10, 1, 1), (themes.GetCurrentAvatarId(), themes.GetCurrentBattleBgId(), themes.GetCurrentTokenId()));
        Assert.False(themes.HasNewAvatars() || themes.HasNewBattleBgs() || themes.HasNewTokens());

        // Granting the same token twice must leave a single entry, so the saved list of new tokens
        // reads "3" and not "3,3".
        themes.AddToken(3);
        themes.AddToken(3);
        Assert.Equal("3", scene.Settings.Get(Constant.Setting.NewTokensKey));
        themes.SetCurrentToken(3);
        // Emptied by hand: the defaults are not granted again once they were.
        scene.Settings.Set(ThemeComponent.AvatarKey, "");
        // Saved before the restart so that the emptied avatar list is what the next start reads.
        scene.Settings.Save();

        scene.Restart();
        themes = scene.Get<ThemeComponent>();
        Assert.True(themes.HasToken(3));
        Assert.Equal(3, themes.GetCurrentTokenId());
        Assert.Empty(themes.GetAllAvatars());
    }

    [Fact]
    public void Choosing_needs_ownership_and_a_saved_choice_without_a_row_falls_back_to_the_default()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var themes = scene.Get<ThemeComponent>();
        // An id that is not owned is ignored and the choice stays at 1.
        themes.SetCurrentBattleBg(999);
        Assert.Equal(1, themes.GetCurrentBattleBgId());
        // Writing the settings directly bypasses the ownership check, so the fallback must happen
        // when the value is read.
        scene.Settings.Set(Constant.Setting.CurrentTokenKey, 999);
        scene.Settings.Set(Constant.Setting.CurrentBattleBgKey, 999);
        Assert.Equal(1, themes.GetCurrentTokenId());
        Assert.Equal(1, themes.GetCurrentBattleBgId());
    }

    [Fact]
    public void The_token_bonus_counts_only_its_own_type_and_never_below_zero()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var themes = scene.Get<ThemeComponent>();
        foreach (var row in themes.TokenInfos)
        {
            themes.AddToken(row.Id);
            themes.SetCurrentToken(row.Id);
            // A FirstHand row with value 5 gives 5; a row of another type, or one with a negative
            // value, gives 0.
            int expected = row.TokenAdditionType == (int)TokenAdditionType.FirstHand && row.TokenAdditionValue > 0 ? row.TokenAdditionValue : 0;
            Assert.Equal(expected, themes.GetCurrentTokenAddition(TokenAdditionType.FirstHand));
        }
    }

    [Fact]
    public void The_new_theme_tip_names_the_first_unowned_token_or_battle_background()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var themes = scene.Get<ThemeComponent>();
        themes.AddToken(3);
        // The arrays are read in pairs: (15, 3) is passed over because token 3 is owned, and (14,
        // 5) gives battle background 5 before the last pair matters.
        var tip = themes.CheckNewThemeInRewards(new[] { 15, 14, 15 }, new[] { 3, 5, 7 });
        Assert.Equal((ThemeType.BattleBg, 5), (tip!.ThemeType, tip.ThemeId));
        Assert.Null(themes.CheckNewThemeInRewards(new[] { 13 }, new[] { 7 }));
        Assert.Null(themes.CheckNewThemeInRewards(null, new[] { 7 }));
    }

    /// <summary>
    /// Empty and non-numeric entries are dropped, and a repeated id keeps its first place: "7,2,7"
    /// gives 7, 2 without sorting.
    /// </summary>
    [Theory]
    [InlineData("3,,x,5", new[] { 3, 5 })]
    [InlineData("", new int[0])]
    [InlineData("7,2,7", new[] { 7, 2 })]
    public void Saved_id_lists_skip_what_is_not_a_number(string text, int[] ids)
        => Assert.Equal(ids, ThemeIdList.Parse(text));
}
