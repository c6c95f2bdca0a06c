using System.Text.Json;
using UI;

/// <summary>
/// Reads a level's speech bubbles ("bubbles": planned during the race, "endBubbles": after a win): who speaks,
/// the text in both languages, when it is due (seconds or kilometres) and how it shows.
/// </summary>
public static class BubbleContent
{
    public const float MaxSeconds = 60f;

    public static LevelPopUpCloudOptions[] Parse(ContentReader r, JsonElement level, string path, string field)
    {
        if (!r.Has(level, field)) return Array.Empty<LevelPopUpCloudOptions>();
        var list = r.Array(level, path, field);
        var plan = new LevelPopUpCloudOptions[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            string p = ContentReader.Index(ContentReader.Join(path, field), i);
            var e = r.Entry(list[i], p);
            var bubble = new PopUpComic.ComicPopupOptionClass
            {
                cloudType = r.Enum(e, p, "who", cloudType.Player),
                duration = r.Float(e, p, "duration", 3f, 0.6f, MaxSeconds),
                text = r.String(e, p, "en"),
                textPersian = r.String(e, p, "fa"),
                priority = r.Bool(e, p, "priority", false),
                slowmotion = r.Bool(e, p, "slowMotion", false),
                transparentBackground = r.Bool(e, p, "transparent", false),
                updateTransform = r.Bool(e, p, "follow", true),
                bold = r.Bool(e, p, "bold", false),
            };
            plan[i] = new LevelPopUpCloudOptions
            {
                popUpcomic = bubble,
                showTime = r.Float(e, p, "showTime", 0f, 0f, 3600f),
                showDistance = r.Float(e, p, "showDistance", 0f, 0f, 1000f),
            };
        }
        return plan;
    }
}
