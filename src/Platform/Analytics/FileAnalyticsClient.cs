/*
 * Writes analytics events to a local file and answers remote configuration lookups from memory.
 * The event methods build an id and pass it to Write, which has Line encode the event, rotates the
 * file if needed and appends. Initialize loads the configuration and can be called again to reload
 * it; until it succeeds, lookups return the caller's default. Events do not depend on Initialize.
 * The two dimensions are state that goes into every line written after they are set.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Platform;

/// <summary>
/// The desktop's analytics client: every event is appended as one JSON line to <c>analytics.jsonl</c> beside the
/// preferences. When the file would pass <see cref="MaxBytes"/> it becomes <c>analytics.old.jsonl</c> (replacing
/// the older one) and a new file starts, so the two never hold more than twice the cap. The remote configuration
/// is a JSON object of texts read once from a file given on the command line; without one it is never ready.
/// A failed write is logged once and the game goes on.
/// </summary>
public sealed class FileAnalyticsClient : AnalyticsClient
{
    public const string FileName = "analytics.jsonl";
    public const string OldFileName = "analytics.old.jsonl";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const string ABTestIdKey = "abTestId";
    public const string ABTestVariantKey = "abTestVariantId";

    /// <summary>
    /// Keys are compared ordinally, so case matters.
    /// </summary>
    readonly Dictionary<string, string> _remote = new(StringComparer.Ordinal);
    readonly string _remotePath;
    /// <summary>
    /// The clock can be passed in, which makes the time in each line predictable for a caller that
    /// needs it.
    /// </summary>
    readonly Func<DateTime> _utcNow;
    bool _ready;
    bool _warned;
    string _dimension01 = string.Empty, _dimension02 = string.Empty;

    public string Path { get; }
    public long MaxBytes { get; }

    public FileAnalyticsClient(string path, string remoteConfigPath = null, long maxBytes = DefaultMaxBytes, Func<DateTime> utcNow = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        // A cap below 1024 bytes is raised to 1024, so a tiny or negative value does not rotate
        // the file at nearly every event.
        MaxBytes = Math.Max(1024L, maxBytes);
        _remotePath = remoteConfigPath;
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
    }

    /// <summary>The events file of a preference file's folder.</summary>
    public static string PathBeside(string prefsPath) =>
        System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(prefsPath)) ?? ".", FileName);

    public override void Initialize()
    {
        // Dropping the old state first means a failed reload leaves no configuration instead of a
        // stale one.
        _ready = false;
        _remote.Clear();
        if (string.IsNullOrEmpty(_remotePath)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_remotePath));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning("Remote configuration '" + _remotePath + "' is not a JSON object; it is not used.");
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    // A name that occurs twice keeps its last value.
                    case JsonValueKind.String: _remote[p.Name] = p.Value.GetString(); break;
                    case JsonValueKind.Number:
                    case JsonValueKind.True:
                    // Numbers and booleans keep their JSON spelling: 1.50 stays "1.50" and true
                    // becomes "true". Null, arrays and objects fall to the warning below.
                    case JsonValueKind.False: _remote[p.Name] = p.Value.GetRawText(); break;
                    default: Log.Warning("Remote configuration key '" + p.Name + "' is not a text; it is left out."); break;
                }
            }
            // Set only after all keys are in, so a file that is missing, malformed or not an
            // object leaves the client not ready.
            _ready = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning("Remote configuration '" + _remotePath + "' could not be read (" + e.GetType().Name + "); it is not used.");
        }
    }

    /// <summary>
    /// Null or empty clears the dimension, and Line then leaves its field out.
    /// </summary>
    public override void SetCustomDimension01(string value) => _dimension01 = value ?? string.Empty;
    public override void SetCustomDimension02(string value) => _dimension02 = value ?? string.Empty;

    public override void DesignEvent(string eventId) => Write("design", eventId, null);
    public override void DesignEvent(string eventId, float value) => Write("design", eventId, value);

    /// <summary>
    /// Joins the parts with colons, such as "Start:world1:level2"; a null part leaves an empty
    /// place. A missing score stays null, so no value is written.
    /// </summary>
    public override void ProgressionEvent(ProgressionStatus status, string progression01, string progression02, int? score = null) =>
        Write("progression", status + ":" + progression01 + ":" + progression02, score);

    public override void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Write("resource", flow + ":" + currency + ":" + itemType + ":" + itemId, amount);

    public override bool RemoteConfigReady => _ready;

    /// <summary>
    /// A null key gives the default too, where the dictionary lookup itself would throw.
    /// </summary>
    public override string GetRemoteConfig(string key, string defaultValue) =>
        _ready && key != null && _remote.TryGetValue(key, out var v) ? v : defaultValue;

    public override string RemoteConfigContent
    {
        get
        {
            var sb = new StringBuilder();
            // Yields text such as "a=1;b=x;" without escaping, so it is fit for reading but not
            // for parsing back.
            foreach (var kv in _remote) sb.Append(kv.Key).Append('=').Append(kv.Value).Append(';');
            return sb.ToString();
        }
    }

    public override string ABTestId => GetRemoteConfig(ABTestIdKey, string.Empty);
    public override string ABTestVariantId => GetRemoteConfig(ABTestVariantKey, string.Empty);

    void Write(string kind, string id, double? value)
    {
        try
        {
            // Encoded before the file is touched, because the rotation check needs the exact byte
            // count.
            byte[] line = Line(kind, id, value);
            string folder = System.IO.Path.GetDirectoryName(Path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var info = new FileInfo(Path);
            // Moves the file only when this line would pass the cap: at 1,048,576 bytes, a file of
            // 1,048,500 takes a 76-byte line but is moved aside for a 77-byte one. The move
            // replaces the older file.
            if (info.Exists && info.Length + line.Length > MaxBytes) File.Move(Path, System.IO.Path.Combine(folder ?? ".", OldFileName), true);
            // Opened and closed for each event, so no handle is held between calls; other
            // processes may read meanwhile.
            using var f = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            f.Write(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the warning is limited to once; later events still try to write, so logging
            // resumes when the folder becomes writable.
            if (_warned) return;
            _warned = true;
            Log.Warning("Analytics events could not be written to '" + Path + "': " + e.Message);
        }
    }

    byte[] Line(string kind, string id, double? value)
    {
        using var ms = new MemoryStream(128);
        // The writer must be disposed before the newline is added, since that flushes its buffer
        // into the stream. Its default output is unindented and escapes line breaks within texts,
        // which keeps each event on one line.
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", _utcNow().ToString("o", CultureInfo.InvariantCulture));
            w.WriteString("kind", kind);
            w.WriteString("id", id ?? string.Empty);
            // JSON has no NaN or infinity and the writer throws on them, so such a value is left
            // out and the event is still recorded. Floats arrive widened to double: 0.1f is
            // written as 0.10000000149011612.
            if (value.HasValue && double.IsFinite(value.Value)) w.WriteNumber("value", value.Value);
            if (_dimension01.Length > 0) w.WriteString("dimension01", _dimension01);
            if (_dimension02.Length > 0) w.WriteString("dimension02", _dimension02);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        return ms.ToArray();
    }
}
