/*
 * Plans local notifications through PushNotifications over an in-memory service and checks which
 * fire times are scheduled and which are kept in the preferences. The clock reads the field _now
 * through a lambda, so assigning the field moves time without waiting. Start builds a planner and
 * steps the frame on which it plans; RestartAt plays an app restart that carries the preferences
 * and the service over to a new time. Fixed and cancellable entries have their time under "ID"
 * plus their place in the list, while postponable ones store nothing. The last test leaves the
 * planner aside and checks the file-backed desktop service.
 */
using System.Globalization;
using Game.Tests.UI;
using Platform;
using Group = PushNotifications.Notificaion.NotificationGroup;
using Kind = PushNotifications.Notificaion.NotificationType;

namespace Game.Tests.Services;

/// <summary>The notification planner over the in-memory service with a set clock, across restarts of the app.</summary>
public class PushNotificationsTests : UiTest
{
    /// <summary>
    /// Ten in the morning lies inside the 9 to 22 window, so a 24 or 48 hour delay from here is not
    /// shifted by the clamping.
    /// </summary>
    DateTime _now = new(2024, 3, 1, 10, 0, 0);
    /// <summary>
    /// Looked up on each use, so it stays right after RestartAt has put the service back.
    /// </summary>
    static MemoryLocalNotifications Service => (MemoryLocalNotifications)OnlineServices.Notifications;

    public PushNotificationsTests() => Engine.Time.Now = () => _now;

    /// <summary>
    /// The {0} in the body is filled with the text given to SendNotification; a title may carry one
    /// too, and falls back to the name.
    /// </summary>
    static UIHelper.NotificationText Entry(string name, string group, string type, int hours, bool onStart = true, string title = null) => new()
    {
        name = name, group = group, type = type, hours = hours, sendOnGameStart = onStart, title = title ?? name, body = name + " body {0}",
    };

    /// <summary>A start of the app: the planner with these lists, planned on its first frame.</summary>
    PushNotifications Start(UIHelper.NotificationText[] persian, UIHelper.NotificationText[] english = null)
    {
        // The lists must be loaded before the step, since planning happens on the first frame.
        // Without an English list both languages get the same entries, so the language does not
        // matter to the test.
        var push = OnlineServices.CreateNotifications();
        push.LoadLists(persian, english ?? persian);
        Engine.Step();
        Assert.True(push.isGameInForground);
        return push;
    }

    /// <summary>The app closed and started again at <paramref name="at"/> on the same preferences (the service is the device's).</summary>
    void RestartAt(DateTime at)
    {
        // Both are picked up before Restart so that the new run gets the same objects: the
        // schedule and the stored times are what outlives the app.
        var service = Service;
        var prefs = Engine.Prefs;
        Restart(prefs: prefs);
        UiContent.Register(Game.Tests.Support.TestContent.Folder);
        OnlineServices.Notifications = service;
        _now = at;
        // The clock has to be set again after Restart, and before Start, which plans from it.
        Engine.Time.Now = () => _now;
    }

    static List<DateTime> Planned() => Service.Scheduled.Select(n => n.FireTime).ToList();

    [Fact]
    public void AFixedEntryKeepsItsFirstTimeUntilItHasPassed()
    {
        var list = new[] { Entry("Fixed24", "NewUser", "Fixed", 24) };
        Start(list);
        var first = new DateTime(2024, 3, 2, 10, 0, 0);
        Assert.Equal(new[] { first }, Planned());
        Assert.Equal(first.ToString("o", CultureInfo.InvariantCulture), Engine.Prefs.GetString("ID0"));

        RestartAt(new DateTime(2024, 3, 1, 18, 0, 0));
        Start(list);
        // Counted anew from 18:00 the delay would end at 18:00 on 2 March; the stored 10:00 wins,
        // and is planned once rather than twice.
        Assert.Equal(new[] { first }, Planned());

        RestartAt(new DateTime(2024, 3, 2, 10, 30, 0));
        Start(list);
        Assert.Empty(Planned());
        RestartAt(new DateTime(2024, 3, 9, 10, 30, 0));
        Start(list);
        Assert.Empty(Planned()); // never again: the first time stays stored
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(3, false)]
    public void ACancellableEntryIsKeptOnlyWhileMoreThanFourHoursAreLeft(int hoursLeft, bool kept)
    {
        var list = new[] { Entry("Week", "Retention", "Canclable", 48) };
        // A stored time is taken as it is: 20:00 plus 5 hours is 01:00, outside the hour window,
        // and is still planned unchanged.
        var stored = new DateTime(2024, 3, 1, 20, 0, 0).AddHours(hoursLeft);
        Engine.Prefs.SetString("ID0", stored.ToString("o", CultureInfo.InvariantCulture));
        _now = new DateTime(2024, 3, 1, 20, 0, 0);
        Start(list);
        Assert.Equal(kept ? new[] { stored } : Array.Empty<DateTime>(), Planned());

        RestartAt(_now.AddHours(1));
        Start(list);
        // The limit is strict. With 5 hours left the entry is kept at the first start and dropped
        // an hour later, when exactly 4 are left; with 30 it stays at 29.
        Assert.Equal(kept && hoursLeft - 1 > 4 ? new[] { stored } : Array.Empty<DateTime>(), Planned());
        // Dropping the entry does not erase or renew its stored time.
        Assert.Equal(stored.ToString("o", CultureInfo.InvariantCulture), Engine.Prefs.GetString("ID0"));
    }

    [Fact]
    public void APostponableEntryMovesToItsDelayAfterEveryStartAndStoresNothing()
    {
        var list = new[] { Entry("Two days", "Retention", "Postponable", 48) };
        Start(list);
        Assert.Equal(new[] { new DateTime(2024, 3, 3, 10, 0, 0) }, Planned());
        RestartAt(new DateTime(2024, 3, 2, 15, 20, 0));
        Start(list);
        // The delay runs from the latest start, 15:20 on 2 March plus 48 hours. The time planned
        // earlier is gone because a start cancels the old schedule first.
        Assert.Equal(new[] { new DateTime(2024, 3, 4, 15, 20, 0) }, Planned());
        Assert.False(Engine.Prefs.HasKey("ID0"));
        Assert.True(Service.CancelCount >= 2);
    }

    [Fact]
    public void EntriesNotPlannedAtStartStillCountTowardsTheKeys()
    {
        var list = new[] { Entry("EventOnly", "Chapter", "Fixed", 24, onStart: false), Entry("Fixed", "NewUser", "Fixed", 24) };
        Start(list);
        Assert.Single(Planned());
        // The key is the place in the whole list. If skipped entries were not counted, the second
        // entry would use ID0 and stored times would move to other entries.
        Assert.False(Engine.Prefs.HasKey("ID0"));
        Assert.True(Engine.Prefs.HasKey("ID1"));
    }

    /// <summary>Window 9 to 22: the delay's end moved into the window, minutes kept, never before now.</summary>
    [Theory]
    [InlineData("2024-03-01T05:35", 2, "2024-03-01T09:35")]
    [InlineData("2024-03-01T08:10", 1, "2024-03-01T09:10")]
    [InlineData("2024-03-01T07:10", 2, "2024-03-01T09:10")]
    [InlineData("2024-03-01T21:40", 2, "2024-03-01T22:40")]
    [InlineData("2024-03-01T22:30", 0, "2024-03-01T22:30")]
    [InlineData("2024-03-01T23:30", 0, "2024-03-02T09:30")]
    [InlineData("2024-03-01T22:50", 1, "2024-03-01T22:50")]
    [InlineData("2024-03-01T22:50", 3, "2024-03-02T09:50")]
    [InlineData("2024-03-01T10:00", 24, "2024-03-02T10:00")]
    public void ClampTimeMovesTheFireTimeIntoTheHourWindow(string now, int hours, string expected)
    {
        _now = DateTime.Parse(now, CultureInfo.InvariantCulture);
        var push = Start(Array.Empty<UIHelper.NotificationText>());
        // Worked rows: 05:35 plus 2 is 07:35, raised to 09:35. 21:40 plus 2 is 23:40, lowered to
        // 22:40, so the whole hour of 22 is allowed. 22:50 plus 3 is 01:50, moved to 09:50 that
        // day. 23:30 plus 0 would be lowered to 22:30, which has passed, so it becomes 09:30 the
        // next day.
        var t = push.ClampTime(hours);
        Assert.Equal(DateTime.Parse(expected, CultureInfo.InvariantCulture), t);
        Assert.True(t >= _now);
    }

    [Fact]
    public void SendNotificationPicksAnEntryOfTheGroupInTheBuildsListAndKeysItByItsPlace()
    {
        UseLanguage(DatabaseManager.Settings.Language.English);
        Engine.Time.Now = () => _now;
        // With English set, the Persian entry of the same group must not turn up among the bodies
        // seen.
        var persian = new[] { Entry("FaRecord", "TimeTrial", "Fixed", 24) };
        var english = new[]
        {
            Entry("Welcome", "NewUser", "Postponable", 24, onStart: false),
            Entry("EnRecordA", "TimeTrial", "Fixed", 24, onStart: false, title: "Beat {0}!"),
            Entry("Other", "Chapter", "Postponable", 24, onStart: false),
            Entry("EnRecordB", "TimeTrial", "Fixed", 30, onStart: false, title: "Beat {0}!"),
        };
        var push = Start(persian, english);
        Assert.Empty(Planned());

        push.SendNotification(Group.Multiplayer, "x"); // an empty group
        Assert.Empty(Planned());

        var seen = new HashSet<string>();
        // The choice between the two entries varies, so it is repeated. If both are equally
        // likely, 30 rounds miss one of them about twice in a billion runs.
        for (int i = 0; i < 30; i++)
        {
            // Both keys are cleared each round so that exactly one is written again; the exclusive
            // or below depends on that. ID1 and ID3 are the places of the two entries in the
            // English list.
            Engine.Prefs.DeleteKey("ID1");
            Engine.Prefs.DeleteKey("ID3");
            push.SendNotification(Group.TimeTrial, "the record");
            var n = Service.Scheduled[^1];
            Assert.Equal("Beat the record!", n.Title);
            seen.Add(n.Body);
            Assert.True(Engine.Prefs.HasKey("ID1") ^ Engine.Prefs.HasKey("ID3"));
        }
        Assert.Equal(new[] { "EnRecordA body the record", "EnRecordB body the record" }, seen.OrderBy(s => s));
        Assert.All(Service.Scheduled, n => Assert.Equal(PushNotifications.SmallIcon, n.SmallIcon));

        // A fixed entry that has its time already is not planned again once that time has passed.
        Engine.Prefs.SetString("ID1", _now.AddHours(-1).ToString("o", CultureInfo.InvariantCulture));
        // Both entries get a past time, so the result does not depend on which one is picked.
        Engine.Prefs.SetString("ID3", _now.AddHours(-1).ToString("o", CultureInfo.InvariantCulture));
        int before = Service.Scheduled.Count;
        push.SendNotification(Group.TimeTrial, "x");
        Assert.Equal(before, Service.Scheduled.Count);
    }

    [Fact]
    public void ATimeStoredInTheOldCultureFormIsStillReadAndKeptInTheInvariantForm()
    {
        // The culture is restored in the finally block, or a failure here would leak it into other
        // code on the thread.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            var fa = new CultureInfo("fa-IR");
            CultureInfo.CurrentCulture = fa;
            var t = new DateTime(2024, 3, 2, 11, 15, 0);
            // Text in a culture's own form needs that culture to be read, so fa-IR stays current
            // for the first Start, which rewrites it in the round-trip form.
            Engine.Prefs.SetString("ID0", t.ToString(fa));
            var list = new[] { Entry("Fixed", "NewUser", "Fixed", 24) };
            Start(list);
            Assert.Equal(new[] { t }, Planned());
            Assert.Equal(t.ToString("o", CultureInfo.InvariantCulture), Engine.Prefs.GetString("ID0"));

            // The device language changes: the stored time still reads as the same time.
            CultureInfo.CurrentCulture = new CultureInfo("en-US");
            // A new delay from noon would end at 12:00 on 2 March, so finding 11:15 proves that
            // the stored time was read.
            RestartAt(new DateTime(2024, 3, 1, 12, 0, 0));
            Start(list);
            Assert.Equal(new[] { t }, Planned());
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Fact]
    public void AnUnreadableStoredTimeCountsAsNone()
    {
        Engine.Prefs.SetString("ID0", "not a date");
        Start(new[] { Entry("Fixed", "NewUser", "Fixed", 24) });
        // Falls back to now plus 24 hours, as on a first start.
        Assert.Equal(new[] { new DateTime(2024, 3, 2, 10, 0, 0) }, Planned());
    }

    [Fact]
    public void PauseAndResumePlanTheListAgainAndADueNotificationIsDeliveredWhileTheAppRuns()
    {
        var push = Start(new[] { Entry("Soon", "Retention", "Postponable", 1) });
        Assert.Single(Planned());
        Engine.SetApplicationPaused(true);
        Assert.False(push.isGameInForground);
        Engine.SetApplicationPaused(false);
        Assert.True(push.isGameInForground);
        // One cancel belongs to the start and one to the pause and resume together.
        Assert.Equal(2, Service.CancelCount);
        // Moves the clock past the fire time of 11:00; delivery then needs running frames, as
        // changing the clock alone triggers nothing.
        _now = _now.AddHours(2);
        for (int i = 0; i < 90; i++) Engine.Step();
        Assert.Empty(Service.Scheduled);
        Assert.Equal("Soon", Assert.Single(Service.Delivered).Title);
    }

    [Fact]
    public void TheRunsRequestsReachTheListsGroups()
    {
        var push = Start(new[] { Entry("Won", "Chapter", "Postponable", 24, onStart: false), Entry("Record", "TimeTrial", "Postponable", 24, onStart: false) });
        RunNotifications.Send(RunNotifications.Chapter, string.Empty);
        RunNotifications.Send(RunNotifications.TimeTrial, string.Empty);
        Assert.Equal(new[] { "Won", "Record" }, Service.Scheduled.Select(n => n.Title));
        // The planner must let go of the static sink when it is destroyed, or later requests would
        // reach a dead object.
        Engine.DestroyImmediate(push.SceneObject);
        Assert.Null(RunNotifications.Sink);
    }

    [Fact]
    public void TheDesktopScheduleIsKeptInItsFileAndADueOneIsShown()
    {
        string dir = Path.Combine(Path.GetTempPath(), "throttle-notes-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, FileLocalNotifications.FileName);
            var shown = new List<(string, string)>();
            var desk = new FileLocalNotifications(path, (t, b) => shown.Add((t, b)));
            desk.Schedule("Later", "body", new DateTime(2024, 3, 2, 10, 0, 0), "s", "l");
            // The title is plain data: its quotes and shell characters must come back from the
            // file and reach the callback unchanged.
            desk.Schedule("Soon \"quoted\"; rm -rf /", "body", new DateTime(2024, 3, 1, 11, 0, 0), "s", "l");

            // A second instance on the same path sees what the first one wrote, as after a
            // restart.
            var again = new FileLocalNotifications(path, (t, b) => shown.Add((t, b)));
            Assert.Equal(2, again.Scheduled.Count);
            again.Poll(new DateTime(2024, 3, 1, 10, 59, 0));
            Assert.Empty(shown);
            // An entry is due at its exact minute, not just after it.
            again.Poll(new DateTime(2024, 3, 1, 11, 0, 0));
            Assert.Equal(new[] { ("Soon \"quoted\"; rm -rf /", "body") }, shown);
            // A fresh reader finds one entry left, so showing a notification also removes it from
            // the file.
            Assert.Single(new FileLocalNotifications(path).Scheduled);
            again.CancelAll();
            Assert.Empty(new FileLocalNotifications(path).Scheduled);
        }
        finally { Directory.Delete(dir, true); }
    }
}
