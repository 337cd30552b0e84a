/*
 * Exercises picture decoding, header reading and atlas packing through the headless graphics
 * backend, so no window or GPU is involved. Pictures are built in memory as RGBA bytes, four per
 * pixel in row order, encoded to PNG and then read back through ImageCodec or HeadlessGraphics.
 * The atlas tests go the same way round: AtlasPacker writes a sheet and its JSON, and SpriteAtlas
 * loads the pair again. Malformed input is expected to surface as InvalidDataException, while a
 * repeated sprite name is an ArgumentException.
 */
using Engine.Assets;
using Engine.Backends.Headless;

namespace Engine.Tests.Backends;

public class AssetCodecTests
{
    /// <summary>
    /// Fills a w by h picture with one opaque colour, so a packed frame can be recognised later by
    /// its colour alone.
    /// </summary>
    private static ImageData Solid(int w, int h, byte r, byte g, byte b)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = 255; }
        return new ImageData(w, h, px);
    }

    [Fact]
    public void Png_round_trips_exact_pixels()
    {
        var px = new byte[3 * 2 * 4];
        // The ramp puts a different value in each of the 24 bytes, up to 23 * 11 = 253, so swapped
        // channels or rows show up. Alpha varies too (33 in the first pixel), which would expose a
        // codec that drops or premultiplies it.
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 11);
        var decoded = ImageCodec.Decode(ImageCodec.EncodePng(3, 2, px));
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(px, decoded.Rgba);
    }

    [Fact]
    public void Header_size_matches_the_decoder_for_every_shipped_picture()
    {
        // The size comes from the header alone; the decoder's own probe is the reference it must agree with.
        var pictures = Directory.EnumerateFiles(Engine.Storage.AppPaths.FindContentDirectory(), "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".jpg", StringComparison.OrdinalIgnoreCase))
            .ToList();
        // Without this an empty content folder would let the loop below pass without checking
        // anything.
        Assert.NotEmpty(pictures);
        foreach (var file in pictures)
        {
            byte[] bytes = File.ReadAllBytes(file);
            var info = StbImageSharp.ImageInfo.FromStream(new MemoryStream(bytes));
            Assert.True(info.HasValue, file);
            Assert.Equal((info!.Value.Width, info.Value.Height), ImageCodec.ReadSize(bytes, file));
        }
    }

    [Fact]
    public void Headless_texture_has_its_size_at_once_and_its_pixels_when_read()
    {
        var px = new byte[3 * 2 * 4];
        for (int i = 0; i < px.Length; i++) px[i] = (byte)(i * 7);
        var texture = new HeadlessGraphics().LoadTexture("lazy", ImageCodec.EncodePng(3, 2, px));
        Assert.Equal((3, 2), (texture.Width, texture.Height));
        Assert.Equal(px, texture.ReadPixels());
        // The second read must give the same pixels, so reading them once may not use them up.
        Assert.Equal(px, texture.ReadPixels());
    }

    /// <summary>
    /// The first three cases are no bytes at all, nine bytes with no known signature, and a PNG
    /// signature followed only by a chunk length. In the last JPG the segment declares 16 bytes
    /// including its own two length bytes, but only 4 of the remaining 14 are there.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13 })]
    // A PNG whose first chunk is not IHDR, a JPG whose scan starts before any frame header, a JPG cut inside a segment.
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'D', (byte)'A', (byte)'T', 0, 0, 0, 8, 0, 0, 0, 8, 8, 6, 0, 0, 0 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x08, 1, 2, 3, 4, 5, 6 })]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F' })]
    public void Bad_image_bytes_throw_invalid_data(byte[] bytes)
    {
        // The failure has to come from LoadTexture itself, since nothing here goes on to read the
        // pixels.
        Assert.Throws<InvalidDataException>(() => new HeadlessGraphics().LoadTexture("bad", bytes));
    }

    [Fact]
    public void Packed_atlas_loads_back_with_every_frame_in_place()
    {
        var packer = new AtlasPacker();
        packer.Add("red", Solid(30, 10, 255, 0, 0));
        // Four different border values show that their order survives the trip through the JSON;
        // equal ones would hide a swap.
        packer.Add("green", Solid(5, 40, 0, 255, 0), border: new[] { 1, 2, 3, 4 });
        packer.Add("blue", Solid(17, 17, 0, 0, 255));
        var dir = Path.Combine(Path.GetTempPath(), "atlas-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The path has no extension because Write derives two files from it, ui.png and
            // ui.json. The directory has not been created at this point, so Write has to make it.
            packer.Write(Path.Combine(dir, "ui"));
            var atlas = SpriteAtlas.Load(new HeadlessGraphics(), "ui", File.ReadAllBytes(Path.Combine(dir, "ui.png")), File.ReadAllText(Path.Combine(dir, "ui.json")));
            var sheet = atlas.Texture.ReadPixels();
            foreach (var (name, rgb) in new[] { ("red", (255, 0, 0)), ("green", (0, 255, 0)), ("blue", (0, 0, 255)) })
            {
                var s = atlas.GetSprite(name)!;
                for (int y = (int)s.Region.Y; y < s.Region.YMax; y++)
                for (int x = (int)s.Region.X; x < s.Region.XMax; x++)
                {
                    // Regions are in sheet pixels, so the row is multiplied by the width of the
                    // whole sheet and not of the frame.
                    int i = (y * atlas.Texture.Width + x) * 4;
                    Assert.Equal(rgb, (sheet[i], sheet[i + 1], sheet[i + 2]));
                }
            }
            Assert.Equal(new System.Numerics.Vector4(1, 2, 3, 4), atlas.GetSprite("green")!.Border);
            Assert.False(atlas.GetSprite("blue")!.HasBorder);
            Assert.Null(atlas.GetSprite("missing"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void Frames_outside_the_sheet_are_dropped_and_bad_json_names_its_line()
    {
        var g = new HeadlessGraphics();
        var png = ImageCodec.EncodePng(8, 8, Solid(8, 8, 1, 2, 3).Rgba);
        // The first frame fills the 8 by 8 sheet exactly and must stay; the second ends at 4 + 8 =
        // 12. The last two guard against integer overflow: in 32 bits 2147483647 + 8 becomes
        // negative, and 2147483646 + 2147483647 becomes -3, so a plain "end <= size" test would
        // let them in.
        var atlas = SpriteAtlas.Load(g, "a", png, """[{"name":"ok","x":0,"y":0,"width":8,"height":8},{"name":"out","x":4,"y":4,"width":8,"height":8},{"name":"wraps","x":2147483647,"y":0,"width":8,"height":8},{"name":"wrapsY","x":0,"y":2147483646,"width":4,"height":2147483647}]""");
        Assert.Equal(new[] { "ok" }, atlas.SpriteNames);
        // The value is missing after the line break, so the message must count lines from one to
        // say 2.
        var e = Assert.Throws<InvalidDataException>(() => SpriteAtlas.Load(g, "b", png, "[\n{\"name\": }"));
        Assert.Contains("line 2", e.Message);
    }

    [Fact]
    public void Duplicate_names_are_refused()
    {
        var packer = new AtlasPacker();
        packer.Add("a", Solid(1, 1, 0, 0, 0));
        // The clash is reported when the sprite is added, before anything is written.
        Assert.Throws<ArgumentException>(() => packer.Add("a", Solid(1, 1, 0, 0, 0)));
    }
}
