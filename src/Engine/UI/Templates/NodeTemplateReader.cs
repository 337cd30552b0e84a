using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Engine.UI.Templates;

/// <summary>
/// Reads template JSON straight off the token stream, in the form <see cref="NodeTemplate.ToJson"/> writes:
/// camel-case names matched exactly, unknown names skipped, comments and trailing commas allowed, the last of
/// a repeated name kept. Every form's first open goes through here, and the serializer's first use (building
/// its metadata, compiling its generic code over vectors and floats) cost more than reading the file.
/// </summary>
internal ref struct NodeTemplateReader
{
    private static readonly JsonReaderOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 64,
    };

    private readonly ReadOnlySpan<byte> _utf8;
    private Utf8JsonReader _reader;

    private NodeTemplateReader(ReadOnlySpan<byte> utf8)
    {
        _utf8 = utf8;
        _reader = new Utf8JsonReader(utf8, Options);
    }

    /// <summary>The template in <paramref name="json"/>, or null when the file holds only null; a <see cref="JsonException"/> with its line when broken.</summary>
    public static NodeTemplate? Read(string json)
    {
        var r = new NodeTemplateReader(Encoding.UTF8.GetBytes(json));
        r.Next();
        var template = r._reader.TokenType == JsonTokenType.Null ? null : r.Node();
        // Anything after the one value is refused by the reader itself.
        if (r._reader.Read()) throw r.Fail("unexpected content after the template");
        return template;
    }

    private NodeTemplate Node()
    {
        Expect(JsonTokenType.StartObject, "a node object");
        var node = new NodeTemplate();
        while (NextName(out var name))
        {
            switch (name)
            {
                case "name": node.Name = NullableString(); break;
                case "active": node.Active = Bool(); break;
                case "rect": node.Rect = Rect(); break;
                case "overrideSorting": node.OverrideSorting = Bool(); break;
                case "sortingOrder": node.SortingOrder = Int(); break;
                case "groupAlpha": node.GroupAlpha = Float(); break;
                case "blocksRaycasts": node.BlocksRaycasts = Bool(); break;
                case "components": node.Components = Components(); break;
                case "children": node.Children = Children(); break;
                default: _reader.Skip(); break;
            }
        }
        return node;
    }

    private RectTemplate Rect()
    {
        Expect(JsonTokenType.StartObject, "a rect object");
        var rect = new RectTemplate();
        while (NextName(out var name))
        {
            switch (name)
            {
                case "anchorMin": rect.AnchorMin = Vector(); break;
                case "anchorMax": rect.AnchorMax = Vector(); break;
                case "pivot": rect.Pivot = Vector(); break;
                case "size": rect.Size = Vector(); break;
                case "position": rect.Position = Vector(); break;
                case "scale": rect.Scale = Vector(); break;
                case "rotation": rect.Rotation = Float(); break;
                default: _reader.Skip(); break;
            }
        }
        return rect;
    }

    private List<ComponentTemplate> Components()
    {
        Expect(JsonTokenType.StartArray, "an array of components");
        var list = new List<ComponentTemplate>();
        while (NextItem())
        {
            Expect(JsonTokenType.StartObject, "a component object");
            var component = new ComponentTemplate();
            while (NextName(out var name))
            {
                switch (name)
                {
                    case "type": component.Type = NullableString(); break;
                    case "properties": component.Properties = Properties(); break;
                    default: _reader.Skip(); break;
                }
            }
            list.Add(component);
        }
        return list;
    }

    private Dictionary<string, JsonElement> Properties()
    {
        Expect(JsonTokenType.StartObject, "an object of properties");
        var properties = new Dictionary<string, JsonElement>();
        // Each value is kept as written; the component's factory reads and checks it.
        while (NextName(out var name)) properties[name] = JsonElement.ParseValue(ref _reader);
        return properties;
    }

    private List<NodeTemplate> Children()
    {
        Expect(JsonTokenType.StartArray, "an array of child nodes");
        var list = new List<NodeTemplate>();
        while (NextItem()) list.Add(Node());
        return list;
    }

    private Vector2 Vector()
    {
        if (_reader.TokenType != JsonTokenType.StartArray) throw Fail("expected [x, y]");
        float x = VectorNumber(), y = VectorNumber();
        Next();
        if (_reader.TokenType != JsonTokenType.EndArray) throw Fail("expected [x, y]");
        return new Vector2(x, y);
    }

    private float VectorNumber()
    {
        Next();
        if (_reader.TokenType != JsonTokenType.Number) throw Fail("expected [x, y]");
        return Finite();
    }

    private float Float()
    {
        if (_reader.TokenType != JsonTokenType.Number) throw Fail("expected a number");
        return Finite();
    }

    private float Finite()
    {
        float value = _reader.GetSingle();
        if (!float.IsFinite(value)) throw Fail($"the number {Encoding.UTF8.GetString(_reader.ValueSpan)} is out of range");
        return value;
    }

    private int Int()
    {
        if (_reader.TokenType != JsonTokenType.Number || !_reader.TryGetInt32(out int value)) throw Fail("expected a whole number");
        return value;
    }

    private bool Bool() => _reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        _ => throw Fail("expected true or false"),
    };

    // A null name or type is kept as null, as the files always allowed; the instantiator names the node.
    private string NullableString() => _reader.TokenType switch
    {
        JsonTokenType.String => _reader.GetString()!,
        JsonTokenType.Null => null!,
        _ => throw Fail("expected a string"),
    };

    /// <summary>Moves to the next property of the current object: false at its end, else on the value with the name read.</summary>
    private bool NextName(out string name)
    {
        Next();
        if (_reader.TokenType == JsonTokenType.EndObject) { name = ""; return false; }
        name = _reader.GetString()!;
        Next();
        return true;
    }

    /// <summary>Moves to the next item of the current array: false at its end.</summary>
    private bool NextItem()
    {
        Next();
        return _reader.TokenType != JsonTokenType.EndArray;
    }

    private void Next()
    {
        if (!_reader.Read()) throw Fail("the file ends inside the template");
    }

    private void Expect(JsonTokenType type, string what)
    {
        if (_reader.TokenType != type) throw Fail("expected " + what);
    }

    /// <summary>A failure at the current token, with its line and byte position as the reader's own errors carry.</summary>
    private readonly JsonException Fail(string message)
    {
        int at = (int)Math.Min(_reader.TokenStartIndex, _utf8.Length);
        var before = _utf8[..at];
        int line = before.Count((byte)'\n');
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        return new JsonException(message, null, line, at - lineStart);
    }
}
