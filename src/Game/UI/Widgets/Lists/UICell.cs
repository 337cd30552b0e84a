using Engine.Core;

namespace Game.UI.Widgets.Lists;

/// <summary>Base of an owner's cell behaviour in a <see cref="CardScrollList"/>; the list never sets <see cref="Idx"/>.</summary>
public abstract class UICell : Component
{
    public int Idx { get; set; }
}
