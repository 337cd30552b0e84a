namespace Engine.UI;

/// <summary>The base weight and slant of a label; rich &lt;b&gt; and &lt;i&gt; tags add to it.</summary>
public enum FontStyle
{
    Normal,
    Bold,
    Italic,
    BoldAndItalic,
}
