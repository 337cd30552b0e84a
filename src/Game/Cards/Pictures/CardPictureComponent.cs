using Game.Core.Settings;
using Game.Core.Versions;
using Game.Services;
using System.Globalization;
using Engine.Assets;
using Engine.Time;
using Framework;
using Framework.Event;
using Framework.Network;
using Framework.Resource;
using Game.Cards.Model;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;

namespace Game.Cards.Pictures;

/// <summary>
/// Every card picture, cover and video goes through here. Covers ship with the app; full pictures and
/// videos live in one resource group each and are fetched on demand, one group at a time, the front
/// queue (what the player waits for) before the background preloads.
/// </summary>
public sealed class CardPictureComponent : FrameworkComponent, ICardPictureQuery, IGameComponent, Game.Services.Platform.IDeepLinkMode
{
    public const string TextureRootName = "Texture";
    public const string VideoRootName = "VideoBytes";
    public const string FightVideoPlayedKey = Constant.Setting.FightVideoPlayed;

    /// <summary>Fetches a failed group gets in all before the task is given up until it is asked for again.</summary>
    public const int MaxAttempts = 3;

    /// <summary>Seconds a failed group waits before it is fetched again.</summary>
    public const float RetryDelaySeconds = 5f;

    private readonly PictureStore _store = new();
    private readonly PictureFetchQueue _queue;
    private double _now;

    public CardPictureComponent()
    {
        _queue = new PictureFetchQueue(_store, FireEvent);
    }

    public string OfflineUrl = string.Empty;
    public string OnlineUrl = string.Empty;

    /// <summary>Today's date and the saved files' stamps come from here: the device clock the game was handed.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => Game.Core.Time.CardTimeUtils.DeviceUtcNow;

    /// <summary>Where the playable video files go; the engine's temporary cache folder by default.</summary>
    public string TemporaryCachePath { get => _store.TemporaryCachePath; set => _store.TemporaryCachePath = value; }

    /// <summary>The developer panel's green-background mode: every picture becomes <see cref="GreenTexture"/>.</summary>
    public Func<bool> IsGreenBackgroundModel { get; set; } = () => false;

    public Texture? GreenTexture { get; set; }

    /// <summary>Where saved pictures and videos go; a folder in the read-write area unless set.</summary>
    public IDeviceGallery? Gallery { get; set; }

    /// <summary>Shows the localized toast of a finished save.</summary>
    public Action<string> ShowTips { get; set; } = key => Game.UI.Common.MessageView.ShowMessage(key);

    /// <summary>Game seconds a video save waits for its file before it gives up.</summary>
    public const float VideoSaveTimeoutSeconds = 30f;

    private readonly List<(int PicId, VideoType Type, string Path, double GiveUpAt, Action? Done)> _videoSaves = new();

    /// <summary>The pack feature refills the preload queue through this after the picture set changed.</summary>
    public Action? RefillPreload { get; set; }

    public int FrontQueueCount => _queue.FrontQueue.Count;
    public int PreloadQueueCount => _queue.PreloadQueue.Count;
    public bool IsDownloading => _queue.IsDownloading;
    public IReadOnlyList<DownloadStashData> FrontQueue => _queue.FrontQueue;
    public IReadOnlyList<DownloadStashData> PreloadQueue => _queue.PreloadQueue;
    public bool IsQueued(string groupName) => _queue.IsQueued(groupName);

    /// <summary>Whether a group of image <paramref name="picID"/> is queued, running or due to be tried again.</summary>
    public bool IsFetching(int picID) => _queue.IsFetching(picID);

    private static ResourceComponent? Resource => CardGameEntryBase.Resource;

    // ---- start-up ------------------------------------------------------------------------------------

    public void Init()
    {
        _queue.Subscribe(CardGameEntryBase.Event);
        _store.LoadVideoFlags(CardGameEntryBase.DataTable?.GetDataTable<ImageConfigInfo>()?.Rows);
        InitDeepLinkIndex();
        OnlineUrl = BuildOnlineUrl(CardGameEntryBase.CardConfig?.VersionName, GameEntry.BuiltinData.CardVersionInfo);
        OfflineUrl = Regular(Resource?.ReadOnlyPath ?? string.Empty);
        if (Gallery == null && Resource != null) Gallery = new FolderGallery(Path.Combine(Resource.ReadWritePath, "Gallery"));
    }

    private static string BuildOnlineUrl(string? versionName, Game.Core.Versions.CardVersionInfo? info)
    {
        var parts = (versionName ?? string.Empty).Split('.');
        if (parts.Length < 3 || info == null || string.IsNullOrEmpty(info.GameUpdateUrl)) return string.Empty;
        var version = string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}", parts[0], parts[1], parts[2], info.InternalResourceVersion);
        return Regular(info.GameUpdateUrl.TrimEnd('/', '\\') + "/" + version + "/Android");
    }

    private static string Regular(string path) => path.Replace('\\', '/');

    // ---- picture set ---------------------------------------------------------------------------------

    public void InitDeepLinkIndex()
    {
        var setting = CardGameEntryBase.Setting;
        if (setting != null)
        {
            if (!setting.HasSetting(Constant.Setting.DeepLinkIndexKey)) setting.Set(SettingKeys.DeepLinkIndexKey, Constant.DeepLinkIndex);
            else if (Constant.DeepLinkIndex == 0) Constant.DeepLinkIndex = setting.Get(SettingKeys.DeepLinkIndexKey);
        }
        GameEntry.Analytics.DynamicCommonProperties("deeplink_state", Constant.DeepLinkIndex.ToString(CultureInfo.InvariantCulture), true);
    }

    public int DeepLinkIndex => Constant.DeepLinkIndex;

    public bool IsDeepLink => Constant.IsDeepLink;

    public void EnterDeepLinkMode()
    {
        if (Constant.IsDeepLink) return;
        Constant.DeepLinkIndex = 1;
        CardGameEntryBase.Setting?.Set(SettingKeys.DeepLinkIndexKey, 1);
        GameEntry.CardData.DeepLinkUpdateAllCardPicture(false);
        RefillPreload?.Invoke();
    }

    public void ExitDeepLinkMode()
    {
        Constant.DeepLinkIndex = 0;
        CardGameEntryBase.Setting?.Set(SettingKeys.DeepLinkIndexKey, 0);
        GameEntry.CardData.DeepLinkUpdateAllCardPicture(true);
    }

    // ---- paths and presence --------------------------------------------------------------------------

    /// <summary>Whether a loaded texture is picture <paramref name="picID"/>'s: its name carries the id's digits.</summary>
    public static bool IsPictureTexture(Texture? texture, int picID)
        => texture != null && texture.Name.Contains(picID.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string GetPicturePath(int picID) => PictureStore.GetPicturePath(picID);
    public static string GetCoverPath(int picID) => PictureStore.GetCoverPath(picID);
    public static string GetVideoBytesPath(VideoType videoType, int picID) => PictureStore.GetVideoBytesPath(videoType, picID);
    public static string GetPictureGroupName(int picID) => PictureStore.GetPictureGroupName(picID);
    public static string GetCoverGroupName(int picID) => PictureStore.GetCoverGroupName(picID);
    public static string GetVideoBytesGroupName(VideoType videoType, int picID) => PictureStore.GetVideoBytesGroupName(videoType, picID);

    public bool HasAssetExisted(string assetPath) => _store.HasAssetExisted(assetPath);
    public bool HasPictureAssetExisted(int imageId) => _store.HasPictureAssetExisted(imageId);
    public bool HasCoverAssetExisted(int imageId) => _store.HasCoverAssetExisted(imageId);
    public bool HasVideoBytesAssetExisted(VideoType videoType, int imageId) => _store.HasVideoBytesAssetExisted(videoType, imageId);
    bool ICardPictureQuery.HasVideoBytesAssetExisted(int videoType, int imageId) => HasVideoBytesAssetExisted((VideoType)videoType, imageId);
    public bool HasVideo(VideoType videoType, int imageId) => _store.HasVideo(videoType, imageId);
    bool ICardPictureQuery.HasVideo(int videoType, int imageId) => HasVideo((VideoType)videoType, imageId);
    public bool CheckAboutAssetsByPicID(int picID) => _store.CheckAboutAssetsByPicID(picID);

    // ---- textures and videos -------------------------------------------------------------------------

    /// <summary>
    /// The card's picture, else (when asked) its cover while the picture is fetched. A place that never draws it
    /// larger than <paramref name="drawnAtMost"/> canvas units passes that size and may get a smaller copy.
    /// </summary>
    public void LoadTexture(int pictureID, Action<Texture?>? onLoaded, bool isAutoDownLoad = true, bool isUseCover = true, System.Numerics.Vector2 drawnAtMost = default)
    {
        if (IsGreenBackgroundModel()) { onLoaded?.Invoke(GreenTexture); return; }
        if (HasPictureAssetExisted(pictureID))
        {
            // A picture file that will not load (cut short, damaged) answers like a missing one: the cover when
            // asked for, else null, so a caller waiting for it is never left hanging.
            UIExtension.LoadTexture(GetPicturePath(pictureID), t => onLoaded?.Invoke(t), 0, _ =>
            {
                if (isUseCover) LoadCoverTexture(pictureID, onLoaded);
                else onLoaded?.Invoke(null);
            }, drawnAtMost);
            return;
        }
        CardDebug.LogD("Picture {0} is not downloaded", pictureID);
        if (isAutoDownLoad) AddResourceDownload(pictureID, false);
        if (isUseCover) LoadCoverTexture(pictureID, onLoaded);
        else onLoaded?.Invoke(null);
    }

    public void LoadCoverTexture(int pictureID, Action<Texture?>? onLoaded)
    {
        if (IsGreenBackgroundModel()) { onLoaded?.Invoke(GreenTexture); return; }
        if (HasCoverAssetExisted(pictureID)) UIExtension.LoadTexture(GetCoverPath(pictureID), t => onLoaded?.Invoke(t), 0, _ => onLoaded?.Invoke(null));
        else { CardDebug.LogD("Cover {0} is missing", pictureID); onLoaded?.Invoke(null); }
        if (!HasPictureAssetExisted(pictureID)) AddResourceDownload(pictureID, false);
    }

    /// <summary>The playable file of a video: its bytes copied once into the temporary cache folder.</summary>
    public string GetVideoTempPath(int picID, VideoType videoType) => _store.GetVideoTempPath(picID, videoType);

    public void LoadTextureVideo(int picID, VideoType videoType, Action<int, string>? onLoaded) => _store.LoadTextureVideo(picID, videoType, onLoaded);

    // ---- saving to the gallery -----------------------------------------------------------------------

    public const string DownloadSuccessTipsKey = "UI/DownloadSuccess/Tips";

    private string Ticks => UtcNow().Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Saves the picture, or its cover while the picture is still being fetched. Nothing is saved, and
    /// <paramref name="onCompleted"/> not called, when neither is on the device.
    /// </summary>
    /// <summary>Shown when the player saves a picture that is still on its way; its download is hurried instead.</summary>
    public const string PictureNotReadyTipsKey = "UI/Download/NotReady";

    public void SaveDownLoadPicture(int picID, Action? onCompleted)
    {
        // Only the picture itself is saved: its cover would go to the gallery under the picture's name and the
        // player would be told it was saved.
        if (!HasPictureAssetExisted(picID))
        {
            AddResourceDownload(picID, true);
            ShowTips(PictureNotReadyTipsKey);
            return;
        }
        LoadTexture(picID, texture =>
        {
            // A picture file that will not load saves nothing; its cover is not the picture the player asked for.
            if (texture == null) { CardDebug.LogWarning("Picture " + picID + " could not be loaded; not saved."); return; }
            var file = Resource?.ResolvePath(texture.Name);
            byte[] bytes;
            try { if (file == null) return; bytes = File.ReadAllBytes(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { CardDebug.LogWarning("Can not read picture " + file + ": " + e.Message); return; }
            var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}.jpg", Path.GetFileNameWithoutExtension(texture.Name), Ticks);
            Gallery?.SaveImage(bytes, CardLogHelper.ProductName, name, DownloadCallback);
            onCompleted?.Invoke();
        }, true, false);
    }

    private void DownloadCallback(bool success, string path)
    {
        if (success) ShowTips(DownloadSuccessTipsKey);
    }

    /// <summary>Writes the video's playable file if needed and saves it once it exists.</summary>
    public void SaveDownLoadVideo(int picID, VideoType videoType, Action? onCompleted)
    {
        var path = GetVideoTempPath(picID, videoType);
        LoadTextureVideo(picID, videoType, null);
        _videoSaves.Add((picID, videoType, path, _now + VideoSaveTimeoutSeconds, onCompleted));
        PumpVideoSaves();
    }

    private void PumpVideoSaves()
    {
        for (int i = _videoSaves.Count - 1; i >= 0; i--)
        {
            var (picID, type, path, giveUpAt, done) = _videoSaves[i];
            if (!File.Exists(path))
            {
                // Bytes that never arrive would keep the save waiting for ever.
                if (_now >= giveUpAt) { _videoSaves.RemoveAt(i); CardDebug.LogWarning("Video " + picID + " was never written; not saved."); }
                continue;
            }
            _videoSaves.RemoveAt(i);
            var suffix = type == VideoType.Fight ? "fight" : "idle";
            CardDebug.LogD("Save video {0}", path);
            Gallery?.SaveVideo(path, CardLogHelper.ProductName, string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}.mp4", picID, suffix, Ticks), DownloadVideoCallback);
            done?.Invoke();
        }
    }

    private void DownloadVideoCallback(bool success, string path)
    {
        if (success) { ShowTips(DownloadSuccessTipsKey); CardDebug.LogD("Video saved to " + path); }
        else CardDebug.LogError("Saving the video failed: " + path);
    }

    // ---- once a day ----------------------------------------------------------------------------------

    private string Today => UtcNow().ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    public bool HasPlayedVideoToday(int imageID) =>
        (CardGameEntryBase.Setting?.GetString(string.Format(CultureInfo.InvariantCulture, FightVideoPlayedKey, imageID)) ?? string.Empty) == Today;

    public void MarkVideoPlayedToday(int imageID)
    {
        var today = Today;
        CardGameEntryBase.Setting?.SetString(string.Format(CultureInfo.InvariantCulture, FightVideoPlayedKey, imageID), today);
        CardDebug.LogD("Marked video played for imageID " + imageID + " on " + today);
    }

    // ---- fetching ------------------------------------------------------------------------------------

    public void AddResourceDownload(int picID, bool isAddToFirst)
    {
        CardDebug.LogD("AddResourceDownload {0} {1}", picID, isAddToFirst);
        _queue.DownloadPicture(picID, isAddToFirst);
    }

    public void AddResourceDownload(IEnumerable<int>? picIDs, bool isAddToFirst)
    {
        if (picIDs == null) return;
        foreach (var id in picIDs) AddResourceDownload(id, isAddToFirst);
    }

    public bool AddDownLoadTask(DownloadStashData data, bool isAddToFirst) => _queue.AddDownLoadTask(data, isAddToFirst);

    public void PreloadPicture(int pictureID) => _queue.PreloadPicture(pictureID);

    public void PreloadPicture(IEnumerable<int>? pictureIDs)
    {
        if (pictureIDs == null) return;
        foreach (var id in pictureIDs) { CardDebug.LogD("PreloadPicture {0}", id); PreloadPicture(id); }
    }

    public void StopPreloadTexture() => _queue.StopPreloadTexture();

    public void RemoveResourceDownload(int picID) => _queue.Remove(GetPictureGroupName(picID));

    public void RemoveResourceDownload(IEnumerable<int>? picIDs)
    {
        if (picIDs == null) return;
        foreach (var id in picIDs) RemoveResourceDownload(id);
    }

    public void StopLoadPicture() => _queue.StopLoadPicture();

    protected override void Update(FrameClock clock)
    {
        _now = clock.UnscaledTime;
        _queue.Update(_now);
        if (_videoSaves.Count > 0) PumpVideoSaves();
    }

    protected override void Shutdown() => _queue.Unsubscribe();

    /// <summary>Starts at most one group update, and only while none is running.</summary>
    public void Pump() => _queue.Pump();

    // ---- address switch ------------------------------------------------------------------------------

    public bool IsOfflineMode() => Resource != null && OfflineUrl == Resource.UpdatePrefixUri;

    public void SetOnlineMode()
    {
        _queue.ForgetForAddressSwitch();
        CardDebug.LogD("SetOnlineMode = " + OnlineUrl);
        if (Resource != null) Resource.UpdatePrefixUri = OnlineUrl;
    }

    public void PrintData()
    {
        CardDebug.LogD("Front queue {0}", _queue.FrontQueue.Count);
        foreach (var d in _queue.FrontQueue.Concat(_queue.PreloadQueue))
            CardDebug.LogD("{0} {1} {2} {3}", d.PicId, d.loadType, d.State, d.GroupName);
    }
}
