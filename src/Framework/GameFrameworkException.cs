namespace Framework;

/// <summary>An error the framework reports to a caller (a failed awaited load, a bad helper).</summary>
public sealed class GameFrameworkException : Exception
{
    public GameFrameworkException() { }
    public GameFrameworkException(string message) : base(message) { }
    public GameFrameworkException(string message, Exception innerException) : base(message, innerException) { }
}
