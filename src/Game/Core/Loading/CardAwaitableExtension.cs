using Framework.Resource;

namespace Game.Core.Loading;

/// <summary>
/// Asset loads as tasks a routine can wait for. One load is pending at a time: the answers carry no name
/// check, so <see cref="AwaitLoadAssets"/> loads its names one after another.
/// </summary>
public static class CardAwaitableExtension
{
    private static TaskCompletionSource<object>? s_LoadAssetTcs;
    private static readonly LoadAssetCallbacks s_LoadAssetCallbacks = new(OnLoadAssetSuccess, OnLoadAssetFailure);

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
