namespace Framework.UI;

/// <summary>Groups 10000 sorting steps apart, so every form of a deeper group draws above a shallower one.</summary>
public sealed class DefaultUIGroupHelper : UIGroupHelperBase
{
    /// <summary>The depth factor.</summary>
    public const int DepthFactor = 10000;

    /// <summary>Makes the group's node sort on its own, <c>DepthFactor</c> steps per depth.</summary>
    public override void SetDepth(int depth)
    {
        Node.OverrideSorting = true;
        Node.SortingOrder = depth * DepthFactor;
    }
}
