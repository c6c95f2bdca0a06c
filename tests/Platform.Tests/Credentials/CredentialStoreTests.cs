/*
 * Puts the memory and file credential stores through one shared contract, then checks what
 * concerns the file alone: persistence, owner-only permissions, corrupt content and failed writes.
 * xUnit builds a new instance for each test case, so each has its own temporary folder and log
 * capture, released in Dispose. Several tests search logs, load problems and exception text for
 * the stored values, so a leak into any of them fails.
 */
using Platform.Tests.Prefs;

namespace Platform.Tests.Credentials;

[Collection("Engine")]
public class CredentialStoreTests : IDisposable
{
    /// <summary>
    /// The log check also looks for a middle fragment of this value, which catches a message that
    /// masks only the ends.
    /// </summary>
    const string Secret = "tok-5ecr3t-Zq9";
    const string PersianSecret = "رمز-محرمانه-۴۲";

    readonly TempFolder _dir = new();
    readonly LogCapture _log = new();
    string FilePath => _dir.File("credentials.json");

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// Holds names rather than stores, because a static member cannot reach the folder that belongs
    /// to the test instance.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "memory", "file" };

    CredentialStore Make(string kind) => kind == "memory" ? new MemoryCredentialStore() : new FileCredentialStore(FilePath);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Set_get_overwrite_and_delete(string kind)
    {
        var s = Make(kind);
        Assert.Null(s.Get("auth"));
        // Deleting an absent key reports false and does not throw.
        Assert.False(s.Delete("auth"));

        s.Set("auth", Secret);
        s.Set("refresh", PersianSecret);
        Assert.Equal(Secret, s.Get("auth"));
        Assert.True(s.Has("refresh"));

        s.Set("auth", "second");
        Assert.Equal("second", s.Get("auth"));
        Assert.True(s.Delete("auth"));
        Assert.Null(s.Get("auth"));

        s.Set("refresh", null); // null deletes
        Assert.False(s.Has("refresh"));
        // Null is accepted as a value, where it deletes, but not as a key.
        Assert.Throws<ArgumentNullException>(() => s.Set(null, Secret));
    }

    [Fact]
    public void Values_survive_a_new_store_on_the_same_file()
    {
        var a = new FileCredentialStore(FilePath);
        a.Set("auth", Secret);
        a.Set("refresh", PersianSecret);
        // A quote, a backslash and a newline need escaping in JSON, so this value tests both
        // writing and reading.
        a.Set("quoted", "a\"b\\c\nd");
        a.Set("gone", "x");
        a.Delete("gone");

        var b = new FileCredentialStore(FilePath);
        Assert.Null(b.LoadProblem);
        // Four values were set and one was deleted, and the deletion must persist too.
        Assert.Equal(3, b.Count);
        Assert.Equal(Secret, b.Get("auth"));
        Assert.Equal(PersianSecret, b.Get("refresh"));
        Assert.Equal("a\"b\\c\nd", b.Get("quoted"));
        Assert.Null(b.Get("gone"));
        // Writes go through a temporary file, which must be gone once they have finished.
        Assert.False(File.Exists(AtomicFile.TempPathFor(FilePath)));
    }

    [Fact]
    public void The_file_is_readable_by_its_owner_only()
    {
        // Unix file modes are not supported on Windows, so the test ends early there and passes.
        if (OperatingSystem.IsWindows()) return;
        // A loose temp file left by an earlier run must not hand its mode to the new file.
        File.WriteAllText(AtomicFile.TempPathFor(FilePath), "");
        // The bits mean read and write for owner, group and others. They are set explicitly
        // because the process umask may have narrowed the mode at creation.
        File.SetUnixFileMode(AtomicFile.TempPathFor(FilePath), (UnixFileMode)0b110_110_110);

        var s = new FileCredentialStore(FilePath);
        s.Set("auth", Secret);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));

        s.Set("auth", "rotated"); // the rewrite keeps it
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void A_loosened_file_is_tightened_when_loaded()
    {
        if (OperatingSystem.IsWindows()) return;
        new FileCredentialStore(FilePath).Set("auth", Secret);
        // Owner read and write, plus read for group and others; opening the store and reading,
        // with no Set, has to remove the extra bits.
        File.SetUnixFileMode(FilePath, (UnixFileMode)0b110_100_100);
        Assert.Equal(Secret, new FileCredentialStore(FilePath).Get("auth"));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
    }

    [Fact]
    public void The_credentials_file_sits_beside_the_prefs_but_is_not_the_prefs_file()
    {
        string creds = FileCredentialStore.PathForGame("Throttle");
        string prefs = PreferencePaths.ForGame("Throttle");
        Assert.NotEqual(prefs, creds);
        Assert.Equal(Path.GetDirectoryName(prefs), Path.GetDirectoryName(creds));
        Assert.Equal("credentials.json", Path.GetFileName(creds));
    }

    [Theory]
    [InlineData("{\"auth\":\"" + Secret + "\"")]       // torn
    [InlineData("{\"auth\":[\"" + Secret + "\"]}")]    // wrong shape
    [InlineData(Secret)]                                // not JSON at all
    public void A_corrupt_file_is_reported_without_its_content(string content)
    {
        File.WriteAllText(FilePath, content);
        // The injected clock makes the backup name predictable: year, month, day, hour, minute and
        // second are run together as its suffix.
        var s = new FileCredentialStore(FilePath, () => new DateTime(2030, 1, 2, 3, 4, 5));

        Assert.Equal(0, s.Count);
        Assert.NotNull(s.LoadProblem);
        Assert.DoesNotContain(Secret, s.LoadProblem);
        // The damaged content is kept whole in the backup, so only the report and the log have to
        // leave it out.
        Assert.Equal(content, File.ReadAllText(FilePath + ".corrupt-20300102030405"));
        Assert.Equal(1, _log.Count(LogLevel.Warning));
        Assert.DoesNotContain(Secret, _log.AllText);
    }

    [Fact]
    public void Values_never_reach_the_log_or_exception_messages_even_when_writes_fail()
    {
        // A file where the folder should be: every write fails.
        string blocked = _dir.File("blocked");
        File.WriteAllText(blocked, "");
        var s = new FileCredentialStore(Path.Combine(blocked, "credentials.json"));

        s.Set("auth", Secret);
        s.Set("refresh", PersianSecret);
        // Set does not throw when the write fails; the store stays dirty and keeps the value in
        // memory.
        Assert.True(s.IsDirty);
        Assert.Equal(Secret, s.Get("auth")); // still usable in memory
        Assert.False(s.Save());

        var thrown = Record.Exception(() => s.Set(null, Secret));
        Assert.NotNull(thrown);
        // ToString includes the message and the stack trace, so both are searched.
        Assert.DoesNotContain(Secret, thrown.ToString());

        Assert.True(_log.Count(LogLevel.Error) >= 2);
        string all = _log.AllText;
        Assert.DoesNotContain(Secret, all);
        Assert.DoesNotContain(PersianSecret, all);
        Assert.DoesNotContain("5ecr3t", all);
    }

    [Fact]
    public void A_write_that_failed_is_done_by_the_next_save()
    {
        string folder = _dir.File("later");
        File.WriteAllText(folder, ""); // blocks the folder for now
        var s = new FileCredentialStore(Path.Combine(folder, "credentials.json"));
        s.Set("auth", Secret);
        Assert.True(s.IsDirty);

        // With the blocking file gone, the folder can be created and the pending write can
        // succeed.
        File.Delete(folder);
        s.Set("auth", Secret); // same value, but the file still lacks it
        Assert.False(s.IsDirty);
        // A second store reads from disk, which proves the value is not merely in the first one's
        // memory.
        Assert.Equal(Secret, new FileCredentialStore(s.Path).Get("auth"));
    }
}
