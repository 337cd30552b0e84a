/*
 * Starts single-file downloads through the framework's DownloadComponent and routes its global
 * events back to the callback of the download they concern. AddDownload files a DownloadData under
 * the serial id the component returns; the four event handlers look that id up, update the record
 * and invoke its Action. InitData has to run first, because it supplies the component and
 * subscribes the handlers.
 */
using Engine.Storage;
using Framework;
using Framework.Download;
using Framework.Event;
using Game.Core.Files;
using Game.Core.Log;
using Game.Core;
using Game.Services.Platform;

namespace Game.Startup.Update;

/// <summary>
/// Single-file downloads into the shared custom folder, each reporting start, progress, success and
/// failure to its own callback instead of the caller subscribing to the framework's events.
/// </summary>
public sealed class CardDownloadService
{
    private readonly Dictionary<int, DownloadData> _dictionary = new();
    private DownloadComponent? _downloadComponent;

    public IReadOnlyDictionary<int, DownloadData> Downloads => _dictionary;

    /// <summary>
    /// Without a DownloadComponent every later AddDownload is refused. Without an EventComponent
    /// downloads can still be started, but no callback is ever invoked.
    /// </summary>
    public void InitData(FrameworkHost host)
    {
        _downloadComponent = host.GetComponent<DownloadComponent>();
        if (host.GetComponent<EventComponent>() is not { } events) return;
        events.Subscribe(DownloadStartEventArgs.EventId, OnDownloadStart);
        events.Subscribe(DownloadUpdateEventArgs.EventId, OnDownloadUpdate);
        events.Subscribe(DownloadSuccessEventArgs.EventId, OnDownloadSuccess);
        events.Subscribe(DownloadFailureEventArgs.EventId, OnDownloadFailure);
    }

    /// <summary>Starts a download; null when the target would leave the custom folder or no component is there.</summary>
    public DownloadData? AddDownload(string downloadPath, string fileName, string downloadUri, object? userData, Action<CallBackStatus, DownloadData>? action)
    {
        // The file name must be a bare name: separators are not allowed, so subfolders belong in
        // downloadPath. For example "a..b" is refused as well as "../b".
        string? folder = CardFileUtils.GetCustomPath(downloadPath);
        // Any "..", not only a whole segment: a file name from data has no business with one.
        if (folder == null || _downloadComponent == null || fileName.Contains("..")
            || !SafePath.TryCombine(folder, fileName, out string target, out _, allowSeparators: false))
        {
            CardDebug.LogWarning0($"Download refused: '{downloadPath}' + '{fileName}'.");
            return null;
        }
        CardDebug.Log("path=" + target, CardDebug.blackTheme);
        var data = new DownloadData { DownloadPath = target, DownloadUri = downloadUri, Action = action };
        // The serial id exists only once the component has accepted the download, so the record is
        // filed after this call. The handlers ignore an event whose id is not filed yet.
        data.SerialId = _downloadComponent.AddDownload(target, downloadUri, userData);
        _dictionary[data.SerialId] = data;
        return data;
    }

    private void OnDownloadStart(object? sender, GameEventArgs e)
    {
        // The events cover the whole component, so ids that were not filed by AddDownload are
        // skipped.
        if (e is not DownloadStartEventArgs s || !_dictionary.TryGetValue(s.SerialId, out var data)) return;
        data.TotalLength = s.CurrentLength;
        data.Action?.Invoke(CallBackStatus.CALL_START, data);
    }

    private void OnDownloadUpdate(object? sender, GameEventArgs e)
    {
        if (e is not DownloadUpdateEventArgs u || !_dictionary.TryGetValue(u.SerialId, out var data)) return;
        // The record is updated before the callback, which therefore reads the new length from it.
        data.CurrentLength = u.CurrentLength;
        data.Action?.Invoke(CallBackStatus.CALL_UPDATE, data);
    }

    private void OnDownloadSuccess(object? sender, GameEventArgs e)
    {
        if (e is not DownloadSuccessEventArgs s || !_dictionary.TryGetValue(s.SerialId, out var data)) return;
        data.CurrentLength = s.CurrentLength;
        data.Action?.Invoke(CallBackStatus.CALL_SUCCESS, data);
        CardDebug.Log("DownloadSuccess=" + data.DownloadUri, CardDebug.blackTheme);
    }

    private void OnDownloadFailure(object? sender, GameEventArgs e)
    {
        // The error message goes to the log only; the callback learns of the failure from the
        // status and gets the record with the lengths last reported.
        if (e is not DownloadFailureEventArgs f || !_dictionary.TryGetValue(f.SerialId, out var data)) return;
        CardDebug.Log($"Download failure, download serial id '{f.SerialId}', download path '{data.DownloadPath}', download uri '{data.DownloadUri}', error message '{f.ErrorMessage}'.", CardDebug.blackTheme);
        data.Action?.Invoke(CallBackStatus.CALL_FALIED, data);
    }
}
