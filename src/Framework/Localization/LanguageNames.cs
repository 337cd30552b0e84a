namespace Framework.Localization;

/// <summary>Language names read as <see cref="Language"/> values.</summary>
public static class LanguageNames
{
    /// <summary>
    /// Reads a name (or number) as the typed <c>Enum.TryParse</c> does, case-sensitively. The untyped call runs code
    /// the ahead-of-time build carries; the typed one over this enum is compiled on the first start-up that calls it.
    /// </summary>
    public static bool TryParse(string? name, out Language language)
    {
        if (Enum.TryParse(typeof(Language), name, out object? value) && value is Language parsed)
        {
            language = parsed;
            return true;
        }
        language = default;
        return false;
    }
}
