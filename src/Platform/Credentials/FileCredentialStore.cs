using System.Text.Json;

namespace Platform;

/// <summary>
/// Credentials in their own JSON file (<c>credentials.json</c> beside the preferences), readable by the
/// owner only (0600 on Unix, set before any content is written). Every change is written at once through
/// <see cref="AtomicFile"/>. A failed write is logged without the value and retried on the next change or
/// <see cref="Save"/>; the value stays usable in memory meanwhile.
/// </summary>
public sealed class FileCredentialStore : CredentialStore
{
    public const string FileName = "credentials.json";
    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly Action<Stream> _writeContent;

    public string Path { get; }

    /// <summary>Why the file could not be loaded (never contains a value); null when it loaded or did not exist.</summary>
    public string LoadProblem { get; private set; }

    /// <summary>Changes not yet on disk because a write failed.</summary>
    public bool IsDirty { get; private set; }

    public int Count => _values.Count;

    public FileCredentialStore(string path, Func<DateTime> now = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = System.IO.Path.GetFullPath(path);
        _writeContent = WriteJson;
        Load(now ?? (() => DateTime.Now));
    }

    /// <summary>The credentials file of a game, in the same folder as its preferences.</summary>
    public static string PathForGame(string gameName) => System.IO.Path.Combine(PreferencePaths.DataFolder(gameName), FileName);

    public static FileCredentialStore ForGame(string gameName) => new(PathForGame(gameName));

    public override string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) ? v : null;
    }

    public override void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (value == null) { Delete(key); return; }
        if (_values.TryGetValue(key, out var old) && old == value && !IsDirty) return;
        _values[key] = value;
        Save();
    }

    public override bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.Remove(key)) return false;
        Save();
        return true;
    }

    /// <summary>Writes the file now; false (and logged) if that failed.</summary>
    public bool Save()
    {
        try
        {
            AtomicFile.Write(Path, _writeContent, OwnerOnly);
        }
        catch (Exception e)
        {
            IsDirty = true;
            Log.Error($"Credentials could not be written to '{Path}': {Describe(e)}");
            return false;
        }
        IsDirty = false;
        return true;
    }

    // Only file-system errors are described by message (they name the file, not the content).
    static string Describe(Exception e) =>
        e is IOException or UnauthorizedAccessException ? e.Message : e.GetType().Name;

    void WriteJson(Stream stream)
    {
        using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        foreach (var kv in _values) w.WriteString(kv.Key, kv.Value);
        w.WriteEndObject();
        w.Flush();
    }

    void Load(Func<DateTime> now)
    {
        if (!File.Exists(Path)) return;
        byte[] bytes;
        try
        {
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(Path) & ~OwnerOnly) != 0)
                File.SetUnixFileMode(Path, OwnerOnly); // tighten a file someone loosened
            bytes = File.ReadAllBytes(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Report($"Credentials file '{Path}' could not be read ({e.GetType().Name}); no credentials are loaded.");
            return;
        }

        string why = Parse(bytes);
        if (why == null) return;
        _values.Clear();
        string aside = AtomicFile.MoveAside(Path, now());
        Report(aside != null
            ? $"Credentials file '{Path}' is unreadable ({why}); it was moved to '{aside}'."
            : $"Credentials file '{Path}' is unreadable ({why}) and could not be moved aside.");
    }

    void Report(string problem)
    {
        LoadProblem = problem;
        Log.Warning(problem);
    }

    // Reasons name lines and kinds only, never content.
    string Parse(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return "invalid JSON at line " + ((e.LineNumber ?? 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture); }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "the top level is not an object";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) return "a value is not a string";
                _values[p.Name] = p.Value.GetString();
            }
        }
        return null;
    }
}
