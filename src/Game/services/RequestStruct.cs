/// <summary>One queued backend request.</summary>
public class RequestStruct
{
    public string url;
    public string method = "POST";
    public bool isAuthRequired;
    public List<KeyValuePair<string, string>> reqBody;
    /// <summary>Success flag, the answer text and the HTTP status (0 without an answer).</summary>
    public Action<bool, string, int> resultAction;
    /// <summary>The path under the base address (log lines name it, never the body).</summary>
    public string path;
    /// <summary>Network failures met so far.</summary>
    public int failures;
    /// <summary>A token refresh already ran for this request.</summary>
    public bool refreshed;
    /// <summary>The guest login (at most one is queued).</summary>
    public bool guestLogin;
}
