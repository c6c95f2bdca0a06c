/*
 * Exercises the file-backed preference store through real files: round trips, corrupt input,
 * interrupted writes, retry timing, the engine's end-of-frame flush and the path rules. Most tests
 * write through one store and then open a second on the same path, so the assertions see what
 * reached the disk and not what is still in memory. Two subclasses open the store up: one fixes
 * the clock and exposes stored kinds, the other makes the temp-file stream fail partway. xUnit
 * builds a new instance for each test, so the folder and the log capture start fresh and are
 * disposed afterwards.
 */
using System.Globalization;
using System.Text;

namespace Platform.Tests.Prefs;

/// <summary>
/// xUnit does not run classes of one collection in parallel. That matters here because the log sink
/// and the engine are static state which these tests replace.
/// </summary>
[Collection("Engine")]
public class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The fixed clock handed to Probe. Corrupt copies take their suffix from it, which is why the
    /// expected names end in 20310405060708.
    /// </summary>
    static readonly DateTime Stamp = new(2031, 4, 5, 6, 7, 8);

    readonly TempFolder _dir = new();
    readonly LogCapture _log = new();
    string PrefsPath => _dir.File("prefs.json");

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>Exposes the kind each value is stored as.</summary>
    sealed class Probe : FilePreferenceStore
    {
        public Probe(string path) : base(path, () => Stamp) { }
        /// <summary>
        /// Reads the stored entry and not a typed getter, because getters can convert: GetString on
        /// a float key returns its text, so a getter alone would not prove the kind.
        /// </summary>
        public string KindOf(string key) => Values[key].Kind.ToString();
    }

    /// <summary>A store whose temp-file stream dies after a few bytes while <see cref="Failing"/> is set.</summary>
    sealed class CrashingStore : FilePreferenceStore
    {
        /// <summary>
        /// Starts true so the first write fails; a test clears it to let the next attempt through.
        /// </summary>
        public bool Failing = true;
        /// <summary>
        /// Counts the temp streams opened, which lets a test tell a flush that was skipped from one
        /// that was tried and failed.
        /// </summary>
        public int Attempts;
        public CrashingStore(string path) : base(path) { }
        protected override Stream WrapTempStream(Stream file)
        {
            Attempts++;
            // Twelve bytes get through before the failure, so the temp file is left torn and not
            // merely empty.
            return Failing ? new DyingStream(file, 12) : file;
        }
    }

    sealed class DyingStream : Stream
    {
        readonly Stream _inner;
        /// <summary>
        /// Bytes that may still pass. It cannot drop below zero, because each write takes at most
        /// this many.
        /// </summary>
        int _left;
        public DyingStream(Stream inner, int bytesBeforeFailure) { _inner = inner; _left = bytesBeforeFailure; }
        /// <summary>
        /// Forwards to the span overload so that both kinds of write draw on the same byte budget.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            // With 12 bytes left and a 20-byte buffer, n is 12: those bytes go out, the budget
            // falls to 0 and the exception follows. Later non-empty writes pass on nothing and
            // throw again.
            int n = Math.Min(_left, buffer.Length);
            _inner.Write(buffer[..n]);
            // Flushing before the throw pushes the partial bytes on, so the failure looks like a
            // torn write and not like one that never began.
            _inner.Flush();
            _left -= n;
            if (n < buffer.Length) throw new IOException("No space left on device");
        }
        public override void Flush() => _inner.Flush();
        /// <summary>
        /// Write-only and not seekable, so the store has to write its content front to back; asking
        /// for the length or position throws.
        /// </summary>
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>
    /// Text that JSON must escape or encode with care: quotes, line breaks, backslashes,
    /// right-to-left script, a character outside the basic plane, text that looks like JSON itself,
    /// and control characters.
    /// </summary>
    static readonly string[] Texts =
    {
        "", "plain", "say \"hi\"", "line1\nline2\r\n\ttab", "back\\slash", "سلام دنیا، موتور", "emoji 🏍️", "{\"not\":\"json\"}", "\u0001\u001f",
    };

    /// <summary>
    /// 3f has no fraction, so it would come back as an int if the kind were guessed from how the
    /// number looks. The extremes and Epsilon are lost by formatting with too few digits or too
    /// small a range.
    /// </summary>
    static readonly float[] Floats = { 0f, -0.5f, 0.1f, -1234.5678f, 3f, 1e-7f, float.MaxValue, float.MinValue, float.Epsilon };
    static readonly int[] Ints = { 0, -1, 42, int.MinValue, int.MaxValue };

    void FillAll(PreferenceStore s)
    {
        // The letter keeps the kinds apart and the index ties a key to its array entry, so
        // CheckAll can rebuild the same keys. For example, "f1" holds -0.5.
        for (int i = 0; i < Ints.Length; i++) s.SetInt("i" + i, Ints[i]);
        for (int i = 0; i < Floats.Length; i++) s.SetFloat("f" + i, Floats[i]);
        for (int i = 0; i < Texts.Length; i++) s.SetString("s" + i, Texts[i]);
        // Keys need the same escaping as values, so one key carries quotes, a slash and non-Latin
        // letters.
        s.SetString("key with \"quotes\" / کلید", "v");
    }

    void CheckAll(Probe s)
    {
        // The extra 1 is the quoted key, giving 5 + 9 + 9 + 1 = 24 entries.
        Assert.Equal(Ints.Length + Floats.Length + Texts.Length + 1, s.Count);
        for (int i = 0; i < Ints.Length; i++) { Assert.Equal(Ints[i], s.GetInt("i" + i)); Assert.Equal("Int", s.KindOf("i" + i)); }
        for (int i = 0; i < Floats.Length; i++)
        {
            // Comparing bit patterns is stricter than comparing floats: a 0 that came back as -0
            // would fail here, though the two are equal as numbers.
            Assert.Equal(BitConverter.SingleToInt32Bits(Floats[i]), BitConverter.SingleToInt32Bits(s.GetFloat("f" + i)));
            Assert.Equal("Float", s.KindOf("f" + i));
        }
        for (int i = 0; i < Texts.Length; i++) { Assert.Equal(Texts[i], s.GetString("s" + i)); Assert.Equal("String", s.KindOf("s" + i)); }
        Assert.Equal("v", s.GetString("key with \"quotes\" / کلید"));
    }

    [Fact]
    public void Values_and_kinds_survive_a_round_trip_through_a_new_store()
    {
        var a = new FilePreferenceStore(PrefsPath);
        Assert.Null(a.LoadProblem);
        Assert.Equal(0, a.Count);
        // A missing file counts as an empty store and not as a load problem, and merely opening
        // the store writes nothing.
        Assert.False(File.Exists(PrefsPath));

        FillAll(a);
        a.FlushIfDirty();
        Assert.False(a.IsDirty);

        var b = new Probe(PrefsPath);
        Assert.Null(b.LoadProblem);
        CheckAll(b);

        // Deletions are written too, and nothing is left beside the file.
        b.DeleteKey("i0");
        b.Flush();
        Assert.False(new Probe(PrefsPath).HasKey("i0"));
        Assert.Equal(new[] { "prefs.json" }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName).ToArray());
        Assert.Equal(0, _log.Count(LogLevel.Warning) + _log.Count(LogLevel.Error));
    }

    [Fact]
    public void The_first_write_creates_missing_folders()
    {
        string path = Path.Combine(_dir.Path, "a", "b", "prefs.json");
        var s = new FilePreferenceStore(path);
        s.SetInt("x", 5);
        s.Flush();
        Assert.False(s.IsDirty);
        Assert.Equal(5, new FilePreferenceStore(path).GetInt("x"));
    }

    [Fact]
    public void Numbers_round_trip_under_a_persian_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        var ui = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("fa-IR");
            // Guards the premise: if this culture used "." as its separator, the rest of the test
            // would prove nothing.
            Assert.NotEqual(".", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator);

            var a = new FilePreferenceStore(PrefsPath);
            FillAll(a);
            a.Flush();
            string text = File.ReadAllText(PrefsPath, Encoding.UTF8);
            // The float nearest to -1234.5678 is about -1234.56775, and its shortest round-trip
            // text is -1234.5677, hence the different last digit.
            Assert.Contains("-1234.5677", text);
            Assert.Contains("-0.5", text);

            var b = new Probe(PrefsPath);
            CheckAll(b);
            // Reading a float key as a string formats the number, and that text must also keep "."
            // under this culture.
            Assert.Equal("-0.5", b.GetString("f1"));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = ui;
        }
    }

    /// <summary>
    /// The cases run from unparsable text, through a wrong root or section type, to single values
    /// that do not fit: 99999999999 is above int's maximum of 2147483647 and 1e999 is beyond
    /// float's range. The last case puts a valid int beside a bad string, so it shows that one bad
    /// entry rejects the whole file.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"ints\":{\"a\":1}")]
    [InlineData("[1,2]")]
    [InlineData("\"text\"")]
    [InlineData("{\"ints\":[1]}")]
    [InlineData("{\"ints\":{\"a\":1.5}}")]
    [InlineData("{\"ints\":{\"a\":\"1\"}}")]
    [InlineData("{\"ints\":{\"a\":99999999999}}")]
    [InlineData("{\"floats\":{\"a\":1e999}}")]
    [InlineData("{\"floats\":{\"a\":\"NaN\"}}")]
    [InlineData("{\"floats\":{\"a\":NaN}}")]
    [InlineData("{\"strings\":{\"a\":3}}")]
    [InlineData("{\"strings\":{\"a\":null}}")]
    [InlineData("{\"ints\":{\"good\":1},\"strings\":{\"bad\":{}}}")]
    public void A_corrupt_file_is_kept_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var s = new Probe(PrefsPath);

        Assert.Equal(0, s.Count); // nothing half-loaded
        Assert.Equal(7, s.GetInt("good", 7));
        Assert.NotNull(s.LoadProblem);
        string aside = PrefsPath + ".corrupt-20310405060708";
        Assert.Equal(aside, s.CorruptCopyPath);
        Assert.False(File.Exists(PrefsPath));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message == s.LoadProblem);

        // The store goes on normally and a later write makes a good file again.
        s.SetInt("good", 2);
        s.FlushIfDirty();
        Assert.Equal(2, new FilePreferenceStore(PrefsPath).GetInt("good"));
        // Still just the warning from the first load: neither the later write nor reopening the
        // repaired file adds another.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_second_corrupt_file_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        File.WriteAllText(PrefsPath, "first");
        new Probe(PrefsPath);
        File.WriteAllText(PrefsPath, "second");
        // Both stores share the fixed clock, so both would choose the same copy name. The second
        // must pick another, which the test reads from CorruptCopyPath without assuming its form.
        var s = new Probe(PrefsPath);
        Assert.Equal("first", File.ReadAllText(PrefsPath + ".corrupt-20310405060708"));
        Assert.Equal("second", File.ReadAllText(s.CorruptCopyPath));
    }

    [Fact]
    public void A_temp_file_left_by_a_crash_does_not_hurt_the_previous_file()
    {
        var a = new FilePreferenceStore(PrefsPath);
        a.SetInt("laps", 3);
        a.Flush();
        // The leftover sits at the very path the store uses for its own temp file, so loading must
        // ignore it and the next write must replace it.
        File.WriteAllText(AtomicFile.TempPathFor(PrefsPath), "{\"ints\":{\"laps\":"); // torn write of a crashed run

        var b = new FilePreferenceStore(PrefsPath);
        Assert.Null(b.LoadProblem);
        Assert.Equal(3, b.GetInt("laps"));

        b.SetInt("laps", 4);
        b.Flush();
        Assert.False(File.Exists(AtomicFile.TempPathFor(PrefsPath)));
        Assert.Equal(4, new FilePreferenceStore(PrefsPath).GetInt("laps"));
    }

    [Fact]
    public void A_write_that_dies_midway_keeps_the_old_file_and_stays_dirty_until_a_retry_succeeds()
    {
        var a = new FilePreferenceStore(PrefsPath);
        a.SetString("name", "old");
        a.Flush();
        byte[] before = File.ReadAllBytes(PrefsPath);

        // A zero delay lets FlushIfDirty retry at once, so the two flushes below make two
        // attempts, both failing.
        var s = new CrashingStore(PrefsPath) { RetryDelaySeconds = 0f };
        s.SetString("name", "new");
        s.Flush(); // must not throw
        s.FlushIfDirty();

        Assert.True(s.IsDirty);
        Assert.Equal(2, s.Attempts);
        Assert.Contains("No space left", s.LastWriteError);
        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        Assert.False(File.Exists(AtomicFile.TempPathFor(PrefsPath)));
        Assert.Equal("old", new FilePreferenceStore(PrefsPath).GetString("name"));
        Assert.Equal(1, _log.Count(LogLevel.Error)); // one report per failure streak, not one per frame

        s.Failing = false;
        s.FlushIfDirty();
        Assert.False(s.IsDirty);
        Assert.Null(s.LastWriteError);
        Assert.Equal("new", new FilePreferenceStore(PrefsPath).GetString("name"));
    }

    [Fact]
    public void After_a_failed_write_the_frame_flush_waits_for_the_retry_delay_but_an_explicit_flush_does_not()
    {
        // An hour far outlasts the test. The first FlushIfDirty fails and starts the wait, so the
        // ten calls in the loop are skipped and Attempts stays at 1.
        var s = new CrashingStore(PrefsPath) { RetryDelaySeconds = 3600f };
        s.SetInt("x", 1);
        s.FlushIfDirty();
        for (int i = 0; i < 10; i++) s.FlushIfDirty();
        Assert.Equal(1, s.Attempts);

        s.Failing = false;
        s.Flush(); // quit and pause flush at once
        Assert.Equal(2, s.Attempts);
        Assert.False(s.IsDirty);
        Assert.Equal(1, new FilePreferenceStore(PrefsPath).GetInt("x"));
    }

    [Fact]
    public void The_engine_flushes_a_file_store_at_the_end_of_a_frame_that_changed_it()
    {
        var store = new FilePreferenceStore(PrefsPath);
        Engine.Reset(store);
        // A frame without changes must not create the file; only the step after SetFloat writes
        // it, with no explicit flush.
        Engine.Step();
        Assert.False(File.Exists(PrefsPath));
        Engine.Prefs.SetFloat("volume", 0.25f);
        Engine.Step();
        Assert.Equal(0.25f, new FilePreferenceStore(PrefsPath).GetFloat("volume"));
        Engine.Reset();
    }

    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/Throttle")]
    [InlineData("", "/home/u", "/home/u/.local/share/Throttle")]
    [InlineData(null, "/home/u", "/home/u/.local/share/Throttle")]
    [InlineData("relative/dir", "/home/u", "/home/u/.local/share/Throttle")]
    public void The_data_folder_follows_xdg_rules(string xdg, string home, string expected)
    {
        // The environment lookup and home folder are passed in, so the real environment is not
        // touched. An unset, empty or relative value falls back to .local/share under home.
        string folder = PreferencePaths.DataFolder("Throttle", name => name == "XDG_DATA_HOME" ? xdg : null, home);
        // Separators are normalised on both sides so that the comparison also holds where the
        // platform's separator is a backslash.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), folder.Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void The_prefs_path_is_prefs_json_in_the_data_folder()
    {
        Assert.Equal(Path.Combine(PreferencePaths.DataFolder("Throttle"), "prefs.json"), PreferencePaths.ForGame("Throttle"));
    }

    /// <summary>
    /// Each name would escape or nest the folder: ".." climbs out and a separator goes deeper. The
    /// backslash is refused even on systems where it is legal in a file name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void A_game_name_must_be_a_plain_folder_name(string name)
    {
        Assert.Throws<ArgumentException>(() => PreferencePaths.ForGame(name));
    }
}
