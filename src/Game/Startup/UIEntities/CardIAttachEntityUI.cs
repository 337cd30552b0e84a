using Engine.Core;
using Game.Core;

namespace Game.Startup.UIEntities;

/// <summary>A form that hosts UI entities.</summary>
public interface CardIAttachEntityUI
{
    List<UIEntity> AttachEntity { get; set; }

    Node? rectTransform { get; set; }
}
