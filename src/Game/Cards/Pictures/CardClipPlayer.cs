using System.Numerics;
using Engine.Core;
using Engine.Media;
using Engine.Rendering;
using Engine.UI;
using Game.Core.Log;

namespace Game.Cards.Pictures;

/// <summary>
/// Plays one full-screen card clip through the engine's video player into a render target of its own, shown on a
/// raw image: hooked to the player's prepared and end-of-clip events, waiting a limited real time for the clip to
/// be ready, playing until its end, a skip or its end-of-clip event, then stopped, unhooked and cleared. The
/// screens that show a card's clip (the battle's fight video, fight to the end's victory) keep their own
/// animations around it and are told when it is ready and how it ended.
/// </summary>
public sealed class CardClipPlayer
{
    /// <summary>How long a clip may take to become ready before the screen goes on without it (real seconds).</summary>
    public const float PrepareLimit = 5f;
    /// <summary>Size in pixels a fight clip is drawn at.</summary>
    public const int FightWidth = 540, FightHeight = 700;
    /// <summary>A fight clip's width over its height.</summary>
    public const float FightAspect = 0.77087796f;

    private readonly RawImage? _surface;
    private readonly VideoPlayer? _player;
    private readonly int _width, _height;
    private RenderTarget? _renderTexture;
    private bool _hooked, _waiting;
    private float _waited;

    /// <summary>A clip player on <paramref name="surface"/>'s node (its video player added when missing), drawing <paramref name="width"/> × <paramref name="height"/> frames.</summary>
    public CardClipPlayer(RawImage? surface, int width, int height)
    {
        _surface = surface;
        _width = width;
        _height = height;
        if (surface != null) _player = surface.Node.GetComponent<VideoPlayer>() ?? surface.Node.AddComponent(new VideoPlayer());
    }

    /// <summary>The engine's player the clip plays in; null when the screen has no surface for it.</summary>
    public VideoPlayer? Player => _player;
    /// <summary>Between <see cref="Begin"/> and the clip being ready (or given up).</summary>
    public bool IsWaiting => _waiting;
    /// <summary>The clip is ready to play.</summary>
    public bool IsPrepared { get; private set; }
    /// <summary>The clip is on screen and running.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>How the last clip ended; null before any.</summary>
    public CardClipOutcome? LastOutcome { get; private set; }

    /// <summary>Raised once the clip is ready to play.</summary>
    public Action? Prepared { get; set; }
    /// <summary>Raised when a clip ends, however it ends (after the player is stopped and the surface cleared).</summary>
    public Action<CardClipOutcome>? Ended { get; set; }

    /// <summary>Starts a clip request: hooks the player's events, hides the surface and starts the ready-limit count.</summary>
    public bool Begin()
    {
        if (_player == null) return false;
        Unhook();
        _player.Prepared += OnPrepared;
        _player.LoopPointReached += OnLoopPointReached;
        _hooked = true;
        IsPrepared = IsPlaying = false;
        _waiting = true;
        _waited = 0;
        if (_surface != null) { _surface.Texture = null; _surface.Node.Scale = Vector2.Zero; }
        return true;
    }

    /// <summary>
    /// The clip's playable file arrived: a fresh render target, the source, then preparation. An empty path means
    /// the clip cannot be had, and the request ends at once rather than holding the screen for the whole limit.
    /// </summary>
    public void Load(string? path)
    {
        if (_player == null || !_waiting) return;
        if (string.IsNullOrEmpty(path)) { Finish(CardClipOutcome.NotReady); return; }
        if (!string.IsNullOrEmpty(_player.Source)) _player.Stop();
        ReleaseRenderTexture();
        try { _renderTexture = Engine.EngineHost.Current?.Backend.Graphics?.CreateRenderTarget(_width, _height); }
        catch (Exception e) { CardDebug.LogWarning("The clip's render target could not be made: " + e.Message); }
        _player.TargetTexture = _renderTexture;
        _player.Source = path;
        _player.Prepare();
    }

    /// <summary>Puts the clip's frames on the surface and starts it.</summary>
    public void Play()
    {
        if (_player == null || !IsPrepared) return;
        if (_surface != null)
        {
            _surface.Node.Scale = Vector2.One;
            _surface.Texture = _renderTexture?.Texture;
        }
        IsPlaying = true;
        _player.Play();
    }

    /// <summary>
    /// Once a frame, with the frame's real time: gives up a clip that is not ready within <see cref="PrepareLimit"/>,
    /// and ends a playing clip at its last frames.
    /// </summary>
    public void Tick(float realDelta)
    {
        if (_waiting)
        {
            _waited += realDelta;
            if (_waited >= PrepareLimit) Finish(CardClipOutcome.NotReady);
            return;
        }
        if (!IsPlaying || _player == null) return;
        if (_player.IsPrepared && _player.Length > 0
            && (_player.Time >= _player.Length - 0.1 || (_player.FrameCount > 0 && _player.Frame >= (long)_player.FrameCount - 2)))
            Finish(CardClipOutcome.PlayedToEnd);
    }

    /// <summary>The player's skip: ends a clip that is waiting or playing.</summary>
    public void Skip()
    {
        if (_waiting || IsPlaying) Finish(CardClipOutcome.Skipped);
    }

    /// <summary>Stops whatever runs without telling the screen (a screen that closes), and drops the render target.</summary>
    public void Reset()
    {
        _waiting = IsPlaying = IsPrepared = false;
        _player?.Stop();
        Unhook();
        ClearSurface();
        ReleaseRenderTexture();
    }

    private void Finish(CardClipOutcome outcome)
    {
        _waiting = IsPlaying = false;
        LastOutcome = outcome;
        _player?.Stop();
        Unhook();
        ClearSurface();
        Ended?.Invoke(outcome);
    }

    private void OnPrepared(VideoPlayer player)
    {
        if (!_waiting) return;
        _waiting = false;
        IsPrepared = true;
        Prepared?.Invoke();
    }

    private void OnLoopPointReached(VideoPlayer player)
    {
        if (IsPlaying) Finish(CardClipOutcome.PlayedToEnd);
    }

    private void ClearSurface()
    {
        if (_surface == null) return;
        _surface.Texture = null;
        _surface.Node.Scale = Vector2.Zero;
    }

    private void Unhook()
    {
        if (!_hooked || _player == null) return;
        _player.Prepared -= OnPrepared;
        _player.LoopPointReached -= OnLoopPointReached;
        _hooked = false;
    }

    private void ReleaseRenderTexture()
    {
        if (_player != null) _player.TargetTexture = null;
        _renderTexture?.Dispose();
        _renderTexture = null;
    }
}
