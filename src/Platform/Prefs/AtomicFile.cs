namespace Platform;

/// <summary>
/// Whole-file writes that never leave a torn file: the content goes to a temp file in the same
/// folder, is flushed to disk, and the temp file is renamed over the target in one step.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>The temp file used while <paramref name="path"/> is being written.</summary>
    public static string TempPathFor(string path) => path + TempSuffix;

    /// <summary>
    /// Writes <paramref name="path"/> through its temp file. With <paramref name="unixMode"/> the temp file
    /// gets that mode before any content is written (the rename keeps it). <paramref name="wrap"/> lets
    /// tests put a failing stream between the writer and the file. Throws on failure; the target is then
    /// untouched and the temp file removed.
    /// </summary>
    public static void Write(string path, Action<Stream> writeContent, UnixFileMode? unixMode = null, Func<Stream, Stream> wrap = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(writeContent);
        string full = Path.GetFullPath(path);
        string dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
        {
            if (unixMode != null && !OperatingSystem.IsWindows()) Directory.CreateDirectory(dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            else Directory.CreateDirectory(dir);
        }

        string temp = TempPathFor(full);
        if (File.Exists(temp)) File.Delete(temp); // left over by an earlier crash

        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
            Share = FileShare.None,
        };
        if (unixMode != null && !OperatingSystem.IsWindows()) options.UnixCreateMode = unixMode.Value;

        try
        {
            using (var file = new FileStream(temp, options))
            {
                // The create mode is filtered by the umask; set it exactly before the content goes in.
                if (unixMode != null && !OperatingSystem.IsWindows()) File.SetUnixFileMode(file.SafeFileHandle, unixMode.Value);
                var target = wrap != null ? wrap(file) : file;
                writeContent(target);
                target.Flush();
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Moves an unreadable file aside as <c>NAME.corrupt-yyyyMMddHHmmss</c> (a counter is added if that
    /// name is taken). Returns the new path, or null if the file could not be moved.
    /// </summary>
    public static string MoveAside(string path, DateTime now)
    {
        string stamp = now.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = path + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = path + ".corrupt-" + stamp + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, target);
            return target;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
