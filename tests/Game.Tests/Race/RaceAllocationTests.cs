using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

/// <summary>
/// A race of 7 rivals at difficulty 50 in steady state (the rider rides through the traffic, so it stays in the race):
/// the race mode, the rivals, the road and the traffic allocate nothing.
/// </summary>
public class RaceAllocationTests : GameTest
{
    [Fact]
    public void ASteadyRaceOfSevenRivalsAllocatesNothing()
    {
        var match = DatabaseManager.Instance.levelManager.chapters[0].Levels[0].MatchBase;
        match.enemyCount = 7;
        match.startGameDifficulity = 50;
        match.enemySpeed = 140;
        match.racePathLenght = 1000f;
        match.enemiesstartDistancePercent = 0.0001f;
        match.enemiesEndDistancePercent = 0.0004f;
        match.heliEntranceTime = 0f;
        var run = RaceRun.Start(0, 0, scriptedRider: true);
        RunUntil(() => run.opened);
        PlayerManager.Instance.GhostMode = true;
        Manager.instance.difficultyCurve = new DifficultyCurve(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) });
        // No random nitro or shield pick-ups: taking one shows a feedback text, whose show starts routines (an event, not
        // the steady state); the road bends share the seeded generator, so where the pick-ups fall moves with them.
        Manager.instance.nitroBaseGap = 1e9f;
        Manager.instance.shieldBaseGap = 1e9f;
        Frames(20000);
        RoadPool.TopUp();
        Frames(10000);
        var race = GameRaceGroup.Instance;
        Assert.Equal(7, race.raceCurrentEnemies.Count);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(6000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(race.start);
        Assert.All(race.raceCurrentEnemies, e => Assert.InRange(e.Transform.Position.Z, -400f, 400f));
    }
}
