namespace Platform;

/// <summary>
/// Secret tokens (session tokens, refresh tokens) under string keys, kept apart from the preferences.
/// Implementations never put a value in a log line or an exception message.
/// </summary>
public abstract class CredentialStore
{
    /// <summary>The value under <paramref name="key"/>, or null if there is none.</summary>
    public abstract string Get(string key);

    /// <summary>Stores a value; a null value deletes the key.</summary>
    public abstract void Set(string key, string value);

    /// <summary>Removes a key; false if it was not there.</summary>
    public abstract bool Delete(string key);

    public bool Has(string key) => Get(key) != null;
}
