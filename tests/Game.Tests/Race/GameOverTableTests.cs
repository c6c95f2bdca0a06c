/*
 * Runs the end of a run through a table of cases and checks the continue offer, the waits, the
 * payout and the cleanup. The single theory opens the mode, sets the case's state, pauses the game
 * and calls GameOver; it then steps until the offer, the camera's game over and the results appear
 * in turn. The order matters: an offer holds everything back until it is refused, and a won race
 * shows its results only after time resumes.
 */
using Game.Tests.Multiplayer.Fakes;
using Game.Tests.Support;
using Helper;
using Platform;

namespace Game.Tests.Race;

/// <summary>
/// How a run ends, by mode, whether the continue is still available, whether the rider is dead and whether
/// the mode finished its race: what is offered, how long each wait lasts in real seconds while the game is
/// paused (time scale 0), what is paid and stored, and what is cleared.
/// </summary>
public class GameOverTableTests : GameTest
{
    /// <summary>
    /// Waits are seen on whole frames, so they may be off by one frame of 1/60 s plus a small
    /// margin.
    /// </summary>
    const float Frame = 1f / 60f + 0.001f;
    const int Earned = 40;
    const int Reward = 120;

    public enum Mode { TimeTrial, Race, Online }

    // mode, continue left, dead, finished | offer, results wait (s), win, coins paid to the mode record
    public static TheoryData<Mode, bool, bool, bool, bool, float, bool, int> Table => new()
    {
        { Mode.Race, true, true, false, true, 2.5f, false, 0 },
        { Mode.Race, true, false, false, true, 2.0f, false, 0 },
        { Mode.Race, true, true, true, false, 2.5f, true, Earned },
        { Mode.Race, true, false, true, false, 2.0f, true, Earned },
        { Mode.Race, false, true, false, false, 2.5f, false, 0 },
        { Mode.Race, false, false, false, false, 2.0f, false, 0 },
        { Mode.Race, false, true, true, false, 2.5f, true, Earned },
        { Mode.Race, false, false, true, false, 2.0f, true, Earned },
        { Mode.Online, true, true, false, true, 2.5f, false, 0 },
        { Mode.Online, true, false, false, true, 2.0f, false, 0 },
        { Mode.Online, true, true, true, false, 2.5f, false, 0 },
        { Mode.Online, true, false, true, false, 2.0f, false, 0 },
        { Mode.Online, false, true, false, false, 2.5f, false, 0 },
        { Mode.Online, false, false, false, false, 2.0f, false, 0 },
        { Mode.Online, false, true, true, false, 2.5f, false, 0 },
        { Mode.Online, false, false, true, false, 2.0f, false, 0 },
        { Mode.TimeTrial, true, true, false, false, 2.5f, false, Earned },
        { Mode.TimeTrial, true, false, false, false, 2.0f, false, Earned },
        { Mode.TimeTrial, false, true, false, false, 2.5f, false, Earned },
        { Mode.TimeTrial, false, false, true, false, 2.0f, false, Earned },
    };

    /// <summary>
    /// An offer needs a continue left and an unfinished run in race or online mode; being alive
    /// does not rule it out. Time trial pays the earned coins without an offer, a race pays them
    /// when finished, and online pays none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void EndOfRun(Mode mode, bool continueLeft, bool dead, bool finished, bool offer, float resultsWait, bool win, int paid)
    {
        var w = RunWorld.Create();
        // Connected in all modes, so that the empty list expected offline means nothing was sent,
        // not that there was no link.
        var link = FakeLink.Connect();
        if (mode == Mode.TimeTrial) w.OpenTimeTrial();
        else if (mode == Mode.Race) w.OpenRace();
        else w.OpenOnline();
        Assert.False(w.manager.finishedGame);
        Assert.True(w.manager.gameStart);

        w.manager.earnedCoins = Earned;
        w.Covered(2500f);
        w.manager.racHasContinue = continueLeft;
        if (dead) w.rider.playerHealth = 0f;
        // A finished race is told by gameStart being false.
        if (finished) w.manager.gameStart = false;
        // With the time scale at 0, a wait counted in game time would never end, so the waits
        // below must use real time.
        TimeManager.Pause();

        w.manager.GameOver(finished ? 0 : 3, Reward);
        Assert.True(w.manager.finishedGame);

        if (offer)
        {
            double offerWait = RunUntil(() => w.ContinueOffers == 1);
            Assert.Equal(Manager.ContinueOfferDelay, offerWait, Frame);
            // The continue is used up by being offered, even though it is refused later.
            Assert.False(w.manager.racHasContinue);
            // Two seconds without an answer must not let the ending go on.
            Frames(120);
            Assert.Equal(0, w.camera.gameOverCount);
            Assert.Equal(0, w.results.showCount);
            w.RefuseContinue(Reward);
        }

        int stops = w.rider.stopSfxCount;
        // Counted from GameOver, or from the refusal if there was an offer: 2.5 s when dead, 2.0 s
        // when alive.
        double wait = RunUntil(() => w.camera.gameOverCount == 1);
        Assert.Equal(resultsWait, wait, Frame);
        Assert.True(w.rider.stopSfxCount > stops);
        Assert.Equal(1, w.steering.stopBrakeParticleCount);

        var db = DatabaseManager.Instance;
        Assert.Equal(mode == Mode.TimeTrial ? paid : 0, db.gameTimeTrialData[0].CoinsAll);
        Assert.Equal(mode == Mode.Race ? paid : 0, db.gameRaceGroupData[0].CoinsAll);
        Assert.Equal(mode == Mode.Race && win ? 3 : 0, Engine.Prefs.GetInt("level00"));
        Assert.Equal(mode == Mode.Online && dead ? new[] { "e10:{\"Id\":0,\"A\":3}", "e27:" } : new string[0], link.Sent.ToArray());

        if (mode == Mode.Race && win)
        {
            // The exit delay of a win runs in game time, unlike the waits before it: nothing shows
            // while paused, and the delay starts counting after Resume.
            Frames(120);
            Assert.Equal(0, w.results.showCount);
            TimeManager.Resume();
            double exit = RunUntil(() => w.results.showCount == 1);
            Assert.Equal(Manager.WinExitDelay, exit, Frame);
            Assert.True(w.rider.RaceEndExit);
        }
        else
        {
            Assert.Equal(1, w.results.showCount);
        }

        // The record must be filled before the cleanup, as it still holds the 40 coins when the
        // manager's own count is already 0. The reward is passed on for a lost run too.
        var record = w.results.shownRecord;
        Assert.Equal(win, record.Win);
        Assert.Equal(Reward, record.raceRewardCoin);
        Assert.Equal(Earned, record.earnedCoins);
        Assert.Equal(10f, record.distance, 3);
        Assert.Equal(mode == Mode.TimeTrial ? 10f : 0f, db.gameTimeTrialData[0].RecordDistance, 3);

        Assert.Empty(w.manager.listOfRoadpack);
        Assert.Equal(0, w.manager.earnedCoins);
        // Set again for the next run, even where this one used it up.
        Assert.True(w.manager.racHasContinue);
        Assert.False(Manager.MultiPlayerMode);
        Assert.NotEqual(Manager.GameType.Multiplayer, w.manager.gameMode);
        Assert.False(w.Hud.show);
        // Destroyed objects leave the root in the next frame, so the count is read after it.
        Frames(1);
        Assert.Equal(0, w.root.ChildCount);
        Assert.False(GameRaceGroup.Instance);
        Assert.False(GameTimeTrial.instance);
        Assert.False(GameMultiplayerGroup.Instance);
    }
}
