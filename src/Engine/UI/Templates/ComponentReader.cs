using Engine.Platform;
using System.Numerics;
using System.Text.Json;
using Engine.Assets;
using Engine.Core;

namespace Engine.UI.Templates;

/// <summary>
/// Typed access to one component's template properties for its factory. A wrong value type, a name the
/// factory never reads, or a node reference that leads nowhere stops the build with a message naming the
/// file, the node path, the component and the property.
/// </summary>
public sealed class ComponentReader
{
    private readonly ComponentTemplate _template;
    private readonly TemplateInstantiator.Context _context;
    private readonly HashSet<string> _read = new();

    internal ComponentReader(ComponentTemplate template, TemplateInstantiator.Context context, string nodePath, NodeTemplate? owner = null)
    {
        _template = template; _context = context; NodePath = nodePath; OwnerTemplate = owner;
    }

    /// <summary>The node template this component sits on, for widgets that build more copies of their node.</summary>
    public NodeTemplate? OwnerTemplate { get; }

    /// <summary>Path of the node being built, from the template root.</summary>
    public string NodePath { get; }

    /// <summary>The registered type name of the component being built.</summary>
    public string TypeName => _template.Type;

    /// <summary>True when the template sets <paramref name="name"/>.</summary>
    public bool Has(string name) => _template.Properties.ContainsKey(name);

    /// <summary>A finite number; the fallback when not set.</summary>
    public float Float(string name, float fallback) =>
        TryGet(name, out var e) ? e.ValueKind == JsonValueKind.Number && float.IsFinite(e.GetSingle()) ? e.GetSingle() : throw Bad(name, "a number a float can hold") : fallback;

    /// <summary>A whole number that fits an int; the fallback when not set.</summary>
    public int Int(string name, int fallback) =>
        TryGet(name, out var e) ? e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw Bad(name, "a whole number") : fallback;

    /// <summary>true or false; the fallback when not set.</summary>
    public bool Bool(string name, bool fallback) =>
        TryGet(name, out var e) ? e.ValueKind is JsonValueKind.True or JsonValueKind.False ? e.GetBoolean() : throw Bad(name, "true or false") : fallback;

    /// <summary>A string; the fallback when not set.</summary>
    public string String(string name, string fallback) =>
        TryGet(name, out var e) ? e.ValueKind == JsonValueKind.String ? e.GetString()! : throw Bad(name, "a string") : fallback;

    /// <summary>A colour written "#RRGGBB" or "#RRGGBBAA".</summary>
    public Color Color(string name, Color fallback)
    {
        if (!TryGet(name, out var e)) return fallback;
        if (e.ValueKind == JsonValueKind.String && ColorUtility.TryParseHtml(e.GetString(), out var c)) return c;
        throw Bad(name, "a colour such as \"#FF8800\" or \"#FF880080\"");
    }

    /// <summary>A vector written [x, y].</summary>
    public Vector2 Vector2(string name, Vector2 fallback)
    {
        if (!TryGet(name, out var e)) return fallback;
        Span<float> v = stackalloc float[2];
        return Numbers(e, v) ? new Vector2(v[0], v[1]) : throw Bad(name, "[x, y]");
    }

    /// <summary>Four numbers written [a, b, c, d].</summary>
    public Vector4 Vector4(string name, Vector4 fallback)
    {
        if (!TryGet(name, out var e)) return fallback;
        Span<float> v = stackalloc float[4];
        return Numbers(e, v) ? new Vector4(v[0], v[1], v[2], v[3]) : throw Bad(name, "[a, b, c, d]");
    }

    /// <summary>An enum value written as its name.</summary>
    public T Enum<T>(string name, T fallback) where T : struct, Enum
    {
        if (!TryGet(name, out var e)) return fallback;
        // The untyped calls: the typed ones are compiled again for every enum on a form's first open.
        if (e.ValueKind == JsonValueKind.String && System.Enum.TryParse(typeof(T), e.GetString(), true, out object? v) && System.Enum.IsDefined(typeof(T), v)) return (T)v;
        throw Bad(name, "one of " + string.Join(", ", System.Enum.GetNames(typeof(T))));
    }

    /// <summary>
    /// The sprite named by the property; null when unset, or (with a warning) when no such sprite exists.
    /// </summary>
    public Sprite? Sprite(string name) => Asset(name, n => _context.Assets?.GetSprite(n));

    /// <summary>
    /// The font named by the property; null when unset, or (with a warning) when no such font exists.
    /// </summary>
    public Font? Font(string name) => Asset(name, n => _context.Assets?.GetFont(n));

    /// <summary>
    /// The texture named by the property; null when unset, or (with a warning) when no such texture exists.
    /// </summary>
    public Texture? Texture(string name) => Asset(name, n => _context.Assets?.GetTexture(n));

    /// <summary>
    /// A reference to another node of the same template, by path from the template root ("" for the root).
    /// <paramref name="bind"/> runs once the whole tree exists.
    /// </summary>
    public void Node(string name, Action<Node> bind)
    {
        if (!TryGet(name, out var e)) return;
        if (e.ValueKind == JsonValueKind.Null) return;
        if (e.ValueKind != JsonValueKind.String) throw Bad(name, "a node path");
        var path = e.GetString()!;
        string where = Where(name);
        _context.Bindings.Add(root =>
        {
            var target = path.Length == 0 || path == "." ? root : root.Find(path);
            if (target == null) throw new TemplateException($"{where}: no node at path \"{path}\".");
            bind(target);
        });
    }

    /// <summary>A reference to a component of type T on another node of the template.</summary>
    public void Component<T>(string name, Action<T> bind) where T : class
    {
        string where = Where(name);
        Node(name, n => bind(n.GetComponent<T>() ?? throw new TemplateException($"{where}: node \"{n.Path}\" has no {typeof(T).Name}.")));
    }

    internal void CheckAllRead()
    {
        foreach (var key in _template.Properties.Keys)
            if (!_read.Contains(key))
                throw new TemplateException($"{Where(key)}: {TypeName} has no such property.");
    }

    private T? Asset<T>(string name, Func<string, T?> resolve) where T : class
    {
        var n = String(name, "");
        if (n.Length == 0) return null;
        var asset = resolve(n);
        // A missing picture should not stop a whole screen from opening: warn and draw without it.
        if (asset == null) EngineLog.Warning($"{Where(name)}: asset \"{n}\" not found.");
        return asset;
    }

    private bool TryGet(string name, out JsonElement e)
    {
        _read.Add(name);
        return _template.Properties.TryGetValue(name, out e);
    }

    private static bool Numbers(JsonElement e, Span<float> into)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != into.Length) return false;
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !float.IsFinite(item.GetSingle())) return false;
            into[i++] = item.GetSingle();
        }
        return true;
    }

    private string Where(string property) => $"{_context.SourceName}: node \"{NodePath}\", component {TypeName}, property \"{property}\"";

    private TemplateException Bad(string name, string expected) => new($"{Where(name)}: expected {expected}.");
}
