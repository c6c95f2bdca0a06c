using System.Globalization;

namespace App;

/// <summary>The app's own flags; the window host reads its flags (size, screenshot) itself.</summary>
public sealed class AppOptions
{
    public bool Headless { get; private set; }
    public bool English { get; private set; }
    public int Frames { get; private set; }
    /// <summary>Preference file to use instead of the player's own (tests, CI).</summary>
    public string PrefsPath { get; private set; }
    /// <summary>Location index of a bare run with the player's rider (-1: none).</summary>
    public int RideLocation { get; private set; } = -1;
    /// <summary>Location index of a bare run without a rider, to watch the road stream (-1: none).</summary>
    public int BareLocation { get; private set; } = -1;
    public int Difficulty { get; private set; } = 20;
    /// <summary>Chapter and level (both from 1) played by <c>--level C L</c> without the menu (0: none).</summary>
    public int LevelChapter { get; private set; }
    public int LevelNumber { get; private set; }
    /// <summary>The scripted rider rides the level in the window too (<c>--autoride</c>).</summary>
    public bool AutoRide { get; private set; }

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless": o.Headless = true; break;
                case "--english": o.English = true; break;
                case "--autoride": o.AutoRide = true; break;
                case "--prefs" when i + 1 < args.Length: o.PrefsPath = args[++i]; break;
                case "--bare" when i + 1 < args.Length: o.BareLocation = Whole(args[++i], "--bare", 0); break;
                case "--ride" when i + 1 < args.Length: o.RideLocation = Whole(args[++i], "--ride", 0); break;
                case "--level" when i + 2 < args.Length:
                    o.LevelChapter = Whole(args[++i], "--level", 1);
                    o.LevelNumber = Whole(args[++i], "--level", 1);
                    break;
                case "--difficulty" when i + 1 < args.Length: o.Difficulty = Whole(args[++i], "--difficulty", 0); break;
                case "--frames" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--frames needs a positive whole number, got '{args[i]}'.");
                    o.Frames = n;
                    break;
            }
        }
        // Without a display and nothing else asked for, play the first level with the scripted rider.
        if (o.Headless && o.LevelChapter == 0 && o.BareLocation < 0 && o.RideLocation < 0)
        {
            o.LevelChapter = 1;
            o.LevelNumber = 1;
        }
        return o;
    }

    static int Whole(string text, string flag, int min)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < min)
            throw new ArgumentException($"{flag} needs a whole number of at least {min}, got '{text}'.");
        return n;
    }
}
