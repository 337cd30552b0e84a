using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// The token-stream steps shared by the hand-written readers of files read before the first screen: moving by
/// property and by item, reading plain values, and failures that carry their line and byte position as the
/// serializer's own errors do.
/// </summary>
internal ref struct JsonCursor
{
    private readonly ReadOnlySpan<byte> _utf8;
    private readonly string _endsInside;
    private Utf8JsonReader _reader;

    /// <param name="utf8">The whole file.</param>
    /// <param name="options">How the file may be written (comments, trailing commas, depth).</param>
    /// <param name="whatItHolds">Names the file in the message for a file cut short, e.g. "the template".</param>
    public JsonCursor(ReadOnlySpan<byte> utf8, JsonReaderOptions options, string whatItHolds)
    {
        _utf8 = utf8;
        _endsInside = "the file ends inside " + whatItHolds;
        _reader = new Utf8JsonReader(utf8, options);
    }

    /// <summary>The underlying reader, for values read whole (e.g. <see cref="JsonElement.ParseValue(ref Utf8JsonReader)"/>).</summary>
    [UnscopedRef]
    public ref Utf8JsonReader Reader => ref _reader;

    /// <summary>The current token's type.</summary>
    public readonly JsonTokenType TokenType => _reader.TokenType;

    /// <summary>Moves to the next token; a file that ends here is refused.</summary>
    public void Next()
    {
        if (!_reader.Read()) throw Fail(_endsInside);
    }

    /// <summary>True when anything follows the one value the file holds.</summary>
    public bool HasMore() => _reader.Read();

    /// <summary>Moves to the next property of the current object: false at its end, else on the value with the name read.</summary>
    public bool NextName(out string name)
    {
        Next();
        if (_reader.TokenType == JsonTokenType.EndObject) { name = ""; return false; }
        name = _reader.GetString()!;
        Next();
        return true;
    }

    /// <summary>Moves to the next item of the current array: false at its end.</summary>
    public bool NextItem()
    {
        Next();
        return _reader.TokenType != JsonTokenType.EndArray;
    }

    /// <summary>Skips the current value, with all it holds.</summary>
    public void Skip() => _reader.Skip();

    /// <summary>Refuses the current token unless it is of <paramref name="type"/>.</summary>
    public readonly void Expect(JsonTokenType type, string what)
    {
        if (_reader.TokenType != type) throw Fail("expected " + what);
    }

    /// <summary>The current token as a whole number.</summary>
    public readonly int Int()
    {
        if (_reader.TokenType != JsonTokenType.Number || !_reader.TryGetInt32(out int value)) throw Fail("expected a whole number");
        return value;
    }

    /// <summary>The current token as true or false.</summary>
    public readonly bool Bool() => _reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Fail("expected true or false"),
    };

    /// <summary>The current token as a string, null kept as null (the files always allowed it; the caller decides).</summary>
    public readonly string NullableString() => _reader.TokenType switch
    {
        JsonTokenType.String => _reader.GetString()!,
        JsonTokenType.Null => null!,
        _ => throw Fail("expected a string"),
    };

    /// <summary>A failure at the current token, with its line and byte position as the reader's own errors carry.</summary>
    public readonly JsonException Fail(string message)
    {
        int at = (int)Math.Min(_reader.TokenStartIndex, _utf8.Length);
        var before = _utf8[..at];
        int line = before.Count((byte)'\n');
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        return new JsonException(message, null, line, at - lineStart);
    }
}
