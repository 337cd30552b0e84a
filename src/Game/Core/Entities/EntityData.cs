using System.Numerics;
using Engine.Core;
using Framework;

namespace Game.Core.Entities;

/// <summary>The pooled record an entity is shown with: ids, pose and parent.</summary>
public abstract class EntityData : IReference
{
    private int m_Id;
    private int m_TypeId;
    private int mInfoId;
    private Vector3 mPosition = Vector3.Zero;
    private Quaternion mRotation = Quaternion.Identity;
    private int m_order;
    private Node? mParentTransform;
    private int mParentEntityId;

    protected EntityData() { }

    protected EntityData(int entityId, int typeId)
    {
        m_Id = entityId;
        m_TypeId = typeId;
    }

    protected EntityData(int typeId) : this(EntityExtensionBase.NextSerialId(), typeId) { }

    public void Fill(int id, int typeId)
    {
        m_Id = id;
        m_TypeId = typeId;
    }

    /// <summary>The pool's reset; the info id and order are kept on purpose.</summary>
    public virtual void Clear()
    {
        m_Id = 0;
        m_TypeId = 0;
        mPosition = Vector3.Zero;
        mRotation = new Quaternion(0, 0, 0, 0);
        mParentTransform = null;
        mParentEntityId = 0;
    }

    public int Id => m_Id;
    public void SetEntityId(int entityId) => m_Id = entityId;
    public int TypeId => m_TypeId;
    public void SetTypeId(int value) => m_TypeId = value;
    public int InfoId { get => mInfoId; set => mInfoId = value; }
    public Vector3 Position { get => mPosition; set => mPosition = value; }
    public Quaternion Rotation { get => mRotation; set => mRotation = value; }
    public int Order { get => m_order; set => m_order = value; }
    public Node? ParentTransform { get => mParentTransform; set => mParentTransform = value; }
    public int ParentEntityId { get => mParentEntityId; set => mParentEntityId = value; }

    public void Recycle() => ReferencePool.Release(this);
}
