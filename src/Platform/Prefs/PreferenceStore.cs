using System.Globalization;

namespace Platform;

/// <summary>
/// The key-value preference store: ints, floats and strings under string keys. Writes mark the
/// store dirty; the engine flushes it at the end of any frame that changed it and at quit.
/// </summary>
public abstract class PreferenceStore
{
    protected enum Kind : byte { Int, Float, String }

    protected readonly struct Value
    {
        public readonly Kind Kind;
        public readonly int I;
        public readonly float F;
        public readonly string S;
        public Value(int i) { Kind = Kind.Int; I = i; F = 0; S = null; }
        public Value(float f) { Kind = Kind.Float; I = 0; F = f; S = null; }
        public Value(string s) { Kind = Kind.String; I = 0; F = 0; S = s ?? string.Empty; }
    }

    protected readonly Dictionary<string, Value> Values = new(StringComparer.Ordinal);
    public bool IsDirty { get; protected set; }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            Kind.Int => v.I,
            Kind.Float => (int)v.F,
            _ => int.TryParse(v.S, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue,
        };
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            Kind.Float => v.F,
            Kind.Int => v.I,
            _ => float.TryParse(v.S, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : defaultValue,
        };
    }

    public string GetString(string key, string defaultValue = "")
    {
        if (!Values.TryGetValue(key, out var v)) return defaultValue;
        return v.Kind switch
        {
            Kind.String => v.S,
            Kind.Int => v.I.ToString(CultureInfo.InvariantCulture),
            _ => v.F.ToString("R", CultureInfo.InvariantCulture),
        };
    }

    public void SetInt(string key, int value) => Put(key, new Value(value));

    public void SetFloat(string key, float value)
    {
        if (float.IsNaN(value) || float.IsInfinity(value)) throw new ArgumentException($"Preference '{key}' must be a finite number.");
        Put(key, new Value(value));
    }

    public void SetString(string key, string value) => Put(key, new Value(value));

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        IsDirty = true;
    }

    public int Count => Values.Count;

    public IEnumerable<string> Keys => Values.Keys;

    void Put(string key, Value v)
    {
        if (key == null) throw new ArgumentNullException(nameof(key));
        if (Values.TryGetValue(key, out var old) && old.Kind == v.Kind && old.I == v.I && old.F.Equals(v.F) && old.S == v.S) return;
        Values[key] = v;
        IsDirty = true;
    }

    /// <summary>Writes the store if it changed since the last write (and a failed write's retry delay is over).</summary>
    public void FlushIfDirty()
    {
        if (IsDirty && ReadyToWrite) Flush();
    }

    /// <summary>Writes the store now.</summary>
    public void Flush()
    {
        // Cleared first: a store whose write fails sets it again so the write is retried.
        IsDirty = false;
        bool done = false;
        try { WriteOut(); done = true; }
        finally { if (!done) IsDirty = true; }
    }

    /// <summary>Why the last write failed (the store keeps retrying), or null while writes succeed.</summary>
    public virtual string WriteProblem => null;

    /// <summary>False while a store waits before retrying a failed write; <see cref="FlushIfDirty"/> skips it then.</summary>
    protected virtual bool ReadyToWrite => true;

    protected abstract void WriteOut();
}

/// <summary>A store that lives in memory only (tests, headless runs).</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public int Writes { get; private set; }
    protected override void WriteOut() => Writes++;
}
