using System.Buffers.Binary;
using Engine.Media;
using Engine.Tests.Storage;

namespace Engine.Tests.Media;

public class VideoPlayerTests
{
    private readonly MediaTestScene _scene = new();

    private VideoPlayer AddPlayer(string source)
    {
        var player = _scene.Tree.Root.CreateChild("video").AddComponent<VideoPlayer>();
        player.Clock = _scene.Clock;
        player.Source = source;
        return player;
    }

    [Fact]
    public void Prepared_then_end_events_fire_on_time_even_at_time_scale_zero()
    {
        var player = AddPlayer("missing/fight.mp4");
        player.FallbackLength = 1.0;
        var log = new List<string>();
        player.Prepared += p => log.Add("prepared " + p.Length);
        player.PlaybackStarted += _ => log.Add("started");
        player.LoopPointReached += _ => log.Add("loop point");
        player.Ended += _ => log.Add("ended");
        // With a scale of 0 the scaled time stands still, so the player has to advance on unscaled
        // time for the rest of the test to pass.
        _scene.Clock.TimeScale = 0f; // the battle stops while a fight video plays

        player.Prepare();
        Assert.Empty(log); // preparation answers on the next update, after handlers are in place
        _scene.Frames(1);
        Assert.Equal(new[] { "prepared 1" }, log);
        player.Play();
        // Nine frames reach 0.9 s of the 1.0 s length, so the player is still running; the tenth
        // frame reaches the end.
        _scene.Frames(9);
        Assert.True(player.IsPlaying);
        Assert.Equal(0.9, player.Time, 3);
        _scene.Frames(1);
        // The loop point is reported even though the player does not loop, and it comes before the
        // end.
        Assert.Equal(new[] { "prepared 1", "started", "loop point", "ended" }, log);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Looping_player_reports_each_loop_point_and_keeps_playing()
    {
        var player = AddPlayer("idle.mp4");
        player.FallbackLength = 0.5;
        player.IsLooping = true;
        int loops = 0, ended = 0;
        player.LoopPointReached += _ => loops++;
        player.Ended += _ => ended++;
        player.Play(); // prepares first, then plays
        // One frame goes to preparing; the other 15 make 1.5 s, which is three passes of 0.5 s.
        _scene.Frames(1 + 15);
        Assert.Equal(3, loops);
        Assert.Equal(0, ended);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Length_comes_from_the_mp4_header()
    {
        using var dir = new TempFolder();
        var path = dir.File("clip.mp4");
        // The header gives 2500 units at 1000 a second, so 2.5 s. The file has no picture data, so
        // length must come from the header alone.
        File.WriteAllBytes(path, MinimalMp4(timescale: 1000, duration: 2500));
        var player = AddPlayer(path);
        player.Prepare();
        _scene.Frames(1);
        Assert.True(player.IsPrepared);
        Assert.Equal(2.5, player.Length, 6);
        // 75 frames over 2.5 s is 30 a second, though the file states no frame rate.
        Assert.Equal(75UL, player.FrameCount);
    }

    [Fact]
    public void Preparing_without_source_reports_an_error_instead_of_hanging_silently()
    {
        var player = AddPlayer("");
        string? error = null;
        player.ErrorReceived += (_, e) => error = e;
        player.Prepare();
        _scene.Frames(2);
        Assert.NotNull(error);
        Assert.False(player.IsPrepared);
    }

    [Fact]
    public void Stand_in_frames_move_and_an_own_target_is_shown_on_the_node()
    {
        var player = AddPlayer("missing.mp4");
        player.Play();
        _scene.Frames(2);
        var ctx = new Engine.Rendering.DrawContext(System.Numerics.Matrix3x2.Identity, new System.Numerics.Vector2(100, 150), 1f);
        var early = new RecordingRenderer();
        player.Draw(early, ctx);
        _scene.Frames(5);
        var later = new RecordingRenderer();
        player.Draw(later, ctx);
        Assert.NotEmpty(early.Fills);
        // The two recordings are five frames apart, so equal fills would mean a frozen picture.
        Assert.NotEqual(early.Fills, later.Fills);

        var owned = AddPlayer("other.mp4");
        owned.Graphics = new Engine.Backends.Headless.HeadlessGraphics();
        owned.OwnTargetWidth = 16; owned.OwnTargetHeight = 24;
        owned.Play();
        _scene.Frames(1);
        Assert.Equal((16, 24), (owned.OutputTexture!.Width, owned.OutputTexture.Height));
        var onNode = new RecordingRenderer();
        owned.Draw(onNode, ctx);
        // With Graphics and a target size set, the node shows the player's own texture in a single
        // draw.
        Assert.Equal(1, onNode.Textures);
    }

    /// <summary>
    /// Builds just enough of an MP4 for its duration to be found. In a version 0 mvhd body, four
    /// bytes of version and flags and two four-byte times come first, so the timescale sits at 12
    /// and the duration at 16. The free box ahead of moov makes the reader step over a box it does
    /// not need.
    /// </summary>
    private static byte[] MinimalMp4(uint timescale, uint duration)
    {
        var ftyp = Box("ftyp", new byte[8]);
        var mvhd = new byte[100];
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(12), timescale);
        BinaryPrimitives.WriteUInt32BigEndian(mvhd.AsSpan(16), duration);
        var moov = Box("moov", Box("mvhd", mvhd));
        return [.. ftyp, .. Box("free", new byte[4]), .. moov];
    }

    /// <summary>
    /// A box is a big-endian size, a four-character ASCII type and the body. The size includes the
    /// 8 header bytes, so the 100-byte mvhd body gives 108; type must have at least four
    /// characters.
    /// </summary>
    private static byte[] Box(string type, byte[] body)
    {
        var b = new byte[8 + body.Length];
        BinaryPrimitives.WriteUInt32BigEndian(b, (uint)b.Length);
        for (int i = 0; i < 4; i++) b[4 + i] = (byte)type[i];
        body.CopyTo(b, 8);
        return b;
    }
}
