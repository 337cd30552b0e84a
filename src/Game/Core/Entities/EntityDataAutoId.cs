namespace Game.Core.Entities;

/// <summary>Entity data whose id is generated.</summary>
public abstract class EntityDataAutoId : EntityData
{
    protected EntityDataAutoId() { }

    protected EntityDataAutoId(int typeId) : base(EntityExtensionBase.NextSerialId(), typeId) { }
}
