/*
 * Gives web tests a real HTTP endpoint whose answers come from a handler passed in by the test.
 * The constructor finds a port, starts listening and launches Loop, which hands each request to
 * its own task; Dispose stops the listener, and that ends the loop.
 */
using System.Net;
using System.Net.Sockets;

namespace RescueDrive.Engine.Tests;

/// <summary>An HTTP server on 127.0.0.1 and a free port, answering with a handler.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly Func<HttpListenerContext, Task> _handler;

    public LoopbackServer(Func<HttpListenerContext, Task> handler)
    {
        _handler = handler;
        // Port 0 lets the system pick a free port. HttpListener needs a concrete number in its
        // prefix, so the probe reads it and releases it first.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        Port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        _listener.Start();
        _ = Task.Run(Loop);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    private async Task Loop()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch
            {
                // Stopping the listener makes the pending wait throw, which is the normal way out
                // of the loop.
                return;
            }
            // Not awaited, so a slow handler does not hold up the next request.
            _ = Task.Run(async () =>
            {
                try
                {
                    await _handler(ctx);
                }
                catch
                {
                }
                finally
                {
                    // Closing sends the reply, and it happens even if the handler threw, so the
                    // client is not left waiting.
                    try { ctx.Response.Close(); } catch { }
                }
            });
        }
    }

    public static async Task Reply(HttpListenerContext ctx, int status, string body)
    {
        ctx.Response.StatusCode = status;
        var bytes = System.Text.Encoding.UTF8.GetBytes(body);
        await ctx.Response.OutputStream.WriteAsync(bytes);
    }

    public void Dispose()
    {
        try { _listener.Stop(); } catch { }
        _listener.Close();
    }
}
