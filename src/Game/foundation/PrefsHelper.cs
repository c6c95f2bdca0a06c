using Platform;

namespace Helper;

/// <summary>
/// Typed reads of the preference store that write the caller's value back when a key is missing.
/// Booleans are kept as the texts "True" and "False".
/// </summary>
public static class PrefsHelper
{
    public const string TrueText = "True";
    public const string FalseText = "False";

    public static void SetBool(string key, bool value) => Engine.Prefs.SetString(key, value ? TrueText : FalseText);

    /// <summary>Reads a flag; any text but "true" in some letter case reads as false. A missing key stores <paramref name="value"/>.</summary>
    public static void GetBool(string key, ref bool value)
    {
        var prefs = Engine.Prefs;
        if (!prefs.HasKey(key)) { SetBool(key, value); return; }
        value = string.Equals(prefs.GetString(key), TrueText, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Reads an integer; a stored value that is not a number leaves <paramref name="value"/> as it is.</summary>
    public static void GetInt(string key, ref int value)
    {
        var prefs = Engine.Prefs;
        if (!prefs.HasKey(key)) { prefs.SetInt(key, value); return; }
        value = prefs.GetInt(key, value);
    }

    public static void GetFloat(string key, ref float value)
    {
        var prefs = Engine.Prefs;
        if (!prefs.HasKey(key)) { prefs.SetFloat(key, value); return; }
        value = prefs.GetFloat(key, value);
    }

    public static void GetString(string key, ref string value)
    {
        var prefs = Engine.Prefs;
        if (!prefs.HasKey(key)) { prefs.SetString(key, value ?? string.Empty); return; }
        value = prefs.GetString(key, value);
    }
}
