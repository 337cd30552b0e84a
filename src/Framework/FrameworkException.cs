namespace Framework;

/// <summary>An error the framework reports to a caller (a failed awaited load, a bad helper).</summary>
public sealed class FrameworkException : Exception
{
    public FrameworkException() { }
    public FrameworkException(string message) : base(message) { }
    public FrameworkException(string message, Exception innerException) : base(message, innerException) { }
}
