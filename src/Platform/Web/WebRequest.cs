using System.Collections;
using System.Net.Http.Headers;
using System.Text;

namespace Platform;

/// <summary>
/// An HTTP request run by HttpClient on a background task. The outcome is published to game code only
/// from the frame loop: the engine polls every live request once per frame (routine phase), and a routine
/// can <c>yield return request;</c> to resume, on the frame loop, once it is done. Until then
/// <see cref="IsDone"/> is false and the result properties hold nothing. Create requests on the frame loop.
/// Headers and bodies are never logged (they carry session tokens).
/// </summary>
public sealed class WebRequest : CustomWait
{
    sealed class Outcome
    {
        public int Status;
        public string Body = string.Empty;
        public string Error;
        public bool NetworkError;
        public bool TimedOut;
        public bool TooLarge;
        public Dictionary<string, string> Headers;
    }

    static readonly List<WebRequest> _live = new();
    static HttpClient _client;

    static WebRequest() => Engine.RegisterReset(AbortAll);

    /// <summary>Reachability reported to game code; requests fail at once while it is NotReachable.</summary>
    public static NetworkReachability Reachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Seconds a request may take when none is given.</summary>
    public static float DefaultTimeoutSeconds { get; set; } = 30f;

    readonly CancellationTokenSource _cancel = new();
    Outcome _pending; // written once by the background task
    Dictionary<string, string> _responseHeaders;

    public string Url { get; }
    public string Method { get; }
    public float TimeoutSeconds { get; }
    /// <summary>Largest body accepted, in bytes (0: no limit).</summary>
    public long MaxResponseBytes { get; }

    /// <summary>True once the outcome is published (only ever set on the frame loop).</summary>
    public bool IsDone { get; private set; }
    /// <summary>HTTP status, or 0 when no response arrived.</summary>
    public int StatusCode { get; private set; }
    /// <summary>The response body (also for HTTP errors); empty until done.</summary>
    public string Text { get; private set; } = string.Empty;
    /// <summary>What went wrong, or null.</summary>
    public string Error { get; private set; }
    /// <summary>No response: refused, unresolved, unreachable, timed out or aborted.</summary>
    public bool IsNetworkError { get; private set; }
    /// <summary>A response with a status of 400 or more.</summary>
    public bool IsHttpError { get; private set; }
    public bool IsTimedOut { get; private set; }
    /// <summary>The response body was over <see cref="MaxResponseBytes"/>; <see cref="Text"/> is then empty.</summary>
    public bool IsTooLarge { get; private set; }

    /// <summary>True when the background task has an outcome, published or not (tests).</summary>
    internal bool HasOutcome => Volatile.Read(ref _pending) != null;

    WebRequest(string method, string url, float timeoutSeconds, long maxResponseBytes)
    {
        Method = method;
        Url = url;
        TimeoutSeconds = timeoutSeconds > 0f ? timeoutSeconds : DefaultTimeoutSeconds;
        MaxResponseBytes = Math.Max(0L, maxResponseBytes);
    }

    public static WebRequest Get(string url, IReadOnlyDictionary<string, string> headers = null, float timeoutSeconds = 0f, long maxResponseBytes = 0L) =>
        Begin("GET", url, null, headers, timeoutSeconds, maxResponseBytes);

    /// <summary>POSTs <paramref name="jsonBody"/> as <c>application/json; charset=utf-8</c>.</summary>
    public static WebRequest Post(string url, string jsonBody, IReadOnlyDictionary<string, string> headers = null, float timeoutSeconds = 0f,
        long maxResponseBytes = 0L) =>
        Begin("POST", url, jsonBody ?? string.Empty, headers, timeoutSeconds, maxResponseBytes);

    static WebRequest Begin(string method, string url, string body, IReadOnlyDictionary<string, string> headers, float timeoutSeconds,
        long maxResponseBytes)
    {
        var r = new WebRequest(method, url, timeoutSeconds, maxResponseBytes);
        if (Reachability == NetworkReachability.NotReachable)
            r._pending = new Outcome { Error = "Network not reachable", NetworkError = true };
        else if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            r._pending = new Outcome { Error = "Invalid URL", NetworkError = true };
        else
        {
            // Copied so later changes by the caller do not race the background task.
            var copy = headers != null ? new List<KeyValuePair<string, string>>(headers) : null;
            Task.Run(() => r.RunAsync(uri, body, copy));
        }
        _live.Add(r);
        Engine.Routines.Start(null, r.PublishWhenDone());
        return r;
    }

    IEnumerator PublishWhenDone()
    {
        yield return null; // never within the call that made the request
        while (!Poll()) yield return null;
    }

    /// <summary>Publishes the outcome if the background task has one. Call on the frame loop only.</summary>
    public bool Poll()
    {
        if (IsDone) return true;
        var o = Volatile.Read(ref _pending);
        if (o == null) return false;
        StatusCode = o.Status;
        Text = o.Body;
        Error = o.Error;
        IsNetworkError = o.NetworkError;
        IsTimedOut = o.TimedOut;
        IsTooLarge = o.TooLarge;
        IsHttpError = !o.NetworkError && o.Status >= 400;
        _responseHeaders = o.Headers;
        IsDone = true;
        _live.Remove(this);
        return true;
    }

    public override bool KeepWaiting => !Poll();

    /// <summary>A response header (case-insensitive name), or null.</summary>
    public string GetResponseHeader(string name) =>
        _responseHeaders != null && _responseHeaders.TryGetValue(name, out var v) ? v : null;

    /// <summary>Cancels the request; it is done at once as a network error.</summary>
    public void Abort()
    {
        if (IsDone) return;
        _cancel.Cancel();
        Interlocked.CompareExchange(ref _pending, new Outcome { Error = "Request aborted", NetworkError = true }, null);
        Poll();
    }

    static void AbortAll()
    {
        for (int i = _live.Count - 1; i >= 0; i--) _live[i].Abort();
        _live.Clear();
    }

    static HttpClient Client => LazyInitializer.EnsureInitialized(ref _client, () => new HttpClient(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = System.Net.DecompressionMethods.All,
    })
    { Timeout = Timeout.InfiniteTimeSpan });

    async Task RunAsync(Uri uri, string body, List<KeyValuePair<string, string>> headers)
    {
        var outcome = new Outcome();
        CancellationTokenSource timeout = null, linked = null;
        try
        {
            timeout = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
            linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _cancel.Token);
            using var message = new HttpRequestMessage(new HttpMethod(Method), uri);
            if (body != null) message.Content = new StringContent(body, Encoding.UTF8, "application/json");
            if (headers != null) AddHeaders(message, headers);

            using var response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, linked.Token).ConfigureAwait(false);
            outcome.Status = (int)response.StatusCode;
            outcome.Headers = CollectHeaders(response);
            if (MaxResponseBytes > 0L)
            {
                var bytes = await ReadLimitedAsync(response.Content, MaxResponseBytes, linked.Token).ConfigureAwait(false);
                if (bytes == null)
                {
                    outcome.TooLarge = true;
                    outcome.Error = "Response larger than " + MaxResponseBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes";
                }
                else outcome.Body = Decode(response.Content, bytes);
            }
            else outcome.Body = await response.Content.ReadAsStringAsync(linked.Token).ConfigureAwait(false);
            if (!outcome.TooLarge && !response.IsSuccessStatusCode)
                outcome.Error = "HTTP " + outcome.Status.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
        }
        catch (OperationCanceledException) when (timeout != null && timeout.IsCancellationRequested)
        {
            outcome = new Outcome
            {
                NetworkError = true,
                TimedOut = true,
                Error = "Request timed out after " + TimeoutSeconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s",
            };
        }
        catch (OperationCanceledException)
        {
            outcome = new Outcome { NetworkError = true, Error = "Request aborted" };
        }
        catch (Exception e)
        {
            // HttpClient's messages name the host and the socket error, never headers or bodies.
            outcome = new Outcome { NetworkError = true, Error = e.Message };
        }
        finally
        {
            linked?.Dispose();
            timeout?.Dispose();
        }
        Interlocked.CompareExchange(ref _pending, outcome, null);
    }

    /// <summary>The body's bytes, or null as soon as it proves longer than <paramref name="max"/>.</summary>
    static async Task<byte[]> ReadLimitedAsync(HttpContent content, long max, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is long declared && declared > max) return null;
        using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > max) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static string Decode(HttpContent content, byte[] bytes)
    {
        var encoding = Encoding.UTF8;
        string charset = content.Headers.ContentType?.CharSet;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(bytes);
    }

    static void AddHeaders(HttpRequestMessage message, List<KeyValuePair<string, string>> headers)
    {
        for (int i = 0; i < headers.Count; i++)
        {
            var (name, value) = (headers[i].Key, headers[i].Value);
            if (string.IsNullOrEmpty(name) || value == null) continue;
            if (message.Headers.TryAddWithoutValidation(name, value)) continue;
            // Content-Type and friends belong to the content.
            if (message.Content == null) continue;
            message.Content.Headers.Remove(name);
            message.Content.Headers.TryAddWithoutValidation(name, value);
        }
    }

    static Dictionary<string, string> CollectHeaders(HttpResponseMessage response)
    {
        var d = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        Add(d, response.Headers);
        Add(d, response.Content.Headers);
        return d;

        static void Add(Dictionary<string, string> d, HttpHeaders headers)
        {
            foreach (var h in headers) d[h.Key] = string.Join(", ", h.Value);
        }
    }
}
