using Engine.Core;

namespace Engine.UI.Layout;

/// <summary>Overrides the sizes a layout group reads for this node; -1 leaves a value to the node's content.</summary>
public sealed class LayoutElement : Component
{
    /// <summary>The node is placed by nobody: layout groups skip it.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
