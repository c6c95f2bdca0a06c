/*
 * Checks the time trial mode: where the rider starts, when helicopter waves come and how strong
 * they are, and when checkpoints are asked of the road. Most tests open a run with Started, change
 * the manager's difficulty or the mode's fields, then step frames and read the mode's clock and
 * counters. Waves need 60 seconds plus a random part on the helicopter clock and are refused while
 * a helicopter is live. Checkpoints depend on the difficulty and on a road stream being there to
 * take the request.
 */
using System.Numerics;
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Race;

public class TimeTrialTests : GameTest
{
    /// <summary>A time trial opened and started (its first frame run).</summary>
    static (RunWorld w, GameTimeTrial mode) Started(int seed = 1)
    {
        var w = RunWorld.Create();
        // Seeded after the world is created and before the run opens, so the lane and the
        // helicopter delay drawn on opening depend on the seed alone.
        Engine.Random.InitState(seed);
        w.OpenTimeTrial();
        var mode = GameTimeTrial.instance;
        Frames(1);
        return (w, mode);
    }

    /// <summary>Steps until a helicopter is live; returns the game time it came at.</summary>
    static double NextWave(RunWorld w, float maxSeconds = 200f)
    {
        RunUntil(() => w.manager.enemyHelicoopter, maxSeconds);
        return Engine.Time.Time;
    }

    /// <summary>The live helicopter leaves and is gone by the next frame.</summary>
    static void SendAway(RunWorld w)
    {
        var heli = w.manager.enemyHelicoopter;
        // The command makes the helicopter leave, and destroying it at once spares the test the
        // flight out.
        w.manager.HelicoopterExitCommand();
        SceneObject.Destroy(heli.SceneObject);
        Frames(1);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void TheRiderStartsInARandomWholeLaneFiveUnitsAhead(int seed)
    {
        var (w, mode) = Started(seed);
        var at = w.rider.Transform.Position;
        // A whole number equals its own rounding, so this shows that the lane is not a fraction.
        Assert.Equal(MathF.Round(at.X), at.X);
        Assert.InRange(at.X, -5f, 4f);
        // The time trial's race mode starts the steering, which holds the rider on its line from the first frame.
        Assert.Equal((0.5f, w.steering.playerDefaultPos.Z), (at.Y, at.Z));
        Assert.Equal(2, mode.baseGameDifficulityToCreatToll);
        Assert.InRange(mode.randomTimeHelicoopter, 0f, 20f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(19)]
    public void TheFirstWaveComesBetween60And80SecondsOfGameTime(int seed)
    {
        var (w, mode) = Started(seed);
        float drawn = mode.randomTimeHelicoopter;
        double at = NextWave(w);
        // The least wait is 60 seconds and the random part adds up to 20; one step is allowed
        // because the clock is only read once a step.
        Assert.InRange(at, 60.0, 80.0 + Engine.Time.FixedStep);
        Assert.Equal(60.0 + drawn, at, 0.05);
        Assert.InRange(mode.randomTimeHelicoopter, 0f, 2f * drawn);
        var heli = w.manager.enemyHelicoopter;
        Assert.Equal((0.1f, 80f, 200f), (heli.AI, heli.existTime, heli.defaultHealth));
        // The counter already holds the strength of the next wave; this one used 1, hence the
        // skill of 0.1 and the stay of 80.
        Assert.Equal(2f, mode.helicoopeterAiCounter);
    }

    /// <summary>
    /// Skill is a tenth of the strength, capped at 1, while the stay is 40 * (strength + 1) without
    /// a cap: 9 gives 0.9 and 400, 25 gives 1 and 1040.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f, 80f)]
    [InlineData(2f, 0.2f, 120f)]
    [InlineData(9f, 0.9f, 400f)]
    [InlineData(10f, 1f, 440f)]
    [InlineData(11f, 1f, 480f)]
    [InlineData(25f, 1f, 1040f)]
    public void EachWaveIsStrongerAndStaysLonger(float strength, float skill, float stay)
    {
        Assert.Equal(skill, GameTimeTrial.HelicopterSkill(strength), 5);
        Assert.Equal(stay, GameTimeTrial.HelicopterStay(strength), 3);
    }

    [Fact]
    public void WhileAHelicopterAttacksTheNextRequestRepeatsEveryThreeSeconds()
    {
        var (w, mode) = Started();
        mode.randomTimeHelicoopter = 0f;
        NextWave(w);
        var first = w.manager.enemyHelicoopter;

        // The threshold stays 60 (twice 0 is 0), so every trigger is refused and sets the clock 3 s back.
        double lastDrop = Engine.Time.Time;
        for (int i = 0; i < 5; i++)
        {
            float before = mode.timerForHelicoopter;
            RunUntil(() => mode.timerForHelicoopter < before);
            // The clock passes 60 and goes back by 3, so it lands on 57 plus at most a few steps.
            Assert.InRange(mode.timerForHelicoopter, 57f, 57f + 2.5f * Engine.Time.FixedStep);
            // The first interval is left out because it runs from the wave's arrival, not from an
            // earlier drop.
            if (i > 0) Assert.Equal(GameTimeTrial.HelicopterRetry, Engine.Time.Time - lastDrop, 0.02);
            lastDrop = Engine.Time.Time;
            Assert.Same(first, w.manager.enemyHelicoopter);
        }
        // Refused triggers do not raise the strength, so the next wave is still number 2.
        Assert.Equal(2f, mode.helicoopeterAiCounter);

        SendAway(w);
        double gone = Engine.Time.Time;
        double at = NextWave(w);
        // Once the sky is free, the next retry succeeds, so the wait is at most one retry
        // interval.
        Assert.InRange(at - gone, 0.0, GameTimeTrial.HelicopterRetry + 0.02);
        Assert.Equal((0.2f, 120f), (w.manager.enemyHelicoopter.AI, w.manager.enemyHelicoopter.existTime));
        Assert.Equal(3f, mode.helicoopeterAiCounter);
    }

    [Fact]
    public void EveryTriggerRedrawsTheRandomPartWithinTwiceItsValue()
    {
        var (w, mode) = Started(5);
        for (int wave = 0; wave < 6; wave++)
        {
            float before = mode.randomTimeHelicoopter;
            // The random part can double from one trigger to the next, so the limit is wider than
            // usual.
            RunUntil(() => mode.randomTimeHelicoopter != before, 400f);
            Assert.InRange(mode.randomTimeHelicoopter, 0f, 2f * before);
            // Sent away so that the next trigger can bring a new wave.
            if (w.manager.enemyHelicoopter) SendAway(w);
        }
    }

    [Fact]
    public void APauseStopsTheHelicopterClock()
    {
        var (w, mode) = Started();
        Frames(60);
        float clock = mode.timerForHelicoopter;
        // 61 steps: the one run by Started and the sixty here.
        Assert.Equal(61f * Engine.Time.FixedStep, clock, 3);
        TimeManager.Pause();
        Frames(600);
        Assert.Equal(clock, mode.timerForHelicoopter);
    }

    [Fact]
    public void CheckpointsAreAskedOneAtATimeFifteenFramesApartAsTheDifficultyClimbs()
    {
        var (w, mode) = Started();
        var road = RoadPackManager.instance;
        var asked = new List<int>();
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                Engine.Step();
                if (!road.checkPoint) continue;
                asked.Add(Engine.Time.FrameCount);
                // Plays the road's part by taking the request; while the flag stays up, a new
                // request could not be told from the old one.
                road.checkPoint = false;
            }
        }

        Run(60);
        Assert.Empty(asked);

        w.manager.initialDifficulty = 25f;
        Run(60);
        // The counter starts at 2, meaning a difficulty of 20. At 25 that one is due and the
        // counter moves to 3, so 30 is not reached.
        Assert.Single(asked);
        Assert.Equal(0, asked[0] % GameTimeTrial.CheckpointFrames);
        Assert.Equal(3, mode.baseGameDifficulityToCreatToll);

        asked.Clear();
        w.manager.initialDifficulty = 49f;
        Run(90);
        // At 49 both 30 and 40 are due, but they are asked for in turn, and the counter stops at
        // 5.
        Assert.Equal(2, asked.Count);
        Assert.Equal(GameTimeTrial.CheckpointFrames, asked[1] - asked[0]);
        Assert.Equal(5, mode.baseGameDifficulityToCreatToll);
    }

    [Theory]
    [InlineData(60f, true)]   // the curve is at 35 already where a straight ramp would be at 15
    [InlineData(300f, false)] // flat at 10 where a straight ramp would be at 35
    public void CheckpointsFollowTheRunManagersDifficultyCurve(float gameTime, bool asked)
    {
        var (w, mode) = Started();
        var road = RoadPackManager.instance;
        // Difficulty here is 10 + 100 times the curve. At 60 the first curve gives 0.25, so 35,
        // where a straight ramp gives 0.05 and 15. At 300 the second curve is still 0, so 10,
        // where the ramp gives 35.
        w.manager.difficultyCurve = gameTime < 100f
            ? new DifficultyCurve(new[] { new Vector2(0f, 0f), new Vector2(0.05f, 0.25f), new Vector2(1f, 1f) })
            : new DifficultyCurve(new[] { new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(1f, 1f) });
        w.manager.gameTime = gameTime;
        road.checkPoint = false;
        // This many frames hold exactly one check, so the counter moves by one at most, even
        // though 35 is past 30 too.
        Frames(GameTimeTrial.CheckpointFrames);
        Assert.Equal(asked, road.checkPoint);
        Assert.Equal(asked ? 3 : 2, mode.baseGameDifficulityToCreatToll);
    }

    [Fact]
    public void WithoutAnAuthoredHelicopterTheWavesSendTheStandInThatLeavesAfterItsStay()
    {
        var w = RunWorld.Create();
        w.manager.enemyHelicoopterTemplate = null;
        w.OpenTimeTrial();
        Frames(1);
        Assert.Same(HelicopterPlaceholderTemplate.Load(), w.manager.enemyHelicoopterTemplate);

        Assert.True(w.manager.InitHelicoopter(0.1f, 2f, 0f, 0f, 200f));
        var heli = w.manager.enemyHelicoopter;
        Frames(60);
        Assert.True(heli.Transform.Position.Y > 4f);
        RunUntil(() => !w.manager.helicoopterActivated, 3f);
        Assert.Equal(EnemyHelicoopterController.State.Exit, heli.state);
        RunUntil(() => !w.manager.enemyHelicoopter, HelicopterPlaceholder.ExitSeconds + 0.1f);
        // A new helicopter is accepted only now that the old one is gone.
        Assert.True(w.manager.InitHelicoopter(0.2f, 2f, 0f, 0f, 200f));
    }

    [Fact]
    public void WithoutARoadStreamNoCheckpointIsCountedAndTheModeGoesWithTheRun()
    {
        var (w, mode) = Started();
        w.manager.initialDifficulty = 60f;
        SceneObject.Destroy(RoadPackManager.instance.SceneObject);
        Frames(30);
        // The difficulty of 60 is far past the first checkpoint, but with no road to ask the
        // counter must not move on.
        Assert.Equal(2, mode.baseGameDifficulityToCreatToll);

        w.manager.ClearGame();
        Frames(1);
        Assert.False(GameTimeTrial.instance);
    }

    [Fact]
    public void ATimeTrialAllocatesNothingPerFrameBetweenWaves()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        // Stays below 20, so no checkpoint falls into the measured frames.
        w.manager.initialDifficulty = 10f;
        // Lets one-time allocations of the first frames happen before the measurement starts.
        Frames(120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
