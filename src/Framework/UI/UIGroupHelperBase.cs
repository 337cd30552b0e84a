using Engine.Core;

namespace Framework.UI;

/// <summary>Sits on a UI group's node and turns the group's depth into drawing order; the game may install its own.</summary>
public abstract class UIGroupHelperBase : Component
{
    /// <summary>Called when the group is created and whenever its depth changes.</summary>
    public abstract void SetDepth(int depth);
}
