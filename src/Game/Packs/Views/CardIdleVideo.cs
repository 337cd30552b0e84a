using Engine.Core;
using Engine.Media;
using Engine.Rendering;
using Game.Cards;
using Game.Cards.Pictures;
using Game.Core.Log;
using Game.Services;

namespace Game.Packs.Views;

/// <summary>
/// A revealed card's idle clip: fetched while the card turns and labels itself, played once both the clip is
/// ready and the card's own show is over, drawn onto that card's picture. A card without a clip on the device
/// simply keeps its still picture.
/// </summary>
public sealed class CardIdleVideo
{
    /// <summary>Size of the surface an idle clip is drawn into.</summary>
    public const int IdleVideoWidth = 512, IdleVideoHeight = 768;

    private readonly VideoPlayer? _videoPlayer;
    private RenderTarget? _videoTexture;
    private OpenCardPackageCardItem? _videoPackageItem;
    private bool _isVideoPrepared, _isCardTweenFinished;
    private int _videoRequest;

    /// <summary>Plays on the video player of <paramref name="node"/>, made there when the layout has none.</summary>
    public CardIdleVideo(Node? node)
    {
        if (node == null) return;
        _videoPlayer = node.GetComponent<VideoPlayer>() ?? node.AddComponent(new VideoPlayer());
        _videoPlayer.IsLooping = true;
        _videoPlayer.Prepared += _ => OnVideoPrepared();
    }

    /// <summary>The widget whose card plays its idle clip, or null.</summary>
    public OpenCardPackageCardItem? VideoPackageItem => _videoPackageItem;

    /// <summary>The player of the idle clips.</summary>
    public VideoPlayer? Player => _videoPlayer;

    /// <summary>Fetches the clip of <paramref name="pictureId"/> for the card on <paramref name="item"/>; without one on the device, stops.</summary>
    public void Preload(OpenCardPackageCardItem? item, int pictureId)
    {
        _videoPackageItem = null;
        _isVideoPrepared = _isCardTweenFinished = false;
        int request = ++_videoRequest;
        var pictures = GameEntry.Picture;
        if (_videoPlayer == null || item == null || pictures == null
            || !pictures.HasVideo(VideoType.Idle, pictureId) || !pictures.HasVideoBytesAssetExisted(VideoType.Idle, pictureId))
        {
            Stop();
            return;
        }
        _videoPackageItem = item;
        ReleaseVideoTexture();
        pictures.LoadTextureVideo(pictureId, VideoType.Idle, (id, path) =>
        {
            if (request != _videoRequest || id != pictureId || _videoPlayer == null) return;
            if (string.IsNullOrEmpty(path)) { _videoPackageItem = null; return; }
            try { _videoTexture = Engine.EngineHost.Current?.Backend.Graphics?.CreateRenderTarget(IdleVideoWidth, IdleVideoHeight); }
            catch (Exception e) { CardDebug.LogWarning("The idle clip's surface could not be made: " + e.Message); }
            _videoPlayer.TargetTexture = _videoTexture;
            _videoPlayer.Source = path;
            _videoPlayer.Prepare();
        });
    }

    private void OnVideoPrepared()
    {
        _isVideoPrepared = true;
        Play();
    }

    /// <summary>The card's own show is over; its clip may start.</summary>
    public void OnCardTweenFinish()
    {
        _isCardTweenFinished = true;
        Play();
    }

    private void Play()
    {
        if (_videoPackageItem == null || !_isVideoPrepared || !_isCardTweenFinished || _videoPlayer == null || _videoTexture == null) return;
        if (_videoPackageItem.cardItem.Picture is { } surface && surface.Texture != _videoTexture.Texture)
        {
            // The card's own picture shows until the clip's first frame is decoded, and goes back when the clip goes.
            _videoPlayer.StillTexture = surface.Texture;
            surface.Texture = _videoTexture.Texture;
        }
        _videoPlayer.Play();
    }

    // The clip's surface leaves the card: the widget is reset before it shows another card.
    private void ClearVideoPicture()
    {
        if (_videoPackageItem?.cardItem.Picture is { } surface && _videoTexture != null && surface.Texture == _videoTexture.Texture)
            surface.Texture = _videoPlayer?.StillTexture is { IsDisposed: false } still ? still : null;
        _videoPackageItem = null;
    }

    /// <summary>Stops the clip, gives the card its picture back and releases the clip's surface.</summary>
    public void Stop()
    {
        ++_videoRequest;
        ClearVideoPicture();
        ReleaseVideoTexture();
        if (_videoPlayer == null) return;
        _videoPlayer.Stop();
        _videoPlayer.Source = null;
        _videoPlayer.StillTexture = null;
    }

    private void ReleaseVideoTexture()
    {
        if (_videoPlayer != null) _videoPlayer.TargetTexture = null;
        _videoTexture?.Dispose();
        _videoTexture = null;
    }
}
