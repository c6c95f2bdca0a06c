/*
 * Checks how the manager's difficulty grows with game time and how it reaches the HUD. The tests
 * build a RoadTestWorld, set the curve, base and time on its manager and read gameDifficulty,
 * which follows from those values without a frame. The HUD test has to step the engine, as the
 * display is refreshed once per DistancePeriod.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class DifficultyTests : GameTest
{
    static readonly DifficultyCurve Curve = new(new[] { new Vector2(0f, 0f), new Vector2(0.5f, 0.4f), new Vector2(1f, 1f) });

    /// <summary>
    /// The value is base + 100 * curve(time / (minutes * 60)). For 300 s of 20 minutes the share is
    /// 0.25, halfway to the curve's middle point, so the curve gives 0.2 and the result is 10 + 20
    /// = 30. Beyond the full time the share stays at 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 20f, 10f)]
    [InlineData(10f, 300f, 20f, 30f)]
    [InlineData(10f, 600f, 20f, 50f)]
    [InlineData(10f, 900f, 20f, 80f)]
    [InlineData(10f, 1200f, 20f, 110f)]
    [InlineData(10f, 5000f, 20f, 110f)]
    [InlineData(30f, 300f, 10f, 70f)]
    [InlineData(50f, 0f, 20f, 50f)]
    public void TheDifficultyIsTheBasePlusTheCurveOverTheDifficultyTime(float initial, float gameTime, float minutes, float expected)
    {
        var w = RoadTestWorld.Create();
        var m = w.manager;
        m.difficultyCurve = Curve;
        m.initialDifficulty = initial;
        m.maxDifficultyTime = minutes;
        m.gameTime = gameTime;
        Assert.Equal(expected, m.gameDifficulty, 3);
    }

    [Fact]
    public void OnlineTheDifficultyNeverGrows()
    {
        var m = RoadTestWorld.Create().manager;
        m.difficultyCurve = Curve;
        m.initialDifficulty = 40f;
        Manager.MultiPlayerMode = true;
        m.gameTime = 0f;
        Assert.Equal(40f, m.gameDifficulty);
        m.gameTime = 1000f;
        Assert.Equal(40f, m.gameDifficulty);
    }

    /// <summary>
    /// The fraction is cut before dividing by ten: 27.9 becomes 27 and then 2, and 9.99 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(27.9f, 2)]
    [InlineData(10f, 1)]
    [InlineData(9.99f, 0)]
    [InlineData(110f, 11)]
    public void EveryFifteenthFrameTheHudGetsATenthOfTheTruncatedDifficultyTheWholeSecondsTheSpeedAndTheKilometres(float difficulty, int shown)
    {
        var m = RoadTestWorld.Create().manager;
        m.difficultyCurve = RoadTestWorld.Flat;
        m.initialDifficulty = difficulty;
        m.bareRunSpeed = 123.9f;
        var hud = global::UI.HUDPage.Instance;
        // Steps to a frame on which the HUD has just been refreshed, so that a whole period lies
        // ahead.
        Engine.Step();
        while (Engine.Time.FrameCount % Manager.DistancePeriod != 0) Engine.Step();
        m.gameTime = 41.5f;
        // Neither value can come from a refresh, so -1 proves that none has happened yet.
        hud.Difficulty = -1;
        hud.GameTime = -1;
        for (int i = 0; i < Manager.DistancePeriod - 1; i++) Engine.Step();
        Assert.Equal((-1, -1), (hud.Difficulty, hud.GameTime)); // only on the 15th frame
        Engine.Step();
        Assert.Equal((shown, 41, 123), (hud.Difficulty, hud.GameTime, hud.Speed));
        Assert.Equal(m.RealDistance / 1000f, hud.Distance, 4);
        Assert.True(hud.Distance > 0f);
    }

    [Fact]
    public void TheAuthoredCurveClimbsFromTenToOneHundredTenOverTwentyMinutes()
    {
        var m = RoadTestWorld.Create().manager;
        float last = -1f;
        // Samples every 30 s; flat stretches are allowed, a fall is not.
        for (int s = 0; s <= 1200; s += 30)
        {
            m.gameTime = s;
            float d = m.gameDifficulty;
            Assert.True(d >= last, "the difficulty falls at " + s + " s");
            last = d;
        }
        m.gameTime = 0f;
        Assert.Equal(10f, m.gameDifficulty, 3);
        m.gameTime = 1200f;
        Assert.Equal(110f, m.gameDifficulty, 3);
    }
}
