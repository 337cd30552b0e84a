/*
 * Shows a card's picture and, where the idle video is on the device, plays it into a render target
 * that replaces the still image. SetCardPicture stops the old video, records the wanted picture id
 * and picks the video or the image path. The video path runs through callbacks: cover, video file,
 * player preparation, then playback in OnPrepareCompleted. Since answers can arrive late, they are
 * checked against _expectedPictureId and _isLoadingVideo. A finished download enters the same path
 * through OnAssetsDownloadEnd.
 */
using System.Globalization;
using Engine.Media;
using Engine.Rendering;
using Game.Cards.Model;
using Game.Cards.Pictures;
using Game.Core;
using Game.Core.DataTables.Rows;
using Framework.Event;

namespace Game.Cards.Widgets;

/// <summary>
/// A card face that plays the card's looping idle video when its bytes are on the device (cover first), and
/// queues what is missing for download. It hears about finished downloads while it is shown.
/// </summary>
public sealed class VideoCardItem : CardItem
{
    public const int VideoWidth = 512;
    public const int VideoHeight = 768;

    private VideoPlayer? _videoPlayer;
    private RenderTarget? _renderTexture;
    public bool IsAutoDownload = true;
    private bool _isInit;
    /// <summary>
    /// True from the request for a video until it is prepared, refused or stopped; lowering it
    /// makes late answers drop out.
    /// </summary>
    private bool _isLoadingVideo;
    private bool _listening;
    private int _loadingVideoPictureId;

    public bool IsLoadingVideo => _isLoadingVideo;
    public bool IsPlayingVideo => _videoPlayer?.IsPlaying == true;
    public VideoPlayer? Player => _videoPlayer;

    // Listening follows the widget's visibility, so a hidden or closed widget never reacts to a download.
    protected override void OnEnable() => OnShow();

    protected override void OnDisable() => OnClose();

    public void OnShow()
    {
        if (_listening) return;
        var events = CardGameEntryBase.Event;
        if (events == null) return;
        events.Subscribe(PictureDownloadEndEventArgs.EventId, OnAssetsDownloadEnd);
        _listening = true;
    }

    public void OnClose()
    {
        if (!_listening) return;
        _listening = false;
        CardGameEntryBase.Event?.Unsubscribe(PictureDownloadEndEventArgs.EventId, OnAssetsDownloadEnd);
    }

    public bool IsListeningForDownloads => _listening;

    public override void SetData(int cardID, bool isPlayerCard)
    {
        // Stops first: done after the base call, it would also cancel any video that call had
        // started.
        StopVideoAndCleanup();
        base.SetData(cardID, isPlayerCard);
    }

    /// <summary>
    /// Hides the base method instead of overriding it, so a call through a CardItem variable runs
    /// the base version.
    /// </summary>
    public new void SetData(CardData? cardData)
    {
        StopVideoAndCleanup();
        base.SetData(cardData);
    }

    public override void SetData(CardInfo? config, bool forceGolden)
    {
        StopVideoAndCleanup();
        base.SetData(config, forceGolden);
    }

    public override void SetCardPicture(int pictureID, bool care)
    {
        Parts();
        StopVideoAndCleanup();
        // Must be set before any load begins, because the callbacks compare their id with it.
        _expectedPictureId = pictureID;
        PictureMaterial = null;
        HidePictureUntilShown();
        var pictures = Pictures;
        if (Game.Cards.Display.CardUtils.IsResourcesCard(CardID))
        {
            LoadFullImage(pictureID);
            if (IsAutoDownload && pictures != null && !pictures.HasPictureAssetExisted(pictureID)) pictures.AddResourceDownload(pictureID, false);
            return;
        }
        // A video can be known while its bytes are missing: then a still image is shown now, the
        // download below is queued, and OnAssetsDownloadEnd can start the video later.
        bool hasVideo = pictures != null && pictures.HasVideo(VideoType.Idle, pictureID);
        bool videoHere = hasVideo && pictures!.HasVideoBytesAssetExisted(VideoType.Idle, pictureID);
        if (pictures != null && !pictures.IsGreenBackgroundModel() && videoHere)
        {
            Init();
            ClearRenderTexture();
            if (IsLoadThumbnailFirst) ShowIdleVideo();
            else
            {
                _isLoadingVideo = true;
                LoadAndPlayVideo();
            }
        }
        else if (IsLoadThumbnailFirst) LoadThumbnailThenFullImage(pictureID);
        else LoadFullImage(pictureID);
        if (IsAutoDownload && pictures != null && (!pictures.HasPictureAssetExisted(pictureID) || (hasVideo && !videoHere)))
            pictures.AddResourceDownload(pictureID, false);
    }

    public override void LoadThumbnailThenFullImage(int pictureID)
    {
        if (IsUseCoverTexture) { LoadCoverImageWithCheck(pictureID); return; }
        base.LoadThumbnailThenFullImage(pictureID);
    }

    public override void LoadFullImage(int pictureID)
    {
        if (IsUseCoverTexture) { LoadCoverImageWithCheck(pictureID); return; }
        base.LoadFullImage(pictureID);
    }

    private void Init()
    {
        // Runs once, as a second pass would make another render target and add the Prepared
        // handler twice. Without imgPicture the flag stays unset, so a later call can still build
        // the player.
        if (_isInit || imgPicture == null) return;
        _isInit = true;
        var graphics = Engine.EngineHost.Current?.Backend.Graphics;
        _renderTexture = graphics?.CreateRenderTarget(VideoWidth, VideoHeight);
        _videoPlayer = imgPicture.Node.GetComponent<VideoPlayer>() ?? imgPicture.Node.AddComponent(new VideoPlayer());
        _videoPlayer.TargetTexture = _renderTexture;
        _videoPlayer.IsLooping = true;
        _videoPlayer.WaitForFirstFrame = true;
        _videoPlayer.Prepared += OnPrepareCompleted;
    }

    private void ShowIdleVideo()
    {
        _isLoadingVideo = true;
        LoadThumbnailFirst(LoadAndPlayVideo);
    }

    /// <summary>Plays the idle video at once, without the cover step.</summary>
    public void ShowIdleVideoDirectly()
    {
        _isLoadingVideo = true;
        LoadAndPlayVideo();
    }

    private void LoadThumbnailFirst(Action onThumbnailLoaded)
    {
        var pictures = Pictures;
        if (pictures == null) return;
        int wanted = _expectedPictureId;
        pictures.LoadCoverTexture(wanted, cover =>
        {
            if (ShowIfExpected(cover, wanted)) { onThumbnailLoaded(); return; }
            // No cover was shown, so the full texture is tried. The next step runs whatever comes
            // of it, so a missing still does not hold back the video.
            pictures.LoadTexture(wanted, full =>
            {
                ShowIfExpected(full, wanted);
                onThumbnailLoaded();
            }, false, true, PictureDrawnAtMost);
        });
    }

    private void LoadAndPlayVideo()
    {
        var pictures = Pictures;
        if (pictures == null) return;
        int wanted = _expectedPictureId;
        _loadingVideoPictureId = wanted;
        pictures.LoadTextureVideo(wanted, VideoType.Idle, (id, path) =>
        {
            // Picture 12 may be answered after the widget has moved on to 15: 12 differs from the
            // expected id and is ignored. An answer that comes after a plain stop fails on
            // _isLoadingVideo.
            if (id == _expectedPictureId && id == _loadingVideoPictureId && _isLoadingVideo)
            {
                if (string.IsNullOrEmpty(path)) _isLoadingVideo = false;
                else if (_videoPlayer != null)
                {
                    if (!string.IsNullOrEmpty(_videoPlayer.Source)) _videoPlayer.Stop();
                    _videoPlayer.Source = path;
                    _videoPlayer.Prepare();
                }
            }
            ApplyCardMaterial();
        });
    }

    private void OnPrepareCompleted(VideoPlayer player)
    {
        string source = player.Source ?? string.Empty;
        // Preparation may also end late, so the source must contain the expected id as digits; for
        // 305, a path without 305 is not played. The still image remains until this point, where
        // the render target takes over.
        if (player == _videoPlayer && source.Length > 0 && _isLoadingVideo && _expectedPictureId != 0
            && source.Contains(_expectedPictureId.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
        {
            player.Play();
            ShowForeignTexture(_renderTexture?.Texture);
        }
        _isLoadingVideo = false;
    }

    private void StopVideoAndCleanup()
    {
        _isLoadingVideo = false;
        if (_videoPlayer != null)
        {
            _videoPlayer.Stop();
            _videoPlayer.Source = null;
        }
        ClearRenderTexture();
    }

    /// <summary>
    /// Wipes the last frame; the target is reused, so the previous card's video would otherwise
    /// show when the texture appears again.
    /// </summary>
    private void ClearRenderTexture() => _renderTexture?.Draw(Engine.Core.Color.Clear, static _ => { });

    /// <summary>Stops the video and empties the picture.</summary>
    public void StopVideo()
    {
        // _expectedPictureId is kept, so a finished download for that picture can still start its
        // video.
        StopVideoAndCleanup();
        ShowForeignTexture(null);
    }

    private void OnAssetsDownloadEnd(object? sender, GameEventArgs e)
    {
        if (e is not PictureDownloadEndEventArgs end || !end.isFinish || end.pictureId != _expectedPictureId) return;
        var pictures = Pictures;
        if (pictures == null || pictures.IsGreenBackgroundModel() || _isLoadingVideo) return;
        // A finished download may have brought only the picture, so the video bytes are checked
        // before the player is set up.
        if (!pictures.HasVideo(VideoType.Idle, _expectedPictureId) || !pictures.HasVideoBytesAssetExisted(VideoType.Idle, _expectedPictureId)) return;
        Init();
        ClearRenderTexture();
        ShowIdleVideo();
    }

    protected override void OnDestroy()
    {
        OnClose();
        // Comes before Dispose, because it still draws into the render target.
        StopVideoAndCleanup();
        if (_videoPlayer != null) _videoPlayer.Prepared -= OnPrepareCompleted;
        _renderTexture?.Dispose();
        _renderTexture = null;
        base.OnDestroy();
    }
}
