using System.Globalization;

namespace Game.Core.Settings;

/// <summary>
/// One key of the settings store with the type it is saved as and the value it reads as before anything was
/// saved, so that every reader of a key agrees on both. A name ending in "{0}" is completed with <see cref="For"/>.
/// </summary>
public sealed class SettingKey<T> where T : notnull
{
    public SettingKey(string name, T defaultValue)
    {
        Name = name;
        Default = defaultValue;
    }

    public string Name { get; }

    public T Default { get; }

    /// <summary>The key of one id (a card, a guide, a group) when the name carries "{0}".</summary>
    public SettingKey<T> For(object id) => new(string.Format(CultureInfo.InvariantCulture, Name, id), Default);

    public override string ToString() => Name;
}
