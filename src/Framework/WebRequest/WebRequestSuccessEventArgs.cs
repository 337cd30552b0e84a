using Framework.Event;

namespace Framework.WebRequest;

/// <summary>A web request answered with a success status.</summary>
public sealed class WebRequestSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(WebRequestSuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string WebRequestUri { get; private set; } = string.Empty;
    public object? UserData { get; private set; }
    private byte[] _bytes = Array.Empty<byte>();
    /// <summary>The response body.</summary>
    public byte[] GetWebResponseBytes() => _bytes;

    public static WebRequestSuccessEventArgs Create(int serialId, string uri, byte[] bytes, object? userData)
    {
        var e = ReferencePool.Acquire<WebRequestSuccessEventArgs>();
        e.SerialId = serialId; e.WebRequestUri = uri; e._bytes = bytes; e.UserData = userData;
        return e;
    }

    public override void Clear() { SerialId = 0; WebRequestUri = string.Empty; _bytes = Array.Empty<byte>(); UserData = null; }
}
