namespace Framework.Resource;

/// <summary>The resource check finished: counts of moved, removed and to-be-updated resources and update sizes.</summary>
public delegate void CheckResourcesCompleteCallback(int movedCount, int removedCount, int updateCount, long updateTotalLength, long updateTotalCompressedLength);

/// <summary>A resource group update finished; <paramref name="result"/> is true without errors.</summary>
public delegate void UpdateResourcesCompleteCallback(ResourceGroup resourceGroup, bool result);

/// <summary>The remote version list was stored.</summary>
public delegate void UpdateVersionListSuccessCallback(string downloadPath, string downloadUri);

/// <summary>The remote version list could not be fetched.</summary>
public delegate void UpdateVersionListFailureCallback(string downloadUri, string errorMessage);

/// <summary>The pair of callbacks of a version-list update.</summary>
public sealed class UpdateVersionListCallbacks
{
    /// <summary>Creates the update version list callbacks.</summary>
    public UpdateVersionListCallbacks(UpdateVersionListSuccessCallback success, UpdateVersionListFailureCallback? failure = null)
    {
        UpdateVersionListSuccessCallback = success;
        UpdateVersionListFailureCallback = failure;
    }

    /// <summary>The update version list success callback.</summary>
    public UpdateVersionListSuccessCallback UpdateVersionListSuccessCallback { get; }
    /// <summary>The update version list failure callback.</summary>
    public UpdateVersionListFailureCallback? UpdateVersionListFailureCallback { get; }
}
