using Framework.WebRequest;

namespace Game.Services.Net;

/// <summary>A plain GET with its own callbacks; each fires at most once.</summary>
public sealed class CardCustomWebRequest
{
    public string URL = "";
    public Action<WebRequestSuccessEventArgs>? OnSucceed;
    public Action<WebRequestFailureEventArgs>? OnFail;

    public void Succeed(WebRequestSuccessEventArgs args)
    {
        var cb = OnSucceed;
        OnSucceed = null;
        cb?.Invoke(args);
    }

    public void Fail(WebRequestFailureEventArgs args)
    {
        var cb = OnFail;
        OnFail = null;
        cb?.Invoke(args);
    }
}
