/*
 * Holds the shipped rival content to its rules and proves that broken content is refused. Two
 * tests read the loaded content: one loads the template of each rider and boss, the other follows
 * the boss matches of the chapters to their templates. The last test runs once per row of
 * BadContent, passing the file and edit to TestContent.With and expecting TestContent.Register to
 * throw a ContentException that names file and field.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

/// <summary>The authored rivals and bosses: their templates, names, parts and hit points, and the checks of rivals.json and the bosses the matches name.</summary>
public class RivalContentTests : GameTest
{
    [Fact]
    public void EveryRivalAndBossIsARiderOfPrimitivesNamedInBothLanguages()
    {
        var c = RivalTemplates.Content;
        Assert.True(c.riders.Length >= 6);
        Assert.True(c.bosses.Length >= 6);
        // Riders and bosses go through the same checks; entry.boss picks the expected health type
        // and whether obstacle points must exist.
        foreach (var entry in c.riders.Concat(c.bosses))
        {
            var t = Templates.Load<EnemyController>(entry.TemplateName);
            Assert.NotNull(t);
            Assert.Equal(PlayerManager.TagEnemy, t.Tag);
            Assert.False(string.IsNullOrWhiteSpace(t.englishName));
            Assert.False(string.IsNullOrWhiteSpace(t.persianName));
            // A name copied from one language to the other fails here, although both fields are
            // filled.
            Assert.NotEqual(t.englishName, t.persianName);
            Assert.Equal(entry.boss, t.Boss);
            // The motor is looked up by position, so another child put before it in the template
            // breaks this even when the motor is present.
            Assert.Equal(RivalModels.MotorName, t.Transform.GetChild(0).Name);
            Assert.NotNull(t.Transform.FindDeep("Bip Head"));
            Assert.NotNull(t.Transform.FindDeep(GameRaceGroup.enemyHandRootName));
            Assert.NotNull(t.enemyAnim);
            Assert.NotNull(t.GetComponent<Collider>());
            var h = t.GetComponent<Health>();
            Assert.NotNull(h);
            Assert.Equal(entry.boss ? Health.Type.Boss : Health.Type.Enemy, h.type);
            Assert.Equal(entry.boss, t.obstaclePoints.Length > 0);
        }
    }

    [Fact]
    public void EveryBossLevelOfTheChaptersNamesABossThatStartsTheRun()
    {
        var levels = DatabaseManager.Instance.levelManager.chapters.SelectMany(ch => ch.Levels).Where(l => l.MatchBase.type == GameRaceGroup.matchType.Boss).ToList();
        // Assert.All passes on an empty list, so without this line a filter that matches nothing
        // would go unnoticed.
        Assert.NotEmpty(levels);
        Assert.All(levels, l => Assert.NotNull(Templates.Load<EnemyController>(l.MatchBase.bossName)));
        // Equal counts mean that no two boss levels share a boss.
        Assert.Equal(levels.Count, levels.Select(l => l.MatchBase.bossName).Distinct().Count());
    }

    /// <summary>
    /// The typed parameter turns the lambda into an Action&lt;JsonNode&gt;; placed directly in an
    /// object array it would have no type to convert to.
    /// </summary>
    static object[] Case(string file, Action<JsonNode> edit, string message) => new object[] { file, edit, message };

    /// <summary>
    /// Indexes in the messages count from zero. Removing rider 0 is reported at
    /// locations[0].enemies[0].rider, where the lost name is used, not at riders.
    /// </summary>
    public static IEnumerable<object[]> BadContent() => new[]
    {
        Case("rivals.json", n => n["riders"][0]["vehicle"] = "tank", "content/rivals.json: riders[0].vehicle: 'tank' is not one of"),
        Case("rivals.json", n => n["bosses"][1]["name"] = "Reza", "content/rivals.json: bosses[1].name: 'Reza' is used twice"),
        Case("rivals.json", n => n["riders"][2]["paint"] = "red", "content/rivals.json: riders[2].paint: 'red' is not a colour"),
        Case("rivals.json", n => n["riders"].AsArray().RemoveAt(0), "content/rivals.json: locations[0].enemies[0].rider: 'Reza' is not one of the riders"),
        Case("rivals.json", n => n["locations"].AsArray().RemoveAt(3), "content/rivals.json: locations: has 3 rosters but there are 4 race locations"),
        Case("rivals.json", n => n["locations"][1]["enemies"][3]["maxLevel"] = 0, "content/rivals.json: locations[1].enemies[3].maxLevel: must not be below the entry before it"),
        Case("rivals.json", n => n["bosses"][0]["bombPoints"] = new JsonArray(), "content/rivals.json: bosses[0].bombPoints: must have at least 1 entries"),
        Case("rivals.json", n => n["locations"][0]["botPoints"] = new JsonArray(new JsonArray(0, 0)), "content/rivals.json: locations[0].botPoints: must have exactly 2 points"),
        Case("chapters.json", n => n["chapters"][0]["levels"][7]["match"]["boss"] = "Nobody", "content/chapters.json: chapters[0].levels[7].match.boss: 'Nobody' is not one of the bosses"),
        Case("chapters.json", n => n["chapters"][1]["levels"][7]["match"].AsObject().Remove("boss"), "content/chapters.json: chapters[1].levels[7].match.boss: a Boss match needs a boss"),
        Case("chapters.json", n => n["chapters"][0]["levels"][0]["match"]["nitros"][1] = "far", "content/chapters.json: chapters[0].levels[0].match.nitros[1]: must be a number"),
        Case("chapters.json", n => n["chapters"][0]["levels"][0]["match"]["guns"] = new JsonArray(new JsonObject { ["index"] = 0 }), "content/chapters.json: chapters[0].levels[0].match.guns[0].distance: missing"),
    };

    [Theory]
    [MemberData(nameof(BadContent))]
    public void BadRivalContentIsRefusedNamingFileAndField(string file, Action<JsonNode> edit, string message)
    {
        var texts = TestContent.With(file, edit);
        var e = Assert.Throws<ContentException>(() => TestContent.Register(texts));
        // Only the start of the message is compared, so what follows, such as the list of allowed
        // values, can change freely.
        Assert.StartsWith(message, e.Message, StringComparison.Ordinal);
    }
}
