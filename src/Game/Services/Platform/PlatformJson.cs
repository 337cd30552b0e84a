using System.Text.Encodings.Web;
using System.Text.Json;

namespace Game.Services.Platform;

/// <summary>
/// The JSON mapper of platform records: public fields by exact name, enums as numbers,
/// unknown keys ignored, missing keys keep their defaults.
/// </summary>
public static class PlatformJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a record; null with the reason in <paramref name="error"/> when the text does not fit.</summary>
    public static T? TryDeserialize<T>(string? text, out string? error) where T : class
    {
        error = null;
        if (string.IsNullOrEmpty(text)) { error = "empty text"; return null; }
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (JsonException e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>A text-to-text map as one JSON object, values as strings, keys in insertion order.</summary>
    public static string WriteStringMap(IEnumerable<KeyValuePair<string, string>> map)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = Options.Encoder }))
        {
            w.WriteStartObject();
            foreach (var kv in map) w.WriteString(kv.Key, kv.Value ?? "");
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
