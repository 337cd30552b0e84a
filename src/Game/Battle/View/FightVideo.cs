using System.Numerics;
using Engine.Core;
using Engine.Media;
using Engine.Tweening;
using Engine.UI;
using Game.Battle.Model;
using Game.Cards.Pictures;
using Game.Core;
using Game.Core.Log;
using Game.Core.Settings;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Battle.View;

/// <summary>
/// The fight video of a card the player plays: the card zooms to the middle over a darkening backdrop, two frames
/// slide in, and the card's clip plays full screen while the battle stands still. A clip that cannot be had or is
/// not ready in time ends the video, so the battle always goes on and time never stays stopped.
/// </summary>
internal sealed class FightVideo
{
    // The face is drawn this wide at scale 1; the zoom grows it to the clip's width.
    private const float FaceWidth = BattleLook.CardWidth;

    // The video's tweens carry the battle form as their id, so the form's closing stops them all.
    private readonly CardGamingView _form;
    private readonly Node? _imgVideoContent;
    private readonly Image? _imgVideoBackdrop;
    private readonly RawImage? _imgPicture;
    private readonly CardClipPlayer? _clip;
    private readonly ParticleEmitter? _videoEffect;
    private readonly Image?[] _imgLines;
    private bool _isTweenFinish;
    private bool _isVideoFinish;
    private int _currentVideoImageID = -1;
    private bool _isVideoPlaying;
    private Node? _zoomedCard, _zoomedCardParent;
    private Vector2 _zoomedCardPos;

    /// <param name="form">The battle form the video plays on.</param>
    /// <param name="content">The full-screen backdrop the video plays in.</param>
    /// <param name="picture">The clip's surface.</param>
    /// <param name="lines">The two frame lines that slide in.</param>
    /// <param name="effect">Where the burst of sparks plays, if anywhere.</param>
    public FightVideo(CardGamingView form, Node? content, RawImage? picture, Image?[] lines, Node? effect)
    {
        _form = form;
        _imgVideoContent = content;
        _imgVideoBackdrop = content?.GetComponent<Image>();
        _imgPicture = picture;
        _imgLines = lines;
        if (_imgPicture != null)
        {
            _clip = new CardClipPlayer(_imgPicture, CardClipPlayer.FightWidth, CardClipPlayer.FightHeight)
            {
                Prepared = OnVideoPrepareCompleted,
                Ended = OnClipEnded,
            };
        }
        if (effect != null)
        {
            // A burst of sparks from the middle when the clip comes up; seeded, so every showing looks the same.
            _videoEffect = effect.GetComponent<ParticleEmitter>() ?? effect.AddComponent(new ParticleEmitter
            {
                PlayOnAwake = false, Looping = false, Duration = 0.8f, EmissionRate = 0, UseUnscaledTime = true,
                StartLifetime = 0.7f, StartSpeed = 900f, StartSize = 26f, EndSizeFactor = 0.2f, Variation = 0.35f,
                StartColor = new Color(1f, 0.86f, 0.45f, 1f), EndColor = new Color(1f, 0.55f, 0.2f, 0f),
                Random = new System.Random(1010),
            });
            _videoEffect.Bursts.Clear();
            _videoEffect.Bursts.Add(new ParticleBurst(0f, 48));
        }
    }

    /// <summary>The clip player of the fight video; null when the form has no surface for it.</summary>
    public CardClipPlayer? Clip => _clip;
    /// <summary>True while a fight video plays on the board.</summary>
    public bool IsPlaying => _isVideoPlaying;

    private TweenRunner? Tweens => _form.Tweens;

    public void Show(Card card)
    {
        if (card.player_id != 0 || card.CardBaseData is not { } data) return;
        var pictures = FightCardItem.Pictures();
        if (pictures == null) return;
        int i = data.ImageId;
        bool everyTime = CardGameEntryBase.Setting?.Get(SettingKeys.CardsAniEveryTime) ?? true;
        if (!everyTime && pictures.HasPlayedVideoToday(i)) return;
        if (!pictures.HasVideo(VideoType.Fight, i) || !pictures.HasVideoBytesAssetExisted(VideoType.Fight, i)) return;
        // One clip at a time: a card landing while another's clip shows fights on without its own.
        if (_imgVideoContent == null || _clip == null || _clip.IsWaiting || _clip.IsPlaying || !_clip.Begin()) return;
        _currentVideoImageID = i;
        _isTweenFinish = _isVideoFinish = false;
        _imgVideoContent.SetActive(true);
        if (_imgVideoBackdrop != null) _imgVideoBackdrop.Color = new Color(0, 0, 0, 0);
        var surface = LayoutVideoPicture();
        ZoomCard(GameBoardCard.Get(card), surface.X);
        SlideLines(data.QualityTypeId, surface);
        pictures.LoadTextureVideo(i, VideoType.Fight, (_, path) => _clip?.Load(path));
        // Everything above runs on real time; the battle waits on game time.
        SetTimeScale(0);
    }

    // The card flies to the middle and grows to the clip's width while the backdrop darkens; it goes back to the
    // board when the backdrop is dark, and the clip takes over.
    private void ZoomCard(GameBoardCard? boardCard, float surfaceWidth)
    {
        var tweens = Tweens;
        var backdrop = _imgVideoBackdrop;
        var face = boardCard?.FightCardItem?.Node;
        if (boardCard != null && _imgVideoContent != null)
        {
            _zoomedCard = boardCard.Node;
            _zoomedCardParent = _zoomedCard.Parent;
            _zoomedCardPos = _zoomedCard.AnchoredPosition;
            var at = _zoomedCard.WorldPosition;
            _zoomedCard.SetParent(_imgVideoContent);
            _zoomedCard.WorldPosition = at;
            _zoomedCard.SetAsLastSibling();
        }
        if (tweens == null || backdrop == null)
        {
            OnZoomFinished();
            return;
        }
        if (face != null && _imgVideoContent != null)
        {
            face.TweenWorldPosition(tweens, _imgVideoContent.WorldPosition, 0.2f).SetUnscaled().SetId(_form);
            face.TweenScale(tweens, surfaceWidth / FaceWidth, 0.6f).SetUnscaled().SetId(_form);
        }
        backdrop.TweenColor(tweens, new Color(0, 0, 0, 1), 0.4f).SetDelay(0.2f).SetUnscaled().SetId(_form).OnComplete(OnZoomFinished);
    }

    private void OnZoomFinished()
    {
        _isTweenFinish = true;
        _videoEffect?.Play();
        PutZoomedCardBack();
        OnFightTweenFinish();
    }

    private void PutZoomedCardBack()
    {
        var card = _zoomedCard;
        if (card == null) return;
        _zoomedCard = null;
        if (_zoomedCardParent != null && !card.IsDestroyed)
        {
            card.SetParent(_zoomedCardParent);
            card.AnchoredPosition = _zoomedCardPos;
        }
        foreach (var b in GameBoardCard.GetAll())
        {
            if (b.Node != card || b.FightCardItem?.Node is not { } face) continue;
            face.Scale = Vector2.One;
            face.AnchoredPosition = Vector2.Zero;
        }
    }

    // The two frames come in from either side and meet around the clip; a legendary card gets the gold frame.
    private void SlideLines(int quality, Vector2 surface)
    {
        for (int k = 0; k < _imgLines.Length; k++)
        {
            if (_imgLines[k] is not { } line) continue;
            UIUtils.ReplaceImageAtlasInModules(line, quality == 4 ? "Gaming/battle-cardframe2" : "Gaming/battle-cardframe1");
            line.Node.SizeDelta = surface + new Vector2(36, 36);
            line.Node.AnchoredPosition = new Vector2(k == 0 ? -1500 : 1500, line.Node.AnchoredPosition.Y);
            if (Tweens is { } t) line.Node.TweenAnchoredPositionX(t, 0, 0.5f).SetDelay(0.4f).SetEase(Ease.OutCubic).SetUnscaled().SetId(_form);
            else line.Node.AnchoredPosition = new Vector2(0, line.Node.AnchoredPosition.Y);
        }
    }

    // The clip fills the backdrop's width, or its height less 400 for the bars, whichever is tighter.
    private Vector2 LayoutVideoPicture()
    {
        if (_imgPicture == null || _imgVideoContent == null) return Vector2.Zero;
        var rect = _imgVideoContent.LocalRect;
        float w = rect.Width, h = rect.Height - 400, a = CardClipPlayer.FightAspect;
        if (w <= 0 || h <= 0) return _imgPicture.Node.SizeDelta;
        var size = w / h > a ? new Vector2(h * a, h) : new Vector2(w, w / a);
        _imgPicture.Node.SizeDelta = size;
        return size;
    }

    private void OnVideoPrepareCompleted()
    {
        _isVideoFinish = true;
        OnFightTweenFinish();
    }

    /// <summary>Starts the clip once the zoom has ended and the clip is ready, whichever comes last.</summary>
    public void OnFightTweenFinish()
    {
        if (!_isTweenFinish || !_isVideoFinish || _clip == null) return;
        if (_currentVideoImageID >= 0) FightCardItem.Pictures()?.MarkVideoPlayedToday(_currentVideoImageID);
        _currentVideoImageID = -1;
        _isVideoPlaying = true;
        _clip.Play();
    }

    /// <summary>Each frame, on real time: the clip waits to be ready or plays.</summary>
    public void Tick(float realElapseSeconds)
    {
        if (_clip is { } clip && (clip.IsWaiting || clip.IsPlaying)) clip.Tick(realElapseSeconds);
    }

    private void OnClipEnded(CardClipOutcome outcome)
    {
        if (outcome == CardClipOutcome.NotReady)
            CardDebug.LogWarning("Fight video of picture " + _currentVideoImageID + " could not be played; the battle goes on.");
        _isVideoPlaying = false;
        StopVideoAndRestoreTime();
    }

    /// <summary>The skip button, and the end of the clip: the clip stops, the backdrop goes and time runs again.</summary>
    public void Skip()
    {
        _isVideoPlaying = false;
        if (_clip is { } clip && (clip.IsWaiting || clip.IsPlaying)) clip.Skip();
        else StopVideoAndRestoreTime();
    }

    public void HandleVideoComplete() { if (_isVideoPlaying) Skip(); }

    private void StopVideoAndRestoreTime()
    {
        Tweens?.Kill(_form);
        PutZoomedCardBack();
        _imgVideoContent?.SetActive(false);
        _currentVideoImageID = -1;
        SetTimeScale(1);
    }

    /// <summary>The form closes: whatever plays stops and time runs again.</summary>
    public void Close()
    {
        _isVideoPlaying = false;
        _clip?.Reset();
        StopVideoAndRestoreTime();
    }

    private static void SetTimeScale(float scale)
    {
        if (UIRuntime.Engine is { } engine) engine.Clock.TimeScale = scale;
    }
}
