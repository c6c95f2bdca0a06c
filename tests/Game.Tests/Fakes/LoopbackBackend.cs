/*
 * Serves the game's HTTP calls from memory so that client code can be tested over a real socket.
 * Each POST is logged, then checked for a planned fault, then parsed and answered from the users,
 * tokens and boards held here. Guest login and token refresh hand out tokens, and the other paths
 * need a live access token. Tests steer it from their own thread while Kestrel serves on others,
 * so the shared collections are touched only under one lock. Start it before using its address,
 * and dispose of it to free the port.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Game.Tests.Fakes;

/// <summary>How the loopback backend misbehaves on a path.</summary>
public enum BackendFault { None, Unauthorized, Forbidden, HtmlError, Hang, Malformed, WrongTypes, Huge, Drop }

/// <summary>
/// A stand-in of the game's backend on 127.0.0.1: a Kestrel minimal API under "/api/" with the backend's paths and
/// answer envelope, in-memory users, leaderboards and tokens that can be expired, and faults on demand per path.
/// It keeps every request it saw (path, headers, body).
/// </summary>
public sealed class LoopbackBackend : IAsyncDisposable
{
    /// <summary>
    /// Path is the part after /api/, such as users/getProfile. Authorization is the whole header
    /// with its scheme; it and ContentType are empty strings when not sent.
    /// </summary>
    public sealed record Seen(string Path, string Authorization, string ContentType, string Body);

    /// <summary>
    /// One instance is shared by the device and token maps, so a profile change made through a
    /// token also shows in NameOf and at the next guest login.
    /// </summary>
    sealed class User
    {
        public string Id, DeviceId, UserName, Name = string.Empty, Phone = string.Empty;
    }

    /// <summary>
    /// Guards the collections and counters below. TakeFault, Board, Sorted and NewTokens take no
    /// lock themselves, so their callers must already hold it.
    /// </summary>
    readonly object _gate = new();
    readonly List<Seen> _seen = new();
    readonly Dictionary<string, (BackendFault fault, int times)> _faults = new(StringComparer.Ordinal);
    readonly Dictionary<string, User> _byDevice = new(StringComparer.Ordinal);
    readonly Dictionary<string, User> _byAccess = new(StringComparer.Ordinal);
    readonly Dictionary<string, User> _byRefresh = new(StringComparer.Ordinal);
    /// <summary>
    /// Board key, then username, then that player's single row. Keys are compared ordinally, so
    /// case matters.
    /// </summary>
    readonly Dictionary<string, Dictionary<string, (string nickname, int score)>> _boards = new(StringComparer.Ordinal);
    WebApplication _app;
    int _tokenCount, _userCount;

    /// <summary>
    /// Stays 0 until the server has started, so BaseUrl is usable only on an instance that
    /// StartAsync or Start has returned.
    /// </summary>
    public int Port { get; private set; }
    public string BaseUrl => "http://127.0.0.1:" + Port + "/api/";
    public float NormalUpdateVer { get; set; } = 1f;
    public float ForceUpdateVer { get; set; }
    /// <summary>The profile update answers successful false with this status code in its body (0: accepts).</summary>
    public int ProfileRefusalCode { get; set; }
    public string ProfileRefusalMessage { get; set; } = "nickname taken";
    /// <summary>How long a hanging path waits before it answers anyway.</summary>
    public TimeSpan HangTime { get; set; } = TimeSpan.FromSeconds(20);
    /// <summary>Bytes of the huge answer.</summary>
    public int HugeBytes { get; set; } = 3 * 1024 * 1024;
    /// <summary>Ranks the tops answer carries (the client numbers them itself).</summary>
    public int TopsRankOffset { get; set; } = 40;

    /// <summary>
    /// Port 0 lets the system pick a free port, so parallel backends do not collide; a fixed port
    /// allows a new backend to come up at a known address.
    /// </summary>
    public static async Task<LoopbackBackend> StartAsync(int port = 0)
    {
        var b = new LoopbackBackend();
        await b.RunAsync(port);
        return b;
    }

    public static LoopbackBackend Start(int port = 0) => StartAsync(port).GetAwaiter().GetResult();

    async Task RunAsync(int port)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseKestrel(o => o.Listen(IPAddress.Loopback, port));
        _app = builder.Build();
        // The catch-all segment keeps its slashes, so path arrives as "leaderboard/tops". Only
        // POST is mapped; a GET never reaches Handle and is not logged.
        _app.MapPost("/api/{**path}", Handle);
        await _app.StartAsync();
        // Read after StartAsync because a port chosen by the system is known only once Kestrel has
        // bound it.
        var addresses = _app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>();
        Port = new Uri(addresses.Addresses.First()).Port;
    }

    public async ValueTask DisposeAsync()
    {
        // Makes a second dispose, or one before the server was built, do nothing.
        if (_app == null) return;
        // Bounds the graceful stop to two seconds, as a request in a Hang could otherwise hold it
        // for the full HangTime.
        using (var cts = new CancellationTokenSource(TimeSpan.FromSeconds(2))) await _app.StopAsync(cts.Token);
        await _app.DisposeAsync();
        _app = null;
    }

    /// <summary>
    /// Blocking form for synchronous tests. The class implements only IAsyncDisposable, so a plain
    /// using statement does not reach this method; call it directly.
    /// </summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();

    // ---- what the tests set and read ----

    /// <summary>The next <paramref name="times"/> requests of <paramref name="path"/> meet <paramref name="fault"/>.</summary>
    public void Fail(string path, BackendFault fault, int times = 1)
    {
        // Replaces any fault still pending on the path. A count of 0 cancels it, and int.MaxValue
        // keeps it on until replaced.
        lock (_gate) _faults[path] = (fault, times);
    }

    public List<Seen> Requests
    {
        // Returns a copy, so a test can walk the list while further requests arrive.
        get { lock (_gate) return new List<Seen>(_seen); }
    }

    public List<string> Paths
    {
        get
        {
            lock (_gate)
            {
                var list = new List<string>(_seen.Count);
                foreach (var s in _seen) list.Add(s.Path);
                return list;
            }
        }
    }

    public void ClearRequests()
    {
        // Empties only the log; users, tokens, scores and pending faults stay.
        lock (_gate) _seen.Clear();
    }

    /// <summary>Every access token stops working (refresh tokens stay good).</summary>
    public void ExpireAccessTokens()
    {
        lock (_gate) _byAccess.Clear();
    }

    /// <summary>Every token stops working.</summary>
    public void ExpireAllTokens()
    {
        lock (_gate)
        {
            _byAccess.Clear();
            _byRefresh.Clear();
        }
    }

    /// <summary>A row of a board as another player left it.</summary>
    public void AddScore(string board, string username, string nickname, int score)
    {
        // Overwrites the row even with a lower score, unlike leaderboard/sendScore, which keeps
        // the best.
        lock (_gate) Board(board)[username] = (nickname, score);
    }

    public int? ScoreOf(string board, string username)
    {
        // Null means the player has no row. Asking about an unknown board creates it empty.
        lock (_gate) return Board(board).TryGetValue(username, out var r) ? r.score : null;
    }

    public string NameOf(string username)
    {
        lock (_gate)
        {
            // A known user who has not set a name gives an empty string; null is kept for an
            // unknown username.
            foreach (var u in _byDevice.Values) if (u.UserName == username) return u.Name;
            return null;
        }
    }

    // ---- serving ----

    async Task Handle(HttpContext ctx, string path)
    {
        string body;
        // The body is read before the lock is taken, since C# allows no await inside a lock.
        using (var reader = new StreamReader(ctx.Request.Body, Encoding.UTF8)) body = await reader.ReadToEndAsync();
        BackendFault fault;
        lock (_gate)
        {
            // Logged before the fault is applied, so refused, hung and dropped requests count in
            // Requests and Paths too.
            _seen.Add(new Seen(path, ctx.Request.Headers.Authorization.ToString(), ctx.Request.ContentType ?? string.Empty, body));
            fault = TakeFault(path);
        }
        switch (fault)
        {
            case BackendFault.Unauthorized: ctx.Response.StatusCode = 401; await Json(ctx, Envelope(false, "unauthorized", 401)); return;
            case BackendFault.Forbidden: ctx.Response.StatusCode = 403; await Json(ctx, Envelope(false, "forbidden", 403)); return;
            case BackendFault.HtmlError:
                ctx.Response.StatusCode = 500;
                ctx.Response.ContentType = "text/html";
                await ctx.Response.WriteAsync("<html><body><h1>500 Internal Server Error</h1><p>upstream failed</p></body></html>");
                return;
            case BackendFault.Hang:
                // A client that gives up ends the wait at once with no answer. Otherwise the break
                // leads on to the normal answer, so the request still takes effect, only late.
                try { await Task.Delay(HangTime, ctx.RequestAborted); } catch (OperationCanceledException) { return; }
                break;
            case BackendFault.Malformed:
                ctx.Response.ContentType = "application/json";
                await ctx.Response.WriteAsync("{\"successful\": true, \"data\": {\"username\": ");
                return;
            case BackendFault.WrongTypes:
                ctx.Response.ContentType = "application/json";
                await ctx.Response.WriteAsync("{\"successful\": \"yes\", \"statusCode\": \"200\", \"data\": [{\"rank\": \"1\", \"score\": \"many\"}]}");
                return;
            case BackendFault.Huge:
                ctx.Response.ContentType = "application/json";
                await ctx.Response.WriteAsync("{\"successful\": true, \"message\": \"");
                var chunk = new string('x', 64 * 1024);
                // Whole chunks of 65,536 characters are sent, so the size rounds up: the default 3
                // MiB takes 48 chunks, while a HugeBytes of 100,000 sends two, 131,072 bytes.
                for (int sent = 0; sent < HugeBytes; sent += chunk.Length) await ctx.Response.WriteAsync(chunk);
                await ctx.Response.WriteAsync("\"}");
                return;
            case BackendFault.Drop:
                ctx.Abort();
                return;
        }

        JsonObject request;
        // Invalid JSON, an empty body, a JSON null and a non-object root all end as null and get
        // the 400 below.
        try { request = JsonNode.Parse(body) as JsonObject; }
        catch (JsonException) { request = null; }
        if (request == null)
        {
            ctx.Response.StatusCode = 400;
            await Json(ctx, Envelope(false, "bad body", 400));
            return;
        }
        // Answer works out the whole reply under the lock; the write follows after its release, so
        // a slow client does not block other requests.
        var (status, answer) = Answer(path, request, Bearer(ctx));
        ctx.Response.StatusCode = status;
        await Json(ctx, answer);
    }

    BackendFault TakeFault(string path)
    {
        if (!_faults.TryGetValue(path, out var f) || f.times <= 0) return BackendFault.None;
        // Counts down and leaves the entry in place: a count of 2 goes to 1, then 0, and the third
        // request gets None.
        _faults[path] = (f.fault, f.times == int.MaxValue ? f.times : f.times - 1);
        return f.fault;
    }

    static string Bearer(HttpContext ctx)
    {
        string h = ctx.Request.Headers.Authorization.ToString();
        // 7 is the length of "Bearer " with its space. Any other scheme, or no header, gives null,
        // which Answer treats as no token.
        return h.StartsWith("Bearer ", StringComparison.Ordinal) ? h.Substring(7) : null;
    }

    (int, JsonObject) Answer(string path, JsonObject q, string bearer)
    {
        lock (_gate)
        {
            // These two paths come before the token check because a client calls them to obtain
            // tokens.
            switch (path)
            {
                case "users/guestLogin":
                {
                    string device = Str(q, "deviceId");
                    // Refused in the envelope only: the HTTP status is 200 while the body carries
                    // 400, so a client must read successful as well.
                    if (string.IsNullOrEmpty(device)) return (200, Envelope(false, "no device", 400));
                    // A device seen before gets its existing user back with fresh tokens; the
                    // first new device becomes id1 and user1.
                    if (!_byDevice.TryGetValue(device, out var u))
                    {
                        _userCount++;
                        u = new User { Id = "id" + _userCount, DeviceId = device, UserName = "user" + _userCount };
                        _byDevice[device] = u;
                    }
                    var e = Envelope(true, string.Empty, 200);
                    e["authData"] = NewTokens(u);
                    e["data"] = Profile(u);
                    return (200, e);
                }
                case "oauth/refreshToken":
                {
                    string rt = Str(q, "refreshToken");
                    if (rt == null || !_byRefresh.TryGetValue(rt, out var u)) return (401, Envelope(false, "refresh token refused", 401));
                    // A refresh token works once. Replaying it gives 401, while access tokens
                    // issued earlier stay valid.
                    _byRefresh.Remove(rt);
                    var e = Envelope(true, string.Empty, 200);
                    e["authData"] = NewTokens(u);
                    return (200, e);
                }
            }
            // Runs before the path is looked up, so an unknown path without a valid token gets
            // 403, not 404.
            if (bearer == null || !_byAccess.TryGetValue(bearer, out var user)) return (403, Envelope(false, "token expired", 403));
            switch (path)
            {
                case "users/updateGuestProfile":
                {
                    // Returns before anything is stored, so a refused update leaves the old name
                    // and phone in place.
                    if (ProfileRefusalCode != 0) return (200, Envelope(false, ProfileRefusalMessage, ProfileRefusalCode));
                    user.Name = Str(q, "name") ?? string.Empty;
                    user.Phone = Str(q, "phoneNumber") ?? string.Empty;
                    var e = Envelope(true, string.Empty, 200);
                    e["data"] = Profile(user);
                    return (200, e);
                }
                case "users/getProfile":
                {
                    var e = Envelope(true, string.Empty, 200);
                    e["data"] = Profile(user);
                    return (200, e);
                }
                case "users/saveGameData":
                    return (200, Envelope(true, string.Empty, 200));
                case "leaderboard/sendScore":
                {
                    string key = Str(q, "leaderboardKey") ?? string.Empty;
                    // Str accepts only JSON strings, so "score": "500" is read while a bare 500
                    // counts as a bad score.
                    if (!int.TryParse(Str(q, "score"), out int score)) return (200, Envelope(false, "bad score", 400));
                    var board = Board(key);
                    string name = Str(q, "username") ?? user.UserName;
                    // Only a higher score replaces the row. With 500 stored, sending 500 again
                    // changes nothing, not even the nickname.
                    if (!board.TryGetValue(name, out var old) || old.score < score) board[name] = (Str(q, "nickname") ?? string.Empty, score);
                    return (200, Envelope(true, string.Empty, 200));
                }
                case "leaderboard/tops":
                {
                    int.TryParse(Str(q, "count"), out int count);
                    var rows = Sorted(Str(q, "leaderboardKey") ?? string.Empty);
                    var data = new JsonArray();
                    // By default the ranks run 40, 43, 46, so they cannot be mistaken for list
                    // positions. An absent or unreadable count parses as 0 and gives an empty
                    // array.
                    for (int i = 0; i < rows.Count && i < count; i++) data.Add(Record(rows[i], TopsRankOffset + i * 3));
                    var e = Envelope(true, string.Empty, 200);
                    e["data"] = data;
                    return (200, e);
                }
                case "leaderboard/userLeaderboard":
                case "leaderboard/userLeaderboardNear":
                {
                    var rows = Sorted(Str(q, "leaderboardKey") ?? string.Empty);
                    string name = Str(q, "username");
                    int at = rows.FindIndex(r => r.username == name);
                    var e = Envelope(true, string.Empty, 200);
                    if (path == "leaderboard/userLeaderboard")
                    {
                        // A player without a row gets a successful envelope with no data field,
                        // whereas the near path below answers with an empty array.
                        if (at >= 0) e["data"] = Record(rows[at], at + 1);
                        return (200, e);
                    }
                    var data = new JsonArray();
                    // Takes up to three rows on either side, clamped to the board: in a board of
                    // ten, a player at index 1 gets indexes 0 to 4, ranked 1 to 5.
                    if (at >= 0)
                        for (int i = Math.Max(0, at - 3); i <= Math.Min(rows.Count - 1, at + 3); i++) data.Add(Record(rows[i], i + 1));
                    e["data"] = data;
                    return (200, e);
                }
                case "settings/updateData":
                {
                    var e = Envelope(true, string.Empty, 200);
                    e["data"] = new JsonObject { ["_id"] = "settings", ["normalUpdateVer"] = NormalUpdateVer, ["forceUpdateVer"] = ForceUpdateVer };
                    return (200, e);
                }
            }
            return (404, Envelope(false, "no such path", 404));
        }
    }

    Dictionary<string, (string nickname, int score)> Board(string key)
    {
        if (!_boards.TryGetValue(key, out var b)) _boards[key] = b = new Dictionary<string, (string, int)>(StringComparer.Ordinal);
        return b;
    }

    List<(string username, string nickname, int score)> Sorted(string key)
    {
        var list = new List<(string username, string nickname, int score)>();
        foreach (var kv in Board(key)) list.Add((kv.Key, kv.Value.nickname, kv.Value.score));
        // Highest score first. Ties go by ordinal username, which fixes the order, since List.Sort
        // is not stable.
        list.Sort((a, b) => b.score != a.score ? b.score.CompareTo(a.score) : string.CompareOrdinal(a.username, b.username));
        return list;
    }

    static JsonObject Record((string username, string nickname, int score) r, int rank) => new()
    {
        ["rank"] = rank, ["username"] = r.username, ["nickname"] = r.nickname, ["score"] = r.score, ["bestUserScore"] = r.score,
        ["date"] = "2024-03-01",
    };

    JsonObject NewTokens(User u)
    {
        _tokenCount++;
        string access = "acc-" + _tokenCount + "-" + Guid.NewGuid().ToString("N");
        string refresh = "ref-" + _tokenCount + "-" + Guid.NewGuid().ToString("N");
        // Adds without removing, so a user may hold several working tokens at once, one pair per
        // login or refresh.
        _byAccess[access] = u;
        _byRefresh[refresh] = u;
        return new JsonObject { ["refreshToken"] = refresh, ["accessToken"] = access, ["userId"] = u.Id, ["needsReload"] = false };
    }

    static JsonObject Profile(User u) => new()
    {
        ["_id"] = u.Id, ["name"] = u.Name, ["username"] = u.UserName, ["email"] = string.Empty, ["deviceId"] = u.DeviceId,
    };

    static JsonObject Envelope(bool ok, string message, int code) => new()
    {
        ["successful"] = ok, ["message"] = message, ["statusCode"] = code,
    };

    /// <summary>
    /// An absent key, a JSON null and a value of another type all give null, so callers need a
    /// single check.
    /// </summary>
    static string Str(JsonObject q, string key) =>
        q.TryGetPropertyValue(key, out var v) && v is JsonValue jv && jv.TryGetValue(out string s) ? s : null;

    static Task Json(HttpContext ctx, JsonObject o)
    {
        ctx.Response.ContentType = "application/json; charset=utf-8";
        return ctx.Response.WriteAsync(o.ToJsonString());
    }
}
