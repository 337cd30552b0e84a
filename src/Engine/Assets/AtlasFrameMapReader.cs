using System.Text;
using System.Text.Json;
using Engine.Serialization;

namespace Engine.Assets;

/// <summary>
/// Reads a frame map straight off the token stream, in the form the packer writes: an array of frames with
/// camel-case names matched exactly and unknown names skipped. Frame maps are read before the first screen,
/// where the serializer's first use (building its metadata, compiling its generic code) cost more than the files.
/// </summary>
internal ref struct AtlasFrameMapReader
{
    private JsonCursor _json;

    private AtlasFrameMapReader(ReadOnlySpan<byte> utf8) => _json = new JsonCursor(utf8, default, "the frame map");

    /// <summary>The frames of <paramref name="json"/>, or null when it holds only null; a <see cref="JsonException"/> with its line when broken.</summary>
    public static List<AtlasFrame>? Read(string json)
    {
        var r = new AtlasFrameMapReader(Encoding.UTF8.GetBytes(json));
        r._json.Next();
        var frames = r._json.TokenType == JsonTokenType.Null ? null : r.Frames();
        if (r._json.HasMore()) throw r._json.Fail("unexpected content after the frame map");
        return frames;
    }

    private List<AtlasFrame> Frames()
    {
        _json.Expect(JsonTokenType.StartArray, "an array of frames");
        var frames = new List<AtlasFrame>();
        while (_json.NextItem())
        {
            _json.Expect(JsonTokenType.StartObject, "a frame object");
            var frame = new AtlasFrame();
            while (_json.NextName(out var name))
            {
                switch (name)
                {
                    case "name": frame.Name = _json.NullableString(); break;
                    case "x": frame.X = _json.Int(); break;
                    case "y": frame.Y = _json.Int(); break;
                    case "width": frame.Width = _json.Int(); break;
                    case "height": frame.Height = _json.Int(); break;
                    case "border": frame.Border = Ints(); break;
                    default: _json.Skip(); break;
                }
            }
            frames.Add(frame);
        }
        return frames;
    }

    private int[]? Ints()
    {
        if (_json.TokenType == JsonTokenType.Null) return null;
        _json.Expect(JsonTokenType.StartArray, "an array of whole numbers");
        var values = new List<int>(4);
        while (_json.NextItem()) values.Add(_json.Int());
        return values.ToArray();
    }
}
