/*
 * Opens the first chapter level after editing its match and checks the state the race is in once
 * opening returns. Open applies the edit to the authored match, and the race then works on its own
 * copy as currentMatch, so tests compare that copy with FirstLevelMatch to catch writes into the
 * authored data. Rivals, boss, plans and texts are in place right after Open, while helicopter
 * waves and the quick play pause need frames to run. A few tests call BuildCandidates and
 * PlaceRivals directly on a plain race.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Race.RaceFixture;
using Kind = GameRaceGroup.matchType;

namespace Game.Tests.Race;

/// <summary>Setting a race up from a chapter level: the roster and its placement, the boss, the plans, the collect and helicopter settings.</summary>
public class RaceSetUpTests : GameTest
{
    /// <summary>
    /// The stretch runs from 10 to 40 percent of 3 km, that is from 300 to 1200 m. Three rivals
    /// stand 450 m apart with both ends taken, and a single rival stands at the start of the
    /// stretch.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 300f })]
    [InlineData(3, new[] { 300f, 750f, 1200f })]
    public void RivalsStandEvenlyOverTheirStretchWithTheLastPlacedTheFastest(int count, float[] z)
    {
        var w = RunWorld.Create();
        var race = Open(w, m =>
        {
            (m.type, m.enemyCount, m.enemySpeed, m.racePathLenght) = (Kind.Race, count, 100, 3f);
            (m.enemiesstartDistancePercent, m.enemiesEndDistancePercent, m.startGameDifficulity) = (0.1f, 0.4f, 10);
        });
        var riders = race.raceCurrentEnemies;
        Assert.Equal(count, riders.Count);
        for (int i = 0; i < count; i++)
        {
            var r = riders[i];
            var p = r.Transform.LocalPosition;
            Assert.Same(w.root, r.Transform.Parent);
            Assert.Equal(z[i], p.Z, 2);
            Assert.Equal(MathF.Round(p.X), p.X);
            Assert.InRange(p.X, -6f, 5f);
            // Speeds climb towards the authored 100 without reaching it: three rivals get 97, 98
            // and 99, the one furthest ahead being the fastest.
            Assert.Equal(100 - (count - i), r.maxSpeed);
            Assert.Equal((i, count, 1), (r.idInRace, r.allEnemyInRace, r.AiLevel));
            Assert.Equal(10f, r.HitPoints);
            Assert.Equal(200, r.EscapeDistance);
            Assert.False(r.Boss);
        }
        Assert.Equal(new Vector3(0f, 0.5f, 5f), w.rider.Transform.LocalPosition);
        Assert.False(w.manager.finishedGame);
    }

    [Fact]
    public void AuthoredHealthPowerAndEscapeReplaceTheDefaultsAndNoRivalIsBornDead()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount, m.enemyHealth, m.enemyWeaponPower, m.escapeDistance, m.startGameDifficulity) = (Kind.Race, 2, 250, 70, 0, 0));
        foreach (var r in race.raceCurrentEnemies)
        {
            Assert.Equal((250f, 70), (r.HitPoints, r.weaponPower));
            Assert.True(r.EscapeDistance >= 150, "without an authored escape distance the rider's own plus the difficulty");
        }

        Restart();
        w = RunWorld.Create();
        // With health and difficulty both at 0 nothing in the match supplies hit points, yet a
        // rival must still not start out dead.
        race = Open(w, m => (m.type, m.enemyCount, m.startGameDifficulity, m.enemyHealth) = (Kind.Race, 2, 0, 0));
        Assert.All(race.raceCurrentEnemies, r => Assert.False(r.dead));
    }

    /// <summary>
    /// An authored time of 90 is kept. Zero or a negative time is replaced by one that grows with
    /// the difficulty: 180 seconds at 20 and 240 at 40.
    /// </summary>
    [Theory]
    [InlineData(0, 20, 180)]
    [InlineData(90, 20, 90)]
    [InlineData(-5, 40, 240)]
    public void ABossMatchPlacesItsBossAloneAheadOfThePlayer(int levelTime, int difficulty, int seconds)
    {
        var w = RunWorld.Create();
        var race = Open(w, m =>
        {
            (m.type, m.enemyCount, m.bossName, m.bossPower) = (Kind.Boss, 3, RivalTemplates.BossTemplate("Scorpion"), 0);
            (m.levelTime, m.startGameDifficulity) = (levelTime, difficulty);
        });
        var boss = Assert.Single(race.raceCurrentEnemies);
        Assert.True(boss.Boss);
        Assert.Same(boss, race.Boss);
        Assert.Equal(GameRaceGroup.BossStart, boss.Transform.LocalPosition);
        // The boss takes its top speed from the player's current vehicle, not from the match.
        Assert.Equal(DatabaseManager.Instance.VehiclesProfile.Current.Speed, boss.maxSpeed);
        Assert.Equal(300f, boss.HitPoints);
        Assert.Equal(seconds, race.currentMatch.levelTime);
        // The match asked for 3 rivals, but a boss match drops them and the count is set to 0 to
        // agree with the list.
        Assert.Equal(0, race.enemyCount);
        Assert.Same(boss.Transform, w.camera.extraLookTarget);
        Assert.True(w.Hud.bossFight.bosTimeStarted);
        Assert.Equal(seconds, (int)w.Hud.bossFight.bosTimer);
        Assert.NotEmpty(boss.obstaclePoints);
        // The computed time goes into the race's copy, so the authored value is still the one
        // passed in, even when it is 0 or -5.
        Assert.Equal(levelTime, FirstLevelMatch.levelTime);
        Frames(1);
        // The health type is read after a frame has run, since the boss gets it during its first
        // frame and not necessarily while it is being placed.
        Assert.Equal(Health.Type.Boss, boss.health.type);
    }

    [Fact]
    public void TheBossPowerReplacesTheBossHitPoints()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.bossName, m.bossPower) = (Kind.Boss, RivalTemplates.BossTemplate("Viper"), 520));
        Assert.Equal(520f, race.Boss.HitPoints);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Bosses/Nobody")]
    public void ABossMatchWithoutItsBossIsRefusedWithAReason(string bossName)
    {
        var w = RunWorld.Create();
        GameRaceGroup race = null;
        // The boss reference is cleared along with the name, so neither way of finding a boss
        // works. The log is captured around Open because the refusal happens while the race opens.
        var lines = Logged(() => race = Open(w, m => (m.type, m.bossName, m.boss) = (Kind.Boss, bossName, null)));
        Assert.Contains(lines, l => l.Contains("Boss match refused", StringComparison.Ordinal));
        Assert.Empty(race.raceCurrentEnemies);
        Assert.False(race.raceRules);
        Assert.True(w.manager.finishedGame, "the run is not started");
        Assert.Empty(w.manager.listOfRoadpack);
        Assert.True(w.ui.menuShown, "the menu comes back");
        // More frames are run to show that no road is built late and that the refused race mode
        // does not linger as the current instance.
        Frames(120);
        Assert.Empty(w.manager.listOfRoadpack);
        Assert.False(GameRaceGroup.Instance);
    }

    [Fact]
    public void ARefusedLevelEndsTheLevelRunWithoutAResult()
    {
        var match = FirstLevelMatch;
        (match.type, match.bossName) = (Kind.Boss, string.Empty);
        // The match is edited before this call because Start opens the level itself. A refused
        // level still has to finish the run, or a caller waiting for it would hang; rank -1 tells
        // it apart from a real result.
        var run = RaceRun.Start(0, 0, scriptedRider: true);
        RunUntil(() => run.finished, 5f);
        Assert.Equal(-1, run.rank);
        Assert.Contains("refused", run.resultText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The expected numbers fit target times (3 - difficulty / 200), cut to a whole number: 10
    /// items at difficulty 10 give 29.5 and so 29, at 200 they give 20, and at 400 just the target
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 29)]
    [InlineData(10, 200, 20)]
    [InlineData(10, 400, 10)]
    public void ACollectMatchPlacesAtMostItsComputedNumberOfItems(int target, int difficulty, int max)
    {
        Assert.Equal(max, GameRaceGroup.CollectItemMaxFor(target, difficulty));
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.CollectItemTarget, m.startGameDifficulity, m.enemyCount) = (Kind.Collect, target, difficulty, 3));
        Assert.Equal(max, race.currentMatch.CollectItemMax);
        Assert.Equal("0/" + target, w.Hud.collectItem.collectedItemsTxt.Value);
        Assert.Empty(race.raceCurrentEnemies);
        // The computed maximum lives in the race's copy; the authored match keeps its 0.
        Assert.Equal(0, FirstLevelMatch.CollectItemMax);
    }

    [Theory]
    [InlineData(Kind.Bonuss)]
    [InlineData(Kind.Tutorial)]
    [InlineData(Kind.Collect)]
    public void OnlyRaceMatchesHaveRivals(Kind type)
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount) = (type, 4));
        Assert.Empty(race.raceCurrentEnemies);
        // The authored 4 is reset as well, so rules that read the count agree with the empty list,
        // while the race rules themselves stay on.
        Assert.Equal(0, race.enemyCount);
        Assert.True(race.raceRules);
        Assert.False(w.manager.finishedGame);
    }

    [Fact]
    public void WithMultiplayerModeOnARacePlacesNoRivals()
    {
        var w = RunWorld.Create();
        // This static flag has to be on before Open, because rivals are placed while the race
        // opens.
        Manager.MultiPlayerMode = true;
        var race = Open(w, m => (m.type, m.enemyCount) = (Kind.Race, 3));
        Assert.Empty(race.raceCurrentEnemies);
    }

    [Fact]
    public void ThePlansAreSortedByDistanceKeepingTheOrderOfEqualDistances()
    {
        var w = RunWorld.Create();
        var race = Open(w, m =>
        {
            m.Nitros = new[] { Item(2f, 1), Item(0.5f, 2), Item(1f, 3), Item(0.5f, 4) };
            m.Guns = new[] { Item(3f, 1), Item(-1f, 2) };
            m.Ramps = new[] { Ramp(1.5f), Ramp(0.2f), Ramp(0.9f) };
            m.Shield = Array.Empty<GameRaceGroup.BonusItem>();
            m.HealthKit = null;
        });
        // The two nitros at 0.5 km keep their authored order, 2 before 4, followed by 1 km and 2
        // km. A negative distance is allowed and sorts first.
        Assert.Equal(new[] { 2, 4, 3, 1 }, race.Nitros.Select(n => n.index));
        Assert.Equal(new[] { 2, 1 }, race.Guns.Select(n => n.index));
        Assert.Equal(new[] { 0.2f, 0.9f, 1.5f }, race.Ramps.Select(n => n.distance));
        // An empty plan and a null plan both come out as an empty list, so readers of the plans
        // need no null check.
        Assert.Empty(race.Shields);
        Assert.Empty(race.HealthKits);
        Assert.Empty(race.Segments);
        Assert.True(race.HasPowerUpPlan);
        // The authored array still has its first order, which shows that the sorting was done on a
        // copy.
        Assert.Equal(new[] { 1, 2, 3, 4 }, FirstLevelMatch.Nitros.Select(n => n.index));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLevelsOwnTitleAndDescriptionReplaceTheTypesInEveryMode(bool missions)
    {
        Restart(TestContent.With("settings.json", n => n["levelMode"] = missions));
        var w = RunWorld.Create();
        var level = DatabaseManager.Instance.levelManager.chapters[0].Levels[0];
        var race = Open(w, m => m.type = Kind.Race);
        Assert.False(string.IsNullOrEmpty(level.GetLevelTitle));
        Assert.Equal((level.GetLevelTitle, level.GetLevelDesc), (race.raceTitle, race.raceDescription));

        Restart(TestContent.With("settings.json", n => n["levelMode"] = missions));
        w = RunWorld.Create();
        // Fetched again because the restart reloads the content and the earlier reference belongs
        // to the previous start. With all four texts blank, the race must fall back to the texts
        // of its match type.
        level = DatabaseManager.Instance.levelManager.chapters[0].Levels[0];
        (level.PersianTitle, level.EnglishTitle, level.PersianDesc, level.EnglishDesc) = ("", "", "", "");
        race = Open(w, m => (m.type, m.rankToWin) = (Kind.Race, 2));
        Assert.Equal(UIHelper.Instance.RaceMissionTypes.GetText(0), race.raceTitle);
        // The type's description is a pattern whose {0} is filled with the rank needed to win,
        // here 2.
        Assert.Equal(UIHelper.Instance.RaceDescriptionTypes.GetText(0).Replace("{0}", race.currentMatch.rankToWin.ToString()), race.raceDescription);
    }

    /// <summary>
    /// The value 9 is not a defined match type and falls back to the race icon, so an unknown type
    /// still shows something. An icon set on the level itself takes precedence over the type's.
    /// </summary>
    [Theory]
    [InlineData(Kind.Race, 0)]
    [InlineData(Kind.Bonuss, 1)]
    [InlineData(Kind.Boss, 2)]
    [InlineData(Kind.Collect, 3)]
    [InlineData(Kind.Tutorial, 4)]
    [InlineData((Kind)9, 0)]
    public void ALevelWithoutItsOwnIconShowsItsMatchTypesIcon(Kind type, int icon)
    {
        var level = new Level { MatchBase = new GameRaceGroup.MatchBase { type = type } };
        var expected = UIHelper.Instance.MissionTypeIcons[icon].Texture;
        Assert.NotNull(expected);
        Assert.Same(expected, level.MatchBase.GetIcon());
        Assert.Same(expected, level.GetIcon());
        var own = new Texture2D(4, 4);
        level.Icon = own;
        Assert.Same(own, level.GetIcon());
    }

    [Fact]
    public void ARaceNeverWritesIntoTheAuthoredMatch()
    {
        Restart(TestContent.With("settings.json", n => n["levelMode"] = true));
        var w = RunWorld.Create();
        DatabaseManager.Instance.levelManager.chapters[0].Levels[0].rank = 2;
        var race = Open(w, m => m.rankDoneFactor = 1);
        // In level mode the stored rank 2 raises the factor to 3, which lowers the reward for a
        // level already ridden. Writing that into the authored match would make it pile up from
        // one race to the next.
        Assert.Equal(3, race.currentMatch.rankDoneFactor);
        Assert.Equal(1, FirstLevelMatch.rankDoneFactor);
        Assert.NotSame(FirstLevelMatch, race.currentMatch);
    }

    [Fact]
    public void HelicopterWavesComeWithTheMatchSettingsAndThenEveryGapAndStay()
    {
        var w = RunWorld.Create();
        var race = Open(w, m =>
        {
            (m.type, m.enemyCount, m.startGameDifficulity) = (Kind.Race, 0, 60);
            (m.heliEntranceTime, m.heliInsceneDuration, m.heliGapTimeBetween, m.heliBombingTime, m.heliBombingRate, m.heliHealth) = (2f, 7, 5, 3, 2.5f, 350f);
        });
        RunUntil(() => w.manager.enemyHelicoopter, 10f);
        double first = Engine.Time.Time;
        var heli = w.manager.enemyHelicoopter;
        Assert.Equal(2f, race.gameTimer, 0.05f);
        // The difficulty of 60 becomes an AI value of 0.6; the other four values are passed on as
        // authored.
        Assert.Equal((0.6f, 7f, 3f, 2.5f, 350f), (heli.AI, heli.existTime, heli.bombinDutration, heli.bombingRate, heli.defaultHealth));
        // When a wave starts, the timer drops by the gap and the stay together, from 2 to -10. It
        // has to climb back to 2 before the next wave, which makes 12 seconds between two
        // arrivals.
        Assert.Equal(2f - 5f - 7f, race.timerForHelicoopter, 0.05f);

        heli.ForceExit();
        // The first helicopter must be gone, or the wait below would end at once on the old
        // reference.
        SceneObject.Destroy(heli.SceneObject);
        Frames(1);
        RunUntil(() => w.manager.enemyHelicoopter, 30f);
        Assert.Equal(12.0, Engine.Time.Time - first, 0.05);
    }

    [Theory]
    [InlineData(Kind.Boss, 5f)]
    [InlineData(Kind.Bonuss, 5f)]
    [InlineData(Kind.Collect, 5f)]
    [InlineData(Kind.Race, 0f)]
    [InlineData(Kind.Race, -3f)]
    public void NoHelicopterComesInOtherMatchesOrWithoutAnEntranceTime(Kind type, float entrance)
    {
        var w = RunWorld.Create();
        Open(w, m => (m.type, m.heliEntranceTime, m.bossName, m.enemyCount) = (type, entrance, RivalTemplates.BossTemplate("Scorpion"), 0));
        Frames(60 * 12);
        Assert.False(w.manager.enemyHelicoopter);
    }

    [Fact]
    public void MoreRivalsThanCandidatesAreDrawnFromTheSecondHalfOfTheList()
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase { enemyCount = 4 });
        var t = new[] { "Reza", "Sara", "Kaveh", "Nika" }.Select(n => Templates.Load<EnemyController>(RivalTemplates.RiderFolder + n)).ToArray();
        race.enemies = t.Select((e, i) => new GameRaceGroup.enemyInfo(e, i)).ToArray();
        race.playerSpeed = 1000f;
        race.enemyCount = 4;
        race.BuildCandidates(0);
        var candidates = race.allEnemeisSourceList;
        Assert.Equal(4, candidates.Count);
        Assert.Same(t[0], candidates[0]);
        // The first candidate is the roster's own entry for index 0. The other three places are
        // filled from two templates, so at least one rival appears twice.
        Assert.All(candidates.Skip(1), c => Assert.Contains(c, new[] { t[2], t[3] }));

        race.enemies = Array.Empty<GameRaceGroup.enemyInfo>();
        // An empty roster is reported in the log and leaves an empty list, also clearing the
        // candidates of the earlier call, instead of throwing.
        var lines = Logged(() => race.BuildCandidates(3));
        Assert.Empty(race.allEnemeisSourceList);
        Assert.Contains(lines, l => l.Contains("no rivals", StringComparison.Ordinal));
    }

    [Fact]
    public void OnceTheRetryBudgetIsSpentEveryDrawIsPlacedWhateverItsSpeed()
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase { enemyCount = 3, enemySpeed = 100 });
        var fast = Templates.Load<EnemyController>(RivalTemplates.RiderFolder + "Bahram");
        // The same template three times means that drawing again cannot find a better match, so
        // the placing must at some point accept what it has or it would never end.
        race.allEnemeisSourceList.AddRange(new[] { fast, fast, fast });
        race.playerSpeed = 50f;
        race.enemySpeedRange = new Vector2(-20f, -10f);
        race.enemyCount = 3;
        race.PlaceRivals();
        Assert.Equal(3, race.raceCurrentEnemies.Count);
        // The speeds follow from the match's 100 and the placing order, not from the template or
        // the wanted range.
        Assert.Equal(new[] { 97f, 98f, 99f }, race.raceCurrentEnemies.Select(r => r.maxSpeed));
    }

    /// <summary>
    /// The index serves as a label here, so the sorting test can tell apart entries that share a
    /// distance.
    /// </summary>
    static GameRaceGroup.BonusItem Item(float km, int index) => new() { distance = km, index = index };

    static GameRaceGroup.ObstaclesItem Ramp(float km) => new() { distance = km };

    [Fact]
    public void AQuickPlayRaceWaitsPausedForTheFirstTouch()
    {
        Restart(TestContent.With("settings.json", n => n["quickPlay"] = true));
        var w = RunWorld.Create();
        // In quick play a race may already be open once the world is created, so a new one is
        // opened only when there is none.
        var race = GameRaceGroup.Instance ?? Open(w, m => (m.type, m.enemyCount) = (Kind.Race, 0));
        Assert.True(GameRaceGroup.introStopMode);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Frames(60);
        Assert.False(race.touchGuideShown);
        Frames(70);
        // The guide comes up somewhere between 60 and 130 frames although scaled time stands
        // still, so its timer cannot depend on the time scale. The race clock, in contrast, stays
        // at 0.
        Assert.True(race.touchGuideShown);
        Assert.Equal(0f, race.gameTimer);

        w.Hud.Show();
        // Stands in for the first touch: it ends the intro pause, restores the time scale and
        // resets the guide's timer, after which the race clock begins to move.
        w.Hud.GameRaceStart();
        Assert.False(GameRaceGroup.introStopMode);
        Assert.True(race.start);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(0f, race.introStopTimer);
        Frames(10);
        Assert.True(race.gameTimer > 0f);
    }
}
