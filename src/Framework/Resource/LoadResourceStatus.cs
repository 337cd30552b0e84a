namespace Framework.Resource;

/// <summary>Why an asset load failed.</summary>
public enum LoadResourceStatus
{
    /// <summary>The asset loaded.</summary>
    Success = 0,
    /// <summary>No file under that name, or the name leaves the content folders.</summary>
    NotExist,
    /// <summary>The file could not be read, or there is no engine to create the asset on yet.</summary>
    NotReady,
    /// <summary>An asset this one depends on failed to load.</summary>
    DependencyError,
    /// <summary>No loader knows the requested asset type.</summary>
    TypeError,
    /// <summary>The file was read but its content could not be made into the asset.</summary>
    AssetError,
}
