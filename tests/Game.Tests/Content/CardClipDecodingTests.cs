/*
 * Tests the generated clips at two levels: Mp4TrackReader and Mp4Duration read the files directly,
 * while VideoPlayer plays them in a node tree driven by a hand-advanced FrameClock. Player wires a
 * component to the shared clock and graphics, and Step moves clip time on while giving the
 * decoding worker real time to catch up. The damage cases write a spoiled copy of a shipped clip
 * into a temporary folder that belongs to the test instance and is deleted in Dispose.
 */
using System.Buffers.Binary;
using ContentGen.Media;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Media;
using Engine.Platform;
using Engine.Time;

namespace Game.Tests.Content;

/// <summary>The generated card clips play their own frames; any file the player can't decode shows the still picture.</summary>
public sealed class CardClipDecodingTests : IDisposable
{
    private readonly NodeTree _tree = new(new(1080, 1920));
    private readonly FrameClock _clock = new();
    private readonly HeadlessGraphics _graphics = new();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "clip-tests-" + Guid.NewGuid().ToString("N"));

    public CardClipDecodingTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        // A file still held open raises IOException on some platforms; swallowing it leaves the
        // folder behind rather than failing a test that passed.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    private static string Shipped(string name) =>
        Path.Combine(ContentPaths.ContentRoot(), "Assets", "GameMain", "CardGameResources", "VideoBytes", name);

    [Fact]
    public void Every_generated_clip_is_a_motion_jpeg_track_of_its_length_and_size()
    {
        foreach (int id in CardClips.FightPictures)
            foreach (var (name, width, height) in new[] { ($"{id}.bytes", CardClips.IdleWidth, CardClips.IdleHeight), ($"{id}_fight.bytes", CardClips.FightWidth, CardClips.FightHeight) })
            {
                var track = Mp4TrackReader.TryRead(Shipped(name), out string why);
                Assert.True(track != null, name + ": " + why);
                Assert.Equal(CardClips.Seconds * CardClips.Fps, track!.FrameCount);
                Assert.Equal(CardClips.Seconds, track.Length, 6);
                Assert.Equal((width, height), (track.Width, track.Height));
                // The duration is read a second time through Mp4Duration, so both readers must
                // agree with the generator to six decimals.
                Assert.True(Mp4Duration.TryRead(Shipped(name), out double header));
                Assert.Equal(CardClips.Seconds, header, 6);
            }
    }

    [Fact]
    public void A_clip_shows_its_own_frames_which_change_over_time_and_start_over_when_it_loops()
    {
        var still = _graphics.CreateTexture("still", 2, 2, new byte[16]);
        var player = Player(Shipped("21009.bytes"), still);
        player.IsLooping = true;
        int loops = 0;
        player.LoopPointReached += _ => loops++;
        player.Play();
        var looks = new Dictionary<int, long>();
        for (int step = 0; step < 32; step++) // 3.2 s of clip in tenths
        {
            Step(player);
            Assert.Equal(player.Frame, player.ShownFrame);
            Assert.NotSame(still, player.CurrentTexture);
            // TryAdd keeps the first checksum seen for a frame, so frames met again after the loop
            // add no entry.
            looks.TryAdd(player.ShownFrame, Checksum(player.CurrentTexture!.ReadPixels()));
        }
        Assert.True(player.IsDecoding);
        Assert.Equal((ulong)(CardClips.Seconds * CardClips.Fps), player.FrameCount);
        Assert.Equal((CardClips.IdleWidth, CardClips.IdleHeight), (player.CurrentTexture!.Width, player.CurrentTexture.Height));
        // Up to two repeated pictures are tolerated: with 30 recorded frames, at least 28
        // checksums must differ.
        Assert.True(looks.Values.Distinct().Count() >= looks.Count - 2, "most frames look different from each other");
        Assert.True(looks.Count >= 25);
        Assert.Equal(1, loops);
        Assert.True(player.IsPlaying);
        Assert.InRange(player.Frame, 0L, 4L); // back at the start after the loop
    }

    public static TheoryData<string> Damages => new() { "cut short", "another codec", "absurd frame count", "frame not a picture", "not an mp4" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_clip_that_cannot_be_decoded_shows_the_still_picture_for_its_length_with_one_logged_line(string damage)
    {
        var bytes = File.ReadAllBytes(Shipped("21008_fight.bytes"));
        switch (damage)
        {
            case "cut short": bytes = bytes[..(bytes.Length * 2 / 3)]; break;
            // The replacement has the same four bytes of length, so box sizes and offsets stay
            // valid and only the codec name changes.
            case "another codec": Patch(bytes, "jpeg"u8, 0, "avc1"u8); break;
            // The stsz body holds 4 bytes of version and flags, then a 4-byte common sample size,
            // so the big-endian sample count starts at offset 8.
            case "absurd frame count": BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(Find(bytes, "stsz"u8) + 8), uint.MaxValue); break;
            case "frame not a picture": // every frame loses its start marker
                // FF D8 is the JPEG start-of-image marker. The scan begins at the mdat body,
                // leaving the bytes before it untouched.
                for (int at = Find(bytes, "mdat"u8); at + 1 < bytes.Length; at++)
                    if (bytes[at] == 0xFF && bytes[at + 1] == 0xD8) bytes[at] = 0;
                break;
            case "not an mp4": bytes = "just some text, not a video"u8.ToArray(); break;
        }
        var path = Path.Combine(_folder, damage.Replace(' ', '-') + ".mp4");
        File.WriteAllBytes(path, bytes);
        var lines = new List<string>();
        // The event is shared by whatever else logs in the process, so lines are filtered by this
        // case's unique path. The lock is there because a message may be raised on the decoding
        // worker's thread.
        void Listen(LogLevel _, string message) { if (message.Contains(path, StringComparison.Ordinal)) lock (lines) lines.Add(message); }
        EngineLog.MessageLogged += Listen;
        try
        {
            var still = _graphics.CreateTexture("still", 2, 2, new byte[16]);
            var player = Player(path, still);
            player.FallbackLength = 1.5;
            int ended = 0;
            player.Ended += _ => ended++;
            player.Play();
            // Clip time is simulated but this limit is real time, so a player that never ends
            // fails the test instead of hanging it.
            var deadline = DateTime.UtcNow.AddSeconds(20);
            while (ended == 0)
            {
                Step(player);
                Assert.Same(still, player.CurrentTexture);
                Assert.True(DateTime.UtcNow < deadline, "the clip never ended");
            }
            Assert.False(player.IsDecoding);
            // The damaged MP4s still give the clip's own duration, while the plain text has none
            // to read and takes the FallbackLength of 1.5.
            Assert.Equal(damage == "not an mp4" ? 1.5 : CardClips.Seconds, player.Length, 6);
            lock (lines) Assert.Single(lines);
        }
        finally { EngineLog.MessageLogged -= Listen; }
    }

    /// <summary>
    /// Returns a player that has not started, so callers can set IsLooping or FallbackLength and
    /// subscribe to events before calling Play.
    /// </summary>
    private VideoPlayer Player(string source, Engine.Assets.Texture still)
    {
        var player = _tree.Root.CreateChild("video").AddComponent<VideoPlayer>();
        player.Clock = _clock;
        player.Graphics = _graphics;
        player.StillTexture = still;
        player.Source = source;
        return player;
    }

    // A tenth of a second of clip; real time is let pass until the frame now due is on screen (or decoding gave up),
    // since frames are decoded on a worker.
    private void Step(VideoPlayer player)
    {
        _clock.Advance(0.1f);
        _tree.Update(_clock.DeltaTime);
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // Waiting applies only while the player both decodes and plays. Running out of time raises
        // nothing here; the caller's own assertions then see the wrong frame.
        while (player.IsDecoding && player.IsPlaying && player.ShownFrame != player.Frame && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            // A zero advance updates the tree, letting the player take up a finished frame without
            // moving clip time.
            _clock.Advance(0f);
            _tree.Update(0f);
        }
    }

    /// <summary>
    /// Multiplying by 31 makes the sum depend on order: bytes 1, 2 give 33 and bytes 2, 1 give 63.
    /// Overflow wraps in the default unchecked context, which is fine for comparing pictures.
    /// </summary>
    private static long Checksum(byte[] rgba)
    {
        long sum = 0;
        for (int i = 0; i < rgba.Length; i++) sum = sum * 31 + rgba[i];
        return sum;
    }

    /// <summary>
    /// Finds the first occurrence of a box type and returns the offset just past it: a type at 100
    /// gives 104. The match must be at 4 or later because a box's 4-byte size comes before its
    /// type.
    /// </summary>
    private static int Find(byte[] bytes, ReadOnlySpan<byte> what)
    {
        int at = bytes.AsSpan().IndexOf(what);
        Assert.True(at >= 4);
        return at + 4; // the box body, just after its type
    }

    /// <summary>
    /// Overwrites bytes in place, so the array keeps its length. With a skip of 0, a pattern that
    /// is not found gives -1 and AsSpan throws.
    /// </summary>
    private static void Patch(byte[] bytes, ReadOnlySpan<byte> what, int skip, ReadOnlySpan<byte> with) =>
        with.CopyTo(bytes.AsSpan(bytes.AsSpan().IndexOf(what) + skip));
}
