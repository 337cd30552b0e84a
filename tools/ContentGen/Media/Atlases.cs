/*
 * Draws the interface's sprites and packs them into one sheet and one frame map per atlas.
 * Catalogue reads the generated tables and lists each atlas with its sprite names and drawing
 * delegates; Generate then runs those delegates, packs the images and writes both files. Drawing
 * is thus deferred, and a sprite name that cannot be turned into a number fails in Generate, not
 * while the list is built. Names come partly from fixed lists and partly from table columns, so
 * renaming a table value renames its sprite as well.
 */
using System.Text.Json;
using Engine.Assets;
using static ContentGen.Media.Icons;
using static ContentGen.Media.Pictures;

namespace ContentGen.Media;

/// <summary>
/// Every sprite atlas the screens bind icons from, under Modules/{folder}/Atlas/{name}.spriteatlas (the
/// frame map) with its sheet {name}.png beside it. Sprites named by table rows (rank badges, avatars,
/// pack pictures…) are taken from the generated tables, so a new row cannot lack its picture.
/// </summary>
public static class Atlases
{
    /// <summary>Icon packs of the onet mini-game; each has its own atlas of a tile frame and 16 tile icons.</summary>
    public static readonly int[] OnetPacks = { 1, 3, 7, 9, 10, 11, 12, 13, 14, 15, 16, 19, 20, 24, 32, 33, 34, 35 };
    /// <summary>
    /// Tiles are numbered from 1, so pack 35 ends with the sprite "ItemIcon_35_16".
    /// </summary>
    public const int OnetTileKinds = 16;

    /// <summary>
    /// The Shop atlas indexes this directly with 0 to 2, so it needs at least three colours; the
    /// Event atlas wraps around with a remainder.
    /// </summary>
    private static readonly (byte, byte, byte)[] Accents = { (90, 160, 230), (230, 120, 60), (160, 90, 220) };

    /// <summary>
    /// Draw makes a new picture when it is called, and Generate calls it once per entry. Border
    /// stays null for sprites that are packed without one.
    /// </summary>
    public sealed record Entry(string Name, Func<Canvas> Draw, int[]? Border = null);

    /// <summary>
    /// The naming policy changes property names only; dictionary keys would need a policy of their
    /// own.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    /// <summary>The folder part of an atlas path: the name up to its first '_' (the whole name when there is none or it leads).</summary>
    public static string Folder(string atlas)
    {
        int cut = atlas.IndexOf('_');
        // Requiring at least 1 covers both -1 (no '_') and 0 (a leading '_'), since a cut at 0
        // would give an empty folder name.
        return cut >= 1 ? atlas[..cut] : atlas;
    }

    /// <summary>
    /// Atlases with the same prefix share a folder: "MiniGameOnet_3" goes to
    /// Modules/MiniGameOnet/Atlas/MiniGameOnet_3.spriteatlas, next to the plain MiniGameOnet atlas.
    /// </summary>
    public static string FrameMapPath(string root, string atlas) =>
        Path.Combine(root, ContentGenerator.ResourceRoot, "Modules", Folder(atlas), "Atlas", atlas + ".spriteatlas");

    public static void Generate(string root)
    {
        foreach (var (atlas, entries) in Catalogue())
        {
            // Each atlas gets a packer of its own, so the same sprite name may occur in two
            // atlases, as "btn-settings" does in Common and HomeView.
            var packer = new AtlasPacker();
            foreach (var e in entries) packer.Add(e.Name, e.Draw().ToImage(), e.Border);
            var (sheet, frames) = packer.Pack();
            var map = FrameMapPath(root, atlas);
            // The sheet is written before its map, so a map that appears for the first time
            // already has its picture beside it.
            ContentGenerator.WriteAtomic(Path.ChangeExtension(map, ".png"), ImageCodec.EncodePng(sheet.Width, sheet.Height, sheet.Rgba));
            ContentGenerator.WriteAtomic(map, JsonSerializer.SerializeToUtf8Bytes(frames, Json));
        }
    }

    /// <summary>Atlas name to its sprites, in a fixed order.</summary>
    public static IReadOnlyList<(string Atlas, IReadOnlyList<Entry> Sprites)> Catalogue()
    {
        // Two tables with the same name would make ToDictionary throw here, before a file is
        // written.
        var tables = ContentGenerator.AllTables().ToDictionary(t => t.Name);
        // Distinct keeps one entry for a name that several rows share, in order of first
        // appearance. An unknown table name throws, and so does a column whose values are not
        // strings.
        IEnumerable<string> Strings(string table, string column) => tables[table].Values(column).Cast<string>().Distinct();
        (string Atlas, string Sprite) Split(string path) => (path[..path.LastIndexOf('/')], path[(path.LastIndexOf('/') + 1)..]);

        var list = new List<(string, IReadOnlyList<Entry>)>();
        // ToList copies the entries at once, so whatever is appended to card, home, rank or tokens
        // after its Add call would not reach the atlas.
        void Add(string atlas, IEnumerable<Entry> entries) => list.Add((atlas, entries.ToList()));

        Add("Common", new Entry[]
        {
            new("icon-gold", () => Coins(Gold, 2)), new("icon-gold2", () => Coins(Gold, 1, 48)), new("icon-gold4", () => Coins(Gold, 3, 96)),
            new("icon-gam1", () => Gemstone(Gem, 2)), new("icon-gam2", () => Gemstone(Gem, 1, size: 48)), new("icon-gam4", () => Gemstone(Gem, 3, size: 96)),
            new("icon-gambox1", () => Gemstone(Gem, 3, inBox: true, size: 96)),
            new("icon-ticket1", () => TicketStub(1)), new("icon-ticket2", () => TicketStub(2, 96)), new("icon-ticket3", () => TicketStub(3, 96)),
            new("icon-level", () => Level()), new("prop3", () => CardProp(Gold, 1)), new("prop5", () => CardProp((120, 80, 200), 1)),
            new("prop7", () => CardProp((80, 160, 255), 3)), new("icon-battery1", () => Battery(false)), new("icon-battery2", () => Battery(true, 96)),
            new("icon-wheel1", () => Wheel()), new("icon-cup", () => Trophy(false)), new("icon-heartshop1", () => HeartShape(Heart)),
            new("icon-champion", () => Trophy(true)),
            new("rarity-rare", () => Mark(QualityColours[2], 2)), new("rarity-epic", () => Mark(QualityColours[3], 3)), new("rarity-legend", () => Mark(QualityColours[4], 4)),
            new("btn-green", () => Button((90, 190, 80)), B(24)), new("btn-blue", () => Button((70, 140, 230)), B(24)),
            new("btn-yellow", () => Button((245, 185, 40)), B(24)), new("btn-red", () => Button((225, 75, 75)), B(24)),
            new("btn-gray", () => Button((150, 150, 160)), B(24)), new("btn-close", () => UiIcons.Close()),
            new("btn-back", () => UiIcons.Back()), new("btn-info", () => UiIcons.Info()), new("btn-menu", () => UiIcons.Menu()),
            new("btn-settings", () => UiIcons.Settings()), new("arrow-left", () => UiIcons.Arrow(false)), new("arrow-right", () => UiIcons.Arrow(true)),
            new("icon-sound-on", () => UiIcons.Sound(true, 96)), new("icon-sound-off", () => UiIcons.Sound(false, 96)),
            new("icon-music-on", () => UiIcons.Music(true, 96)), new("icon-music-off", () => UiIcons.Music(false, 96)),
            new("icon-vibration-on", () => UiIcons.Vibration(true, 96)), new("icon-vibration-off", () => UiIcons.Vibration(false, 96)),
            new("icon-lock", () => UiIcons.Lock(96)), new("icon-favorite-on", () => UiIcons.Favourite(true, 96)),
            new("icon-favorite-off", () => UiIcons.Favourite(false, 96)), new("check-on", () => UiIcons.Check(true, 64)),
            new("check-off", () => UiIcons.Check(false, 64)), new("guide-finger", () => UiIcons.Finger()), new("guide-arrow", () => UiIcons.GuideArrow(96)),
            new("icon-exp", () => UiIcons.Experience(96)), new("icon-card", () => UiIcons.CardIcon(false)), new("icon-goldcard", () => UiIcons.CardIcon(true)),
            new("icon-pack", () => UiIcons.PackIcon()), new("icon-avatar", () => UiIcons.AvatarIcon(96)), new("icon-battlebg", () => UiIcons.SceneIcon(96)),
            new("icon-token", () => UiIcons.TokenIcon(96)), new("btn-pause", () => UiIcons.Pause()), new("badge-round", () => UiIcons.RoundBadge(96)),
            new("reward-glow", () => UiIcons.Glow()), new("loader", () => UiIcons.Loader(96)),
            new("icon-edit", () => UiIcons.Edit(64)), new("icon-clock", () => UiIcons.Clock(48)),
            new("icon-gift", () => UiIcons.Gift(UiIcons.Red, 96)), new("icon-reward", () => UiIcons.Gift(UiIcons.Purple, 96)),
            new("icon-deal", () => UiIcons.Deal(96)), new("icon-research", () => UiIcons.Research(96)),
            new("icon-power", () => UiIcons.Power(64)), new("icon-up", () => UiIcons.Up(64)), new("icon-danger", () => UiIcons.Danger(64)),
            new("btn-zoom", () => UiIcons.Zoom()), new("btn-download", () => UiIcons.Download()),
            new("btn-frame-on", () => UiIcons.CardFrame(true)), new("btn-frame-off", () => UiIcons.CardFrame(false)),
            new("avatar-frame", () => UiIcons.AvatarFrame(), B(24)), new("card-glow", () => UiIcons.CardGlow(), B(40)),
            new("panel-frame", () => Frame(96, 96, 20, (120, 80, 170), (250, 245, 255)), B(28)),
            new("panel-dark", () => Frame(96, 96, 16, (30, 25, 50), (55, 45, 85), 0.95f), B(24)),
            new("panel-title", () => Frame(128, 64, 16, (200, 120, 40), (255, 200, 80)), B(24)),
            new("toast-bg", () => Frame(64, 64, 16, (0, 0, 0), (20, 20, 30), 0.85f), B(20)),
            new("progress-bg", () => Frame(64, 24, 8, (40, 35, 60), (70, 60, 100)), B(10)),
            new("progress-fill", () => Frame(64, 24, 8, (60, 160, 60), (110, 220, 90)), B(10)),
            new("guide-trail", () => Frame(64, 24, 8, (200, 140, 30), (255, 210, 90)), B(10)),
            new("red-point", () => Badge(Heart, 1, 32)),
        });

        var card = new List<Entry>();
        // The remainders keep the arguments in range for a series type of zero or more: type 7
        // gives 7 % 6 + 1 = 2 and 1 + 7 % 4 = 4. Lower-casing is invariant, so sprite names do not
        // vary with the machine's culture.
        foreach (var s in Catalog.AllSeries)
            card.Add(new("series_" + s.Name.ToLowerInvariant(), () => Card(s.Type % 6 + 1, s.Type, 1 + s.Type % 4, s.Type, 64, 64)));
        card.Add(new("series_common", () => Badge((150, 150, 160), 1)));
        // The wheels' card pools carry a tag of their own, coloured by the quality they draw from.
        foreach (var (pool, i) in Strings("LuckyDrawCardInfo", "TypeName").Select((n, i) => (n, i)))
            card.Add(new("series_" + pool.ToLowerInvariant(), () => Badge(QualityColours[Math.Min(4, i + 2)], Math.Min(4, i + 2))));
        // Index 0 of the colour array is skipped, so the sprites start at "element1".
        for (int a = 1; a < AttributeColours.Length; a++)
        {
            // A for loop has one variable for all its rounds, and the delegates run after it has
            // ended. Without this copy they would all read a as AttributeColours.Length and index
            // past the end.
            int attr = a;
            card.Add(new($"element{attr}", () => Badge(AttributeColours[attr], attr % 4 + 1, 48, attr * 0.5f)));
        }
        for (int q = 1; q < QualityColours.Length; q++)
        {
            int quality = q;
            card.Add(new($"quality{quality}", () => Mark(QualityColours[quality], quality)));
        }
        // Colours repeat every six ids and the second argument every four, so skills 1 and 13 get
        // the same values for both and differ only in the last argument, 0.4 against 5.2.
        foreach (var k in Skills.All)
        {
            int skill = k.Id;
            card.Add(new($"skill{skill}", () => Badge(Lighten(AttributeColours[skill % 6 + 1], 0.1f), skill % 4 + 1, 48, skill * 0.4f)));
        }
        // The bottoms are drawn near-white: the screens tint them with the quality colour.
        card.Add(new("card_bottom0", () => Frame(96, 128, 14, (235, 235, 235), (255, 255, 255), 0.35f), B(20)));
        card.Add(new("card_bottom1", () => Frame(96, 128, 14, (255, 245, 215), (255, 255, 255), 0.35f), B(20)));
        card.Add(new("frame_gold", () => Frame(96, 128, 14, Gold, null), B(20)));
        card.Add(new("card-back1", () => Card(1, 100, 4, 0, 96, 134)));
        card.Add(new("card_unlock", () => UnlockFace(96, 134)));
        Add("Card", card);

        var home = Strings("MiniCollectionInfo", "ButtonIcon").Select(n => new Entry(n, () => Badge((230, 120, 200), 4, 96))).ToList();
        home.AddRange(new Entry[]
        {
            new("btn-fight", () => Button((225, 75, 75), 192, 80), B(30)), new("btn-arcade", () => Badge((90, 190, 80), 1, 80)),
            new("btn-settings", () => UiIcons.Settings(96)),
            new("topbar-bg", () => Frame(96, 64, 16, (40, 30, 70), (70, 55, 110), 0.9f), B(20)),
        });
        // The bottom bar's tabs, each as it shows normally and selected; a locked tab greys its normal picture.
        foreach (var tab in UiIcons.Tabs)
        {
            string name = tab;
            home.Add(new($"btn-{name}", () => UiIcons.Tab(name, false, 96)));
            home.Add(new($"btn-{name}-on", () => UiIcons.Tab(name, true, 96)));
        }
        // Makes "arcade-1" to "arcade-7". The copy in g matters here too, as the delegates would
        // otherwise all see game as 8.
        for (int game = 1; game <= 7; game++)
        {
            int g = game;
            home.Add(new($"arcade-{g}", () => UiIcons.ArcadeCover(g)));
        }
        Add("HomeView", home);

        Add("BuyPackage", new Entry[]
        {
            new("pack-glow", () => Badge((255, 240, 170), 4, 128)), new("pack-shadow", () => Frame(96, 32, 12, (0, 0, 0), (0, 0, 0), 0.5f), B(14)),
            new("btn-open", () => Button((245, 185, 40), 160, 64), B(24)), new("card-slot", () => Frame(96, 128, 12, (200, 200, 220), null), B(16)),
        });

        // The icon columns hold paths, of which Split keeps the part after the last '/'; a value
        // without a '/' throws. The second Distinct is needed because different paths, or the two
        // columns, can end in the same sprite name.
        var rank = Strings("RankInfo", "RankIcon").Concat(Strings("RankInfo", "SmallRankIcon")).Select(Split)
            .Select(p => p.Sprite).Distinct().Select(n => new Entry(n, () => RankDrawing(n))).ToList();
        rank.Add(new("star-on", () => Mark(Gold, 4, 32)));
        rank.Add(new("star-off", () => Mark((90, 90, 100), 4, 32)));
        Add("Rank", rank);

        Add("CardBook", new Entry[]
        {
            new("page-unknow3", () => CardProp((150, 150, 160), 1)), new("page-bg", () => Frame(96, 96, 18, (150, 100, 60), (250, 235, 205)), B(24)),
            new("book-tab", () => Button((200, 120, 40), 96, 48), B(18)),
            new("mini-side-bar", () => Frame(64, 64, 10, (52, 38, 72), (86, 68, 112)), B(14)),
            new("mini-thickness", () => PageEdges((74, 58, 94), 64, 24), B(6)),
        });
        Add("Shop", Enumerable.Range(1, 3).Select(k => new Entry($"pack-frame{k}",
            () => Frame(128, 160, 18, Accents[k - 1], (255, 250, 240)), B(26))));
        Add("ShopView", new Entry[] { new("gold_2", () => Coins(Gold, 2, 96)) });
        Add("Event", Strings("ChampionshipsInfo", "BottomStyle").Select((n, i) => new Entry(n,
            () => Banner(Accents[i % Accents.Length]))));
        // A pool's position picks its colour: Rare, Epic and Legend at 0, 1 and 2 give qualities
        // 2, 3 and 4, and Math.Min holds a further pool at 4. Reordering the pools in LuckyDraw
        // would therefore recolour these sprites and the matching "series_" tags of the Card
        // atlas.
        Add("LuckyDraw", new[] { new Entry("icon-heart1", () => HeartShape(Heart, 96)), new Entry("disc", () => Disc(256)), new Entry("pointer", () => Pointer(64, 256)) }
            .Concat(Strings("LuckyDrawCardInfo", "TypeName").Select((n, i) => new Entry("wheel_" + n.ToLowerInvariant(),
                () => Card(1, 100, Math.Min(4, i + 2), i, 72, 100)))));
        Add("Gaming", new Entry[]
        {
            new("battle-cardframe1", () => Frame(128, 176, 16, (220, 220, 230), null), B(22)),
            new("battle-cardframe2", () => Frame(128, 176, 16, QualityColours[4], null), B(22)),
        });
        Add(FightEffectArt.Atlas, FightEffectArt.Sprites().Select(e => new Entry(e.Name, e.Draw)));
        Add("CardPackage", new Entry[]
        {
            new("star-white", () => Mark((235, 235, 245), 4)), new("star-yellow", () => Mark(Gold, 4)), new("star_purple", () => Mark(QualityColours[3], 4)),
        });

        // The digits in the resource name choose the drawing, so two names with the same number
        // get the same picture.
        Add("Avatar", Strings("AvatarInfo", "ResName").Select(n => new Entry(n, () => Avatar(Number(n)))));
        Add("BattleBg", Strings("BattleBgInfo", "SmallIconName").Select(n => new Entry(n, () => Background(Number(n), 96, 96))));
        var tokens = new List<Entry>();
        // Names are made distinct within a column only, so one that stood in two columns would be
        // added twice, once for each side.
        foreach (var side in new[] { ("FrontIconName", "front"), ("BackIconName", "back"), ("RewardIconName", "reward") })
            tokens.AddRange(Strings("TokenInfo", side.Item1).Select(n => new Entry(n, () => Token(Number(n), side.Item2))));
        Add("Token", tokens);

        // Pack pictures: atlas and sprite prefix are both the pack's resource name, "-pack-1" normal and "-pack-2" super.
        var packs = tables["CardPackageInfo"];
        var series = packs.Values("SeriesID").Cast<int>().ToList();
        // Each row contributes two neighbouring names, so row r lands at positions 2r and 2r + 1.
        // The list keeps its duplicates because the lookup below depends on these positions.
        var names = packs.Values("PackageResourcesName").Cast<string>().Zip(packs.Values("NotDeepPackageResourcesName").Cast<string>())
            .SelectMany(p => new[] { p.First, p.Second }).ToList();
        foreach (var art in names.Distinct())
        {
            // Halving the position gives back the row: a name first found at 5 belongs to row 2.
            // Art shared by several rows takes the series of the first one.
            int type = series[names.IndexOf(art) / 2];
            Add(art, Enumerable.Range(1, 2).Select(kind => new Entry($"{art}-pack-{kind}", () => Pack(type, kind, 120, 170))));
        }

        // The name is not parsed here: all these sprites show avatar drawing 7.
        Add("MiniCollection", Strings("MiniCollectionInfo", "AvatarsImage").Select(n => new Entry(n, () => Avatar(7))));
        Add("MiniGameOnet", new Entry[]
        {
            new("youxi-lvdi", () => LineBit(Energy, false)), new("youxi-lvdi1-2", () => LineBit(Heart, false)),
            new("youxi-lvdi2", () => LineBit(Energy, true), B(6)), new("youxi-lvdi2-2", () => LineBit(Heart, true), B(6)),
        });
        Add("MiniGameLookForCat", Enumerable.Range(1, CatArt.Count).Select(k => new Entry($"cat{k}", () => CatArt.Cat(k)))
            .Append(new Entry("glass-arrow", () => CatArt.Arrow())));
        // Each pack yields 17 sprites, the frame and its 16 tiles.
        foreach (int p in OnetPacks)
        {
            var onet = new List<Entry> { new("frame-links1", () => Frame(64, 64, 8, (120, 90, 60), (255, 245, 225))) };
            for (int t = 1; t <= OnetTileKinds; t++)
            {
                // Copied for the delegate, which would otherwise draw tile 17 under each name.
                int tile = t;
                onet.Add(new($"ItemIcon_{p}_{tile}", () => TileIcon(p, tile)));
            }
            Add($"MiniGameOnet_{p}", onet);
        }
        return list;
    }

    private static Canvas RankDrawing(string sprite)
    {
        // "rank-3" is the big badge of rank 3, "rank-3-2" its second division.
        var parts = sprite.Split('-');
        // A part that is not a number throws when the sprite is drawn. Division 0 stands for the
        // big badge, which uses the drawing's default size, while divisions are drawn at 64.
        int rank = int.Parse(parts[1]);
        return parts.Length > 2 ? RankBadge(rank, int.Parse(parts[2]), 64) : RankBadge(rank, 0);
    }

    // The stacked page edges under a book: a dark band lit along its top, with the sheets showing as thin lines.
    // A card not found yet: a dark face with a keyhole, so it can never be taken for a card the player holds.
    private static Canvas UnlockFace(int w, int h)
    {
        var c = new Canvas(w, h);
        c.Gradient((58, 64, 86), (30, 33, 48));
        // The round part of the keyhole is an ellipse centred at v = -0.18, reaching 0.3 to each
        // side and about 0.22 up and down.
        c.Shape((u, v) => u * u + (v + 0.18f) * (v + 0.18f) * 1.9f < 0.09f, (150, 156, 178));
        // The slot starts at the ellipse's centre, so no gap shows between them. Its half-width
        // grows from 0.09 at the top to 0.09 + 0.22 * 0.6 = 0.222 at v = 0.42.
        c.Shape((u, v) => v > -0.18f && v < 0.42f && MathF.Abs(u) < 0.09f + 0.22f * (v + 0.18f), (150, 156, 178));
        c.Border(4, (110, 116, 140));
        return c;
    }

    private static Canvas PageEdges((byte, byte, byte) tint, int w, int h)
    {
        var c = new Canvas(w, h);
        c.Gradient(Lighten(tint, 0.25f), Darken(tint, 0.35f));
        // The sine repeats every 2π / 14, about 0.45 in v, and exceeds 0.55 for roughly a third of
        // that, which gives evenly spaced thin lines. A larger factor than 14 packs them closer.
        c.Shape((u, v) => MathF.Sin(v * 14f) > 0.55f, Lighten(tint, 0.5f), 0.35f);
        c.Border(2, Darken(tint, 0.5f));
        return c;
    }

    /// <summary>
    /// Joins all digits of the name before parsing, so "a1b2" would give 12 and not 1. A name
    /// without digits makes int.Parse throw.
    /// </summary>
    private static int Number(string name) => int.Parse(new string(name.Where(char.IsDigit).ToArray()));

    /// <summary>
    /// Uses one width for all four sides, in a new array per call, so entries do not share it.
    /// </summary>
    private static int[] B(int px) => new[] { px, px, px, px };
}
