/*
 * Turns the parsed JSON of the game modes into typed records, stopping with a path-tagged error at
 * the first entry that breaks a rule. Parse reads three arrays in turn and uses Name and Weather
 * for the fields their entries share, while a race's matches go on to MatchContent. One set of
 * names is passed through all three loops, which makes names unique across the modes. BaseWeathers
 * later walks the finished arrays and pairs each starting weather with its place in the file.
 */
using System.Text.Json;

/// <summary>Reads the game-mode records of content/modes.json: one time trial and one race per location, and the online race.</summary>
public sealed class ModeContent
{
    public const string FileName = "modes.json";

    public sealed class TimeTrial
    {
        public DatabaseManager.GameTimeTrialData record;
        public Manager.WeatherProperty weather;
    }

    /// <summary>
    /// A race has a list of matches besides the record and weather that the other modes hold.
    /// </summary>
    public sealed class Race
    {
        public DatabaseManager.GameRaceGroupData record;
        public Manager.WeatherProperty weather;
        public GameRaceGroup.MatchBase[] matches;
    }

    public sealed class Online
    {
        public DatabaseManager.GameMultiplayerData record;
        public Manager.WeatherProperty weather;
    }

    public TimeTrial[] timeTrials;
    public Race[] races;
    public Online[] online;

    public static ModeContent Parse(ContentReader r, JsonElement root)
    {
        // The set lives for one Parse call and compares ordinally, so "City" and "city" count as
        // two different names.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var tt = r.Array(root, string.Empty, "timeTrial", 1);
        var rc = r.Array(root, string.Empty, "race", 1);
        var mp = r.Array(root, string.Empty, "multiplayer", 1);
        // Time trials and races belong together by location, so unequal counts, such as 3 and 2,
        // are refused before any record is read.
        if (tt.Count != rc.Count) throw r.Error("timeTrial", "every location needs one time-trial and one race record");

        var result = new ModeContent { timeTrials = new TimeTrial[tt.Count], races = new Race[rc.Count], online = new Online[mp.Count] };
        for (int i = 0; i < tt.Count; i++)
        {
            string p = ContentReader.Index("timeTrial", i);
            var e = r.Entry(tt[i], p);
            result.timeTrials[i] = new TimeTrial
            {
                record = new DatabaseManager.GameTimeTrialData { name = Name(r, e, p, names) },
                weather = Weather(r, e, p),
            };
        }
        for (int i = 0; i < rc.Count; i++)
        {
            string p = ContentReader.Index("race", i);
            var e = r.Entry(rc[i], p);
            var race = new Race
            {
                record = new DatabaseManager.GameRaceGroupData { name = Name(r, e, p, names), TestLevel = r.Int(e, p, "testLevel", 0, 0, 1000) },
                weather = Weather(r, e, p),
            };
            var matches = r.Array(e, p, "matches", 1);
            race.matches = new GameRaceGroup.MatchBase[matches.Count];
            for (int m = 0; m < matches.Count; m++)
            {
                // The match's path is built on the race's own path, so an error inside a match
                // points to both the race and the match.
                string mpth = ContentReader.Index(ContentReader.Join(p, "matches"), m);
                race.matches[m] = MatchContent.Parse(r, r.Entry(matches[m], mpth), mpth);
            }
            result.races[i] = race;
        }
        for (int i = 0; i < mp.Count; i++)
        {
            string p = ContentReader.Index("multiplayer", i);
            var e = r.Entry(mp[i], p);
            result.online[i] = new Online
            {
                record = new DatabaseManager.GameMultiplayerData { name = Name(r, e, p, names) },
                weather = Weather(r, e, p),
            };
        }
        return result;
    }

    /// <summary>A record name: unique over all records (time trials and races share the coin key), safe in a template path.</summary>
    static string Name(ContentReader r, JsonElement e, string p, HashSet<string> names)
    {
        string name = r.String(e, p, "name");
        string field = ContentReader.Join(p, "name");
        // Letters and digits of any script pass, while separators, dots and spaces do not:
        // "desert-1" is accepted and "desert 1" throws.
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (!(char.IsLetterOrDigit(c) || c == '_' || c == '-')) throw r.Error(field, "'" + name + "' may hold only letters, digits, '_' and '-'");
        }
        // Add returns false for a name already in the set, so one call both checks and records it.
        // The error lands on the later of the two records.
        if (!names.Add(name)) throw r.Error(field, "'" + name + "' is used by another record");
        return name;
    }

    /// <summary>
    /// Reads the weather object an entry must have. The two flags fall back to false, and
    /// weatherEnum is assigned only if the entry has a sequence.
    /// </summary>
    static Manager.WeatherProperty Weather(ContentReader r, JsonElement e, string p)
    {
        var w = r.Object(e, p, "weather");
        string wp = ContentReader.Join(p, "weather");
        var result = new Manager.WeatherProperty
        {
            weatherBase = r.Enum<WeatherEnum>(w, wp, "weatherBase"),
            LoadBySenario = r.Bool(w, wp, "loadBySenario", false),
            SelectRandomStart = r.Bool(w, wp, "selectRandomStart", false),
        };
        if (r.Has(w, "sequence"))
        {
            var seq = r.Array(w, wp, "sequence");
            result.weatherEnum = new WeatherEnum[seq.Count];
            string sp = ContentReader.Join(wp, "sequence");
            for (int i = 0; i < seq.Count; i++)
            {
                // GetString throws on a number or an object, so the kind is tested first and other
                // kinds become null, which leads to the same error as an unknown name.
                string s = seq[i].ValueKind == JsonValueKind.String ? seq[i].GetString() : null;
                // The match is case-sensitive. Enum.TryParse also takes numeric text, so "2" would
                // get through without the digit test. That test runs last because null and empty
                // text have already failed by then, which keeps s[0] within range.
                if (s == null || !Enum.TryParse<WeatherEnum>(s, false, out var we) || char.IsDigit(s[0]))
                    throw r.Error(ContentReader.Index(sp, i), "must be a weather name");
                result.weatherEnum[i] = we;
            }
        }
        return result;
    }

    /// <summary>Every weather a mode starts with.</summary>
    public IEnumerable<(string path, WeatherEnum weather)> BaseWeathers()
    {
        // The paths follow the ones Parse uses, so a caller can report a bad weather against its
        // entry. The method is an iterator: nothing runs until it is enumerated, and it needs all
        // three arrays set, as Parse leaves them.
        for (int i = 0; i < timeTrials.Length; i++) yield return (ContentReader.Index("timeTrial", i) + ".weather.weatherBase", timeTrials[i].weather.weatherBase);
        for (int i = 0; i < races.Length; i++) yield return (ContentReader.Index("race", i) + ".weather.weatherBase", races[i].weather.weatherBase);
        for (int i = 0; i < online.Length; i++) yield return (ContentReader.Index("multiplayer", i) + ".weather.weatherBase", online[i].weather.weatherBase);
    }
}
