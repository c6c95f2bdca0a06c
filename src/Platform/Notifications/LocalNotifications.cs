namespace Platform;

public enum NotificationStatus { Unknown, Scheduled, Delivered }

/// <summary>One planned notification.</summary>
public sealed class ScheduledNotification
{
    public int Id;
    public string Title = string.Empty;
    public string Body = string.Empty;
    public DateTime FireTime;
    public string SmallIcon = string.Empty;
    public string LargeIcon = string.Empty;
}

/// <summary>
/// The device's local notifications: a channel, notifications planned for a local time, cancelling all, and the
/// status of one. <see cref="Poll"/> is stepped by the game while it runs and delivers the due ones.
/// </summary>
public abstract class LocalNotifications
{
    public abstract void RegisterChannel(string id, string name, string description);
    /// <summary>Plans a notification; returns its id.</summary>
    public abstract int Schedule(string title, string body, DateTime fireTime, string smallIcon, string largeIcon);
    public abstract void CancelAll();
    public abstract NotificationStatus Status(int id);
    /// <summary>The planned notifications, soonest first not promised.</summary>
    public abstract IReadOnlyList<ScheduledNotification> Scheduled { get; }
    /// <summary>Delivers every notification due at <paramref name="now"/> (local time).</summary>
    public abstract void Poll(DateTime now);
}
