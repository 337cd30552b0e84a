using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Framework.Resource;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.Cards.Pictures;

/// <summary>
/// Progress of the pictures the player is about to see: one bar over the resource groups of the given image
/// ids, percentage, speed and a turning loader. A failed image is queued again twice; the third failure
/// shows the no-internet tip and the image is given up, as is one the picture queue has stopped fetching
/// (tried out, or never queued for want of a connection). It closes by itself once every image has arrived
/// or been given up, no sooner than half a second after opening, and the player may close it sooner.
/// </summary>
public sealed class DownloadView : UGuiForm
{
    public const float SPEED_UPDATE_INTERVAL = 1.0f;
    public const float ROTATION_SPEED = 180.0f;
    public const float MIN_DISPLAY_TIME = 0.5f;
    public const int MAX_RETRY_COUNT = 3;
    public const float CHECK_INTERVAL = 1.0f;
    public const float IMAGE_DOWNLOADING_MAX_PROGRESS = 0.95f;

    private sealed class DownloadingResourceInfo { public int ImageId; public long TotalSize; public long DownloadedSize; }
    private sealed class ImageDownloadInfo { public long TotalSize; public long DownloadedSize; public float Progress; }

    /// <summary>
    /// Told whenever the view closes: every image arrived, was given up, or the player would not wait. Whoever
    /// waited goes on; a card whose picture is missing shows its cover meanwhile.
    /// </summary>
    public static event Action? DownloadCompleted
    {
        add => GameContext.Current.State<DownloadViewState>().DownloadCompleted += value;
        remove => GameContext.Current.State<DownloadViewState>().DownloadCompleted -= value;
    }

    private Node? _progressBar;
    private Text? _progressText;
    private Text? _speedText;
    private Node? _loadImageTransform;
    private float _progressBarMaxWidth = 583f;
    private long _currentDownloadSize;
    private long _lastSecondDownloadSize;
    private float _speedUpdateTimer;
    private long _completedDownloadSize;
    private float _openTime;
    private readonly List<int> _pendingImageIds = new();
    private readonly List<int> _completedImageIds = new();
    private readonly List<int> _givenUpImageIds = new();
    private readonly Dictionary<int, int> _failureCountMap = new();
    private readonly Dictionary<string, DownloadingResourceInfo> _downloadingResources = new(StringComparer.Ordinal);
    private float _checkTimer;
    private readonly Dictionary<int, ImageDownloadInfo> _imageDownloadInfoMap = new();
    private float _progress;

    public IReadOnlyList<int> PendingImageIds => _pendingImageIds;
    public IReadOnlyList<int> GivenUpImageIds => _givenUpImageIds;
    public float Progress => _progress;
    public string ProgressText => _progressText?.Value ?? string.Empty;
    public string SpeedText => _speedText?.Value ?? string.Empty;
    public int FailureCount(int imageId) => _failureCountMap.GetValueOrDefault(imageId);

    private static CardPictureComponent? Pictures => GameEntry.Picture;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _progressBar = FindNode("Panel/Bar/Fill");
        if (FindNode("Panel/Bar") is { } bar) _progressBarMaxWidth = bar.SizeDelta.X;
        _progressText = FindComponent<Text>("Panel/Percent");
        _speedText = FindComponent<Text>("Panel/Speed");
        _loadImageTransform = FindNode("Panel/Loader");
        AddButtonListener("Panel/CloseButton", OnCloseBtnClick);
    }

    /// <summary>The player would rather not wait: the pictures go on arriving behind, their covers show meanwhile.</summary>
    public void OnCloseBtnClick()
    {
        CardDebug.LogD("DownloadView: closed by the player with {0} pictures on their way", _pendingImageIds.Count);
        Close(true);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _pendingImageIds.Clear();
        _completedImageIds.Clear();
        _givenUpImageIds.Clear();
        _failureCountMap.Clear();
        _downloadingResources.Clear();
        _imageDownloadInfoMap.Clear();
        _speedUpdateTimer = _checkTimer = 0;
        _currentDownloadSize = _lastSecondDownloadSize = _completedDownloadSize = 0;
        _openTime = UIRuntime.UnscaledTime;
        var pictures = Pictures;
        int received = 0;
        if (userData is IEnumerable<int> ids)
            foreach (int id in ids)
            {
                received++;
                if (pictures != null && pictures.CheckAboutAssetsByPicID(id)) { CardDebug.LogD("DownloadView: picture {0} is already here", id); continue; }
                _pendingImageIds.Add(id);
            }
        CardDebug.LogD("DownloadView: {0} pictures received, {1} to download", received, _pendingImageIds.Count);
        if (_pendingImageIds.Count == 0)
        {
            Close(true);
            return;
        }
        ShowProgress(0);
        ShowSpeed(0);
        if (_loadImageTransform != null) _loadImageTransform.Rotation = 0;
        Subscribe(ResourceUpdateStartEventArgs.EventId, OnUpdateStart);
        Subscribe(ResourceUpdateChangedEventArgs.EventId, OnUpdateChanged);
        Subscribe(ResourceUpdateSuccessEventArgs.EventId, OnUpdateSuccess);
        Subscribe(ResourceUpdateFailureEventArgs.EventId, OnUpdateFailure);
        Subscribe(PictureDownloadEndEventArgs.EventId, OnPictureDownloadEnd);
    }

    public static bool IsResourceGroupForImageId(string? group, int imageId)
    {
        if (string.IsNullOrEmpty(group)) return false;
        string baseName = CardPictureComponent.GetPictureGroupName(imageId);
        return group == baseName || group == baseName + "IdleBytes" || group == baseName + "FightBytes";
    }

    private int MatchImage(string group)
    {
        foreach (int id in _pendingImageIds) if (IsResourceGroupForImageId(group, id)) return id;
        return 0;
    }

    private ImageDownloadInfo Info(int imageId)
    {
        if (!_imageDownloadInfoMap.TryGetValue(imageId, out var info)) _imageDownloadInfoMap[imageId] = info = new ImageDownloadInfo();
        return info;
    }

    private void OnUpdateStart(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateStartEventArgs a || MatchImage(a.ResourceGroupName) is not (> 0 and var id)) return;
        CardDebug.LogD("DownloadView: {0} started", a.ResourceGroupName);
        _downloadingResources[a.ResourceGroupName] = new DownloadingResourceInfo { ImageId = id, TotalSize = a.CompressedLength, DownloadedSize = a.CurrentLength };
        var info = Info(id);
        info.TotalSize += a.CompressedLength;
        info.DownloadedSize += a.CurrentLength;
        RecalculateSize();
        RecalculateProgress();
    }

    private void OnUpdateChanged(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateChangedEventArgs a || MatchImage(a.ResourceGroupName) is not (> 0 and var id)) return;
        if (!_downloadingResources.TryGetValue(a.ResourceGroupName, out var record)) return;
        long grew = a.CurrentLength - record.DownloadedSize;
        record.DownloadedSize = a.CurrentLength;
        if (grew > 0) Info(id).DownloadedSize += grew;
        RecalculateSize();
        RecalculateProgress();
    }

    private void OnUpdateSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateSuccessEventArgs a || MatchImage(a.ResourceGroupName) is not (> 0 and var id)) return;
        CardDebug.LogD("DownloadView: {0} done", a.ResourceGroupName);
        if (_downloadingResources.Remove(a.ResourceGroupName, out var record))
        {
            _completedDownloadSize += record.TotalSize;
            RecalculateSize();
        }
        if (Pictures?.CheckAboutAssetsByPicID(id) == true) CompleteImage(id);
    }

    private void OnUpdateFailure(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateFailureEventArgs a || MatchImage(a.ResourceGroupName) is not (> 0 and var id)) return;
        CardDebug.LogError($"DownloadView: {a.ResourceGroupName} failed: {a.ErrorMessage}");
        int count = _failureCountMap.GetValueOrDefault(id) + 1;
        _failureCountMap[id] = count;
        if (count >= MAX_RETRY_COUNT)
        {
            // Waiting on would leave the player on a bar that never moves; the tip says why, and the card shows
            // its cover.
            CardDebug.LogError($"DownloadView: picture {id} failed {count} times; giving up.");
            CardGameEntryBase.UI.OpenUIForm(UIFormId.NoInternetTipsView);
            GiveUp(id);
            return;
        }
        CardDebug.LogD("DownloadView: retry {0} of picture {1}", count, id);
        Pictures?.AddResourceDownload(id, true);
    }

    // The picture queue's own end of an image's group: it arrived, or it failed and the queue has given it up
    // (a build that ships its pictures has nowhere to fetch a missing one from, and says so only this way).
    private void OnPictureDownloadEnd(object? sender, GameEventArgs e)
    {
        if (e is not PictureDownloadEndEventArgs { stashData: { } data } end || !_pendingImageIds.Contains(data.PicId)) return;
        var pictures = Pictures;
        if (pictures == null) return;
        if (pictures.CheckAboutAssetsByPicID(data.PicId)) CompleteImage(data.PicId);
        else if (!end.isFinish && !pictures.IsFetching(data.PicId)) GiveUp(data.PicId);
    }

    private void GiveUp(int id)
    {
        CardDebug.LogWarning($"DownloadView: picture {id} is not coming; its card shows the cover.");
        _pendingImageIds.Remove(id);
        _givenUpImageIds.Add(id);
        _imageDownloadInfoMap.Remove(id);
        _failureCountMap.Remove(id);
        RecalculateProgress();
        CloseWhenNothingPending();
    }

    private void RecalculateSize()
    {
        long sum = _completedDownloadSize;
        foreach (var r in _downloadingResources.Values) sum += r.DownloadedSize;
        if (sum > _currentDownloadSize) _currentDownloadSize = sum;
    }

    private void RecalculateProgress()
    {
        // A given-up image is over too: the bar does not wait for it.
        int n = _pendingImageIds.Count + _completedImageIds.Count + _givenUpImageIds.Count;
        if (n == 0) { ShowProgress(0); return; }
        float sum = _completedImageIds.Count + _givenUpImageIds.Count;
        foreach (int id in _pendingImageIds)
        {
            if (!_imageDownloadInfoMap.TryGetValue(id, out var info)) continue;
            float now = info.TotalSize < 1 ? 0 : MathF.Min((float)info.DownloadedSize / info.TotalSize, IMAGE_DOWNLOADING_MAX_PROGRESS);
            info.Progress = MathF.Max(info.Progress, now);
            sum += info.Progress;
        }
        ShowProgress(sum / n);
    }

    private void CompleteImage(int id)
    {
        CardDebug.LogD("DownloadView: picture {0} complete", id);
        _pendingImageIds.Remove(id);
        _completedImageIds.Add(id);
        _imageDownloadInfoMap.Remove(id);
        _failureCountMap.Remove(id);
        RecalculateProgress();
        CloseWhenNothingPending();
    }

    // The last image over: the view goes, though not sooner than its minimum time (the periodic check then closes it).
    private void CloseWhenNothingPending()
    {
        if (_pendingImageIds.Count > 0) return;
        ShowProgress(1);
        if (UIRuntime.UnscaledTime - _openTime >= MIN_DISPLAY_TIME) Close(true);
    }

    private void ShowProgress(float progress)
    {
        _progress = Math.Clamp(progress, 0, 1);
        if (_progressBar != null) _progressBar.SizeDelta = _progressBar.SizeDelta with { X = _progress * _progressBarMaxWidth };
        if (_progressText != null) _progressText.Value = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", _progress * 100);
    }

    public static string FormatSpeed(long b)
    {
        if (b < 0) b = 0;
        if (b < 1024) return string.Format(CultureInfo.InvariantCulture, "{0} B/s", b);
        if (b >= 1048576) return string.Format(CultureInfo.InvariantCulture, "{0:F2} MB/s", b / 1048576.0);
        return string.Format(CultureInfo.InvariantCulture, "{0:F1} KB/s", b / 1024.0);
    }

    private long _shownSpeed;

    protected override void OnLanguageChanged() => ShowSpeed(_shownSpeed);

    private void ShowSpeed(long b)
    {
        _shownSpeed = b;
        if (_speedText == null) return;
        string line = CardGameEntryBase.Localization?.GetString("UI/Download/DownSpeed") ?? "{0}";
        _speedText.Value = string.Format(CultureInfo.InvariantCulture, line, FormatSpeed(b));
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_loadImageTransform != null) _loadImageTransform.Rotation += ROTATION_SPEED * realElapseSeconds;
        _speedUpdateTimer += realElapseSeconds;
        long d = _currentDownloadSize - _lastSecondDownloadSize;
        if (_speedUpdateTimer >= SPEED_UPDATE_INTERVAL)
        {
            if (d < 0) { CardDebug.LogWarning("DownloadView: the downloaded size went back."); d = 0; }
            ShowSpeed((long)(d / _speedUpdateTimer));
            _lastSecondDownloadSize = _currentDownloadSize;
            _speedUpdateTimer = 0;
        }
        else if (d > 0 && _speedUpdateTimer > 0) ShowSpeed((long)(d / _speedUpdateTimer));
        _checkTimer += realElapseSeconds;
        if (_checkTimer >= CHECK_INTERVAL)
        {
            _checkTimer -= CHECK_INTERVAL;
            PeriodicCheck();
        }
    }

    private void PeriodicCheck()
    {
        if (_pendingImageIds.Count == 0)
        {
            if (UIRuntime.UnscaledTime - _openTime >= MIN_DISPLAY_TIME) Close(true);
            return;
        }
        var pictures = Pictures;
        if (pictures == null) return;
        foreach (int id in _pendingImageIds.ToList())
        {
            // Arrived through another request, or no longer fetched by anyone (no connection to queue it on).
            if (pictures.CheckAboutAssetsByPicID(id)) CompleteImage(id);
            else if (!pictures.IsFetching(id)) GiveUp(id);
        }
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Whoever waited goes on however the view closed: a wait with no end would freeze the screen behind.
        CardDebug.LogD("DownloadView: closed, {0} pictures complete, {1} given up, {2} still on their way",
            _completedImageIds.Count, _givenUpImageIds.Count, _pendingImageIds.Count);
        GameContext.Current.State<DownloadViewState>().DownloadCompleted?.Invoke();
    }
}
