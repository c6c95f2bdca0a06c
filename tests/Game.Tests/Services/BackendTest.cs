using System.Diagnostics;
using Game.Tests.Fakes;
using Game.Tests.UI;
using Platform;

namespace Game.Tests.Services;

/// <summary>
/// Base of the tests against the loopback backend: a fresh backend per test as the client's base address, the
/// credentials in memory, and every log line kept so a test can look for secrets in them.
/// </summary>
public abstract class BackendTest : UiTest, IDisposable
{
    protected readonly LoopbackBackend Backend;
    protected readonly MemoryCredentialStore Credentials = new();
    readonly List<string> _lines = new();
    readonly Action<LogLevel, string> _sink;

    protected BackendTest()
    {
        Backend = LoopbackBackend.Start();
        Assert.True(OnlineServices.TrySetBackend(Backend.BaseUrl, out _));
        OnlineServices.Credentials = Credentials;
        _sink = Log.Sink;
        Log.Sink = (level, text) => { lock (_lines) _lines.Add(level + " " + text); };
    }

    public virtual void Dispose()
    {
        Log.Sink = _sink;
        Engine.Reset();
        Backend.Dispose();
    }

    protected List<string> LogLines
    {
        get { lock (_lines) return new List<string>(_lines); }
    }

    /// <summary>The backend client of the first scene (its start-up runs on the first frame).</summary>
    protected static ServerManager MakeClient(float timeout = 5f)
    {
        var client = new SceneObject("ServerManager").AddComponent<ServerManager>();
        client.requestTimeout = timeout;
        return client;
    }

    /// <summary>Steps frames, giving the loopback server wall time, until <paramref name="done"/> holds.</summary>
    protected static void Pump(Func<bool> done, double wallSeconds = 20)
    {
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            if (sw.Elapsed.TotalSeconds > wallSeconds) throw new TimeoutException("condition not met within " + wallSeconds + " s");
            Engine.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Steps until the client has an empty queue and no worker.</summary>
    protected static void Settle(ServerManager client, double wallSeconds = 20)
    {
        Engine.Step();
        Pump(() => !client.isProccessingRequests && client.allrequests.Count == 0, wallSeconds);
    }

    /// <summary>A client that has finished its start-up (guest login and versions); the server's list is emptied.</summary>
    protected ServerManager StartedClient(float timeout = 5f)
    {
        var client = MakeClient(timeout);
        Settle(client);
        Assert.True(DatabaseManager.Instance.Profile.registered);
        Backend.ClearRequests();
        return client;
    }

    /// <summary>No log line holds a token, the device id or <paramref name="others"/>.</summary>
    protected void AssertNoSecretLogged(params string[] others)
    {
        var secrets = new List<string>(others);
        foreach (var key in new[] { ServerManager.Key_ACCESS_TOKEN, ServerManager.Key_REFRESH_TOKEN, ServerManager.Key_DEVICE_ID })
        {
            var v = Credentials.Get(key);
            if (!string.IsNullOrEmpty(v)) secrets.Add(v);
        }
        foreach (var r in Backend.Requests)
        {
            if (r.Authorization.Length > 7) secrets.Add(r.Authorization.Substring(7));
        }
        foreach (var line in LogLines)
            foreach (var s in secrets)
                if (!string.IsNullOrEmpty(s)) Assert.DoesNotContain(s, line);
        foreach (var line in LogLines) Assert.DoesNotContain("Bearer", line);
    }
}
