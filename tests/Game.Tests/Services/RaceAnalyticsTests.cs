/*
 * Runs races to their end and compares the analytics events and publisher calls with the outcome.
 * The chapter test plays a whole level with a scripted rider and builds its expected strings from
 * the result it saw, since the rider may win or lose. The quick-race test sets the rank itself and
 * ends the race through GameOver.
 */
using Game.Tests.Race;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Services;

/// <summary>The race's analytics progression and the publisher's hook.</summary>
public class RaceAnalyticsTests : GameTest
{
    /// <summary>
    /// Keeps both kinds of call in one list, so their order is checked too.
    /// </summary>
    sealed class Hook : PublisherHook
    {
        public readonly List<string> Calls = new();
        public override void LevelStarted(string level) => Calls.Add("start " + level);
        public override void LevelFinished(string level, bool success, int score) => Calls.Add("finish " + level + " " + success + " " + score);
    }

    [Theory]
    [InlineData("English", true)]
    [InlineData("Farsi", false)]
    public void AChapterLevelReportsItsStartAndResultByChapterAndLevelAndTellsThePublisherInEnglish(string language, bool publisher)
    {
        Restart(TestContent.With("settings.json", n => n["language"] = language));
        var hook = new Hook();
        // Installed before the run starts, or the start call would be missed.
        OnlineServices.Publisher = hook;
        var run = RaceRun.Start(0, 1, scriptedRider: true);
        GameRaceGroup race = null;
        bool win = false;
        int myRank = -1;
        RunUntil(() =>
        {
            race ??= GameRaceGroup.Instance;
            // Copied while the race object is still alive, as it may be gone once the run reports
            // finished.
            if (race && race.raceEnded) (win, myRank) = (race.winResult, race.myRank);
            return run.finished;
        }, 900f);
        Assert.Single(AnalyticsManager.events, e => e == "Start:0:1");
        Assert.True(myRank >= 0);
        string result = win ? "Complete:0:1:" + myRank : "Fail:0:1";
        Assert.Single(AnalyticsManager.events, e => e == result);
        // Exactly one result of either kind, so a win is not also reported as a failure.
        Assert.Single(AnalyticsManager.events, e => e.StartsWith("Complete:", StringComparison.Ordinal) || e.StartsWith("Fail:", StringComparison.Ordinal));
        if (publisher)
            Assert.Equal(new[] { "start Chapter:0Level:1", "finish Chapter:0Level:1 " + win + " " + myRank }, hook.Calls);
        else Assert.Empty(hook.Calls);
        Assert.Contains("progression Start 0 1", ((MemoryAnalyticsClient)OnlineServices.Analytics).Sent);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 1, false)]
    public void AQuickRaceReportsItsProgressionStepAndIndex(int ahead, int rankToWin, bool win)
    {
        Restart(TestContent.With("settings.json", n => n["levelMode"] = false));
        var w = RunWorld.Create();
        var race = RaceFixture.Open(w, m => (m.type, m.enemyCount, m.heliEntranceTime, m.rankToWin) = (GameRaceGroup.matchType.Race, 3, 0f, rankToWin));
        string step = Manager.instance.RaceProgression.ToString();
        string index = GameRaceGroup.currentLevelindex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains("Start:" + step + ":" + index, AnalyticsManager.events);
        // The rank counts from zero: with rankToWin 1, rank 0 wins and rank 2 loses.
        race.myRank = ahead;
        race.GameOver();
        Assert.Contains(win ? "Complete:" + step + ":" + index + ":" + ahead : "Fail:" + step + ":" + index, AnalyticsManager.events);
        Assert.DoesNotContain(AnalyticsManager.events, e => e.StartsWith("Publisher:", StringComparison.Ordinal));
    }
}
