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

    /// <summary>The id.</summary>
    public int Id { get; }
    /// <summary>The entity asset name.</summary>
    public string EntityAssetName { get; }
    /// <summary>The entity group name.</summary>
    public string EntityGroupName { get; }
    /// <summary>The handle.</summary>
    public Node Handle { get; }
    /// <summary>The logic.</summary>
    public EntityLogic Logic { get; }
    internal Entity? Parent { get; set; }
}
