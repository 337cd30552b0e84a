using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine.UI.Templates;

/// <summary>Writes a vector as a two-number array, [x, y], which keeps template files short.</summary>
public sealed class Vector2JsonConverter : JsonConverter<Vector2>
{
    /// <summary>Reads [x, y]; anything else, or a number a float cannot hold, is a <c>JsonException</c>.</summary>
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("expected [x, y]");
        float x = Number(ref reader), y = Number(ref reader);
        reader.Read();
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("expected [x, y]");
        return new Vector2(x, y);
    }

    private static float Number(ref Utf8JsonReader reader)
    {
        if (!reader.Read() || reader.TokenType != JsonTokenType.Number) throw new JsonException("expected [x, y]");
        return FiniteFloatJsonConverter.ReadFinite(ref reader);
    }

    /// <summary>Writes [x, y].</summary>
    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }
}
