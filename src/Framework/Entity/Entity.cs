using Engine.Core;

namespace Framework.Entity;

/// <summary>A shown entity: id, asset, group, its node and its logic.</summary>
public sealed class Entity
{
    internal Entity(int id, string assetName, string groupName, Node handle, EntityLogic logic)
    {
        Id = id; EntityAssetName = assetName; EntityGroupName = groupName; Handle = handle; Logic = logic;
        logic.Entity = this;
    }

    public int Id { get; }
    public string EntityAssetName { get; }
    public string EntityGroupName { get; }
    public Node Handle { get; }
    public EntityLogic Logic { get; }
    internal Entity? Parent { get; set; }
}
