namespace Engine.UI.Layout;

/// <summary>What a content size fitter sizes an axis to.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}
