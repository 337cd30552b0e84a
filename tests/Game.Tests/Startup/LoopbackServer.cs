/*
 * Answers HTTP requests on the local machine from a table of texts, on one background thread that
 * starts in the constructor and takes requests one after another. Tests add texts while it runs,
 * so the table and the request log are both written under the lock on the table. Dispose stops the
 * listener, which also ends the thread.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Startup;

/// <summary>A loopback HTTP server serving fixed texts by path; unknown paths answer 404.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    private readonly Thread _thread;

    public LoopbackServer()
    {
        int port = FreePort();
        BaseAddress = $"http://127.0.0.1:{port}";
        _listener.Prefixes.Add(BaseAddress + "/");
        _listener.Start();
        _thread = new Thread(Serve) { IsBackground = true };
        _thread.Start();
    }

    public string BaseAddress { get; }

    public List<string> Requests { get; } = new();

    public void Serve(string path, string text)
    {
        lock (_files) _files[path] = text;
    }

    private void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Blocks until a request comes; stopping the listener makes it throw, and that is how
            // the thread leaves the loop.
            try { ctx = _listener.GetContext(); }
            catch (Exception) { return; }
            string path = ctx.Request.Url!.AbsolutePath;
            string? text;
            lock (_files)
            {
                // Logged before the lookup, so paths answered with 404 are recorded too.
                Requests.Add(path);
                _files.TryGetValue(path, out text);
            }
            ctx.Response.StatusCode = text == null ? 404 : 200;
            byte[] body = Encoding.UTF8.GetBytes(text ?? "not found");
            ctx.Response.OutputStream.Write(body);
            ctx.Response.Close();
        }
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port, readable only after Start; the probe then
        // stops so the HTTP listener can bind that number.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
