using Game.Core;
using Framework.Entity;
using Game.Core.Log;

namespace Game.Core.Entities;

/// <summary>Id generation and correct hiding of entities, whatever they are attached to.</summary>
public static class EntityExtensionBase
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static EntityExtensionState Serials => GameContext.Current.State<EntityExtensionState>();


    /// <summary>Negative ids, never reused while the app runs; shared by every generator.</summary>
    internal static int NextSerialId() => --Serials.SerialId;

    public static int GenerateSerialId(this EntityComponent entityComponent) => NextSerialId();

    public static Entity? GetGameEntity(this EntityComponent entityComponent, int entityId)
        => entityComponent.GetEntity(entityId)?.Logic as Entity;

    public static void HideEntity(this EntityComponent entityComponent, Entity entity)
    {
        var data = entity.EntityData;
        if (data == null) { entityComponent.HideEntity(entity.Id); return; }
        if (data.ParentEntityId != 0) entityComponent.DetachAndHideEntity(entity.Id);
        else if (data.ParentTransform != null) entityComponent.HideChangeParentEntity(entity.Id);
        else entityComponent.HideEntity(entity.Id);
    }

    public static void DetachAndHideEntity(this EntityComponent entityComponent, int entityId)
    {
        entityComponent.DetachEntity(entityId);
        entityComponent.HideEntity(entityId);
    }

    /// <summary>
    /// Hides an entity that was placed under a foreign node: it goes back under its group's root first, so its hide
    /// runs where its group keeps it. Entities show at once here, so none is ever still loading.
    /// </summary>
    public static void HideChangeParentEntity(this EntityComponent entityComponent, int entityId)
    {
        var entity = entityComponent.GetEntity(entityId);
        if (entity == null) return;
        if (entityComponent.GetEntityGroupRoot(entity.EntityGroupName) is { } root) entity.Handle.SetParent(root);
        entityComponent.HideEntity(entityId);
    }

    public static void ForceHideEntity(this EntityComponent entityComponent, int entityId)
    {
        if (entityComponent.HasEntity(entityId)) entityComponent.HideEntity(entityId);
    }

    public static void AttachEntity(this EntityComponent entityComponent, Entity entity, int ownerId, string? parentTransformPath, object? userData)
    {
        if (entity.Node == null) return;
        var owner = entityComponent.GetEntity(ownerId);
        if (owner == null) { CardDebug.LogW0("Entity {0} to attach to is not shown.", ownerId); return; }
        var parent = string.IsNullOrEmpty(parentTransformPath) ? owner.Handle : owner.Handle.Find(parentTransformPath);
        if (parent == null) { CardDebug.LogW0("Entity {0} has no child {1}.", ownerId, parentTransformPath); return; }
        entityComponent.AttachEntity(entity.Id, ownerId, parent, userData);
    }
}
