using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Media;

/// <summary>
/// Plays a video source into a render target or straight onto its node. An MP4 with a Motion-JPEG track shows
/// its own frames, decoded a step ahead on a worker and uploaded on the frame they are due. Any other file (another
/// codec, a damaged or missing one) shows the still picture when one is given, else a generated moving pattern, for
/// the length its header gives; the clock and every event behave the same either way, so flows that wait for
/// "prepared" or for the end of a clip always move on.
/// </summary>
public sealed class VideoPlayer : MediaComponent, IDrawable
{
    private string? _source;
    private bool _preparing, _playWhenPrepared;
    private double _time;
    private readonly Action<IRenderer> _drawIntoTarget;
    private RenderTarget? _ownTarget;
    private Mp4VideoTrack? _track;
    private MjpegFrameSource? _frames;
    private Func<DecodedPicture, bool>? _upload;
    private Texture? _frameTexture;
    private int _shownFrame = -1;

    /// <summary>A player on real time, so a clip keeps playing while the game is paused.</summary>
    public VideoPlayer()
    {
        UseUnscaledTime = true; // a clip keeps playing while the game sits at time scale 0
        _drawIntoTarget = r => { var t = ActiveTarget!; DrawFrame(r, new Rect(0, 0, t.Width, t.Height), Matrix3x2.Identity, 1f); };
    }

    /// <summary>Path or name of the clip. Changing it stops playback and drops the preparation.</summary>
    public string? Source
    {
        get => _source;
        set
        {
            if (_source == value) return;
            Stop();
            _source = value;
        }
    }

    /// <summary>Starts over at the end instead of stopping.</summary>
    public bool IsLooping { get; set; }
    /// <summary>Starts playing as soon as the clip is prepared when the component is enabled.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Kept for layouts that ask to hold the first frame; until a frame is decoded the still picture shows.</summary>
    public bool WaitForFirstFrame { get; set; } = true;
    /// <summary>Multiplier on the playback clock.</summary>
    public float PlaybackSpeed { get; set; } = 1f;
    /// <summary>Frames a second, for <c>Frame</c> and <c>FrameCount</c>.</summary>
    public float FrameRate { get; set; } = 30f;

    /// <summary>Length used when the source has no readable header (seconds).</summary>
    public double FallbackLength { get; set; } = 3.0;

    /// <summary>Maps a source to its length, for callers that know better than the file header; null falls back.</summary>
    public Func<string, double?>? LengthResolver { get; set; }

    /// <summary>Shown until the first decoded frame arrives, and as every frame of a source without decodable frames.</summary>
    public Texture? StillTexture { get; set; }

    /// <summary>When set, frames are drawn into it and the node itself draws nothing.</summary>
    public RenderTarget? TargetTexture { get; set; }

    /// <summary>
    /// When given and no <see cref="TargetTexture"/> is set, the player makes a render target of its own
    /// (<see cref="OwnTargetWidth"/> × <see cref="OwnTargetHeight"/>), draws frames into it and shows it on its node.
    /// </summary>
    public IGraphics? Graphics { get; set; }
    /// <summary>Width in pixels of the player's own render target.</summary>
    public int OwnTargetWidth { get; set; } = 512;
    /// <summary>Height in pixels of the player's own render target.</summary>
    public int OwnTargetHeight { get; set; } = 768;

    /// <summary>The picture the frames land in (the given target, else the player's own), or null when drawn straight to the node.</summary>
    public Texture? OutputTexture => ActiveTarget?.Texture;

    private RenderTarget? ActiveTarget => TargetTexture ?? _ownTarget;

    /// <summary>True once the source's length is known; until then nothing plays or draws.</summary>
    public bool IsPrepared { get; private set; }
    /// <summary>True while the clock runs.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>True after <c>Pause</c> until play resumes or stops.</summary>
    public bool IsPaused { get; private set; }
    /// <summary>Length of the clip in seconds, once prepared.</summary>
    public double Length { get; private set; }

    /// <summary>Playback position in seconds; setting it seeks (clamped to the clip).</summary>
    public double Time
    {
        get => _time;
        set => _time = Math.Clamp(value, 0, IsPrepared ? Length : 0);
    }

    /// <summary>The frame index at the current time: the track's own frames when it is decoded, else at <see cref="FrameRate"/>.</summary>
    public long Frame => _track?.FrameAt(_time) ?? (long)(_time * FrameRate);
    /// <summary>Frames in the clip (at least 1) once prepared, else 0: the track's count when it is decoded.</summary>
    public ulong FrameCount => !IsPrepared ? 0 : _track != null ? (ulong)_track.FrameCount : (ulong)Math.Max(1, Math.Round(Length * FrameRate));

    /// <summary>True while the source's own frames are decoded (a Motion-JPEG MP4 that has not failed).</summary>
    public bool IsDecoding => _frames != null;

    /// <summary>Index of the decoded frame on screen; −1 while none is (before the first is decoded, or without decodable frames).</summary>
    public int ShownFrame => _shownFrame;

    /// <summary>The picture the player shows now: the last decoded frame, else the still picture, else null.</summary>
    public Texture? CurrentTexture => _shownFrame >= 0 && _frameTexture is { IsDisposed: false } frame ? frame
        : StillTexture is { IsDisposed: false } still ? still : null;

    /// <summary>Preparation finished; raised on the update after <see cref="Prepare"/>.</summary>
    public event Action<VideoPlayer>? Prepared;
    /// <summary>Raised when playback starts from the beginning or from a stop (not when resuming a pause).</summary>
    public event Action<VideoPlayer>? PlaybackStarted;
    /// <summary>Raised each time playback reaches the end of the clip, looping or not.</summary>
    public event Action<VideoPlayer>? LoopPointReached;
    /// <summary>Raised when a clip that does not loop has played to its end.</summary>
    public event Action<VideoPlayer>? Ended;
    /// <summary>Raised with a message when the player cannot do what was asked (no source to prepare).</summary>
    public event Action<VideoPlayer, string>? ErrorReceived;

    /// <summary>Prepares the source; the <see cref="Prepared"/> event follows on the next update.</summary>
    public void Prepare()
    {
        if (string.IsNullOrWhiteSpace(_source))
        {
            RaiseError("Video player has no source to prepare.");
            return;
        }
        if (IsPrepared) { Raise(Prepared); return; }
        _preparing = true;
    }

    /// <summary>Plays from the current time, preparing first when needed.</summary>
    public void Play()
    {
        if (!IsPrepared)
        {
            _playWhenPrepared = true;
            if (!_preparing) Prepare();
            return;
        }
        if (IsPlaying) return;
        bool fromPause = IsPaused;
        IsPlaying = true;
        IsPaused = false;
        if (!fromPause) Raise(PlaybackStarted);
    }

    /// <summary>Holds the clock; <c>Play</c> resumes without a new start event.</summary>
    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        IsPaused = true;
    }

    /// <summary>Stops, rewinds and releases the preparation.</summary>
    public void Stop()
    {
        IsPlaying = IsPaused = false;
        IsPrepared = _preparing = _playWhenPrepared = false;
        _time = 0;
        DropFrames();
    }

    private void DropFrames()
    {
        _frames?.Dispose();
        _frames = null;
        _track = null;
        _shownFrame = -1;
    }

    /// <summary>Starts playing with <c>PlayOnAwake</c> when a source is set.</summary>
    protected internal override void OnEnable()
    {
        if (PlayOnAwake && !string.IsNullOrWhiteSpace(_source)) Play();
    }

    /// <summary>A hidden player pauses.</summary>
    protected internal override void OnDisable()
    {
        if (IsPlaying) Pause();
    }

    /// <summary>
    /// Finishes a pending preparation, advances the clock (raising the end events) and draws the frame into the target.
    /// </summary>
    protected internal override void Update(float deltaTime)
    {
        float dt = FrameDelta(deltaTime);
        if (_preparing) FinishPrepare();
        if (IsPlaying && Length > 0)
        {
            _time += dt * PlaybackSpeed;
            if (_time >= Length)
            {
                if (IsLooping)
                {
                    _time %= Length;
                    Raise(LoopPointReached);
                }
                else
                {
                    _time = Length;
                    IsPlaying = false;
                    Raise(LoopPointReached);
                    Raise(Ended);
                }
            }
        }
        if (_frames != null) ShowDueFrame();
        if (IsPrepared) ActiveTarget?.Draw(Color.Black, _drawIntoTarget);
    }

    // Asks for the frame due now (and the one after it) and uploads it once it is decoded; until then the
    // last frame, or the still picture, stays.
    private void ShowDueFrame()
    {
        var track = _track!;
        int index = track.FrameAt(_time);
        int next = index + 1 < track.FrameCount ? index + 1 : IsLooping && track.FrameCount > 1 ? 0 : -1;
        var frames = _frames!;
        // The frame is uploaded while the source holds it: the worker lets a decoded frame go once it is replaced.
        bool uploaded = frames.Show(index, next, index == _shownFrame ? null : _upload ??= Upload);
        if (frames.Failure is { } failure)
        {
            EngineLog.Warning($"Video \"{_source}\" stopped decoding ({failure}); showing its still picture.");
            DropFrames();
            return;
        }
        if (uploaded) _shownFrame = index;
    }

    private bool Upload(DecodedPicture image)
    {
        if (_frameTexture is { IsDisposed: false } texture && texture.Width == image.Width && texture.Height == image.Height
            && texture.TryUpdatePixels(image.Rgba)) return true;
        _frameTexture?.Dispose();
        _frameTexture = null;
        var graphics = Graphics ?? EngineHost.Current?.Backend.Graphics;
        if (graphics == null) return false;
        try
        {
            _frameTexture = graphics.CreateTexture("video frame", image.Width, image.Height, image.Rgba);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            EngineLog.Warning($"Video \"{_source}\" frame could not be uploaded ({e.Message}); showing its still picture.");
            DropFrames();
            return false;
        }
    }

    private void FinishPrepare()
    {
        _preparing = false;
        var source = _source!;
        DropFrames();
        bool exists = File.Exists(source);
        if (exists)
        {
            _track = Mp4TrackReader.TryRead(source, out string why);
            if (_track != null) _frames = new MjpegFrameSource(source, _track, Graphics ?? EngineHost.Current?.Backend.Graphics);
            else EngineLog.Info($"Video \"{source}\" has no frames this player decodes ({why}); showing its still picture.");
        }
        double? length = null;
        try { length = LengthResolver?.Invoke(source); }
        catch (Exception e) { EngineLog.Error($"Video length lookup failed for \"{source}\": {e}"); }
        if (length is not > 0 && _track != null) length = _track.Length;
        if (length is not > 0 && Mp4Duration.TryRead(source, out var fromHeader)) length = fromHeader;
        if (length is not > 0)
        {
            if (!exists) EngineLog.Warning($"Video \"{source}\" not found; playing a stand-in of {FallbackLength:0.##} s.");
            length = FallbackLength;
        }
        Length = length.Value;
        _time = 0;
        if (TargetTexture == null && _ownTarget == null && Graphics != null)
        {
            try { _ownTarget = Graphics.CreateRenderTarget(OwnTargetWidth, OwnTargetHeight); }
            catch (Exception e) { EngineLog.Error($"Video player could not make its render target: {e.Message}"); }
        }
        IsPrepared = true;
        Raise(Prepared);
        if (_playWhenPrepared || (PlayOnAwake && IsActiveAndEnabled))
        {
            _playWhenPrepared = false;
            Play();
        }
    }

    /// <summary>Shows the frame on the node once prepared, unless frames go to a given target texture.</summary>
    public void Draw(IRenderer renderer, in DrawContext context)
    {
        if (TargetTexture != null || !IsPrepared) return;
        if (_ownTarget != null)
        {
            var tex = _ownTarget.Texture;
            renderer.DrawTexture(tex, new Rect(0, 0, tex.Width, tex.Height), context.LocalRect, context.Transform, Color.White.WithAlpha(context.Alpha));
            return;
        }
        DrawFrame(renderer, context.LocalRect, context.Transform, context.Alpha);
    }

    /// <summary>Stops the decoding and releases the frame texture and the player's own render target.</summary>
    protected internal override void OnDestroy()
    {
        DropFrames();
        _frameTexture?.Dispose();
        _frameTexture = null;
        _ownTarget?.Dispose();
        _ownTarget = null;
    }

    private void DrawFrame(IRenderer r, Rect area, in Matrix3x2 transform, float alpha)
    {
        if (CurrentTexture is { } picture)
        {
            r.DrawTexture(picture, new Rect(0, 0, picture.Width, picture.Height), area, transform, Color.White.WithAlpha(alpha));
            return;
        }
        // Stand-in frames: slowly shifting colour bands and a progress bar, so motion and timing are visible.
        const int bands = 6;
        float phase = (float)(_time * 0.5);
        float bandHeight = area.Height / bands;
        for (int i = 0; i < bands; i++)
        {
            float h = (phase + i / (float)bands) % 1f;
            r.FillRect(new Rect(area.X, area.Y + i * bandHeight, area.Width, bandHeight), transform, Hue(h, 0.35f, alpha));
        }
        float progress = Length > 0 ? (float)(_time / Length) : 0f;
        r.FillRect(new Rect(area.X, area.YMax - area.Height * 0.02f, area.Width * progress, area.Height * 0.02f), transform, Color.White.WithAlpha(alpha));
    }

    private static Color Hue(float h, float value, float alpha)
    {
        float r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        float g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        float b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(r * value, g * value, b * value, alpha);
    }

    private void Raise(Action<VideoPlayer>? handler)
    {
        if (handler == null) return;
        try { handler(this); } catch (Exception e) { EngineLog.Error("Video player event handler failed: " + e); }
    }

    private void RaiseError(string message)
    {
        EngineLog.Error(message);
        try { ErrorReceived?.Invoke(this, message); } catch (Exception e) { EngineLog.Error("Video player error handler failed: " + e); }
    }
}
