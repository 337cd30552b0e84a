/*
 * Checks the committed content tables against layout rules, id rules and each other. The tables
 * named in the schema are loaded once into a shared dictionary, and the tests read them through T
 * and Ids. Cell 1 of a row is its id, so column n sits in cell n + 1: Int, Ints and Cell take the
 * column number, while a raw r[...] takes the cell index. The tests treat the shared rows as
 * read-only, and the one that needs a broken row clones it first. WheelProblems returns its
 * findings instead of asserting, so the shipped wheels and a deliberately broken one go through
 * the same rules.
 */
namespace Game.Tests.Content;

/// <summary>Structural checks over the committed tables: layout, ids, cross-references and the counts features rely on.</summary>
public class ContentValidatorTests
{
    /// <summary>
    /// Static fields initialise in textual order, so this must stay above Tables, whose initialiser
    /// reads it.
    /// </summary>
    private static readonly string Root = ContentPaths.ContentRoot();
    /// <summary>
    /// Loading happens in the type initialiser, so an exception from one table fails the tests of
    /// the whole class, not just the case for that table.
    /// </summary>
    private static readonly Dictionary<string, ContentTable> Tables =
        ContentSchema.Columns.Keys.ToDictionary(n => n, n => ContentTable.Load(Root, n));

    /// <summary>
    /// Ids kept apart from the collectible cards. The length counts too: a pack must carry one
    /// weight per entry, nine now, so adding an id here also changes what the pack test demands.
    /// </summary>
    private static readonly int[] ResourceCards = { 200001, 200002, 200003, 200004, 300001, 300002, 300003, 300004, 400001 };

    /// <summary>
    /// Yields one theory case per schema table, so a failure names the table it belongs to.
    /// </summary>
    public static IEnumerable<object[]> TableNames() => ContentSchema.Columns.Keys.Select(n => new object[] { n });

    private static ContentTable T(string name) => Tables[name];
    /// <summary>
    /// Builds a new set on each call, and duplicates vanish in it, so uniqueness has to be checked
    /// on the Ids sequence instead.
    /// </summary>
    private static HashSet<int> Ids(string name) => T(name).Ids.ToHashSet();

    [Fact]
    public void Every_preloaded_table_is_present()
    {
        // The count is pinned, so adding or removing a schema entry means changing this number as
        // well.
        Assert.Equal(83, ContentSchema.Columns.Count);
        Assert.All(ContentSchema.Columns.Keys, n => Assert.NotEmpty(T(n).Rows));
    }

    [Theory]
    [MemberData(nameof(TableNames))]
    public void Rows_have_every_column_decodable_and_unique_ids(string name)
    {
        // The schema string lists the columns separated by spaces, and only the first letter of
        // each entry gives its kind.
        var kinds = ContentSchema.Columns[name].Split(' ').Select(k => k[0]).ToArray();
        foreach (var row in T(name).Rows)
        {
            // Two cells come before the first column, so a schema of three columns needs at least
            // five cells; longer rows pass. ElementAtOrDefault keeps the message itself from
            // throwing on a row too short to have an id.
            Assert.True(row.Length >= kinds.Length + 2, $"{name} row '{row.ElementAtOrDefault(1)}': {row.Length} cells");
            Assert.True(ContentTable.Decodes('i', row[1]), $"{name}: bad id '{row[1]}'");
            // Kind k is zero-based and belongs to cell k + 2, which the message reports as column
            // k + 1.
            for (int k = 0; k < kinds.Length; k++)
                Assert.True(ContentTable.Decodes(kinds[k], row[k + 2]), $"{name} row {row[1]} column {k + 1}: '{row[k + 2]}' is not {kinds[k]}");
        }
        var ids = T(name).Ids.ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Theory]
    [InlineData("ExpInfo")]
    [InlineData("LuckyDrawInfo")]
    [InlineData("MemoryCardInfo")]
    [InlineData("BlockJigsawInfo")]
    [InlineData("MosaicJigsortInfo")]
    [InlineData("LookForCatInfo")]
    [InlineData("OnetGameInfo")]
    [InlineData("MiniCollectionRewardInfo101")]
    [InlineData("RankFightInfo")]
    [InlineData("ChampionshipsInfo")]
    public void Positional_tables_number_their_rows_from_one_without_gaps(string name)
    {
        var ids = T(name).Ids.ToList();
        // Compares sequences, not sets, so the rows must also be in order: 1, 3, 2 fails just as
        // 1, 2, 4 does.
        Assert.Equal(Enumerable.Range(1, ids.Count), ids);
    }

    [Fact]
    public void Card_catalogue_covers_qualities_attributes_skills_and_series()
    {
        var cards = T("CardInfo");
        // Resource cards are left out because the exact value sets below are meant for collectible
        // cards only.
        var collectible = cards.Rows.Where(r => !ResourceCards.Contains(ContentTable.ParseInt(r[1]))).ToList();
        Assert.True(collectible.Count >= 180);
        Assert.True(collectible.Select(r => cards.Int(r, 3)).Distinct().Count() >= 10);
        // Sorted distinct values are compared with the full list, so a value that no card uses
        // fails just as an unexpected one does.
        Assert.Equal(new[] { 1, 2, 3, 4 }, collectible.Select(r => cards.Int(r, 2)).Distinct().Order());
        Assert.Equal(Enumerable.Range(1, 6), collectible.Select(r => cards.Int(r, 13)).Distinct().Order());
        // The second argument of Range is a count, so this expects 0 to 15.
        Assert.Equal(Enumerable.Range(0, 16), collectible.Select(r => cards.Int(r, 14)).Distinct().Order());
        // Cell 2 is column 1, whose text must differ between collectible cards.
        Assert.Equal(collectible.Count, collectible.Select(r => r[2]).Distinct().Count());
        var series = Ids("SeriesInfo");
        // Runs over the whole table, so resource cards need an existing series too.
        Assert.All(cards.Rows, r => Assert.Contains(cards.Int(r, 3), series));
    }

    [Fact]
    public void Resource_cards_have_a_card_row_and_a_resource_row()
    {
        // Both assertions take the expected bound first: this one asks that ResourceCardInfo holds
        // the listed ids, the next that CardInfo does. Extra rows in either table pass.
        Assert.Superset(ResourceCards.ToHashSet(), Ids("ResourceCardInfo"));
        Assert.Subset(Ids("CardInfo"), ResourceCards.ToHashSet());
        var res = T("ResourceCardInfo");
        Assert.All(res.Rows, r => Assert.Contains(res.Int(r, 1), new[] { 1, 2, 9 }));
        Assert.Equal("9", res.Cell(400001, 1));
    }

    [Fact]
    public void Book_slots_are_unique_and_rewarded_pages_are_full()
    {
        var cards = T("CardInfo");
        // A card with zero or less in column 6 has no place in a book and is skipped. Tuples
        // compare by value, so Distinct finds two cards sharing book, page and slot.
        var placed = cards.Rows.Where(r => cards.Int(r, 6) > 0).Select(r => (Book: cards.Int(r, 6), Page: cards.Int(r, 7), Slot: cards.Int(r, 8))).ToList();
        Assert.Equal(placed.Count, placed.Distinct().Count());
        Assert.All(placed, p => Assert.InRange(p.Slot, 1, 9));
        var rewards = T("CardBookCollectRewardInfo");
        foreach (var r in rewards.Rows)
        {
            // Slots are unique and lie in 1 to 9, so a count of nine proves that each slot of the
            // rewarded page is taken.
            Assert.Equal(9, placed.Count(p => p.Book == rewards.Int(r, 1) && p.Page == rewards.Int(r, 2)));
            // Columns 3 and 4 are parallel lists, paired by index.
            Assert.Equal(rewards.Ints(r, 3).Length, rewards.Ints(r, 4).Length);
            // These reward kinds are barred from book pages; a new reward row has to use another
            // kind.
            Assert.DoesNotContain(rewards.Ints(r, 3), k => k is 4 or 5 or 6 or 11 or 13 or 14 or 15);
        }
    }

    [Fact]
    public void Packs_reference_existing_cards_configurations_and_resource_weights()
    {
        var cards = Ids("CardInfo");
        var packs = T("CardPackageInfo");
        var packIds = Ids("CardPackageInfo");
        foreach (var r in packs.Rows)
        {
            // The same range as the tables PackageInfo1 to PackageInfo40 walked below.
            Assert.InRange(packs.Int(r, 11), 1, 40);
            // One weight per resource card, so this list and ResourceCards have to change
            // together.
            Assert.Equal(ResourceCards.Length, packs.Ints(r, 14).Length);
            Assert.All(packs.Ints(r, 10), id => Assert.Contains(id, cards));
            Assert.All(packs.Ints(r, 20), id => Assert.Contains(id, packIds));
            // Cell 20 is column 19, not the column 20 read just above. Split gives one entry even
            // for an empty cell, so column 18 can't be an empty list here.
            Assert.Equal(packs.Ints(r, 18).Length, r[20].Split(',').Length);
            Assert.Contains(packs.Int(r, 4), new[] { 1, 2 });
        }
        for (int n = 1; n <= 40; n++)
        {
            var seq = T("PackageInfo" + n);
            // Rows of a sequence must be numbered from 1 in file order, without gaps.
            Assert.Equal(Enumerable.Range(1, seq.Rows.Count), seq.Ids);
            Assert.All(seq.Rows, r => Assert.Contains(seq.Int(r, 1), cards));
        }
        // Each level that names a normal or super pack on the home screen names one of that kind.
        var exp = T("ExpInfo");
        foreach (var r in exp.Rows)
        {
            var shown = exp.Ints(r, 3);
            Assert.True(shown.Length >= 2);
            // Position decides the kind: the first id must be a pack with 1 in column 4, the
            // second one with 2. Entries after the second are not checked.
            Assert.Equal("1", packs.Cell(shown[0], 4));
            Assert.Equal("2", packs.Cell(shown[1], 4));
            // Only the first entry is read, and zero or less is accepted as naming no pack. An
            // empty list would throw here.
            var unlock = exp.Ints(r, 2)[0];
            Assert.True(unlock <= 0 || packIds.Contains(unlock));
        }
        var shop = T("ShopPackageInfo");
        // Column 1 of a shop row must name a pack of kind 1 and column 2 a pack of kind 2, the
        // same split as on the home screen.
        Assert.All(shop.Rows, r => Assert.Equal("1", packs.Cell(shop.Int(r, 1), 4)));
        Assert.All(shop.Rows, r => Assert.Equal("2", packs.Cell(shop.Int(r, 2), 4)));
        var levelUp = T("LevelUpGiftPackInfo");
        Assert.All(levelUp.Rows, r => Assert.Contains(levelUp.Int(r, 2), packIds));
    }

    [Fact]
    public void Ladder_has_66_positions_over_14_ranks_in_climbing_power()
    {
        var rank = T("RankInfo");
        var positions = rank.Rows.Select(r => (rank.Int(r, 1), rank.Int(r, 2))).ToList();
        // Ranks 1 to 13 have five steps counted down from 5 to 1, and rank 14 has a single one: 13
        // * 5 + 1 = 66. The order runs (1, 5), (1, 4) ... (1, 1), (2, 5) ... (13, 1), (14, 1), and
        // row order must match it.
        var expected = Enumerable.Range(1, 13).SelectMany(k => Enumerable.Range(1, 5).Reverse().Select(s => (k, s))).Append((14, 1)).ToList();
        Assert.Equal(expected, positions);
        var power = rank.Rows.Select(r => rank.Int(r, 6)).ToList();
        // Zip pairs each row with the next, so 100, 100, 120 passes and 100, 90 fails.
        Assert.True(power.Zip(power.Skip(1)).All(p => p.Second >= p.First), "opponent power must not fall while climbing");
        var ai = Ids("FightAIInfo");
        var packs = Ids("CardPackageInfo");
        var cards = Ids("CardInfo");
        foreach (var r in rank.Rows)
        {
            Assert.Contains(rank.Int(r, 10), ai);
            Assert.All(rank.Ints(r, 8), p => Assert.Contains(p, packs));
            Assert.All(rank.Ints(r, 9), c => Assert.Contains(c, cards));
            Assert.All(rank.Ints(r, 11), s => Assert.InRange(s, 1, 15));
            Assert.Equal(2, rank.Ints(r, 13).Length);
            // Column 13 is a pair whose first number may not exceed the second; equal numbers are
            // allowed.
            Assert.True(rank.Ints(r, 13)[0] <= rank.Ints(r, 13)[1]);
            Assert.Equal(2, rank.Ints(r, 14).Length);
        }
        var rewards = T("RankRewardInfo");
        // A reward must sit on a rank and step that the ladder really has, but not each position
        // needs a reward.
        Assert.All(rewards.Rows, r => Assert.Contains((rewards.Int(r, 1), rewards.Int(r, 2)), positions));
    }

    [Fact]
    public void Scripted_opponents_and_championship_decks_hold_real_cards()
    {
        var cards = Ids("CardInfo");
        var fight = T("RankFightInfo");
        Assert.Equal(6, fight.Rows.Count);
        // A scripted opponent holds six cards, the same deck size the championships use below.
        Assert.All(fight.Rows, r => Assert.Equal(6, fight.Ints(r, 1).Length));
        Assert.All(fight.Rows, r => Assert.All(fight.Ints(r, 1), id => Assert.Contains(id, cards)));

        var champ = T("ChampionshipsInfo");
        var ai = Ids("FightAIInfo");
        var names = T("AINameAndAvatarInfo");
        var events = T("EventViewInfo");
        foreach (var r in champ.Rows)
        {
            int battles = champ.Int(r, 3);
            Assert.InRange(battles, 1, 5);
            // The decks of all battles lie end to end in one list, so three battles need 18 ids.
            Assert.Equal(battles * 6, champ.Ints(r, 4).Length);
            Assert.All(champ.Ints(r, 4), id => Assert.Contains(id, cards));
            // Chunk cuts the list back into decks of six. A card may not repeat within a deck but
            // may return in a later one.
            Assert.All(champ.Ints(r, 4).Chunk(6), deck => Assert.Equal(6, deck.Distinct().Count()));
            Assert.Equal(battles, champ.Ints(r, 5).Length);
            Assert.Equal(battles, champ.Ints(r, 6).Length);
            Assert.Equal(battles, champ.Ints(r, 7).Length);
            // Only the last battle's entry in column 7 has to be a card id; earlier entries are
            // held to the count alone.
            Assert.Contains(champ.Ints(r, 7)[^1], cards);
            Assert.All(champ.Ints(r, 14), l => Assert.Contains(l, ai));
            // Column 14 may list more AI ids than there are battles, but not fewer.
            Assert.True(champ.Ints(r, 14).Length >= battles);
            Assert.Contains(names.Rows, n => names.Int(n, 1) == champ.Int(r, 12));
            // A championship needs an event row that has 1 in column 1 and the championship's own
            // id in column 2.
            Assert.Contains(events.Rows, e => events.Int(e, 1) == 1 && events.Int(e, 2) == ContentTable.ParseInt(r[1]));
        }
    }

    [Fact]
    public void Ai_tables_cover_every_suit_and_skill_and_the_rank_name_group()
    {
        var names = T("AINameAndAvatarInfo");
        // Group 1 in column 1 needs at least 16 names; other groups have no minimum here.
        Assert.True(names.Rows.Count(r => names.Int(r, 1) == 1) >= 16);
        var avatars = Ids("AvatarInfo");
        Assert.All(names.Rows, r => Assert.Contains(names.Int(r, 3), avatars));
        var ai = T("FightAIInfo");
        Assert.Contains(4, ai.Ids);
        var weights = T("FightAISkillWeightInfo");
        var pairs = weights.Rows.Select(r => (weights.Int(r, 1), weights.Int(r, 2))).ToHashSet();
        // Requires the full cross product: each suit in use needs a weight row for skills 0 to 15,
        // so a new suit in FightAIInfo brings 16 more rows with it.
        foreach (var suit in ai.Rows.Select(r => ai.Int(r, 8)).Distinct())
            for (int skill = 0; skill <= 15; skill++)
                Assert.Contains((suit, skill), pairs);
    }

    [Fact]
    public void Tutorial_steps_name_occupied_positions()
    {
        var guide = T("FightGuideInfo");
        Assert.Equal(new[] { 1, 2 }, guide.Rows.Select(r => guide.Int(r, 1)).Distinct().Order());
        Assert.Equal("1", guide.Cell(12, 1));
        // Looks the row up by the raw text of its id and requires the first position in its list
        // to be 1 to 6, which is narrower than the rule for the other rows below.
        Assert.InRange(guide.Ints(guide.Rows.First(r => r[1] == "12"), 3)[0], 1, 6);
        foreach (var r in guide.Rows)
        {
            Assert.InRange(guide.Int(r, 2), 0, 3);
            Assert.InRange(guide.Int(r, 7), 0, 6);
            // The operator and binds tighter than or, so the allowed values are 0 to 6 and 11 to
            // 16, while 7 to 10 fail.
            Assert.All(guide.Ints(r, 3), i => Assert.True(i is >= 0 and <= 6 or >= 11 and <= 16));
        }
    }

    [Fact]
    public void Themes_include_the_defaults()
    {
        var avatars = T("AvatarInfo");
        Assert.Equal("1", avatars.Cell(10, 1));
        Assert.Contains(1, Ids("BattleBgInfo"));
        Assert.Contains(1, Ids("TokenInfo"));
        var tokens = T("TokenInfo");
        // Cell 9 is column 8, which may not be blank text of length zero for a token.
        Assert.All(tokens.Rows, r => Assert.NotEmpty(r[9]));
        var mini = T("MiniCollectionInfo");
        Assert.All(mini.Rows, r => Assert.Contains(mini.Int(r, 11), Ids("TokenInfo")));
        Assert.All(mini.Ids, id => Assert.True(id > 100));
    }

    [Fact]
    public void Lucky_draw_slots_are_parallel_and_point_at_pools()
    {
        var wheels = T("LuckyDrawInfo");
        var pools = T("LuckyDrawCardInfo");
        var cards = Ids("CardInfo");
        // The number of pool rows is the upper bound for the pool numbers that card slots may
        // name.
        Assert.Empty(WheelProblems(wheels, pools.Rows.Count));
        Assert.Equal(1, wheels.Int(wheels.Rows[0], 5));
        var levels = wheels.Rows.Select(r => wheels.Int(r, 5)).ToList();
        // The first wheel must start at level 1, and later ones may repeat a level but not go back
        // to a lower one.
        Assert.Equal(levels.Order(), levels);
        Assert.All(pools.Rows, r => Assert.All(pools.Ints(r, 2), id => Assert.Contains(id, cards)));
        var love = T("LoveDiamondShopInfo");
        Assert.All(love.Rows, r => Assert.Contains(love.Int(r, 1), cards));
    }

    /// <summary>
    /// What is wrong with the wheel rows: eight parallel slots (the wheel draws eight), a love-diamond slot as the
    /// big prize (without one a guarantee would name no slot), and card slots that name a pool.
    /// </summary>
    public static List<string> WheelProblems(ContentTable wheels, int poolCount)
    {
        var problems = new List<string>();
        foreach (var r in wheels.Rows)
        {
            string id = r[1];
            var types = wheels.Ints(r, 1);
            // Checking goes on after a finding, so one bad wheel can add several messages.
            if (types.Length != 8) problems.Add($"wheel {id}: {types.Length} slots, not 8");
            for (int column = 2; column <= 4; column++)
                if (wheels.Ints(r, column).Length != types.Length) problems.Add($"wheel {id}: column {column} is not parallel to the slot types");
            if (!types.Contains(10)) problems.Add($"wheel {id}: no love-diamond slot, so no big prize");
            var parameters = wheels.Ints(r, 3);
            // Stops at the shorter list, so a row whose lists differ in length is reported above
            // instead of throwing here.
            for (int i = 0; i < types.Length && i < parameters.Length; i++)
                if (types[i] == 4 && (parameters[i] < 1 || parameters[i] > poolCount)) problems.Add($"wheel {id}: slot {i} names pool {parameters[i]}");
        }
        return problems;
    }

    [Fact]
    public void A_wheel_without_a_big_prize_slot_is_refused()
    {
        var shipped = T("LuckyDrawInfo");
        // The row belongs to the shared tables, so it is cloned before being changed; writing to
        // it directly would leak into other tests.
        var row = (string[])shipped.Rows[0].Clone();
        // Cell 2 is column 1, the slot types: eight of them with no 10. Slots 2 and 7 become type
        // 4, so the shipped parameters at those places must be valid pool numbers, or further
        // problems would join the single one expected.
        row[2] = "1,2,4,9,1,2,2,4";
        var problems = WheelProblems(new ContentTable("LuckyDrawInfo", new[] { row }), T("LuckyDrawCardInfo").Rows.Count);
        Assert.Equal(new[] { $"wheel {row[1]}: no love-diamond slot, so no big prize" }, problems);
    }

    [Fact]
    public void Card_sources_are_parallel_and_name_real_packs_and_collections()
    {
        var source = T("CardSourceInfo");
        var packs = Ids("CardPackageInfo");
        var minis = Ids("MiniCollectionInfo");
        // The first argument is the superset: a source row must belong to an existing card, but a
        // card may lack a source row.
        Assert.Subset(Ids("CardInfo"), source.Ids.ToHashSet());
        foreach (var r in source.Rows)
        {
            var kinds = source.Ints(r, 1);
            var pars = source.Ints(r, 2);
            Assert.Equal(kinds.Length, pars.Length);
            for (int i = 0; i < kinds.Length; i++)
            {
                Assert.InRange(kinds[i], 2, 8);
                // Only kinds 2 and 8 have their parameter looked up, as a pack id and a mini
                // collection id; for 3 to 7 just the range of the kind is checked.
                if (kinds[i] == 2) Assert.Contains(pars[i], packs);
                if (kinds[i] == 8) Assert.Contains(pars[i], minis);
            }
        }
    }

    [Fact]
    public void Sounds_forms_and_mini_games_have_one_row_per_id()
    {
        // Expects ids 0 to 41 in row order.
        Assert.Equal(Enumerable.Range(0, 42), T("SoundInfo").Ids);
        int lastForm = Enum.GetValues<Game.UI.Forms.UIFormId>().Max(id => (int)id);
        // Form ids run from 1001 to the largest enum value without gaps. If that value were 1040,
        // 40 rows would be needed, so a new highest form id needs its row in the table.
        Assert.Equal(Enumerable.Range(1001, lastForm - 1000), T("UIFormInfo").Ids);
        var unlock = T("MiniGameUnlockInfo");
        Assert.Equal(Enumerable.Range(1, 7), unlock.Rows.Select(r => unlock.Int(r, 1)).Order());
        var sounds = T("SoundInfo");
        // Cell 4 is column 3, and it must be 1 for the first three sounds by row order.
        Assert.All(sounds.Rows.Take(3), r => Assert.Equal("1", r[4]));
        var forms = T("UIFormInfo");
        Assert.Equal(forms.Rows.Count, forms.Rows.Select(r => r[4]).Distinct().Count());
    }

    [Fact]
    public void Gift_rewards_are_parallel()
    {
        var packs = T("CardPackageInfo").Ids.ToHashSet();
        // The number beside each table is the first of three neighbouring columns that form
        // parallel lists: reward type, a second list held only to its length, and the parameter.
        foreach (var (name, first) in new[] { ("ShopSpecialInfo", 2), ("FailureGiftPackInfo", 2), ("MiniCollectionRewardInfo101", 2) })
        {
            var t = T(name);
            foreach (var r in t.Rows)
            {
                int n = t.Ints(r, first).Length;
                Assert.Equal(n, t.Ints(r, first + 1).Length);
                Assert.Equal(n, t.Ints(r, first + 2).Length);
                // A pack reward names its pack in the parameter beside it.
                for (int i = 0; i < n; i++)
                    if (t.Ints(r, first)[i] == (int)Game.Cards.Rewards.RewardType.CardPackage)
                        Assert.True(packs.Contains(t.Ints(r, first + 2)[i]), $"{name} row {r[1]}: reward {i} is a pack of no pack row ({t.Ints(r, first + 2)[i]})");
            }
        }
        var special = T("ShopSpecialInfo");
        Assert.Equal(new[] { 1, 2, 3, 4 }, special.Rows.Select(r => special.Int(r, 1)).Distinct().Order());
    }

    [Fact]
    public void Later_series_are_stronger_so_the_ladder_can_be_climbed()
    {
        var cards = T("CardInfo");
        // Groups cards by column 6, leaving out values below 1 and above 100, and averages column
        // 10 per group in ascending order.
        var byTier = cards.Rows.Where(r => cards.Int(r, 6) is >= 1 and <= 100)
            .GroupBy(r => cards.Int(r, 6)).OrderBy(g => g.Key)
            .Select(g => g.Average(r => (double)cards.Int(r, 10))).ToList();
        // Strictly rising, unlike the ladder's power: two tiers with the same average fail.
        Assert.True(byTier.Zip(byTier.Skip(1)).All(p => p.Second > p.First));
        // The strongest six cards of the last series outclass the top opponent target.
        var top = cards.Rows.Where(r => cards.Int(r, 6) == byTier.Count).Select(r => cards.Int(r, 10)).OrderDescending().Take(6).Sum();
        // The sum above picks its cards by using the number of tiers as the last tier's number,
        // which relies on tiers running from 1 without gaps. It is compared with the last ladder
        // row, the single position of rank 14.
        var rank = T("RankInfo");
        Assert.True(top >= rank.Int(rank.Rows[^1], 6));
    }
}
