using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.UI.Templates;

/// <summary>
/// Reads a template number into a float and refuses one a float cannot hold: 1e39 would become infinity
/// and turn a node's size or position into nothing drawable.
/// </summary>
public sealed class FiniteFloatJsonConverter : JsonConverter<float>
{
    /// <summary>The float of the current number token; a <see cref="JsonException"/> when it is out of range.</summary>
    public static float ReadFinite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("expected a number");
        float value = reader.GetSingle();
        if (!float.IsFinite(value)) throw new JsonException($"the number {System.Text.Encoding.UTF8.GetString(reader.ValueSpan)} is out of range");
        return value;
    }

    /// <summary>Reads a number, refusing one a float cannot hold.</summary>
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadFinite(ref reader);

    /// <summary>Writes the float as a plain number.</summary>
    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
