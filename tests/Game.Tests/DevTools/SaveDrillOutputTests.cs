using System.Text;
using Game.DevTools;
using Game.Tests.Harness;

namespace Game.Tests.DevTools;

/// <summary>
/// The kill-and-restart test reads the drill's lines from a pipe and the kill may fall at any moment, so a
/// line must leave the process whole or not at all. The console's writer once handed long lines over in
/// pieces of 256 characters; a kill between two pieces left a fingerprint cut short, which read as cards lost.
/// </summary>
public sealed class SaveDrillOutputTests
{
    [Fact]
    public void Every_line_goes_out_in_one_write_with_its_end_even_when_it_is_long()
    {
        var output = new WriteLog();
        using var scene = new GameScene();
        SaveDrill.Install(scene.Engine, 100, output);
        scene.StepUntil(() => output.Writes.Contains(SaveDrill.DoneLine + "\n"), timeoutFrames: 1200);

        Assert.All(output.Writes, write =>
        {
            Assert.EndsWith("\n", write);
            Assert.Equal(1, write.Count(c => c == '\n'));
        });
        Assert.StartsWith(SaveDrill.ResumedLine + " 0 ", output.Writes[0]);
        Assert.StartsWith(SaveDrill.CommittedLine + " 100 ", output.Writes[^2]);
        // Lines past the console writer's 256 characters are the ones that used to be cut.
        Assert.Contains(output.Writes, write => write.Length > 256);
    }

    /// <summary>Keeps each write as it came, so a line handed over in pieces shows.</summary>
    private sealed class WriteLog : MemoryStream
    {
        public List<string> Writes { get; } = new();

        public override void Write(ReadOnlySpan<byte> buffer) => Writes.Add(Encoding.UTF8.GetString(buffer));

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void WriteByte(byte value) => Write(new[] { value });
    }
}
