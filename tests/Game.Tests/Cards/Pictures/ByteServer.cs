using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Cards.Pictures;

/// <summary>
/// A loopback HTTP server serving files by path. It counts requests that overlap, and can answer 404
/// to the first requests of a path to stand for a broken connection.
/// </summary>
internal sealed class ByteServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);
    private readonly Thread _thread;
    private int _inFlight;

    public ByteServer()
    {
        // Binding to port 0 makes the system pick a free port. The probe is stopped before the
        // HTTP listener takes that number, as both cannot hold it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        BaseAddress = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    public string BaseAddress { get; }
    public List<string> Requests { get; } = new();
    public int MaxInFlight { get; private set; }
    public int ServeDelayMs { get; set; } = 20;

    public void Add(string path, byte[] bytes) { lock (_files) _files["/" + path] = bytes; }

    public void FailNext(string path, int times) { lock (_files) _failures["/" + path] = times; }

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes this blocking call throw, and that is how the thread
            // ends.
            try { ctx = _listener.GetContext(); }
            catch (Exception) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(ctx));
        }
    }

    private void Answer(HttpListenerContext ctx)
    {
        int now = Interlocked.Increment(ref _inFlight);
        string path = Uri.UnescapeDataString(ctx.Request.Url!.AbsolutePath);
        byte[]? body;
        lock (_files)
        {
            Requests.Add(path);
            MaxInFlight = Math.Max(MaxInFlight, now);
            _files.TryGetValue(path, out body);
            // With a count of 2, two requests get 404 and the third gets the file.
            if (_failures.TryGetValue(path, out int left) && left > 0) { _failures[path] = left - 1; body = null; }
        }
        Thread.Sleep(ServeDelayMs);
        // The count drops before the response is sent, so a client that waits for each answer
        // never appears to overlap itself.
        Interlocked.Decrement(ref _inFlight);
        try
        {
            ctx.Response.StatusCode = body == null ? 404 : 200;
            ctx.Response.OutputStream.Write(body ?? "not found"u8.ToArray());
            ctx.Response.Close();
        }
        catch (Exception) { }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
