namespace Engine.UI.Layout;

/// <summary>Places children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>Children run along X.</summary>
    protected override int MainAxis => 0;
}
