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
    public const float VideoPrepareLimit = CardClipPlayer.PrepareLimit;
    private const float IdleAspect = 2f / 3f;

    private Node? _videoContentObj, _videoSkipBtn;
    private Image? _imgVideoBackground;
    private RawImage? _imgVideoPicture;
    private CardClipPlayer? _clip;
    private bool _hasVideo;
    private VideoType _preloadedVideoType = VideoType.Fight;

    /// <summary>Whether the victory plays a video of the player's card.</summary>
    public bool HasVictoryVideo => _hasVideo;
    /// <summary>True while the victory clip is on screen.</summary>
    public bool IsVideoPlaying => _clip?.IsPlaying ?? false;
    /// <summary>How the last victory video ended: played to its end, skipped, or never ready; null before any.</summary>
    public CardClipOutcome? LastVideoOutcome => _clip?.LastOutcome;
    /// <summary>The engine's player the victory clip plays in.</summary>
    public VideoPlayer? VideoPlayer => _clip?.Player;

    private void InitVideo()
    {
        _videoContentObj = FindNode("VideoContent");
        _videoSkipBtn = FindNode("VideoContent/SkipBtn");
        _imgVideoBackground = FindComponent<Image>("VideoContent/Background");
        _imgVideoPicture = FindComponent<RawImage>("VideoContent/Picture");
        if (_imgVideoPicture != null) _clip = new CardClipPlayer(_imgVideoPicture, CardClipPlayer.FightWidth, CardClipPlayer.FightHeight);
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
        if (_clip is not { } clip || _videoContentObj == null || !clip.Begin()) yield break;
        bool zoomFinished = false;
        _videoContentObj.SetActive(true);
        if (_imgVideoBackground != null) _imgVideoBackground.Color = new Color(0, 0, 0, 0);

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

        CardPictureComponentOrNull()?.LoadTextureVideo(imageId, _preloadedVideoType, (_, path) => clip.Load(path));

        // Real frame time: a clip that never gets ready gives up after its limit even if the game clock stood still.
        float counter = 0;
        while (clip.IsWaiting)
        {
            float dt = FrameSeconds();
            counter += dt;
            clip.Tick(dt);
            if (clip.IsWaiting) yield return null;
        }
        if (!clip.IsPrepared)
        {
            CardDebug.LogWarning("Victory video of picture " + imageId + " was not ready in time; going on without it.");
            _videoContentObj.SetActive(false);
            Tweens?.Kill(this);
            PutCardBack();
            yield break;
        }
        while (!zoomFinished && counter < VideoPrepareLimit)
        {
            counter += FrameSeconds();
            yield return null;
        }
        PutCardBack();
        LayoutVideoPicture();
        card?.SetActive(false);
        _playerSlot?.SetActive(false);
        _videoSkipBtn?.SetActive(true);
        clip.Play();
        while (clip.IsPlaying)
        {
            clip.Tick(FrameSeconds());
            if (clip.IsPlaying) yield return null;
        }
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
        float a = _preloadedVideoType == VideoType.Idle ? IdleAspect : CardClipPlayer.FightAspect;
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

    public void OnSkipVideoBtnClick() => _clip?.Skip();

    private void ResetVideo()
    {
        _clip?.Reset();
        _hasVideo = false;
        if (_imgVideoBackground != null) _imgVideoBackground.Color = new Color(0, 0, 0, 0);
        _videoContentObj?.SetActive(false);
        _videoSkipBtn?.SetActive(false);
    }
}
