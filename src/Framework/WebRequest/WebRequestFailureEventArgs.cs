using Framework.Event;

namespace Framework.WebRequest;

/// <summary>A web request failed (no answer, refused address or an error status).</summary>
public sealed class WebRequestFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(WebRequestFailureEventArgs).GetHashCode();
    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string WebRequestUri { get; private set; } = string.Empty;
    public string ErrorMessage { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static WebRequestFailureEventArgs Create(int serialId, string uri, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestFailureEventArgs>();
        e.SerialId = serialId; e.WebRequestUri = uri; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    public override void Clear() { SerialId = 0; WebRequestUri = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
