namespace Engine.UI;

/// <summary>The base weight and slant of a label; rich &lt;b&gt; and &lt;i&gt; tags add to it.</summary>
public enum FontStyle
{
    /// <summary>Regular weight, upright.</summary>
    Normal,
    /// <summary>Bold, upright.</summary>
    Bold,
    /// <summary>Regular weight, slanted.</summary>
    Italic,
    /// <summary>Bold and slanted.</summary>
    BoldAndItalic,
}
