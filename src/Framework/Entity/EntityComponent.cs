using Engine.Core;
using Engine.Platform;
using Engine.Time;
using Framework.Event;

namespace Framework.Entity;

/// <summary>
/// Shows, hides and attaches entities by id. The game supplies the logic factory (logic by type) and,
/// optionally, <see cref="NodeFactory"/> (the entity's node from its asset name).
/// </summary>
public sealed class EntityComponent : FrameworkComponent
{
    private readonly Dictionary<int, Entity> _entities = new();
    private readonly List<Entity> _updating = new();
    private readonly Dictionary<string, Node> _groups = new(StringComparer.Ordinal);

    /// <summary>Builds the entity's node from its asset name; by default an empty node named after the asset.</summary>
    public Func<string, Node>? NodeFactory { get; set; }

    /// <summary>The entity count.</summary>
    public int EntityCount => _entities.Count;

    /// <summary>Adds the entity group; false when it exists already.</summary>
    public bool AddEntityGroup(string entityGroupName)
    {
        if (_groups.ContainsKey(entityGroupName)) return false;
        _groups[entityGroupName] = Host.Engine.Tree.Root.CreateChild("Entity Group - " + entityGroupName);
        return true;
    }

    /// <summary>The node the group's entities are shown under, or null when there is no such group.</summary>
    public Node? GetEntityGroupRoot(string entityGroupName) => entityGroupName != null && _groups.TryGetValue(entityGroupName, out var root) ? root : null;

    /// <summary>True when the entity group exists.</summary>
    public bool HasEntityGroup(string entityGroupName) => _groups.ContainsKey(entityGroupName);
    /// <summary>True when the entity exists.</summary>
    public bool HasEntity(int entityId) => _entities.ContainsKey(entityId);
    /// <summary>The entity, or the default when there is none.</summary>
    public Entity? GetEntity(int entityId) => _entities.TryGetValue(entityId, out var e) ? e : null;

    /// <summary>
    /// Shows an entity with a new logic of type <paramref name="entityLogicType"/>. The outcome is also fired as
    /// <see cref="ShowEntitySuccessEventArgs"/> or <see cref="ShowEntityFailureEventArgs"/>; false on a taken id,
    /// an unknown group or a logic or node that cannot be made.
    /// </summary>
    public bool ShowEntity(int entityId, Type entityLogicType, string entityAssetName, string entityGroupName, int priority = 0, object? userData = null)
    {
        string? error = null;
        if (_entities.ContainsKey(entityId)) error = $"Entity id '{entityId}' is already exist.";
        else if (!_groups.ContainsKey(entityGroupName)) error = $"Entity group '{entityGroupName}' is not exist.";
        else if (entityLogicType == null || !typeof(EntityLogic).IsAssignableFrom(entityLogicType)) error = $"Entity logic type '{entityLogicType?.FullName}' is invalid.";
        EntityLogic? logic = null;
        Node? node = null;
        if (error == null)
        {
            try
            {
                logic = (EntityLogic)Activator.CreateInstance(entityLogicType!)!;
                node = NodeFactory?.Invoke(entityAssetName) ?? new Node(entityAssetName);
            }
            catch (Exception e) { error = $"Can not create entity '{entityId}' from '{entityAssetName}': {e.Message}"; }
        }
        if (error != null || logic == null || node == null)
        {
            EngineLog.Warning(error ?? "Entity is invalid.");
            FireEvent(ShowEntityFailureEventArgs.Create(entityId, entityAssetName ?? string.Empty, entityGroupName ?? string.Empty, error ?? "Entity is invalid.", userData));
            return false;
        }
        _groups[entityGroupName].AddChild(node);
        var entity = new Entity(entityId, entityAssetName, entityGroupName, node, logic);
        _entities[entityId] = entity;
        Guard(() => { logic.OnInit(userData); logic.OnShow(userData); });
        FireEvent(ShowEntitySuccessEventArgs.Create(entityId, entityLogicType, 0f, userData));
        return true;
    }

    /// <summary>Hides the entity (children first) and destroys its node.</summary>
    public void HideEntity(int entityId, object? userData = null)
    {
        if (!_entities.Remove(entityId, out var entity)) { EngineLog.Warning($"Can not find entity '{entityId}'."); return; }
        foreach (var child in _entities.Values.Where(e => e.Parent == entity).Select(e => e.Id).ToArray()) HideEntity(child, userData);
        if (entity.Parent != null) DetachEntity(entity, userData);
        Guard(() => { entity.Logic.OnHide(false, userData); entity.Logic.OnRecycle(); });
        entity.Handle.Destroy();
        FireEvent(HideEntityCompleteEventArgs.Create(entity.Id, entity.EntityAssetName, entity.EntityGroupName, userData));
    }

    /// <summary>Hides every entity shown. Entities show at once, so none is ever left loading.</summary>
    public void HideAllLoadedEntities(object? userData = null)
    {
        // Top-level entities first: hiding one hides its attached children with it.
        foreach (var id in _entities.Values.Where(e => e.Parent == null).Select(e => e.Id).ToArray())
            if (_entities.ContainsKey(id)) HideEntity(id, userData);
    }

    /// <summary>Attaches a child entity under a parent entity's node (or a node of it).</summary>
    public void AttachEntity(int childEntityId, int parentEntityId, Node? parentTransform = null, object? userData = null)
    {
        if (GetEntity(childEntityId) is not { } child || GetEntity(parentEntityId) is not { } parent) { EngineLog.Warning("Entity to attach is not exist."); return; }
        if (child.Parent != null) DetachEntity(child, userData);
        child.Parent = parent;
        var at = parentTransform ?? parent.Handle;
        Guard(() => { child.Logic.OnAttachTo(parent.Logic, at, userData); parent.Logic.OnAttached(child.Logic, at, userData); });
    }

    /// <summary>Moves a child entity back under its group.</summary>
    public void DetachEntity(int childEntityId, object? userData = null)
    {
        if (GetEntity(childEntityId) is { } child) DetachEntity(child, userData);
    }

    private void DetachEntity(Entity child, object? userData)
    {
        var parent = child.Parent;
        if (parent == null) return;
        child.Parent = null;
        if (_groups.TryGetValue(child.EntityGroupName, out var group)) child.Handle.SetParent(group);
        Guard(() => { child.Logic.OnDetachFrom(parent.Logic, userData); parent.Logic.OnDetached(child.Logic, userData); });
    }

    /// <summary>Updates every shown entity; one whose logic throws is logged and the rest still run.</summary>
    protected internal override void Update(FrameClock clock)
    {
        // An entity may hide itself or show another while updating, so walk a copy.
        _updating.Clear();
        _updating.AddRange(_entities.Values);
        foreach (var e in _updating)
        {
            try { e.Logic.OnUpdate(clock.DeltaTime, clock.UnscaledDeltaTime); }
            catch (Exception ex) { EngineLog.Exception("Entity logic failed", ex); }
        }
        _updating.Clear();
    }

    /// <summary>Hides every entity as a shutdown hide and forgets them all.</summary>
    protected internal override void Shutdown()
    {
        foreach (var e in _entities.Values) Guard(() => e.Logic.OnHide(true, null));
        _entities.Clear();
    }

    private static void Guard(Action a)
    {
        try { a(); } catch (Exception e) { EngineLog.Exception("Entity logic failed", e); }
    }
}
