using Framework.Entity;
using Game.Core.Entities;
using Game.Core;

namespace Game.Startup.UIEntities;

/// <summary>The game's entity helpers.</summary>
public static class EntityExtension
{
    public static Game.Core.Entities.Entity? GetGameEntity(this EntityComponent entityComponent, int entityId)
        => EntityExtensionBase.GetGameEntity(entityComponent, entityId);

    public static void AttachEntity(this EntityComponent entityComponent, Game.Core.Entities.Entity entity, int ownerId, string? parentTransformPath, object? userData)
        => EntityExtensionBase.AttachEntity(entityComponent, entity, ownerId, parentTransformPath, userData);
}
