/*
 * Rides chapter levels headless and samples what the player would see. The bubble tests read
 * PopUpComic's current option inside the RunUntil condition, so the condition both records texts
 * and decides when to stop. The quick play test restarts with edited settings before starting its
 * run, then takes the chapter's levels one by one on that same run.
 */
using Game.Tests.Support;
using Platform;
using UI;

namespace Game.Tests.Race;

/// <summary>The speech bubbles a chapter level plans, in a race ridden headless from its start, and the quick result of quick play.</summary>
public class RaceBubbleTests : GameTest
{
    [Fact]
    public void TheFirstLevelsPlannedBubblesShowWhenTheyAreDueOverTheirSpeakers()
    {
        var run = RaceRun.Start(0, 0, scriptedRider: true);
        RunUntil(() => run.opened, 5f);
        var race = GameRaceGroup.Instance;
        var comic = PopUpComic.Instance;
        Assert.True(comic);
        var plan = race.popUpsSenario;
        Assert.NotEmpty(plan);
        var seen = new List<string>();
        RunUntil(() =>
        {
            var shown = comic.Option;
            // Polling sees the same bubble many times, so a text is added when it differs from the
            // last one recorded: A, A, B gives A, B.
            if (shown != null && (seen.Count == 0 || seen[^1] != shown.text)) seen.Add(shown.text);
            return race.gameTimer > 12f;
        }, 60f);
        Assert.Equal(new[] { "Catch me if you can!", "Here I come!" }, seen);
    }

    [Fact]
    public void AWonLevelEndsWithItsOwnBubblesOneAfterTheOther()
    {
        var run = RaceRun.Start(0, 1, scriptedRider: true); // the tutorial: always won
        var seen = new List<string>();
        RunUntil(() => run.finished, 900f);
        Assert.True(run.win);
        var comic = PopUpComic.Instance;
        // The count guards the start: without it the wait would end at once if no bubble were up
        // yet.
        RunUntil(() =>
        {
            var shown = comic.Option;
            if (shown != null && (seen.Count == 0 || seen[^1] != shown.text)) seen.Add(shown.text);
            return seen.Count > 0 && shown == null;
        }, 10f);
        Assert.Equal(new[] { "Lesson learned!" }, seen);
    }

    [Fact]
    public void InQuickPlayEveryLevelOfTheFirstChapterEndsOnTheQuickResult()
    {
        Restart(TestContent.With("settings.json", n => n["quickPlay"] = true));
        var run = RaceRun.Start(0, 0, scriptedRider: true);
        var quick = HUDPage.Instance.fastResultPopup;
        int levels = DatabaseManager.Instance.levelManager.chapters[0].Levels.Length;
        for (int l = 0; l < levels; l++)
        {
            if (l > 0) run.Play(0, l);
            // The popup's count adds up over the levels, so each ride is compared with the count
            // just before it.
            int before = quick.showCount;
            Console.WriteLine("level " + l);
            RunUntil(() => run.finished, 900f);
            Assert.Equal(before + 1, quick.showCount);
            Assert.Equal((run.rank, run.reward, run.win), (quick.rank, quick.rewardCurrentValue, quick.winState));
            Assert.InRange(run.rank, 0, 100);
            Frames(2);
            Console.WriteLine(run.resultText);
        }
    }
}
