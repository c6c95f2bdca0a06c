/*
 * Runs the app's entry point inside the test process and checks its exit code and console output,
 * and checks some parsed options directly. The end-to-end tests go through Run, which swaps the
 * process-wide console writers and restores them afterwards, so they must not overlap with other
 * tests using the console. FlagNames takes the flag list from the help text, and the readme is
 * compared against it, so a flag added to the help must also be added there.
 */
using App;
using Platform;

namespace App.Tests;

/// <summary>
/// Turning parallel runs off keeps other collections from writing to the console while Run has it
/// redirected.
/// </summary>
[CollectionDefinition("App", DisableParallelization = true)] public class AppCollection { }

/// <summary>The app's flags through its entry point: a bad one is one line naming the flag and exit code 2.</summary>
[Collection("App")]
public class AppFlagTests
{
    static (int code, string stdout, string stderr) Run(params string[] args)
    {
        // The process id keeps simultaneous test processes apart. Calls within one process share
        // this path, so the file is deleted after each run to stop saved preferences reaching the
        // next.
        var prefs = Path.Combine(Path.GetTempPath(), "throttle-app-tests-" + Environment.ProcessId + ".json");
        // The prefs pair goes in front, so a case ending in a bare "--prefs" still ends with a
        // flag that lacks its value.
        var all = new List<string> { "--prefs", prefs };
        all.AddRange(args);
        var outWas = Console.Out;
        var errWas = Console.Error;
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Console.SetOut(stdout);
        Console.SetError(stderr);
        try
        {
            int code = Program.Main(all.ToArray());
            return (code, stdout.ToString(), stderr.ToString());
        }
        finally
        {
            // Restored even when Main throws; otherwise later output would go to these abandoned
            // writers.
            Console.SetOut(outWas);
            Console.SetError(errWas);
            File.Delete(prefs);
        }
    }

    /// <summary>
    /// The first string is the text the error must contain; the rest become the command line. So
    /// ("--frames", "--frames") passes a lone --frames with its value missing.
    /// </summary>
    [Theory]
    [InlineData("--difficulty", "--difficulty", "-5")]
    [InlineData("--difficulty", "--difficulty", "999")]
    [InlineData("--difficulty", "--difficulty", "abc")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("--frames", "--frames", "abc")]
    [InlineData("--frames", "--frames")]
    [InlineData("--level", "--level", "0", "0")]
    [InlineData("--level", "--level", "1")]
    [InlineData("--level", "--level", "1", "--headless")]
    [InlineData("--level", "--level", "99", "99", "--headless")]
    [InlineData("--level", "--level", "1", "99", "--headless")]
    [InlineData("--ride", "--ride", "abc")]
    [InlineData("--ride", "--ride", "7")]
    [InlineData("--bare", "--bare", "-1")]
    [InlineData("--width", "--width", "10")]
    [InlineData("--prefs", "--headless", "--prefs")]
    [InlineData("--bogus", "--headless", "--bogus")]
    [InlineData("level", "level", "1", "1")]
    [InlineData("--backend", "--backend", "http://backend.example/api/")]
    [InlineData("--backend", "--backend", "not an address")]
    [InlineData("--remote-config", "--remote-config", "/no/such/remote-config.json")]
    public void A_bad_flag_prints_one_line_naming_it_and_exits_2(string named, params string[] args)
    {
        var (code, _, stderr) = Run(args);
        Assert.Equal(2, code);
        // Dropping empty entries discards the piece after the final newline, so "message\n" counts
        // as one line.
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
        Assert.DoesNotContain("Exception", lines[0]);
    }

    [Fact]
    public void Values_are_named_in_the_line_with_what_the_flag_takes()
    {
        Assert.Equal("--difficulty takes a whole number from 0 to 110, got '-5'.", Run("--difficulty", "-5").stderr.Trim());
        Assert.Equal("--ride takes a whole number from 0 to 3, got '7'.", Run("--ride", "7").stderr.Trim());
        // Only the start is compared, so the test doesn't depend on the number of chapters.
        Assert.StartsWith("--level takes a chapter from 1 to ", Run("--headless", "--level", "99", "99").stderr.Trim());
    }

    [Fact]
    public void Good_flags_are_stored()
    {
        var o = AppOptions.Parse(new[] { "--level", "2", "3", "--difficulty", "0", "--frames", "5", "--no-vsync", "--english", "--width", "720" });
        Assert.Equal((2, 3, 0, 5), (o.LevelChapter, o.LevelNumber, o.Difficulty, o.Frames));
        Assert.Equal((5, false, 720), (o.Host.Frames, o.Host.VSync, o.Host.Width));
        Assert.True(o.English);
        // Without --frames, a screenshot run gets 60 frames.
        Assert.Equal(60, AppOptions.Parse(new[] { "--screenshot", "a.png" }).Host.Frames);
        Assert.Equal((1, 1), (AppOptions.Parse(new[] { "--headless" }).LevelChapter, AppOptions.Parse(new[] { "--headless" }).LevelNumber));
    }

    [Fact]
    public void A_level_in_range_is_played_headless()
    {
        var (code, stdout, stderr) = Run("--headless", "--level", "1", "1", "--frames", "30");
        Assert.Equal(0, code);
        Assert.Contains("headless: 30 frames", stdout);
    }

    /// <summary>
    /// Keeps the first word of each help line that starts with "--" once trimmed, so "  --width
    /// 720" would yield "--width".
    /// </summary>
    static IReadOnlyList<string> FlagNames()
    {
        var help = AppOptions.HelpText();
        var names = new List<string>();
        foreach (var line in help.Split('\n'))
        {
            var t = line.Trim();
            if (t.StartsWith("--", StringComparison.Ordinal)) names.Add(t.Split(' ')[0]);
        }
        return names;
    }

    [Fact]
    public void Help_lists_every_flag_and_exits_0()
    {
        var (code, stdout, _) = Run("--help");
        Assert.Equal(0, code);
        foreach (var flag in new[] { "--headless", "--frames", "--screenshot", "--fps", "--lockstep", "--width", "--height", "--no-vsync", "--level", "--ride", "--bare", "--difficulty", "--prefs", "--english", "--autoride" })
            Assert.Contains("  " + flag, stdout);
        // Also guards the readme test, which would pass with nothing to check if FlagNames came
        // back empty.
        Assert.True(FlagNames().Count >= 20);
    }

    [Fact]
    public void The_readme_lists_every_flag()
    {
        // Climbs from the test binaries to the folder holding the solution file; running past the
        // root leaves null, which fails the assertion.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Throttle.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        var readme = File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        var missing = new List<string>();
        // Only the opening backtick is matched, so a readme entry may continue with the flag's
        // arguments. Gathering the misses lets one failure show them together.
        foreach (var flag in FlagNames())
            if (!readme.Contains("`" + flag, StringComparison.Ordinal)) missing.Add(flag);
        Assert.Empty(missing);
    }
}
