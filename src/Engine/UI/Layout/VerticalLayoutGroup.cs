namespace Engine.UI.Layout;

/// <summary>Places children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>Children run along Y.</summary>
    protected override int MainAxis => 1;
}
