/*
 * Checks the shipped sounds and pictures against the content tables: a test loads a table with
 * ContentTable, turns its cells into file paths under the resource root, and decodes, measures or
 * looks for what should be there. The tests that compare card pictures take their ids from
 * PictureIds and go through PictureHash, either channel by channel with Grid or bit by bit with Of
 * and Distance. They share only the read-only root path, so they can run in any order. A missing
 * file shows up as an exception from the read or as a failed assertion.
 */
using System.Buffers.Binary;
using ContentGen;

namespace Game.Tests.Content;

/// <summary>The generated sounds and pictures exist for every row that names them and are well formed.</summary>
public class MediaTests
{
    private static readonly string Resources = Path.Combine(ContentPaths.ContentRoot(), ContentGenerator.ResourceRoot);

    [Fact]
    public void Every_sound_row_has_a_short_pcm_wave()
    {
        var sounds = ContentTable.Load(ContentPaths.ContentRoot(), "SoundInfo");
        foreach (var row in sounds.Rows)
        {
            // The third cell of a row is the file name without its extension; a missing file
            // throws here and fails the test.
            var bytes = File.ReadAllBytes(Path.Combine(Resources, "Sounds", row[2] + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            // Offsets 24 and 40 hold the sample rate and the data length in a plain 44-byte WAVE
            // header. A file with another chunk before its data would be misread here and fail the
            // length check.
            int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
            int data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
            Assert.Equal(bytes.Length - 44, data);
            // Two bytes a sample, one channel: 44,100 data bytes at a rate of 22,050 give 1
            // second.
            double seconds = data / 2.0 / rate;
            Assert.InRange(seconds, 0.04, 10);
            // Headroom under full scale (several effects may play at once) and a quiet first and last
            // sample, so neither a start, an end nor a music loop clicks.
            var samples = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, short>(bytes.AsSpan(44));
            int peak = 0;
            // The cast to int has to come before Math.Abs, which throws for a short of -32768; as
            // an int it gives 32768 and fails the range below.
            foreach (var v in samples) peak = Math.Max(peak, Math.Abs((int)v));
            Assert.True(peak is > 1000 and < 30000, $"{row[2]}: peak {peak}");
            Assert.True(Math.Abs((int)samples[0]) < 256 && Math.Abs((int)samples[^1]) < 256, $"{row[2]} starts or ends with a click");
        }
    }

    [Fact]
    public void Every_card_picture_and_cover_decodes_at_its_size_and_the_cover_is_the_picture_made_small()
    {
        foreach (var id in PictureIds())
        {
            var cover = Engine.Assets.ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Resources, "Texture", id + "_cover.jpg")));
            var picture = Engine.Assets.ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Resources, "Texture", id + ".jpg")));
            Assert.Equal((ContentGen.Media.Pictures.PictureWidth, ContentGen.Media.Pictures.PictureHeight), (picture.Width, picture.Height));
            Assert.Equal((ContentGen.Media.Pictures.CoverWidth, ContentGen.Media.Pictures.CoverHeight), (cover.Width, cover.Height));
            // Compared on a coarse grid, a cover drawn anew would differ far more than scaling and compression do.
            var a = PictureHash.Grid(picture, 12, 16);
            var b = PictureHash.Grid(cover, 12, 16);
            // Both grids hold 12 × 16 × 3 = 576 channel means in the same order, so Zip pairs the
            // same cell and channel although the two images differ in size.
            double diff = a.Zip(b, (x, y) => Math.Abs(x - y)).Average();
            Assert.True(diff < 6, $"{id}: cover differs from its picture by {diff:F1}");
        }
    }

    [Fact]
    public void No_two_card_pictures_look_alike()
    {
        // Ids of 100000 and above stay out of the comparison. ToList decodes each picture once;
        // without it the pair loops would decode again on every access.
        var hashes = PictureIds().Where(id => id < 100000)
            .Select(id => (Id: id, Hash: PictureHash.Of(Engine.Assets.ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Resources, "Texture", id + ".jpg"))))))
            .ToList();
        var alike = new List<string>();
        for (int i = 0; i < hashes.Count; i++)
            for (int j = i + 1; j < hashes.Count; j++)
            {
                int d = PictureHash.Distance(hashes[i].Hash, hashes[j].Hash);
                if (d < PictureHash.AlikeBelow) alike.Add($"{hashes[i].Id}~{hashes[j].Id} ({d})");
            }
        // The count covers all pairs found, while the message lists at most 20 of them.
        Assert.True(alike.Count == 0, "Pictures too alike: " + string.Join(", ", alike.Take(20)));
    }

    /// <summary>
    /// Takes two picture ids from cells 4 and 5 of each card row. Distinct drops repeats, so a
    /// picture named by both cells or by several cards is decoded once per test.
    /// </summary>
    private static IEnumerable<int> PictureIds()
    {
        var cards = ContentTable.Load(ContentPaths.ContentRoot(), "CardInfo");
        return cards.Rows.SelectMany(r => new[] { cards.Int(r, 4), cards.Int(r, 5) }).Distinct();
    }

    [Fact]
    public void Battle_backgrounds_have_their_large_pictures()
    {
        var bgs = ContentTable.Load(ContentPaths.ContentRoot(), "BattleBgInfo");
        Assert.All(bgs.Column("LargeIconName"), n => Assert.True(File.Exists(Path.Combine(Resources, "Modules", "Gaming", "Texture", n + ".jpg")), n));
    }

    [Fact]
    public void Pictures_that_rows_name_by_file_ship_and_decode()
    {
        var root = ContentPaths.ContentRoot();
        var modules = Path.Combine(Resources, "Modules");
        // Paths are gathered relative to the Modules folder and checked in one Assert.All, which
        // reports each file that fails instead of stopping at the first.
        var files = new List<string>();
        files.AddRange(ContentTable.Load(root, "MiniGameUnlockInfo").Column("PromotionImage").Select(n => $"EventUnlock/Sprites/{n}.png"));
        var champ = ContentTable.Load(root, "ChampionshipsInfo");
        files.AddRange(champ.Column("PromotionImage").Concat(champ.Column("NotDeepPromotionImage")).Select(n => $"EventUnlock/Sprites/{n}.png"));
        var mini = ContentTable.Load(root, "MiniCollectionInfo");
        files.AddRange(mini.Column("PromotionImage").Select(n => $"MiniCollection/Texture/{n}.png"));
        files.AddRange(mini.Column("BookCoverImage").Select(n => $"CardBook/Texture/{n}.png"));
        // A collection id outside 1 to 100 asks for no book pictures; collection 3 asks for
        // book_1_3.png and book_2_3.png.
        var books = ContentTable.Load(root, "CardInfo").Column("CardCollectionId").Select(ContentTable.ParseInt)
            .Where(b => b is > 0 and <= 100).Distinct();
        files.AddRange(books.SelectMany(b => new[] { $"CardBook/Texture/book_1_{b}.png", $"CardBook/Texture/book_2_{b}.png" }));
        Assert.All(files, f => Assert.True(Engine.Assets.ImageCodec.Decode(File.ReadAllBytes(Path.Combine(modules, f)), f).Width > 0));
    }

    [Fact]
    public void Card_pictures_use_ids_whose_covers_start_up_migrates()
    {
        var root = ContentPaths.ContentRoot();
        var migrated = Game.Startup.Update.ReadOnlyToReadWriteMigrationResourceGroupData.ResourceGroups.ToHashSet();
        var cards = ContentTable.Load(root, "CardInfo");
        var resourceCards = Game.Core.Constant.ResourcesCard.ToHashSet();
        // The lists of ids, images and guard images are read in row order, so one index must mean
        // the same card in all three.
        var ids = cards.Ids.ToList();
        var image = cards.Column("ImageId").Select(ContentTable.ParseInt).ToList();
        var guard = cards.Column("GuardImageId").Select(ContentTable.ParseInt).ToList();
        var collectible = Enumerable.Range(0, ids.Count).Where(i => !resourceCards.Contains(ids[i])).ToList();
        // A set, so that its size counts distinct pictures over both columns. Cards with the pairs
        // (1, 1) and (2, 2) give 2 pictures for 2 cards and pass; (1, 1) and (2, 3) give 3 and
        // fail.
        var pictures = new HashSet<int>();
        foreach (int i in collectible)
            foreach (int picture in new[] { image[i], guard[i] })
            {
                Assert.Contains($"Group{picture}Cover", migrated);
                pictures.Add(picture);
            }
        // One picture per collectible card: no two cards share art.
        Assert.Equal(collectible.Count, pictures.Count);

        // Everything else that names a picture names one that ships.
        var all = cards.Column("ImageId").Concat(cards.Column("GuardImageId")).Select(ContentTable.ParseInt).ToHashSet();
        // Holds in both directions: an id that a card names but the table lacks fails, and so does
        // a table row that no card names.
        Assert.Equal(all.OrderBy(i => i), ContentTable.Load(root, "ImageConfigInfo").Ids.OrderBy(i => i));
        var shop = ContentTable.Load(root, "ShopPackageInfo");
        Assert.All(shop.Column("ImageId").Concat(shop.Column("NotDeepImageId")).Select(ContentTable.ParseInt), id => Assert.Contains(id, all));
    }
}
