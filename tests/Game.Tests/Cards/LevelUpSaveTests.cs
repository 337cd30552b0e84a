using Engine.Storage;
using Game.Cards.Level;
using Game.Cards.Wallet;
using Game.Core;
using Game.Tests.Harness;

namespace Game.Tests.Cards;

/// <summary>
/// What a restart would find on disk while a level-up is under way: a championship unlocked by the new level
/// asks the store to save before the level itself is written, which once put the level's gems on disk
/// without the level, so a restart paid them again.
/// </summary>
public sealed class LevelUpSaveTests
{
    [Fact]
    public void A_level_that_unlocks_a_championship_reaches_the_disk_with_its_gems_in_one_write()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var level = scene.Feature<PlayerLevelComponent>();
        var wallet = scene.Feature<CurrencyComponent>();
        // Level 16 unlocks the fourth championship.
        level.SetPlayerLevel(15, 0);
        scene.Step();
        int gems = wallet.Get(CurrencyType.Gem);
        Assert.Equal((15, gems), OnDisk(scene));

        level.AddExp(level.UpExp);
        int paid = wallet.Get(CurrencyType.Gem) - gems;
        Assert.Equal(16, level.PlayerLevel);
        Assert.True(paid > 0);
        // Killed now, before the frame's save: the disk holds the old level and old gems, or both new.
        Assert.Contains(OnDisk(scene), new[] { (15, gems), (16, gems + paid) });

        scene.Step();
        Assert.Equal((16, gems + paid), OnDisk(scene));
    }

    private static (int Level, int Gems) OnDisk(GameScene scene)
    {
        var disk = new Preferences(Path.Combine(scene.DataDir, "prefs.json"));
        return (disk.GetInt(Constant.Setting.PlayerLevelKey), disk.GetInt(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.CurrencyKey, (int)CurrencyType.Gem)));
    }
}
