namespace Framework;

/// <summary>An error the framework reports to a caller (a failed awaited load, a bad helper).</summary>
public sealed class FrameworkException : Exception
{
    /// <summary>Creates the framework exception.</summary>
    public FrameworkException() { }
    /// <summary>Creates the framework exception.</summary>
    public FrameworkException(string message) : base(message) { }
    /// <summary>Creates the framework exception.</summary>
    public FrameworkException(string message, Exception innerException) : base(message, innerException) { }
}
