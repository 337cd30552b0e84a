namespace Framework.Resource;

/// <summary>Where assets come from: only the shipped folder, or shipped plus downloaded updates.</summary>
public enum ResourceMode
{
    Unspecified = 0,
    Package,
    Updatable,
    UpdatableWhilePlaying,
}
