using Game.Core.Entities;
using Game.Core;

namespace Game.Startup.UIEntities;

/// <summary>What a UI entity is shown with: the form that hosts it.</summary>
public class UIEntityData : EntityData
{
    public UIEntityData(AttachEntityUI? parent, int typeId) : base(typeId) { Parent = parent; }

    public AttachEntityUI? Parent { get; set; }
}
