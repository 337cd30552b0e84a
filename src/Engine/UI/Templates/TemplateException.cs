namespace Engine.UI.Templates;

/// <summary>A template that cannot be read or built; the message names the file and the node path.</summary>
public sealed class TemplateException : Exception
{
    /// <summary>A template error; the message should name the file and the node path.</summary>
    public TemplateException(string message, Exception? inner = null) : base(message, inner) { }
}
