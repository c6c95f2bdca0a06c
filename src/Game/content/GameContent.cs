using Platform;

/// <summary>
/// Reads the authored content at start-up and registers its templates: "Managers/DatabaseManager" and the
/// game-mode templates "Games/" + record name, the catalogue models and the rider. Bad content stops here with a <see cref="ContentException"/>.
/// </summary>
public static class GameContent
{
    /// <summary>Reads every file of the content folder, checks it and registers the templates.</summary>
    public static DatabaseContent Register(string contentDir = null)
    {
        contentDir ??= ContentPaths.Find();
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        for (int i = 0; i < DatabaseContent.Files.Length; i++)
        {
            string file = DatabaseContent.Files[i];
            string path = Path.Combine(contentDir, file);
            if (File.Exists(path)) texts[file] = File.ReadAllText(path);
        }
        return Register(texts);
    }

    /// <summary>Checks the given file texts and registers the templates built from them.</summary>
    public static DatabaseContent Register(IReadOnlyDictionary<string, string> texts)
    {
        var snapshot = new Dictionary<string, string>(texts, StringComparer.Ordinal);
        var content = DatabaseContent.Parse(snapshot);
        GameServerConfig.Apply(content.gameServer);
        Templates.Register(DatabaseManager.TemplateName, () => DatabaseContent.Parse(snapshot).BuildTemplate());
        GameModeTemplates.Register(content, snapshot);
        RiderTemplates.Register(content.catalogues);
        RivalTemplates.Register(content, snapshot);
        var road = RoadContent.Register(snapshot);
        CollectItemCheck.Check(content, road.spawnables);
        QuestContent.Register(snapshot);
        MoreGamesLinks.Register(snapshot);
        return content;
    }
}
