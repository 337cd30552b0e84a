namespace Framework.Setting;

/// <summary>
/// A key under which a record is kept as JSON text. The record's type is the reader's (the layers that own the
/// records lie above the catalogue of keys), read with <see cref="SettingComponent.GetObject{T}(SettingObjectKey)"/>.
/// </summary>
public sealed class SettingObjectKey : ISettingKey
{
    /// <summary>A key under which a record is stored as JSON.</summary>
    public SettingObjectKey(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
