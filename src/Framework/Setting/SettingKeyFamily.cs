using System.Globalization;

namespace Framework.Setting;

/// <summary>
/// Keys that share a type and a default and differ by an id (a card, a group, a guide): the pattern carries "{0}"
/// (and "{1}" for keys of two ids) and <see cref="For(object)"/> completes it.
/// </summary>
public sealed class SettingKeyFamily<T> where T : notnull
{
    /// <summary>Keys made from <paramref name="pattern"/>, each reading <paramref name="defaultValue"/> until something is saved.</summary>
    public SettingKeyFamily(string pattern, T defaultValue)
    {
        if (!pattern.Contains("{0}", StringComparison.Ordinal))
            throw new ArgumentException($"Setting family '{pattern}' has no place for its id.", nameof(pattern));
        Pattern = pattern;
        Default = defaultValue;
        // Declares the value type once, so a family of a type the store does not keep fails here too.
        _ = new SettingKey<T>(pattern, defaultValue);
    }

    /// <summary>The key text with "{0}" where the id goes.</summary>
    public string Pattern { get; }

    /// <summary>What each key of the family reads as while nothing is stored under it.</summary>
    public T Default { get; }

    /// <summary>The key of one id, written in the invariant culture.</summary>
    public SettingKey<T> For(object id) => new(string.Format(CultureInfo.InvariantCulture, Pattern, id), Default);

    /// <summary>The key of a pair of ids, for a pattern with "{0}" and "{1}".</summary>
    public SettingKey<T> For(object first, object second) =>
        new(string.Format(CultureInfo.InvariantCulture, Pattern, first, second), Default);

    /// <inheritdoc/>
    public override string ToString() => Pattern;
}
