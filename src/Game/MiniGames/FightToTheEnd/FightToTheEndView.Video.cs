using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Media;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Pictures;
using Game.Core.Log;
using Game.UI.Forms;
using Game.Core;
using Game.Services;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>The victory video of the player's card: the card zooms to the middle, then its clip plays full screen.</summary>
public sealed partial class FightToTheEndView
{
    /// <summary>How long the victory waits for its clip to be ready before it goes on without it (seconds).</summary>
    public const float VideoPrepareLimit = 5f;
    private const int VideoWidth = 540, VideoHeight = 700;
    private const float IdleAspect = 2f / 3f, FightAspect = 0.77087796f;

    private Node? _videoContentObj, _videoSkipBtn;
    private Image? _imgVideoBackground;
    private RawImage? _imgVideoPicture;
    private VideoPlayer? _videoPlayer;
    private RenderTarget? _renderTexture;
    private bool _hasVideo, _isVideoPlaying, _isVideoPrepared;
    private VideoType _preloadedVideoType = VideoType.Fight;

    /// <summary>Whether the victory plays a video of the player's card.</summary>
    public bool HasVictoryVideo => _hasVideo;
    /// <summary>True while the victory clip is on screen.</summary>
    public bool IsVideoPlaying => _isVideoPlaying;
    /// <summary>How the last victory video ended: played to its end, skipped, or never ready; null before any.</summary>
    public VictoryVideoOutcome? LastVideoOutcome { get; private set; }
    /// <summary>The engine's player the victory clip plays in.</summary>
    public VideoPlayer? VideoPlayer => _videoPlayer;

    private void InitVideo()
    {
        _videoContentObj = FindNode("VideoContent");
        _videoSkipBtn = FindNode("VideoContent/SkipBtn");
        _imgVideoBackground = FindComponent<Image>("VideoContent/Background");
        _imgVideoPicture = FindComponent<RawImage>("VideoContent/Picture");
        if (_imgVideoPicture != null)
            _videoPlayer = _imgVideoPicture.Node.GetComponent<VideoPlayer>() ?? _imgVideoPicture.Node.AddComponent(new VideoPlayer());
        AddButtonListener("VideoContent/SkipBtn", OnSkipVideoBtnClick);
        ResetVideo();
    }

    /// <summary>Picks the clip the victory plays (fight first, else idle) and writes its playable file ahead.</summary>
    public void PreloadVideo(int imageId)
    {
        _hasVideo = false;
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        foreach (var type in new[] { VideoType.Fight, VideoType.Idle })
        {
            if (!pictures.HasVideo(type, imageId) || !pictures.HasVideoBytesAssetExisted(type, imageId)) continue;
            _preloadedVideoType = type;
            _hasVideo = true;
            pictures.LoadTextureVideo(imageId, type, null);
            return;
        }
    }

    public IEnumerator PlayCardVideo(int imageId)
    {
        if (_videoPlayer == null || _videoContentObj == null) yield break;
        var player = _videoPlayer;
        _isVideoPlaying = _isVideoPrepared = false;
        bool zoomFinished = false;
        _videoContentObj.SetActive(true);
        if (_imgVideoBackground != null) _imgVideoBackground.Color = new Color(0, 0, 0, 0);
        if (_imgVideoPicture != null) _imgVideoPicture.Node.Scale = Vector2.Zero;
        player.Prepared += OnVideoPrepareCompleted;
        player.LoopPointReached += OnVideoLoopPointReached;

        var card = _playerCard?.Node;
        var cardParent = card?.Parent;
        var cardPos = card?.AnchoredPosition ?? Vector2.Zero;
        var cardScale = card?.Scale ?? Vector2.One;
        void PutCardBack()
        {
            if (card == null || cardParent == null || card.Parent == cardParent) return;
            card.SetParent(cardParent);
            card.AnchoredPosition = cardPos;
            card.Scale = cardScale;
        }
        if (card != null)
        {
            var at = card.WorldPosition;
            card.SetParent(_videoContentObj);
            card.WorldPosition = at;
            card.SetAsLastSibling();
        }
        if (Tweens is { } t)
        {
            if (card != null)
            {
                card.TweenWorldPosition(t, _videoContentObj.WorldPosition, 0.15f).SetId(this);
                card.TweenScale(t, 3f, 0.4f).SetEase(Ease.OutQuart).SetId(this);
            }
            var fade = _imgVideoBackground?.TweenColor(t, new Color(0, 0, 0, 1), 0.3f).SetDelay(0.15f).SetId(this);
            if (fade != null) fade.OnComplete(() => { zoomFinished = true; PutCardBack(); });
            else { zoomFinished = true; PutCardBack(); }
        }
        else { zoomFinished = true; PutCardBack(); }

        CardPictureComponentOrNull()?.LoadTextureVideo(imageId, _preloadedVideoType, (_, path) =>
        {
            if (string.IsNullOrEmpty(path) || _videoPlayer == null) return;
            if (!string.IsNullOrEmpty(_videoPlayer.Source)) _videoPlayer.Stop();
            ReleaseRenderTexture();
            _renderTexture = Engine.EngineHost.Current?.Backend.Graphics?.CreateRenderTarget(VideoWidth, VideoHeight);
            _videoPlayer.TargetTexture = _renderTexture;
            _videoPlayer.Source = path;
            _videoPlayer.Prepare();
        });

        // Real frame time: a clip that never gets ready gives up after its limit even if the game clock stood still.
        float counter = 0;
        while (!_isVideoPrepared)
        {
            counter += FrameSeconds();
            if (counter >= VideoPrepareLimit)
            {
                CardDebug.LogWarning("Victory video of picture " + imageId + " was not ready in time; going on without it.");
                player.Prepared -= OnVideoPrepareCompleted;
                player.LoopPointReached -= OnVideoLoopPointReached;
                _videoContentObj.SetActive(false);
                Tweens?.Kill(this);
                PutCardBack();
                LastVideoOutcome = VictoryVideoOutcome.NotReady;
                yield break;
            }
            yield return null;
        }
        while (!zoomFinished && counter < VideoPrepareLimit)
        {
            counter += FrameSeconds();
            yield return null;
        }
        PutCardBack();
        LayoutVideoPicture();
        if (_imgVideoPicture != null)
        {
            _imgVideoPicture.Node.Scale = Vector2.One;
            _imgVideoPicture.Texture = _renderTexture?.Texture;
        }
        card?.SetActive(false);
        _playerSlot?.SetActive(false);
        _videoSkipBtn?.SetActive(true);
        _isVideoPlaying = true;
        LastVideoOutcome = VictoryVideoOutcome.Skipped;
        player.Play();
        while (_isVideoPlaying)
        {
            if (player.IsPrepared && player.Length > 0
                && (player.Time >= player.Length - 0.1 || (player.FrameCount > 0 && player.Frame >= (long)player.FrameCount - 2)))
            {
                _isVideoPlaying = false;
                LastVideoOutcome = VictoryVideoOutcome.PlayedToEnd;
            }
            if (_isVideoPlaying) yield return null;
        }
        player.Stop();
        player.Prepared -= OnVideoPrepareCompleted;
        player.LoopPointReached -= OnVideoLoopPointReached;
        if (_imgVideoPicture != null) { _imgVideoPicture.Texture = null; _imgVideoPicture.Node.Scale = Vector2.Zero; }
        _videoContentObj.SetActive(false);
        _videoSkipBtn?.SetActive(false);
    }

    private static CardPictureComponent? CardPictureComponentOrNull() => GameEntry.Picture;

    private static float FrameSeconds() => UIRuntime.Engine?.Clock.UnscaledDeltaTime ?? 0f;

    // Fits the clip in the content above the bottom margin, nudged down so it never crowds the top bar.
    private void LayoutVideoPicture()
    {
        if (_imgVideoPicture == null || _videoContentObj == null) return;
        var rect = _videoContentObj.LocalRect;
        float w = rect.Width, h = rect.Height;
        if (w <= 0 || h <= 0) return;
        float a = _preloadedVideoType == VideoType.Idle ? IdleAspect : FightAspect;
        var picture = _imgVideoPicture.Node;
        picture.AnchorMin = picture.AnchorMax = picture.Pivot = new Vector2(0.5f, 0.5f);
        float b = h - 200;
        var size = w / a > b ? new Vector2(b * a, b) : new Vector2(w, w / a);
        float d = (h - size.Y) / 2, e = 0;
        if (d < 200)
        {
            e = 200 - d;
            if (h / 2 + e + size.Y / 2 > h) e = h / 2 - size.Y / 2;
        }
        picture.SizeDelta = size;
        picture.AnchoredPosition = new Vector2(0, e);
    }

    private void OnVideoPrepareCompleted(VideoPlayer player) => _isVideoPrepared = true;

    private void OnVideoLoopPointReached(VideoPlayer player)
    {
        if (_isVideoPlaying) LastVideoOutcome = VictoryVideoOutcome.PlayedToEnd;
        _isVideoPlaying = false;
    }

    public void OnSkipVideoBtnClick()
    {
        if (_isVideoPlaying) LastVideoOutcome = VictoryVideoOutcome.Skipped;
        _isVideoPlaying = false;
    }

    private void ReleaseRenderTexture()
    {
        if (_videoPlayer != null) _videoPlayer.TargetTexture = null;
        _renderTexture?.Dispose();
        _renderTexture = null;
    }

    private void ResetVideo()
    {
        if (_videoPlayer != null)
        {
            _videoPlayer.Stop();
            _videoPlayer.Prepared -= OnVideoPrepareCompleted;
            _videoPlayer.LoopPointReached -= OnVideoLoopPointReached;
        }
        _hasVideo = _isVideoPlaying = _isVideoPrepared = false;
        if (_imgVideoBackground != null) _imgVideoBackground.Color = new Color(0, 0, 0, 0);
        if (_imgVideoPicture != null) { _imgVideoPicture.Texture = null; _imgVideoPicture.Node.Scale = Vector2.Zero; }
        _videoContentObj?.SetActive(false);
        _videoSkipBtn?.SetActive(false);
    }
}
