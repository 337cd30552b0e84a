/*
 * Compares three views of the same state: the live components, the prefs.json file reopened
 * through Disk, and the pair of tuples the file may legally hold. The first four tests share one
 * order: step a frame so the starting state is written, read it back as the baseline, run the
 * action, check the file at once, then step again and demand the final state. The last test
 * instead plays a ranked battle through the forms and kills the scene, so it checks what the next
 * start loads. The RankOnDisk, ClaimOnDisk and CollectOnDisk helpers read related keys from one
 * opened copy, which makes a half-written result show up as a tuple that matches neither side.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Storage;
using Game.Battle.Championships;
using Game.Battle.Events;
using Game.Battle.Rank;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Battle;

/// <summary>
/// What a restart would find on disk while a ranked result, the star an unfinished battle costs, a rank reward
/// or a championship reward is being applied: each once saved its first step on its own, so a stop before the
/// rest left a counted win whose star was taken back at the next start, a second star taken, or a claim whose
/// reward was never paid. Each now reaches the disk in at most one write that holds all of it.
/// </summary>
public sealed class BattleSaveTests
{
    [Fact]
    public void A_ranked_win_reaches_the_disk_with_its_star_and_the_battle_flag_cleared_in_one_write()
    {
        using var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        rank.MarkRankBattleStart();
        scene.Step();
        var before = RankOnDisk(scene);
        Assert.True(before.InBattle);
        // The generation is read from the file before the action, so the later comparison with
        // generation + 1 bounds the writes made by the result itself.
        long generation = Disk(scene).Generation;

        rank.OnBattleResult(true);
        // The counts come from the live component, but the cleared flag is written as a literal,
        // so the test itself demands that the battle is over.
        var after = (Wins: rank.RankBattleWinCount, Stars: rank.CurrentStars, Rank: rank.CurrentSmallRankId, InBattle: false);
        Assert.NotEqual(before, after);
        // Killed now, before the frame's save: the disk holds the battle as it started, or all of its result.
        Assert.True(Disk(scene).Generation <= generation + 1);
        // A mixture, such as the new win count with the battle flag still set, equals neither
        // tuple and fails here.
        Assert.Contains(RankOnDisk(scene), new[] { before, after });

        scene.Step();
        Assert.Equal(after, RankOnDisk(scene));
    }

    [Fact]
    public void The_star_an_unfinished_ranked_battle_costs_reaches_the_disk_with_the_flag_cleared_in_one_write()
    {
        using var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        // Starting from two saved stars leaves room for the loss to show as 2 to 1.
        rank.CurrentStars = 2;
        rank.SavePlayerData();
        rank.MarkRankBattleStart();
        scene.Step();
        var before = RankOnDisk(scene);
        long generation = Disk(scene).Generation;

        rank.CheckAbnormalExit();
        // Copying the baseline with two fields changed also pins the win count and the rank, which
        // an abandoned battle must leave alone.
        var after = before with { Stars = 1, InBattle = false };
        Assert.Equal(1, rank.CurrentStars);
        Assert.True(Disk(scene).Generation <= generation + 1);
        Assert.Contains(RankOnDisk(scene), new[] { before, after });

        scene.Step();
        Assert.Equal(after, RankOnDisk(scene));
    }

    [Fact]
    public void A_claimed_rank_reward_reaches_the_disk_with_what_it_pays()
    {
        using var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        var wallet = scene.Feature<CurrencyComponent>();
        // A row that pays gold is chosen because its payment can be read as one number, both in
        // the wallet and on disk.
        var row = rank.GetRankRewardInfos().First(r => r.RewardTypes.Contains((int)RewardType.Gold));
        int gold = wallet.Get(CurrencyType.Gold);
        scene.Step();
        Assert.Equal((false, gold), ClaimOnDisk(scene, row.Id));

        rank.ClaimReward(row.Id);
        // The payment is measured from the live wallet, so the disk checks compare against what
        // was really granted.
        int paid = wallet.Get(CurrencyType.Gold) - gold;
        Assert.True(paid > 0);
        Assert.Contains(ClaimOnDisk(scene, row.Id), new[] { (false, gold), (true, gold + paid) });

        scene.Step();
        Assert.Equal((true, gold + paid), ClaimOnDisk(scene, row.Id));
    }

    [Fact]
    public void A_collected_championship_reward_reaches_the_disk_with_what_it_pays()
    {
        using var scene = RankRoadTests.AtRankTab(rankWins: 3);
        var champs = scene.Feature<ChampionshipsComponent>();
        var wallet = scene.Feature<CurrencyComponent>();
        var info = champs.GetChampionshipsInfo(1)!;
        // The rest of the test measures gold, so it depends on the first reward of championship 1
        // being gold.
        Assert.Equal((int)RewardType.Gold, info.RewardTypes[0]);
        scene.UI.OpenUIForm(UIFormId.EventView);
        var hub = scene.WaitForForm<EventView>(UIFormId.EventView, 600);
        // One win leaves one reward waiting, with the collect count still at 0. The gold is read
        // after it, so the difference below belongs to the collection alone.
        champs.OnChampionshipsWin(1);
        int gold = wallet.Get(CurrencyType.Gold);
        scene.Step();
        Assert.Equal((0, gold), CollectOnDisk(scene));

        hub.CollectChampionshipsReward(new List<Game.Core.DataTables.Rows.ChampionshipsInfo> { info });
        Assert.Equal(1, champs.GetChampionshipsCollectProgress(1));
        int paid = wallet.Get(CurrencyType.Gold) - gold;
        Assert.Equal(info.RewardCounts[0], paid);
        Assert.Contains(CollectOnDisk(scene), new[] { (0, gold), (1, gold + paid) });

        scene.Step();
        Assert.Equal((1, gold + paid), CollectOnDisk(scene));
    }

    [Fact]
    public void A_ranked_win_killed_before_its_result_form_opens_keeps_the_star_and_the_gold_and_pays_it_once()
    {
        using var scene = RankRoadTests.AtRankTab();
        var rank = scene.Feature<RankComponent>();
        var gaming = scene.Feature<Game.Battle.Gaming.GamingComponent>();
        scene.Settings.SetBool(Constant.Setting.IsAutoBattle, true);
        int gold = scene.Balance(CurrencyType.Gold);
        scene.Press("RankView/FightButton");
        var match = scene.WaitForForm<Game.Battle.Match.GameMatchView>(UIFormId.GameMatchView);
        scene.StepUntil(() => match.IsPreparePanelShown, 900);
        if (scene.IsFormOpen(UIFormId.LowPowerTipsView)) scene.UI.CloseUIForm(UIFormId.LowPowerTipsView);
        scene.Press("GameMatchView/Prepare/FightButton");
        scene.StepUntil(() => gaming.GameFightData?.state == Game.Battle.Model.GameState.GameEnded, 60 * 60 * 5);
        var side = gaming.GameFightData!.GetPlayer(0)!;
        Assert.Equal(0, gaming.GameFightData.currentPlayer);
        // The amount owed is worked out from the ended battle's board and deck, and must be taken
        // before the kill, since the battle data is read from the running scene.
        int owed = Game.Battle.View.GameWinView.GetReward(side.cardsBoard.Count, side.cardsDeck.Count) + rank.GetBattleStartGoldBuff();
        // The frame the battle ended in has been written; the win form is still on its way.
        Assert.False(scene.IsFormOpen(UIFormId.GameWinView));

        scene.Kill();
        // The component is fetched again because the one held above belongs to the run that was
        // killed.
        var after = scene.Feature<RankComponent>();
        Assert.Equal((3, 1, false), (after.RankBattleWinCount, after.CurrentStars, after.IsInRankBattle));
        Assert.Equal(gold + owed, scene.Balance(CurrencyType.Gold));

        // A second start followed by 30 frames would expose a reward that is paid again on
        // loading.
        scene.Kill();
        scene.Step(30);
        Assert.Equal(gold + owed, scene.Balance(CurrencyType.Gold));
        Assert.Equal(1, scene.Feature<RankComponent>().CurrentStars);
    }

    /// <summary>
    /// A new Preferences is built on each call, so the values come from the file and not from what
    /// the scene holds in memory.
    /// </summary>
    private static Preferences Disk(GameScene scene) => new(Path.Combine(scene.DataDir, "prefs.json"));

    private static int GoldOnDisk(Preferences disk)
        => disk.GetInt(string.Format(CultureInfo.InvariantCulture, Constant.Setting.CurrencyKey, (int)CurrencyType.Gold));

    private static (int Wins, int Stars, int Rank, bool InBattle) RankOnDisk(GameScene scene)
    {
        var disk = Disk(scene);
        return (disk.GetInt(Constant.Setting.RankBattleWinCountKey), disk.GetInt(Constant.Setting.PlayerRankStarsKey),
            disk.GetInt(Constant.Setting.PlayerSmallRankIdKey), disk.GetBool(Constant.Setting.IsInRankBattleKey));
    }

    /// <summary>
    /// A missing key reads as "[]", and both an empty text and a JSON null end as an empty list, so
    /// a save without claims gives false and not an exception.
    /// </summary>
    private static (bool Claimed, int Gold) ClaimOnDisk(GameScene scene, int rewardId)
    {
        var disk = Disk(scene);
        string text = disk.GetString(Constant.Setting.PlayerClaimedRankRewardIdsKey, "[]");
        var ids = text.Length == 0 ? new List<int>() : JsonSerializer.Deserialize<List<int>>(text) ?? new List<int>();
        return (ids.Contains(rewardId), GoldOnDisk(disk));
    }

    private static (int Collected, int Gold) CollectOnDisk(GameScene scene)
    {
        var disk = Disk(scene);
        return (disk.GetInt(string.Format(CultureInfo.InvariantCulture, Constant.Setting.ChampionshipsCollectProgress, 1)), GoldOnDisk(disk));
    }
}
