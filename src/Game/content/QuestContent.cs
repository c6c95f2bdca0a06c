using Platform;
using QuestStruct = Manager.Quest.QuestStruct;

/// <summary>
/// The daily quests of content/quests.json, handed to the run manager's quest. The list must not be empty
/// (the day's quest is the install-day number modulo its length).
/// </summary>
public static class QuestContent
{
    public const string FileName = "quests.json";

    static QuestStruct[] current;

    static QuestContent() => Engine.RegisterReset(() => current = null);

    /// <summary>A copy of the quests registered last since the engine's last reset; none without content.</summary>
    public static QuestStruct[] Copy() => current == null ? Array.Empty<QuestStruct>() : (QuestStruct[])current.Clone();

    public static QuestStruct[] Parse(string json)
    {
        var r = new ContentReader(ContentPaths.DisplayName(FileName));
        var root = r.Parse(json);
        var list = r.Array(root, string.Empty, "quests", 1);
        var result = new QuestStruct[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index("quests", i);
            var e = r.Entry(list[i], p);
            var title = r.Object(e, p, "title");
            var desc = r.Object(e, p, "desc");
            result[i] = new QuestStruct
            {
                quesType = r.Enum<Manager.Quest.QuesTypes>(e, p, "type"),
                quesCount = r.Int(e, p, "count", 0, 1000),
                TitlePersian = r.String(title, p + ".title", "fa"),
                TitleEnglish = r.String(title, p + ".title", "en"),
                DescPersian = r.String(desc, p + ".desc", "fa"),
                DescEnglish = r.String(desc, p + ".desc", "en"),
                prizeType = r.Enum<Manager.Quest.PrizeTypes>(e, p, "prize"),
                prizeCount = r.Int(e, p, "prizeCount", 0, 0, 1_000_000),
            };
        }
        return result;
    }

    /// <summary>Checks the file among <paramref name="texts"/> and keeps its quests.</summary>
    public static void Register(IReadOnlyDictionary<string, string> texts)
    {
        if (!texts.TryGetValue(FileName, out var json) || json == null)
            throw new ContentException(ContentPaths.DisplayName(FileName), string.Empty, "file is missing");
        current = Parse(json);
    }
}
