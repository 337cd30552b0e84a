using System.Reflection;
using System.Text.Json;
using Framework.Setting;
using System.Text.Json.Serialization.Metadata;

namespace Game.Core.Json;

/// <summary>
/// The two JSON codecs of the game. <see cref="Fields"/> writes only serialized fields (public fields and
/// non-public fields marked <c>[JsonInclude]</c>); <see cref="Mapper"/> adds public read-write properties.
/// Both map members by exact name, honour <c>[JsonIgnore]</c>, write enumerations as numbers and skip unknown keys.
/// </summary>
public static class CardJson
{
    public static readonly JsonSerializerOptions Fields = Create(fieldsOnly: true);
    public static readonly JsonSerializerOptions Mapper = Create(fieldsOnly: false);

    private static JsonSerializerOptions Create(bool fieldsOnly)
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(info =>
        {
            if (info.Kind != JsonTypeInfoKind.Object) return;
            for (int i = info.Properties.Count - 1; i >= 0; i--)
            {
                if (info.Properties[i].AttributeProvider is PropertyInfo property)
                {
                    bool keep = !fieldsOnly && property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true;
                    if (!keep) info.Properties.RemoveAt(i);
                }
            }
        });
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            WriteIndented = false,
            // Compiled metadata first for the lists a start reads; the modifier above concerns objects only.
            TypeInfoResolver = JsonTypeInfoResolver.Combine(SettingJsonContext.Default, resolver),
        };
        options.MakeReadOnly();
        return options;
    }

    public static string ToJson(object? obj, JsonSerializerOptions options)
        => obj == null ? "null" : JsonSerializer.Serialize(obj, obj.GetType(), options);

    public static T? FromJson<T>(string json, JsonSerializerOptions options) => JsonSerializer.Deserialize<T>(json, options);
}
