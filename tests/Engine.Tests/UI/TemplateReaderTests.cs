/*
 * Uses the JSON serializer as the reference for the template and frame map readers. Valid text
 * goes through both, and the results are written back to JSON and compared as strings, which
 * covers the whole tree without needing equality on the types. Broken text goes through the public
 * loading calls instead, where the message must name the right line. The last test repeats the
 * comparison over the content files on disk.
 */
using System.Text.Json;
using Engine.Assets;
using Engine.UI.Templates;

namespace Engine.Tests.UI;

/// <summary>
/// The hand-written readers of templates and frame maps read exactly what the serializer reads from the
/// same text, and refuse broken files with their line.
/// </summary>
public class TemplateReaderTests
{
    /// <summary>
    /// The cases cover explicit nulls, unknown members that have to be skipped whole, comments and
    /// trailing commas, repeated names, names in another letter case, and a document that is just
    /// null. No expected value is written down: whatever the serializer makes of the text is right.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root" }""")]
    [InlineData("""{ "name": null, "active": false, "sortingOrder": -3, "overrideSorting": true, "groupAlpha": 0.25, "blocksRaycasts": false }""")]
    [InlineData("""{ "rect": { "size": [1.5, -2], "rotation": 90, "scale": [2, 2], "unknown": { "a": [1, {}] } }, "extra": [1, 2] }""")]
    [InlineData("""
        // a comment
        { "name": "A", /* inline */ "children": [ { "name": "B", "children": [ { "name": "C" }, ] }, ],
          "components": [ { "type": "Image", "properties": { "colour": "#FF0000", "size": [1, 2], "n": null, "deep": { "x": [true] } } } ], }
        """)]
    [InlineData("""{ "name": "First", "name": "Last", "components": [ { "type": "T", "properties": { "a": 1, "a": 2 } } ] }""")]
    [InlineData("""{ "Name": "case matters", "ACTIVE": false }""")]
    [InlineData("null")]
    public void Templates_read_as_the_serializer_reads_them(string json)
    {
        var expected = JsonSerializer.Deserialize<NodeTemplate>(json, NodeTemplate.JsonOptions);
        var actual = NodeTemplateReader.Read(json);
        // The null document gives null on both sides, so the conditional calls compare null with
        // null.
        Assert.Equal(expected?.ToJson(), actual?.ToJson());
    }

    /// <summary>
    /// Each fault sits on the third line: null components, a null child, a fraction for a whole
    /// number, a size of three numbers, a second value after the document, and text that ends
    /// inside an array.
    /// </summary>
    [Theory]
    [InlineData("{\n \"name\": \"A\",\n \"components\": null }")]
    [InlineData("{\n \"name\": \"A\",\n \"children\": [ null ] }")]
    [InlineData("{\n \"name\": \"A\",\n \"sortingOrder\": 1.5 }")]
    [InlineData("{\n \"name\": \"A\",\n \"rect\": { \"size\": [1, 2, 3] } }")]
    [InlineData("{\n \"name\": \"A\",\n \"x\": 1 } {}")]
    [InlineData("{\n \"name\": \"A\",\n \"children\": [")]
    public void Broken_templates_fail_with_their_line(string json)
    {
        var ex = Assert.Throws<TemplateException>(() => NodeTemplate.Parse(json, "forms/A.json"));
        Assert.StartsWith("forms/A.json: line 3", ex.Message);
    }

    // A file's bytes read as its text does: byte order marks dropped, broken UTF-8 as the decoder's replacement
    // characters, and a broken file refused with the same line and column.
    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'}' })]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF, (byte)'n', (byte)'u', (byte)'l', (byte)'l' })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'n', (byte)'a', (byte)'m', (byte)'e', (byte)'"', (byte)':', (byte)'"', 0xC3, (byte)'"', (byte)'}' })]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, (byte)'{', (byte)'\n', (byte)'"', (byte)'x', (byte)'"', (byte)'{' })]
    [InlineData(new byte[] { (byte)'{', (byte)'"', (byte)'n', (byte)'a', (byte)'m', (byte)'e', (byte)'"', (byte)':', (byte)'"', 0xED, 0xA0, 0x80, (byte)'"', (byte)'\n', (byte)']' })]
    public void Template_files_read_from_their_bytes_as_from_their_text(byte[] file)
    {
        // GetString keeps a byte order mark as the character U+FEFF, so it has to be trimmed here.
        // TrimStart removes repeated marks as well.
        string text = System.Text.Encoding.UTF8.GetString(file).TrimStart('\uFEFF');
        // Turns either outcome into a string, so a pair of failures can be compared like a pair of
        // results. Any exception other than TemplateException escapes and fails the test.
        string Read(Func<NodeTemplate> parse)
        {
            try { return parse().ToJson(); }
            catch (TemplateException e) { return "broken: " + e.Message; }
        }
        // Both calls get the same file name because it is part of the error message being
        // compared.
        Assert.Equal(Read(() => NodeTemplate.Parse(text, "forms/A.json")), Read(() => NodeTemplate.Parse(file, "forms/A.json")));
    }

    /// <summary>
    /// Includes null, short and overlong number arrays, entries with members missing, and a
    /// repeated name.
    /// </summary>
    [Theory]
    [InlineData("""[{"name":"a","x":1,"y":2,"width":3,"height":4,"border":null},{"name":"b","x":0,"y":0,"width":8,"height":8,"border":[1,2,3,4],"pivot":[0.5]}]""")]
    [InlineData("""[{"name":null},{},{"border":[1,2,3,4,5,6]},{"name":"x","name":"y"}]""")]
    [InlineData("[]")]
    [InlineData("null")]
    public void Frame_maps_read_as_the_serializer_reads_them(string json)
    {
        var expected = JsonSerializer.Deserialize<List<AtlasFrame>>(json, SpriteAtlas.Json);
        var actual = AtlasFrameMapReader.Read(json);
        // Serializing a null list gives the text null, so the null document needs no separate
        // handling.
        Assert.Equal(JsonSerializer.Serialize(expected, SpriteAtlas.Json), JsonSerializer.Serialize(actual, SpriteAtlas.Json));
    }

    [Theory]
    [InlineData("[\n{\"name\":\"a\"},\n{\"x\": 1.5}]")]
    [InlineData("[\n{\"name\":\"a\"},\n null]")]
    [InlineData("[\n{\"name\":\"a\"},\n{\"border\": [\"1\"]}]")]
    public void Broken_frame_maps_fail_with_their_line(string json)
    {
        // A valid 1×1 image, four bytes for its one pixel, leaves the frame map as the only thing
        // for Load to refuse.
        var png = ImageCodec.EncodePng(1, 1, new byte[4]);
        var e = Assert.Throws<InvalidDataException>(() => SpriteAtlas.Load(new Engine.Backends.Headless.HeadlessGraphics(), "a", png, json));
        Assert.Contains("line 3", e.Message);
    }

    /// <summary>Every template and frame map the game ships reads the same both ways.</summary>
    [Fact]
    public void Shipped_templates_and_frame_maps_read_as_the_serializer_reads_them()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !Directory.Exists(Path.Combine(dir.FullName, "content", "Assets"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var files = Directory.EnumerateFiles(Path.Combine(dir.FullName, "content", "Assets"), "*", SearchOption.AllDirectories).ToList();
        var templates = files.Where(f => f.EndsWith(".prefab", StringComparison.Ordinal)).ToList();
        var maps = files.Where(f => f.EndsWith(".spriteatlas", StringComparison.Ordinal)).ToList();
        // Without these two checks the loops below would pass on an empty set if the files moved
        // or changed extension.
        Assert.NotEmpty(templates);
        Assert.NotEmpty(maps);
        foreach (var f in templates)
        {
            string json = File.ReadAllText(f);
            string expected = JsonSerializer.Deserialize<NodeTemplate>(json, NodeTemplate.JsonOptions)!.ToJson();
            Assert.Equal(expected, NodeTemplateReader.Read(json)!.ToJson());
            // Templates are also parsed from their raw bytes, which must give the same tree as the
            // decoded text.
            Assert.Equal(expected, NodeTemplate.Parse(File.ReadAllBytes(f), f).ToJson());
        }
        foreach (var f in maps)
        {
            string json = File.ReadAllText(f);
            var expected = JsonSerializer.Serialize(JsonSerializer.Deserialize<List<AtlasFrame>>(json, SpriteAtlas.Json), SpriteAtlas.Json);
            Assert.Equal(expected, JsonSerializer.Serialize(AtlasFrameMapReader.Read(json), SpriteAtlas.Json));
        }
    }
}
