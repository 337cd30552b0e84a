using System.Text;
using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Reads a frame map straight off the token stream, in the form the packer writes: an array of frames with
/// camel-case names matched exactly and unknown names skipped. Frame maps are read before the first screen,
/// where the serializer's first use (building its metadata, compiling its generic code) cost more than the files.
/// </summary>
internal ref struct AtlasFrameMapReader
{
    private readonly ReadOnlySpan<byte> _utf8;
    private Utf8JsonReader _reader;

    private AtlasFrameMapReader(ReadOnlySpan<byte> utf8)
    {
        _utf8 = utf8;
        _reader = new Utf8JsonReader(utf8);
    }

    /// <summary>The frames of <paramref name="json"/>, or null when it holds only null; a <see cref="JsonException"/> with its line when broken.</summary>
    public static List<AtlasFrame>? Read(string json)
    {
        var r = new AtlasFrameMapReader(Encoding.UTF8.GetBytes(json));
        r.Next();
        var frames = r._reader.TokenType == JsonTokenType.Null ? null : r.Frames();
        if (r._reader.Read()) throw r.Fail("unexpected content after the frame map");
        return frames;
    }

    private List<AtlasFrame> Frames()
    {
        Expect(JsonTokenType.StartArray, "an array of frames");
        var frames = new List<AtlasFrame>();
        while (NextItem())
        {
            Expect(JsonTokenType.StartObject, "a frame object");
            var frame = new AtlasFrame();
            while (NextName(out var name))
            {
                switch (name)
                {
                    case "name": frame.Name = NullableString(); break;
                    case "x": frame.X = Int(); break;
                    case "y": frame.Y = Int(); break;
                    case "width": frame.Width = Int(); break;
                    case "height": frame.Height = Int(); break;
                    case "border": frame.Border = Ints(); break;
                    default: _reader.Skip(); break;
                }
            }
            frames.Add(frame);
        }
        return frames;
    }

    private int[]? Ints()
    {
        if (_reader.TokenType == JsonTokenType.Null) return null;
        Expect(JsonTokenType.StartArray, "an array of whole numbers");
        var values = new List<int>(4);
        while (NextItem()) values.Add(Int());
        return values.ToArray();
    }

    private int Int()
    {
        if (_reader.TokenType != JsonTokenType.Number || !_reader.TryGetInt32(out int value)) throw Fail("expected a whole number");
        return value;
    }

    // A null name is kept as null, as the files always allowed; the atlas skips the frame with a warning.
    private string NullableString() => _reader.TokenType switch
    {
        JsonTokenType.String => _reader.GetString()!,
        JsonTokenType.Null => null!,
        _ => throw Fail("expected a string"),
    };

    private bool NextName(out string name)
    {
        Next();
        if (_reader.TokenType == JsonTokenType.EndObject) { name = ""; return false; }
        name = _reader.GetString()!;
        Next();
        return true;
    }

    private bool NextItem()
    {
        Next();
        return _reader.TokenType != JsonTokenType.EndArray;
    }

    private void Next()
    {
        if (!_reader.Read()) throw Fail("the file ends inside the frame map");
    }

    private void Expect(JsonTokenType type, string what)
    {
        if (_reader.TokenType != type) throw Fail("expected " + what);
    }

    private readonly JsonException Fail(string message)
    {
        int at = (int)Math.Min(_reader.TokenStartIndex, _utf8.Length);
        var before = _utf8[..at];
        int line = before.Count((byte)'\n');
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        return new JsonException(message, null, line, at - lineStart);
    }
}
