/*
 * Keeps credentials in a dictionary that lasts as long as the object, so there is no file to load
 * or save.
 */
namespace Platform;

/// <summary>Credentials held in memory only (tests, headless runs).</summary>
public sealed class MemoryCredentialStore : CredentialStore
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public int Count => _values.Count;

    public override string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) ? v : null;
    }

    public override void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Null removes the key instead of being stored, so a null from Get still means the key is
        // absent.
        if (value == null) _values.Remove(key);
        else _values[key] = value;
    }

    public override bool Delete(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.Remove(key);
    }
}
