/*
 * Tests how a road pack is filled with coins, pick-ups and collect items. World creates a manager
 * with a flat difficulty curve, Pack spawns a pack through it, and Count looks at the children
 * really placed instead of relying on counters. Some tests call a fill method directly; others
 * turn InitEnemy on and step the engine, so that the pack runs through its own fill stages.
 * ScriptedDraws replaces the random numbers where the exact choice matters.
 */
using System.Numerics;
using Game.Tests.Support;
using MultiPlayer;
using Platform;

namespace Game.Tests.Race;

public class PickUpTests : GameTest
{
    static DatabaseManager.RepositorySpawnableObjects Repo => DatabaseManager.Instance.repositorySpawnableObjects;

    static RoadTestWorld World()
    {
        var w = RoadTestWorld.Create();
        w.manager.difficultyCurve = RoadTestWorld.Flat;
        return w;
    }

    /// <summary>
    /// Packs here are 12 wide, which gives four lanes numbered 0 to 3. The edit goes to the
    /// template, so it is in place before the live pack exists.
    /// </summary>
    static RoadPackController Pack(RoadTestWorld w, string name, RoadPackController.RoadPackType type = RoadPackController.RoadPackType.Middle,
        float length = 200f, Action<RoadPackController> edit = null) => w.manager.Spawn(RoadTestWorld.Pack(name, length, 12f, type, edit));

    static int Count(RoadPackController pack, TriggerController template)
    {
        int n = 0;
        for (int i = 0; i < pack.Transform.ChildCount; i++)
        {
            // Instances carry the name of their template, which is how they are matched. Inactive
            // children are left out, so an object that was taken away again does not count.
            var child = pack.Transform.GetChild(i).SceneObject;
            if (child.ActiveInHierarchy && child.Name == template.Name) n++;
        }
        return n;
    }

    /// <summary>
    /// The second row is dropped when it starts 1 to 14 units before the first: after 40, a start
    /// at 26 is skipped while 25 is kept, and so is the same start, 40. The rows use different
    /// lanes, so the rule does not depend on the lane.
    /// </summary>
    [Theory]
    [InlineData(40, 30, 10)]
    [InlineData(40, 60, 20)]
    [InlineData(40, 26, 10)]
    [InlineData(40, 25, 20)]
    [InlineData(40, 40, 20)]
    [InlineData(60, 40, 20)]
    public void ACoinRowStartingJustBeforeTheLastOneIsSkipped(int first, int second, int coins)
    {
        var w = World();
        var pack = Pack(w, "Coins");
        pack.CoinRow(Repo.coin, first, 1);
        pack.CoinRow(Repo.coin, second, 2);
        Assert.Equal(coins, Count(pack, Repo.coin));
        Assert.Equal(coins, w.manager.CollectItemCounter);
    }

    [Fact]
    public void ARowHasTenCoinsThreeApartInItsLaneAndStopsAtTheEndOfTheUsableLength()
    {
        var w = World();
        var pack = Pack(w, "Row");
        pack.CoinRow(Repo.coin, 20, 3);
        var zs = new List<float>();
        for (int i = 0; i < pack.Transform.ChildCount; i++)
        {
            var t = pack.Transform.GetChild(i);
            if (t.Name != Repo.coin.Name) continue;
            Assert.Equal(pack.ItemX(pack.LaneX(3)), t.LocalPosition.X);
            zs.Add(t.LocalPosition.Z);
        }
        // Positions count from the pack's low end: in a pack 200 long, start 20 lies at -100 + 20
        // = -80, and the tenth coin at -53.
        Assert.Equal(Enumerable.Range(0, 10).Select(k => -80f + 3f * k), zs);

        var end = Pack(w, "End", edit: p => p.boundryMax = 0.5f);
        // With boundryMax at 0.5 the usable length ends at z = 50. Start 144 lies at 44, so coins
        // fit at 44, 47 and 50, the limit included, and the one at 53 is dropped.
        end.CoinRow(Repo.coin, 144, 0);
        Assert.Equal(3, Count(end, Repo.coin));
    }

    [Fact]
    public void AStartPackGetsNoCoins()
    {
        var w = World();
        var pack = Pack(w, "Start", RoadPackController.RoadPackType.Start);
        pack.CoinRow(Repo.coin, 40, 1);
        // Neither a direct row nor the whole coin step may put coins on a start pack.
        pack.CoinInitProcces();
        Assert.Equal(0, Count(pack, Repo.coin));
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void CoinRowsAreOnePerHundredUnitsOrOnePerFiftyInARace(bool race, int rows)
    {
        var w = World();
        if (race)
        {
            w.manager.gameMode = Manager.GameType.Race;
            new SceneObject("Race").AddComponent<GameRaceGroup>();
        }
        var pack = Pack(w, "Rows");
        var ints = new Queue<int>();
        // Each row takes two draws, its start and its lane. Starts 40 apart and rising keep clear
        // of the rule that skips a row just before the last one.
        for (int k = 0; k < rows; k++) { ints.Enqueue(10 + 40 * k); ints.Enqueue(k % 4); }
        ints.Enqueue(-1);
        var draws = ScriptedDraws.Install(ints: ints);
        pack.CoinInitProcces();
        // The -1 is a marker: a further row would have consumed it, so finding it left over proves
        // the number of rows.
        Assert.Equal(new[] { -1 }, draws.ints);
        Assert.Equal(rows * 10, Count(pack, Repo.coin));
    }

    /// <summary>A live time trial with placement on: packs fill themselves over their first frames.</summary>
    static RoadTestWorld TimeTrial()
    {
        var w = World();
        w.manager.InitEnemy = true;
        w.manager.gameMode = Manager.GameType.TimeTrial;
        return w;
    }

    [Fact]
    public void APackFillsItselfOverItsFirstFramesAndAnEmptyMarkedPackGetsNothing()
    {
        var w = TimeTrial();
        var plain = Pack(w, "Plain");
        // A boundryMin of 0 marks a pack that must stay empty.
        var empty = Pack(w, "Empty", edit: p => p.boundryMin = 0f);
        int authored = empty.Transform.ChildCount;
        var stages = new List<int>();
        for (int i = 0; i < 6; i++)
        {
            Engine.Step();
            stages.Add(plain.FillStage);
        }
        // One stage is done per frame and the counter stops at 4. The empty pack reaches 4 as
        // well, only without placing anything.
        Assert.Equal(new[] { 1, 2, 3, 4, 4, 4 }, stages);
        Assert.True(Count(plain, Repo.coin) > 0);
        Assert.Equal(authored, empty.Transform.ChildCount);
        Assert.Equal(4, empty.FillStage);
    }

    [Fact]
    public void WithPlacementOffAPackStaysEmpty()
    {
        var w = TimeTrial();
        w.manager.InitEnemy = false;
        var pack = Pack(w, "Off");
        for (int i = 0; i < 6; i++) Engine.Step();
        Assert.Equal(0, pack.Transform.ChildCount);
    }

    [Fact]
    public void ThePickUpPoolHoldsNitroAndShieldByWeightAndDrawsThemEvenly()
    {
        var w = World();
        var pack = Pack(w, "Pool");
        Assert.Equal(new[] { Repo.nitro, Repo.shield }, pack.ListOfPowerUp);
        int nitros = 0;
        for (int i = 0; i < 4000; i++) if (pack.GetTemplate() == Repo.nitro) nitros++;
        // An even draw gives about 2000 nitros with a standard deviation near 32, so limits 200
        // away do not fail by chance.
        Assert.InRange(nitros, 1800, 2200);
    }

    [Fact]
    public void RandomPickUpsStopAtTheirCap()
    {
        var w = World();
        // With no spacing required, the cap is the only thing left to stop further pick-ups.
        w.manager.nitroBaseGap = 0f;
        w.manager.shieldBaseGap = 0f;
        var pack = Pack(w, "Cap", edit: p => p.maxPowerUpCount = 3);
        ScriptedDraws.Install(ints: Enumerable.Repeat(0, 200));
        pack.PowerupInitProcces();
        Assert.Equal(3, pack.PowerUpCounter);
        Assert.Equal(3, Count(pack, Repo.nitro) + Count(pack, Repo.shield));
        // The counter is kept between calls, so a second fill of the same pack adds nothing.
        pack.PowerupInitProcces();
        Assert.Equal(3, Count(pack, Repo.nitro) + Count(pack, Repo.shield));
    }

    /// <summary>
    /// Collect and Bonuss are refused by their type alone, while Race is refused only through
    /// NoPowerup.
    /// </summary>
    [Theory]
    [InlineData(GameRaceGroup.matchType.Collect, false)]
    [InlineData(GameRaceGroup.matchType.Bonuss, false)]
    [InlineData(GameRaceGroup.matchType.Race, true)]
    public void CollectAndBonusMatchesAndNoPickUpMatchesGetNoRandomPickUps(GameRaceGroup.matchType type, bool noPowerup)
    {
        var w = World();
        // Spacing is switched off so that it cannot be the reason why no pick-ups appear.
        w.manager.nitroBaseGap = w.manager.shieldBaseGap = 0f;
        w.manager.InitEnemy = true;
        w.manager.gameMode = Manager.GameType.Race;
        var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        race.currentMatch = new GameRaceGroup.MatchBase { type = type, NoPowerup = noPowerup };
        var pack = Pack(w, "Match");
        for (int i = 0; i < 6; i++) Engine.Step();
        Assert.Equal(0, pack.PowerUpCounter);
        Assert.Equal(0, Count(pack, Repo.nitro) + Count(pack, Repo.shield));
    }

    [Fact]
    public void ASecondNitroWithinTheSpacingIsTakenAwayAndKeepsItsPoint()
    {
        var w = World();
        var pack = Pack(w, "Gap");
        int far = pack.emptyPoints.FindIndex(p => p.Y > 60f);
        ScriptedDraws.Ints(far, far);
        Assert.NotNull(pack.SpawnTemplate(Repo.nitro));
        // Counted after the first nitro took its point. The second lands within the spacing and is
        // refused with null, and its point must remain in the list for something else.
        int points = pack.emptyPoints.Count;
        Assert.Null(pack.SpawnTemplate(Repo.nitro));
        Assert.Equal(points, pack.emptyPoints.Count);
        Assert.Equal(1, Count(pack, Repo.nitro));
    }

    [Fact]
    public void APickUpStandsBesideItsPointAtTheRoadHeight()
    {
        var w = World();
        var pack = Pack(w, "Height", edit: p => p.heightFromFloor = 0.5f);
        pack.Transform.LocalPosition += new Vector3(0f, 2f, 0f);
        var point = pack.emptyPoints[7];
        ScriptedDraws.Ints(7);
        var placed = pack.BonusInitProcces(Repo.healthKit);
        // The item stands 1.5 to the right of its point. Its height of 2.5 is the pack's 2 plus
        // heightFromFloor 0.5, and the point is used up afterwards.
        Assert.Equal(new Vector3(point.X + 1.5f, 2.5f, point.Y), placed.LocalPosition);
        Assert.DoesNotContain(point, pack.emptyPoints);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACollectMatchPlacesItsOwnItemOrTheFirstGemUpToThePackCapAndCountsThemForTheRun(bool ownTemplate)
    {
        var w = World();
        w.manager.InitEnemy = true;
        w.manager.gameMode = Manager.GameType.Race;
        var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        var own = Repo.gems[2];
        // If both were the same gem, the two cases could not be told apart.
        Assert.NotSame(Repo.Gem, own);
        // Without a template of its own, the match falls back to Repo.Gem.
        race.currentMatch = new GameRaceGroup.MatchBase { type = GameRaceGroup.matchType.Collect, CollectItemTemplate = ownTemplate ? own : null };
        var pack = Pack(w, "Collect", edit: p => p.maxCollectItemCount = 2);
        for (int i = 0; i < 6; i++) Engine.Step();
        Assert.Equal(2, pack.CollectItemCounter);
        Assert.Equal(ownTemplate ? 2 : 0, Count(pack, own));
        Assert.Equal(ownTemplate ? 0 : 2, Count(pack, Repo.Gem));
        // The run's counter must agree with what the pack placed.
        Assert.Equal(2, w.manager.CollectItemCounter);
    }

    [Fact]
    public void EveryAuthoredCollectLevelNamesAGemThatItsPacksPlace()
    {
        var w = World();
        w.manager.InitEnemy = true;
        w.manager.gameMode = Manager.GameType.Race;
        var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        // Gives each pack template its own name and, checked at the end, proves that the content
        // has at least one collect level, without which the loop would pass untested.
        int seen = 0;
        foreach (var chapter in DatabaseManager.Instance.levelManager.chapters)
            foreach (var level in chapter.Levels)
            {
                if (level.MatchBase.type != GameRaceGroup.matchType.Collect) continue;
                seen++;
                var item = level.MatchBase.CollectItem();
                Assert.True(item, level.MatchBase.collectItemName);
                Assert.Contains(item, Repo.gems);
                // The match is swapped before the pack is spawned, so the pack fills itself for
                // this level.
                race.currentMatch = level.MatchBase;
                var pack = Pack(w, "Collect" + seen, edit: p => p.maxCollectItemCount = 1);
                for (int i = 0; i < 6; i++) Engine.Step();
                Assert.Equal(1, Count(pack, item));
            }
        Assert.True(seen > 0);
    }

    [Fact]
    public void ACollectItemThatIsNoGemIsRefusedAtLoadNamingTheField()
    {
        // Changes a single field of the authored chapters, so the error must come from that field,
        // and the message has to give its full path and the refused name.
        var e = Assert.Throws<ContentException>(() => GameContent.Register(TestContent.With("chapters.json",
            n => n["chapters"][0]["levels"][3]["match"]["collectItem"] = "PickUp_Nitro")));
        Assert.StartsWith("content/chapters.json: chapters[0].levels[3].match.collectItem: 'PickUp_Nitro' is not one of the gems", e.Message);
    }
}
