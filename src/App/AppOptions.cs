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

    public static AppOptions Parse(string[] args)
    {
        var o = new AppOptions();
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless": o.Headless = true; break;
                case "--english": o.English = true; break;
                case "--prefs" when i + 1 < args.Length: o.PrefsPath = args[++i]; break;
                case "--frames" when i + 1 < args.Length:
                    if (!int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) || n < 1)
                        throw new ArgumentException($"--frames needs a positive whole number, got '{args[i]}'.");
                    o.Frames = n;
                    break;
            }
        }
        return o;
    }
}
