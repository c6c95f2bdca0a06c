using System.Diagnostics;

namespace Platform;

/// <summary>What became of a link handed to the device.</summary>
public enum LinkResult
{
    Opened = 0,
    /// <summary>The address is not one this device can open (a store app or messaging scheme, or not an address).</summary>
    NotAvailable = 1,
    /// <summary>The system's opener could not be started.</summary>
    Failed = 2,
}

/// <summary>
/// The one way links leave the game. The desktop form hands http(s) addresses to the system's opener (its
/// arguments as a list, never through a shell); every other scheme reports not available. Tests set their own.
/// </summary>
public abstract class LinkOpener
{
    static LinkOpener current;

    static LinkOpener() => Engine.RegisterReset(() => current = null);

    public static LinkOpener Current
    {
        get => current ??= new DesktopLinkOpener();
        set => current = value;
    }

    public abstract LinkResult Open(string url);

    /// <summary>True for an absolute http or https address with a host and no control characters or spaces.</summary>
    public static bool IsWebAddress(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2048) return false;
        for (int i = 0; i < url.Length; i++)
            if (char.IsControl(url[i]) || char.IsWhiteSpace(url[i])) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && !string.IsNullOrEmpty(uri.Host);
    }
}

/// <summary>The desktop's opener: xdg-open, open or the Windows shell's URL handler, started without a shell.</summary>
public sealed class DesktopLinkOpener : LinkOpener
{
    public override LinkResult Open(string url)
    {
        if (!IsWebAddress(url)) return LinkResult.NotAvailable;
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else start.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        start.ArgumentList.Add(url);
        try
        {
            using var process = Process.Start(start);
            return process != null ? LinkResult.Opened : LinkResult.Failed;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning("Could not open a link: " + e.Message);
            return LinkResult.Failed;
        }
    }
}
