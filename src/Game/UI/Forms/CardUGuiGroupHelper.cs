using Framework.UI;

namespace Game.UI.Forms;

/// <summary>Gives each UI group its base drawing order: groups sit 10000 sorting steps apart.</summary>
public sealed class CardUGuiGroupHelper : UIGroupHelperBase
{
    public const int DepthFactor = 10000;

    private int _depth;

    public int Depth => _depth;

    public override void SetDepth(int depth)
    {
        _depth = depth;
        Node.OverrideSorting = true;
        Node.SortingOrder = depth * DepthFactor;
    }
}
