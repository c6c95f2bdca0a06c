/*
 * Parse turns the content texts into one checked set of starting data, and BuildTemplate puts that
 * set on a DatabaseManager component. The order inside Parse follows the cross-file checks: modes
 * are checked against the weathers, chapters take the race count and the catalogues, and the start
 * position needs the chapters. The first bad value throws a ContentException naming its file, so a
 * result comes back only when the checks have passed. BuildTemplate assigns the weather and
 * chapter arrays themselves, not copies, so two templates built from one content would share them.
 */
using System.Globalization;
using System.Text.Json;
using Platform;

/// <summary>
/// The authored content of the saved-game template, read from the content files and checked as a whole.
/// Every <see cref="Parse"/> builds new objects, so each built template owns its data.
/// </summary>
public sealed class DatabaseContent
{
    public const string DatabaseFile = "database.json";
    public const string SettingsFile = "settings.json";

    /// <summary>Every file the saved-game template is read from.</summary>
    public static readonly string[] Files =
    {
        SettingsFile, DatabaseFile, WeatherContent.FileName, ModeContent.FileName, CatalogueContent.FileName, ChapterContent.FileName,
        RoadContent.LocationsFile, SpawnableContent.FileName, RivalContent.FileName, QuestContent.FileName,
    };

    public bool testMode;
    public DatabaseManager.Settings settings;
    public DatabaseManager.CurrencyProfileClass currency;
    public DatabaseManager.WeatherDataClass[] weathers;
    public ModeContent modes;
    public CatalogueContent catalogues;
    public Chapter[] chapters;
    /// <summary>
    /// Both indexes count from 0. Parse makes sure that startChapter lies within chapters and
    /// startLevel within the Levels of that chapter.
    /// </summary>
    public int startChapter;
    public int startLevel;
    /// <summary>The game server of the settings (host, port, key), or null when they name none.</summary>
    public (string host, int port, string key)? gameServer;

    /// <summary>Reads and checks the texts of <see cref="Files"/> (file name to JSON text).</summary>
    public static DatabaseContent Parse(IReadOnlyDictionary<string, string> texts)
    {
        var result = new DatabaseContent();
        // Each file keeps its own reader, so a cross-file check made later can still name the file
        // that holds the bad value.
        var (sr, settings) = Read(texts, SettingsFile);
        // The "language" field is read only when no override is set; with an override it is not
        // looked at, so it is not checked either.
        result.settings = new DatabaseManager.Settings
        {
            language = GameSettings.LanguageOverride ?? sr.Enum<DatabaseManager.Settings.Language>(settings, string.Empty, "language"),
            QuickPlay = sr.Bool(settings, string.Empty, "quickPlay"),
            LevelMode = sr.Bool(settings, string.Empty, "levelMode"),
            links = Links(sr, settings),
        };
        result.gameServer = ReadGameServer(sr, settings);

        var (wr, weathers) = Read(texts, WeatherContent.FileName);
        result.weathers = WeatherContent.Parse(wr, weathers);

        var (mr, modes) = Read(texts, ModeContent.FileName);
        result.modes = ModeContent.Parse(mr, modes);
        // A weather that a mode names but no preset provides is reported through mr, at the path
        // in the modes file where it is named. The Garage preset is needed whatever the modes
        // name, so its absence is reported against the weathers file.
        foreach (var (path, weather) in result.modes.BaseWeathers())
            if (!HasPreset(result.weathers, weather)) throw mr.Error(path, "no weather preset of type '" + weather + "'");
        if (!HasPreset(result.weathers, WeatherEnum.Garage)) throw wr.Error("weathers", "a 'Garage' preset is needed for the menu");

        var (cr, catalogues) = Read(texts, CatalogueContent.FileName);
        result.catalogues = CatalogueContent.Parse(cr, catalogues);

        var (hr, chapters) = Read(texts, ChapterContent.FileName);
        // Takes the number of races and the catalogues, so both files must have been parsed by
        // this point.
        result.chapters = ChapterContent.Parse(hr, chapters, result.modes.races.Length, result.catalogues);

        // The level steps are measured against the number of chapters and the start position
        // against their contents, so this file has to be read after the chapters.
        var (dr, db) = Read(texts, DatabaseFile);
        result.testMode = dr.Bool(db, string.Empty, "testMode");
        var currency = dr.Object(db, string.Empty, "currency");
        result.currency = new DatabaseManager.CurrencyProfileClass
        {
            Coin = new DatabaseManager.CurrencyProfileClass.CoinCurrency { initValue = dr.Int(currency, "currency", "coin", 0, int.MaxValue) },
            Score = new DatabaseManager.CurrencyProfileClass.ScoreCrrency { initValue = dr.Int(currency, "currency", "score", 0, int.MaxValue) },
            levelsStep = LevelsStep(dr, currency, result.chapters.Length),
        };
        var start = dr.Object(db, string.Empty, "start");
        result.startChapter = dr.Int(start, "start", "chapterIndex", 0, result.chapters.Length - 1);
        // The upper bound comes from the chapter chosen just before, so startChapter must be set
        // first. A chapter with 3 levels allows 0..2; one with no levels gives 0..-1, which no
        // index can meet.
        result.startLevel = dr.Int(start, "start", "levelIndex", 0, result.chapters[result.startChapter].Levels.Length - 1);
        return result;
    }

    /// <summary>The game server's address and connection key ("gameServer": host, port, key), when given.</summary>
    static (string, int, string)? ReadGameServer(ContentReader sr, JsonElement settings)
    {
        // The block is optional only as a whole: absent or null gives null, but once present it
        // must hold a host, a port and a key.
        if (!sr.Has(settings, "gameServer")) return null;
        var gs = sr.Object(settings, string.Empty, "gameServer");
        string host = sr.String(gs, "gameServer", "host");
        int port = sr.Int(gs, "gameServer", "port", 1, 65535);
        // The parse is used for its verdict alone and its parts are discarded. The port has
        // already passed its range check, so a failure here is reported against the host.
        if (!GameServerConfig.TryParseEndpoint(host + ":" + port.ToString(CultureInfo.InvariantCulture), out _, out _))
            throw sr.Error("gameServer.host", "not a host name or address");
        return (host, port, sr.String(gs, "gameServer", "key"));
    }

    /// <summary>The "links" object: every address absolute (scheme and path).</summary>
    static DatabaseManager.Links Links(ContentReader r, JsonElement settings)
    {
        var links = r.Object(settings, string.Empty, "links");
        return new DatabaseManager.Links
        {
            rateStoreA = Address(r, links, "rateStoreA"),
            rateStoreB = Address(r, links, "rateStoreB"),
            rateStoreC = Address(r, links, "rateStoreC"),
            updateStoreA = Address(r, links, "updateStoreA"),
            updateStoreB = Address(r, links, "updateStoreB"),
            messengerChannel = Address(r, links, "messengerChannel"),
            photoProfile = Address(r, links, "photoProfile"),
            probes = Probes(r, links),
        };
    }

    /// <summary>"probes": four absolute http(s) addresses the coin store checks the network with.</summary>
    static string[] Probes(ContentReader r, JsonElement links)
    {
        // Array already refuses fewer than 4 entries, so the count test that follows catches only
        // longer lists: five entries give "must hold 4 addresses, got 5".
        var list = r.Array(links, "links", "probes", 4);
        if (list.Count != 4) throw r.Error(ContentReader.Join("links", "probes"), "must hold 4 addresses, got " + list.Count);
        var probes = new string[4];
        for (int i = 0; i < 4; i++)
        {
            // GetString throws InvalidOperationException on kinds such as a number or an object,
            // so anything but a text goes to the address test as null.
            string text = list[i].ValueKind == JsonValueKind.String ? list[i].GetString() : null;
            if (!Platform.LinkOpener.IsWebAddress(text))
                throw r.Error(ContentReader.Index(ContentReader.Join("links", "probes"), i), "must be an http(s) address, got '" + text + "'");
            probes[i] = text;
        }
        return probes;
    }

    static string Address(ContentReader r, JsonElement links, string field)
    {
        var text = r.String(links, "links", field);
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Scheme.Length == 0 || text.Contains(' '))
            throw r.Error(ContentReader.Join("links", field), "must be an absolute address such as 'storea://details?id=PACKAGE', got '" + text + "'");
        return text;
    }

    /// <summary>
    /// Answers only whether at least one preset has the type; an empty array gives false.
    /// </summary>
    static bool HasPreset(DatabaseManager.WeatherDataClass[] presets, WeatherEnum type)
    {
        for (int i = 0; i < presets.Length; i++) if (presets[i].type == type) return true;
        return false;
    }

    /// <summary>The score ending each level: positive, strictly increasing, at least one per chapter.</summary>
    static int[] LevelsStep(ContentReader r, JsonElement currency, int chapterCount)
    {
        var list = r.Array(currency, "currency", "levelsStep", 1);
        const string p = "currency.levelsStep";
        // More steps than chapters are accepted, fewer are not.
        if (list.Count < chapterCount)
            throw r.Error(p, "has " + list.Count.ToString(CultureInfo.InvariantCulture) + " entries but there are " + chapterCount.ToString(CultureInfo.InvariantCulture) + " chapters");
        var steps = new int[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            steps[i] = r.CheckInt(list[i], ContentReader.Index(p, i), 1, int.MaxValue);
            // Equal neighbours fail as well: 100, 250, 250 is refused at currency.levelsStep[2].
            // With the minimum of 1 on each entry, this keeps the whole list positive and rising.
            if (i > 0 && steps[i] <= steps[i - 1]) throw r.Error(ContentReader.Index(p, i), "must be greater than the entry before it");
        }
        return steps;
    }

    /// <summary>
    /// The reader is made before the lookup so that a missing file can be reported by its display
    /// name, as in "content/settings.json: file is missing". A null text counts as missing too.
    /// </summary>
    static (ContentReader, JsonElement) Read(IReadOnlyDictionary<string, string> texts, string file)
    {
        var reader = new ContentReader(ContentPaths.DisplayName(file));
        if (!texts.TryGetValue(file, out var text) || text == null) throw reader.Error(string.Empty, "file is missing");
        return (reader, reader.Parse(text));
    }

    /// <summary>Builds the saved-game template asset from this content.</summary>
    public SceneObject BuildTemplate()
    {
        var obj = new SceneObject("DatabaseManager");
        var db = obj.AddComponent<DatabaseManager>();
        db.testMode = testMode;
        db.settings = settings;
        db.CurrencyProfile = currency;
        db.weathers = weathers;
        // The repository comes from SpawnableTemplates and not from a field that Parse has filled.
        db.repositorySpawnableObjects = SpawnableTemplates.Repository();
        db.VehiclesProfile = catalogues.vehicles;
        db.CharactersProfile = catalogues.characters;
        db.weaponProfile = catalogues.weapons;
        db.GunProfile = catalogues.guns;
        db.SpecialGunProfile = catalogues.specialGuns;
        // These calls read the gun profiles back from db, so they have to follow the assignments
        // above. Each profile is passed with its own weapon type.
        SpawnableTemplates.ArmGuns(db.GunProfile, WeaponType.WarmWeapon);
        SpawnableTemplates.ArmGuns(db.SpecialGunProfile, WeaponType.SpecialWeapon);
        // The record indexes start equal to the current ones, so a new save has no progress beyond
        // its start position.
        db.levelManager = new DatabaseManager.LevelManager
        {
            chapters = chapters,
            chapterIndex = startChapter,
            recordChapterIndex = startChapter,
            levelIndex = startLevel,
            recordLevelIndex = startLevel,
        };
        // The three loops take only the record of each mode and keep the order, so index i means
        // the same entry in db as in modes.
        db.gameTimeTrialData = new DatabaseManager.GameTimeTrialData[modes.timeTrials.Length];
        for (int i = 0; i < modes.timeTrials.Length; i++) db.gameTimeTrialData[i] = modes.timeTrials[i].record;
        db.gameRaceGroupData = new DatabaseManager.GameRaceGroupData[modes.races.Length];
        for (int i = 0; i < modes.races.Length; i++) db.gameRaceGroupData[i] = modes.races[i].record;
        db.gameMultiplayerGroupData = new DatabaseManager.GameMultiplayerData[modes.online.Length];
        for (int i = 0; i < modes.online.Length; i++) db.gameMultiplayerGroupData[i] = modes.online[i].record;
        return obj;
    }
}
