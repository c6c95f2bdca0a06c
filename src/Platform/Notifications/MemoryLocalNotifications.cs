/*
 * Keeps planned notifications in one list and moves them to a second when Poll receives a time at
 * or past their fire time. Nothing is delivered between polls, and the caller supplies the clock.
 * CancelAll empties only the planned list and leaves the id counter running, so a cancelled id
 * reads as Unknown and delivered ones keep their status.
 */
namespace Platform;

/// <summary>Local notifications in memory (tests, headless runs): due ones move to <see cref="Delivered"/>.</summary>
public sealed class MemoryLocalNotifications : LocalNotifications
{
    readonly List<ScheduledNotification> _scheduled = new();
    public readonly List<ScheduledNotification> Delivered = new();
    public readonly List<string> Channels = new();
    public int CancelCount;
    int _nextId;

    public override void RegisterChannel(string id, string name, string description)
    {
        if (!Channels.Contains(id)) Channels.Add(id);
    }

    public override int Schedule(string title, string body, DateTime fireTime, string smallIcon, string largeIcon)
    {
        var n = new ScheduledNotification
        {
            Id = ++_nextId, Title = title ?? string.Empty, Body = body ?? string.Empty, FireTime = fireTime,
            SmallIcon = smallIcon ?? string.Empty, LargeIcon = largeIcon ?? string.Empty,
        };
        _scheduled.Add(n);
        return n.Id;
    }

    public override void CancelAll()
    {
        CancelCount++;
        _scheduled.Clear();
    }

    public override NotificationStatus Status(int id)
    {
        for (int i = 0; i < _scheduled.Count; i++) if (_scheduled[i].Id == id) return NotificationStatus.Scheduled;
        for (int i = 0; i < Delivered.Count; i++) if (Delivered[i].Id == id) return NotificationStatus.Delivered;
        return NotificationStatus.Unknown;
    }

    public override IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public override void Poll(DateTime now)
    {
        // Runs backwards so RemoveAt does not shift entries still to be checked. Notifications due
        // in the same poll therefore reach Delivered in reverse planning order: ids 1 and 2 arrive
        // as 2, 1.
        for (int i = _scheduled.Count - 1; i >= 0; i--)
        {
            if (_scheduled[i].FireTime > now) continue;
            Delivered.Add(_scheduled[i]);
            _scheduled.RemoveAt(i);
        }
    }
}
