namespace Framework.Resource;

/// <summary>Where assets come from: only the shipped folder, or shipped plus downloaded updates.</summary>
public enum ResourceMode
{
    /// <summary>Not chosen yet; treated like an updatable mode when resolving paths.</summary>
    Unspecified = 0,
    /// <summary>Only the shipped read-only folder is read.</summary>
    Package,
    /// <summary>Files downloaded into the read-write folder win over shipped ones.</summary>
    Updatable,
    /// <summary>Like <c>Updatable</c> when resolving paths; meant for updates fetched while the game runs.</summary>
    UpdatableWhilePlaying,
}
