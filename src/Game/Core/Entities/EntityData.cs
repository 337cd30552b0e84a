/*
 * Carries what an entity needs when shown: Entity.OnShow takes position and rotation from it, and
 * the hide path in EntityExtensionBase picks its route by the parent fields. Records are reused
 * through the reference pool, so Clear and Recycle frame each use.
 */
using System.Numerics;
using Engine.Core;
using Framework;

namespace Game.Core.Entities;

/// <summary>The pooled record an entity is shown with: ids, pose and parent.</summary>
public abstract class EntityData : IReference
{
    private int _id;
    private int _typeId;
    private int _infoId;
    private Vector3 _position = Vector3.Zero;
    private Quaternion _rotation = Quaternion.Identity;
    private int _order;
    private Node? _parentTransform;
    private int _parentEntityId;

    protected EntityData() { }

    protected EntityData(int entityId, int typeId)
    {
        _id = entityId;
        _typeId = typeId;
    }

    /// <summary>
    /// Draws a fresh generated id; the serial starts at 0 and is decremented first, so the first id
    /// is -1.
    /// </summary>
    protected EntityData(int typeId) : this(EntityExtensionBase.NextSerialId(), typeId) { }

    /// <summary>
    /// Sets only the two ids; pose, parent, info id and order keep their values.
    /// </summary>
    public void Fill(int id, int typeId)
    {
        _id = id;
        _typeId = typeId;
    }

    /// <summary>The pool's reset; the info id and order are kept on purpose.</summary>
    public virtual void Clear()
    {
        _id = 0;
        _typeId = 0;
        _position = Vector3.Zero;
        // All zeros, unlike the identity a new record starts with; Entity.OnShow turns either into
        // 0 degrees, as Atan2(0, 1) is 0.
        _rotation = new Quaternion(0, 0, 0, 0);
        _parentTransform = null;
        _parentEntityId = 0;
    }

    public int Id => _id;
    public void SetEntityId(int entityId) => _id = entityId;
    public int TypeId => _typeId;
    public void SetTypeId(int value) => _typeId = value;
    public int InfoId { get => _infoId; set => _infoId = value; }
    public Vector3 Position { get => _position; set => _position = value; }
    public Quaternion Rotation { get => _rotation; set => _rotation = value; }
    public int Order { get => _order; set => _order = value; }
    public Node? ParentTransform { get => _parentTransform; set => _parentTransform = value; }
    /// <summary>
    /// 0 means no parent entity; any other value makes HideEntity detach first, before
    /// ParentTransform is considered.
    /// </summary>
    public int ParentEntityId { get => _parentEntityId; set => _parentEntityId = value; }

    /// <summary>
    /// The record belongs to the pool afterwards, so the caller must drop its reference.
    /// </summary>
    public void Recycle() => ReferencePool.Release(this);
}
