using Framework.Event;

namespace Framework.WebRequest;

/// <summary>A web request answered with a success status.</summary>
public sealed class WebRequestSuccessEventArgs : GameEventArgs<WebRequestSuccessEventArgs>
{
    /// <summary>The serial id.</summary>
    public int SerialId { get; private set; }
    /// <summary>The web request address.</summary>
    public string WebRequestUri { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }
    private byte[] _bytes = Array.Empty<byte>();
    /// <summary>The response body.</summary>
    public byte[] GetWebResponseBytes() => _bytes;

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static WebRequestSuccessEventArgs Create(int serialId, string uri, byte[] bytes, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId; e.WebRequestUri = uri; e._bytes = bytes; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SerialId = 0; WebRequestUri = string.Empty; _bytes = Array.Empty<byte>(); UserData = null; }
}
