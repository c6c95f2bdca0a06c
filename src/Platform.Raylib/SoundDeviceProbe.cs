namespace Platform.RaylibHost;

/// <summary>
/// Whether the machine has somewhere to play sound, asked before the audio device is opened: on a Linux machine
/// without a sound server or a sound card the audio libraries print pages of errors while failing to open one.
/// </summary>
internal static class SoundDeviceProbe
{
    public static bool Present()
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
            var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
            if (!string.IsNullOrEmpty(runtime)
                && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0"))))
                return true;
            if (Directory.Exists("/dev/snd"))
                foreach (var f in Directory.EnumerateFileSystemEntries("/dev/snd", "pcmC*"))
                    if (f.EndsWith('p')) return true; // a playback device
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true; // cannot tell: try the device
        }
    }
}
