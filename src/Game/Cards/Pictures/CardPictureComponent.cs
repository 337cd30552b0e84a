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
public sealed class CardPictureComponent : FrameworkComponent, ICardPictureQuery, IGameComponent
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
    public Func<DateTime> UtcNow { get; set; } = () => DateTime.UtcNow;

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

    // ---- queuing -------------------------------------------------------------------------------------

    public void AddResourceDownload(int picID, bool isAddToFirst)
    {
        CardDebug.LogD("AddResourceDownload {0} {1}", picID, isAddToFirst);
        DownloadPicture(picID, isAddToFirst);
    }

    public void AddResourceDownload(IEnumerable<int>? picIDs, bool isAddToFirst)
    {
        if (picIDs == null) return;
        foreach (var id in picIDs) AddResourceDownload(id, isAddToFirst);
    }

    private void DownloadPicture(int picID, bool isAddToFirst)
    {
        var missing = MissingDownloads(picID);
        if (missing.Count == 0) { CardDebug.LogD("Picture {0} is complete", picID); return; }
        var network = CardGameEntryBase.Network;
        if (network != null && network.InternetReachability == NetworkReachability.NotReachable)
        {
            CardDebug.LogD("No network, picture {0} not queued", picID);
            return;
        }
        foreach (var data in missing) AddDownLoadTask(data, isAddToFirst);
    }

    private List<DownloadStashData> MissingDownloads(int picID)
    {
        var list = new List<DownloadStashData>(3);
        if (!HasPictureAssetExisted(picID)) list.Add(Task(picID, GetPictureGroupName(picID), DownLoadType.Picture));
        if (HasVideo(VideoType.Idle, picID) && !HasVideoBytesAssetExisted(VideoType.Idle, picID))
            list.Add(Task(picID, GetVideoBytesGroupName(VideoType.Idle, picID), DownLoadType.IdleVideoBytes));
        if (HasVideo(VideoType.Fight, picID) && !HasVideoBytesAssetExisted(VideoType.Fight, picID))
            list.Add(Task(picID, GetVideoBytesGroupName(VideoType.Fight, picID), DownLoadType.FightVideoBytes));
        return list;
    }

    private static DownloadStashData Task(int picID, string group, DownLoadType type) => new() { PicId = picID, GroupName = group, loadType = type };

    public bool AddDownLoadTask(DownloadStashData data, bool isAddToFirst)
    {
        if (_assetToPicDict.TryGetValue(data.GroupName, out var existing))
        {
            CardDebug.LogD("Group {0} is queued already", data.GroupName);
            if (isAddToFirst)
            {
                int index = _downloadList.IndexOf(existing);
                if (index >= 1)
                {
                    _downloadList.RemoveAt(index);
                    _downloadList.Insert(0, existing);
                    CardDebug.LogD("Group {0} moved to the head", data.GroupName);
                }
            }
            return false;
        }
        Reset(data);
        _assetToPicDict[data.GroupName] = data;
        if (isAddToFirst) _downloadList.Insert(0, data); else _downloadList.Add(data);
        CardDebug.LogD("Group {0} queued", data.GroupName);
        return true;
    }

    public void PreloadPicture(int pictureID)
    {
        foreach (var data in MissingDownloads(pictureID)) AddPreloadTask(data);
    }

    public void PreloadPicture(IEnumerable<int>? pictureIDs)
    {
        if (pictureIDs == null) return;
        foreach (var id in pictureIDs) { CardDebug.LogD("PreloadPicture {0}", id); PreloadPicture(id); }
    }

    private void AddPreloadTask(DownloadStashData data)
    {
        if (_assetToPreloadPicDict.ContainsKey(data.GroupName)) { CardDebug.LogD("Group {0} is preloading already", data.GroupName); return; }
        Reset(data);
        _assetToPreloadPicDict[data.GroupName] = data;
        _proloadList.Add(data);
    }

    private static void Reset(DownloadStashData data)
    {
        data.downLoadSize = 0;
        data.TotalSize = 0;
        data.State = PictureState.None;
    }

    public void StopPreloadTexture()
    {
        _proloadList.Clear();
        _assetToPreloadPicDict.Clear();
        _retryList.RemoveAll(r => !r.Front);
    }

    public void RemoveResourceDownload(int picID) => _assetToPicDict.Remove(GetPictureGroupName(picID));

    public void RemoveResourceDownload(IEnumerable<int>? picIDs)
    {
        if (picIDs == null) return;
        foreach (var id in picIDs) RemoveResourceDownload(id);
    }

    public void StopLoadPicture()
    {
        _downloadList.Clear();
        _assetToPicDict.Clear();
        StopPreloadTexture();
        _retryList.Clear();
        _isDownloading = false;
        _running = null;
        Resource?.StopUpdateResources();
    }

    // ---- the pump ------------------------------------------------------------------------------------

    protected override void Update(FrameClock clock)
    {
        _now = clock.UnscaledTime;
        ReleaseLostUpdate();
        RequeueDueRetries();
        Pump();
        if (_videoSaves.Count > 0) PumpVideoSaves();
    }

    /// <summary>Starts at most one group update, and only while none is running.</summary>
    public void Pump()
    {
        if (_isDownloading) return;
        List<DownloadStashData> list;
        Dictionary<string, DownloadStashData> map;
        if (_downloadList.Count > 0) { list = _downloadList; map = _assetToPicDict; }
        else if (_proloadList.Count > 0) { list = _proloadList; map = _assetToPreloadPicDict; }
        else return;
        var head = list[0];
        list.RemoveAt(0);
        CardDebug.LogD("Pump {0} {1}", head.PicId, head.GroupName);
        if (!map.TryGetValue(head.GroupName, out var data)) return;
        var resource = Resource;
        if (resource == null) { map.Remove(data.GroupName); return; }
        _isDownloading = true;
        _running = data;
        _lastError.Remove(data.GroupName);
        GameEntry.Analytics?.OnDownloadStart(Id(data.PicId));
        resource.UpdateResources(data.GroupName, OnUpdateResources);
    }

    // Someone else stopped our group update or started another one: its completion will never come, so
    // end the task as failed rather than leave the pump blocked for the rest of the run.
    private void ReleaseLostUpdate()
    {
        var data = _running;
        if (!_isDownloading || data == null || Resource?.UpdatingResourceGroup?.Name == data.GroupName) return;
        _running = null;
        _isDownloading = false;
        if (Find(data.GroupName, out _) == data) Fail(data, "Resource group update was stopped.");
    }

    private void RequeueDueRetries()
    {
        for (int i = _retryList.Count - 1; i >= 0; i--)
        {
            var (data, front, due) = _retryList[i];
            if (due > _now) continue;
            _retryList.RemoveAt(i);
            if (front) { if (!_assetToPicDict.ContainsKey(data.GroupName)) { _assetToPicDict[data.GroupName] = data; _downloadList.Add(data); } }
            else if (!_assetToPreloadPicDict.ContainsKey(data.GroupName)) { _assetToPreloadPicDict[data.GroupName] = data; _proloadList.Add(data); }
        }
    }

    // ---- reports -------------------------------------------------------------------------------------

    private void OnUpdateResources(ResourceGroup resourceGroup, bool result)
    {
        var data = _running;
        if (data == null || data.GroupName != resourceGroup.Name) return;
        _running = null;
        _isDownloading = false;
        // Forgotten while it ran (preloads stopped): nobody waits for it any more.
        if (Find(data.GroupName, out _) != data) return;
        // A group that "succeeded" without its asset landing on the device is a failure: marking it done
        // would leave the picture missing with nothing ever fetching it again.
        if (result && IsOnDevice(data)) Succeed(data);
        else Fail(data, _lastError.TryGetValue(data.GroupName, out var m) ? m : "Resource group update failed.");
    }

    private bool IsOnDevice(DownloadStashData data) => data.loadType switch
    {
        DownLoadType.Picture => HasPictureAssetExisted(data.PicId),
        DownLoadType.IdleVideoBytes => HasVideoBytesAssetExisted(VideoType.Idle, data.PicId),
        DownLoadType.FightVideoBytes => HasVideoBytesAssetExisted(VideoType.Fight, data.PicId),
        _ => HasCoverAssetExisted(data.PicId),
    };

    private DownloadStashData? Find(string group, out Dictionary<string, DownloadStashData>? map)
    {
        if (_assetToPicDict.TryGetValue(group, out var d)) { map = _assetToPicDict; return d; }
        if (_assetToPreloadPicDict.TryGetValue(group, out d)) { map = _assetToPreloadPicDict; return d; }
        map = null;
        return null;
    }

    private void OnResourceUpdateStart(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateStartEventArgs ne) return;
        var data = Find(ne.ResourceGroupName, out _);
        if (data == null) return;
        CardDebug.LogD("OnResourceUpdateStart- {0} - {1} - {2} - {3}", ne.ResourceGroupName, ne.Name, ne.CompressedLength, ne.CurrentLength);
        data.downLoadSize = (int)ne.CurrentLength;
        data.TotalSize = (int)ne.CompressedLength;
        if (data.State != PictureState.Loaded) data.State = PictureState.Loading;
        FireEvent(PictureDownloadStartEventArgs.Create(data));
    }

    private void OnResourceUpdateChanged(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateChangedEventArgs ne) return;
        var data = Find(ne.ResourceGroupName, out _);
        if (data == null) return;
        data.downLoadSize = (int)ne.CurrentLength;
        FireEvent(PictureDownloadChangedEventArgs.Create(data));
    }

    // The completion callback of a group runs before its reports arrive, so it normally has ended the task
    // already; this covers a success whose callback was lost (a stopped update).
    private void OnResourceUpdateSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateSuccessEventArgs ne) return;
        var data = Find(ne.ResourceGroupName, out _);
        if (data == null || data == _running) return;
        CardDebug.LogD("OnResourceUpdateSuccess - {0} - {1} - {2} - {3}", ne.ResourceGroupName, ne.Name, ne.CompressedLength, ne.Length);
        data.downLoadSize = (int)ne.Length;
        if (data.State == PictureState.Loading && IsOnDevice(data)) Succeed(data);
    }

    // The framework retries a resource itself and reports each failed try; only the completion tells
    // whether the group failed for good, so a report just keeps the reason for it.
    private void OnResourceUpdateFailure(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateFailureEventArgs ne) return;
        if (Find(ne.ResourceGroupName, out _) == null) return;
        CardDebug.LogW("OnResourceUpdateFailure - " + ne.ResourceGroupName + " - " + ne.Name + " - " + ne.ErrorMessage);
        _lastError[ne.ResourceGroupName] = ne.ErrorMessage;
    }

    private void Succeed(DownloadStashData data)
    {
        data.State = PictureState.Loaded;
        data.Attempts = 0;
        Forget(data);
        _lastError.Remove(data.GroupName);
        FireEvent(PictureDownloadEndEventArgs.Create(data.PicId, data, true));
        GameEntry.Analytics?.OnDownloadSuccess(Id(data.PicId));
    }

    private void Fail(DownloadStashData data, string message)
    {
        data.State = PictureState.None;
        data.Attempts++;
        bool front = _assetToPicDict.TryGetValue(data.GroupName, out var f) && f == data;
        bool wanted = front || (_assetToPreloadPicDict.TryGetValue(data.GroupName, out var p) && p == data);
        Forget(data);
        _lastError.Remove(data.GroupName);
        // The group's update is over by now (or belongs to someone else), so there is nothing to stop.
        FireEvent(PictureDownloadEndEventArgs.Create(data.PicId, data, false));
        GameEntry.Analytics?.OnDownloadFail(Id(data.PicId), message);
        // Still wanted and not out of tries: fetch it again after a pause. The map forgets it meanwhile, so
        // a new request for the image queues it at once instead.
        if (wanted && data.Attempts < MaxAttempts) _retryList.Add((data, front, _now + RetryDelaySeconds));
    }

    private void Forget(DownloadStashData data)
    {
        if (_assetToPicDict.TryGetValue(data.GroupName, out var f) && f == data) _assetToPicDict.Remove(data.GroupName);
        if (_assetToPreloadPicDict.TryGetValue(data.GroupName, out var p) && p == data) _assetToPreloadPicDict.Remove(data.GroupName);
    }

    // ---- textures and videos -------------------------------------------------------------------------

    public void LoadTexture(int pictureID, Action<Texture?>? onLoaded, bool isAutoDownLoad = true, bool isUseCover = true)
    {
        if (IsGreenBackgroundModel()) { onLoaded?.Invoke(GreenTexture); return; }
        if (HasPictureAssetExisted(pictureID)) { UIExtension.LoadTexture(GetPicturePath(pictureID), t => onLoaded?.Invoke(t)); return; }
        CardDebug.LogD("Picture {0} is not downloaded", pictureID);
        if (isAutoDownLoad) AddResourceDownload(pictureID, false);
        if (isUseCover) LoadCoverTexture(pictureID, onLoaded);
        else onLoaded?.Invoke(null);
    }

    public void LoadCoverTexture(int pictureID, Action<Texture?>? onLoaded)
    {
        if (IsGreenBackgroundModel()) { onLoaded?.Invoke(GreenTexture); return; }
        if (HasCoverAssetExisted(pictureID)) UIExtension.LoadTexture(GetCoverPath(pictureID), t => onLoaded?.Invoke(t));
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
            if (texture == null) return;
            var file = Resource?.ResolvePath(texture.Name);
            byte[] bytes;
            try { if (file == null) return; bytes = File.ReadAllBytes(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { CardDebug.LogWarning("Can not read picture " + file + ": " + e.Message); return; }
            var name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}.jpg", Path.GetFileNameWithoutExtension(texture.Name), Ticks);
            Gallery?.SaveImage(bytes, CardLogHelper.ProductName, name, DownloadCallback);
            onCompleted?.Invoke();
        }, true, true);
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
