/*
 * Drives whole runs through RunWorld and interrupts them at awkward moments, to see that nothing
 * left pending still acts afterwards. The slow motion and end-of-run tests start a delayed
 * sequence, advance some frames, leave or restart the run, and often let more frames pass before
 * checking time scale, coins, results and offers. The remaining tests open a run and check its
 * first pack, or open an online race with a location and difficulty inside or outside the accepted
 * ranges.
 */
using UI;
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Race;

/// <summary>The faults the run manager must not have: cut-off slow motion, late payouts, template packs, bad server maps.</summary>
public class RunDecisionTests : GameTest
{
    [Fact]
    public void ARunStartCuttingOffASlowMotionGivesSlowMotionAndThePauseButtonBack()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        w.manager.SlowMoation(0.1f, 2f, 0.2f, false);
        RunUntil(() => TimeManager.slowMotion);
        Assert.False(w.Hud.pauseButtonInteractable);

        // Init is called while time is still slowed, so it has to undo the slow motion itself:
        // clear the flag, free the pause button and set the time scale back to 1.
        w.manager.Init();
        Assert.False(w.manager.slowMotionInProgress);
        Assert.True(w.Hud.pauseButtonInteractable);
        Assert.Equal(1f, Engine.Time.TimeScale);

        // A second slow motion must be able to start and end by itself, which shows that the
        // interrupted one left no state behind to block it.
        w.manager.SlowMoation(0f, 0.5f, 0.3f, false);
        Assert.True(w.manager.slowMotionInProgress);
        RunUntil(() => !w.manager.slowMotionInProgress);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void ClearingARunDuringASlowMotionRestoresTimeAndThePauseButton()
    {
        var w = RunWorld.Create();
        w.OpenRace();
        w.manager.SlowMoation(0f, 5f, 0.2f, false);
        RunUntil(() => TimeManager.slowMotion);
        w.manager.ClearGame();
        Assert.False(w.manager.slowMotionInProgress);
        Assert.True(w.Hud.pauseButtonInteractable);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(TimeManager.slowMotion);
        // More than six seconds at 60 steps a second, so that a leftover of the cancelled slow
        // motion would have time to change the time scale again.
        Frames(400);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APendingEndOfRunPaysAndShowsNothingAfterTheRunWasLeft(bool quit)
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        // A nonzero amount is needed, or a payout made by mistake would look the same as none.
        w.manager.earnedCoins = 40;
        w.manager.GameOver(3, 0);
        Frames(30);
        // Both ways out of a run, quitting and going back to the base menu, must cancel the
        // pending end.
        if (quit) w.manager.QuiteGame();
        else w.ui.Base(true);

        Frames(300);
        Assert.Equal(0, DatabaseManager.Instance.gameTimeTrialData[0].CoinsAll);
        // The saved preferences are checked as well as the data in memory, since a payout could
        // reach either.
        Assert.False(Engine.Prefs.HasKey("TimeTrial_City_Coins"));
        Assert.Equal(0, w.results.showCount);
        Assert.Equal(0, w.camera.gameOverCount);
    }

    [Fact]
    public void APendingContinueOfferIsDroppedWhenTheRunIsLeft()
    {
        var w = RunWorld.Create();
        w.OpenRace();
        // Health is emptied before GameOver so that the run ends with the rider out of health, the
        // situation in which a continue offer could be pending.
        w.rider.playerHealth = 0f;
        w.manager.GameOver(3, 0);
        Frames(60);
        w.manager.QuiteGame();
        Frames(300);
        Assert.Equal(0, w.ContinueOffers);
        Assert.Equal(0, DatabaseManager.Instance.levelManager.chapters[0].Levels[0].rank);
    }

    [Fact]
    public void TheCurrentPackIsThePlacedFirstPackNotItsTemplate()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial(2);
        var pack = w.manager.currentPlayingRoadPack;
        Assert.NotNull(pack);
        // The template has the same name as its placed copy, so the name alone proves nothing. Not
        // being an asset, hanging under the world root and being the one entry in the road list
        // tell the copy apart.
        Assert.False(pack.SceneObject.IsAsset);
        Assert.Same(w.root, pack.Transform.Parent);
        Assert.Same(pack, Assert.Single(w.manager.listOfRoadpack));
        Assert.Equal("Pack_2", pack.Name);
        Assert.Equal(40f, pack.Transform.Position.Z, 3);
    }

    [Theory]
    [InlineData(-1, 30)]
    [InlineData(4, 30)]
    [InlineData(int.MaxValue, 30)]
    [InlineData(1, -10)]
    [InlineData(1, Manager.MaxServerDifficulty + 1)]
    public void AServerMapOutOfRangeIsRefusedAsALostConnection(int location, int difficulty)
    {
        // Valid locations are 0 to 3 and valid difficulties 0 to MaxServerDifficulty. The cases
        // take values just outside each location end, an extreme one, a negative difficulty and
        // one past the maximum.
        var w = RunWorld.Create();
        w.OpenOnline(location, difficulty);
        Assert.True(PopUp.Existing && PopUp.Existing.show);
        Assert.Equal(UIHelper.Instance.PoorConnection.GetText(), PopUp.Existing.messageTxt.Value);
        // Refusal must come before anything online is built: no group and no game exist, and the
        // player is back in the menu with the run still finished.
        Assert.False(GameMultiplayerGroup.Instance);
        Assert.Null(w.manager.MultiPlayerGame);
        Assert.True(w.manager.finishedGame);
        Assert.True(w.ui.menuShown);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, Manager.MaxServerDifficulty)]
    public void AServerMapInRangeOpensTheOnlineRace(int location, int difficulty)
    {
        // Both ends of each range are accepted: location 0 with difficulty 0, and location 3 with
        // the maximum.
        var w = RunWorld.Create();
        w.OpenOnline(location, difficulty);
        Assert.False(PopUp.Existing && PopUp.Existing.show);
        Assert.True(GameMultiplayerGroup.Instance);
        Assert.Equal(Manager.GameType.Multiplayer, w.manager.gameMode);
        Assert.Equal(difficulty, w.manager.initialDifficulty);
        Assert.Equal(location, w.locations.currentLocationIndex);
        Assert.Equal(1, RoadPackManager.instance.randomSenarioCount);
        Assert.False(w.manager.finishedGame);
    }
}
