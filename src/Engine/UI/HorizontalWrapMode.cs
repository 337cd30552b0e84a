namespace Engine.UI;

/// <summary>What a text does with lines wider than its rect.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks lines to the rect's width.</summary>
    Wrap,
    /// <summary>Lets lines run past the rect.</summary>
    Overflow,
}
