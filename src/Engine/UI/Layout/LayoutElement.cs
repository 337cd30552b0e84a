using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Overrides the sizes a layout group reads for this node; -1 leaves a value to the node's content.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The node is placed by nobody: layout groups skip it.</summary>
    public bool IgnoreLayout { get; set; }
    /// <summary>Smallest width a group may give the node; -1 leaves it to the content.</summary>
    public float MinWidth { get; set; } = -1;
    /// <summary>Smallest height a group may give the node; -1 leaves it to the content.</summary>
    public float MinHeight { get; set; } = -1;
    /// <summary>Width the node asks for; never below the min width.</summary>
    public float PreferredWidth { get; set; } = -1;
    /// <summary>Height the node asks for; never below the min height.</summary>
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Share of a row's free width this node takes; -1 or 0 takes none.</summary>
    public float FlexibleWidth { get; set; } = -1;
    /// <summary>Share of a column's free height this node takes; -1 or 0 takes none.</summary>
    public float FlexibleHeight { get; set; } = -1;
}
