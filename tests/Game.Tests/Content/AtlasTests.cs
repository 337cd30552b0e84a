/*
 * Collects the sprite paths that the screens and the content tables refer to, groups them by
 * atlas, loads each atlas through a ResourceComponent in a bare scene and reports the sprites that
 * are absent. TableSprites supplies the data-driven paths and LoadAtlases does the loading,
 * assigning the static CardGameEntryBase.CardConfig before it builds a path. The second test goes
 * around the resource layer: it reads the frame maps and their sheets from disk, then checks that
 * each frame lies inside its sheet and has a visible pixel.
 */
using Engine;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;
using Framework;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Config;
using Game.Startup;
using Game.Startup.Procedures;
using Game.Tests.Startup;
using Game.Tests.Harness;

namespace Game.Tests.Content;

/// <summary>
/// The shipped atlases load through the real resource component at the paths the game builds, and hold
/// every sprite that the screens name and that the content tables point at.
/// </summary>
public class AtlasTests
{
    // Sprites the screens bind by fixed name, as "atlas/sprite".
    private static readonly string[] ScreenSprites =
    {
        "Common/icon-gold", "Common/icon-gold2", "Common/icon-gold4", "Common/icon-gam1", "Common/icon-gam2", "Common/icon-gam4",
        "Common/icon-gambox1", "Common/icon-ticket1", "Common/icon-ticket2", "Common/icon-ticket3", "Common/icon-level",
        "Common/prop3", "Common/prop5", "Common/prop7", "Common/icon-battery1", "Common/icon-battery2", "Common/icon-wheel1",
        "Common/icon-cup", "Common/icon-heartshop1", "Common/icon-champion", "Common/rarity-rare", "Common/rarity-epic",
        "Common/rarity-legend", "Card/series_common", "Card/frame_gold", "Card/card_bottom0", "Card/card_bottom1", "Card/card-back1",
        "Card/quality1", "Card/quality2", "Card/quality3", "Card/quality4", "Card/element1", "Card/element2", "Card/element3",
        "Card/element4", "Card/element5", "Card/element6", "CardBook/page-unknow3", "CardPackage/star-white",
        "CardPackage/star-yellow", "CardPackage/star_purple", "Gaming/battle-cardframe1", "Gaming/battle-cardframe2",
        "LuckyDraw/icon-heart1", "Shop/pack-frame1", "Shop/pack-frame2", "Shop/pack-frame3", "ShopView/gold_2",
        "MiniGameOnet/youxi-lvdi", "MiniGameOnet/youxi-lvdi1-2", "MiniGameOnet/youxi-lvdi2", "MiniGameOnet/youxi-lvdi2-2",
        Constant.AvatarPath + Constant.DefaultAvatarId,
    };

    /// <summary>
    /// Builds "atlas/sprite" paths by joining table cells to the atlas names and prefixes. The two
    /// RankInfo columns are taken as they stand, so their cells must already include the atlas
    /// part. Duplicates do no harm because the caller collects sprites into sets. A renamed column
    /// fails the test, since Column throws on an unknown name.
    /// </summary>
    private static IEnumerable<string> TableSprites()
    {
        var root = ContentPaths.ContentRoot();
        ContentTable T(string name) => ContentTable.Load(root, name);
        var sprites = new List<string>();
        sprites.AddRange(T("RankInfo").Column("RankIcon").Concat(T("RankInfo").Column("SmallRankIcon")));
        sprites.AddRange(T("ChampionshipsInfo").Column("BottomStyle").Select(n => "Event/" + n));
        sprites.AddRange(T("MiniCollectionInfo").Column("ButtonIcon").Select(n => "HomeView/" + n));
        sprites.AddRange(T("MiniCollectionInfo").Column("AvatarsImage").Select(n => "MiniCollection/" + n));
        sprites.AddRange(T("CardAttributeInfo").Column("AttributeIcon").Select(n => "Card/" + n));
        sprites.AddRange(T("SeriesInfo").Column("SeriesResourceName").Select(n => "Card/series_" + n));
        sprites.AddRange(T("CardInfo").Column("SkillId").Select(n => "Card/skill" + n));
        sprites.AddRange(T("AvatarInfo").Column("ResName").Select(n => "Avatar/" + n));
        sprites.AddRange(T("AINameAndAvatarInfo").Column("AvatarId").Select(n => Constant.AvatarPath + n));
        sprites.AddRange(T("BattleBgInfo").Column("SmallIconName").Select(n => "BattleBg/" + n));
        foreach (var column in new[] { "FrontIconName", "BackIconName", "RewardIconName" })
            sprites.AddRange(T("TokenInfo").Column(column).Select(n => "Token/" + n));
        // The sprite name is in lower case while the cell need not be: a TypeName of "Gold" would
        // ask for "LuckyDraw/wheel_gold".
        sprites.AddRange(T("LuckyDrawCardInfo").Column("TypeName").Select(n => "LuckyDraw/wheel_" + n.ToLowerInvariant()));
        var packs = T("CardPackageInfo");
        // Each cell serves as both the atlas name and the sprite prefix, so a cell "abc" asks for
        // "abc/abc-pack-1" and "abc/abc-pack-2".
        foreach (var column in new[] { "PackageResourcesName", "NotDeepPackageResourcesName" })
            foreach (var art in packs.Column(column))
                sprites.AddRange(new[] { $"{art}/{art}-pack-1", $"{art}/{art}-pack-2" });
        foreach (int pack in Constant.OnetGamePackageIDs)
        {
            sprites.Add($"MiniGameOnet_{pack}/frame-links1");
            // Tiles count from 1 to 16 inclusive, which with the frame makes 17 sprites per pack;
            // pack 3 would end at "MiniGameOnet_3/ItemIcon_3_16".
            for (int tile = 1; tile <= 16; tile++) sprites.Add($"MiniGameOnet_{pack}/ItemIcon_{pack}_{tile}");
        }
        return sprites;
    }

    [Fact]
    public void Every_named_atlas_loads_through_the_resource_component_and_holds_its_sprites()
    {
        // Splitting at the last slash lets an atlas name contain slashes: "a/b/c" becomes atlas
        // "a/b" and sprite "c". A path with no slash gives index -1 and makes the range throw.
        var wanted = ScreenSprites.Concat(TableSprites())
            .Select(p => (Atlas: p[..p.LastIndexOf('/')], Sprite: p[(p.LastIndexOf('/') + 1)..]))
            .GroupBy(p => p.Atlas).ToDictionary(g => g.Key, g => g.Select(p => p.Sprite).ToHashSet());
        // These atlases must load even if no sprite is asked of them, so they get an empty set.
        // The ContainsKey check keeps that from wiping out sprites already collected.
        foreach (var atlas in CardFDPreloadingData.PreloadingAtlas.Concat(new[] { "CardBook", "Shop", "Event" }))
            if (!wanted.ContainsKey(atlas)) wanted[atlas] = new HashSet<string>();

        var loaded = LoadAtlases(wanted.Keys);

        var missing = new List<string>();
        foreach (var (atlas, sprites) in wanted)
        {
            // LoadAtlases has already asserted that no load reported a failure, so this branch
            // catches an atlas whose callbacks had not run when stepping stopped.
            if (!loaded.TryGetValue(atlas, out var a)) { missing.Add(atlas + " (atlas did not load)"); continue; }
            Assert.NotEmpty(a.SpriteNames);
            missing.AddRange(sprites.Where(s => !a.SpriteNames.Contains(s)).Select(s => $"{atlas}/{s}"));
        }
        // The count covers the whole list, but the message stops at 20 names to stay readable.
        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing.Take(20)));

        // Buttons and panels stretch by their 9-slice border; icons keep theirs at zero.
        Assert.True(loaded["Common"].GetSprite("btn-green")!.HasBorder);
        Assert.True(loaded["Common"].GetSprite("panel-frame")!.HasBorder);
        Assert.False(loaded["Common"].GetSprite("icon-gold")!.HasBorder);
        Assert.Equal(new System.Numerics.Vector2(64, 64), loaded["Common"].GetSprite("icon-gold")!.Size);
    }

    [Fact]
    public void Every_shipped_frame_map_has_its_sheet_and_every_frame_fits_it()
    {
        var modules = Path.Combine(ContentPaths.ContentRoot(), ContentGen.ContentGenerator.ResourceRoot, "Modules");
        var maps = Directory.GetFiles(modules, "*.spriteatlas", SearchOption.AllDirectories);
        // The floor of 40 keeps the loop below from passing with little or nothing to check.
        Assert.True(maps.Length >= 40, $"only {maps.Length} atlases");
        foreach (var map in maps)
        {
            // The sheet must sit beside its map under the same base name; a missing .png makes
            // ReadAllBytes throw, which is how the test notices it.
            var sheet = ImageCodec.Decode(File.ReadAllBytes(Path.ChangeExtension(map, ".png")), map);
            // The naming policy matches JSON keys such as "width" to the Width property; the
            // serializer's matching is case-sensitive by default.
            var frames = System.Text.Json.JsonSerializer.Deserialize<List<AtlasFrame>>(File.ReadAllText(map),
                new System.Text.Json.JsonSerializerOptions { PropertyNamingPolicy = System.Text.Json.JsonNamingPolicy.CamelCase })!;
            Assert.NotEmpty(frames);
            // The right and bottom edges are exclusive, hence <=: a frame 64 wide at X 192 just
            // fits a sheet 256 wide.
            Assert.All(frames, f => Assert.True(f.X >= 0 && f.Y >= 0 && f.X + f.Width <= sheet.Width && f.Y + f.Height <= sheet.Height, $"{map}: {f.Name}"));
            // A frame that is fully transparent would show nothing on screen.
            Assert.All(frames, f => Assert.True(Inked(sheet, f), $"{map}: {f.Name} is empty"));
        }
    }

    /// <summary>
    /// Looks for one pixel with alpha above zero, the fourth byte of each RGBA group. In a sheet
    /// 256 wide, pixel (2, 1) has its alpha at (256 + 2) * 4 + 3 = 1035. The caller checks the
    /// bounds first, so the index stays inside the sheet. A frame of zero width or height returns
    /// false and fails as empty.
    /// </summary>
    private static bool Inked(ImageData sheet, AtlasFrame f)
    {
        for (int y = f.Y; y < f.Y + f.Height; y++)
            for (int x = f.X; x < f.X + f.Width; x++)
                if (sheet.Rgba[(y * sheet.Width + x) * 4 + 3] > 0) return true;
        return false;
    }

    /// <summary>
    /// Starts a load for each name, then steps the scene until the callbacks have filled the
    /// dictionary. Reported failures are gathered and asserted together at the end, so one run
    /// shows up to ten of them instead of only the first.
    /// </summary>
    private static Dictionary<string, SpriteAtlas> LoadAtlases(IEnumerable<string> names)
    {
        using var scene = GameScene.Bare();
        var config = new CardConfigComponent();
        config.SetCustom(new CardGroup(CardGroup.DataType.String, CardConstant.Config.CustomCardGameResources, "CardGameResources"));
        CardGameEntryBase.CardConfig = config;
        var resource = scene.Host.Register(new ResourceComponent(new AppPaths(ContentPaths.ContentRoot(), scene.DataDir, Path.Combine(scene.DataDir, "cache"))));
        var loaded = new Dictionary<string, SpriteAtlas>();
        var failures = new List<string>();
        foreach (var name in names)
        {
            string path = CardAssetUtility.GetAtlasAsset(name, "Modules");
            resource.LoadAsset(path, new LoadAssetCallbacks(
                (_, asset, _, _) => { if (asset is SpriteAtlas a) loaded[name] = a; else failures.Add(name + " is not an atlas"); },
                (_, _, message, _) => failures.Add(message)));
        }
        // Loads may need several frames to finish. Ten steps bound the wait, and the loop ends
        // early once nothing is loading.
        for (int i = 0; i < 10 && resource.LoadingAssetCount > 0; i++) scene.Step();
        Assert.True(failures.Count == 0, string.Join("; ", failures.Take(10)));
        return loaded;
    }
}
