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
            int index = i;
            Templates.Register(Folder + modes.timeTrials[i].record.name, () => BuildTimeTrial(Fresh(texts).timeTrials[index]));
        }
        for (int i = 0; i < modes.races.Length; i++)
        {
            int index = i;
            Templates.Register(Folder + modes.races[i].record.name, () => BuildRace(Fresh(texts).races[index]));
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
        return obj;
    }

    static SceneObject BuildRace(ModeContent.Race data)
    {
        var obj = new SceneObject(data.record.name);
        var race = obj.AddComponent<GameRaceGroup>();
        race.weather = data.weather;
        race.matchBase = data.matches;
        return obj;
    }

    static SceneObject BuildOnline(ModeContent.Online data)
    {
        var obj = new SceneObject(data.record.name);
        obj.AddComponent<GameMultiplayerGroup>().weather = data.weather;
        return obj;
    }
}
