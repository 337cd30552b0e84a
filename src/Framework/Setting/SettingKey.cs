namespace Framework.Setting;

/// <summary>
/// One key of the settings store with the type it is kept as and the value it reads as before anything was saved,
/// so every reader of a key agrees on both. The store keeps bool, int, float and string values; a key of another
/// type is refused when it is declared, not when a save would have gone missing.
/// </summary>
public sealed class SettingKey<T> : ISettingKey where T : notnull
{
    /// <summary>A key stored under <paramref name="name"/> that reads <paramref name="defaultValue"/> until something is saved.</summary>
    public SettingKey(string name, T defaultValue)
    {
        if (typeof(T) != typeof(bool) && typeof(T) != typeof(int) && typeof(T) != typeof(float) && typeof(T) != typeof(string))
            throw new NotSupportedException($"Setting '{name}' is declared as {typeof(T).Name}; the store keeps bool, int, float and string.");
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Default = defaultValue;
    }

    /// <inheritdoc/>
    public string Name { get; }

    /// <summary>What the key reads as while nothing is stored under it.</summary>
    public T Default { get; }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
