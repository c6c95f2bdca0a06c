/*
 * Runs an HttpListener on its own background thread so web tests can call a real local server. The
 * constructor finds a port and starts listening; the thread then takes requests one at a time,
 * records them, waits if told to, and replies from the current settings. Tests set the reply
 * properties from their own thread and read copies of the recorded requests.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Platform.Tests.Web;

/// <summary>A tiny HTTP server on 127.0.0.1 that records each request and answers with a set reply.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public sealed record Received(string Method, string Path, string Body, Dictionary<string, string> Headers);

    readonly HttpListener _listener;
    readonly Thread _thread;
    /// <summary>
    /// Guards _received, which the server thread adds to while tests read it.
    /// </summary>
    readonly object _gate = new();
    readonly List<Received> _received = new();

    public int Port { get; }
    public string Url => $"http://127.0.0.1:{Port}/";
    public int ReplyStatus { get; set; } = 200;
    public string ReplyBody { get; set; } = "{}";
    /// <summary>When set, the reply body is the request body (echo).</summary>
    public bool Echo { get; set; }
    /// <summary>Seconds the server waits before it answers (a server that hangs).</summary>
    public float HangSeconds { get; set; }

    public LoopbackHttpServer()
    {
        // FreePort releases its port before the listener takes it, so another process may get in
        // between. Five failures are retried with a new port; the sixth is thrown.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener = new HttpListener();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try { _listener.Start(); break; }
            catch (HttpListenerException) when (attempt < 5) { _listener.Close(); }
        }
        _thread = new Thread(Serve) { IsBackground = true, Name = "loopback-http" };
        _thread.Start();
    }

    public static int FreePort()
    {
        // Port 0 asks the system to choose a free port.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public List<Received> Requests
    {
        // A copy, so the caller can walk it while requests still arrive.
        get { lock (_gate) return new(_received); }
    }

    void Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = _listener.GetContext(); }
            catch (Exception) { return; } // stopped
            try
            {
                string body;
                using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
                var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
                foreach (string key in ctx.Request.Headers.AllKeys) headers[key] = ctx.Request.Headers[key];
                // Recorded before the wait, so a test can see a request that has had no answer
                // yet.
                lock (_gate) _received.Add(new Received(ctx.Request.HttpMethod, ctx.Request.Url.AbsolutePath, body, headers));

                if (HangSeconds > 0f) Thread.Sleep((int)(HangSeconds * 1000f));
                byte[] reply = Encoding.UTF8.GetBytes(Echo ? body : ReplyBody);
                ctx.Response.StatusCode = ReplyStatus;
                ctx.Response.ContentType = "application/json; charset=utf-8";
                ctx.Response.Headers["X-Test"] = "yes";
                // The length is in bytes, which differs from the character count for Persian text.
                ctx.Response.ContentLength64 = reply.Length;
                ctx.Response.OutputStream.Write(reply);
                ctx.Response.Close();
            }
            catch (Exception) { try { ctx.Response.Abort(); } catch (Exception) { } }
        }
    }

    public void Dispose()
    {
        // Stopping makes the blocked GetContext throw, which ends the thread. The join waits at
        // most 2 seconds, as a reply may still be sleeping.
        try { _listener.Stop(); _listener.Close(); } catch (Exception) { }
        _thread.Join(2000);
    }
}
