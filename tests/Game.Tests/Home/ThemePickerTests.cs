/*
 * Drives the theme pickers and the new-theme tip through a headless-style GameScene, pressing
 * buttons by node path and checking ThemeComponent afterwards. The picker tests first grant an
 * item that is not yet owned, then go through OpenPicker, so the view opens with something new to
 * show. Avatars take effect on the tap, while tokens wait for the continue button. The tip is
 * opened directly with its data instead of through the settings.
 */
using Game.Core;
using Game.Home.Settings;
using Game.Home.Themes;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>The avatar, battle-background and token pickers and the new-theme tip, opened from the settings.</summary>
public sealed class ThemePickerTests
{
    /// <summary>
    /// Starts from the main screen and leaves the settings form open beneath the picker, so a test
    /// can return to it after closing the picker.
    /// </summary>
    private static T OpenPicker<T>(GameScene scene, string button, UIFormId id) where T : UGuiForm
    {
        scene.Press("HomeBannerView/TopContent/MenuButton");
        scene.WaitForForm<SettingView>(UIFormId.SettingView);
        scene.Press("SettingView/Panel/Profile/" + button);
        return scene.WaitForForm<T>(id);
    }

    [Fact]
    public void Avatars_list_owned_first_a_tap_takes_one_at_once_and_closing_clears_the_new_marks()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var themes = scene.Get<ThemeComponent>();
        var owned = themes.GetAllAvatars();
        // Picks an avatar that is unowned but allowed in the list; First throws if the tables hold
        // none, so the test cannot pass without a subject.
        int won = themes.AvatarInfos.Select(r => r.Id).First(id => !owned.Contains(id) && themes.ShouldShowAvatar(id));
        themes.AddAvatar(won);
        var view = OpenPicker<SelectAvatarView>(scene, "AvatarButton", UIFormId.SelectAvatarView);
        var ids = view.Items.Select(i => i.Id).ToList();
        var ownedNow = themes.GetAllAvatars();
        // Owned ids come first in ascending order, then the rest ascending: with 10 and 12 owned
        // out of 10, 11 and 12, the list must read 10, 12, 11.
        Assert.Equal(ids.Where(ownedNow.Contains).OrderBy(i => i).Concat(ids.Where(i => !ownedNow.Contains(i)).OrderBy(i => i)), ids);
        var item = view.Items.Single(i => i.Id == won);
        Assert.True(item.IsNewTagShown);
        Assert.All(view.Items.Where(i => i.IsLocked()), i => Assert.False(i.IsNewTagShown));

        scene.Press("SelectAvatarView/Panel/Grid/Content/Item" + won);
        Assert.Equal(won, themes.GetCurrentAvatarId());
        Assert.False(item.IsNewTagShown);
        Assert.True(item.IsSelectShown);
        // A locked item may not exist. When one does, its click handler is invoked directly and
        // must leave the chosen avatar unchanged.
        if (view.Items.FirstOrDefault(i => i.IsLocked()) is { } locked)
        {
            locked.Node.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
            Assert.Equal(won, themes.GetCurrentAvatarId());
        }
        scene.Press("SelectAvatarView/Panel/CloseButton");
        Assert.False(themes.HasNewAvatars());
    }

    [Fact]
    public void A_token_is_only_tentative_until_continue_and_opening_clears_the_new_marks()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var themes = scene.Get<ThemeComponent>();
        int won = themes.TokenInfos.Select(r => r.Id).First(id => !themes.HasToken(id) && themes.ShouldShowToken(id));
        themes.AddToken(won);
        var view = OpenPicker<SelectTokenView>(scene, "TokenButton", UIFormId.SelectTokenView);
        // Tokens lose their new marks on opening, whereas the avatar marks are checked after
        // closing.
        Assert.False(themes.HasNewTokens());
        var settings = scene.WaitForForm<SettingView>(UIFormId.SettingView);
        scene.Step(2);
        Assert.False(settings.TokenRedDotShown);

        scene.Press("SelectTokenView/Panel/Grid/Content/Item" + won);
        Assert.Equal(won, view.TentativeId);
        // The tap changes TentativeId in the view alone; the component keeps the default, and
        // closing discards the tentative choice.
        Assert.Equal(ThemeComponent.DefaultTokenId, themes.GetCurrentTokenId());
        scene.Press("SelectTokenView/Panel/CloseButton");
        Assert.Equal(ThemeComponent.DefaultTokenId, themes.GetCurrentTokenId());

        scene.Press("SettingView/Panel/Profile/TokenButton");
        view = scene.WaitForForm<SelectTokenView>(UIFormId.SelectTokenView);
        Assert.Equal(ThemeComponent.DefaultTokenId, view.TentativeId);
        scene.Press("SelectTokenView/Panel/Grid/Content/Item" + won);
        scene.Press("SelectTokenView/Panel/ContinueButton");
        // The component is fetched again after the kill, so the id comes from what was kept and
        // not from the old instance.
        scene.Kill();
        Assert.Equal(won, scene.Get<ThemeComponent>().GetCurrentTokenId());
    }

    [Fact]
    public void The_new_theme_tip_applies_a_battle_background_and_closes_itself_for_a_missing_row()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var themes = scene.Get<ThemeComponent>();
        int won = themes.BattleBgInfos.Select(r => r.Id).First(id => !themes.HasBattleBg(id));
        themes.AddBattleBg(won);
        var ui = CardGameEntryBase.UI!;
        UIExtension.OpenUIForm(ui, (int)UIFormId.GetNewThemeTipsView, new GetNewThemeTipsViewData { ThemeType = ThemeType.BattleBg, ThemeId = won });
        var tip = scene.WaitForForm<GetNewThemeTipsView>(UIFormId.GetNewThemeTipsView);
        Assert.Equal(CardGameEntryBase.Localization!.GetString("MiniCol/DeployNewBg/Title"), tip.TitleShown);
        scene.Press("GetNewThemeTipsView/Panel/ApplyButton");
        scene.WaitForFormClosed(UIFormId.GetNewThemeTipsView);
        Assert.Equal(won, themes.GetCurrentBattleBgId());

        // The id 9999 stands for a missing row: after ten steps the tip must be closed and the
        // earlier background still chosen.
        UIExtension.OpenUIForm(ui, (int)UIFormId.GetNewThemeTipsView, new GetNewThemeTipsViewData { ThemeType = ThemeType.BattleBg, ThemeId = 9999 });
        scene.Step(10);
        Assert.False(scene.IsFormOpen(UIFormId.GetNewThemeTipsView));
        Assert.Equal(won, themes.GetCurrentBattleBgId());
    }
}
