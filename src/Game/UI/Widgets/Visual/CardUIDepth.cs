using Engine.Core;

namespace Game.UI.Widgets.Visual;

/// <summary>Gives its node a fixed drawing order: as a canvas of its own, or for every scene renderer below it.</summary>
public sealed class CardUIDepth : Component
{
    public int order;
    public bool isUI = true;

    protected override void Start()
    {
        if (isUI)
        {
            Node.OverrideSorting = true;
            Node.SortingOrder = order;
            return;
        }
        Apply(Node);
    }

    /// <summary>Every node below with a scene renderer (particles, pictures, lines), inactive ones included.</summary>
    private void Apply(Node node)
    {
        foreach (var c in node.Components)
        {
            if (c is not (Engine.Media.ParticleEmitter or CardMeshRenderer or CardLineRenderer)) continue;
            node.OverrideSorting = true;
            node.SortingOrder = order;
            break;
        }
        foreach (var child in node.Children) Apply(child);
    }
}
