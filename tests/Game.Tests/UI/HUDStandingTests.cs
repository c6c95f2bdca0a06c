/*
 * Exercises the rank badge, the boss timer and the collect counter on a HUDRig, whose run moves on
 * only when the engine is stepped. The rank tests build on RaceOf, which sets the match and shows
 * the panel, then place rivals with Rival and call Checks so that the panel has time to count
 * again. The timer and counter tests drive their displays directly and turn seconds into steps at
 * 60 a second.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;

namespace Game.Tests.UI;

/// <summary>The rank badge, the boss timer and the collect counter of the HUD, in a live race.</summary>
public class HUDStandingTests : UiTest
{
    /// <summary>A rival standing still at <paramref name="ahead"/> units ahead of the player, listed on the rank panel.</summary>
    static EnemyController Rival(HUDRig rig, float ahead)
    {
        var rival = new SceneObject("Rival").AddComponent<EnemyController>();
        // With the controller disabled the rival keeps the distance given here, so the expected
        // rank follows from the positions alone.
        rival.Enabled = false;
        rival.Transform.Position = rig.Rider.Transform.Position + new Vector3(0f, 0f, ahead);
        rig.hud.miniMap.AddEnemy(rival);
        return rival;
    }

    static HUDRig RaceOf(int rankToWin)
    {
        var rig = Start();
        // The match has to be set before Show, which keeps the panel hidden for Boss, Collect and
        // Bonuss matches.
        rig.f.race.currentMatch = new GameRaceGroup.MatchBase { type = GameRaceGroup.matchType.Race, rankToWin = rankToWin };
        rig.hud.miniMap.Show();
        return rig;
    }

    /// <summary>
    /// Two check periods by default, so a whole one follows the latest change wherever in a period
    /// it was made.
    /// </summary>
    static void Checks(int n = 2) => Frames(HUDPage.MiniMap.CheckFrames * n);

    [Theory]
    [InlineData(5, 2, 3, 4, "yellow")] // rank 4 is not above 4
    [InlineData(5, 1, 3, 5, "red")]
    [InlineData(5, 3, 3, 3, "green")]
    [InlineData(3, 3, 1, 1, "green")]
    public void TheBadgeShowsTheRankInTheColourOfTheRankToWin(int rivals, int behind, int rankToWin, int rank, string colour)
    {
        var rig = RaceOf(rankToWin);
        // The first rivals go behind and the rest ahead, so the rank is rivals - behind + 1: 5
        // rivals with 2 behind give 4.
        for (int i = 0; i < rivals; i++) Rival(rig, i < behind ? -10f - i : 10f + i);
        Checks();
        var map = rig.hud.miniMap;
        Assert.Equal(rank, map.rankCurrent);
        Assert.Equal(rank.ToString(), map.myrank.Value);
        // With rankToWin 3, rank 3 is green, rank 4 yellow and rank 5 red: one place past the goal
        // is not yet red.
        var expected = colour == "green" ? map.colorFirst : colour == "red" ? map.colorLast : map.colorSecond;
        Assert.Equal(expected, map.myrankFrame.Color);
        Assert.True(map.myrankFrame.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void EntryIHoldsRivalISoADeadAndFinishedRivalAheadCountsAsBehind()
    {
        var rig = RaceOf(1);
        var first = Rival(rig, 20f);
        Rival(rig, 30f);
        var third = Rival(rig, 40f);
        var map = rig.hud.miniMap;
        // Both lists must keep the same order, or one rival's state would be judged with another's
        // position.
        for (int i = 0; i < map.enemies.Count; i++) Assert.Same(map.enemiesTransform[i], map.enemies[i].controller.Transform);
        Checks();
        Assert.Equal(4, map.rankCurrent);
        // Health 0 and EndGame together take a rival out of the count: three ahead give rank 4,
        // two give rank 3.
        third.SetHealth(0f);
        third.EndGame = true;
        Checks();
        Assert.Equal(3, map.rankCurrent);
        first.SetHealth(0f); // dead but not out of the race: still ahead
        Checks();
        Assert.Equal(3, map.rankCurrent);
    }

    [Fact]
    public void AnUnchangedRankDoesNotReplayTheBadgeAndTheFinishFreezesIt()
    {
        var rig = RaceOf(1);
        var rival = Rival(rig, 10f);
        Checks();
        var map = rig.hud.miniMap;
        Assert.Equal(2, map.rankCurrent);
        // Lets the badge animation run out, so that IsPlaying shows whether a later check started
        // it again.
        StepReal(1.0);
        Assert.False(map.myrankAnimator.IsPlaying);
        rival.Transform.Position -= new Vector3(0f, 0f, 30f);
        RunUntil(() => map.rankCurrent == 1, 1f);
        Assert.True(map.myrankAnimator.IsPlaying);

        rig.f.race.start = false; // the race is over: the race mode's position counts
        rig.f.race.myRank = 1;
        rival.Transform.Position += new Vector3(0f, 0f, 60f);
        Checks();
        Assert.Equal(2, map.rankCurrent);
        map.SetFinalRank();
        Assert.True(map.finalRankImg.SceneObject.ActiveInHierarchy);
        // Rank 2 misses the goal of 1, so the final badge takes the losing colour.
        Assert.Equal(map.colorLast, map.finalRankImg.Color);
        Assert.Equal("2", map.finalRankTxt.Value);
        Assert.False(map.myrankFrame.SceneObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(GameRaceGroup.matchType.Boss)]
    [InlineData(GameRaceGroup.matchType.Collect)]
    [InlineData(GameRaceGroup.matchType.Bonuss)]
    public void MatchesOtherThanRacesShowNoRank(GameRaceGroup.matchType type)
    {
        var rig = Start();
        rig.f.race.currentMatch = new GameRaceGroup.MatchBase { type = type };
        // Show itself has to refuse these types, as nothing else in the test hides the panel.
        rig.hud.miniMap.Show();
        Assert.False(rig.hud.miniMap.isShow);
        Assert.False(rig.hud.miniMap.root.ActiveSelf);
    }

    [Fact]
    public void ABossTimerShowsAfterSixSecondsTurnsRedAndMagentaAndStopsAtZero()
    {
        var rig = Start();
        var boss = rig.hud.bossFight;
        int failed = 0;
        boss.StartBosTimer(90, () => failed++);
        var white = boss.textBossTimer.Color;
        Assert.Equal(white, boss.defaultColor);
        Assert.Equal(UIHelper.Instance.bossFight.GetText(), boss.textBossTitle.Value);
        // Six seconds are 360 steps: the panel is still hidden after 358 and visible after 362.
        Frames(6 * 60 - 2);
        Assert.False(boss.root.ActiveSelf);
        Frames(4);
        Assert.True(boss.root.ActiveSelf);
        RunUntil(() => boss.bosTimer <= 10.5f, 120f);
        Assert.Equal(white, boss.textBossTimer.Color);
        // The colour must change between 10.5 and 9 seconds left; the gap keeps the test from
        // hanging on one exact step.
        RunUntil(() => boss.bosTimer <= 9f, 5f);
        Assert.Equal(HUDPage.BosTimer.Warning, boss.textBossTimer.Color);
        RunUntil(() => boss.bosTimer <= 0f, 15f);
        // One step more than a second past zero, which gives the display time for its last change.
        Frames(61);
        Assert.Equal(HUDPage.BosTimer.LastSecond, boss.textBossTimer.Color);
        Assert.Equal(0f, boss.bosTimer);
        string last = boss.textBossTimer.Value;
        Assert.InRange(int.Parse(last), 0, 1);
        Frames(120);
        Assert.Equal(last, boss.textBossTimer.Value); // stopped: keeps its last text
        Assert.Equal(0, failed); // the race mode ends the match, not the display

        int second = 0;
        // A second start must replace the callback, not add to it: the call below raises second to
        // 1 and leaves failed at 0.
        boss.StartBosTimer(60, () => second++);
        Assert.Equal(white, boss.textBossTimer.Color); // the first match's default colour
        boss.failedAction();
        Assert.Equal((0, 1), (failed, second));
    }

    /// <summary>
    /// The pose belongs to hitting the target exactly: 10 of 10 draws one, while 11 shows OK
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(9, "9/10", false, false)]
    [InlineData(10, "OK", true, true)]
    [InlineData(11, "OK", true, false)]
    public void TheCollectCounterCountsToItsTargetThenSaysOk(int value, string text, bool green, bool pose)
    {
        var rig = Start();
        rig.f.race.currentMatch = new GameRaceGroup.MatchBase { type = GameRaceGroup.matchType.Collect, CollectItemTarget = 10 };
        var collect = rig.hud.collectItem;
        collect.Show(true);
        Assert.Equal("0/10", collect.collectedItemsTxt.Value);
        var white = collect.collectedItemsTxt.Color;
        Frames(6 * 60 + 2);
        Assert.True(collect.root.ActiveSelf);
        var animator = rig.Rider.animator;
        // A drawn pose writes 0 or more, so -1 beforehand stands for no pose.
        animator.SetInteger(PlayerManager.INGAMEVICTORYID, -1);
        collect.CollectedItems = value;
        Assert.Equal(text, collect.collectedItemsTxt.Value);
        Assert.Equal(green ? HUDPage.CollectItem.DoneColour : white, collect.collectedItemsTxt.Color);
        Assert.Equal(pose, animator.GetInteger(PlayerManager.INGAMEVICTORYID) >= 0); // a victory pose was drawn
        // Showing the counter again must undo the green left by a reached target.
        collect.Show(true);
        Assert.Equal(white, collect.collectedItemsTxt.Color);
    }

}
