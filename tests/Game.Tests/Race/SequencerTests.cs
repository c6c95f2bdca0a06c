/*
 * Checks the order in which RoadPackManager hands out road packs. A class gives its start, a run
 * of middles and its end, and then another class opens; the checkpoint, finish and scenario flags
 * steer requests away from that path. The first argument of GetRoadPack asks for the opening pack
 * of a run, and with the second set the packs also land in the manager's listOfRoadpack. Where
 * chance matters, ScriptedDraws feeds the sequencer fixed numbers: floats decide whether another
 * middle comes, ints pick an entry. Packs are told apart by name, so the expected road reads as a
 * list of strings.
 */
using Game.Tests.Support;
using MultiPlayer;
using Platform;

namespace Game.Tests.Race;

public class SequencerTests : GameTest
{
    static readonly RoadPackController[] None = Array.Empty<RoadPackController>();

    /// <summary>
    /// Builds a pack of length 100. Many tests leave the type at Middle even for starts and ends,
    /// since the list a pack sits in within its class decides when it comes.
    /// </summary>
    static RoadPackController P(string name, RoadPackController.RoadPackType type = RoadPackController.RoadPackType.Middle,
        Action<RoadPackController> edit = null) => RoadTestWorld.Pack(name, 100f, type: type, edit: edit);

    static void ScriptValues(params float[] values) => ScriptedDraws.Values(values);

    static void ScriptInts(params int[] values) => ScriptedDraws.Ints(values);

    /// <summary>
    /// Asks for count packs without placing them and returns their names, with "none" for a null.
    /// Only the first request can be a start request.
    /// </summary>
    static List<string> Take(RoadPackManager seq, int count, bool start = false)
    {
        var names = new List<string>();
        for (int i = 0; i < count; i++) names.Add(seq.GetRoadPack(start && i == 0, false)?.Name ?? "none");
        return names;
    }

    [Fact]
    public void AClassGivesItsStartAtLeastItsCountOfMiddlesThenHalvingChancesThenItsEnd()
    {
        var s = P("S", RoadPackController.RoadPackType.Start);
        var m = P("M");
        var e = P("E", RoadPackController.RoadPackType.End);
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { s }, new[] { m }, new[] { e }, 5) });
        // Five middles at chance 1, a sixth at 1/2 (0.49 passes), the seventh at 1/4 fails (0.26).
        ScriptValues(0.99f, 0.99f, 0.99f, 0.99f, 0.99f, 0.49f, 0.26f);
        // The ninth request shows that a new class opens straight after the end.
        Assert.Equal(new[] { "S", "M", "M", "M", "M", "M", "M", "E", "S" }, Take(seq, 9));
        // Opening the next class has put the chance back to 1, after it had fallen to 1/4.
        Assert.Equal(1f, seq.currentMiddleChance);
    }

    [Fact]
    public void TheMiddleChanceHalvesOnlyFromTheCountOfMiddlesOn()
    {
        var m = P("M");
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { m }, None, 3) });
        // Takes the start first, so that every request in the loop is a middle.
        seq.GetRoadPack(false, false);
        var chances = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // A draw of 0 passes at any chance above zero, so the class stays open however low the
            // chance falls.
            ScriptValues(0f);
            seq.GetRoadPack(false, false);
            chances.Add(seq.currentMiddleChance);
        }
        // With a count of 3, the first two middles leave the chance at 1, the third halves it to
        // 0.5, and each one after halves it again.
        Assert.Equal(new[] { 1f, 1f, 0.5f, 0.25f, 0.125f }, chances);
    }

    [Fact]
    public void TwoMiddlesInARowAreTheSameTemplateOnlyWhenTenRedrawsAllGaveIt()
    {
        var a = P("A");
        var b = P("B");
        // The count of 100 keeps the chance at 1, so only the choice between A and B is under
        // test.
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { a, b }, None, 100) });
        seq.GetRoadPack(false, false);
        ScriptValues(0f, 0f, 0f);
        // Each step reads Middle once to see that there is one, then draws; 0 is A, 1 is B.
        ScriptInts(0, 0, /* A again, ten redraws all A */ 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, /* A again, the first redraw gives B */ 0, 0, 1);
        Assert.Equal(new[] { "A", "A", "B" }, Take(seq, 3));
        // The script holds 2 + 12 + 3 = 17 ints. An empty list shows that the redraws stop at ten,
        // and stop early once another template comes up.
        Assert.Empty(((ScriptedDraws)MuRandom.Draws).ints);
    }

    [Fact]
    public void AGroupOfOneClassAlwaysOpensIt()
    {
        // With a single class there is no other to switch to, so the same one must reopen. It has
        // no middles, so its end follows its start directly.
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("Only", new[] { P("S") }, None, new[] { P("E") }) });
        Assert.Equal(new[] { "S", "E", "S", "E", "S", "E" }, Take(seq, 6));
    }

    /// <summary>
    /// A group covers ten points of difficulty, held between the first and the last group: 35 gives
    /// 3, -20 gives 0, and 500 would give 50 but stops at 11 of 12 groups. A start request ignores
    /// the difficulty and uses group 0.
    /// </summary>
    [Theory]
    [InlineData(35f, 5, false, 3)]
    [InlineData(35f, 2, false, 1)]
    [InlineData(35f, 5, true, 0)]
    [InlineData(0f, 5, false, 0)]
    [InlineData(-20f, 5, false, 0)]
    [InlineData(110f, 12, false, 11)]
    [InlineData(500f, 12, false, 11)]
    public void TheClassComesFromTheGroupOfTheDifficultyAndTheFirstPackFromGroupZero(float difficulty, int groups, bool startPack, int expected)
    {
        var w = RoadTestWorld.Create();
        // A flat curve keeps the difficulty at the initial value set below.
        w.manager.difficultyCurve = RoadTestWorld.Flat;
        w.manager.initialDifficulty = difficulty;
        var all = new RoadPackManager.RoadPackClass[groups][];
        // Each group holds one class with only a start named after the group, so the returned name
        // tells which group was used.
        for (int g = 0; g < groups; g++) all[g] = new[] { RoadTestWorld.Class("G" + g, new[] { P("S" + g) }, None, None) };
        var seq = RoadTestWorld.Sequencer(all);
        Assert.Equal("S" + expected, seq.GetRoadPack(startPack, false).Name);
    }

    [Fact]
    public void ACheckpointWhileAClassIsOpenPlacesItsEndAndTheCheckpointStartInOneRequest()
    {
        var w = RoadTestWorld.Create();
        // The high count keeps the class open, so the checkpoint has to close it rather than wait
        // for it.
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { P("M") }, new[] { P("E") }, 100) });
        seq.checkPointPacks = RoadTestWorld.Class("Check", new[] { P("CS") }, new[] { P("CM") }, new[] { P("CE") }, 2);
        // Places S, and the request after it places M, so the class is open when the checkpoint is
        // asked for.
        seq.RoadFirstInit();
        seq.GetRoadPack(false, true);
        seq.checkPoint = true;
        var placed = w.manager.listOfRoadpack;
        // Only CS is returned, but E is placed before it in the same request, so the open class
        // still gets its end.
        Assert.Equal("CS", seq.GetRoadPack(false, true).Name);
        Assert.Equal(new[] { "S", "M", "E", "CS" }, Names(placed));
        // Three requests finish the section: its two middles and its end, after which the flag and
        // the controller are cleared.
        for (int i = 0; i < 3; i++) seq.GetRoadPack(false, true);
        Assert.Equal(new[] { "S", "M", "E", "CS", "CM", "CM", "CE" }, Names(placed));
        Assert.False(seq.checkPoint);
        Assert.Null(seq.checkPointControll);
        seq.GetRoadPack(false, true);
        // After the section, the ordinary classes start again with a fresh start pack.
        Assert.Equal("S", placed[^1].Name);
    }

    [Fact]
    public void ACheckpointAskedForWithoutAnAuthoredSectionIsDropped()
    {
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, None, None) });
        seq.checkPoint = true;
        // This request drops the flag, as no checkpoint packs were set; the next one must give
        // ordinary road.
        seq.GetRoadPack(false, false);
        Assert.False(seq.checkPoint);
        Assert.Equal("S", seq.GetRoadPack(false, false).Name);
    }

    [Fact]
    public void TheFinishLetsTheOpenClassEndAndThenComesOnEveryRequest()
    {
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { P("M") }, new[] { P("E") }, 100) });
        seq.endPacks = new[] { P("F", RoadPackController.RoadPackType.End) };
        Assert.Equal(new[] { "S", "M" }, Take(seq, 2));
        // Set while the class is still among its middles, so E has to come before the first
        // finish.
        seq.endGame = true;
        Assert.Equal(new[] { "E", "F", "F", "F" }, Take(seq, 4));
    }

    [Fact]
    public void AScenarioPlaysItsSelectorsAndEndsWithAFinishOrLoopsFromItsSecond()
    {
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { P("M1"), P("M2") }, new[] { P("E") }) });
        seq.endPacks = new[] { P("F") };
        seq.roadSenarioUse = true;
        // The type index picks the list, 0 for start, 1 for middle and 2 for end, so these three
        // selectors stand for S, M2 and E.
        seq.RoadSenario = new[]
        {
            new RoadPackManager.RoadPackSelector { roadPackIndex = 0, typeIndex = 0, itemIndex = 0 },
            new RoadPackManager.RoadPackSelector { roadPackIndex = 0, typeIndex = 1, itemIndex = 1 },
            new RoadPackManager.RoadPackSelector { roadPackIndex = 0, typeIndex = 2, itemIndex = 0 },
        };
        // Without looping, the finish takes the place of the last selector: E never appears, and
        // endGame is set along the way.
        Assert.Equal(new[] { "S", "M2", "F", "F" }, Take(seq, 4));
        Assert.True(seq.endGame);

        seq.GameOver();
        // Cleared by hand, since with it set each request would go on giving the finish.
        seq.endGame = false;
        seq.roadSenarioLoop = true;
        // When looping, the last selector is played and the list goes on from its second entry, so
        // S comes only once.
        Assert.Equal(new[] { "S", "M2", "E", "M2", "E", "M2" }, Take(seq, 6));
    }

    [Fact]
    public void ASelectorBeyondItsListsGivesNothingAndTheLengthMeansAnyEntry()
    {
        var m1 = P("M1");
        var m2 = P("M2");
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { m1, m2 }, None) });
        Assert.Null(new RoadPackManager.RoadPackSelector { roadPackIndex = 1 }.Get);
        // The list has two entries: 0 and 1 name them, 2 means any of them, and 3 is out of range.
        Assert.Null(new RoadPackManager.RoadPackSelector { roadPackIndex = 0, typeIndex = 1, itemIndex = 3 }.Get);
        // The end list is empty, so index 0 equals its length, yet there is no entry to draw and
        // the result is null.
        Assert.Null(new RoadPackManager.RoadPackSelector { roadPackIndex = 0, typeIndex = 2, itemIndex = 0 }.Get);
        var any = new RoadPackManager.RoadPackSelector { roadPackIndex = 0, typeIndex = 1, itemIndex = 2 };
        var seen = new HashSet<RoadPackController>();
        // Fifty draws make it all but certain that both middles turn up.
        for (int i = 0; i < 50; i++) seen.Add(any.Get);
        Assert.Equal(new HashSet<RoadPackController> { m1, m2 }, seen);

        var cls = RoadTestWorld.Class("Names", new[] { P("S") }, new[] { m1, m2 }, new RoadPackController[] { null });
        Assert.Equal(new[] { "M1", "M2", "Random" }, cls.GetNamesOfRoadPacksByType(RoadPackController.RoadPackType.Middle));
        // An empty slot is listed by its index as 0_Null, and Random follows the entries at the
        // index that means any.
        Assert.Equal(new[] { "0_Null", "Random" }, cls.GetNamesOfRoadPacksByType(RoadPackController.RoadPackType.End));
        // A value outside the enum falls back to the start list.
        Assert.Same(cls.start, cls.GetRoadPacksByType((RoadPackController.RoadPackType)7));
    }

    [Fact]
    public void ABossMatchRedrawsJunctionsABoundedNumberOfTimes()
    {
        // The sequencer is not handed the match, so a live race group with a boss match must exist
        // before the requests.
        var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        race.currentMatch = new GameRaceGroup.MatchBase { type = GameRaceGroup.matchType.Boss };
        var junction = P("J", edit: p => p.fourWayJunction = true);
        var plain = P("N");
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { junction, plain }, None, 100) });
        seq.GetRoadPack(false, false);
        // Every draw gives the junction: after ten redraws the first middle that is no junction is taken.
        ScriptValues(0f);
        // Forty zeros are more than the redraws use; what is left is cleared before the next
        // sequencer is asked.
        ScriptInts(Enumerable.Repeat(0, 40).ToArray());
        Assert.Equal("N", seq.GetRoadPack(false, false).Name);

        var allJunctions = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("J", new[] { P("S2") }, new[] { junction }, None, 100) });
        allJunctions.GetRoadPack(false, false);
        ((ScriptedDraws)MuRandom.Draws).ints.Clear();
        // With nothing but junctions to choose from, the request must still end and give one, not
        // loop or return null.
        Assert.Equal("J", allJunctions.GetRoadPack(false, false).Name);

        race.currentMatch.type = GameRaceGroup.matchType.Race;
        ScriptValues(0f);
        // Two ints are enough: one to see that there is a middle and one to draw it. The last pack
        // was N, so J is no repeat and needs no redraw.
        ScriptInts(0, 0);
        Assert.Equal("J", seq.GetRoadPack(false, false).Name);
    }

    [Fact]
    public void ASequencerWithoutGroupsGivesNothing()
    {
        var seq = RoadTestWorld.Sequencer();
        Assert.Null(seq.GetRoadPack(true, false));
        Assert.Null(seq.FirstStartPack);
    }

    [Fact]
    public void FirstInitClearsTheFlagsAndPlacesTheFirstClassStartAndGameOverRewinds()
    {
        var w = RoadTestWorld.Create();
        var seq = RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("C", new[] { P("S") }, new[] { P("M") }, None) });
        // Both flags are raised first, so that the check shows RoadFirstInit clears them.
        seq.endGame = seq.checkPoint = true;
        seq.RoadFirstInit();
        Assert.False(seq.endGame || seq.checkPoint);
        Assert.Equal("S", Assert.Single(w.manager.listOfRoadpack).Name);
        Assert.NotNull(seq.currentRoadPack);
        // Moved on by hand, so that the rewind to 0 can be seen.
        seq.senarioCounter = 4;
        seq.GameOver();
        Assert.Null(seq.currentRoadPack);
        Assert.Equal(0, seq.senarioCounter);
        Assert.Equal(0f, seq.currentDifficaulty);
    }

    static string[] Names(List<RoadPackController> packs) => packs.Select(p => p.Name).ToArray();
}
