/// <summary>The collect items the matches name must be gems of the spawnables.</summary>
public static class CollectItemCheck
{
    /// <summary>
    /// Needs both contents already parsed, since it compares them. It walks chapter levels, then
    /// race matches, and stops at the first unknown gem by throwing.
    /// </summary>
    public static void Check(DatabaseContent database, SpawnableContent spawnables)
    {
        var gems = new HashSet<string>(StringComparer.Ordinal);
        // Gem names go through NameOf so they can be compared with a match's collectItemName; the
        // comparison is case-sensitive.
        foreach (var g in spawnables.gems) gems.Add(SpawnableTemplates.NameOf(g.name));
        // This reader parses nothing here; it only builds errors that carry the chapters file's
        // name.
        var chapters = new ContentReader(ContentPaths.DisplayName(ChapterContent.FileName));
        for (int c = 0; c < database.chapters.Length; c++)
        {
            var levels = database.chapters[c].Levels;
            for (int l = 0; l < levels.Length; l++)
                Check(chapters, ContentReader.Index(ContentReader.Join(ContentReader.Index("chapters", c), "levels"), l) + ".match.collectItem",
                    levels[l].MatchBase, gems);
        }
        var modes = new ContentReader(ContentPaths.DisplayName(ModeContent.FileName));
        for (int i = 0; i < database.modes.races.Length; i++)
        {
            var matches = database.modes.races[i].matches;
            for (int m = 0; m < matches.Length; m++)
                Check(modes, ContentReader.Index(ContentReader.Join(ContentReader.Index("race", i), "matches"), m) + ".collectItem", matches[m], gems);
        }
    }

    static void Check(ContentReader r, string path, GameRaceGroup.MatchBase match, HashSet<string> gems)
    {
        string name = match.collectItemName;
        // A match without a collect item is valid. Past this point the name is expected to begin
        // with the template folder, which the message cuts off.
        if (string.IsNullOrEmpty(name) || gems.Contains(name)) return;
        throw r.Error(path, "'" + name.Substring(SpawnableTemplates.Folder.Length) + "' is not one of the gems of spawnables.json");
    }
}
