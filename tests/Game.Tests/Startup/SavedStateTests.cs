using Engine.Storage;
using Game.Cards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>The game's one saved store, driven through the real game: saved as it changes, damage told on screen.</summary>
public sealed class SavedStateTests
{
    [Fact]
    public void A_change_is_on_disk_at_the_end_of_its_frame_and_a_damaged_save_is_told_on_screen_and_kept()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        string file = Path.Combine(scene.DataDir, "prefs.json");
        int gold = GameEntry.Currency!.Get(CurrencyType.Gold);
        GameEntry.Currency!.Add(CurrencyType.Gold, 77);
        Assert.True(GameEntry.CardData!.AllCardDataDic.Count > 0);
        int card = GameEntry.CardData!.AllCardDataDic.Keys.Min();
        GameEntry.CardData!.SetCardUnlock(card);
        scene.Step();
        // No pause and no quit: the frame's own save holds both changes.
        var onDisk = new Preferences(file);
        Assert.Equal(gold + 77, onDisk.GetInt(CurrencyComponent.Key(CurrencyType.Gold)));
        Assert.True(onDisk.GetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.CardUnlockKey, card)));

        scene.Restart(whileStopped: () => File.WriteAllText(file, "{ torn"));
        Assert.Contains(GameStartup.Notices, n => n.Contains("prefs.json.damaged-1"));
        Assert.True(scene.Node(StartupNoticeView.NodeName).ActiveInHierarchy);
        Assert.Equal("{ torn", File.ReadAllText(file + Preferences.DamagedInfix + "1"));
        Assert.Equal(gold + 77, GameEntry.Currency!.Get(CurrencyType.Gold));
        Assert.NotNull(GameEntry.CardData!.GetPlayerCardData(card));
    }
}
