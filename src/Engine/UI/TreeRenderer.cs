using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws a node tree in sorting order. (Filled in by the widget work.)</summary>
public sealed class TreeRenderer
{
    public void Draw(NodeTree tree, IRenderer renderer) { }
}
