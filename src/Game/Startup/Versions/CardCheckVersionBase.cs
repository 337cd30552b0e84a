using Game.Core.Versions;
using System.Text.Json;
using Game.Core;
using Game.Core.Config;
using Game.Core.Log;
using Game.Startup.Procedures;

namespace Game.Startup.Versions;

/// <summary>
/// Helpers for a version-check procedure of another build flavour: version texts, platform folders, a
/// device lookup in a JSON list and remote configuration entries. The shipped check does not use it.
/// </summary>
public abstract class CardCheckVersionBase : ProcedureBase
{
    private string? _curConfigVersion;

    protected CardVersionInfo? m_CardVersionInfo;

    protected BuildInfo? m_BuildInfo;

    public override bool UseNativeDialog => true;

    /// <summary>"1_2_3" from the configured "1.2.3", cached; empty (and not cached) for any other shape.</summary>
    public string GetConfigVersionName()
    {
        if (!string.IsNullOrEmpty(_curConfigVersion)) return _curConfigVersion;
        string[] parts = (CardGameEntryBase.CardConfig?.VersionName ?? string.Empty).Split('.');
        if (parts.Length != 3) return string.Empty;
        _curConfigVersion = $"{parts[0]}_{parts[1]}_{parts[2]}";
        return _curConfigVersion;
    }

    public string GetResourceVersionName() => $"{_curConfigVersion}_{m_CardVersionInfo?.InternalResourceVersion ?? 0}";

    public static string GetPlatformPath(GamePlatform platform) => platform switch
    {
        GamePlatform.MacOS => "MacOS",
        GamePlatform.IOS => "IOS",
        _ => "Android",
    };

    /// <summary>The last object of a JSON array whose "gaid" text equals <paramref name="targetGaid"/>, as JSON text.</summary>
    public static string? ContainsGaid(string? jsonData, string targetGaid)
    {
        if (string.IsNullOrEmpty(jsonData)) return null;
        try
        {
            using var doc = JsonDocument.Parse(jsonData);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            string? found = null;
            foreach (var element in doc.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("gaid", out var gaid)) continue;
                string text = gaid.ValueKind == JsonValueKind.String ? gaid.GetString() ?? string.Empty : gaid.GetRawText();
                if (text == targetGaid) found = element.GetRawText();
            }
            return found;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Adds every boolean, integer or string member of a JSON object as a remote configuration entry.</summary>
    public virtual void ParseConfig(string? configJsonData)
    {
        var config = CardGameEntryBase.CardConfig;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(configJsonData ?? string.Empty);
        }
        catch (JsonException)
        {
            CardDebug.LogError("The 'config' value is not an object.");
            return;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                CardDebug.LogError("The 'config' value is not an object.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                CardGroup? group = p.Value.ValueKind switch
                {
                    JsonValueKind.True or JsonValueKind.False => new CardGroup(CardGroup.DataType.Bool, p.Name, p.Value.GetBoolean()),
                    JsonValueKind.Number when p.Value.TryGetInt32(out int i) => new CardGroup(CardGroup.DataType.Int, p.Name, i),
                    JsonValueKind.String => new CardGroup(CardGroup.DataType.String, p.Name, p.Value.GetString()),
                    _ => null,
                };
                if (group == null)
                {
                    CardDebug.LogWarning("Config key '" + p.Name + "' has a non-boolean value and will be ignored.");
                    continue;
                }
                config?.AddRemoteConfigDic(p.Name, group);
            }
        }
    }
}
