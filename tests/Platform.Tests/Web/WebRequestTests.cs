/*
 * Runs web requests against loopback sockets and checks what game code sees for replies, error
 * statuses, size limits, refused connections, timeouts, bad URLs and aborts. A request works in
 * the background, and its outcome reaches the public properties when Engine.Step runs a frame;
 * Abort is the exception and takes effect inside the call. WaitForOutcome therefore waits without
 * stepping, while StepUntil steps frames until a condition holds. Engine and
 * WebRequest.Reachability are static state, so the constructor and Dispose reset both around each
 * test.
 */
using System.Collections;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Platform.Tests.Prefs;

namespace Platform.Tests.Web;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the shared static engine state
/// needs.
/// </summary>
[Collection("Engine")]
public class WebRequestTests : IDisposable
{
    /// <summary>
    /// Dispose and the refused-connection test search for the "tok-7d3f" part of this value, so
    /// change it there too.
    /// </summary>
    const string Token = "Bearer tok-7d3f-secret";
    readonly LogCapture _log = new();

    public WebRequestTests()
    {
        Engine.Reset();
        WebRequest.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    /// <summary>
    /// The token check comes last so that a failure there cannot skip the resets. It reads the log
    /// after disposing it, so LogCapture has to keep AllText readable after Dispose.
    /// </summary>
    public void Dispose()
    {
        WebRequest.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Engine.Reset();
        _log.Dispose();
        Assert.DoesNotContain("tok-7d3f", _log.AllText);
    }

    /// <summary>Waits (bounded) until the background task has an outcome, without publishing it.</summary>
    static void WaitForOutcome(WebRequest r, double seconds = 3)
    {
        var sw = Stopwatch.StartNew();
        while (!r.HasOutcome)
        {
            Assert.True(sw.Elapsed.TotalSeconds < seconds, "request did not finish in time");
            Thread.Sleep(2);
        }
    }

    /// <summary>Steps frames (bounded in real time) until the predicate holds.</summary>
    static void StepUntil(Func<bool> done, double seconds = 3)
    {
        // The condition is tested before the first step, so one that already holds costs no frame.
        var sw = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(sw.Elapsed.TotalSeconds < seconds, "frames ran out of time");
            Engine.Step();
            // Gives the background work real time to progress between frames.
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void Post_delivers_body_and_headers_and_the_result_appears_only_after_a_frame()
    {
        // Non-ASCII text in the reply and in the posted body shows that the encoding survives both
        // ways.
        using var server = new LoopbackHttpServer { ReplyStatus = 201, ReplyBody = "{\"id\":7,\"name\":\"رکورد\"}" };
        var headers = new Dictionary<string, string> { ["Authorization"] = Token, ["X-Client"] = "throttle" };

        var r = WebRequest.Post(server.Url + "scores", "{\"lap\":\"۱:۰۲\",\"time\":61.5}", headers);
        WaitForOutcome(r);

        // Finished in the background, but game code sees nothing yet.
        Assert.False(r.IsDone);
        Assert.Equal(0, r.StatusCode);
        Assert.Equal("", r.Text);
        Assert.Null(r.Error);

        Engine.Step();

        Assert.True(r.IsDone);
        Assert.Equal(201, r.StatusCode);
        Assert.Equal("{\"id\":7,\"name\":\"رکورد\"}", r.Text);
        Assert.False(r.IsNetworkError);
        Assert.False(r.IsHttpError);
        Assert.Null(r.Error);
        Assert.Equal("yes", r.GetResponseHeader("x-test"));

        var got = Assert.Single(server.Requests);
        Assert.Equal("POST", got.Method);
        Assert.Equal("/scores", got.Path);
        Assert.Equal("{\"lap\":\"۱:۰۲\",\"time\":61.5}", got.Body);
        Assert.Equal(Token, got.Headers["Authorization"]);
        Assert.Equal("throttle", got.Headers["X-Client"]);
        // The caller passed no content type, so the request adds its own; a prefix match leaves
        // room for a charset after it.
        Assert.StartsWith("application/json", got.Headers["Content-Type"]);
    }

    sealed class Fetcher : Component
    {
        public string Url;
        /// <summary>
        /// Stays -1 until the routine resumes; the test waits for any value of 0 or more.
        /// </summary>
        public int ResumedOnFrame = -1;
        public int Status;
        public string Body;
        protected internal override void Start() => StartRoutine(Run());
        IEnumerator Run()
        {
            var r = WebRequest.Get(Url, new Dictionary<string, string> { ["Authorization"] = Token });
            // Hands the request to the routine scheduler, so the lines below run only once the
            // result can be read.
            yield return r;
            ResumedOnFrame = Engine.Time.FrameCount;
            Status = r.StatusCode;
            Body = r.Text;
        }
    }

    [Fact]
    public void A_routine_yielding_a_request_resumes_on_the_frame_loop_with_the_result()
    {
        using var server = new LoopbackHttpServer { ReplyBody = "hello" };
        var f = new SceneObject("fetch").AddComponent<Fetcher>();
        // Url is set after AddComponent, so the test relies on Start running in a later frame; a
        // Start inside AddComponent would see a null Url.
        f.Url = server.Url + "motd";

        StepUntil(() => f.ResumedOnFrame >= 0);

        Assert.Equal(200, f.Status);
        Assert.Equal("hello", f.Body);
        Assert.Equal("GET", server.Requests[0].Method);
        Assert.Equal(Token, server.Requests[0].Headers["Authorization"]);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_is_an_http_error_with_its_body(int status)
    {
        using var server = new LoopbackHttpServer { ReplyStatus = status, ReplyBody = "{\"error\":\"nope\"}" };
        var r = WebRequest.Get(server.Url);
        StepUntil(() => r.IsDone);
        Assert.True(r.IsHttpError);
        Assert.False(r.IsNetworkError);
        Assert.Equal(status, r.StatusCode);
        Assert.Equal("{\"error\":\"nope\"}", r.Text);
        Assert.Contains(status.ToString(), r.Error);
    }

    /// <summary>
    /// The limit is inclusive: 1000 bytes pass a limit of 1000 and 1001 do not. A limit of 0 means
    /// no limit, so the 3 MiB body arrives whole.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, false)]
    [InlineData(1001, 1000, true)]
    [InlineData(3 * 1024 * 1024, 1024 * 1024, true)]
    [InlineData(3 * 1024 * 1024, 0, false)]
    public void A_body_over_the_size_limit_is_refused_without_its_text(int bodyBytes, int limit, bool tooLarge)
    {
        // Each 'x' is one byte in UTF-8, so the text length can be compared with the byte count
        // below.
        using var server = new LoopbackHttpServer { ReplyBody = new string('x', bodyBytes) };
        var r = WebRequest.Post(server.Url, "{}", maxResponseBytes: limit);
        StepUntil(() => r.IsDone);
        Assert.Equal(tooLarge, r.IsTooLarge);
        Assert.False(r.IsNetworkError);
        // A refused body still keeps the status the server sent; only the text is dropped and
        // Error set.
        Assert.Equal(200, r.StatusCode);
        Assert.Equal(tooLarge ? 0 : bodyBytes, r.Text.Length);
        if (tooLarge) Assert.Contains("larger than", r.Error);
        else Assert.Null(r.Error);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        int port = LoopbackHttpServer.FreePort(); // nothing listens there now
        var r = WebRequest.Post($"http://127.0.0.1:{port}/", "{}", new Dictionary<string, string> { ["Authorization"] = Token });
        StepUntil(() => r.IsDone);
        Assert.True(r.IsNetworkError);
        Assert.False(r.IsHttpError);
        Assert.False(r.IsTimedOut);
        // No reply ever arrived, so the status keeps its initial 0.
        Assert.Equal(0, r.StatusCode);
        Assert.False(string.IsNullOrEmpty(r.Error));
        Assert.DoesNotContain("tok-7d3f", r.Error);
    }

    [Fact]
    public void A_server_that_never_answers_times_out_within_the_set_time()
    {
        // Accepts connections (the kernel does) but never replies.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            // Port 0 lets the system pick a free port, which is known only after Start.
            int port = ((IPEndPoint)silent.LocalEndpoint).Port;
            var sw = Stopwatch.StartNew();
            var r = WebRequest.Get($"http://127.0.0.1:{port}/", timeoutSeconds: 0.3f);
            Assert.Equal(0.3f, r.TimeoutSeconds);
            // Waits longer than the 4.5 seconds allowed below, so a slightly late timeout is
            // reported by the range check with its measured time.
            StepUntil(() => r.IsDone, seconds: 5);
            // The lower bound proves the request really waited, with 50 ms of slack under the 0.3
            // second timeout; the upper one leaves room for slow machines.
            Assert.InRange(sw.Elapsed.TotalSeconds, 0.25, 4.5);
            Assert.True(r.IsNetworkError);
            Assert.True(r.IsTimedOut);
            Assert.Contains("timed out", r.Error);
        }
        finally { silent.Stop(); }
    }

    [Fact]
    public void While_unreachable_requests_fail_on_the_next_frame_without_touching_the_network()
    {
        using var server = new LoopbackHttpServer();
        // The server is up and would answer, so the failure can come only from this setting.
        WebRequest.Reachability = NetworkReachability.NotReachable;
        var r = WebRequest.Get(server.Url);
        Assert.False(r.IsDone); // not within the call that made it
        Engine.Step();
        Assert.True(r.IsDone);
        Assert.True(r.IsNetworkError);
        Assert.Empty(server.Requests);
    }

    /// <summary>
    /// One row does not parse as a URL, one has a scheme other than HTTP and one names no host. A
    /// single step without waiting must be enough, so the failure has to be ready by the first
    /// frame.
    /// </summary>
    [Theory]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("/relative/path")]
    public void A_bad_url_is_a_network_error(string url)
    {
        var r = WebRequest.Get(url);
        Engine.Step();
        Assert.True(r.IsDone);
        Assert.True(r.IsNetworkError);
        Assert.Equal("Invalid URL", r.Error);
    }

    [Fact]
    public void Abort_ends_a_request_at_once()
    {
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            // The 10 second timeout is far longer than the test, so it cannot end the request
            // before Abort does.
            var r = WebRequest.Get($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}/", timeoutSeconds: 10f);
            r.Abort();
            Assert.True(r.IsDone);
            Assert.True(r.IsNetworkError);
            Assert.False(r.IsTimedOut);
            Engine.Step(); // the late background outcome does not replace it
            Assert.Equal("Request aborted", r.Error);
        }
        finally { silent.Stop(); }
    }
}
