using Engine.Platform;
using Engine.Core;

namespace Engine.UI.Templates;

/// <summary>
/// Builds live node trees from templates. Component types come only from the registry it is given, so a
/// template can never name an arbitrary class. A bad template builds nothing: the partly built tree is
/// destroyed and a <see cref="TemplateException"/> names the file and node.
/// </summary>
public sealed class TemplateInstantiator
{
    private readonly ComponentRegistry _registry;
    private readonly ITemplateAssetResolver? _assets;

    /// <summary>
    /// An instantiator that builds only the registry's component types and resolves asset names through <paramref
    /// name="assets"/> (none when null).
    /// </summary>
    public TemplateInstantiator(ComponentRegistry registry, ITemplateAssetResolver? assets = null)
    {
        _registry = registry; _assets = assets;
    }

    /// <summary>
    /// Runs on every tree this instantiator builds, once its references are bound and before it joins its
    /// parent: where a game applies rules of its look that hold for every template.
    /// </summary>
    public Action<Node>? Built { get; set; }

    internal sealed class Context
    {
        public required string SourceName { get; init; }
        public ITemplateAssetResolver? Assets { get; init; }
        public List<Action<Node>> Bindings { get; } = new();
    }

    /// <summary>
    /// Builds <paramref name="template"/> under <paramref name="parent"/> (detached when null).
    /// <paramref name="sourceName"/> (usually the file path) names the template in errors.
    /// </summary>
    public Node Instantiate(NodeTemplate template, Node? parent, string sourceName)
    {
        var ctx = new Context { SourceName = sourceName, Assets = _assets };
        // Built detached and inactive so no component wakes up before its references are bound.
        var root = new Node(template.Name ?? "");
        try
        {
            Build(template, root, template.Name ?? "", ctx);
            foreach (var bind in ctx.Bindings) bind(root);
            Built?.Invoke(root);
        }
        catch (TemplateException)
        {
            root.Destroy();
            throw;
        }
        catch (Exception e)
        {
            root.Destroy();
            throw new TemplateException($"{sourceName}: building failed: {e.Message}", e);
        }
        root.SetParent(parent);
        return root;
    }

    /// <summary>Like <see cref="Instantiate"/>, but logs the problem and returns null instead of throwing.</summary>
    public Node? TryInstantiate(NodeTemplate template, Node? parent, string sourceName)
    {
        try { return Instantiate(template, parent, sourceName); }
        catch (TemplateException e) { EngineLog.Error(e.Message); return null; }
    }

    private void Build(NodeTemplate t, Node node, string path, Context ctx)
    {
        // Screens find their parts by slash paths, so a missing name or one with a slash would be unreachable.
        if (string.IsNullOrEmpty(t.Name) || t.Name.Contains('/'))
            throw new TemplateException($"{ctx.SourceName}: node \"{path}\": a node needs a name without '/'.");
        node.Name = t.Name;
        var r = t.Rect ?? new RectTemplate();
        node.AnchorMin = r.AnchorMin; node.AnchorMax = r.AnchorMax; node.Pivot = r.Pivot;
        node.SizeDelta = r.Size; node.AnchoredPosition = r.Position; node.Scale = r.Scale; node.Rotation = r.Rotation;
        node.OverrideSorting = t.OverrideSorting; node.SortingOrder = t.SortingOrder;
        node.GroupAlpha = t.GroupAlpha; node.BlocksRaycasts = t.BlocksRaycasts;
        if (!t.Active) node.SetActive(false);

        foreach (var ct in t.Components ?? new List<ComponentTemplate>())
        {
            if (!_registry.TryGet(ct.Type, out var factory))
                throw new TemplateException($"{ctx.SourceName}: node \"{path}\": unknown component type \"{ct.Type}\".");
            ct.Properties ??= new();
            var reader = new ComponentReader(ct, ctx, path, t);
            var component = factory(reader);
            reader.CheckAllRead();
            node.AddComponent(component);
        }
        foreach (var ch in t.Children ?? new List<NodeTemplate>())
        {
            var child = new Node(ch.Name ?? "");
            child.SetParent(node);
            Build(ch, child, path + "/" + (ch.Name ?? ""), ctx);
        }
    }
}
