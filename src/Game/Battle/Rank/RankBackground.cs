/*
 * Picks a card picture and puts it, or a looping video of it, on one RawImage. SetupBackground
 * acts only while the saved refresh flag is set; RandomizeBackground sets that flag, and
 * ForceSetupBackground clears it, drops the old video and picks an id. A still picture is loaded
 * directly, while a video passes through a thumbnail, a path lookup and Prepare before
 * OnVideoPrepareCompleted shows it. Loads answer through callbacks, which check
 * _currentBackgroundImageId before touching the image, so a late answer for a replaced picture
 * cannot overwrite the new one.
 */
using Game.Core.Settings;
using System.Numerics;
using Engine.Rendering;
using Engine.Assets;
using Engine.Media;
using Engine.UI;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Pictures;
using Game.Core;
using Game.Services;

namespace Game.Battle.Rank;

/// <summary>
/// The card picture behind the rank tab: a favourite card's picture (else an owned card's), or its idle video
/// when the card has one on the device, the cover or picture first, then the video once it is prepared. It is
/// drawn anew only when something asked for a new one.
/// </summary>
public sealed class RankBackground
{
    private readonly RawImage? _imgBackground;
    /// <summary>
    /// The id chosen last, 0 before the first choice. It keeps its old value when a new draw finds
    /// no picture.
    /// </summary>
    private int _currentBackgroundImageId;
    private VideoPlayer? _videoPlayer;
    private RenderTarget? _renderTexture;
    /// <summary>
    /// _isLoadingVideo is true from ShowBackgroundVideo until the video is prepared, no path is
    /// found or cleanup runs; a callback that finds it false leaves the video alone.
    /// </summary>
    private bool _isLoadingVideo, _isVideoPlayerInit;
    private int _loadingVideoPictureId;

    public RankBackground(RawImage? imgBackground) => _imgBackground = imgBackground;

    public int CurrentBackgroundImageId => _currentBackgroundImageId;

    /// <summary>Whether the background shows the card's playing video.</summary>
    public bool IsBackgroundVideoPlaying => _videoPlayer is { IsPlaying: true } && _imgBackground?.Texture == _renderTexture?.Texture && _renderTexture != null;

    public void RandomizeBackground()
    {
        CardGameEntryBase.Setting?.Set(SettingKeys.HomeBackgroundNeedRefreshKey, true);
        SetupBackground();
    }

    public void SetupBackground()
    {
        // Without a settings component the flag counts as set, so the background is drawn on each
        // call.
        if (CardGameEntryBase.Setting?.Get(SettingKeys.HomeBackgroundNeedRefreshKey) ?? true) ForceSetupBackground();
    }

    /// <summary>
    /// A favourite card's picture behind the tab (else an owned card's), or its idle video when the card has one
    /// on the device: the cover or picture first, then the video once it is prepared.
    /// </summary>
    public void ForceSetupBackground()
    {
        var s = CardGameEntryBase.Setting;
        // The flag is cleared and saved before an id is picked, so a draw that finds no picture
        // also uses up the request.
        if (s != null) { s.Set(SettingKeys.HomeBackgroundNeedRefreshKey, false); s.Save(); }
        StopVideoAndCleanup();
        int id = GetRandomFavoriteImageId();
        // An id of 0 or less means "none found": first the favourites are asked, then the owned
        // cards, then the method gives up.
        if (id <= 0) id = GetRandomPlayerCardImageId();
        if (id <= 0) return;
        _currentBackgroundImageId = id;
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        int expected = id;
        bool hasVideo = pictures.HasVideo(VideoType.Idle, id);
        bool hasVideoData = hasVideo && pictures.HasVideoBytesAssetExisted(VideoType.Idle, id);
        // The video is used only if its data is on the device, there is an image to show it on and
        // the green background model is off; otherwise the still picture is loaded.
        if (hasVideo && hasVideoData && _imgBackground != null && !pictures.IsGreenBackgroundModel())
        {
            InitVideoPlayer();
            ShowBackgroundVideo();
        }
        else
            pictures.LoadTexture(id, texture =>
            {
                // If 12 was asked for and 30 has been chosen since, expected is 12 and the current
                // id 30, so the late texture is dropped.
                if (_currentBackgroundImageId != expected || _imgBackground == null || texture == null) return;
                SetBackground(texture);
            });
        // Asks for a download when the video is known but its data is absent, or when the picture
        // itself is absent. The current draw does not wait for it.
        if ((hasVideo && !hasVideoData) || !pictures.HasPictureAssetExisted(id)) pictures.AddResourceDownload(id, false);
    }

    public static int GetRandomFavoriteImageId()
        => GameEntry.Get<Game.Cards.Seams.ICardFavorites>(GameComponentSlots.CardBook).GetRandomFavoriteCardImageId();

    /// <summary>
    /// Draws among owned cards that have an image and are not resource cards, or gives 0 if none
    /// remain. Ids are not made distinct, so an image shared by two cards is twice as likely as one
    /// held by a single card.
    /// </summary>
    public static int GetRandomPlayerCardImageId()
    {
        var cards = GameEntry.CardData.PlayerCardDataDic;
        if (cards == null || cards.Count == 0) return 0;
        var ids = new List<int>();
        foreach (var card in cards.Values)
            if (card.ImageId > 0 && !CardUtils.IsResourcesCard(card.CardId)) ids.Add(card.ImageId);
        return ids.Count == 0 ? 0 : ids[Game.Core.Numbers.CardMath.Random.Next(ids.Count)];
    }

    private void SetBackground(Texture texture)
    {
        if (_imgBackground == null) return;
        _imgBackground.Texture = texture;
        _imgBackground.Node.SetActive(true);
        AdjustBackgroundSize();
    }

    private void InitVideoPlayer()
    {
        // Running once also keeps the Prepared handler subscribed once; a second subscription
        // would call it twice per video.
        if (_isVideoPlayerInit || _imgBackground == null) return;
        _isVideoPlayerInit = true;
        _videoPlayer = _imgBackground.Node.GetComponent<VideoPlayer>() ?? _imgBackground.Node.AddComponent(new VideoPlayer());
        _videoPlayer.IsLooping = true;
        _videoPlayer.WaitForFirstFrame = true;
        _videoPlayer.Prepared += OnVideoPrepareCompleted;
    }

    private void ShowBackgroundVideo()
    {
        _isLoadingVideo = true;
        // The old surface is released before its reference is replaced. The new one is 1024 by
        // 1536, the same 2:3 shape that AdjustBackgroundSize gives the image.
        _renderTexture?.Dispose();
        _renderTexture = Engine.EngineHost.Current?.Backend.Graphics?.CreateRenderTarget(1024, 1536);
        if (_videoPlayer != null) _videoPlayer.TargetTexture = _renderTexture;
        LoadBackgroundThumbnailFirst(LoadAndPlayBackgroundVideo);
    }

    /// <summary>
    /// Shows the cover if it belongs to the wanted picture, else tries the full picture, and then
    /// runs the action. The action runs even if the full picture does not match either, so a
    /// missing thumbnail does not hold up the video.
    /// </summary>
    private void LoadBackgroundThumbnailFirst(Action onThumbnailLoaded)
    {
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        int wanted = _currentBackgroundImageId;
        pictures.LoadCoverTexture(wanted, cover =>
        {
            if (IsBackgroundTextureMatchExpected(cover, wanted) && wanted == _currentBackgroundImageId) { SetBackground(cover!); onThumbnailLoaded(); return; }
            pictures.LoadTexture(wanted, full =>
            {
                if (IsBackgroundTextureMatchExpected(full, wanted) && wanted == _currentBackgroundImageId) SetBackground(full!);
                onThumbnailLoaded();
            }, false, true);
        });
    }

    private void LoadAndPlayBackgroundVideo()
    {
        var pictures = GameEntry.Picture;
        if (pictures == null) return;
        int wanted = _currentBackgroundImageId;
        _loadingVideoPictureId = wanted;
        pictures.LoadTextureVideo(wanted, VideoType.Idle, (id, path) =>
        {
            // The answer counts only if its id is still both the shown and the last requested one
            // and no cleanup has cleared the loading flag.
            if (id != _currentBackgroundImageId || id != _loadingVideoPictureId || !_isLoadingVideo) return;
            // With no path the loading ends here and the thumbnail stays as the background.
            if (string.IsNullOrEmpty(path)) { _isLoadingVideo = false; return; }
            if (_videoPlayer == null) return;
            if (!string.IsNullOrEmpty(_videoPlayer.Source)) _videoPlayer.Stop();
            _videoPlayer.Source = path;
            _videoPlayer.Prepare();
        });
    }

    private void OnVideoPrepareCompleted(VideoPlayer vp)
    {
        string source = vp.Source ?? string.Empty;
        // Playback needs a load still wanted, a path containing the current id's digits and a live
        // surface; failing any of these, the thumbnail stays.
        if (vp == _videoPlayer && source.Length > 0 && _isLoadingVideo && _currentBackgroundImageId != 0
            && source.Contains(_currentBackgroundImageId.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal)
            && _renderTexture?.Texture is { } surface)
        {
            vp.Play();
            SetBackground(surface);
        }
        // Cleared whether or not playback began, since this preparation is over.
        _isLoadingVideo = false;
    }

    public static bool IsBackgroundTextureMatchExpected(Texture? texture, int expectedPictureId)
        => CardPictureComponent.IsPictureTexture(texture, expectedPictureId);

    /// <summary>Stops the video and lets its surface go (the form closes, or another picture comes).</summary>
    public void StopVideoAndCleanup()
    {
        // Clearing the flag makes path lookups and preparations still under way end without
        // showing their video.
        _isLoadingVideo = false;
        if (_videoPlayer != null)
        {
            _videoPlayer.Stop();
            _videoPlayer.Source = null;
        }
        _renderTexture?.Dispose();
        _renderTexture = null;
    }

    public void AdjustBackgroundSize()
    {
        if (_imgBackground?.Node.Parent is not { } parent) return;
        // Leaves 210 units of the parent's height free and sets the width to two thirds of the
        // rest: a parent 1710 high gives 1000 by 1500.
        float height = parent.Size.Y - 210f;
        _imgBackground.Node.Size = new Vector2(height * 0.6666667f, height);
    }
}
