using System.Globalization;
using System.Text.Json;
using Platform;

namespace Game.Tests.Support;

/// <summary>
/// A preference store kept in a JSON file, written to a temporary file and renamed over the old one, so a
/// crash while writing leaves the last complete file. <see cref="CrashAfterBytes"/> simulates such a crash.
/// </summary>
public sealed class JsonFilePreferenceStore : PreferenceStore
{
    readonly string _path;

    /// <summary>When set, the next write stops after this many bytes of the temporary file and throws.</summary>
    public int? CrashAfterBytes { get; set; }

    public JsonFilePreferenceStore(string path)
    {
        _path = path;
        if (!File.Exists(path)) return;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        foreach (var p in doc.RootElement.EnumerateObject())
        {
            string kind = p.Value.GetProperty("k").GetString();
            var v = p.Value.GetProperty("v");
            Values[p.Name] = kind switch
            {
                "i" => new Value(v.GetInt32()),
                "f" => new Value(float.Parse(v.GetString(), CultureInfo.InvariantCulture)),
                _ => new Value(v.GetString()),
            };
        }
    }

    protected override void WriteOut()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in Values)
            {
                w.WriteStartObject(key);
                switch (value.Kind)
                {
                    case Kind.Int: w.WriteString("k", "i"); w.WriteNumber("v", value.I); break;
                    case Kind.Float: w.WriteString("k", "f"); w.WriteString("v", value.F.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: w.WriteString("k", "s"); w.WriteString("v", value.S); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        var bytes = buffer.ToArray();
        string temp = _path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            if (CrashAfterBytes is int n)
            {
                f.Write(bytes, 0, Math.Min(n, bytes.Length));
                CrashAfterBytes = null;
                throw new IOException("simulated crash while writing");
            }
            f.Write(bytes, 0, bytes.Length);
            f.Flush(true);
        }
        File.Move(temp, _path, overwrite: true);
    }
}
