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

    protected internal virtual void OnInit(object? userData) { }
    protected internal virtual void OnRecycle() { }
    protected internal virtual void OnShow(object? userData) { Available = true; Visible = true; }
    protected internal virtual void OnHide(bool isShutdown, object? userData) { Visible = false; Available = false; }
    protected internal virtual void OnAttached(EntityLogic childEntity, Node parentTransform, object? userData) { }
    protected internal virtual void OnDetached(EntityLogic childEntity, object? userData) { }
    protected internal virtual void OnAttachTo(EntityLogic parentEntity, Node parentTransform, object? userData) { Node.SetParent(parentTransform); }
    protected internal virtual void OnDetachFrom(EntityLogic parentEntity, object? userData) { }
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
}
