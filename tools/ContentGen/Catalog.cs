namespace ContentGen;

/// <summary>
/// The card catalogue: twelve main series of 18 cards (two full book pages each), the Muse mini
/// collection and the resource cards. Everything else (packs, ranks, decks) is derived from it.
/// </summary>
public static class Catalog
{
    public const int Common = 1, Rare = 2, Epic = 3, Legendary = 4;
    public const int TreasureSeries = 100;
    public const int MuseSeries = 144;
    public const int MiniCollectionId = 101;
    public const int CardsPerSeries = 18;

    /// <summary>Resource cards in the order the game lists them, with what each gives.</summary>
    public static readonly (int Id, string Name, int Quality, int RewardType, int Count)[] ResourceCards =
    {
        (200001, "Pouch of Gold", 1, 1, 50),
        (200002, "Sack of Gold", 2, 1, 120),
        (200003, "Chest of Gold", 3, 1, 300),
        (200004, "Vault of Gold", 4, 1, 800),
        (300001, "Gem Shard", 1, 2, 5),
        (300002, "Gem Cluster", 2, 2, 12),
        (300003, "Gem Geode", 3, 2, 30),
        (300004, "Gem Crown", 4, 2, 80),
        (400001, "Lucky Ticket", 2, 9, 1),
    };

    public static readonly SeriesDef[] MainSeries =
    {
        new(102, "Wrapt", "Wrapped Wonders", S("Ribbon Sprite,Bow Tinker,Parcel Pup,Tissue Moth,Tape Knight,Crate Golem,Gift Warden,Twine Weaver,Box Jester,Seal Keeper,Wrapper Fox,Bubble Courier,Foil Hawk,Gilded Tag,Spool Witch,Satin Duchess,Bundle Titan,Grand Unboxer")),
        new(103, "Pixie", "Pixie Glade", S("Dewdrop Pixie,Thimble Scout,Glimmerwing,Moss Tinker,Bramble Imp,Acorn Archer,Fern Dancer,Petal Guard,Mushroom Sage,Firefly Herald,Thistle Rogue,Willow Whisper,Nectar Alchemist,Brook Nymph,Starleaf Oracle,Hollow Queen,Mistral Sprite,Elder Glade")),
        new(104, "Sweetz", "Sweet Treats", S("Gumdrop Guard,Toffee Brute,Sprinkle Mage,Licorice Lasher,Candy Cane Lancer,Marzipan Maid,Fudge Golem,Praline Bard,Sherbet Fizz,Caramel Cat,Meringue Knight,Taffy Twister,Bonbon Bomber,Jelly Juggler,Cocoa Baron,Sugarplum Fairy,Macaron Marquise,Grand Confectioner")),
        new(105, "Astral", "Astral Voyage", S("Comet Cub,Nebula Drifter,Star Cartographer,Lunar Hare,Orbit Sentinel,Meteor Smith,Quasar Monk,Eclipse Warden,Solar Flare,Pulsar Sprite,Void Skater,Zodiac Seer,Gravity Wrangler,Nova Pilot,Cosmic Loom,Celestial Judge,Starforged Titan,Astral Empress")),
        new(106, "Dusty", "Dusty Trails", S("Tumbleweed Kid,Cactus Guard,Sandstorm Rider,Rattler Scout,Dune Prospector,Mesa Marshal,Canyon Hawk,Scorpion Duelist,Buzzard Bandit,Dust Devil,Coyote Trickster,Oasis Keeper,Gold Rush Miner,Sun-Bleached Bones,Mirage Gambler,Sheriff Sable,Outlaw Queen,Desert Colossus")),
        new(107, "Holly", "Holly Nights", S("Snowflake Elf,Tinsel Trooper,Cocoa Caroler,Gingerbread Guard,Sleigh Runner,Mistletoe Sprite,Frost Bellringer,Evergreen Warden,Ornament Knight,Nutcracker Captain,Wreath Weaver,Chimney Sweep,Yule Log Golem,Reindeer Scout,Star Topper,Candlelight Saint,Winter Matriarch,North Star Sovereign")),
        new(108, "Spooky", "Spooky Hollow", S("Pumpkin Imp,Candle Ghost,Bat Familiar,Crypt Rat,Scarecrow Sentry,Cauldron Hag,Moonlit Wolf,Bone Drummer,Lantern Wisp,Attic Poltergeist,Raven Herald,Cobweb Weaver,Graveyard Keeper,Headless Rider,Banshee Singer,Vampire Countess,Phantom Tenor,Midnight Lich")),
        new(109, "Angel", "Heavenly Host", S("Feather Cherub,Halo Bearer,Choir Novice,Lantern Acolyte,Cloud Shepherd,Grace Healer,Harp Virtuoso,Dawn Herald,Shield of Mercy,Silver Wing,Radiant Lancer,Trumpet Warden,Sanctum Keeper,Virtue Knight,Dominion Scribe,Throne Guardian,Archon of Light,Seraphic Dawn")),
        new(110, "Siren", "Siren Seas", S("Coral Minnow,Pearl Diver,Tidepool Crab,Kelp Lurker,Shell Singer,Riptide Racer,Lagoon Nymph,Abyss Angler,Whirlpool Witch,Sunken Sailor,Moray Guard,Reef Warden,Lighthouse Lure,Storm Mermaid,Deep Leviathan,Tide Empress,Song of the Depths,Trident Queen")),
        new(111, "Aurora", "Aurora Skies", S("Polar Fox Kit,Glacier Cub,Frostfire Moth,Snow Owl,Ice Sculptor,Tundra Nomad,Northern Drummer,Crystal Stag,Borealis Dancer,Frozen Sentinel,Icicle Archer,Aurora Weaver,Permafrost Golem,Blizzard Caller,Spectrum Seer,Midnight Sun,Polar Monarch,Veil of Lights")),
        new(112, "Wilda", "Wild Lands", S("Jungle Cub,Parrot Scout,Vine Swinger,Tusked Boar,River Otter,Gorilla Brawler,Panther Stalker,Toucan Herald,Mamba Striker,Rhino Charger,Elephant Elder,Jaguar Huntress,Canopy Shaman,Lion Warlord,Croc Ambusher,Stampede King,Wild Heart,Primal Matriarch")),
        new(113, "Cyber", "Cyber City", S("Pixel Drone,Byte Bug,Neon Runner,Chrome Hound,Data Courier,Firewall Guard,Glitch Rogue,Circuit Medic,Laser Lancer,Hacker Kid,Mech Sentinel,Hologram Idol,Quantum Sniper,Nano Swarm,Overclock Titan,Grid Architect,Core Overmind,Singularity")),
    };

    public static readonly SeriesDef Muse = new(MuseSeries, "Muse", "Muse Gallery",
        S("Ink Poet,Clay Sculptor,Lyre Player,Masked Actor,Canvas Painter,Ballet Star,Opera Diva,Chorus Master,Muse of Songs"));

    /// <summary>Treasure only names the resource cards; it has no book.</summary>
    public static readonly SeriesDef Treasure = new(TreasureSeries, "Treasure", "Treasure", Array.Empty<string>());

    public static IEnumerable<SeriesDef> AllSeries => MainSeries.Append(Muse).Prepend(Treasure);

    // Combat power targets per quality; each later series is 8 % stronger than the one before so
    // the ladder can climb by unlocking series rather than by grinding duplicates.
    private static readonly int[] BasePower = { 0, 12, 18, 27, 40 };

    public static readonly IReadOnlyList<CardDef> Cards = BuildCards();

    public static IEnumerable<CardDef> SeriesCards(int series) => Cards.Where(c => c.Series == series);

    public static int CardId(int series, int index) => series * 1000 + index + 1;

    /// <summary>
    /// Picture ids live in the fixed runs whose covers start-up migrates (20001-20087, 21001-21009, …).
    /// Two main series share each big block of a decade (tiers 0-1 in 20001-20036, tiers 2-3 in
    /// 30001-30036, …) and the Muse collection fills 21001-21009. Resource cards are not collected and keep
    /// their own ids as picture ids (the memory-cards game marks its gold card with picture 200001).
    /// </summary>
    public static int PictureId(CardDef card)
    {
        int index = (card.Page - 1) * 9 + card.Slot - 1;
        if (card.Series == MuseSeries) return 21001 + index;
        return (2 + card.Tier / 2) * 10000 + card.Tier % 2 * CardsPerSeries + index + 1;
    }

    public static int NormalPackId(int tier) => tier * 2 + 1;
    public static int SuperPackId(int tier) => tier * 2 + 2;
    public const int MusePackId = 25;

    /// <summary>Level at which the series of this tier opens, with its packs.</summary>
    public static int UnlockLevel(int tier) => 1 + tier * 2;

    public static int PowerOf(int attack, int skill) =>
        (int)Math.Ceiling(attack * Skills.All[Math.Max(0, skill)].PowerCoefficient - 1e-4);

    public static int QualityOfIndex(int index) => index switch
    {
        < 8 => Common,
        < 14 => Rare,
        < 17 => Epic,
        _ => Legendary,
    };

    private static List<CardDef> BuildCards()
    {
        var cards = new List<CardDef>();
        for (int tier = 0; tier < MainSeries.Length; tier++)
        {
            var s = MainSeries[tier];
            for (int j = 0; j < CardsPerSeries; j++)
            {
                // Five steps between series keeps every skill in every series while the skill
                // that lands on a given quality changes from series to series.
                int skill = (j + tier * 5) % 16;
                cards.Add(Make(CardId(s.Type, j), s.CardNames[j], QualityOfIndex(j), s.Type, tier,
                    tier + 1, j / 9 + 1, j % 9 + 1, ((j + tier) % 6) + 1, skill, j));
            }
        }
        // The Muse collection: 5 common, 3 rare, 1 epic, pitched at the middle of the ladder.
        int[] museQuality = { 1, 1, 1, 1, 1, 2, 2, 2, 3 };
        int[] museSkill = { 2, 9, 13, 7, 0, 4, 10, 12, 1 };
        for (int j = 0; j < Muse.CardNames.Length; j++)
            cards.Add(Make(CardId(MuseSeries, j), Muse.CardNames[j], museQuality[j], MuseSeries, 5,
                MiniCollectionId, 1, j + 1, (j % 6) + 1, museSkill[j], j));
        return cards;
    }

    private static CardDef Make(int id, string name, int quality, int series, int tier,
        int book, int page, int slot, int attribute, int skill, int j)
    {
        double target = BasePower[quality] * (1 + 0.08 * tier) + (j % 3) - 1;
        int attack = Math.Max(1, (int)Math.Round(target / Skills.All[skill].PowerCoefficient));
        int gold = (int)Math.Ceiling(attack * 1.2);
        return new CardDef(id, name, quality, series, tier, book, page, slot, attack, gold, attribute, skill,
            quality != Legendary);
    }

    private static string[] S(string list) => list.Split(',');
}
