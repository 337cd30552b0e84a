/*
 * Serves HTTP requests one at a time on a free local port, counting them and noting their methods
 * before the handler runs.
 */
using System.Net;
using System.Net.Sockets;

namespace Game.Tests.Services;

/// <summary>A tiny HTTP server on 127.0.0.1 for the online paths; the handler fills each response.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Action<HttpListenerRequest, HttpListenerResponse> _handler;
    public int Requests;
    public readonly List<string> Methods = new();

    public LoopbackServer(Action<HttpListenerRequest, HttpListenerResponse> handler)
    {
        _handler = handler;
        // Port 0 lets the system pick a free port; it is read and released because an HttpListener
        // prefix needs a definite number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Url = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(Url);
        _listener.Start();
        // Not awaited, so the constructor returns while the loop keeps serving in the background.
        _ = Loop();
    }

    public string Url { get; }

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            // Stopping the listener makes the pending wait throw, which ends the loop.
            try { ctx = await _listener.GetContextAsync(); }
            catch { return; }
            Interlocked.Increment(ref Requests);
            lock (Methods) Methods.Add(ctx.Request.HttpMethod);
            try { _handler(ctx.Request, ctx.Response); }
            finally { ctx.Response.Close(); }
        }
    }

    public void Dispose() { _listener.Stop(); _listener.Close(); }
}
