using System.Collections.Concurrent;
using Engine.Platform;
using Framework.Event;

namespace Framework;

/// <summary>
/// The shared engine of web requests and downloads: one HTTP client, a limited number of transfers at a
/// time, waiting transfers started by priority (higher first, then in the order they were added), and
/// results handed back to the frame loop, where <see cref="Pump"/> delivers them as events.
/// </summary>
internal sealed class HttpTaskQueue : IDisposable
{
    /// <summary>One transfer over the shared client, ending in the event that reports it.</summary>
    public delegate Task<GameEventArgs> Transfer(HttpClient client);

    private readonly record struct Waiting(int Priority, long Order, Transfer Work);

    private readonly ConcurrentQueue<GameEventArgs> _done = new();
    private readonly List<Waiting> _waiting = new();
    private readonly object _gate = new();
    private long _order;
    private int _working;
    private int _maxWorking = 4;

    // Building a client costs start-up time (its handler and its types) and most runs make no transfer, so it is
    // made on the first. Nothing run before then names the client's type in a delegate or a generic, which would
    // load the whole HTTP library (about a megabyte of the process) at start.
    private readonly TimeSpan _timeout;
    private HttpClient? _client;
    private readonly object _clientGate = new();

    /// <summary>A queue over <paramref name="client"/>, or over a client of its own with <paramref name="timeout"/>.</summary>
    public HttpTaskQueue(HttpClient? client, TimeSpan timeout) { _client = client; _timeout = timeout; }

    public HttpClient Client
    {
        get
        {
            if (Volatile.Read(ref _client) is { } made) return made;
            lock (_clientGate) return _client ??= new HttpClient { Timeout = _timeout };
        }
    }

    /// <summary>Transfers allowed at the same time (at least one).</summary>
    public int MaxWorking
    {
        get => _maxWorking;
        set { _maxWorking = Math.Max(1, value); StartWaiting(); }
    }

    public int WaitingCount { get { lock (_gate) return _waiting.Count; } }

    public int WorkingCount => Volatile.Read(ref _working);

    /// <summary>Queues a transfer; it starts now when a slot is free, else when one frees up.</summary>
    public void Add(int priority, Transfer work)
    {
        lock (_gate)
        {
            var item = new Waiting(priority, _order++, work);
            int at = _waiting.FindIndex(w => w.Priority < priority);
            if (at < 0) _waiting.Add(item); else _waiting.Insert(at, item);
        }
        StartWaiting();
    }

    /// <summary>Hands an event (a refusal, a start notice) to the next <see cref="Pump"/> without a transfer.</summary>
    public void Post(GameEventArgs e) => _done.Enqueue(e);

    /// <summary>Starts what the free slots allow and delivers finished results; the per-frame call.</summary>
    public void Pump(EventComponent? events, FrameworkComponent sender)
    {
        StartWaiting();
        while (_done.TryDequeue(out var e))
        {
            if (events == null) { EngineLog.Warning($"{sender.GetType().Name}: no event component, result dropped."); ReferencePool.Release(e); continue; }
            events.FireNow(sender, e);
        }
    }

    private void StartWaiting()
    {
        while (true)
        {
            Waiting next;
            lock (_gate)
            {
                if (_waiting.Count == 0 || _working >= _maxWorking) return;
                next = _waiting[0];
                _waiting.RemoveAt(0);
                _working++;
            }
            _ = Run(next.Work);
        }
    }

    private async Task Run(Transfer work)
    {
        try { _done.Enqueue(await work(Client).ConfigureAwait(false)); }
        catch (Exception e) { EngineLog.Exception("Transfer failed outside its own error handling", e); }
        finally
        {
            lock (_gate) _working--;
            StartWaiting();
        }
    }

    public void Dispose()
    {
        lock (_gate) _waiting.Clear();
        lock (_clientGate) _client?.Dispose();
    }
}
