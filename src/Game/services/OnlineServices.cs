using Platform;

/// <summary>
/// Where the online services of this run reach the platform: the backend's base address (none: the backend
/// client stays off), the credential store, the analytics client and the local notification service.
/// The app sets them from its flags before the first scene; tests put their fakes here.
/// </summary>
public static class OnlineServices
{
    /// <summary>The backend's base address, ending in "/" (null: no backend).</summary>
    public static string BackendBase { get; private set; }
    public static CredentialStore Credentials = new MemoryCredentialStore();
    public static AnalyticsClient Analytics = new MemoryAnalyticsClient();
    public static LocalNotifications Notifications = new MemoryLocalNotifications();
    /// <summary>The publisher's analytics hook (none on the desktop).</summary>
    public static PublisherHook Publisher;

    static OnlineServices() => Engine.RegisterReset(ResetAll);

    static void ResetAll()
    {
        BackendBase = null;
        Credentials = new MemoryCredentialStore();
        Analytics = new MemoryAnalyticsClient();
        Notifications = new MemoryLocalNotifications();
        Publisher = null;
    }

    /// <summary>
    /// Takes <paramref name="address"/> as the backend's base address. Only https is accepted, or http to a
    /// loopback host; null clears it. The reason of a refusal names the address's problem, not a secret.
    /// </summary>
    public static bool TrySetBackend(string address, out string problem)
    {
        problem = null;
        if (address == null)
        {
            BackendBase = null;
            return true;
        }
        if (!CheckBackendAddress(address, out var normal, out problem)) return false;
        BackendBase = normal;
        return true;
    }

    /// <summary>An absolute https address with a host (http only to a loopback host), with a trailing "/".</summary>
    public static bool CheckBackendAddress(string address, out string normal, out string problem)
    {
        normal = null;
        problem = null;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
        {
            problem = "is not an absolute address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        {
            problem = "must be https (plain http only to a loopback host)";
            return false;
        }
        if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
        {
            problem = "may not carry a query, fragment or user";
            return false;
        }
        normal = uri.AbsoluteUri.EndsWith('/') ? uri.AbsoluteUri : uri.AbsoluteUri + "/";
        return true;
    }

    /// <summary>First and last hour of the day a local notification may fire in.</summary>
    public const int NotificationWindowStart = 9, NotificationWindowEnd = 22;

    /// <summary>The notification planner with the text table's two lists and the authored hour window.</summary>
    public static PushNotifications CreateNotifications()
    {
        var obj = new SceneObject("PushNotifications");
        obj.SetActive(false);
        var push = obj.AddComponent<PushNotifications>();
        push.MinDesiredTime = NotificationWindowStart;
        push.MaxDesiredTime = NotificationWindowEnd;
        var table = UIHelper.Instance;
        push.LoadLists(table.notificationsPersian, table.notificationsEnglish);
        obj.SetActive(true);
        return push;
    }

    /// <summary>The service objects of the first scene: the backend client when there is a backend, analytics and notifications.</summary>
    public static void CreateManagers()
    {
        if (BackendBase != null && !ServerManager.Instance) new SceneObject("ServerManager").AddComponent<ServerManager>();
        if (!AnalyticsManager.Instance) new SceneObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        if (!PushNotifications.Instance) CreateNotifications();
    }
}
