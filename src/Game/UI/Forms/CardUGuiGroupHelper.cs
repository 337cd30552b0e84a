using Framework.UI;

namespace Game.UI.Forms;

/// <summary>Gives each UI group its base drawing order: groups sit 10000 sorting steps apart.</summary>
public sealed class CardUGuiGroupHelper : UIGroupHelperBase
{
    public const int DepthFactor = 10000;

    private int m_Depth;

    public int Depth => m_Depth;

    public override void SetDepth(int depth)
    {
        m_Depth = depth;
        Node.OverrideSorting = true;
        Node.SortingOrder = depth * DepthFactor;
    }
}
