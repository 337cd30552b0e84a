/*
 * Turns the framework's event-based web requests into one success or failure callback per request.
 * Get subscribes OnResult, starts the request and files its callbacks under the returned serial
 * id; OnResult later takes them out by that id, and ReleaseWhenIdle drops the subscriptions once
 * none are left.
 */
using Framework;
using Framework.Event;
using Framework.WebRequest;
using Game.Core.Versions;
using Game.Core;
using Game.Startup.Versions;

namespace Game.Startup;

/// <summary>The version check's requests through the framework's web-request component.</summary>
public sealed class FrameworkVersionWeb : IVersionWeb
{
    private readonly FrameworkHost _host;
    private readonly Func<bool> _reachable;
    private readonly Dictionary<int, (Action<byte[]> Success, Action<string> Failure)> _pending = new();
    // Heard only while a request is waiting: the last answer gives the handlers back.
    private readonly EventSubscriptions _subscriptions = new();

    public FrameworkVersionWeb(FrameworkHost host, Func<bool>? reachable = null)
    {
        _host = host;
        _reachable = reachable ?? (() => true);
    }

    public bool IsReachable => _reachable();

    public void Get(string address, Action<byte[]> success, Action<string> failure)
    {
        var web = _host.GetComponent<WebRequestComponent>();
        // Reported within this call and before subscribing, so there is nothing to release.
        if (web == null) { failure("the web-request component is missing"); return; }
        var events = _host.GetComponent<EventComponent>();
        _subscriptions.Add(events, WebRequestSuccessEventArgs.EventId, OnResult);
        _subscriptions.Add(events, WebRequestFailureEventArgs.EventId, OnResult);
        int id = web.AddWebRequest(address, this);
        _pending[id] = (success, failure);
    }

    private void OnResult(object? sender, GameEventArgs e)
    {
        // The user data marks this instance's own requests. Remove claims the id as it finds the
        // callbacks, so a repeated event for it does nothing.
        if (e is WebRequestSuccessEventArgs s && s.UserData == this && _pending.Remove(s.SerialId, out var ok))
        {
            // Released before the callback, which may call Get again and subscribe afresh.
            ReleaseWhenIdle();
            ok.Success(s.GetWebResponseBytes());
        }
        else if (e is WebRequestFailureEventArgs f && f.UserData == this && _pending.Remove(f.SerialId, out var bad))
        {
            ReleaseWhenIdle();
            bad.Failure(f.ErrorMessage);
        }
    }

    private void ReleaseWhenIdle()
    {
        // With two requests waiting, the first answer leaves one entry and keeps the handlers.
        if (_pending.Count == 0) _subscriptions.ReleaseAll();
    }
}
