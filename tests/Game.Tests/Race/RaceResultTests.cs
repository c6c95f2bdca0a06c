/*
 * Drives a race to its end by several routes and checks the rank, the reward and the page that
 * reports them. The rule tests use Plain, which opens an empty race and swaps in a match, then set
 * fields such as myRank by hand; the others open a level and let frames run. GameOver and
 * EndRaceGroup lead to the results page, which appears some frames later, so tests wait for its
 * showCount before reading the shown record. Ranks count from zero, so rank 0 is first place.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using UI;
using static Game.Tests.Race.RaceFixture;
using Kind = GameRaceGroup.matchType;

namespace Game.Tests.Race;

/// <summary>How a race ends: the finish request, the finish line, the rank, the reward of every match type and the continue offer.</summary>
public class RaceResultTests : GameTest
{
    /// <summary>
    /// Which boss a table row places in the race: none at all, one already dead, or one still alive
    /// after the time limit.
    /// </summary>
    public enum Boss { None, Dead, Alive }

    // type, rivals, rivals ahead, rank to win, authored reward, divisor, race index, boss, collected of 10 | win, rank, reward
    public static IEnumerable<object[]> Table => new[]
    {
        new object[] { Kind.Race, 3, 0, 1, 0, 1, 4, Boss.None, 0, true, 0, 1100 },
        new object[] { Kind.Race, 3, 1, 1, 0, 1, 4, Boss.None, 0, false, 1, 550 },
        new object[] { Kind.Race, 3, 2, 1, 0, 1, 4, Boss.None, 0, false, 2, 366 },
        new object[] { Kind.Race, 3, 3, 1, 0, 1, 4, Boss.None, 0, false, 3, 0 },
        new object[] { Kind.Race, 3, 2, 3, 900, 1, 4, Boss.None, 0, true, 2, 300 },
        new object[] { Kind.Race, 0, 0, 1, 600, 1, 0, Boss.None, 0, true, 0, 600 },
        new object[] { Kind.Race, 3, 0, 1, 1000, 2, 0, Boss.None, 0, true, 0, 500 },
        new object[] { Kind.Race, 3, 0, 1, 1000, 0, 0, Boss.None, 0, true, 0, 1000 },
        new object[] { Kind.Boss, 0, 0, 1, 900, 1, 2, Boss.Dead, 0, true, 0, 900 },
        new object[] { Kind.Boss, 0, 0, 1, 900, 1, 2, Boss.Alive, 0, false, 3, 0 },
        new object[] { Kind.Boss, 0, 0, 1, 0, 1, 2, Boss.None, 0, true, 0, 800 },
        new object[] { Kind.Bonuss, 0, 0, 1, 500, 1, 1, Boss.None, 0, true, 0, 0 },
        new object[] { Kind.Collect, 0, 0, 1, 700, 1, 1, Boss.None, 10, true, 0, 700 },
        new object[] { Kind.Collect, 0, 0, 1, 700, 1, 1, Boss.None, 9, false, 3, 0 },
        new object[] { Kind.Tutorial, 0, 0, 1, 300, 1, 1, Boss.None, 0, true, 0, 300 },
    };

    /// <summary>
    /// A race is won when fewer rivals are ahead than the rank to win: 2 ahead wins with 3 and 1
    /// ahead loses with 1. The reward shrinks with the rank, so 1100 becomes 550 at rank 1 and 366
    /// at rank 2, cut to whole coins. Finishing behind all 3 rivals pays nothing, as do a living
    /// boss and 9 of 10 items, which both give rank 3. A bonus match is won but pays 0 despite its
    /// authored 500.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void FinishingOrderGivesTheRankAndTheReward(Kind type, int rivals, int ahead, int rankToWin, int reward, int divisor, int index,
        Boss boss, int collected, bool win, int rank, int coins)
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase
        {
            type = type, enemyCount = rivals, rankToWin = rankToWin, matchReward = reward, rankDoneFactor = divisor,
            levelTime = 60, CollectItemTarget = 10,
        });
        // A static index that decides the base reward when the match has none authored: 1100 at
        // index 4, 800 at index 2.
        GameRaceGroup.currentLevelindex = index;
        race.myRank = ahead;
        race.raceCurrentEnemies.Clear();
        if (boss != Boss.None)
        {
            var b = StillRival(w, new Vector3(0f, 0.5f, 30f));
            b.Boss = true;
            if (boss == Boss.Dead) b.SetHealth(0f);
            race.raceCurrentEnemies.Add(b);
            // The limit is 60 seconds, so the dead boss falls just inside it and the living one
            // has outlasted it.
            w.manager.gameTime = boss == Boss.Dead ? 59f : 61f;
        }
        w.manager.CollectedItem = collected;

        race.GameOver();
        Assert.Equal((win, rank, coins), (race.winResult, race.resultRank, race.resultReward));
        // The race's own fields are set as soon as GameOver returns; the page follows later and
        // must carry the same three values.
        RunUntil(() => w.results.showCount == 1);
        var shown = w.results.shownRecord;
        Assert.Equal((win, rank, coins), (shown.Win, shown.rankStatic, shown.raceRewardCoin));
    }

    /// <summary>
    /// A divisor of 2 halves the authored 1000. A divisor of 0 or below acts as 1, so 0 pays the
    /// full 1000 at rank 0 and -3 pays 500 at rank 1.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, 0, 1100)]
    [InlineData(4, 0, 1, 1, 550)]
    [InlineData(4, 0, 1, 2, 366)]
    [InlineData(0, 1000, 2, 0, 500)]
    [InlineData(0, 1000, 0, 0, 1000)]
    [InlineData(0, 1000, -3, 1, 500)]
    public void TheRewardIsTheBaseOverTheRankAndNeverDividesByZero(int index, int authored, int divisor, int rank, int expected)
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase { matchReward = authored, rankDoneFactor = divisor });
        GameRaceGroup.currentLevelindex = index;
        Assert.Equal(expected, race.GetReward(rank, true));
    }

    [Fact]
    public void TheRaceEndRunsOnce()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount, m.heliEntranceTime) = (Kind.Race, 3, 0f));
        Frames(10);
        // Ended twice before the page is up and once more after it, because a repeat could slip in
        // at either moment. The single analytics event shows that the repeats did not report the
        // race again either.
        race.EndRaceGroup();
        race.EndRaceGroup();
        Assert.False(race.start);
        RunUntil(() => w.results.showCount == 1);
        race.EndRaceGroup();
        Frames(300);
        Assert.Equal(1, w.results.showCount);
        Assert.Single(AnalyticsManager.events, e => e.StartsWith("PlayingMoto:", StringComparison.Ordinal));
    }

    [Fact]
    public void TheFinishIsRequestedOnceTheRaceDistanceIsCovered()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount, m.racePathLenght, m.heliEntranceTime) = (Kind.Race, 0, 3f, 0f));
        var road = RoadPackManager.instance;
        w.Covered(2900f);
        Frames(60);
        Assert.False(road.endGame);
        Assert.Equal(3f, race.raceDistance);
        w.Covered(3100f);
        Frames(31);
        Assert.True(road.endGame);
        // The race distance moves from 3 to 13 km with the request. That puts it beyond the 3.1 km
        // covered, so the condition no longer holds and the later frames do not push it further.
        Assert.Equal(13f, race.raceDistance);
        Frames(120);
        Assert.Equal(13f, race.raceDistance);
    }

    [Fact]
    public void RivalsCrossingTheFinishFirstCostThePlayerAPlaceUnlessDead()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount, m.heliEntranceTime) = (Kind.Race, 3, 0f));
        Frames(2);
        var riders = race.raceCurrentEnemies;
        // Disabled riders do not drive themselves, so the positions set below alone decide who has
        // crossed the line.
        foreach (var r in riders) r.Enabled = false;
        var zone = FinishZone(w, 60f);
        riders[0].Transform.LocalPosition = new Vector3(0f, 0.5f, 80f);
        riders[1].Transform.LocalPosition = new Vector3(1.5f, 0.5f, 80f);
        riders[1].SetHealth(0f);
        riders[2].Transform.LocalPosition = new Vector3(3f, 0.5f, 40f);
        RoadPackManager.instance.endGame = true;
        Frames(10);
        // With the line at z 60, the living rider at 80 costs a place. The dead one at 80 is
        // marked as ended without costing one, and the rider at 40 is still on the way.
        Assert.Equal(1, race.myRank);
        Assert.True(riders[0].raceEnded && riders[1].raceEnded);
        Assert.False(riders[2].raceEnded);
        Frames(10);
        // Riders beyond the line stay there, so a stable rank shows that each crossing is counted
        // once.
        Assert.Equal(1, race.myRank);

        riders[2].Transform.Position = new Vector3(3f, 0.5f, -5f);
        // Bringing the zone to the player ends the race for them, while the last rival is held
        // behind the line.
        zone.Transform.Position = new Vector3(0f, 2f, 2f);
        Frames(1);
        Assert.True(race.raceEnded);
        Assert.False(race.start);
        riders[2].Transform.Position = new Vector3(3f, 0.5f, 10f);
        Frames(5);
        // This rival is moved over the line after the player has finished, so it no longer takes a
        // place.
        Assert.Equal(1, race.myRank);
        RunUntil(() => w.results.showCount == 1);
        Assert.Equal(1, w.results.shownRecord.rankStatic);
    }

    [Fact]
    public void APassCountsOnlyWhileTheRaceRuns()
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase { enemyCount = 3 });
        race.EnemyPassRaceEnding();
        race.start = false;
        race.EnemyPassRaceEnding();
        Assert.Equal(1, race.myRank);
        // The HUD counts places from one, so one rival passed in means place 2. The second call
        // came after the race stopped and changed nothing.
        Assert.Equal(2, race.GetHUDMyRank);
    }

    /// <summary>
    /// Without missions the prices fit 50 per level index, held between 50 and 1000: index 6 costs
    /// 300, index 0 costs 50, and both 20 and 33 cost 1000. With missions on, the price is a
    /// quarter of the reward, 1100 giving 275. Showing the offer is what raises the used count,
    /// here from 1 to 2.
    /// </summary>
    [Theory]
    [InlineData(false, 6, 0, 300)]
    [InlineData(false, 0, 0, 50)]
    [InlineData(false, 20, 0, 1000)]
    [InlineData(false, 33, 0, 1000)]
    [InlineData(true, 6, 1100, 275)]
    public void TheContinueOfferIsPriced(bool missions, int index, int authored, int price)
    {
        Restart(TestContent.With("settings.json", n => n["levelMode"] = missions));
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase { matchReward = authored, enemyCount = 3 });
        GameRaceGroup.currentLevelindex = index;
        race.continueUsedCount = 1;
        race.ContinueShow();
        Assert.Equal(price, race.continuePrice);
        Assert.Equal(2, race.continueUsedCount);
    }

    [Fact]
    public void TheContinueOfferShowsLastAndNothingWhileTheRaceRunsAndTheResultAfterIt()
    {
        var w = RunWorld.Create();
        var race = Plain(w, new GameRaceGroup.MatchBase { enemyCount = 3, matchReward = 800 });
        race.myRank = 1;
        race.ContinueShow();
        // During the race the offer shows what giving up would bring, last place among 3 rivals
        // and no coins, whatever the present rank is.
        Assert.Equal((3, 0), (race.continueRank, race.continueReward));
        race.start = false;
        race.ContinueShow();
        // Once the race has stopped, the same call shows the rank reached and the reward instead.
        Assert.Equal((1, 800), (race.continueRank, race.continueReward));
    }

    [Fact]
    public void ACrashOffersTheHudsContinuePanelAndLettingItRunOutEndsTheRunOutOfTheRace()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount, m.heliEntranceTime, m.matchReward) = (Kind.Race, 3, 0f, 400));
        w.rider.playerHealth = 0f;
        w.rider.GameOver();
        var panel = w.Hud.continuePannel;
        RunUntil(() => panel.isShowing);
        Assert.True(panel.root.ActiveInHierarchy);
        Assert.Equal((race.continuePrice, 3, 0), (panel.priceValue, panel.currentRank, panel.currentReward));
        Assert.True(race.continuePrice > 0);
        Assert.Equal(UIHelper.Instance.ContinuePrice.Format(race.continuePrice.ToString()), panel.priceText.Value);
        // The offer freezes scaled time, so its countdown has to run on real time, and the test
        // measures it with RealTime for the same reason.
        Assert.Equal(0f, Engine.Time.TimeScale);

        var shown = new List<string> { panel.Timer.Value };
        double start = Engine.Time.RealTime;
        // Stepped by hand to read the label after each frame. The text is read only while the
        // panel is up, so the list ends with 1 and the five seconds are over before a 0 could
        // appear.
        while (panel.isShowing)
        {
            Engine.Step();
            if (panel.isShowing && panel.Timer.Value != shown[^1]) shown.Add(panel.Timer.Value);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown);
        Assert.Equal(5.0, Engine.Time.RealTime - start, 0.05);
        Assert.False(panel.root.ActiveSelf);

        RunUntil(() => w.results.showCount == 1);
        Assert.False(w.results.shownRecord.Win);
        // Rank 100 marks a run that ended out of the race, in contrast to the last place of 3
        // which the panel had offered.
        Assert.Equal(100, w.results.shownRecord.rankStatic);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void PlannedBubblesShowOneACheckByTimeOrByDistance()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount, m.heliEntranceTime) = (Kind.Race, 0, 0f));
        var a = new LevelPopUpCloudOptions { showTime = 0.1f };
        var b = new LevelPopUpCloudOptions { showTime = 0.1f };
        var c = new LevelPopUpCloudOptions { showDistance = 0.5f };
        race.popUpsSenario = new[] { a, b, c };
        RunUntil(() => a.isShown, 2f);
        // Both bubbles are due at 0.1 seconds, but a check shows one at most, so the second has to
        // wait for a later check.
        Assert.False(b.isShown);
        Frames(10);
        Assert.True(b.isShown);
        Frames(60);
        // This bubble has no show time, only a distance of 0.5 km, so time alone does not bring it
        // up; the 600 m covered next does.
        Assert.False(c.isShown);
        w.Covered(600f);
        Frames(10);
        Assert.True(c.isShown);
    }

    /// <summary>
    /// Each condition is tried in turn: a living boss fails, a dead boss on an earlier level fails,
    /// and a dead boss on the last level passes.
    /// </summary>
    [Fact]
    public void AChapterIsCompletedOnlyByABossDeadOnTheChaptersLastLevel()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.bossName) = (Kind.Boss, RivalTemplates.BossTemplate("Scorpion")));
        var levels = DatabaseManager.Instance.levelManager;
        Assert.False(race.CheckCompleteChapter());
        race.Boss.SetHealth(0f);
        Assert.False(race.CheckCompleteChapter());
        levels.levelIndex = levels.ChapterLength - 1;
        Assert.True(race.CheckCompleteChapter());
    }

    [Fact]
    public void ClearingTheRidersSkipsThoseAlreadyGone()
    {
        var w = RunWorld.Create();
        var race = Open(w, m => (m.type, m.enemyCount) = (Kind.Race, 3));
        var riders = race.raceCurrentEnemies.ToArray();
        // Destroying one rider first leaves a dead reference in the race's list, which the
        // clearing has to step over while it still removes the other two.
        SceneObject.Destroy(riders[1].SceneObject);
        Frames(1);
        race.myRank = 2;
        race.ClearEnemy();
        Frames(1);
        Assert.Empty(race.raceCurrentEnemies);
        Assert.Empty(race.allEnemeisSourceList);
        Assert.Equal(0, race.myRank);
        Assert.All(riders, r => Assert.False(r));
    }

    /// <summary>An end pack with a finish zone at world z <paramref name="z"/>, on the road.</summary>
    static SceneObject FinishZone(RunWorld w, float z)
    {
        var pack = new SceneObject("EndPack", w.root);
        var road = pack.AddComponent<RoadPackController>();
        road.type = RoadPackController.RoadPackType.End;
        road.boundryMin = 0f;
        var zone = new SceneObject("Finish", pack.Transform);
        zone.Transform.Position = new Vector3(0f, 2f, z);
        zone.AddComponent<TriggerController>().endPackRoad = true;
        // Added to the manager's list by hand because no road generator placed this pack; the End
        // type and the zone's endPackRoad flag mark it as the finish.
        w.manager.listOfRoadpack.Add(road);
        return zone;
    }
}
