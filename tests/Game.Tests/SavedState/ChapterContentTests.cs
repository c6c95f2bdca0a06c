/*
 * Guards the authored chapters and catalogues against edits that load but break what other code
 * expects, such as a chapter without a boss or a vehicle without an analytics identifier. Most
 * tests walk the data reached through DatabaseManager.Instance and check ranges and cross
 * references between chapters, vehicles, riders and weapons. The refusal test instead damages a
 * copy of the chapters and expects GameContent.Register to throw with a message naming the exact
 * place.
 */
using System.Text.Json.Nodes;
using Game.Tests.Support;

namespace Game.Tests.SavedState;

public class ChapterContentTests : GameTest
{
    [Fact]
    public void TheAuthoredChaptersSpreadEveryMatchTypeAndGrantRealEntries()
    {
        var db = DatabaseManager.Instance;
        var chapters = db.levelManager.chapters;
        // Chapters share the limit for levels because a star key joins both numbers, as in level12
        // for 1 and 2. With longer numbers, 1 and 11 would give the same key as 11 and 1.
        Assert.InRange(chapters.Length, 5, ChapterContent.MaxLevelsPerChapter);
        var typesSeen = new HashSet<GameRaceGroup.matchType>();
        float lastTop = 0f;
        int bossChapters = 0;
        foreach (var c in chapters)
        {
            Assert.InRange(c.Levels.Length, 1, ChapterContent.MaxLevelsPerChapter);
            Assert.False(string.IsNullOrWhiteSpace(c.englishTitle) || string.IsNullOrWhiteSpace(c.persianTitle));
            // The top speed must rise strictly from chapter to chapter, starting above zero.
            Assert.True(c.MotorSpeedMinMax.Y > lastTop);
            lastTop = c.MotorSpeedMinMax.Y;
            // Registration also accepts -1 here, but the authored chapters must each name a real
            // vehicle. This check comes first because the next one uses the id as an index.
            Assert.InRange(c.MotorId, 0, db.VehiclesProfile.Items.Length - 1);
            Assert.InRange(c.MotorCustom, 0, db.VehiclesProfile.Items[c.MotorId].types.Length - 1);
            // The Persian rider list is loaded here, so the Farsi ids are the ones that fit it;
            // the English ids have their own test.
            Assert.InRange(c.CharacterIdFarsi, 0, db.CharactersProfile.Items.Length - 1);
            Assert.InRange(c.CharacterCustomFarsi, 0, db.CharactersProfile.Items[c.CharacterIdFarsi].types.Length - 1);
            bool boss = false;
            foreach (var l in c.Levels)
            {
                typesSeen.Add(l.MatchBase.type);
                boss |= l.MatchBase.type == GameRaceGroup.matchType.Boss;
                Assert.InRange(l.LocationIndex, 0, db.gameRaceGroupData.Length - 1);
                Assert.False(string.IsNullOrWhiteSpace(l.EnglishTitle) || string.IsNullOrWhiteSpace(l.PersianTitle));
            }
            if (boss) bossChapters++;
        }
        // Compares the sorted set with all enum values, so adding a match type fails here until
        // some chapter uses it.
        Assert.Equal(Enum.GetValues<GameRaceGroup.matchType>(), typesSeen.OrderBy(t => t));
        // A chapter is counted once however many boss levels it has, so equal counts mean that
        // each has at least one.
        Assert.Equal(chapters.Length, bossChapters);
        Assert.Equal(GameRaceGroup.matchType.Race, chapters[0].Levels[0].MatchBase.type);
    }

    [Fact]
    public void TheEnglishGrantsNameEnglishRiders()
    {
        GameSettings.LanguageOverride = DatabaseManager.Settings.Language.English;
        Restart();
        GameSettings.LanguageOverride = DatabaseManager.Settings.Language.English;
        TestContent.Register();
        var db = DatabaseManager.Instance;
        foreach (var c in db.levelManager.chapters)
        {
            // CharacterId indexes the list filtered to English riders, so a negative or too large
            // id fails at this lookup.
            var rider = db.CharactersProfile.Items[c.CharacterId];
            Assert.Equal(DatabaseManager.Settings.Language.English, rider.language);
            Assert.InRange(c.CharacterCustom, 0, rider.types.Length - 1);
        }
    }

    /// <summary>
    /// Pairs an edit with the start of the message it must cause. The upper bounds 9 and 2 are the
    /// last vehicle and rider indices, so they move when the catalogues grow. The first edit clones
    /// a level until there are 11, one over the limit.
    /// </summary>
    public static IEnumerable<object[]> BadChapters() => new[]
    {
        new object[] { (Action<JsonNode>)(n => { var l = n["chapters"][2]["levels"].AsArray(); while (l.Count < 11) l.Add(l[0].DeepClone()); }), "content/chapters.json: chapters[2].levels: may hold at most 10 levels" },
        new object[] { (Action<JsonNode>)(n => n["chapters"][0]["motorId"] = 10), "content/chapters.json: chapters[0].motorId: must be within -1..9" },
        new object[] { (Action<JsonNode>)(n => n["chapters"][1]["characterIdFarsi"] = 3), "content/chapters.json: chapters[1].characterIdFarsi: must be within -1..2" },
        new object[] { (Action<JsonNode>)(n => n["chapters"][3]["levels"][0]["match"]["type"] = "Duel"), "content/chapters.json: chapters[3].levels[0].match.type: 'Duel' is not one of" },
    };

    [Theory]
    [MemberData(nameof(BadChapters))]
    public void ChaptersThatWouldShareStarKeysOrGrantMissingEntriesAreRefused(Action<JsonNode> edit, string message)
    {
        var e = Assert.Throws<ContentException>(() => GameContent.Register(TestContent.With("chapters.json", edit)));
        // Only the start is compared, because the message for an unknown match type goes on after
        // the quoted part.
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void TheAuthoredCataloguesHaveWhatThePartsRelyOn()
    {
        var db = DatabaseManager.Instance;
        var names = Array.ConvertAll(db.VehiclesProfile.Items, v => v.name);
        Assert.True(names.Length >= 8);
        Assert.Contains("Motor_3Wheel_rod", names);
        Assert.Contains("Motor_Futuristic", names);
        int lastLevel = 0;
        foreach (var v in db.VehiclesProfile.Items)
        {
            // An unknown name falls back to Bike20, so any other vehicle reporting Bike20 has no
            // identifier of its own.
            if (v.name != "Motor_Bike20") Assert.NotEqual(AnalyticsManager.ResourceID.Bike20, DatabaseManager.VehiclesClass.ItemClass.AnalyticsId(v.name));
            // Needed levels may repeat but not drop along the catalogue.
            Assert.True(v.neededLevel >= lastLevel, v.name + " comes before a lower class");
            lastLevel = v.neededLevel;
            Assert.True(v.types.Length >= 2 && v.upgradesPrice.Length >= 4);
            Assert.NotNull(v.Item);
            Assert.NotNull(v.normalAccSound);
        }
        Assert.True(db.VehiclesProfile.Items[^1].Speed > db.VehiclesProfile.Items[0].Speed + 50f);
        // Entry 2 is the vehicle a new player starts on, so it must be usable from the beginning;
        // weapon 1 is held to the same rule below.
        Assert.True(db.VehiclesProfile.Items[2].freeOrBoughtItem);
        Assert.Contains(db.VehiclesProfile.Items, v => v.canPlayFreeRound);
        Assert.Contains(db.CharactersProfile.Items, r => !r.maleGender);
        Assert.Contains(db.CharactersProfile.Items, r => r.maleGender);
        Assert.All(db.CharactersProfile.Items, r => Assert.NotNull(r.Item));
        Assert.All(db.weaponProfile.Items, w => Assert.Equal(WeaponType.ColdWeapon, w.weaponType));
        Assert.All(db.GunProfile.Items, w => Assert.Equal(WeaponType.WarmWeapon, w.weaponType));
        Assert.All(db.SpecialGunProfile.Items, w => Assert.Equal(WeaponType.SpecialWeapon, w.weaponType));
        Assert.True(db.weaponProfile.Items[1].freeOrBoughtItem);
        var enemyLevels = db.weaponProfile.Items.Where(w => w.avaiableForEnemies).Select(w => w.maxLevel_Enemy).ToArray();
        Assert.True(enemyLevels.Min() <= 20 && enemyLevels.Max() >= 140);
        // Probes difficulties 21, 31 and so on up to 161. Rivals draw from the twenty steps below
        // their difficulty, so a wide gap between enemy levels would leave a list empty.
        for (int d = 20; d <= 160; d += 10) Assert.NotEmpty(db.weaponProfile.GetListOfAvailableWeaponsForEnemy(d + 1));
    }
}
