using Engine.Core;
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

    /// <summary>The idle video file being shown, when one arrived for the current picture.</summary>
    public string? VideoSource { get; private set; }

    public bool IsGlowing => _cardGlow?.ActiveSelf ?? false;
    public bool IsGray => _imgGray?.ActiveSelf ?? false;

    private void Init()
    {
        if (_isInit) return;
        _imgDisableSkill?.SetActive(false);
        _isInit = true;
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
                || !_shouldShowVideo || !Node.ActiveInHierarchy) return;
            VideoSource = path;
        });
    }

    public void StopIdleVideo()
    {
        _shouldShowVideo = false;
        _videoLoadSequence++;
        if (VideoSource == null) return;
        VideoSource = null;
        base.SetCardPicture(_expectedPictureId, true);
    }

    public void CleanupVideo()
    {
        _shouldShowVideo = false;
        _videoLoadSequence++;
        VideoSource = null;
    }

    public void ShowGray(bool show) => _imgGray?.SetActive(show);

    public void ShowGlow(bool show)
    {
        _cardGlow?.SetActive(show);
        if (show) { if (_hasIdleVideo) ShowIdleVideo(); }
        else StopIdleVideo();
    }

    public void ShowDisableSkillIcon(bool show) => _imgDisableSkill?.SetActive(show);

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
