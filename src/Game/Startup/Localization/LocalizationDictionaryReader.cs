using Game.Core;
using System.Text.Json;

namespace Game.Startup.Localization;

/// <summary>
/// Reads a dictionary asset: a JSON array of objects, each with a "Language" member and key/text
/// members. Only the objects of the current language are added; one asset may hold every language.
/// </summary>
public static class LocalizationDictionaryReader
{
    /// <summary>
    /// Adds the current language's texts through <paramref name="addRawString"/>, which answers false for a
    /// key it cannot take. Returns false, with the reason in <paramref name="error"/>, on malformed text
    /// or a refused key; texts added before the failure stay added.
    /// </summary>
    public static bool Parse(string? dictionaryString, string languageName, Func<string, string, bool> addRawString, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(dictionaryString)) return true;
        try
        {
            using var doc = JsonDocument.Parse(dictionaryString);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new FormatException("the dictionary is not a JSON array");
            int index = 0;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object)
                    throw new FormatException($"element {index} is not an object");
                if (!element.TryGetProperty("Language", out var language))
                    throw new FormatException($"element {index} has no \"Language\" member");
                index++;
                if (TextOf(language) != languageName) continue;
                foreach (var member in element.EnumerateObject())
                {
                    if (member.Name == "Language") continue;
                    if (!addRawString(member.Name, TextOf(member.Value)))
                    {
                        error = $"Can not add raw string with key '{member.Name}' which may be invalid or duplicate.";
                        return false;
                    }
                }
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            error = $"Can not parse dictionary data with exception '{e.Message}'.";
            return false;
        }
    }

    private static string TextOf(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? string.Empty,
        JsonValueKind.True => "True",
        JsonValueKind.False => "False",
        JsonValueKind.Null => string.Empty,
        _ => value.GetRawText(),
    };
}
