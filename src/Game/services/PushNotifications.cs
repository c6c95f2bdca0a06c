using System.Globalization;
using Platform;

/// <summary>
/// Plans the local notifications: whenever the app comes to the foreground every planned one is cancelled and the
/// list of the current language is planned again. A Fixed entry keeps the time it got first until it has passed,
/// a Canclable one is kept only while more than <see cref="timeLeftToCancle"/> hours are left, a Postponable one
/// moves to its delay after every start. Game events schedule a random entry of their group. Fire times fall in
/// the hour window [<see cref="MinDesiredTime"/>, <see cref="MaxDesiredTime"/>] and never before now. First fire
/// times are kept under "ID" + n in the invariant round-trip form (an older culture form is still read).
/// </summary>
public partial class PushNotifications : Component
{
    public const string ChannelId = "Chanel_ID";
    public const string ChannelName = " Channel";
    public const string ChannelDescription = " notifications";
    public const string SmallIcon = "my_custom_small_icon_id";
    public const string LargeIcon = "my_custom_large_icon_id";
    public const string KeyPrefix = "ID";

    public static PushNotifications Instance { get; private set; }

    public int MinDesiredTime;
    public int MaxDesiredTime;
    public int timeLeftToCancle = 4;
    public int notificationID;
    public List<Notificaion> notificaions_Persian = new();
    public List<Notificaion> notificaions_English = new();
    public bool isGameInForground;
    /// <summary>Real seconds between two looks for due notifications.</summary>
    public float pollInterval = 1f;

    [NonCloned] readonly Rng pick = new(7919);
    [NonCloned] readonly List<int> candidates = new();
    [NonCloned] double nextPoll;
    [NonCloned] Action<int, string> sink;

    static PushNotifications() => Engine.RegisterReset(() => Instance = null);

    static LocalNotifications Service => OnlineServices.Notifications;

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Instance = this;
        sink = (group, text) => SendNotification((Notificaion.NotificationGroup)group, text);
        RunNotifications.Sink ??= sink; // a sink set before (a test's) stays
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        if (RunNotifications.Sink == sink) RunNotifications.Sink = null;
    }

    /// <summary>The authored lists of the text table, as entries.</summary>
    public void LoadLists(UIHelper.NotificationText[] persian, UIHelper.NotificationText[] english)
    {
        notificaions_Persian = Notificaion.ListOf(persian);
        notificaions_English = Notificaion.ListOf(english);
    }

    /// <summary>The list of the current language.</summary>
    public List<Notificaion> Current => UIHelper.IsFarsi ? notificaions_Persian : notificaions_English;

    protected override void Start() => Foreground(false);

    protected override void OnApplicationPause(bool paused) => Foreground(paused);

    void Foreground(bool paused)
    {
        if (paused || isGameInForground)
        {
            isGameInForground = false;
            return;
        }
        notificationID = 0;
        PlanList();
        isGameInForground = true;
    }

    protected override void Update()
    {
        double now = Engine.Time.RealTime;
        if (now < nextPoll) return;
        nextPoll = now + pollInterval;
        Service.Poll(Engine.Time.Now());
    }

    void PlanList()
    {
        Log.Warning("Notofications Initiated.");
        Service.CancelAll();
        var list = Current;
        for (int i = 0; i < list.Count; i++)
        {
            PlanEntry(list[i]);
            notificationID++;
        }
    }

    void PlanEntry(Notificaion entry)
    {
        if (!entry.sendOnGameStart) return;
        var svc = Service;
        svc.RegisterChannel(ChannelId, ChannelName, ChannelDescription);
        _ = svc.Status(notificationID);
        string key = KeyPrefix + notificationID.ToString(CultureInfo.InvariantCulture);
        var info = entry.notificationInfo;
        var now = Engine.Time.Now();
        switch (entry.notificationType)
        {
            case Notificaion.NotificationType.Postponable:
            {
                var t = ClampTime(info.hours);
                Create(info.title, info.body, t);
                Log.Info(entry.name + " posponed  to this time" + Show(t));
                return;
            }
            case Notificaion.NotificationType.Canclable when ReadTime(key, out var t):
            {
                double left = (t - now).TotalHours;
                if (left > timeLeftToCancle)
                {
                    Create(info.title, info.body, t);
                    Log.Info("message :" + info.title + " _cancelable-rescheduled" + Hours(left) + " hours left to prescheduled time: " + Show(t));
                }
                else Log.Info("message :" + entry.name + " _cancelable-cancled" + Hours(left) + " hours left to prescheduled time: " + Show(t));
                return;
            }
            case Notificaion.NotificationType.Fixed when ReadTime(key, out var t):
            {
                if (t > now)
                {
                    Create(info.title, info.body, t);
                    Log.Info("message :" + entry.name + " one time-alreay set to this time: " + Show(t));
                }
                else Log.Info("message :" + entry.name + " one Time-cancled. passed from schedule time : " + Show(t));
                return;
            }
            default:
            {
                var t = ClampTime(info.hours);
                Create(info.title, info.body, t);
                WriteTime(key, t);
                Engine.Prefs.Flush();
                Log.Info(entry.notificationType == Notificaion.NotificationType.Canclable
                    ? entry.name + " is cancalable_ set to this time for first time" + Show(t)
                    : "message :" + entry.name + " OneTime-setting for first time: " + Show(t));
                return;
            }
        }
    }

    /// <summary>Schedules one random entry of <paramref name="group"/>, "{0}" in its texts replaced by <paramref name="text"/>.</summary>
    public void SendNotification(Notificaion.NotificationGroup group, string text)
    {
        var list = Current;
        candidates.Clear();
        for (int i = 0; i < list.Count; i++) if (list[i].notificationGroup == group) candidates.Add(i);
        if (candidates.Count == 0) return;
        int index = candidates[pick.Range(0, candidates.Count)];
        var entry = list[index];
        var info = entry.notificationInfo;
        string title = (info.title ?? string.Empty).Replace("{0}", text ?? string.Empty);
        string body = (info.body ?? string.Empty).Replace("{0}", text ?? string.Empty);
        Service.RegisterChannel(ChannelId, ChannelName, ChannelDescription);
        string key = KeyPrefix + index.ToString(CultureInfo.InvariantCulture);
        var now = Engine.Time.Now();
        switch (entry.notificationType)
        {
            case Notificaion.NotificationType.Postponable:
                Create(title, body, ClampTime(info.hours));
                return;
            case Notificaion.NotificationType.Canclable when ReadTime(key, out var t):
                if ((t - now).TotalHours > timeLeftToCancle) Create(title, body, t);
                return;
            case Notificaion.NotificationType.Fixed when ReadTime(key, out var t):
                if (t > now) Create(title, body, t);
                return;
            default:
            {
                var t = ClampTime(info.hours);
                Create(title, body, t);
                WriteTime(key, t);
                return;
            }
        }
    }

    /// <summary>
    /// Now + <paramref name="hours"/>, moved into the hour window: an early hour forward to the window's first
    /// hour, a late one back to its last, minutes kept; a time that moving back would put before now goes to the
    /// window's first hour of the next day instead.
    /// </summary>
    public DateTime ClampTime(int hours)
    {
        var now = Engine.Time.Now();
        var t = now.AddHours(hours);
        int h = t.Hour;
        if (h < MinDesiredTime) return t.AddHours(MinDesiredTime - h);
        if (h <= MaxDesiredTime) return t;
        var back = t.AddHours(MaxDesiredTime - h);
        if (back >= now) return back;
        return t.Date.AddDays(1).AddHours(MinDesiredTime).AddMinutes(t.Minute);
    }

    /// <summary>Builds and schedules a notification with the app's icons.</summary>
    public int CreateNotification(string title, string text, DateTime fireTime) =>
        Service.Schedule(title, text, fireTime, SmallIcon, LargeIcon);

    void Create(string title, string text, DateTime fireTime) => CreateNotification(title, text, fireTime);

    static void WriteTime(string key, DateTime t) => Engine.Prefs.SetString(key, t.ToString("o", CultureInfo.InvariantCulture));

    /// <summary>A stored time: the invariant round-trip form, else the device culture's older form; unreadable counts as none.</summary>
    static bool ReadTime(string key, out DateTime t)
    {
        t = default;
        var prefs = Engine.Prefs;
        if (!prefs.HasKey(key)) return false;
        string text = prefs.GetString(key);
        if (string.IsNullOrEmpty(text)) return false;
        if (DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out t)) return true;
        if (!DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out t)) return false;
        WriteTime(key, t); // kept from now on in the form every culture reads back
        return true;
    }

    static string Show(DateTime t) => t.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    static string Hours(double h) => ((int)Math.Floor(h)).ToString(CultureInfo.InvariantCulture);
}
