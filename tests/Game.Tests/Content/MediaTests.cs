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
            var bytes = File.ReadAllBytes(Path.Combine(Resources, "Sounds", row[2] + ".wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
            int data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
            Assert.Equal(bytes.Length - 44, data);
            double seconds = data / 2.0 / rate;
            Assert.InRange(seconds, 0.04, 10);
        }
    }

    [Fact]
    public void Every_card_picture_and_cover_is_a_decodable_image()
    {
        var cards = ContentTable.Load(ContentPaths.ContentRoot(), "CardInfo");
        var ids = cards.Rows.SelectMany(r => new[] { cards.Int(r, 4), cards.Int(r, 5) }).Distinct();
        foreach (var id in ids)
        {
            var cover = Engine.Assets.ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Resources, "Texture", id + "_cover.jpg")));
            var picture = Engine.Assets.ImageCodec.Decode(File.ReadAllBytes(Path.Combine(Resources, "Texture", id + ".jpg")));
            Assert.True(cover.Width > 0 && picture.Width > cover.Width, id.ToString());
        }
    }

    [Fact]
    public void Theme_rows_have_their_pictures()
    {
        var root = ContentPaths.ContentRoot();
        var avatars = ContentTable.Load(root, "AvatarInfo");
        Assert.All(avatars.Rows, r => Assert.True(File.Exists(Path.Combine(Resources, "Modules", "Avatar", "Sprites", r[3] + ".png")), r[3]));
        var bgs = ContentTable.Load(root, "BattleBgInfo");
        Assert.All(bgs.Rows, r => Assert.True(File.Exists(Path.Combine(Resources, "Modules", "Gaming", "Texture", r[5] + ".jpg")), r[5]));
        Assert.All(bgs.Rows, r => Assert.True(File.Exists(Path.Combine(Resources, "Modules", "BattleBg", "Sprites", r[4] + ".png")), r[4]));
        var tokens = ContentTable.Load(root, "TokenInfo");
        Assert.All(tokens.Rows, r => Assert.All(new[] { r[6], r[7], r[8] }, n => Assert.True(File.Exists(Path.Combine(Resources, "Modules", "Token", "Sprites", n + ".png")), n)));
        var packs = ContentTable.Load(root, "CardPackageInfo");
        Assert.All(packs.Rows, r => Assert.True(File.Exists(Path.Combine(Resources, "Modules", r[7], "Sprites", $"{r[7]}-pack-{r[5]}.png")), r[7]));
    }
}
