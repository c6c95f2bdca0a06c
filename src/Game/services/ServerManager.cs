using System.Collections;
using System.Security.Cryptography;
using Platform;
using UI;

/// <summary>
/// The backend client: guest login, tokens, profile, scores, leaderboards and update versions. Every request goes
/// through one queue that one routine empties, one request at a time, so callbacks run in queue order on the frame
/// loop. A 403 on an authorised request buys one token refresh in front of it; a refused request (401, or 403
/// without the bearer token) fails with its callback; network failures are retried after 3, 6, 12 and 24 s of
/// real time and then fail. Answers over <see cref="MaxAnswerBytes"/> fail. Tokens and the device id live in the
/// credential store and never reach a log line.
/// </summary>
public partial class ServerManager : Component
{
    public const string Key_ACCESS_TOKEN = "SERVER_KEY_ACCESSTOKEN";
    public const string Key_REFRESH_TOKEN = "SERVER_KEY_REFRESHTOKEN";
    public const string Key_PhoneNumber = "KEY_PHONENUMBER";
    /// <summary>The device's random identifier, drawn at the first start.</summary>
    public const string Key_DEVICE_ID = "SERVER_KEY_DEVICEID";
    public const long MaxAnswerBytes = 1024 * 1024;
    public const string AuthFailedLine = "Authorization Failed You Have To Ask User Login Again";

    /// <summary>Real seconds before each resend after a network failure; one more failure fails the request.</summary>
    public static readonly float[] RetryDelays = { 3f, 6f, 12f, 24f };

    public static ServerManager Instance { get; private set; }

    public readonly List<RequestStruct> allrequests = new();
    public bool isProccessingRequests;
    public bool checkConnection = true;
    public float testConnectionDelay = 3f;
    public float failedConnectionNotifyDelay = 7f;
    public float currentConnectionLostTimer;
    public bool isConnected;
    public bool versionChecked;
    public bool isLostConnection;
    public Action OnConnectionLost;
    public Action OnReconnect;
    /// <summary>Seconds one request may take before it counts as a network failure.</summary>
    public float requestTimeout = 15f;

    string accessToken;
    string refreshToken;
    [NonCloned] readonly WaitForSecondsRealtime retryWait = new(0f);
    [NonCloned] readonly Dictionary<string, string> headers = new(StringComparer.Ordinal);

    static ServerManager() => Engine.RegisterReset(() => Instance = null);

    /// <summary>The base address of the backend (ends in "/").</summary>
    public static string URL_BASE => OnlineServices.BackendBase;

    public bool Registered => !string.IsNullOrEmpty(refreshToken);

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start() => Init();

    /// <summary>Log-in at start: the guest login without a backend user name, else a token refresh; then the update versions.</summary>
    public void Init()
    {
        refreshToken = OnlineServices.Credentials.Get(Key_REFRESH_TOKEN) ?? string.Empty;
        var profile = DatabaseManager.Instance.Profile;
        if (!profile.registered) CommandRegister(OnRegistered);
        else GetAccessToken();
        CheckUpdate();
    }

    static void OnRegistered(ServerDataCallback<ProfileClass> reply)
    {
        if (!reply.successful || reply.data == null || string.IsNullOrEmpty(reply.data.username)) return;
        DatabaseManager.Instance.Profile.SaveProfile(reply.data.username);
        var ui = UIManager.Instance;
        if (ui) ui.UpdateHeader();
    }

    public void CheckUpdate() => CommandGetUpdateData(reply =>
    {
        if (!reply.successful || reply.data == null) return;
        DatabaseManager.Instance.version.SetVersion(reply.data.normalUpdateVer, reply.data.forceUpdateVer);
        versionChecked = true;
    });

    /// <summary>The device's identifier: drawn once at random and kept in the credential store.</summary>
    public static string DeviceId
    {
        get
        {
            var store = OnlineServices.Credentials;
            var id = store.Get(Key_DEVICE_ID);
            if (!string.IsNullOrEmpty(id)) return id;
            id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            store.Set(Key_DEVICE_ID, id);
            return id;
        }
    }

    /// <summary>New tokens are kept (nothing happens without a refresh token).</summary>
    public void SaveTokens(TokenClass tokens)
    {
        if (tokens == null || string.IsNullOrEmpty(tokens.refreshToken)) return;
        isConnected = true;
        refreshToken = tokens.refreshToken;
        accessToken = tokens.accessToken ?? string.Empty;
        var store = OnlineServices.Credentials;
        store.Set(Key_ACCESS_TOKEN, accessToken);
        store.Set(Key_REFRESH_TOKEN, refreshToken);
        if (tokens.needsReload) Log.Info("Need to Reload");
    }

    /// <summary>Queues a request and starts the worker when it is idle.</summary>
    public RequestStruct RunNewRequest(string path, List<KeyValuePair<string, string>> reqBody, string method, bool isAuthRequired,
        Action<bool, string, int> resultAction)
    {
        var r = new RequestStruct
        {
            url = URL_BASE + path,
            path = path,
            method = method,
            isAuthRequired = isAuthRequired,
            reqBody = reqBody ?? new List<KeyValuePair<string, string>>(),
            resultAction = resultAction,
        };
        allrequests.Add(r);
        StartWorker();
        return r;
    }

    void StartWorker()
    {
        if (!isProccessingRequests) StartRoutine(PostRequests());
    }

    IEnumerator PostRequests()
    {
        if (isProccessingRequests) yield break;
        isProccessingRequests = true;
        while (allrequests.Count > 0)
        {
            var head = allrequests[0];
            var web = Send(head);
            yield return web;

            if (web.IsNetworkError)
            {
                if (OnConnectionLost != null && checkConnection && !isLostConnection)
                {
                    isLostConnection = true;
                    OnConnectionLost();
                }
                Log.Warning("Backend request " + head.path + " failed: " + web.Error);
                if (head.failures >= RetryDelays.Length)
                {
                    allrequests.Remove(head);
                    Finish(head, false, string.Empty, 0);
                    continue;
                }
                retryWait.Seconds = RetryDelays[head.failures++];
                yield return retryWait;
                continue;
            }
            if (isLostConnection)
            {
                isLostConnection = false;
                OnReconnect?.Invoke();
            }

            int status = web.StatusCode;
            if (head.isAuthRequired && status == 403 && !head.refreshed)
            {
                head.refreshed = true;
                allrequests.Insert(0, ForceRefreshRequest(head));
                continue;
            }
            allrequests.Remove(head);
            if (status == 401 || status == 403)
            {
                Log.Error(AuthFailedLine);
                Finish(head, false, string.Empty, status);
            }
            else if (web.IsTooLarge)
            {
                Log.Warning("Backend answer of " + head.path + " is over " + MaxAnswerBytes + " bytes.");
                Finish(head, false, string.Empty, status);
            }
            else Finish(head, true, web.Text, status);
        }
        isProccessingRequests = false;
    }

    WebRequest Send(RequestStruct r)
    {
        headers.Clear();
        headers["Content-Type"] = "application/json";
        if (r.isAuthRequired) headers["Authorization"] = "Bearer " + accessToken;
        return WebRequest.Post(r.url, ServerUtilities.DictionaryToJson(r.reqBody), headers, requestTimeout, MaxAnswerBytes);
    }

    static void Finish(RequestStruct r, bool ok, string text, int status)
    {
        try { r.resultAction?.Invoke(ok, text, status); }
        catch (Exception e) { Log.Error("Backend callback of " + r.path + " failed: " + e.GetType().Name + ": " + e.Message); }
    }

    /// <summary>A refresh in front of <paramref name="waiting"/>; refused or failed, it fails the waiting request too.</summary>
    RequestStruct ForceRefreshRequest(RequestStruct waiting)
    {
        var body = new List<KeyValuePair<string, string>> { new("refreshToken", refreshToken ?? string.Empty) };
        return new RequestStruct
        {
            url = URL_BASE + RefreshPath,
            path = RefreshPath,
            reqBody = body,
            resultAction = (ok, text, status) =>
            {
                var reply = Read<ServerCallback>(ok, text, status, null);
                if (reply.successful && reply.authData != null && !string.IsNullOrEmpty(reply.authData.refreshToken))
                {
                    SaveTokens(reply.authData);
                    return;
                }
                if (ok) Log.Error(AuthFailedLine); // a refused refresh has been logged already
                if (allrequests.Remove(waiting)) Finish(waiting, false, string.Empty, 403);
            },
        };
    }
}
