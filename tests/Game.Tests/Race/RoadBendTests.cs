/*
 * Checks how the run manager bends the road: which bend it draws, how strong it is, how fast it
 * gets there and when the next may start. ChangeRoadCurve draws a target into lastYRotate and
 * lastXRotate, scaled by BendFactors, and running frames carry curveBend toward it while IsBending
 * is true. On arrival canChangeRoadRotation opens the way for another bend, unless the race has
 * requested its finish. World removes the chance from the magnitudes, leaving only the direction
 * to the seed, and Stream adds a road for the longer runs.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class RoadBendTests : GameTest
{
    /// <summary>A run manager at full speed with a flat difficulty, bends of fixed magnitudes, a streaming road.</summary>
    static RoadTestWorld World(float difficulty = 100f, float magnitudeY = 2f, float magnitudeX = 0.5f)
    {
        var w = RoadTestWorld.Create();
        // On a flat curve the difficulty does not drift during a run, so the factor stays what
        // initialDifficulty gives.
        w.manager.difficultyCurve = RoadTestWorld.Flat;
        w.manager.initialDifficulty = difficulty;
        w.manager.bareRunSpeed = 250f;
        // Equal minimum and maximum fix the size of a bend; the draw can still turn it left, right
        // or to zero. The rate below is fixed at 3 in the same way.
        w.manager.minMaxYRotation = new Vector2(magnitudeY, magnitudeY);
        w.manager.minMaxXRotation = new Vector2(magnitudeX, magnitudeX);
        w.manager.changeRoadRotationRate = new Vector2(3f, 3f);
        return w;
    }

    static void Stream(RoadTestWorld w)
    {
        var pack = RoadTestWorld.Pack("Bend100", 100f);
        RoadTestWorld.Sequencer(new[] { RoadTestWorld.Class("Loop", new[] { pack }, new[] { pack }, Array.Empty<RoadPackController>(), 1000) });
        for (int i = 0; i < 3; i++) w.manager.Spawn(pack);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void ConsecutiveBendsNeverBendTheSameWay(int seed)
    {
        var w = World();
        Engine.Random.InitState(seed);
        // Zero has no side, so the first bend is free to go either way, as is one that follows a
        // zero.
        float lastY = 0f, lastX = 0f;
        int turns = 0;
        for (int i = 0; i < 40; i++)
        {
            w.manager.ChangeRoadCurve();
            float y = w.manager.lastYRotate, x = w.manager.lastXRotate;
            Assert.False(y * lastY > 0f, "two bends to the same side");
            Assert.False(x * lastX > 0f, "two hills the same way");
            // Difficulty 100 gives a factor of 1, so the full magnitude of 2 is expected whenever
            // the bend is not zero.
            Assert.Contains(MathF.Abs(y), new[] { 0f, 2f });
            if (y != 0f) turns++;
            lastY = y;
            lastX = x;
            Assert.False(w.manager.canChangeRoadRotation);
        }
        // A manager that drew only zeros would pass the checks in the loop; more than half of the
        // draws must be real turns.
        Assert.True(turns > 20);
    }

    /// <summary>
    /// The base counts in hundredths and the difficulty adds to it: base 50 at difficulty 10 is 0.5
    /// + 0.0398. The difficulty part is not linear, since 10 gives far less than a tenth, and the
    /// sum is held to 1, as base 30 at difficulty 100 shows.
    /// </summary>
    [Theory]
    [InlineData(100f, 0, 1f)]
    [InlineData(10f, 0, 0.0398f)]
    [InlineData(10f, 50, 0.5398f)]
    [InlineData(100f, 30, 1f)]
    [InlineData(0f, 15, 0.15f)]
    public void OutsideARaceTheFactorIsTheLocationBasePlusTheDifficulty(float difficulty, int locationBase, float factor)
    {
        var w = World(difficulty);
        var location = RoadTestWorld.Sequencer(Array.Empty<RoadPackManager.RoadPackClass>());
        location.bentWorldInit = locationBase;
        w.manager.BendFactors(out float y, out float x);
        Assert.Equal(factor, y, 3);
        Assert.Equal(factor, x, 3);
    }

    [Fact]
    public void InARaceTheFactorsAreTheMatchPercentages()
    {
        // Difficulty 100 would give a factor of 1 outside a race, so 0.54 and 0.2 can only come
        // from the match.
        var w = World(100f);
        var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        race.currentBendYPercent = 54f;
        race.currentBendXPercent = 20f;
        w.manager.RaceGame = race;
        w.manager.BendFactors(out float y, out float x);
        Assert.Equal((0.54f, 0.2f), (y, x));
        Engine.Random.InitState(5);
        w.manager.ChangeRoadCurve();
        // The magnitudes are scaled by the factors: 2 * 0.54 = 1.08 sideways and 0.5 * 0.2 = 0.1
        // up and down.
        Assert.Contains(MathF.Abs(w.manager.lastYRotate), new[] { 0f, 1.08f });
        Assert.Contains(MathF.Abs(w.manager.lastXRotate), new[] { 0f, 0.1f });
    }

    /// <summary>A bend to <paramref name="target"/> (sideways) from 2, after 40 frames: how far it moved.</summary>
    static float MovedIn40Frames(bool toZero)
    {
        var w = World(magnitudeY: 4f, magnitudeX: 0f);
        // Starting at 2 puts both targets, 0 and 4, at the same distance, so a difference in
        // movement comes from the direction alone.
        w.manager.SetCurve(0f, 2f);
        if (toZero) w.manager.ResetCurveWorld();
        else
        {
            // A seed whose sign draw gives +4 (the last bend was negative, so it is kept).
            for (int seed = 1; ; seed++)
            {
                // ChangeRoadCurve overwrites lastYRotate, so the negative value is set again for
                // each seed; after a positive one, +4 would be ruled out.
                w.manager.lastYRotate = -1f;
                Engine.Random.InitState(seed);
                w.manager.ChangeRoadCurve();
                if (w.manager.lastYRotate == 4f) break;
            }
        }
        Frames(40);
        // A bend that had already arrived would be measured by its distance, not its speed.
        Assert.True(w.manager.IsBending);
        return MathF.Abs(w.manager.curveBend.Y - 2f);
    }

    [Fact]
    public void ABendTowardZeroMovesTwiceAsFast()
    {
        float away = MovedIn40Frames(false);
        float home = MovedIn40Frames(true);
        Assert.True(away > 0f);
        Assert.Equal(2f * away, home, 4);
    }

    [Fact]
    public void TheBendReachesItsTargetGivesItToTheRoadAndWaitsForTheNext()
    {
        var w = World();
        Stream(w);
        var bend = Engine.Render.Bend;
        Engine.Random.InitState(3);
        w.manager.ChangeRoadCurve();
        float y = w.manager.lastYRotate, x = w.manager.lastXRotate;
        RunUntil(() => !w.manager.IsBending, 120f);
        // The comparison is exact: the bend must land on its target, not just come near it.
        Assert.Equal((x, y), (w.manager.curveBend.X, w.manager.curveBend.Y));
        // X bends up and down (the road's vertical bend), Y left and right.
        Assert.Equal((y, x), (bend.BendX, bend.BendY));
        Assert.True(w.manager.canChangeRoadRotation);
        // The wait before the next bend is drawn from changeRoadRotationRate, which World fixes at
        // 3.
        Assert.Equal(3f, w.manager.curveChangeRate);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoBendStartsOnceTheRaceHasRequestedItsFinish(bool finishRequested)
    {
        var w = World();
        Stream(w);
        Engine.Random.InitState(2);
        w.manager.ChangeRoadCurve();
        RunUntil(() => !w.manager.IsBending, 120f);
        // Set before the road is straightened, so that the request already stands when that last
        // bend ends.
        RoadPackManager.instance.endGame = finishRequested;
        w.manager.ResetCurveWorld();
        RunUntil(() => !w.manager.IsBending, 120f);
        // Straightening may leave up to a tenth of the last bend, so the test keeps the value
        // reached instead of expecting 0.
        Assert.True(MathF.Abs(w.manager.curveBend.Y) <= MathF.Abs(w.manager.lastYRotate) * 0.1f);
        float straightened = w.manager.curveBend.Y;
        // Twenty seconds is well beyond the wait of 3, so an unchanged bend means none was
        // started, not that one is still due. The run without a finish request proves that bends
        // do resume in that time.
        Frames(60 * 20);
        if (finishRequested)
        {
            Assert.False(w.manager.canChangeRoadRotation);
            Assert.False(w.manager.IsBending);
            Assert.Equal(straightened, w.manager.curveBend.Y);
        }
        else Assert.NotEqual(straightened, w.manager.curveBend.Y);
    }
}
