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
public sealed partial class CardPictureComponent : FrameworkComponent, ICardPictureQuery, IGameComponent
{
    public const string TextureRootName = "Texture";
    public const string VideoRootName = "VideoBytes";
    public const string FightVideoPlayedKey = Constant.Setting.FightVideoPlayed;

    /// <summary>Fetches a failed group gets in all before the task is given up until it is asked for again.</summary>
    public const int MaxAttempts = 3;

    /// <summary>Seconds a failed group waits before it is fetched again.</summary>
    public const float RetryDelaySeconds = 5f;

    private readonly List<DownloadStashData> _downloadList = new();
    private readonly Dictionary<string, DownloadStashData> _assetToPicDict = new(StringComparer.Ordinal);
    private readonly List<DownloadStashData> _proloadList = new();
    private readonly Dictionary<string, DownloadStashData> _assetToPreloadPicDict = new(StringComparer.Ordinal);
    private readonly List<int> _hasIdleVideoList = new();
    private readonly List<int> _hasFightVideoList = new();
    private bool _isDownloading;
    // The task whose group update the pump started; its completion ends it even when the maps forgot it,
    // so the pump can never stay blocked.
    private DownloadStashData? _running;
    private readonly List<(DownloadStashData Data, bool Front, double Due)> _retryList = new();
    private readonly Dictionary<string, string> _lastError = new(StringComparer.Ordinal);
    private double _now;
    private bool _subscribed;

    public string OfflineUrl = string.Empty;
    public string OnlineUrl = string.Empty;

    /// <summary>Today's date comes from here, so the once-a-day marks can be tested across midnight.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => Game.Core.Time.CardTimeUtils.DeviceUtcNow;

    /// <summary>Where the playable video files go; the engine's temporary cache folder by default.</summary>
    public string TemporaryCachePath { get; set; } = Path.Combine(Path.GetTempPath(), "CardGame") + Path.DirectorySeparatorChar;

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

    public int FrontQueueCount => _downloadList.Count;
    public int PreloadQueueCount => _proloadList.Count;
    public bool IsDownloading => _isDownloading;
    public IReadOnlyList<DownloadStashData> FrontQueue => _downloadList;
    public IReadOnlyList<DownloadStashData> PreloadQueue => _proloadList;
    public bool IsQueued(string groupName) => _assetToPicDict.ContainsKey(groupName) || _assetToPreloadPicDict.ContainsKey(groupName);

    private static ResourceComponent? Resource => CardGameEntryBase.Resource;

    // ---- start-up ------------------------------------------------------------------------------------

    public void Init()
    {
        var events = CardGameEntryBase.Event;
        if (events != null && !_subscribed)
        {
            _subscribed = true;
            events.Subscribe(ResourceUpdateStartEventArgs.EventId, OnResourceUpdateStart);
            events.Subscribe(ResourceUpdateChangedEventArgs.EventId, OnResourceUpdateChanged);
            events.Subscribe(ResourceUpdateSuccessEventArgs.EventId, OnResourceUpdateSuccess);
            events.Subscribe(ResourceUpdateFailureEventArgs.EventId, OnResourceUpdateFailure);
        }
        _hasIdleVideoList.Clear();
        _hasFightVideoList.Clear();
        var table = CardGameEntryBase.DataTable?.GetDataTable<ImageConfigInfo>();
        if (table != null)
        {
            foreach (var row in table.Rows)
            {
                if (row.HasIdleVideo) _hasIdleVideoList.Add(row.Id);
                if (row.HasFightVideo) _hasFightVideoList.Add(row.Id);
            }
        }
        InitDeepLinkIndex();
        OnlineUrl = BuildOnlineUrl(CardGameEntryBase.CardConfig?.VersionName, GameEntry.BuiltinData?.CardVersionInfo);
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
        GameEntry.Analytics?.DynamicCommonProperties("deeplink_state", Constant.DeepLinkIndex.ToString(CultureInfo.InvariantCulture), true);
    }

    public void EnterDeepLinkMode()
    {
        if (Constant.IsDeepLink) return;
        Constant.DeepLinkIndex = 1;
        CardGameEntryBase.Setting?.Set(SettingKeys.DeepLinkIndexKey, 1);
        GameEntry.CardData?.DeepLinkUpdateAllCardPicture(false);
        RefillPreload?.Invoke();
    }

    public void ExitDeepLinkMode()
    {
        Constant.DeepLinkIndex = 0;
        CardGameEntryBase.Setting?.Set(SettingKeys.DeepLinkIndexKey, 0);
        GameEntry.CardData?.DeepLinkUpdateAllCardPicture(true);
    }

    // ---- paths and presence --------------------------------------------------------------------------

    /// <summary>Whether a loaded texture is picture <paramref name="picID"/>'s: its name carries the id's digits.</summary>
    public static bool IsPictureTexture(Texture? texture, int picID)
        => texture != null && texture.Name.Contains(picID.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string GetPicturePath(int picID) => CardAssetUtility.GetTextureJPGAsset(Id(picID), TextureRootName);

    public static string GetCoverPath(int picID) => CardAssetUtility.GetTextureCoverAsset(Id(picID), TextureRootName);

    public static string GetVideoBytesPath(VideoType videoType, int picID) =>
        CardAssetUtility.GetVideoBytesAsset(videoType == VideoType.Fight ? Id(picID) + "_fight" : Id(picID), VideoRootName);

    public static string GetPictureGroupName(int picID) => "Group" + Id(picID);

    public static string GetCoverGroupName(int picID) => "Group" + Id(picID) + "Cover";

    public static string GetVideoBytesGroupName(VideoType videoType, int picID) =>
        "Group" + Id(picID) + (videoType == VideoType.Fight ? "FightBytes" : "IdleBytes");

    private static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);

    public bool HasAssetExisted(string assetPath)
    {
        var resource = Resource;
        return resource != null && resource.HasAsset(assetPath);
    }

    public bool HasPictureAssetExisted(int imageId) => HasAssetExisted(GetPicturePath(imageId));

    public bool HasCoverAssetExisted(int imageId) => HasAssetExisted(GetCoverPath(imageId));

    public bool HasVideoBytesAssetExisted(VideoType videoType, int imageId) => HasAssetExisted(GetVideoBytesPath(videoType, imageId));

    bool ICardPictureQuery.HasVideoBytesAssetExisted(int videoType, int imageId) => HasVideoBytesAssetExisted((VideoType)videoType, imageId);

    public bool HasVideo(VideoType videoType, int imageId) =>
        (videoType == VideoType.Idle ? _hasIdleVideoList : _hasFightVideoList).Contains(imageId);

    bool ICardPictureQuery.HasVideo(int videoType, int imageId) => HasVideo((VideoType)videoType, imageId);

    public bool CheckAboutAssetsByPicID(int picID) =>
        HasPictureAssetExisted(picID)
        && (!HasVideo(VideoType.Idle, picID) || HasVideoBytesAssetExisted(VideoType.Idle, picID))
        && (!HasVideo(VideoType.Fight, picID) || HasVideoBytesAssetExisted(VideoType.Fight, picID));

    // ---- textures and videos -------------------------------------------------------------------------

    public void LoadTexture(int pictureID, Action<Texture?>? onLoaded, bool isAutoDownLoad = true, bool isUseCover = true)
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
            });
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
    public string GetVideoTempPath(int picID, VideoType videoType) =>
        TemporaryCachePath + Id(picID) + (videoType == VideoType.Fight ? "fight.mp4" : "idle.mp4");

    public void LoadTextureVideo(int picID, VideoType videoType, Action<int, string>? onLoaded)
    {
        var path = GetVideoTempPath(picID, videoType);
        if (File.Exists(path)) { onLoaded?.Invoke(picID, path); return; }
        var asset = GetVideoBytesPath(videoType, picID);
        var resource = Resource;
        if (resource == null || !HasAssetExisted(asset)) { CardDebug.LogD(picID + " Video can not found " + asset); return; }
        resource.ReadTextAsset(asset, 0, (name, text, _, _) =>
        {
            CardDebug.LogD("LoadTextureVideo Path TextAsset Finish {0}", name);
            if (!Engine.Storage.AtomicFile.TryWriteAllBytes(path, text.Bytes)) { CardDebug.LogWarning("Can not write video file " + path); return; }
            onLoaded?.Invoke(picID, path);
        }, (name, _, message, _) => CardDebug.LogWarning("Can not load video " + name + ": " + message));
    }

    // ---- saving to the gallery -----------------------------------------------------------------------

    public const string DownloadSuccessTipsKey = "UI/DownloadSuccess/Tips";

    private static string Ticks => DateTime.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture);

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

    // ---- address switch ------------------------------------------------------------------------------

    public bool IsOfflineMode() => Resource != null && OfflineUrl == Resource.UpdatePrefixUri;

    public void SetOnlineMode()
    {
        _isDownloading = false;
        _running = null;
        _assetToPicDict.Clear();
        _assetToPreloadPicDict.Clear();
        CardDebug.LogD("SetOnlineMode = " + OnlineUrl);
        if (Resource != null) Resource.UpdatePrefixUri = OnlineUrl;
    }

    public void PrintData()
    {
        CardDebug.LogD("Front queue {0}", _downloadList.Count);
        foreach (var d in _downloadList.Concat(_proloadList))
            CardDebug.LogD("{0} {1} {2} {3}", d.PicId, d.loadType, d.State, d.GroupName);
    }
}
