/*
 * Drives the developer panel and its debug keys in a running game scene, through key presses,
 * input fields and buttons addressed by node path. Start builds a scene and brings it to the main
 * state; a panel test then opens GMView, waits for the form, types with Enter, presses a button
 * and reads the outcome from GameEntry, GMView or VibrationHelper. The scene must stay undisposed
 * until the last read, since the GameEntry names belong to its game. Tests with a developer flag
 * repeat the same steps as a player, where the keys must change nothing.
 */
using Engine.Input;
using Engine.UI;
using Game.Battle;
using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.DevTools;
using Game.Home;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.DevTools;

/// <summary>The developer panel and its debug keys, in a developer run and in a player's run.</summary>
public sealed class DeveloperPanelTests
{
    /// <summary>
    /// EnterHome reports loading as complete by hand and does nothing if no loading view exists.
    /// The caller owns the returned scene and has to dispose it.
    /// </summary>
    private static GameScene Start(bool developer)
    {
        var scene = new GameScene(new GameSceneOptions
        {
            Developer = developer,
            EnterHome = () => Game.Home.GameLoadingView.Instance?.OnLoadingComplete(null),
        });
        scene.ReachMain();
        return scene;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_keys_and_the_panel_work_only_in_a_developer_run(bool developer)
    {
        using var scene = Start(developer);
        Assert.Equal(developer, DeveloperMode.IsOn);
        int gold = GameEntry.Currency!.Get(CurrencyType.Gold);
        // The ladder may be unlocked already in a player's run, so the later assert allows for
        // this value instead of expecting false.
        bool rankWasUnlocked = GameEntry.Rank!.IsUnlocked;

        scene.PressKey(Key.G);
        scene.PressKey(Key.U);
        scene.PressKey(Key.I);
        // Gives a form opened by a key some frames to appear. In a player's run the same wait lets
        // a wrongly opened panel show itself.
        scene.Step(5);

        Assert.Equal(developer ? gold + 100 : gold, GameEntry.Currency!.Get(CurrencyType.Gold));
        Assert.Equal(developer || rankWasUnlocked, GameEntry.Rank!.IsUnlocked);
        Assert.Equal(developer, scene.IsFormOpen(UIFormId.GMView));

        // Whatever path opens it, a player's run does not keep the panel.
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.Step(5);
        Assert.Equal(developer, scene.IsFormOpen(UIFormId.GMView));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void H_on_the_home_frame_replays_the_card_back_flight_only_in_a_developer_run(bool developer)
    {
        using var scene = new GameScene(new GameSceneOptions { Developer = developer });
        scene.ReachMain();
        scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        // True both when there is no loading view and when it exists but is hidden. Unlike Start,
        // this scene sets no EnterHome, so the test has to wait for the view to go.
        scene.StepUntil(() => Game.Home.GameLoadingView.Instance is not { IsShown: true });
        // Emptied first, so a count left from startup does not add to the 3. Reading also clears:
        // a replay that took the count leaves 0 for the read below, an ignored key leaves 3.
        Game.UI.Fly.FlyItemView.GetAndClearPendingCardBackCount();
        Game.UI.Fly.FlyItemView.AddPendingCardBackCount(3);
        scene.PressKey(Key.H);
        int left = Game.UI.Fly.FlyItemView.GetAndClearPendingCardBackCount();
        Assert.Equal(developer ? 0 : 3, left);
    }

    [Fact]
    public void Several_keys_in_one_frame_all_act_in_order()
    {
        using var scene = Start(developer: true);
        int gold = GameEntry.Currency!.Get(CurrencyType.Gold);
        // Set on the input state directly, so that a single Step sees the three keys go down
        // together.
        scene.Backend.InputState.SetKey(Key.T, true);
        scene.Backend.InputState.SetKey(Key.I, true);
        scene.Backend.InputState.SetKey(Key.G, true);
        scene.Step();
        foreach (var key in new[] { Key.T, Key.I, Key.G }) scene.Backend.InputState.SetKey(key, false);
        scene.Step(5);

        Assert.Equal(DebugKeys.PlacementCardCount, DebugKeys.PlacementCards().Count);
        // T grants the placement cards, so the player must now have data for each of these ids.
        Assert.All(DebugKeys.PlacementCards(), id => Assert.NotNull(GameEntry.CardData!.GetPlayerCardData(id)));
        Assert.True(scene.IsFormOpen(UIFormId.GMView));
        Assert.Equal(gold + 100, GameEntry.Currency!.Get(CurrencyType.Gold));
    }

    private static void Enter(GameScene scene, string input, string text) => scene.SetInput($"GMView/Panel/{input}", text);

    /// <summary>
    /// -3 is held to level 1 and an experience of -5 to 0, while "abc" and 999999 change neither
    /// value.
    /// </summary>
    [Theory]
    [InlineData("-3", "", 1, 0)]
    [InlineData("abc", "", 0, 0)]
    [InlineData("2", "-5", 2, 0)]
    [InlineData("999999", "", 0, 0)]
    public void The_level_button_sets_what_it_can_parse(string level, string exp, int expectedLevel, int expectedExp)
    {
        using var scene = Start(developer: true);
        var levels = GameEntry.PlayerLevel!;
        // Level 3 with experience 7 matches none of the expected results, so a kept value can be
        // told from a reset one.
        levels.SetPlayerLevel(3, 7);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        Enter(scene, "LevelInput", level);
        Enter(scene, "ExpInput", exp);
        scene.Press("GMView/Panel/LevelBtn");

        // 0 stands for "nothing set": the level component keeps what it had.
        Assert.Equal(expectedLevel == 0 ? 3 : expectedLevel, levels.PlayerLevel);
        Assert.Equal(expectedLevel == 0 ? 7 : expectedExp, levels.PlayerExp);
    }

    [Fact]
    public void Trophies_unlock_the_ladder_first_and_count_wins_and_losses()
    {
        using var scene = Start(developer: true);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        var rank = GameEntry.Rank!;

        // An amount of 0 unlocks the ladder without counting a battle; otherwise the win count
        // after the next press would be more than 3.
        Enter(scene, "TrophyInput", "0");
        scene.Press("GMView/Panel/TrophyBtn");
        Assert.True(rank.IsUnlocked);

        Enter(scene, "TrophyInput", "3");
        scene.Press("GMView/Panel/TrophyBtn");
        int afterWins = rank.CurrentStars + rank.RankBattleWinCount;
        Assert.True(afterWins > 0);
        Assert.Equal(3, rank.RankBattleWinCount);

        // The largest count the field takes is held to the press's limit instead of freezing the game.
        Enter(scene, "TrophyInput", "2147483647");
        scene.Press("GMView/Panel/TrophyBtn");
        // The press adds MaxTrophyResults wins to the 3 counted before, however large the number
        // typed.
        Assert.Equal(3 + GMView.MaxTrophyResults, rank.RankBattleWinCount);
    }

    [Fact]
    public void The_green_screen_colour_names_its_texture_and_turns_the_mode_on_and_off()
    {
        using var scene = Start(developer: true);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        Enter(scene, "ColorInput", "#00FF00");
        scene.Press("GMView/Panel/ApplyColorBtn");

        // The name holds the colour as RGBA hex: #00FF00 gives no alpha, so FF for opaque is added
        // and it reads 00FF00FF.
        Assert.Equal("Green_00FF00FF", GMView.GreenTexture?.Name);
        Assert.True(GameEntry.Level!.isGreenBackgroundModel);
        Assert.True(GameEntry.Picture!.IsGreenBackgroundModel());
        Assert.Same(GMView.GreenTexture, GameEntry.Picture!.GreenTexture);

        scene.Press("GMView/Panel/CloseGreenBtn");
        Assert.Null(GMView.GreenTexture);
        Assert.False(GameEntry.Picture!.IsGreenBackgroundModel());
        Assert.Equal(Engine.Core.Color.Clear, GMView.GreenColor);
    }

    [SkippableFact]
    public void A_picture_the_player_picks_becomes_every_card_picture()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the file chooser is driven on Linux only");
        using var scene = Start(developer: true);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        string picked = Path.Combine(Game.Tests.Content.ContentPaths.ContentRoot(), "Assets/GameMain/CardGameResources/Texture/20001.jpg");
        // The picker's hooks are static. The old ones are kept here and put back in finally, so a
        // failed wait does not leave the fakes to other tests.
        var (oldRunner, oldFind) = (Engine.Platform.ImagePicker.Runner, Engine.Platform.ImagePicker.FindProgram);
        // Makes kdialog look like the one chooser installed; the runner below then answers with
        // the picked path, so no window opens.
        Engine.Platform.ImagePicker.FindProgram = name => name == "kdialog" ? "/usr/bin/kdialog" : null;
        Engine.Platform.ImagePicker.Runner = _ => (0, picked);
        try
        {
            scene.Press("GMView/Panel/GreenPictureBtn");
            // The texture is not expected to be there right after the press, so frames run until
            // it is.
            scene.StepUntilBackground(() => GMView.GreenTexture != null);
        }
        finally { (Engine.Platform.ImagePicker.Runner, Engine.Platform.ImagePicker.FindProgram) = (oldRunner, oldFind); }
        Assert.Equal("20001.jpg", GMView.GreenTexture!.Name);
        Assert.True(GameEntry.Picture!.IsGreenBackgroundModel());
        Engine.Assets.Texture? shown = null;
        // Asks for picture 30001 while the picked file is 20001.jpg, so getting that texture shows
        // the override and not an ordinary load. No frame runs before the assert, so the callback
        // has to come within the call.
        GameEntry.Picture!.LoadTexture(30001, t => shown = t);
        Assert.Same(GMView.GreenTexture, shown);
    }

    [Fact]
    public void A_card_id_of_zero_or_unknown_grants_nothing()
    {
        using var scene = Start(developer: true);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        int owned = GameEntry.CardData!.UnlockCardIdList.Count;
        // The three presses share one scene and one count, so a grant by any of them would show at
        // the end.
        foreach (var text in new[] { "0", "abc", "987654321" })
        {
            Enter(scene, "CardIdInput", text);
            scene.Press("GMView/Panel/GetCardBtn");
        }
        Assert.Equal(owned, GameEntry.CardData!.UnlockCardIdList.Count);
    }

    [Fact]
    public void A_vibration_strength_of_zero_is_kept_and_a_negative_one_ignored()
    {
        using var scene = Start(developer: true);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.GMView);
        scene.WaitForForm(UIFormId.GMView);
        Assert.Equal("1", scene.Node("GMView/Panel/VibrateClickInput").GetComponent<InputField>()!.Value);
        Enter(scene, "VibrateClickInput", "0");
        Enter(scene, "VibrateDamageInput", "-1");
        // Typing is enough, no button is pressed. The click strength goes from 1 to 0, and the
        // damage strength stays at 2.
        Assert.Equal(0, Game.UI.Common.VibrationHelper.ClickDuration);
        Assert.Equal(2, Game.UI.Common.VibrationHelper.DamageDuration);
    }
}
