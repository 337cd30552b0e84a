/*
 * Extends EntityComponent with the game's entity calls. Looking up and attaching are passed on to
 * EntityExtensionBase, while the find-the-cats scene is shown from here, with its group made on
 * demand.
 */
using Framework.Entity;
using Game.Core.Entities;
using Game.Core;
using Game.MiniGames.LookForCat;

namespace Game.Startup.UIEntities;

/// <summary>The game's entity helpers.</summary>
public static class EntityExtension
{
    public static Game.Core.Entities.Entity? GetGameEntity(this EntityComponent entityComponent, int entityId)
        => EntityExtensionBase.GetGameEntity(entityComponent, entityId);

    public static void AttachEntity(this EntityComponent entityComponent, Game.Core.Entities.Entity entity, int ownerId, string? parentTransformPath, object? userData)
        => EntityExtensionBase.AttachEntity(entityComponent, entity, ownerId, parentTransformPath, userData);

    /// <summary>Shows the find-the-cats scene for <paramref name="data"/> in the "Game" group; returns its id.</summary>
    public static int ShowLookForCatEntity(this EntityComponent entityComponent, LookForCatEntityData data)
    {
        // The group is added on first use only, and before ShowEntity, which is given its name.
        if (!entityComponent.HasEntityGroup(LookForCatEntity.GroupName)) entityComponent.AddEntityGroup(LookForCatEntity.GroupName);
        entityComponent.ShowEntity(data.Id, typeof(LookForCatEntity), LookForCatEntity.AssetName, LookForCatEntity.GroupName, 0, data);
        // The id comes from the data, not from ShowEntity, so the caller can use it to find the
        // entity later.
        return data.Id;
    }
}
