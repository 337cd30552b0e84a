/*
 * Exercises the line-based data file manager and the binary reader extensions against a throwaway
 * folder under the temp path. The constructor points the static read-write root at that folder and
 * sets a recording log sink; Dispose assigns both statics again and deletes the folder with its
 * contents.
 */
using Game.Core.DataTables;
using Game.Core.Files;
using Game.Core.Log;

namespace Game.Tests.Core;

public sealed class CardDataFilesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "carddata-" + Guid.NewGuid().ToString("N"));

    public CardDataFilesTests()
    {
        Directory.CreateDirectory(_root);
        CardFileUtils.ReadWriteRoot = () => _root;
        CardLogHub.Sink = new RecordingSink();
    }

    public void Dispose()
    {
        CardFileUtils.ReadWriteRoot = () => CardGameEntryBase.Resource?.ReadWritePath ?? Engine.Storage.AppPaths.DefaultDataDirectory();
        CardLogHub.Sink = new ConsoleLogSink();
        Directory.Delete(_root, true);
    }

    [Fact]
    public void Line_files_append_load_and_refuse_escapes()
    {
        var files = CardFilesDataManager.Instance;
        files.CreateFile(_root, "log.txt", "one");
        // A second call with the same name adds a line instead of replacing the file, so loading
        // gives "one" and then "two".
        files.CreateFile(_root, "log.txt", "two");
        Assert.Equal(new List<string> { "one", "two" }, files.LoadFile(_root, "log.txt"));
        Assert.Null(files.LoadFile(_root, "missing.txt"));
        // This name climbs out of the root with "..", while the next call names a different folder
        // altogether. Refusal is silent for the caller: neither call throws.
        files.CreateFile(_root, "../escape.txt", "x");
        files.CreateFile(Path.GetTempPath(), "outside.txt", "x");
        Assert.False(File.Exists(Path.Combine(Path.GetTempPath(), "outside.txt")));
        files.DeleteFile(_root, "log.txt");
        Assert.Null(files.LoadFile(_root, "log.txt"));
    }

    [Fact]
    public void Binary_readers()
    {
        var ms = new MemoryStream(new byte[] { 0x10, 0x20, 0x30, 0x40 });
        Assert.Equal(((byte)16, (byte)32, (byte)48, (byte)64), new BinaryReader(ms).ReadColor32());
        var data = new MemoryStream();
        var w = new BinaryWriter(data);
        w.Write(1f); w.Write(2f); w.Write(new DateTime(2024, 3, 7).Ticks);
        // Writing leaves the position at 16 (two 4-byte floats and 8 bytes of ticks), so the
        // stream must be rewound before reading.
        data.Position = 0;
        var r = new BinaryReader(data);
        Assert.Equal(new System.Numerics.Vector2(1, 2), r.ReadVector2());
        Assert.Equal(new DateTime(2024, 3, 7), r.ReadDateTime());
    }
}
