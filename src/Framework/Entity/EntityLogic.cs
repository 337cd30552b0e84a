using Engine.Core;

namespace Framework.Entity;

/// <summary>The behaviour of a shown entity; the entity component calls the hooks.</summary>
public abstract class EntityLogic
{
    /// <summary>The entity this logic drives.</summary>
    public Entity Entity { get; internal set; } = null!;
    /// <summary>The entity's node.</summary>
    public Node Node => Entity.Handle;
    /// <summary>The name.</summary>
    public string Name { get => Node.Name; set => Node.Name = value; }
    /// <summary>Whether available.</summary>
    public bool Available { get; internal set; }
    /// <summary>Whether visible.</summary>
    public bool Visible { get => Node.ActiveSelf; set => Node.SetActive(value); }

    /// <summary>Called once when the entity is created, just before it is shown.</summary>
    protected internal virtual void OnInit(object? userData) { }
    /// <summary>Called after the entity's hide, just before its node is destroyed (not called at shutdown).</summary>
    protected internal virtual void OnRecycle() { }
    /// <summary>Called when the entity is shown; the base makes it available and visible.</summary>
    protected internal virtual void OnShow(object? userData) { Available = true; Visible = true; }
    /// <summary>Called when the entity is hidden, also at shutdown; the base makes it invisible and unavailable.</summary>
    protected internal virtual void OnHide(bool isShutdown, object? userData) { Visible = false; Available = false; }
    /// <summary>Called on the parent after a child entity was attached under the given node.</summary>
    protected internal virtual void OnAttached(EntityLogic childEntity, Node parentTransform, object? userData) { }
    /// <summary>Called on the parent after a child entity was detached.</summary>
    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData) { }
    /// <summary>
    /// Called on the child when it is attached to a parent; the base moves its node under the given node.
    /// </summary>
    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Node parentTransform, object? userData) { Node.SetParent(parentTransform); }
    /// <summary>Called on the child when it is detached from its parent.</summary>
    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) { }
    /// <summary>Called once a frame while shown, with game-scaled and real seconds since the last frame.</summary>
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
}
