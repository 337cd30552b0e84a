namespace Framework.Resource;

/// <summary>Where assets come from: only the shipped folder, or shipped plus downloaded updates.</summary>
public enum ResourceMode
{
    /// <summary>Not chosen yet; treated like an updatable mode when resolving paths.</summary>
    Unspecified = 0,
    /// <summary>Only the shipped read-only folder is read.</summary>
    Package,
    /// <summary>Downloaded files in the read-write folder win over shipped ones; updates happen before play.</summary>
    Updatable,
    /// <summary>Like <c>Updatable</c>, but updates may arrive while the game runs.</summary>
    UpdatableWhilePlaying,
}
