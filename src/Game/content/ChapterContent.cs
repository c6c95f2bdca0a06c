using System.Numerics;
using System.Text.Json;

/// <summary>Reads the chapters and levels of content/chapters.json.</summary>
public static class ChapterContent
{
    public const string FileName = "chapters.json";

    public static Chapter[] Parse(ContentReader r, JsonElement root, int locationCount)
    {
        var list = r.Array(root, string.Empty, "chapters", 1);
        var chapters = new Chapter[list.Count];
        for (int c = 0; c < list.Count; c++)
        {
            string cp = ContentReader.Index("chapters", c);
            var e = r.Entry(list[c], cp);
            var speed = r.Floats(e, cp, "motorSpeedMinMax", 2);
            if (speed[0] < 0f || speed[1] < speed[0]) throw r.Error(ContentReader.Join(cp, "motorSpeedMinMax"), "must be 0 or more with the lowest first");
            var chapter = new Chapter
            {
                englishTitle = r.String(e, cp, "englishTitle"),
                persianTitle = r.String(e, cp, "persianTitle"),
                MotorId = r.Int(e, cp, "motorId", -1, -1, 1000),
                MotorCustom = r.Int(e, cp, "motorCustom", -1, -1, 1000),
                CharacterId = r.Int(e, cp, "characterId", -1, -1, 1000),
                CharacterCustom = r.Int(e, cp, "characterCustom", -1, -1, 1000),
                CharacterIdFarsi = r.Int(e, cp, "characterIdFarsi", -1, -1, 1000),
                CharacterCustomFarsi = r.Int(e, cp, "characterCustomFarsi", -1, -1, 1000),
                MotorSpeedMinMax = new Vector2(speed[0], speed[1]),
            };
            var levels = r.Array(e, cp, "levels", 1);
            chapter.Levels = new Level[levels.Count];
            for (int l = 0; l < levels.Count; l++)
            {
                string lp = ContentReader.Index(ContentReader.Join(cp, "levels"), l);
                var le = r.Entry(levels[l], lp);
                chapter.Levels[l] = new Level
                {
                    LocationIndex = r.Int(le, lp, "locationIndex", 0, locationCount - 1),
                    EnglishTitle = r.String(le, lp, "englishTitle"),
                    PersianTitle = r.String(le, lp, "persianTitle"),
                    EnglishDesc = r.String(le, lp, "englishDesc", string.Empty),
                    PersianDesc = r.String(le, lp, "persianDesc", string.Empty),
                    MatchBase = MatchContent.Parse(r, r.Object(le, lp, "match"), ContentReader.Join(lp, "match")),
                };
            }
            chapters[c] = chapter;
        }
        return chapters;
    }
}
