/*
 * Finds out whether the network works by requesting a list of addresses one at a time.
 * StartDoCheckNet sends the first request, and the owner must then call Poll repeatedly, since
 * only Poll looks at the finished task and decides between success, another try, the next address
 * or failure. Finish resets the state and reports the result through the callback.
 */
using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>
/// The connectivity probe: a plain GET of well-known sites, three tries each, in turn. Any answer with a
/// body means the network works; every address failing three times means it does not.
/// </summary>
public sealed class CardCheckCardNetService : IConnectivityProbe
{
    private const int TriesPerAddress = 3;
    private readonly IWebClient _web;
    private readonly TimeSpan _timeout;
    private Task<string?>? _inFlight;
    private Action<bool>? _callBack;
    private bool _doChecking;
    private int _checkCount;
    private int _urlIndex;

    public CardCheckCardNetService(IWebClient web, NetConfig? config = null)
    {
        _web = web;
        config ??= new NetConfig();
        CheckUrls = config.CheckUrls.ToList();
        _timeout = config.WebRequestTimeout;
    }

    public IReadOnlyList<string> CheckUrls { get; }
    public bool IsChecking => _doChecking;
    public int RequestsSent { get; private set; }

    /// <summary>
    /// A call during a running check is ignored along with its callback. With no addresses
    /// configured, the callback gets false before this method returns.
    /// </summary>
    public void StartDoCheckNet(Action<bool> callBack)
    {
        if (_doChecking) return;
        ServiceLog.Debug("The system starts checking the network status");
        _doChecking = true;
        _callBack = callBack;
        _checkCount = 0;
        Send();
    }

    /// <summary>Forgets the caller; a request in flight still finishes its tries, silently.</summary>
    public void StopCheckNet()
    {
        _callBack = null;
        _doChecking = false;
        _checkCount = 0;
    }

    private void Send()
    {
        if (CheckUrls.Count == 0) { Finish(false); return; }
        RequestsSent++;
        _inFlight = _web.GetBodyAsync(CheckUrls[_urlIndex], _timeout);
    }

    public void Poll()
    {
        var task = _inFlight;
        if (task == null || !task.IsCompleted) return;
        // Cleared before going on, because Send or a callback that starts a new check stores the
        // next task here.
        _inFlight = null;
        // Result would throw for a failed or cancelled task, so those become null and count as a
        // failed try.
        string? body = task.IsCompletedSuccessfully ? task.Result : null;
        if (!string.IsNullOrEmpty(body))
        {
            ServiceLog.Debug("Checking the network connection succeeded!");
            Finish(true);
            return;
        }
        ServiceLog.Debug("Failed to check the network connection!");
        // Counts 0 and 1 allow a retry, 2 moves on; two addresses thus take up to six requests.
        if (_checkCount < TriesPerAddress - 1)
        {
            _checkCount++;
            Send();
            return;
        }
        if (_urlIndex < CheckUrls.Count - 1)
        {
            ServiceLog.Debug("After three consecutive failures, switch the URL check");
            _urlIndex++;
            _checkCount = 0;
            Send();
            return;
        }
        Finish(false);
    }

    private void Finish(bool result)
    {
        // State is reset before the callback runs, so the callback may start another check.
        var cb = _callBack;
        _callBack = null;
        _doChecking = false;
        _checkCount = 0;
        _urlIndex = 0;
        try { cb?.Invoke(result); }
        catch (Exception e) { ServiceLog.Error("Network check callback failed: " + e); }
    }
}
