/*
 * Checks that bad start-up content is refused with a ContentException pointing at the spot, and
 * that good content reaches the game. The refusal tests take a set of content texts, spoil one by
 * an edit, a replacement or a removal, and hand the set to GameContent.Register. The others
 * register good content and read it back through DatabaseManager.Instance, or feed command-line
 * flags to GameSettings and look at the resulting language. All of this goes through static state,
 * so a test has to register or apply flags before it reads.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;

namespace Game.Tests.Content;

public class ContentValidationTests : GameTest
{
    /// <summary>
    /// The typed edit parameter turns each lambda into an Action&lt;JsonNode&gt;, since an untyped
    /// n =&gt; ... cannot go straight into an object array. The three values must keep the order of
    /// the theory's parameters.
    /// </summary>
    static object[] Case(string file, Action<JsonNode> edit, string message) => new object[] { file, edit, message };

    /// <summary>
    /// The expected texts lean on authored values and positions, so changing the content can break
    /// a row. With enemyCount set to 1 a match has 2 riders, the player and one enemy, so the
    /// authored rankToWin of 3 is refused; with racePathLenght set to 2, the authored nitro at 2.4
    /// km lies past the finish. Some rules cross files: a levelsStep of 2 entries is measured
    /// against the 6 chapters. Where an edit breaks more than one rule, the check that runs first
    /// decides the message.
    /// </summary>
    public static IEnumerable<object[]> BadContent() => new[]
    {
        Case("weathers.json", n => n["weathers"][2]["fogColor"]["r"] = 1.5, "content/weathers.json: weathers[2].fogColor: channel 'r' must be within 0..1"),
        Case("weathers.json", n => n["weathers"][0]["sunGlow"]["b"] = -0.1, "content/weathers.json: weathers[0].sunGlow: channel 'b' must be within 0..1"),
        Case("weathers.json", n => n["weathers"][4]["ambientColor"].AsObject().Remove("a"), "content/weathers.json: weathers[4].ambientColor: channel 'a' is missing"),
        Case("weathers.json", n => n["weathers"][0].AsObject().Remove("name"), "content/weathers.json: weathers[0].name: missing"),
        Case("weathers.json", n => n["weathers"][1]["ambientIntensity"] = "high", "content/weathers.json: weathers[1].ambientIntensity: must be a number"),
        Case("weathers.json", n => n["weathers"][3]["type"] = "Sunny", "content/weathers.json: weathers[3].type: 'Sunny' is not one of"),
        Case("weathers.json", n => n["weathers"][3]["type"] = "7", "content/weathers.json: weathers[3].type: '7' is not one of"),
        Case("weathers.json", n => n["weathers"][2]["type"] = "Normal", "content/weathers.json: weathers[2].type: 'Normal' has a preset already"),
        Case("weathers.json", n => n["weathers"][1]["name"] = "Garage", "content/weathers.json: weathers[1].name: 'Garage' is used twice"),
        Case("weathers.json", n => n["weathers"][1]["fogRange"] = new JsonArray(300, 100), "content/weathers.json: weathers[1].fogRange: the end must be beyond the start"),
        Case("weathers.json", n => n["weathers"][1]["directionalAngle"] = new JsonArray(1, 2), "content/weathers.json: weathers[1].directionalAngle: must have exactly 3 numbers"),
        Case("weathers.json", n => n["weathers"].AsArray().RemoveAt(0), "content/weathers.json: weathers: a 'Garage' preset is needed for the menu"),
        Case("catalogues.json", n => n["vehicles"]["items"][1]["types"][0]["price"] = -5, "content/catalogues.json: vehicles.items[1].types[0].price: must be at least 0"),
        Case("catalogues.json", n => n["weapons"]["items"][2]["price"] = -1, "content/catalogues.json: weapons.items[2].price: must be at least 0"),
        Case("catalogues.json", n => n["vehicles"]["items"][2]["key"] = "Bike18", "content/catalogues.json: vehicles.items[2].key: 'Bike18' is used twice"),
        Case("catalogues.json", n => n["vehicles"]["items"][2]["order"] = 0, "content/catalogues.json: vehicles.items[2].order: is used by another vehicle"),
        Case("catalogues.json", n => n["vehicles"]["items"][0]["key"] = "Bike{0}", "content/catalogues.json: vehicles.items[0].key: 'Bike{0}' may not hold"),
        Case("catalogues.json", n => n["vehicles"]["items"][0]["upgradesPrice"] = new JsonArray(), "content/catalogues.json: vehicles.items[0].upgradesPrice: must have at least 1 entries"),
        Case("catalogues.json", n => n["vehicles"]["startMotorIndex"] = 10, "content/catalogues.json: vehicles.startMotorIndex: must be within 0..9"),
        Case("catalogues.json", n => n["characters"]["items"][0]["language"] = "French", "content/catalogues.json: characters.items[0].language: 'French' is not one of"),
        Case("database.json", n => n["currency"]["levelsStep"][1] = 900, "content/database.json: currency.levelsStep[1]: must be greater than the entry before it"),
        Case("database.json", n => n["currency"]["levelsStep"] = new JsonArray(1000, 2000), "content/database.json: currency.levelsStep: has 2 entries but there are 6 chapters"),
        Case("database.json", n => n["currency"]["levelsStep"][0] = 0, "content/database.json: currency.levelsStep[0]: must be at least 1"),
        Case("database.json", n => n["currency"]["coin"] = -10, "content/database.json: currency.coin: must be at least 0"),
        Case("database.json", n => n["currency"]["coin"] = 12.5, "content/database.json: currency.coin: must be a whole number"),
        Case("database.json", n => n["testMode"] = "false", "content/database.json: testMode: must be true or false"),
        Case("database.json", n => n.AsObject().Remove("currency"), "content/database.json: currency: missing"),
        Case("database.json", n => n["start"]["chapterIndex"] = 6, "content/database.json: start.chapterIndex: must be within 0..5"),
        Case("modes.json", n => n["race"][1]["name"] = "Race_City", "content/modes.json: race[1].name: 'Race_City' is used by another record"),
        Case("modes.json", n => n["race"][0]["name"] = "TimeTrial_City", "content/modes.json: race[0].name: 'TimeTrial_City' is used by another record"),
        Case("modes.json", n => n["multiplayer"][0]["name"] = "Games/../x", "content/modes.json: multiplayer[0].name: 'Games/../x' may hold only"),
        Case("modes.json", n => n["race"][0]["weather"]["weatherBase"] = "Sunny", "content/modes.json: race[0].weather.weatherBase: 'Sunny' is not one of"),
        Case("modes.json", n => n["race"][2]["matches"][0]["rankToWin"] = 0, "content/modes.json: race[2].matches[0].rankToWin: must be within 1..100"),
        Case("modes.json", n => n["race"][2]["matches"][1]["type"] = "Duel", "content/modes.json: race[2].matches[1].type: 'Duel' is not one of"),
        Case("modes.json", n => n["timeTrial"].AsArray().RemoveAt(3), "content/modes.json: timeTrial: every location needs one time-trial and one race record"),
        Case("chapters.json", n => n["chapters"][0]["levels"][1]["locationIndex"] = 7, "content/chapters.json: chapters[0].levels[1].locationIndex: must be within 0..3"),
        Case("chapters.json", n => n["chapters"][1]["levels"] = new JsonArray(), "content/chapters.json: chapters[1].levels: must have at least 1 entries"),
        Case("modes.json", n => n["race"][1]["matches"][2]["racePathLenght"] = 0, "content/modes.json: race[1].matches[2].racePathLenght: must be more than 0 km, got 0"),
        Case("chapters.json", n => n["chapters"][0]["levels"][0]["match"].AsObject().Remove("racePathLenght"), "content/chapters.json: chapters[0].levels[0].match.racePathLenght: must be more than 0 km"),
        Case("modes.json", n => n["race"][0]["matches"][0]["rankToWin"] = 5, "content/modes.json: race[0].matches[0].rankToWin: 5 is more than the 4 riders of the match"),
        Case("chapters.json", n => n["chapters"][0]["levels"][0]["match"]["enemyCount"] = 1, "content/chapters.json: chapters[0].levels[0].match.rankToWin: 3 is more than the 2 riders"),
        Case("chapters.json", n => n["chapters"][0]["levels"][0]["match"]["nitros"][2] = 3.5, "content/chapters.json: chapters[0].levels[0].match.nitros[2]: 3.5 km is past the finish at 3 km"),
        Case("chapters.json", n => n["chapters"][0]["levels"][0]["match"]["racePathLenght"] = 2, "content/chapters.json: chapters[0].levels[0].match.nitros[2]: 2.4 km is past the finish at 2 km"),
        Case("chapters.json", n => n["chapters"][0]["levels"][0]["match"]["ramps"][1] = 3.01, "content/chapters.json: chapters[0].levels[0].match.ramps[1]: 3.01 km is past the finish"),
        Case("chapters.json", n => n["chapters"][1]["motorSpeedMinMax"] = new JsonArray(100, 60), "content/chapters.json: chapters[1].motorSpeedMinMax: must be 0 or more with the lowest first"),
        Case("settings.json", n => n["language"] = "Klingon", "content/settings.json: language: 'Klingon' is not one of Farsi, English"),
        Case("settings.json", n => n.AsObject().Remove("quickPlay"), "content/settings.json: quickPlay: missing"),
        Case("settings.json", n => n["levelMode"] = 1, "content/settings.json: levelMode: must be true or false"),
        Case("settings.json", n => n["links"]["rateStoreB"] = "comment?id=PACKAGE", "content/settings.json: links.rateStoreB: must be an absolute address"),
        Case("settings.json", n => n["links"]["updateStoreA"] = "", "content/settings.json: links.updateStoreA:"),
        Case("settings.json", n => n["links"].AsObject().Remove("photoProfile"), "content/settings.json: links.photoProfile: missing"),
        Case("settings.json", n => n.AsObject().Remove("links"), "content/settings.json: links: missing"),
    };

    /// <summary>
    /// Runs once per BadContent row. Assert.Throws wants exactly ContentException, so a
    /// JsonException or null reference escaping from Register fails the row.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadContent))]
    public void BadContentStopsStartUpNamingTheFileAndField(string file, Action<JsonNode> edit, string message)
    {
        var texts = TestContent.With(file, edit);
        var e = Assert.Throws<ContentException>(() => GameContent.Register(texts));
        // Only the opening is compared, which lets a row stop before a list of allowed names, as
        // in "is not one of".
        Assert.StartsWith(message, e.Message);
        // File carries the content/ prefix, while the texts are keyed by the bare name, such as
        // modes.json.
        Assert.Equal("content/" + file, e.File);
    }

    /// <summary>
    /// Three depths of failure: text cut off before it can be parsed, JSON that parses but has an
    /// array at its root, and an empty object, for which timeTrial is the first field reported.
    /// </summary>
    [Theory]
    [InlineData("settings.json", "{ \"language\": ", "content/settings.json: not valid JSON")]
    [InlineData("weathers.json", "[1, 2]", "content/weathers.json: the file must hold a JSON object")]
    [InlineData("modes.json", "{}", "content/modes.json: timeTrial: missing")]
    public void UnreadableFilesAreNamed(string file, string text, string message)
    {
        var texts = TestContent.Defaults();
        // Replaces the whole text, because an edit needs a parsed node and these inputs need not
        // parse.
        texts[file] = text;
        var e = Assert.Throws<ContentException>(() => GameContent.Register(texts));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void AMissingFileIsNamed()
    {
        var texts = TestContent.Defaults();
        // Dropping the key is a different input from keeping the file with an empty text.
        texts.Remove("chapters.json");
        var e = Assert.Throws<ContentException>(() => GameContent.Register(texts));
        Assert.Equal("content/chapters.json: file is missing", e.Message);
    }

    /// <summary>
    /// Reads TestContent.Folder instead of spoiled texts, so a change to the authored files alone
    /// can fail this test.
    /// </summary>
    [Fact]
    public void TheAuthoredContentHasWhatTheGameNeeds()
    {
        var content = GameContent.Register(TestContent.Folder);
        var db = DatabaseManager.Instance;

        Assert.False(db.testMode);
        Assert.Equal(DatabaseManager.Settings.Language.Farsi, db.settings.language);
        Assert.True(db.CurrencyProfile.levelsStep.Length >= db.levelManager.chapters.Length);
        // xUnit compares arrays element by element, so the order is fixed as well as the names:
        // swapping two records fails here. The race records must follow the same order of places.
        Assert.Equal(new[] { "TimeTrial_City", "TimeTrial_Desert", "TimeTrial_Mountain", "TimeTrial_Surf" }, Array.ConvertAll(db.gameTimeTrialData, r => r.name));
        Assert.Equal(new[] { "Race_City", "Race_Desert", "Race_Mountain", "Race_Surf" }, Array.ConvertAll(db.gameRaceGroupData, r => r.name));
        // Assert.Single demands exactly one record and returns it, so a second multiplayer group
        // fails before the name is compared.
        Assert.Equal("Multiplayer", Assert.Single(db.gameMultiplayerGroupData).name);
        foreach (var w in new[] { WeatherEnum.Garage, WeatherEnum.Normal, WeatherEnum.Dusk, WeatherEnum.Night, WeatherEnum.Foggy })
            Assert.Contains(db.weathers, p => p.type == w);
        // Covers all four components of seven colours per preset. The bounds are inclusive, so 0
        // and 1 pass and 1.01 fails, with the preset's name as the failure message.
        foreach (var p in db.weathers)
            foreach (var c in new[] { p.ambientColor, p.directionalColor, p.fogColor, p.SkyboxColor, p.SunGlow, p.LightColor, p.CameraBackColor })
                Assert.True(c.X is >= 0 and <= 1 && c.Y is >= 0 and <= 1 && c.Z is >= 0 and <= 1 && c.W is >= 0 and <= 1, p.name);
        // Looks at the object Register returned, not at the database, and expects as many races as
        // there are race groups above.
        Assert.Equal(4, content.modes.races.Length);
    }

    [Fact]
    public void TheLanguageFlagOverridesTheAuthoredLanguage()
    {
        // The authored language is Farsi, so English can only come from the flag. The override is
        // set before registration, which must then honour it, and --headless shows that another
        // flag beside it does no harm.
        GameSettings.ApplyArgs(new[] { "--headless", "--english" });
        TestContent.Register();
        Assert.Equal(DatabaseManager.Settings.Language.English, DatabaseManager.Instance.settings.language);
    }

    /// <summary>
    /// A null expectation means no override, which differs from either language. In the fourth row
    /// --english comes first and --lang=fa second, and Farsi is expected: the last language flag
    /// wins.
    /// </summary>
    [Theory]
    [InlineData(new string[0], null)]
    [InlineData(new[] { "--english" }, DatabaseManager.Settings.Language.English)]
    [InlineData(new[] { "--lang=en" }, DatabaseManager.Settings.Language.English)]
    [InlineData(new[] { "--english", "--lang=fa" }, DatabaseManager.Settings.Language.Farsi)]
    [InlineData(new[] { "--persian" }, DatabaseManager.Settings.Language.Farsi)]
    public void LanguageFlags(string[] args, DatabaseManager.Settings.Language? expected)
    {
        GameSettings.ApplyArgs(args);
        // The property is static, so the empty row passes only if no override from an earlier test
        // is still in place.
        Assert.Equal(expected, GameSettings.LanguageOverride);
    }
}
