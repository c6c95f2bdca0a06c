/*
 * Turns the JSON of content/chapters.json into an array of chapters, checking values as it goes.
 * Parse walks the chapters, then each one's weapon rewards and levels, and hands a level's match
 * and bubbles to MatchContent and BubbleContent. A path string grows with the nesting, so that an
 * error can point at the entry it came from. The catalogues, when given, set the upper limits for
 * vehicle and rider ids, with Riders counting the riders of one language. A failed check throws,
 * so the caller gets the whole array or nothing.
 */
using System.Numerics;
using System.Text.Json;

/// <summary>Reads the chapters and levels of content/chapters.json.</summary>
public static class ChapterContent
{
    public const string FileName = "chapters.json";
    /// <summary>The stars key writes chapter and level one after the other: more than 10 levels would share keys.</summary>
    public const int MaxLevelsPerChapter = 10;

    public static Chapter[] Parse(ContentReader r, JsonElement root, int locationCount, CatalogueContent catalogues = null)
    {
        var list = r.Array(root, string.Empty, "chapters", 1);
        // The limit for levels serves chapters too: indexes 0 to 9 take one digit each, while 1
        // then 10 and 11 then 0 would both join to 110.
        if (list.Count > MaxLevelsPerChapter) throw r.Error("chapters", "may hold at most " + MaxLevelsPerChapter + " chapters (the stars key joins the two numbers)");
        var chapters = new Chapter[list.Count];
        // Without catalogues the count is taken as 1001, which lets ids up to 1000 through.
        int vehicles = catalogues?.vehicles.Items.Length ?? 1001;
        int english = Riders(catalogues, DatabaseManager.Settings.Language.English);
        int persian = Riders(catalogues, DatabaseManager.Settings.Language.Farsi);
        for (int c = 0; c < list.Count; c++)
        {
            string cp = ContentReader.Index("chapters", c);
            var e = r.Entry(list[c], cp);
            var speed = r.Floats(e, cp, "motorSpeedMinMax", 2);
            // Equal ends pass, so 20 and 20 is accepted, while 30 then 20 throws.
            if (speed[0] < 0f || speed[1] < speed[0]) throw r.Error(ContentReader.Join(cp, "motorSpeedMinMax"), "must be 0 or more with the lowest first");
            var chapter = new Chapter
            {
                englishTitle = r.String(e, cp, "englishTitle"),
                persianTitle = r.String(e, cp, "persianTitle"),
                MotorId = r.Int(e, cp, "motorId", -1, -1, vehicles - 1),
                MotorCustom = r.Int(e, cp, "motorCustom", -1, -1, 1000),
                CharacterId = r.Int(e, cp, "characterId", -1, -1, english - 1),
                CharacterCustom = r.Int(e, cp, "characterCustom", -1, -1, 1000),
                CharacterIdFarsi = r.Int(e, cp, "characterIdFarsi", -1, -1, persian - 1),
                CharacterCustomFarsi = r.Int(e, cp, "characterCustomFarsi", -1, -1, 1000),
                MotorSpeedMinMax = new Vector2(speed[0], speed[1]),
            };
            // The key is optional; without it the chapter's weaponRewards field is left untouched.
            if (r.Has(e, "weaponRewards"))
            {
                var rewards = r.Array(e, cp, "weaponRewards");
                chapter.weaponRewards = new Chapter.WeaponReward[rewards.Count];
                for (int i = 0; i < rewards.Count; i++)
                {
                    string wp = ContentReader.Index(ContentReader.Join(cp, "weaponRewards"), i);
                    var we = r.Entry(rewards[i], wp);
                    // Both numbers are held to 0 to 1000 here, not to this chapter's level count
                    // or to a weapon list.
                    chapter.weaponRewards[i] = new Chapter.WeaponReward { Level = r.Int(we, wp, "level", 0, 1000), WeaponID = r.Int(we, wp, "weaponId", 0, 1000) };
                }
            }
            var levels = r.Array(e, cp, "levels", 1);
            if (levels.Count > MaxLevelsPerChapter)
                throw r.Error(ContentReader.Join(cp, "levels"), "may hold at most " + MaxLevelsPerChapter + " levels (the stars key joins the two numbers)");
            chapter.Levels = new Level[levels.Count];
            for (int l = 0; l < levels.Count; l++)
            {
                string lp = ContentReader.Index(ContentReader.Join(cp, "levels"), l);
                var le = r.Entry(levels[l], lp);
                // The titles are read without a fallback, while a missing description becomes an
                // empty string. The location must be an index below locationCount.
                chapter.Levels[l] = new Level
                {
                    LocationIndex = r.Int(le, lp, "locationIndex", 0, locationCount - 1),
                    EnglishTitle = r.String(le, lp, "englishTitle"),
                    PersianTitle = r.String(le, lp, "persianTitle"),
                    EnglishDesc = r.String(le, lp, "englishDesc", string.Empty),
                    PersianDesc = r.String(le, lp, "persianDesc", string.Empty),
                    MatchBase = MatchContent.Parse(r, r.Object(le, lp, "match"), ContentReader.Join(lp, "match")),
                    popUpClouds = BubbleContent.Parse(r, le, lp, "bubbles"),
                    popUpsPlayerEndGame = BubbleContent.Parse(r, le, lp, "endBubbles"),
                };
            }
            chapters[c] = chapter;
        }
        return chapters;
    }

    /// <summary>
    /// Counts one language's riders, so a rider id is limited by that language alone: with 3
    /// English and 2 Farsi riders, characterId stops at 2 and characterIdFarsi at 1. A language
    /// with no riders leaves only -1.
    /// </summary>
    static int Riders(CatalogueContent catalogues, DatabaseManager.Settings.Language language)
    {
        if (catalogues == null) return 1001;
        int n = 0;
        var items = catalogues.characters.Items;
        for (int i = 0; i < items.Length; i++) if (items[i].language == language) n++;
        return n;
    }
}
