namespace Framework.Resource;

/// <summary>Called on the main thread when an asset is ready.</summary>
public delegate void LoadAssetSuccessCallback(string assetName, object asset, float duration, object? userData);

/// <summary>Called on the main thread when an asset cannot be loaded.</summary>
public delegate void LoadAssetFailureCallback(string assetName, LoadResourceStatus status, string errorMessage, object? userData);

/// <summary>The pair of completion callbacks of an asset load.</summary>
public sealed class LoadAssetCallbacks
{
    /// <summary>Creates the load asset callbacks.</summary>
    public LoadAssetCallbacks(LoadAssetSuccessCallback loadAssetSuccessCallback, LoadAssetFailureCallback? loadAssetFailureCallback = null)
    {
        LoadAssetSuccessCallback = loadAssetSuccessCallback ?? throw new ArgumentNullException(nameof(loadAssetSuccessCallback));
        LoadAssetFailureCallback = loadAssetFailureCallback;
    }

    /// <summary>The load asset success callback.</summary>
    public LoadAssetSuccessCallback LoadAssetSuccessCallback { get; }
    /// <summary>The load asset failure callback.</summary>
    public LoadAssetFailureCallback? LoadAssetFailureCallback { get; }
}
