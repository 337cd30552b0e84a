namespace Engine.UI;

/// <summary>What a text does with lines below its rect.</summary>
public enum VerticalWrapMode
{
    /// <summary>Hides lines that do not fit entirely.</summary>
    Truncate,
    /// <summary>Draws every line.</summary>
    Overflow,
}
