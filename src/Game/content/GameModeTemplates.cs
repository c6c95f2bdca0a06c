/*
 * Registers one factory per time trial, race and online record, keyed by "Games/" plus the
 * record's name. Names are read at registration, but each factory parses the content texts again
 * when it runs and picks its record by index. The texts must therefore stay unchanged after
 * Register, or an index could point at another record.
 */
using Platform;

/// <summary>The game-mode templates "Games/" + record name, one per mode record of the content.</summary>
public static class GameModeTemplates
{
    public const string Folder = "Games/";

    public static void Register(DatabaseContent content, IReadOnlyDictionary<string, string> texts)
    {
        var modes = content.modes;
        for (int i = 0; i < modes.timeTrials.Length; i++)
        {
            // The factory runs after the loop, when i already equals the array length; with three
            // records it would read element 3. This copy keeps each factory's own index.
            int index = i;
            Templates.Register(Folder + modes.timeTrials[i].record.name, () => BuildTimeTrial(Fresh(texts).timeTrials[index]));
        }
        for (int i = 0; i < modes.races.Length; i++)
        {
            int index = i;
            Templates.Register(Folder + modes.races[i].record.name, () => BuildRace(Fresh(texts).races[index], index));
        }
        for (int i = 0; i < modes.online.Length; i++)
        {
            int index = i;
            Templates.Register(Folder + modes.online[i].record.name, () => BuildOnline(Fresh(texts).online[index]));
        }
    }

    static ModeContent Fresh(IReadOnlyDictionary<string, string> texts) => DatabaseContent.Parse(texts).modes;

    static SceneObject BuildTimeTrial(ModeContent.TimeTrial data)
    {
        var obj = new SceneObject(data.record.name);
        obj.AddComponent<GameTimeTrial>().weather = data.weather;
        obj.AddComponent<GameRaceGroup>().start = true; // dormant: steering and traffic, no race rules
        return obj;
    }

    /// <summary>
    /// The index also goes to RivalTemplates.Dress as the location, so the order of races in the
    /// content matters here.
    /// </summary>
    static SceneObject BuildRace(ModeContent.Race data, int location)
    {
        var obj = new SceneObject(data.record.name);
        var race = obj.AddComponent<GameRaceGroup>();
        race.weather = data.weather;
        race.matchBase = data.matches;
        race.start = true;
        RivalTemplates.Dress(race, location);
        return obj;
    }

    static SceneObject BuildOnline(ModeContent.Online data)
    {
        var obj = new SceneObject(data.record.name);
        obj.AddComponent<GameMultiplayerGroup>().weather = data.weather;
        obj.AddComponent<GameRaceGroup>().start = true; // dormant: steering and traffic, no race rules
        return obj;
    }
}
