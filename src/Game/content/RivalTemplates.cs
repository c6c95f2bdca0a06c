using Platform;

/// <summary>
/// Registers the rival riders "Rivals/" + name and the bosses "Bosses/" + name of content/rivals.json, gives
/// each race template its roster and checks that every authored Boss match names a boss that exists.
/// </summary>
public static class RivalTemplates
{
    public const string RiderFolder = "Rivals/";
    public const string BossFolder = "Bosses/";

    static RivalContent content;

    static RivalTemplates() => Engine.RegisterReset(() => content = null);

    /// <summary>The rivals of the registered content, or none.</summary>
    public static RivalContent Content => content;

    public static string BossTemplate(string name) => BossFolder + name;

    /// <summary>Reads rivals.json from the given texts, checks the bosses the matches name and registers the templates.</summary>
    public static void Register(DatabaseContent database, IReadOnlyDictionary<string, string> texts)
    {
        var reader = new ContentReader(ContentPaths.DisplayName(RivalContent.FileName));
        if (!texts.TryGetValue(RivalContent.FileName, out var text) || text == null) throw reader.Error(string.Empty, "file is missing");
        var parsed = RivalContent.Parse(reader, reader.Parse(text), database.modes.races.Length);
        CheckBosses(database, parsed);
        content = parsed;
        foreach (var entry in parsed.riders) Templates.Register(entry.TemplateName, () => RivalModels.Build(entry));
        foreach (var entry in parsed.bosses) Templates.Register(entry.TemplateName, () => RivalModels.Build(entry));
    }

    /// <summary>Every Boss match of the chapters and the race locations names one of the bosses.</summary>
    static void CheckBosses(DatabaseContent database, RivalContent rivals)
    {
        var bosses = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in rivals.bosses) bosses.Add(BossTemplate(b.name));
        var chapters = new ContentReader(ContentPaths.DisplayName(ChapterContent.FileName));
        for (int c = 0; c < database.chapters.Length; c++)
        {
            var levels = database.chapters[c].Levels;
            for (int l = 0; l < levels.Length; l++)
            {
                string path = ContentReader.Index(ContentReader.Join(ContentReader.Index("chapters", c), "levels"), l) + ".match.boss";
                Check(chapters, path, levels[l].MatchBase, bosses);
            }
        }
        var modes = new ContentReader(ContentPaths.DisplayName(ModeContent.FileName));
        for (int i = 0; i < database.modes.races.Length; i++)
        {
            var matches = database.modes.races[i].matches;
            for (int m = 0; m < matches.Length; m++)
                Check(modes, ContentReader.Index(ContentReader.Join(ContentReader.Index("race", i), "matches"), m) + ".boss", matches[m], bosses);
        }
    }

    static void Check(ContentReader r, string path, GameRaceGroup.MatchBase match, HashSet<string> bosses)
    {
        bool named = !string.IsNullOrEmpty(match.bossName);
        if (match.type == GameRaceGroup.matchType.Boss && !named) throw r.Error(path, "a Boss match needs a boss");
        if (named && !bosses.Contains(match.bossName))
            throw r.Error(path, "'" + match.bossName.Substring(BossFolder.Length) + "' is not one of the bosses");
    }

    /// <summary>Gives a race template the roster of its location: the rivals by level, the bots by vehicle and the start points.</summary>
    public static void Dress(GameRaceGroup race, int location)
    {
        var c = content;
        if (c == null || location < 0 || location >= c.locations.Length) return;
        var roster = c.locations[location];
        race.enemies = new GameRaceGroup.enemyInfo[roster.enemies.Count];
        for (int i = 0; i < roster.enemies.Count; i++)
            race.enemies[i] = new GameRaceGroup.enemyInfo(Rider(roster.enemies[i].rider), roster.enemies[i].maxLevel);
        race.multiplayerEnemies.Clear();
        foreach (var (rider, vehicle) in roster.bots) race.multiplayerEnemies.Add(new GameRaceGroup.enemyInfo(Rider(rider), vehicle));
        race.points.Clear();
        race.points.AddRange(roster.points);
        race.multiplayerBotPoints.Clear();
        race.multiplayerBotPoints.AddRange(roster.botPoints);
    }

    static EnemyController Rider(string name) => Templates.Load<EnemyController>(RiderFolder + name);
}
