/*
 * Turns JSON text into a filled BuildInfo or CardVersionInfo. Both public methods hand ReadObject
 * a callback, which it calls for the root object's properties in document order; the callback
 * picks a field by key and converts the value through Str, Int or Bool. Those converters throw
 * FormatException on a wrong kind, and ReadObject turns that into a false result with an error
 * text, so the half-filled record is dropped. Calls share no state, which lets
 * CardBuiltinDataComponent parse on its own thread.
 */
using Game.Core;
using System.Text.Json;

namespace Game.Core.Versions;

/// <summary>
/// Reads the two version records from JSON. Absent keys keep their defaults; text that is not a JSON
/// object, or a value of the wrong kind, gives null with the reason, so the caller can fall back to the
/// built-in copy instead of running on half a record.
/// </summary>
public static class VersionRecordReader
{
    public static BuildInfo? ReadBuildInfo(string? json, out string? error)
    {
        var info = new BuildInfo();
        bool ok = ReadObject(json, out error, (key, value) =>
        {
            // Strips the field prefix so both spellings meet in one case: "mGameVersion" and
            // "GameVersion" both give "GameVersion". If a text holds both, the later one wins.
            // Error messages still use the key as written.
            string name = key.StartsWith('m') && key.Length > 1 && char.IsUpper(key[1]) ? key.Substring(1) : key;
            switch (name)
            {
                case "GameVersion": info.mGameVersion = Str(value, key); break;
                case "InternalGameVersion": info.mInternalGameVersion = Int(value, key); break;
                case "NewVersion": info.mNewVersion = Str(value, key); break;
                case "ResourceVersionName": info.mResourceVersionName = Str(value, key); break;
                case "CheckVersionUrl": info.mCheckVersionUrl = Str(value, key); break;
                case "CheckVersionIosUrl": info.mCheckVersionIosUrl = Str(value, key); break;
                case "CheckVersionAndroidUrl": info.mCheckVersionAndroidUrl = Str(value, key); break;
                case "CheckVersionMacOSUrl": info.mCheckVersionMacOSUrl = Str(value, key); break;
                case "CheckVersionWindowsUrl": info.mCheckVersionWindowsUrl = Str(value, key); break;
                case "StandaloneAppUrl": info.mStandaloneAppUrl = Str(value, key); break;
                case "IosAppUrl": info.mIosAppUrl = Str(value, key); break;
                case "MacOSAppUrl": info.mMacOSAppUrl = Str(value, key); break;
                case "WindowsAppUrl": info.mWindowsAppUrl = Str(value, key); break;
                case "Stronger": info.mStronger = Int(value, key); break;
                case "AndroidAppUrl": info.mAndroidAppUrl = Str(value, key); break;
                // The guard accepts only the prefixed spelling; a bare "END_OF_JSON" is ignored
                // like an unknown key.
                case "END_OF_JSON" when key == "mEND_OF_JSON": info.mEND_OF_JSON = Str(value, key); break;
                case "ResourceUrl": info.mResourceUrl = Str(value, key); break;
            }
        });
        return ok ? info : null;
    }

    /// <summary>
    /// Keys must match exactly here, with no prefix form.
    /// </summary>
    public static CardVersionInfo? ReadCardVersionInfo(string? json, out string? error)
    {
        var info = new CardVersionInfo();
        bool ok = ReadObject(json, out error, (key, value) =>
        {
            switch (key)
            {
                case "ForceGameUpdate": info.ForceGameUpdate = Bool(value, key); break;
                case "LatestGameVersion": info.LatestGameVersion = Str(value, key); break;
                // Text in this record, whereas BuildInfo reads the same key as an integer; a bare
                // number here rejects the whole record.
                case "InternalGameVersion": info.InternalGameVersion = Str(value, key); break;
                case "InternalResourceVersion": info.InternalResourceVersion = Int(value, key); break;
                case "GameUpdateUrl": info.GameUpdateUrl = Str(value, key); break;
                case "GameUpdateTestUrl": info.GameUpdateTestUrl = Str(value, key); break;
                case "VersionListLength": info.VersionListLength = Int(value, key); break;
                case "VersionListHashCode": info.VersionListHashCode = Int(value, key); break;
                case "VersionListZipLength": info.VersionListZipLength = Int(value, key); break;
                case "VersionListZipHashCode": info.VersionListZipHashCode = Int(value, key); break;
            }
        });
        return ok ? info : null;
    }

    private static bool ReadObject(string? json, out string? error, Action<string, JsonElement> member)
    {
        // Must come before the parse: JsonDocument.Parse throws ArgumentNullException on null,
        // which the catches below do not cover.
        if (string.IsNullOrWhiteSpace(json)) { error = "the text is empty"; return false; }
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { error = "the text is not a JSON object"; return false; }
            // Values are converted inside this loop because the JsonElements are unusable once the
            // document is disposed. A throw from the callback ends the loop at the first bad
            // value.
            foreach (var p in doc.RootElement.EnumerateObject()) member(p.Name, p.Value);
            error = null;
            return true;
        }
        catch (JsonException e) { error = e.Message; return false; }
        catch (InvalidOperationException e) { error = e.Message; return false; }
        catch (FormatException e) { error = e.Message; return false; }
    }

    /// <summary>
    /// A JSON null is allowed and gives null, unlike in Int and Bool, where it fails the record.
    /// </summary>
    private static string? Str(JsonElement v, string key) => v.ValueKind switch
    {
        JsonValueKind.String => v.GetString(),
        JsonValueKind.Null => null,
        _ => throw new FormatException($"'{key}' should be a string"),
    };

    /// <summary>
    /// The kind is tested first because TryGetInt32 throws on a non-number. So "5" in quotes, 1.5
    /// and 3000000000 (beyond int) all end in the message naming the key.
    /// </summary>
    private static int Int(JsonElement v, string key)
        => v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : throw new FormatException($"'{key}' should be an integer");

    /// <summary>
    /// Only the JSON literals count; 1 or "true" in quotes is refused.
    /// </summary>
    private static bool Bool(JsonElement v, string key) => v.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"'{key}' should be true or false"),
    };
}
