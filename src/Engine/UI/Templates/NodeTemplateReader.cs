using System.Numerics;
using System.Text;
using System.Text.Json;
using Engine.Serialization;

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

    private JsonCursor _json;

    private NodeTemplateReader(ReadOnlySpan<byte> utf8) => _json = new JsonCursor(utf8, Options, "the template");

    /// <summary>The template in <paramref name="json"/>, or null when the file holds only null; a <see cref="JsonException"/> with its line when broken.</summary>
    public static NodeTemplate? Read(string json) => Read(Encoding.UTF8.GetBytes(json));

    /// <summary>The template in UTF-8 <paramref name="utf8"/> (no byte order mark), as <see cref="Read(string)"/> reads its text.</summary>
    public static NodeTemplate? Read(ReadOnlySpan<byte> utf8)
    {
        var r = new NodeTemplateReader(utf8);
        r._json.Next();
        var template = r._json.TokenType == JsonTokenType.Null ? null : r.Node();
        // Anything after the one value is refused by the reader itself.
        if (r._json.HasMore()) throw r._json.Fail("unexpected content after the template");
        return template;
    }

    private NodeTemplate Node()
    {
        _json.Expect(JsonTokenType.StartObject, "a node object");
        var node = new NodeTemplate();
        while (_json.NextName(out var name))
        {
            switch (name)
            {
                case "name": node.Name = _json.NullableString(); break;
                case "active": node.Active = _json.Bool(); break;
                case "rect": node.Rect = Rect(); break;
                case "overrideSorting": node.OverrideSorting = _json.Bool(); break;
                case "sortingOrder": node.SortingOrder = _json.Int(); break;
                case "groupAlpha": node.GroupAlpha = Float(); break;
                case "blocksRaycasts": node.BlocksRaycasts = _json.Bool(); break;
                case "components": node.Components = Components(); break;
                case "children": node.Children = Children(); break;
                default: _json.Skip(); break;
            }
        }
        return node;
    }

    private RectTemplate Rect()
    {
        _json.Expect(JsonTokenType.StartObject, "a rect object");
        var rect = new RectTemplate();
        while (_json.NextName(out var name))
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
                default: _json.Skip(); break;
            }
        }
        return rect;
    }

    private List<ComponentTemplate> Components()
    {
        _json.Expect(JsonTokenType.StartArray, "an array of components");
        var list = new List<ComponentTemplate>();
        while (_json.NextItem())
        {
            _json.Expect(JsonTokenType.StartObject, "a component object");
            var component = new ComponentTemplate();
            while (_json.NextName(out var name))
            {
                switch (name)
                {
                    case "type": component.Type = _json.NullableString(); break;
                    case "properties": component.Properties = Properties(); break;
                    default: _json.Skip(); break;
                }
            }
            list.Add(component);
        }
        return list;
    }

    private Dictionary<string, JsonElement> Properties()
    {
        _json.Expect(JsonTokenType.StartObject, "an object of properties");
        var properties = new Dictionary<string, JsonElement>();
        // Each value is kept as written; the component's factory reads and checks it.
        while (_json.NextName(out var name)) properties[name] = JsonElement.ParseValue(ref _json.Reader);
        return properties;
    }

    private List<NodeTemplate> Children()
    {
        _json.Expect(JsonTokenType.StartArray, "an array of child nodes");
        var list = new List<NodeTemplate>();
        while (_json.NextItem()) list.Add(Node());
        return list;
    }

    private Vector2 Vector()
    {
        if (_json.TokenType != JsonTokenType.StartArray) throw _json.Fail("expected [x, y]");
        float x = VectorNumber(), y = VectorNumber();
        _json.Next();
        if (_json.TokenType != JsonTokenType.EndArray) throw _json.Fail("expected [x, y]");
        return new Vector2(x, y);
    }

    private float VectorNumber()
    {
        _json.Next();
        if (_json.TokenType != JsonTokenType.Number) throw _json.Fail("expected [x, y]");
        return Finite();
    }

    private float Float()
    {
        if (_json.TokenType != JsonTokenType.Number) throw _json.Fail("expected a number");
        return Finite();
    }

    private float Finite()
    {
        float value = _json.Reader.GetSingle();
        if (!float.IsFinite(value)) throw _json.Fail($"the number {Encoding.UTF8.GetString(_json.Reader.ValueSpan)} is out of range");
        return value;
    }
}
