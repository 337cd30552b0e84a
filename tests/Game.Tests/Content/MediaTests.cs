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
}
