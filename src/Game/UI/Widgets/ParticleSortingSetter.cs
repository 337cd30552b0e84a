using Engine.Core;
using Engine.Media;

namespace Game.UI.Widgets;

/// <summary>
/// Draws the particle effects under its node just above the canvas they sit in (its order plus
/// <see cref="offset"/>), so effects inside a form show over the form and under the forms above it.
/// </summary>
public sealed class ParticleSortingSetter : Component
{
    public int offset = 1;
    public Node? _referenceCanvas;
    public bool reapplyOnEnable;

    protected override void Awake() => ApplySorting();

    protected override void OnEnable()
    {
        if (reapplyOnEnable) ApplySorting();
    }

    public void ApplySorting()
    {
        var canvas = _referenceCanvas ?? NearestCanvas(Node);
        Utils.UIUtils.SetParticleOrder(Node, canvas?.SortingOrder ?? 0, offset);
    }

    private static Node? NearestCanvas(Node? node)
    {
        for (var n = node; n != null; n = n.Parent) if (n.OverrideSorting && n.GetComponent<ParticleEmitter>() == null) return n;
        return null;
    }
}
