/*
 * Rides the first chapter on a single RaceRun: Start opens level 0 and Play opens each later one,
 * after the previous result has been read. A separate test rides one scripted level alone and
 * measures the delay between its result and the quit request.
 */
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

/// <summary>Every authored level of the first chapter, ridden headless by the scripted rider from the start to its result.</summary>
public class RaceChapterRunTests : GameTest
{
    [Fact]
    public void EveryLevelOfTheFirstChapterEndsWithARankAndAReward()
    {
        var run = RaceRun.Start(0, 0, scriptedRider: true);
        int levels = DatabaseManager.Instance.levelManager.chapters[0].Levels.Length;
        var seen = new List<string>();
        for (int l = 0; l < levels; l++)
        {
            if (l > 0) run.Play(0, l);
            RunUntil(() => run.finished, 900f);
            seen.Add(run.resultText);
            Assert.Equal(l, run.level);
            Assert.InRange(run.rank, 0, 100);
            Assert.True(run.reward >= 0);
            Frames(2);
        }
        Assert.Equal(levels, seen.Count);
        foreach (var s in seen) Console.WriteLine(s);
    }

    [Fact]
    public void AScriptedLevelClosesTheAppOnceItsResultHasBeenSeen()
    {
        var run = RaceRun.Start(0, 0, scriptedRider: true);
        RunUntil(() => run.finished, 900f);
        Assert.False(global::UI.MenuRun.QuitRequested);
        // RunUntil returns the time it waited, so the delay is counted from the finish, not from
        // the start of the race.
        double waited = RunUntil(() => global::UI.MenuRun.QuitRequested, 10f);
        Assert.Equal(RaceRun.ScriptedResultSeconds, waited, 0.05);
    }
}
