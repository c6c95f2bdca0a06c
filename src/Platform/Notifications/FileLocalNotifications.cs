/*
 * Holds pending notifications in a list, mirrors that list to a JSON file and shows each entry
 * once its time has come. The constructor loads the file once; from then on the list is what
 * counts, and the whole file is rewritten from it after a change. No timer runs here: an entry
 * fires only when Poll is called with a time at or past its own. Nothing is locked, so calls on
 * one instance must not overlap.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The desktop's local notifications: the schedule is kept in <c>notifications.json</c> beside the preferences
/// (written through <see cref="AtomicFile"/> on every change), and while the app runs a due notification is shown
/// through the desktop's notification command (notify-send) when there is one, its texts handed over as separate
/// arguments with no shell, else written to the log. Nothing is shown while the app is closed.
/// </summary>
public sealed class FileLocalNotifications : LocalNotifications
{
    public const string FileName = "notifications.json";
    public const string Command = "notify-send";

    readonly List<ScheduledNotification> _scheduled = new();
    /// <summary>
    /// Ids shown during this run. They are not saved, so after a restart their Status is Unknown.
    /// </summary>
    readonly List<int> _delivered = new();
    readonly Action<string, string> _show;
    /// <summary>
    /// WriteJson kept as one delegate, so Save does not create a new one per call.
    /// </summary>
    readonly Action<Stream> _writeContent;
    /// <summary>
    /// Highest id loaded or handed out. Schedule increments before use, so with ids 3 and 7 in the
    /// file the next is 8.
    /// </summary>
    int _nextId;

    public string Path { get; }

    /// <summary><paramref name="show"/> replaces the desktop command (tests).</summary>
    public FileLocalNotifications(string path, Action<string, string> show = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        // Made absolute so that a later change of working directory cannot move the file.
        Path = System.IO.Path.GetFullPath(path);
        _show = show ?? ShowOnDesktop;
        _writeContent = WriteJson;
        Load();
    }

    public static string PathBeside(string prefsPath) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefsPath)) ?? ".", FileName);

    /// <summary>
    /// Does nothing, as neither the saved entries nor the command's arguments carry a channel.
    /// </summary>
    public override void RegisterChannel(string id, string name, string description) { }

    /// <summary>
    /// Null texts and icons become empty strings. A fire time already past is accepted and shown by
    /// the next Poll.
    /// </summary>
    public override int Schedule(string title, string body, DateTime fireTime, string smallIcon, string largeIcon)
    {
        var n = new ScheduledNotification
        {
            Id = ++_nextId, Title = title ?? string.Empty, Body = body ?? string.Empty, FireTime = fireTime,
            SmallIcon = smallIcon ?? string.Empty, LargeIcon = largeIcon ?? string.Empty,
        };
        _scheduled.Add(n);
        Save();
        return n.Id;
    }

    public override void CancelAll()
    {
        // An empty list needs no file write. Delivered ids are kept either way.
        if (_scheduled.Count == 0) return;
        _scheduled.Clear();
        Save();
    }

    public override NotificationStatus Status(int id)
    {
        for (int i = 0; i < _scheduled.Count; i++) if (_scheduled[i].Id == id) return NotificationStatus.Scheduled;
        return _delivered.Contains(id) ? NotificationStatus.Delivered : NotificationStatus.Unknown;
    }

    /// <summary>
    /// The live list, not a copy: Schedule, CancelAll and Poll change it, so do not call them while
    /// enumerating it.
    /// </summary>
    public override IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public override void Poll(DateTime now)
    {
        bool changed = false;
        // Walks backwards so that RemoveAt does not shift entries still to be visited. If the
        // entries at 0 and 2 are both due, 2 is shown first.
        for (int i = _scheduled.Count - 1; i >= 0; i--)
        {
            var n = _scheduled[i];
            // DateTime comparison ignores Kind, so the fire time and the polled time must both be
            // local or both UTC.
            if (n.FireTime > now) continue;
            _scheduled.RemoveAt(i);
            _delivered.Add(n.Id);
            changed = true;
            _show(n.Title, n.Body);
        }
        // One write covers the whole pass, however many entries fired.
        if (changed) Save();
    }

    static string _commandPath;
    /// <summary>
    /// Tells "not searched yet" from "searched, not found", since the path is null in both cases.
    /// PATH is searched once per process.
    /// </summary>
    static bool _commandLooked;

    static void ShowOnDesktop(string title, string body)
    {
        if (!_commandLooked)
        {
            _commandLooked = true;
            _commandPath = FindOnPath(Command);
        }
        if (_commandPath != null)
        {
            try
            {
                var psi = new ProcessStartInfo(_commandPath) { UseShellExecute = false };
                psi.ArgumentList.Add("--app-name=Throttle");
                // Ends the options, so a title such as "-5 degrees" is taken as text.
                psi.ArgumentList.Add("--");
                psi.ArgumentList.Add(title);
                psi.ArgumentList.Add(body);
                using var p = Process.Start(psi);
                // Returns without waiting for the command to exit; its exit code is not looked at.
                return;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                Log.Warning("The notification command could not run (" + e.GetType().Name + ").");
            }
        }
        // Reached when the command was not found or could not be started.
        Log.Info("Notification: " + title + " - " + body);
    }

    static string FindOnPath(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (var dir in path.Split(System.IO.Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            if (!System.IO.Path.IsPathRooted(dir)) continue; // never a relative PATH entry
            var candidate = System.IO.Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    void Save()
    {
        // A failed write is only logged. The list stays as it is, and the next change tries to
        // write all of it again.
        try { AtomicFile.Write(Path, _writeContent); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The notification schedule could not be written to '" + Path + "': " + e.Message);
        }
    }

    void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteStartArray("scheduled");
        foreach (var n in _scheduled)
        {
            w.WriteStartObject();
            w.WriteNumber("id", n.Id);
            w.WriteString("title", n.Title);
            w.WriteString("body", n.Body);
            // The "o" format keeps full precision and the Kind, which Load restores with
            // RoundtripKind.
            w.WriteString("fireTime", n.FireTime.ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("smallIcon", n.SmallIcon);
            w.WriteString("largeIcon", n.LargeIcon);
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        w.Flush();
    }

    void Load()
    {
        if (!File.Exists(Path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path));
            if (!doc.RootElement.TryGetProperty("scheduled", out var list) || list.ValueKind != JsonValueKind.Array) return;
            foreach (var e in list.EnumerateArray())
            {
                // An unusable entry is skipped alone; the others still load.
                if (e.ValueKind != JsonValueKind.Object) continue;
                if (!e.TryGetProperty("id", out var id) || !id.TryGetInt32(out int n)) continue;
                if (!e.TryGetProperty("fireTime", out var t) || t.ValueKind != JsonValueKind.String ||
                    !DateTime.TryParse(t.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var time)) continue;
                _scheduled.Add(new ScheduledNotification
                {
                    Id = n, FireTime = time, Title = Str(e, "title"), Body = Str(e, "body"),
                    SmallIcon = Str(e, "smallIcon"), LargeIcon = Str(e, "largeIcon"),
                });
                _nextId = Math.Max(_nextId, n);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("The notification schedule '" + Path + "' could not be read (" + e.GetType().Name + "); it starts empty.");
            // The unreadable file stays on disk until the next Save replaces it.
            _scheduled.Clear();
        }
    }

    /// <summary>
    /// A missing or non-string value becomes empty, so loaded texts are non-null just like those
    /// from Schedule.
    /// </summary>
    static string Str(JsonElement e, string name) =>
        e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : string.Empty;
}
