using System.Numerics;
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>
/// One headless engine step of a full race: the first chapter level of the City turned into a Race against 7
/// rivals at difficulty 50 (a race too long to end, no helicopter waves), ridden by the scripted rider, which rides
/// through the traffic rather than crash out of the race. The road
/// streams, the packs fill with traffic and the planned pick-ups, the cars drive, the rivals choose lanes on their
/// slots and keep their speed around the player. The pools are warmed first, so a step should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class RaceBench
{
    const int WarmFrames = 20000;

    [GlobalSetup]
    public void Setup()
    {
        Engine.Reset();
        GameContent.Register();
        var match = DatabaseManager.Instance.levelManager.chapters[0].Levels[0].MatchBase;
        match.type = GameRaceGroup.matchType.Race;
        match.enemyCount = 7;
        match.startGameDifficulity = 50;
        match.enemySpeed = 140;
        match.racePathLenght = 1000f;
        match.enemiesstartDistancePercent = 0.0001f;
        match.enemiesEndDistancePercent = 0.0004f;
        match.heliEntranceTime = 0f;
        var run = RaceRun.Start(0, 0, scriptedRider: true);
        while (!run.opened) Engine.Step();
        PlayerManager.Instance.GhostMode = true; // rides through the traffic, so the race never ends in a crash
        Manager.instance.difficultyCurve = new DifficultyCurve(new[] { new Vector2(0f, 0f), new Vector2(1f, 0f) });
        // No random nitro or shield pick-ups: a pick-up's feedback text starts routines when it shows (an event).
        Manager.instance.nitroBaseGap = 1e9f;
        Manager.instance.shieldBaseGap = 1e9f;
        for (int i = 0; i < WarmFrames; i++) Engine.Step();
        RoadPool.TopUp();
        FromTheStart();
        for (int i = 0; i < WarmFrames; i++) Engine.Step();
    }

    /// <summary>Frames after which the distance count starts again (about 3 km).</summary>
    const int DistanceFrames = 6000;

    /// <summary>
    /// One step. Every 6000 frames the distance count starts again: the benchmark rides far longer than any race,
    /// and the HUD's distance texts are made in advance only for the kilometres a race covers.
    /// </summary>
    [Benchmark]
    public void Step()
    {
        Engine.Step();
        if (Engine.Time.FrameCount % DistanceFrames == 0) FromTheStart();
    }

    static void FromTheStart()
    {
        var manager = Manager.instance;
        if (manager.realDistTrans != null) manager.realDistTrans.Position = PlayerManager.Instance.Transform.Position;
    }

    [GlobalCleanup]
    public void Check()
    {
        var race = GameRaceGroup.Instance;
        if (!race || !race.start || race.raceCurrentEnemies.Count != 7) throw new InvalidOperationException("the race ended during the benchmark");
    }
}
