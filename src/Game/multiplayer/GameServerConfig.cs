using System.Globalization;
using Platform;

/// <summary>
/// Where the game server is and the key it accepts: the build's settings (content/settings.json, "gameServer"),
/// with the command line's <c>--server HOST:PORT</c> over the address.
/// </summary>
public static class GameServerConfig
{
    public const string DefaultHost = "127.0.0.1";
    public const int DefaultPort = 9050;

    public static string Host = DefaultHost;
    public static int Port = DefaultPort;
    /// <summary>The connection key shared with the server; never logged.</summary>
    public static string Key = string.Empty;
    public static string HostOverride;
    public static int PortOverride;

    static GameServerConfig() => Engine.RegisterReset(() =>
    {
        Host = DefaultHost;
        Port = DefaultPort;
        Key = string.Empty;
        HostOverride = null;
        PortOverride = 0;
    });

    /// <summary>Takes the address and key of the settings (once per content registration).</summary>
    public static void Apply((string host, int port, string key)? settings)
    {
        if (settings == null) return;
        Host = settings.Value.host;
        Port = settings.Value.port;
        Key = settings.Value.key;
    }

    public static string EffectiveHost => HostOverride ?? Host;
    public static int EffectivePort => PortOverride > 0 ? PortOverride : Port;

    /// <summary>Reads "HOST:PORT" (port 1 to 65535, host of letters, digits, dots and dashes); false on anything else.</summary>
    public static bool TryParseEndpoint(string text, out string host, out int port)
    {
        host = null;
        port = 0;
        if (string.IsNullOrEmpty(text) || text.Length > 255) return false;
        int colon = text.LastIndexOf(':');
        if (colon <= 0 || colon == text.Length - 1) return false;
        string h = text.Substring(0, colon);
        for (int i = 0; i < h.Length; i++)
        {
            char c = h[i];
            if (!(char.IsAsciiLetterOrDigit(c) || c == '.' || c == '-')) return false;
        }
        if (!int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int p) || p < 1 || p > 65535) return false;
        host = h;
        port = p;
        return true;
    }
}
