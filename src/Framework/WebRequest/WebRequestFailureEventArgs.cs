using Framework.Event;

namespace Framework.WebRequest;

/// <summary>A web request failed (no answer, refused address or an error status).</summary>
public sealed class WebRequestFailureEventArgs : GameEventArgs<WebRequestFailureEventArgs>
{
    /// <summary>The serial id.</summary>
    public int SerialId { get; private set; }
    /// <summary>The web request address.</summary>
    public string WebRequestUri { get; private set; } = string.Empty;
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static WebRequestFailureEventArgs Create(int serialId, string uri, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId; e.WebRequestUri = uri; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SerialId = 0; WebRequestUri = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
