using System.Text.Encodings.Web;
using System.Text.Json;

namespace Platform;

/// <summary>
/// Preferences kept in a JSON file: <c>{"ints":{...},"floats":{...},"strings":{...}}</c>, so each value
/// keeps its kind. Loaded once at construction; an unreadable file is moved aside and the store starts
/// empty. Writes go through <see cref="AtomicFile"/>; a failed write is logged, keeps the store dirty and
/// is retried after <see cref="RetryDelaySeconds"/>, and never throws.
/// </summary>
public class FilePreferenceStore : PreferenceStore
{
    const string IntsName = "ints", FloatsName = "floats", StringsName = "strings";

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // readable non-ASCII text; quotes and controls still escaped
    };

    readonly List<string> _sortedKeys = new();
    readonly Action<Stream> _writeContent;
    readonly Func<Stream, Stream> _wrap;
    bool _failing;
    long _retryAtMs;

    public string Path { get; }

    /// <summary>Why the file could not be loaded (null when it loaded or did not exist).</summary>
    public string LoadProblem { get; private set; }

    /// <summary>Where an unreadable file was moved (null if none was).</summary>
    public string CorruptCopyPath { get; private set; }

    /// <summary>The error of the last write if it failed, else null.</summary>
    public string LastWriteError { get; private set; }

    public override string WriteProblem => LastWriteError;

    /// <summary>Seconds <see cref="PreferenceStore.FlushIfDirty"/> waits after a failed write before trying again.</summary>
    public float RetryDelaySeconds { get; set; } = 2f;

    public FilePreferenceStore(string path, Func<DateTime> now = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _writeContent = WriteJson;
        _wrap = WrapTempStream;
        Load(now ?? (() => DateTime.Now));
    }

    /// <summary>Lets tests stand a failing stream between the writer and the temp file.</summary>
    protected virtual Stream WrapTempStream(Stream file) => file;

    protected override bool ReadyToWrite => !_failing || Environment.TickCount64 >= _retryAtMs;

    protected override void WriteOut()
    {
        try
        {
            AtomicFile.Write(Path, _writeContent, wrap: _wrap);
        }
        catch (Exception e)
        {
            IsDirty = true;
            _retryAtMs = Environment.TickCount64 + (long)(Math.Max(0f, RetryDelaySeconds) * 1000f);
            LastWriteError = e.Message;
            if (!_failing) Log.Error($"Preferences could not be written to '{Path}': {e.Message} (will retry)");
            _failing = true;
            return;
        }
        if (_failing) Log.Info($"Preferences written to '{Path}' again.");
        _failing = false;
        LastWriteError = null;
    }

    void WriteJson(Stream stream)
    {
        _sortedKeys.Clear();
        foreach (var k in Values.Keys) _sortedKeys.Add(k);
        _sortedKeys.Sort(StringComparer.Ordinal);

        using var w = new Utf8JsonWriter(stream, WriterOptions);
        w.WriteStartObject();
        WriteSection(w, IntsName, Kind.Int);
        WriteSection(w, FloatsName, Kind.Float);
        WriteSection(w, StringsName, Kind.String);
        w.WriteEndObject();
        w.Flush();
    }

    void WriteSection(Utf8JsonWriter w, string name, Kind kind)
    {
        w.WriteStartObject(name);
        for (int i = 0; i < _sortedKeys.Count; i++)
        {
            var key = _sortedKeys[i];
            var v = Values[key];
            if (v.Kind != kind) continue;
            switch (kind)
            {
                case Kind.Int: w.WriteNumber(key, v.I); break;
                case Kind.Float: w.WriteNumber(key, v.F); break; // shortest round-trip form, invariant
                default: w.WriteString(key, v.S); break;
            }
        }
        w.WriteEndObject();
    }

    // ---- loading ----
    void Load(Func<DateTime> now)
    {
        if (!File.Exists(Path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(Path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"Preferences file '{Path}' could not be read ({e.Message}); defaults are used.");
            return;
        }

        var loaded = new Dictionary<string, Value>(StringComparer.Ordinal);
        string why = Parse(bytes, loaded);
        if (why == null)
        {
            foreach (var kv in loaded) Values[kv.Key] = kv.Value;
            return;
        }

        CorruptCopyPath = AtomicFile.MoveAside(Path, now());
        Report(CorruptCopyPath != null
            ? $"Preferences file '{Path}' is unreadable ({why}); it was moved to '{CorruptCopyPath}' and defaults are used."
            : $"Preferences file '{Path}' is unreadable ({why}) and could not be moved aside; defaults are used.");
    }

    void Report(string problem)
    {
        LoadProblem = problem;
        Log.Warning(problem);
    }

    /// <summary>Fills <paramref name="into"/> from the file; returns why the file is bad, or null.</summary>
    static string Parse(byte[] bytes, Dictionary<string, Value> into)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return "invalid JSON at line " + ((e.LineNumber ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var section in root.EnumerateObject())
            {
                Kind kind;
                if (section.NameEquals(IntsName)) kind = Kind.Int;
                else if (section.NameEquals(FloatsName)) kind = Kind.Float;
                else if (section.NameEquals(StringsName)) kind = Kind.String;
                else continue; // unknown sections are left to newer versions
                if (section.Value.ValueKind != JsonValueKind.Object) return $"'{section.Name}' is not an object";
                foreach (var p in section.Value.EnumerateObject())
                {
                    var e = p.Value;
                    switch (kind)
                    {
                        case Kind.Int:
                            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int i)) return $"'{p.Name}' is not a 32-bit integer";
                            into[p.Name] = new Value(i);
                            break;
                        case Kind.Float:
                            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float f) || !float.IsFinite(f)) return $"'{p.Name}' is not a finite number";
                            into[p.Name] = new Value(f);
                            break;
                        default:
                            if (e.ValueKind != JsonValueKind.String) return $"'{p.Name}' is not a string";
                            into[p.Name] = new Value(e.GetString());
                            break;
                    }
                }
            }
        }
        return null;
    }
}
