namespace Engine.Text;

/// <summary>How a layout may break text written without spaces.</summary>
public enum LineBreaking
{
    /// <summary>Keep words whole: Japanese breaks between its words, Korean at its spaces.</summary>
    Words,
    /// <summary>Break between any two characters of a script without spaces, still keeping the marks with their neighbours.</summary>
    Characters,
}
