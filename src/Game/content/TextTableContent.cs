/*
 * Loads the game's texts from JSON, checks them and turns them into a UIHelper template.
 * ReadFolder merges the extra files into one JSON string, Parse turns that string into a filled
 * table or throws, and BuildTemplate copies the table onto a new UIHelper. Register ties the last
 * two together. Reflection over UIHelper's public fields decides both which entries Parse demands
 * and which fields BuildTemplate sets, so a new field of a matching type makes its JSON entry
 * mandatory without further code.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using Platform;
using UI;

/// <summary>
/// The text table of content/texts.json: fonts, the text pairs (every named pair of <see cref="UIHelper"/>
/// and of <see cref="TextKeys"/> must be there, in both languages), the indexed lists, the speech-bubble
/// lines (two or more per list), the rival names and the notification lists. Persian is stored in logical
/// order. Checked as a whole; a fault is a <see cref="ContentException"/> naming the field.
/// </summary>
public sealed class TextTableContent
{
    public const string FileName = "texts.json";
    /// <summary>Folder of further tables beside texts.json; each file holds a "texts" object of its own pairs.</summary>
    public const string ExtraFolder = "texts";
    /// <summary>
    /// Notifications compares with these by exact, case-sensitive match, so a new group must be
    /// added here before the JSON can use it.
    /// </summary>
    static readonly string[] NotificationGroups = { "NewUser", "Retention", "Chapter", "TimeTrial", "Multiplayer", "VehicleStore", "CharacterStore" };
    /// <summary>
    /// The spelling is part of the data format: the JSON must use these exact strings, and changing
    /// one here rejects tables that still carry it.
    /// </summary>
    static readonly string[] NotificationTypes = { "Fixed", "Canclable", "Postponable" };

    public string persianFont, persianFontBold, englishFont;
    /// <summary>
    /// Holds every pair in the table, including names that no code requires. Keys are
    /// case-sensitive.
    /// </summary>
    public readonly Dictionary<string, UIHelper.LanguageString> texts = new(StringComparer.Ordinal);
    public readonly Dictionary<string, UIHelper.LanguageStringArray> arrays = new(StringComparer.Ordinal);
    public readonly Dictionary<string, UIHelper.LanguageString[]> bubbles = new(StringComparer.Ordinal);
    public string[] rivalNamesPersian, rivalNamesEnglish;
    public UIHelper.NotificationText[] notificationsPersian, notificationsEnglish;

    /// <summary>The named pairs of the table class (its run-time memories excluded).</summary>
    public static IEnumerable<FieldInfo> PairFields()
    {
        // Fields marked NonSerialized are skipped, so they are neither demanded from the JSON nor
        // set by BuildTemplate.
        foreach (var f in typeof(UIHelper).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(UIHelper.LanguageString) && !f.IsDefined(typeof(NonSerializedAttribute), false)) yield return f;
    }

    /// <summary>
    /// Selects by field type alone, and the field name is the key looked up under "arrays".
    /// </summary>
    public static IEnumerable<FieldInfo> ArrayFields()
    {
        foreach (var f in typeof(UIHelper).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(UIHelper.LanguageStringArray)) yield return f;
    }

    /// <summary>
    /// Matches arrays of LanguageString, a different type from LanguageStringArray, so a field
    /// never appears in both lists.
    /// </summary>
    public static IEnumerable<FieldInfo> BubbleFields()
    {
        foreach (var f in typeof(UIHelper).GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (f.FieldType == typeof(UIHelper.LanguageString[])) yield return f;
    }

    /// <summary>The names the code asks for: the named pairs and the <see cref="TextKeys"/> constants.</summary>
    public static List<string> RequiredTexts()
    {
        var names = new List<string>();
        foreach (var f in PairFields()) names.Add(f.Name);
        // IsLiteral keeps constants only; a static readonly string would not be checked. The
        // required name is the constant's value, whereas PairFields contributes the field's own
        // name. A name found both ways is listed twice, which does no harm to a lookup.
        foreach (var f in typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string)) names.Add((string)f.GetRawConstantValue());
        return names;
    }

    /// <summary>
    /// The whole table's text: texts.json with the "texts" pairs of every texts/*.json (in name order) merged in.
    /// A name given twice is a fault naming the later file.
    /// </summary>
    public static string ReadFolder(string contentDir)
    {
        string path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path)) throw new ContentException(ContentPaths.DisplayName(FileName), string.Empty, "file is missing");
        string main = File.ReadAllText(path);
        string folder = Path.Combine(contentDir, ExtraFolder);
        // With no folder, or no JSON files in it, the main text is returned as read, and its
        // content is first checked in Parse.
        if (!Directory.Exists(folder)) return main;
        var files = Directory.GetFiles(folder, "*.json");
        if (files.Length == 0) return main;
        // GetFiles promises no order. Sorting makes the merge repeatable and settles which file is
        // blamed for a duplicate: if a.json and b.json share a name, the error names b.json.
        Array.Sort(files, StringComparer.Ordinal);
        var root = Parse(new ContentReader(ContentPaths.DisplayName(FileName)), main);
        var texts = root["texts"] as JsonObject ?? throw new ContentException(ContentPaths.DisplayName(FileName), "texts", "must be an object");
        foreach (var file in files)
        {
            string shown = ContentPaths.DisplayName(Path.Combine(ExtraFolder, Path.GetFileName(file)));
            var extra = Parse(new ContentReader(shown), File.ReadAllText(file));
            if (extra["texts"] is not JsonObject pairs) throw new ContentException(shown, "texts", "missing");
            foreach (var p in pairs)
            {
                // texts already holds the main file's pairs and those of earlier extra files, so
                // one lookup catches a clash with either.
                if (texts.ContainsKey(p.Key)) throw new ContentException(shown, "texts." + p.Key, "is already in another text file");
                // A JsonNode can have only one parent, so assigning the value without cloning it
                // would throw while it still belongs to the extra file.
                texts[p.Key] = p.Value?.DeepClone();
            }
        }
        return root.ToJsonString();
    }

    /// <summary>
    /// The reader runs first for its checks and its result is dropped. The text is then parsed
    /// again into JsonNode objects, because ReadFolder has to add pairs and a JsonElement is
    /// read-only. Comments and trailing commas are accepted in this second step.
    /// </summary>
    static JsonObject Parse(ContentReader r, string json)
    {
        r.Parse(json);
        return (JsonObject)JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
    }

    public static TextTableContent Parse(string json)
    {
        var r = new ContentReader(ContentPaths.DisplayName(FileName));
        var root = r.Parse(json);
        var c = new TextTableContent();
        var fonts = r.Object(root, string.Empty, "fonts");
        c.persianFont = r.String(fonts, "fonts", "persian");
        c.persianFontBold = r.String(fonts, "fonts", "persianBold");
        c.englishFont = r.String(fonts, "fonts", "english");

        var texts = r.Object(root, string.Empty, "texts");
        foreach (var p in texts.EnumerateObject()) c.texts[p.Name] = Pair(r, r.Entry(p.Value, "texts." + p.Name), "texts." + p.Name);
        // Runs after all pairs are loaded, so their order in the JSON is irrelevant. Only missing
        // names are faults; additional ones stay in the table.
        foreach (var name in RequiredTexts())
            if (!c.texts.ContainsKey(name)) throw r.Error("texts." + name, "missing");

        // Sets the least length of every indexed list to one entry per matchType value, so adding
        // a value to that enum makes lists that are now too short fail here. Longer lists pass.
        int matchTypes = Enum.GetValues<GameRaceGroup.matchType>().Length;
        var arrays = r.Object(root, string.Empty, "arrays");
        foreach (var f in ArrayFields())
        {
            var entry = r.Object(arrays, "arrays", f.Name);
            string path = "arrays." + f.Name;
            var fa = Strings(r, entry, path, "fa", matchTypes);
            var en = Strings(r, entry, path, "en", matchTypes);
            // Equal lengths ensure that an index valid in one language is valid in the other.
            if (fa.Length != en.Length) throw r.Error(path, "the Persian and English lists differ in length");
            c.arrays[f.Name] = new UIHelper.LanguageStringArray(fa, en);
        }

        var bubbles = r.Object(root, string.Empty, "bubbles");
        // Goes through the fields, not the JSON, so an entry under "bubbles" without a matching
        // field is ignored, as it is under "arrays".
        foreach (var f in BubbleFields())
        {
            string path = "bubbles." + f.Name;
            var list = r.Array(bubbles, "bubbles", f.Name, 2);
            var lines = new UIHelper.LanguageString[list.Count];
            for (int i = 0; i < list.Count; i++) lines[i] = Pair(r, r.Entry(list[i], ContentReader.Index(path, i)), ContentReader.Index(path, i));
            c.bubbles[f.Name] = lines;
        }

        var names = r.Object(root, string.Empty, "rivalNames");
        // Each language needs at least one name, but unlike the indexed lists the two may differ
        // in length.
        c.rivalNamesPersian = Strings(r, names, "rivalNames", "fa", 1);
        c.rivalNamesEnglish = Strings(r, names, "rivalNames", "en", 1);

        var notes = r.Object(root, string.Empty, "notifications");
        c.notificationsPersian = Notifications(r, notes, "fa");
        c.notificationsEnglish = Notifications(r, notes, "en");
        return c;
    }

    static UIHelper.LanguageString Pair(ContentReader r, JsonElement e, string path) =>
        new(r.String(e, path, "fa"), r.String(e, path, "en"));

    /// <summary>
    /// Returns the list only if every entry is a non-blank string; the first bad one throws with
    /// its index in the path.
    /// </summary>
    static string[] Strings(ContentReader r, JsonElement obj, string path, string field, int minCount)
    {
        var list = r.Array(obj, path, field, minCount);
        var result = new string[list.Count];
        string p = ContentReader.Join(path, field);
        for (int i = 0; i < list.Count; i++)
        {
            // The kind is tested first because GetString throws on a number or an object, which
            // would bypass the error that names the field.
            if (list[i].ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(list[i].GetString()))
                throw r.Error(ContentReader.Index(p, i), "must be a text that is not empty");
            result[i] = list[i].GetString();
        }
        return result;
    }

    /// <summary>
    /// Reads one language's list on its own; nothing here compares the Persian and English lists.
    /// The hours must lie between 0 and 8760, which is 365 days.
    /// </summary>
    static UIHelper.NotificationText[] Notifications(ContentReader r, JsonElement obj, string field)
    {
        var list = r.Array(obj, "notifications", field);
        var result = new UIHelper.NotificationText[list.Count];
        string p = "notifications." + field;
        for (int i = 0; i < list.Count; i++)
        {
            string path = ContentReader.Index(p, i);
            var e = r.Entry(list[i], path);
            var n = new UIHelper.NotificationText
            {
                name = r.String(e, path, "name"),
                group = r.String(e, path, "group"),
                type = r.String(e, path, "type"),
                sendOnGameStart = r.Bool(e, path, "sendOnGameStart", true),
                title = r.String(e, path, "title"),
                body = r.String(e, path, "body"),
                hours = r.Int(e, path, "hours", 0, 24 * 365),
            };
            if (Array.IndexOf(NotificationGroups, n.group) < 0)
                throw r.Error(ContentReader.Join(path, "group"), "'" + n.group + "' is not one of " + string.Join(", ", NotificationGroups));
            if (Array.IndexOf(NotificationTypes, n.type) < 0)
                throw r.Error(ContentReader.Join(path, "type"), "'" + n.type + "' is not one of " + string.Join(", ", NotificationTypes));
            result[i] = n;
        }
        return result;
    }

    /// <summary>Builds the "Managers/UIHelper" template asset from this table.</summary>
    public SceneObject BuildTemplate()
    {
        var obj = new SceneObject("UIHelper");
        var helper = obj.AddComponent<UIHelper>();
        helper.persianFont = persianFont;
        helper.persianFontBold = persianFontBold;
        helper.englishFont = englishFont;
        // A separate dictionary, so pairs added to or removed from the helper's copy do not change
        // this table.
        helper.texts = new Dictionary<string, UIHelper.LanguageString>(texts, StringComparer.Ordinal);
        // The indexers in these three loops throw on a missing key. Parse prevents that by walking
        // the same field lists, so a table filled in another way must hold every name too.
        foreach (var f in PairFields()) f.SetValue(helper, texts[f.Name]);
        foreach (var f in ArrayFields()) f.SetValue(helper, arrays[f.Name]);
        foreach (var f in BubbleFields()) f.SetValue(helper, bubbles[f.Name]);
        helper.rivalNamesPersian = rivalNamesPersian;
        helper.rivalNamesEnglish = rivalNamesEnglish;
        helper.notificationsPersian = notificationsPersian;
        helper.notificationsEnglish = notificationsEnglish;
        helper.degreeSprs = UISprites.Badges();
        helper.MissionTypeIcons = UISprites.MissionIcons();
        helper.resourceSprs = UISprites.Resources();
        return obj;
    }

    /// <summary>Checks the table and registers its template.</summary>
    public static TextTableContent Register(string json)
    {
        // Parsing before registering makes a faulty table throw here and leaves no template
        // behind. The factory parses the string again on each run, so the helpers it builds share
        // no objects with the returned content.
        var content = Parse(json);
        Templates.Register(UIHelper.TemplateAddress, () => Parse(json).BuildTemplate());
        return content;
    }
}
