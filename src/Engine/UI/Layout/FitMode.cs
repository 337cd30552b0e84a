namespace Engine.UI.Layout;

/// <summary>What a content size fitter sizes an axis to.</summary>
public enum FitMode
{
    /// <summary>The axis is left alone.</summary>
    Unconstrained,
    /// <summary>The axis takes the node's min size.</summary>
    MinSize,
    /// <summary>The axis takes the node's preferred size.</summary>
    PreferredSize,
}
