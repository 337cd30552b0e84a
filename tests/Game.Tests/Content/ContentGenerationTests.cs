/*
 * Runs the generator into a temporary folder and compares the result with the committed content,
 * then checks the binary table encoding on its own. SameContent tries exact bytes first and falls
 * back to SameClip or SamePicture, where SameClip compares frame by frame through SamePicture. The
 * binary tables are walked row by row with the local Read7Bit and matched against the ids of the
 * text tables.
 */
using ContentGen;

namespace Game.Tests.Content;

public class ContentGenerationTests
{
    [Fact]
    public void Committed_tables_match_a_fresh_generation()
    {
        var temp = Path.Combine(Path.GetTempPath(), "content-gen-" + Guid.NewGuid().ToString("N"));
        try
        {
            ContentGenerator.Generate(temp);
            var committed = ContentPaths.ContentRoot();
            var fresh = Directory.GetFiles(temp, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(temp, f)).OrderBy(f => f, StringComparer.Ordinal).ToList();
            Assert.NotEmpty(fresh);
            // A file is stale when it is missing from the committed folder or its content differs,
            // so both cases end up in one message.
            var stale = fresh.Where(rel =>
            {
                var path = Path.Combine(committed, rel);
                return !File.Exists(path) || !SameContent(rel, File.ReadAllBytes(path), File.ReadAllBytes(Path.Combine(temp, rel)));
            }).ToList();
            Assert.True(stale.Count == 0,
                "Run `dotnet run --project tools/ContentGen` and commit; stale: " + string.Join(", ", stale.Take(10)));

            // A table dropped from the generator must not linger in the committed folder.
            var tablesDir = Path.Combine(committed, ContentGenerator.ResourceRoot, "DataTables");
            // Paths are taken relative to the committed root so that they have the same form as
            // those in fresh and can be looked up there.
            var extra = Directory.GetFiles(tablesDir, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(committed, f))
                .Where(rel => !fresh.Contains(rel)).ToList();
            Assert.Empty(extra);
        }
        finally
        {
            if (Directory.Exists(temp)) Directory.Delete(temp, recursive: true);
        }
    }

    /// <summary>
    /// Equal bytes, or for pictures and the frames of clips equal to the eye: the rasteriser picks its vector code by the processor, so
    /// another machine may round an edge pixel differently and its encoder then writes other bytes.
    /// </summary>
    private static bool SameContent(string name, byte[] committed, byte[] fresh)
    {
        if (committed.AsSpan().SequenceEqual(fresh)) return true;
        string ext = Path.GetExtension(name);
        // Only .bytes files under VideoBytes get the tolerant comparison; binary tables share the
        // extension and fall through to false, since they must match byte for byte.
        if (ext == ".bytes" && name.Contains("VideoBytes", StringComparison.Ordinal)) return SameClip(name, committed, fresh);
        if (ext is not (".png" or ".jpg")) return false;
        return SamePicture(name, committed, fresh);
    }

    // A clip's frames are pictures too: the same count and timing, each frame equal to the eye.
    private static bool SameClip(string name, byte[] committed, byte[] fresh)
    {
        var a = Engine.Media.Mp4TrackReader.Read(new MemoryStream(committed), out _);
        var b = Engine.Media.Mp4TrackReader.Read(new MemoryStream(fresh), out _);
        // A clip that cannot be read on either side counts as different.
        if (a == null || b == null || a.FrameCount != b.FrameCount || a.TotalUnits != b.TotalUnits) return false;
        for (int i = 0; i < a.FrameCount; i++)
            if (!SamePicture(name, committed.AsSpan((int)a.OffsetOf(i), a.SizeOf(i)).ToArray(), fresh.AsSpan((int)b.OffsetOf(i), b.SizeOf(i)).ToArray()))
                return false;
        return true;
    }

    /// <summary>
    /// Pictures match when the mean difference per channel byte is below 0.5 on the 0 to 255 scale.
    /// For 100 by 100 pixels, that is 40,000 bytes and a total below 20,000: 78 bytes off by 255
    /// add up to 19,890 and pass, 79 make 20,145 and fail. The sizes must match first, so both
    /// arrays can share one index.
    /// </summary>
    private static bool SamePicture(string name, byte[] committed, byte[] fresh)
    {
        var a = Engine.Assets.ImageCodec.Decode(committed, name);
        var b = Engine.Assets.ImageCodec.Decode(fresh, name);
        if (a.Width != b.Width || a.Height != b.Height) return false;
        long sum = 0;
        for (int i = 0; i < a.Rgba.Length; i++) sum += Math.Abs(a.Rgba[i] - b.Rgba[i]);
        return sum / (double)a.Rgba.Length < 0.5;
    }

    [Fact]
    public void Binary_tables_hold_the_same_rows_as_the_text_tables()
    {
        var root = ContentPaths.ContentRoot();
        foreach (var name in ContentSchema.Columns.Keys)
        {
            var text = ContentTable.Load(root, name).Ids.ToList();
            var bytes = File.ReadAllBytes(Path.Combine(root, ContentGenerator.ResourceRoot, "DataTables", "Bytes", name + ".bytes"));
            var ids = new List<int>();
            Assert.True(Framework.DataTable.DataTableBinary.TryOpen(bytes, out int count, out string? error), $"{name}: {error}");
            Assert.Equal(text.Count, count);
            int pos = Framework.DataTable.DataTableBinary.HeaderSize;
            // Each row is a length, then that many bytes starting with the id. Jumping to start +
            // length skips the other columns without decoding them.
            while (pos < bytes.Length)
            {
                int length = Read7Bit(bytes, ref pos);
                int start = pos;
                ids.Add(Read7Bit(bytes, ref pos));
                pos = start + length;
            }
            // Ending exactly at the array's length shows that no row's length runs past the data.
            Assert.Equal(bytes.Length, pos);
            Assert.True(text.SequenceEqual(ids), name);
        }
    }

    /// <summary>
    /// 300 is binary 10 0101100: the low seven bits 0x2C go first with the continuation bit set,
    /// giving 0xAC, then 0x02. As 32 set bits, -1 fills four groups of seven and leaves four bits,
    /// 0x0F.
    /// </summary>
    [Theory]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    public void Binary_ids_use_seven_bit_groups(int id, byte[] expected)
    {
        var table = new ContentGen.Table("T").Add(id);
        var bytes = TableWriter.ToBytes(table)[Framework.DataTable.DataTableBinary.HeaderSize..];
        // The row holds nothing but its id, so its length prefix equals the id's size, 2 or 5, and
        // fits in one byte.
        Assert.Equal(expected.Length, bytes[0]);
        Assert.Equal(expected, bytes.Skip(1).ToArray());
    }

    [Fact]
    public void Generator_refuses_a_value_of_the_wrong_kind()
    {
        var table = new ContentGen.Table("T", ContentGen.Table.Ints("A"));
        Assert.Throws<InvalidOperationException>(() => table.Add(1, Array.Empty<int>()));
        // The text "1,2" looks like a list of integers but is still refused, because the value
        // must be an int array.
        Assert.Throws<InvalidOperationException>(() => table.Add(1, "1,2"));
    }

    /// <summary>
    /// Reads groups of seven bits, lowest first, until a byte has its top bit clear, and leaves pos
    /// just after that byte. AC 02 gives 0x2C + (2 &lt;&lt; 7) = 44 + 256 = 300. The unchecked cast
    /// turns the 32-bit pattern back into a negative id where needed.
    /// </summary>
    private static int Read7Bit(byte[] b, ref int pos)
    {
        uint value = 0;
        int shift = 0;
        byte current;
        do
        {
            current = b[pos++];
            value |= (uint)(current & 0x7F) << shift;
            shift += 7;
        } while ((current & 0x80) != 0);
        return unchecked((int)value);
    }
}
