using Game.Core;
using Framework.Download;
using Framework.Entity;
using Framework.Event;
using Framework.Resource;
using Framework.Scene;
using Framework.WebRequest;
using Game.Core.Assets;
using Game.Core.Entities;
using Game.Core.Events;
using Entity = Game.Core.Entities.Entity;

namespace Game.Core.Loading;

/// <summary>
/// Asset loads, scene loads, shown entities, web requests and downloads as tasks a routine can wait for.
/// Each kind holds one pending task: a second call of the same kind replaces the first, whose task then never
/// completes. One load is pending at a time: the answers carry no name
/// check, so <see cref="AwaitLoadAssets"/> loads its names one after another.
/// </summary>
public static class CardAwaitableExtension
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardAwaitableState Waits => GameContext.Current.State<CardAwaitableState>();

    private static readonly LoadAssetCallbacks LoadAssetCallbacks = new(OnLoadAssetSuccess, OnLoadAssetFailure);

    /// <summary>The group the game shows its entities in.</summary>
    public const string DefaultEntityGroupName = "Game";

    /// <summary>True once the scene is loaded, or the failure with the framework's message.</summary>
    public static Task<bool> AwaitLoadScene(this SceneComponent scene, string sceneAssetName)
    {
        SubscribeOnce();
        var tcs = new TaskCompletionSource<bool>();
        Waits.SceneTcs = tcs;
        Waits.LoadSceneAssetName = sceneAssetName;
        scene.LoadScene(sceneAssetName);
        return tcs.Task;
    }

    /// <summary>
    /// Shows an entity of <paramref name="logicType"/> from the entity folder's template named after the logic
    /// class, in the game's entity group, with <paramref name="data"/> as its data and id.
    /// </summary>
    public static Task<Entity> AwaitShowEntity(this EntityComponent entity, Type logicType, int priority, EntityData data)
        => entity.AwaitShowEntity(logicType, CardAssetUtility.GetEntityAsset(logicType.Name), DefaultEntityGroupName, priority, data);

    /// <summary>The shown game entity, or the failure with the framework's message.</summary>
    public static Task<Entity> AwaitShowEntity(this EntityComponent entity, Type logicType, string entityAssetName, string entityGroupName, int priority, EntityData data)
    {
        SubscribeOnce();
        var tcs = new TaskCompletionSource<Entity>();
        Waits.EntityTcs = tcs;
        Waits.EntitySerialId = data.Id;
        entity.ShowEntity(data.Id, logicType, entityAssetName, entityGroupName, priority, data);
        return tcs.Task;
    }

    /// <summary>The answer of the web request, or its failure with the framework's message.</summary>
    public static Task<byte[]> AwaitAddWebRequest(this WebRequestComponent webRequest, string webRequestUri, byte[]? postData)
    {
        SubscribeOnce();
        var tcs = new TaskCompletionSource<byte[]>();
        Waits.WebRequestTcs = tcs;
        Waits.WebRequestSerialId = webRequest.AddWebRequest(webRequestUri, postData);
        return tcs.Task;
    }

    /// <summary>True once the file is downloaded, or the failure with the framework's message.</summary>
    public static Task<bool> AwaitAddDownload(this DownloadComponent download, string downloadPath, string downloadUri)
    {
        SubscribeOnce();
        var tcs = new TaskCompletionSource<bool>();
        Waits.DownloadTcs = tcs;
        Waits.DownloadSerialId = download.AddDownload(downloadPath, downloadUri);
        return tcs.Task;
    }

    private static void SubscribeOnce()
    {
        CardNotification.AddNotification(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        CardNotification.AddNotification(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        CardNotification.AddNotification(ShowEntitySuccessEventArgs.EventId, OnShowEntitySuccess);
        CardNotification.AddNotification(ShowEntityFailureEventArgs.EventId, OnShowEntityFailure);
        CardNotification.AddNotification(WebRequestSuccessEventArgs.EventId, OnWebRequestSuccess);
        CardNotification.AddNotification(WebRequestFailureEventArgs.EventId, OnWebRequestFailure);
        CardNotification.AddNotification(DownloadSuccessEventArgs.EventId, OnDownloadSuccess);
        CardNotification.AddNotification(DownloadFailureEventArgs.EventId, OnDownloadFailure);
    }

    private static void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneSuccessEventArgs args || args.SceneAssetName != Waits.LoadSceneAssetName) return;
        Take(ref Waits.SceneTcs)?.TrySetResult(true);
    }

    private static void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneFailureEventArgs args || args.SceneAssetName != Waits.LoadSceneAssetName) return;
        Take(ref Waits.SceneTcs)?.TrySetException(new CardLoadException(args.ErrorMessage));
    }

    private static void OnShowEntitySuccess(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntitySuccessEventArgs args || args.EntityId != Waits.EntitySerialId) return;
        var tcs = Take(ref Waits.EntityTcs);
        if (tcs == null) return;
        // The event is delivered a frame later, so the entity may be gone by now, or be shown with a logic
        // of the framework's own rather than a game entity.
        var shown = (sender as EntityComponent ?? CardGameEntryBase.Entity)?.GetGameEntity(args.EntityId);
        if (shown != null) tcs.TrySetResult(shown);
        else tcs.TrySetException(new CardLoadException(CardTextOfMissingEntity(args.EntityId)));
    }

    private static void OnShowEntityFailure(object? sender, GameEventArgs e)
    {
        if (e is not ShowEntityFailureEventArgs args || args.EntityId != Waits.EntitySerialId) return;
        Take(ref Waits.EntityTcs)?.TrySetException(new CardLoadException(args.ErrorMessage));
    }

    private static void OnWebRequestSuccess(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestSuccessEventArgs args || args.SerialId != Waits.WebRequestSerialId) return;
        Take(ref Waits.WebRequestTcs)?.TrySetResult(args.GetWebResponseBytes());
    }

    private static void OnWebRequestFailure(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestFailureEventArgs args || args.SerialId != Waits.WebRequestSerialId) return;
        Take(ref Waits.WebRequestTcs)?.TrySetException(new CardLoadException(args.ErrorMessage));
    }

    private static void OnDownloadSuccess(object? sender, GameEventArgs e)
    {
        if (e is not DownloadSuccessEventArgs args || args.SerialId != Waits.DownloadSerialId) return;
        Take(ref Waits.DownloadTcs)?.TrySetResult(true);
    }

    private static void OnDownloadFailure(object? sender, GameEventArgs e)
    {
        if (e is not DownloadFailureEventArgs args || args.SerialId != Waits.DownloadSerialId) return;
        Take(ref Waits.DownloadTcs)?.TrySetException(new CardLoadException(args.ErrorMessage));
    }

    public static async Task<T?> AwaitLoadAsset<T>(this ResourceComponent resource, string assetName)
    {
        var tcs = new TaskCompletionSource<object>();
        Waits.LoadAssetTcs = tcs;
        resource.LoadAsset(assetName, typeof(T), 0, LoadAssetCallbacks, null);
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
        => Waits.LoadAssetTcs?.TrySetResult(asset);

    private static void OnLoadAssetFailure(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
        => Waits.LoadAssetTcs?.TrySetException(new CardLoadException(errorMessage));

    // A source is answered once: it is taken out of its slot before it completes.
    private static TaskCompletionSource<T>? Take<T>(ref TaskCompletionSource<T>? slot)
    {
        var tcs = slot;
        slot = null;
        return tcs;
    }

    private static string CardTextOfMissingEntity(int entityId) => "Entity " + entityId + " is not a shown game entity.";

    // Continuations run inline on the thread that reports the load, the main thread, so the next load of a
    // sequence starts from there too.
    private static string CardTextOf(object asset, Type wanted) => "Asset of type " + asset.GetType().Name + " is not a " + wanted.Name + ".";
}
