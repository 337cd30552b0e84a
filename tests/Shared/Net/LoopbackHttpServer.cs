using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TestSupport;

/// <summary>
/// The tests' one HTTP server, on 127.0.0.1: it serves texts or bytes by path (404 for the rest), or lets a
/// handler fill each answer. It answers requests side by side and counts how many overlap; it can fail the
/// next requests of a path to stand for a broken connection. Its port is taken by binding, so two servers
/// started at once never end up on the same one.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private const int BindAttempts = 20;

    private readonly HttpListener _listener;
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _failures = new(StringComparer.Ordinal);
    private readonly Action<HttpListenerRequest, HttpListenerResponse>? _handler;
    private int _inFlight, _requestCount;

    /// <summary>A server of the files given to <see cref="Serve(string, string)"/>.</summary>
    public LoopbackHttpServer() : this(null) { }

    /// <summary>A server whose every answer is filled by <paramref name="handler"/> (the response is closed after it).</summary>
    public LoopbackHttpServer(Action<HttpListenerRequest, HttpListenerResponse>? handler)
    {
        _handler = handler;
        (_listener, BaseAddress) = Bind();
        var thread = new Thread(Accept) { IsBackground = true, Name = "Loopback HTTP" };
        thread.Start();
    }

    /// <summary>"http://127.0.0.1:port", without the closing slash.</summary>
    public string BaseAddress { get; }

    /// <summary><see cref="BaseAddress"/> with the closing slash.</summary>
    public string Url => BaseAddress + "/";

    /// <summary>The paths asked for, in order (unescaped).</summary>
    public List<string> Requests { get; } = new();

    /// <summary>The methods of the requests, in order.</summary>
    public List<string> Methods { get; } = new();

    public int RequestCount => Volatile.Read(ref _requestCount);

    /// <summary>The most requests that were being answered at one time.</summary>
    public int MaxInFlight { get; private set; }

    /// <summary>How long each file answer waits before it is written, so overlapping requests can be seen.</summary>
    public int ServeDelayMs { get; set; }

    /// <summary>Serves <paramref name="text"/> at <paramref name="path"/> (with or without its leading slash).</summary>
    public void Serve(string path, string text) => Serve(path, Encoding.UTF8.GetBytes(text));

    public void Serve(string path, byte[] bytes) { lock (_files) _files[Rooted(path)] = bytes; }

    /// <summary>The next <paramref name="times"/> requests of <paramref name="path"/> answer 404.</summary>
    public void FailNext(string path, int times) { lock (_files) _failures[Rooted(path)] = times; }

    private static string Rooted(string path) => path.StartsWith('/') ? path : "/" + path;

    // Taking a free port and then listening on it can race with another server; listening is the real claim.
    private static (HttpListener, string) Bind()
    {
        for (int attempt = 0; ; attempt++)
        {
            var probe = new TcpListener(IPAddress.Loopback, 0);
            probe.Start();
            int port = ((IPEndPoint)probe.LocalEndpoint).Port;
            probe.Stop();
            string address = $"http://127.0.0.1:{port}";
            var listener = new HttpListener();
            listener.Prefixes.Add(address + "/");
            try
            {
                listener.Start();
                return (listener, address);
            }
            catch (HttpListenerException) when (attempt < BindAttempts)
            {
                listener.Close();
            }
        }
    }

    private void Accept()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = _listener.GetContext(); }
            catch (Exception) { return; }
            ThreadPool.QueueUserWorkItem(_ => Answer(ctx));
        }
    }

    private void Answer(HttpListenerContext ctx)
    {
        int now = Interlocked.Increment(ref _inFlight);
        Interlocked.Increment(ref _requestCount);
        string path = Uri.UnescapeDataString(ctx.Request.Url!.AbsolutePath);
        byte[]? body = null;
        lock (_files)
        {
            Requests.Add(path);
            Methods.Add(ctx.Request.HttpMethod);
            MaxInFlight = Math.Max(MaxInFlight, now);
            if (_handler == null)
            {
                _files.TryGetValue(path, out body);
                if (_failures.TryGetValue(path, out int left) && left > 0) { _failures[path] = left - 1; body = null; }
            }
        }
        try
        {
            if (_handler != null) _handler(ctx.Request, ctx.Response);
            else
            {
                if (ServeDelayMs > 0) Thread.Sleep(ServeDelayMs);
                ctx.Response.StatusCode = body == null ? 404 : 200;
                ctx.Response.OutputStream.Write(body ?? "not found"u8.ToArray());
            }
        }
        catch (Exception) { }
        finally
        {
            Interlocked.Decrement(ref _inFlight);
            try { ctx.Response.Close(); } catch (Exception) { }
        }
    }

    public void Dispose()
    {
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
    }
}
