using System.Globalization;
using Engine.Core;
using Engine.Media;
using Engine.Rendering;
using Game.Cards.Model;
using Game.Cards.Pictures;

namespace Game.Battle.View;

/// <summary>
/// The card face the battle screen lends to a board card: the battle face plus the selection glow, the grey,
/// the disabled-skill mark, the lent flag and the idle video wanted while the card is selected. Every start or
/// stop of the video bumps a sequence number, so an answer for an older request is dropped.
/// </summary>
public sealed class VideoFightCardItem : FightCardItem
{
    /// <summary>Size in pixels the idle video is drawn at.</summary>
    public const int VideoWidth = 198, VideoHeight = 297;

    private VideoPlayer? _videoPlayer;
    private RenderTarget? _renderTexture;
    private readonly Node? _imgGray;
    private readonly Node? _imgDisableSkill;
    private readonly Node? _cardGlow;
    private bool _isInit;
    private bool _hasIdleVideo;
    private bool _shouldShowVideo;
    private int _videoLoadSequence;

    public VideoFightCardItem(Node node) : base(node)
    {
        _imgGray = node.Find("Gray");
        _imgDisableSkill = node.Find("Skill/Disabled");
        _cardGlow = node.Find("Glow");
    }

    public bool IsUsed { get; private set; }

    /// <summary>The idle video file in the player, when one arrived for the current picture.</summary>
    public string? VideoSource => _videoPlayer?.Source;

    /// <summary>The face's video player; null until the face first shows a card.</summary>
    public VideoPlayer? VideoPlayer => _videoPlayer;

    /// <summary>The face's video target; none before the face first shows a card and after its screen has closed.</summary>
    public RenderTarget? VideoTarget => _renderTexture;

    public bool IsGlowing => _cardGlow?.ActiveSelf ?? false;
    public bool IsGray => _imgGray?.ActiveSelf ?? false;

    // One render target per face for its whole life; the player loops and only plays when asked, once prepared.
    private void Init()
    {
        if (_isInit) return;
        _isInit = true;
        _imgDisableSkill?.SetActive(false);
        if (imgPicture == null) return;
        try { _renderTexture = Engine.EngineHost.Current?.Backend.Graphics?.CreateRenderTarget(VideoWidth, VideoHeight); }
        catch (Exception e) { Game.Core.Log.CardDebug.LogWarning("The card face's video target could not be made: " + e.Message); }
        _videoPlayer = imgPicture.Node.GetComponent<VideoPlayer>() ?? imgPicture.Node.AddComponent(new VideoPlayer());
        _videoPlayer.TargetTexture = _renderTexture;
        _videoPlayer.IsLooping = true;
        _videoPlayer.WaitForFirstFrame = true;
        _videoPlayer.Prepared += OnVideoPrepared;
        ShowRenderTexture();
    }

    public override void SetData(CardData? cardData)
    {
        Init();
        base.SetData(cardData);
        ShowDisableSkillIcon(false);
    }

    public override void SetCardPicture(int pictureID, bool care)
    {
        CleanupVideo();
        var pictures = Pictures();
        _hasIdleVideo = pictures != null && pictures.HasVideo(VideoType.Idle, pictureID) && pictures.HasVideoBytesAssetExisted(VideoType.Idle, pictureID);
        base.SetCardPicture(pictureID, care);
    }

    public void ShowIdleVideo()
    {
        _shouldShowVideo = true;
        int sequence = ++_videoLoadSequence;
        int expected = _expectedPictureId;
        Pictures()?.LoadTextureVideo(expected, VideoType.Idle, (id, path) =>
        {
            if (sequence != _videoLoadSequence || id != _expectedPictureId || string.IsNullOrEmpty(path)
                || !_shouldShowVideo || !Node.ActiveInHierarchy || _videoPlayer == null) return;
            if (_videoPlayer.IsPlaying) _videoPlayer.Stop();
            // The card's own picture shows until the clip's first frame is decoded.
            _videoPlayer.StillTexture = imgPicture?.Texture is { } still && still != _renderTexture?.Texture ? still : _videoPlayer.StillTexture;
            _videoPlayer.Source = path;
            _videoPlayer.Prepare();
        });
    }

    private void OnVideoPrepared(VideoPlayer player)
    {
        string source = player.Source ?? string.Empty;
        if (!_shouldShowVideo || !Node.ActiveInHierarchy || source.Length == 0 || _expectedPictureId == 0
            || !source.Contains(_expectedPictureId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)) return;
        player.Play();
        ShowRenderTexture();
    }

    public void StopIdleVideo()
    {
        _shouldShowVideo = false;
        _videoLoadSequence++;
        if (_videoPlayer is not { } player) return;
        if (player.IsPlaying) player.Stop();
        if (string.IsNullOrEmpty(player.Source)) return;
        player.Source = null;
        base.SetCardPicture(_expectedPictureId, true);
    }

    public void CleanupVideo()
    {
        _shouldShowVideo = false;
        _videoLoadSequence++;
        if (_videoPlayer is not { } player) return;
        if (player.IsPlaying) player.Stop();
        if (!string.IsNullOrEmpty(player.Source)) player.Source = null;
        ShowRenderTexture();
    }

    // Until a still arrives the face shows its video target (nothing in a run without a window).
    private void ShowRenderTexture()
    {
        if (imgPicture != null && _renderTexture != null) imgPicture.Texture = _renderTexture.Texture;
    }

    public void ShowGray(bool show) => _imgGray?.SetActive(show);

    public void ShowGlow(bool show)
    {
        _cardGlow?.SetActive(show);
        if (show) { if (_hasIdleVideo) ShowIdleVideo(); }
        else StopIdleVideo();
    }

    public void ShowDisableSkillIcon(bool show) => _imgDisableSkill?.SetActive(show);

    /// <summary>
    /// The battle screen closes: the video stops, the face stops listening to its player and frees its render
    /// target. A face shown again makes a new one.
    /// </summary>
    public void Release()
    {
        if (!_isInit) return;
        CleanupVideo();
        if (_videoPlayer != null)
        {
            _videoPlayer.Prepared -= OnVideoPrepared;
            _videoPlayer.TargetTexture = null;
        }
        if (imgPicture != null && _renderTexture != null && imgPicture.Texture == _renderTexture.Texture) imgPicture.Texture = null;
        _renderTexture?.Dispose();
        _renderTexture = null;
        _isInit = false;
    }

    public void SetItemUsed(bool isUsed)
    {
        IsUsed = isUsed;
        if (isUsed)
        {
            ShowGray(false);
            ShowGlow(false);
        }
        else CleanupVideo();
    }

    public override void ShowSkillIcon(SkillType skillType)
    {
        base.ShowSkillIcon(skillType);
        ShowDisableSkillIcon(false);
    }

    public override void HideSkillIcon()
    {
        base.HideSkillIcon();
        ShowDisableSkillIcon(false);
    }
}
