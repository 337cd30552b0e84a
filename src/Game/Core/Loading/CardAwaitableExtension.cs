using Framework.Download;
using Framework.Event;
using Framework.Resource;
using Framework.WebRequest;
using Game.Core.Events;

namespace Game.Core.Loading;

/// <summary>
/// Asset loads, web requests and downloads as tasks a routine can wait for. One load is pending at a time: the answers carry no name
/// check, so <see cref="AwaitLoadAssets"/> loads its names one after another.
/// </summary>
public static class CardAwaitableExtension
{
    private static TaskCompletionSource<object>? s_LoadAssetTcs;
    private static readonly LoadAssetCallbacks s_LoadAssetCallbacks = new(OnLoadAssetSuccess, OnLoadAssetFailure);
    private static TaskCompletionSource<byte[]>? s_WebRequestTcs;
    private static int s_WebRequestSerialId = int.MinValue;
    private static TaskCompletionSource<bool>? s_DownloadTcs;
    private static int s_DownloadSerialId = int.MinValue;

    /// <summary>The answer of the web request, or its failure with the framework's message.</summary>
    public static Task<byte[]> AwaitAddWebRequest(this WebRequestComponent webRequest, string webRequestUri, byte[]? postData)
    {
        SubscribeOnce();
        var tcs = new TaskCompletionSource<byte[]>();
        s_WebRequestTcs = tcs;
        s_WebRequestSerialId = webRequest.AddWebRequest(webRequestUri, postData);
        return tcs.Task;
    }

    /// <summary>True once the file is downloaded, or the failure with the framework's message.</summary>
    public static Task<bool> AwaitAddDownload(this DownloadComponent download, string downloadPath, string downloadUri)
    {
        SubscribeOnce();
        var tcs = new TaskCompletionSource<bool>();
        s_DownloadTcs = tcs;
        s_DownloadSerialId = download.AddDownload(downloadPath, downloadUri);
        return tcs.Task;
    }

    private static void SubscribeOnce()
    {
        CardNotification.AddNotification(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        CardNotification.AddNotification(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        CardNotification.AddNotification(DownloadSuccessEventArgs.EventId, OnDownloadSuccess);
        CardNotification.AddNotification(DownloadFailureEventArgs.EventId, OnDownloadFailure);
    }

    private static void OnWebRequestSuccess(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestSuccessEventArgs args || args.SerialId != s_WebRequestSerialId) return;
        var tcs = s_WebRequestTcs;
        s_WebRequestTcs = null;
        tcs?.TrySetResult(args.GetWebResponseBytes());
    }

    private static void OnWebRequestFailure(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestFailureEventArgs args || args.SerialId != s_WebRequestSerialId) return;
        var tcs = s_WebRequestTcs;
        s_WebRequestTcs = null;
        tcs?.TrySetException(new CardLoadException(args.ErrorMessage));
    }

    private static void OnDownloadSuccess(object? sender, GameEventArgs e)
    {
        if (e is not DownloadSuccessEventArgs args || args.SerialId != s_DownloadSerialId) return;
        var tcs = s_DownloadTcs;
        s_DownloadTcs = null;
        tcs?.TrySetResult(true);
    }

    private static void OnDownloadFailure(object? sender, GameEventArgs e)
    {
        if (e is not DownloadFailureEventArgs args || args.SerialId != s_DownloadSerialId) return;
        var tcs = s_DownloadTcs;
        s_DownloadTcs = null;
        tcs?.TrySetException(new CardLoadException(args.ErrorMessage));
    }

    public static async Task<T?> AwaitLoadAsset<T>(this ResourceComponent resource, string assetName)
    {
        var tcs = new TaskCompletionSource<object>();
        s_LoadAssetTcs = tcs;
        resource.LoadAsset(assetName, typeof(T), 0, s_LoadAssetCallbacks, null);
        var asset = await tcs.Task.ConfigureAwait(false);
        if (asset == null) return default;
        if (asset is T typed) return typed;
        throw new InvalidCastException(CardTextOf(asset, typeof(T)));
    }

    public static async Task<object?[]> AwaitLoadAssets(this ResourceComponent resource, string[] assetNames)
    {
        var result = new object?[assetNames.Length];
        for (int i = 0; i < assetNames.Length; i++) result[i] = await resource.AwaitLoadAsset<object>(assetNames[i]).ConfigureAwait(false);
        return result;
    }

    private static void OnLoadAssetSuccess(string assetName, object asset, float duration, object? userData)
        => s_LoadAssetTcs?.TrySetResult(asset);

    private static void OnLoadAssetFailure(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
        => s_LoadAssetTcs?.TrySetException(new CardLoadException(errorMessage));

    // Continuations run inline on the thread that reports the load, the main thread, so the next load of a
    // sequence starts from there too.
    private static string CardTextOf(object asset, Type wanted) => "Asset of type " + asset.GetType().Name + " is not a " + wanted.Name + ".";
}
