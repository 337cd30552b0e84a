namespace Engine.UI.Templates;

/// <summary>A template that cannot be read or built; the message names the file and the node path.</summary>
public sealed class TemplateException : Exception
{
    public TemplateException(string message, Exception? inner = null) : base(message, inner) { }
}
