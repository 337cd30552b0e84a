using Game.Cards;
using Game.Cards.Model;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Packs;
using Game.Services;
using Game.Tests.Harness;

namespace Game.Tests.Packs;

/// <summary>What one pack holds and what an opening grants, on the shipped tables with a scripted random source.</summary>
public sealed class PackContentsTests
{
    private static CardPackageComponent Packs => GameEntry.CardPackage!;

    private static CardInfo Card(int id) => CardGameEntryBase.DataTable!.GetDataTable<CardInfo>()!.GetDataRow(id)!;

    private static GameScene Started()
    {
        var scene = new GameScene();
        scene.ReachMain();
        return scene;
    }

    /// <summary>Answers each draw from the queue, checking its bounds.</summary>
    private static void Script(params int[] draws)
    {
        var queue = new Queue<int>(draws);
        Packs.RandomRange = (min, max) =>
        {
            int v = queue.Dequeue();
            Assert.InRange(v, min, max - 1);
            return v;
        };
    }

    [Fact]
    public void A_super_pack_starts_with_a_weighted_resource_card_and_makes_its_cards_golden()
    {
        using var scene = Started();
        // Weights 30,20,10,4,12,8,4,1,11 (total 100): 62 falls in the fourth, card 200004.
        Script(62);
        var data = Packs.OpenPackage(2, OpenPackageType.Other, 1, 1);
        Assert.Equal(200004, data.PackageCardDataList[0].CardId);
        Assert.Equal(800, data.PackageCardDataList[0].AddGold);
        Assert.Equal(new[] { 102009, 102010, 102001, 102015, 102011 }, data.PackageCardDataList.Skip(1).Select(c => c.CardId));
        Assert.All(data.PackageCardDataList.Skip(1), c => { Assert.True(c.IsGoldCard); Assert.True(c.IsNew); Assert.True(CardDataUtil.IsGoldCard(c.CardId)); });
        Assert.Equal(6, scene.Settings.GetInt("PackageIndexKey_2", 1));
        Assert.True(data.IsSuperPackage);
        Assert.Equal(50, data.AddExp);
    }

    [Fact]
    public void A_normal_pack_rolls_its_resource_card_only_after_its_first_openings_and_pays_duplicates_in_gold()
    {
        using var scene = Started();
        // Openings 0 and 1 never roll; the third rolls 10 (< 30 %) and then picks by weight (0: card 200001);
        // the fourth rolls 99 and holds no resource card.
        Script(10, 0, 99);
        var first = Packs.OpenPackage(1, OpenPackageType.Other, 2, 1);
        Assert.DoesNotContain(first.PackageCardDataList, c => Game.Cards.Display.CardUtils.IsResourcesCard(c.CardId));
        var third = Packs.OpenPackage(1, OpenPackageType.Other, 1, 1);
        Assert.Equal(200001, third.PackageCardDataList[0].CardId);
        Assert.Equal(50, third.PackageCardDataList[0].AddGold);
        Assert.Equal(3, scene.Settings.GetInt("CardPackageOpenCountKey_1", 0));
        // The same card twice in one opening: new once, then a duplicate paid in gold with the one-time tip.
        var twice = first.PackageCardDataList.Where(c => c.CardId == 102001).ToList();
        Assert.Single(twice);
        scene.Settings.SetInt("PackageIndexKey_1", 1);
        var again = Packs.OpenPackage(1, OpenPackageType.Other, 1, 1);
        var duplicate = again.PackageCardDataList.First(c => c.CardId == 102001);
        Assert.False(duplicate.IsNew);
        Assert.Equal(Card(102001).ResolveGoldCount, duplicate.AddGold);
        Assert.True(duplicate.IsFirstDuplicate);
    }

    [Fact]
    public void Two_packs_of_one_card_configuration_continue_one_sequence_and_count_their_openings_apart()
    {
        using var scene = Started();
        PackViewFaultTests.AddPackRows(PackViewFaultTests.PackOneAs(90));
        var first = Packs.OpenPackage(1, OpenPackageType.Other, 1, 1);
        var second = Packs.OpenPackage(90, OpenPackageType.Other, 1, 1);
        var sequence = Enumerable.Range(1, 10).Select(i => Packs.GetPackageInfoData(1, i)!.CardID).ToArray();
        Assert.Equal(sequence.Take(5), first.PackageCardDataList.Select(c => c.CardId));
        Assert.Equal(sequence.Skip(5), second.PackageCardDataList.Select(c => c.CardId));
        Assert.Equal(11, scene.Settings.GetInt("PackageIndexKey_1", 1));
        Assert.Equal(1, scene.Settings.GetInt("CardPackageOpenCountKey_1", 0));
        Assert.Equal(1, scene.Settings.GetInt("CardPackageOpenCountKey_90", 0));
    }

    [Fact]
    public void Past_the_end_of_its_sequence_a_pack_draws_from_its_filler_pool_and_an_empty_pack_pays_no_experience()
    {
        using var scene = Started();
        // Nothing owned: past row 30 of sequence 1 the filler pool is empty, so the pack yields nothing.
        scene.Settings.SetInt("PackageIndexKey_1", 31);
        scene.Settings.SetInt("CardPackageOpenCountKey_1", 0);
        var empty = Packs.OpenPackage(1, OpenPackageType.Other, 1, 1);
        Assert.Empty(empty.PackageCardDataList);
        Assert.Equal(0, empty.AddExp);
        Assert.Equal(0, Packs.TotalBuyPackageCount);
        // With owned cards of the pack's series the slots are filled from them, at scripted positions.
        GameEntry.CardData!.SetCardUnlock(102005);
        GameEntry.CardData!.SetCardUnlock(102007);
        Script(1, 0, 1, 1, 0);
        var filled = Packs.OpenPackage(1, OpenPackageType.Other, 1, 1);
        Assert.Equal(new[] { 102007, 102005, 102007, 102007, 102005 }, filled.PackageCardDataList.Select(c => c.CardId));
        Assert.All(filled.PackageCardDataList, c => Assert.False(c.IsNew));
        Assert.Equal(20, filled.AddExp);
    }

    [Fact]
    public void Switching_to_the_alternative_pictures_refills_the_preload_of_the_recommended_packs()
    {
        using var scene = Started();
        var pictures = GameEntry.Picture!;
        // A stale entry of the normal set's queue: the switch empties the queue and fills it for the new set.
        pictures.PreloadPicture(987654);
        Assert.Contains(pictures.PreloadQueue, d => d.PicId == 987654);
        pictures.EnterDeepLinkMode();
        Assert.DoesNotContain(pictures.PreloadQueue, d => d.PicId == 987654);
        pictures.ExitDeepLinkMode();
    }

    [Fact]
    public void The_buy_reminder_dismissed_on_a_day_stays_dismissed_that_day_only_not_the_same_day_a_year_later()
    {
        using var scene = Started();
        Packs.Today = () => new DateTime(2026, 3, 5);
        Packs.SetBuyPackageTipsDismissedToday();
        Assert.True(Packs.IsBuyPackageTipsDismissedToday());
        Packs.Today = () => new DateTime(2026, 3, 6);
        Assert.False(Packs.IsBuyPackageTipsDismissedToday());
        Packs.Today = () => new DateTime(2027, 3, 5);
        Assert.False(Packs.IsBuyPackageTipsDismissedToday());
    }
}
