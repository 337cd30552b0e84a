using Engine.Core;
using Engine.UI.Templates;

namespace Game.UI.Widgets;

/// <summary>
/// Marks a hidden template node with the node template it was built from, so the recycling widgets can make
/// fresh copies of it (a live node tree cannot be copied component by component).
/// </summary>
public sealed class TemplateSource : Component
{
    public NodeTemplate? Template { get; set; }
}
