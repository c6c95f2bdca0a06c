/*
 * Plays whole runs through the run manager and checks what opening, crashing, continuing, winning,
 * retrying, quitting and clearing leave behind. A test builds a RunWorld, opens a mode through it,
 * then calls the manager directly and steps frames, because results, pop-ups and destroyed objects
 * only show up some frames after the call. Much of the checked state sits in singletons such as
 * DatabaseManager, GameRaceGroup and AnalyticsManager. Settings therefore have to be changed with
 * Restart before RunWorld.Create, and saved data has to be edited before the run is opened.
 */
using Game.Tests.Multiplayer.Fakes;
using System.Numerics;
using Game.Tests.Support;
using Helper;
using Platform;
using UI;

namespace Game.Tests.Race;

public class RunLifecycleTests : GameTest
{
    [Fact]
    public void StartUpShowsTheMenuOnceTheShellExists()
    {
        // No mode is opened here, so the manager must already count as finished, with the garage
        // weather and the 0.6 speed factor that apply without a test group.
        var w = RunWorld.Create();
        Assert.Same(w.manager, Manager.instance);
        Assert.Same(w.rider, w.manager.player);
        Assert.Same(w.visual, w.manager.motorVisual);
        Assert.True(w.ui.menuShown);
        Assert.Equal(WeatherEnum.Garage, w.manager.cachedWheather);
        Assert.True(w.manager.finishedGame);
        Assert.Equal(0.6f, w.manager.genralModifySpeedFactor);
    }

    [Fact]
    public void ATimeTrialStartsLiveWithItsRecordWeatherAndStraightRoad()
    {
        var w = RunWorld.Create();
        // Written before the run opens, because opening copies the record to the HUD; 6.5 has to
        // come back as oldRecord.
        DatabaseManager.Instance.gameTimeTrialData[1].RecordDistance = 6.5f;
        w.OpenTimeTrial(1);
        var m = w.manager;
        Assert.Equal(Manager.GameType.TimeTrial, m.gameMode);
        Assert.True(m.TimeTrialGame);
        Assert.True(m.gameStart);
        Assert.False(m.finishedGame);
        Assert.Equal(WeatherEnum.Warm, m.cachedWheather);
        Assert.Equal(6.5f, w.Hud.oldRecord);
        Assert.True(w.Hud.show);
        Assert.Equal(1, w.camera.initCount);
        Assert.Equal(1, w.rider.initCount);
        Assert.False(w.rider.continued);
        Assert.True(w.visual.built);
        // Both last rotations are zero, so the road starts without a bend, while
        // canChangeRoadRotation lets it curve later.
        Assert.Equal((8f, true, 0f, 0f), (m.curveChangeRate, m.canChangeRoadRotation, m.lastXRotate, m.lastYRotate));
        Assert.Equal((5.4f, 0f), (m.sideMoveLimit, m.sideMoveOffset));
        Assert.Equal(1, m.timetrialRoundPlayed);
        Assert.Contains("PlayingGame:TimeTrial:1", AnalyticsManager.events);
        Assert.Equal("TimeTrial/1", AudioManager.Instance.currentMusic);
    }

    [Fact]
    public void OpeningAnyRunSpendsTheFreeRounds()
    {
        var w = RunWorld.Create();
        var db = DatabaseManager.Instance;
        db.VehiclesProfile.Current.FreeRoundReady = true;
        db.CharactersProfile.Current.FreeRoundReady = true;
        w.OpenRace();
        Assert.True(db.VehiclesProfile.Current.UsedFreeRound);
        Assert.True(db.CharactersProfile.Current.UsedFreeRound);
    }

    [Fact]
    public void AContinueMakesTheRunLiveAgainAndASecondCrashEndsIt()
    {
        var w = RunWorld.Create();
        w.OpenRace();
        // GameOver is called directly with no real collision, so the health is emptied by hand to
        // leave the rider as a crash would.
        w.rider.playerHealth = 0f;
        w.manager.GameOver(3, 0);
        Assert.False(w.visual.shadowShown);
        // The offer comes some frames after the crash, so the test steps until it is counted
        // before accepting it.
        RunUntil(() => w.ContinueOffers == 1);

        // Held in a local so that continueShowCount can still be read once the second crash has
        // ended the run.
        var race = GameRaceGroup.Instance;
        w.manager.Continue();
        Assert.False(w.manager.finishedGame);
        Assert.False(w.manager.racHasContinue);
        Assert.True(w.rider.continued);
        Assert.False(w.rider.isDead);
        Assert.True(w.visual.shadowShown);
        Assert.Equal(CameraController.cameraPosition.closeCamera, w.camera.currentPosition);

        w.rider.playerHealth = 0f;
        w.manager.GameOver(3, 0);
        double wait = RunUntil(() => w.results.showCount == 1);
        // With the continue spent, the second crash goes to the results after 2.5 seconds, and the
        // offer count stays at 1.
        Assert.Equal(2.5, wait, 0.02);
        Assert.Equal(1, race.continueShowCount);
    }

    [Fact]
    public void ASecondGameOverWhileTheEndIsUnderWayChangesNothingButTheDeathMessage()
    {
        var w = RunWorld.Create();
        // Connected before the race opens, so that link.Sent holds what this run sends.
        var link = FakeLink.Connect();
        w.OpenOnline();
        // Without a continue the first GameOver starts the ending at once, which is the state the
        // second call has to meet.
        w.manager.racHasContinue = false;
        w.rider.playerHealth = 0f;
        w.manager.GameOver(3, 0);
        // Uses another rank and reward on purpose: if this call got through, the results would
        // show 0 and 500 instead of 3 and 0.
        w.manager.GameOver(0, 500);
        const string dead = "e10:{\"Id\":0,\"A\":3}";
        // Each call sends the same pair, and the second still carries the first call's 3, not its
        // own 0.
        Assert.Equal(new[] { dead, "e27:", dead, "e27:" }, link.Sent);
        RunUntil(() => w.results.showCount == 1);
        Assert.Equal(3, w.results.shownRecord.rankStatic);
        Assert.Equal(0, w.results.shownRecord.raceRewardCoin);
        // Steps well past the first results so that a late second showing would be caught.
        Frames(300);
        Assert.Equal(1, w.results.showCount);
    }

    /// <summary>
    /// The loss count goes 0, 1, then the second loss shows the hint and puts it back to 0, so a
    /// third loss counts 1 and shows nothing new.
    /// </summary>
    [Fact]
    public void TwoRaceLossesInARowShowTheUpgradeHintOnce()
    {
        var w = RunWorld.Create();
        LoseRace(w);
        Assert.Equal(1, w.manager.comboFail);
        Assert.False(PopUp.IsShowing);

        LoseRace(w);
        Assert.Equal(0, w.manager.comboFail);
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.tutorialGeneralHintTitle.GetText(), PopUp.Instance.title);
        Assert.Equal(UIHelper.Instance.tutorialUpgradeWeaponMessage.GetText(), PopUp.Instance.message);
        Assert.Equal(1, PopUp.Instance.showCount);

        // Paused first, so that a time scale of 1 afterwards can only come from the button's
        // action.
        TimeManager.Pause();
        PopUp.Instance.Ok();
        Frames(60); // the button's action runs once the box has gone
        Assert.Equal(1f, Engine.Time.TimeScale);

        LoseRace(w);
        Assert.Equal(1, w.manager.comboFail);
        Assert.Equal(1, PopUp.Instance.showCount);
    }

    [Fact]
    public void AWinBetweenLossesResetsTheLossCount()
    {
        var w = RunWorld.Create();
        LoseRace(w);
        w.OpenRace();
        w.manager.gameStart = false;
        // The first argument is the rank counted from 0, so 0 is a win and LoseRace's 3 is a loss.
        w.manager.GameOver(0, 100);
        // Two showings are expected in all: one from the loss before and one from this win.
        RunUntil(() => w.results.showCount == 2);
        Assert.Equal(0, w.manager.comboFail);
        LoseRace(w);
        Assert.Equal(1, w.manager.comboFail);
        Assert.False(PopUp.IsShowing);
    }

    /// <summary>
    /// Opens a race and loses it up to its results screen. The continue is taken away after
    /// OpenRace, so that opening cannot give it back and hold the ending at an offer. The wait is
    /// relative to the showings so far, which lets a test call this several times.
    /// </summary>
    static void LoseRace(RunWorld w)
    {
        int shown = w.results.showCount;
        w.OpenRace();
        w.manager.racHasContinue = false;
        w.manager.GameOver(3, 0);
        RunUntil(() => w.results.showCount == shown + 1);
    }

    [Fact]
    public void APlainRaceWinKeepsTheRaceRecordByRaceNumber()
    {
        // Restarted before the world is created, so the start-up runs with level mode already off.
        Restart(TestContent.With("settings.json", n => n["levelMode"] = false));
        var w = RunWorld.Create();
        w.manager.raceIndex = 2;
        w.OpenRace(1);
        // The difficulty follows the race index in tens: index 2 gives (2 + 1) * 10 = 30, and
        // index 3 gives 40 after NextGameRace.
        Assert.Equal(30, (int)w.manager.initialDifficulty);
        w.manager.gameStart = false;
        w.manager.GameOver(0, 100);
        RunUntil(() => w.results.showCount == 1);
        // The record is a race number counted from 1, so winning at index 2 stores 3.
        Assert.Equal(3, DatabaseManager.Instance.gameRaceGroupData[1].GetRecord());
        Assert.Equal(3, Engine.Prefs.GetInt("Race_Desert_Record"));
        // With level mode off, the win must not write a level's key as well.
        Assert.False(Engine.Prefs.HasKey("level00"));

        w.manager.NextGameRace();
        Assert.Equal(3, w.manager.raceIndex);
        Assert.Equal(40, (int)w.manager.initialDifficulty);
    }

    [Fact]
    public void QuickPlayKeepsTheRunsObjectsForTheQuickResult()
    {
        Restart(TestContent.With("settings.json", n => n["quickPlay"] = true));
        var w = RunWorld.Create(); // the main menu of a quick-play build opens the race at location 0
        GameRaceGroup.Instance.TouchStartGame(); // a quick-play race waits paused for its first touch
        w.manager.gameStart = false;
        w.manager.GameOver(0, 250);
        RunUntil(() => w.Hud.fastResultPopup.showCount > 0);
        // Gives a delayed teardown or a second results screen time to happen before their absence
        // is checked.
        Frames(120);
        var quick = w.Hud.fastResultPopup;
        Assert.Equal((true, 250, 0), (quick.winState, quick.rewardCurrentValue, quick.rank));
        Assert.Equal(0, w.results.showCount);
        Assert.True(GameRaceGroup.Instance);
        Assert.Single(w.manager.listOfRoadpack);
        Assert.True(w.Hud.show);

        w.manager.ClearGame();
        // Destroyed objects are gone by the next frame, so the checks wait for one.
        Frames(1);
        Assert.False(GameRaceGroup.Instance);
        Assert.Empty(w.manager.listOfRoadpack);
    }

    [Fact]
    public void RetryingAnOnlineRaceReopensItAsARace()
    {
        var w = RunWorld.Create();
        w.OpenOnline();
        w.manager.RetryGame();
        Assert.Equal(Manager.GameType.Race, w.manager.gameMode);
        Assert.True(w.manager.RaceGame);
        // The retry leaves multiplayer altogether: the mode becomes Race and the static flag is
        // off, though the left run is still reported as a quit.
        Assert.False(Manager.MultiPlayerMode);
        Assert.False(w.manager.finishedGame);
        Assert.Contains("Quit:Race_Desert:0", AnalyticsManager.events);
    }

    [Fact]
    public void QuittingATimeTrialReportsTheLocationAndResumesTime()
    {
        var w = RunWorld.Create();
        w.manager.selectEnvType = AnalyticsManager.envType.Mountain;
        w.OpenTimeTrial(2);
        // Paused so that the time scale of 1 shows that quitting resumes time.
        TimeManager.Pause();
        w.manager.QuiteGame();
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.True(w.manager.finishedGame);
        // Read from the end of the list, so the quit has to be the last event sent.
        Assert.Equal("Quit:TimeTrial:Mountain", AnalyticsManager.events[^1]);
    }

    [Fact]
    public void ClearingTearsTheRunDownAndResetsTheWorld()
    {
        var w = RunWorld.Create();
        w.OpenTimeTrial();
        var m = w.manager;
        w.Covered(100f);
        // A stray child of the root, there to show that clearing removes whatever hangs under it.
        new SceneObject("Bomb", w.root);
        w.root.LocalPosition = new Vector3(0, 0, -350);
        (m.earnedCoins, m.killEnemyCount, m.jumpCount, m.overTake, m.brakeCounter, m.wheele, m.passedCheckpoint) = (5, 2, 3, 4, 1, 1, 2);
        m.initialDifficulty = 50f;
        m.TimeTrialNewRecord = true;
        m.motorName = "Motor_Bike20";
        Assert.True(m.InitHelicoopter(1f, 0f, 0f, 0f, 300f));
        // Kept in a local because the check below is on this very object, whatever the manager's
        // field holds by then.
        var heli = m.enemyHelicoopter;
        // Counted just before the clear, so that exactly one stop of the tweens can be put down to
        // it.
        int tweens = Tween.stopAllCount;

        m.ClearGame();
        Assert.Equal(Vector3.Zero, w.root.LocalPosition);
        Frames(1);

        // The run was not ended, so the next frame's distance step puts a new marker under the root.
        Assert.All(Enumerable.Range(0, w.root.ChildCount), i => Assert.Equal("realDistTrans", w.root.GetChild(i).Name));
        Assert.Empty(m.listOfRoadpack);
        Assert.False(heli);
        Assert.Equal((0, 0, 0, 0, 0, 0, 0), (m.earnedCoins, m.killEnemyCount, m.jumpCount, m.overTake, m.brakeCounter, m.wheele, m.passedCheckpoint));
        Assert.Equal(10f, m.initialDifficulty);
        Assert.False(m.TimeTrialNewRecord);
        Assert.Null(m.motorName);
        Assert.Null(m.weatherProperty);
        Assert.Equal(tweens + 1, Tween.stopAllCount);
        Assert.False(w.visual.built);
        Assert.Equal(-1, w.Hud.gunBullets);
        // The distance is the 100 covered plus the 350 the root has moved back, so the stored
        // record is 450 / 1000 * 4 = 1.8.
        Assert.Equal((100f + 350f) / 1000f * 4f, DatabaseManager.Instance.gameTimeTrialData[0].RecordDistance, 3);
    }

    [Fact]
    public void MatchmakingShowsTheLobbyWithoutTheHud()
    {
        Templates.Register("Test/Lobby", () => new SceneObject("Lobby"));
        var w = RunWorld.Create();
        w.manager.matchMakingTemplates = new[] { Templates.Load("Test/Lobby") };
        w.Open(Manager.GameType.MultiplayerMatchMaking, 0);
        var lobby = w.manager.MatchMakingRoom;
        Assert.True(lobby);
        // The room must be an instance made from the template, not the template itself.
        Assert.False(lobby.IsAsset);
        Assert.False(w.Hud.show);
        Assert.Empty(w.manager.listOfRoadpack);
        Assert.Equal("matchMaking", AudioManager.Instance.currentMusic);
        Assert.Contains("PlayingGame:Mathcmaking:General", AnalyticsManager.events);

        w.OpenRace();
        Frames(1);
        Assert.False(lobby);
        Assert.True(w.Hud.show);
    }

    [Fact]
    public void ABotMatchIsARaceOnARandomLocationAgainstTheServersBot()
    {
        var w = RunWorld.Create();
        // The server's map has to be in place before OpenGame, which takes the reward and the
        // difficulty from it.
        UDPServerController.MapData = new MultiPlayer.Data.Map { Difficulty = 20, Reward = 300 };
        w.manager.isBot = true;
        w.manager.gameMode = Manager.GameType.Multiplayer;
        w.manager.OpenGame();
        Assert.Equal(Manager.GameType.Race, w.manager.gameMode);
        Assert.True(GameRaceGroup.Instance.botRace);
        Assert.Equal(300, GameRaceGroup.Instance.currentMatch.matchReward);
        Assert.Equal(20f, w.manager.initialDifficulty);
        // The location is drawn at random, so only its range can be checked.
        Assert.InRange(w.locations.currentLocationIndex, 0, 3);

        // A bot match turns slow motion down, so the progress flag stays false after the call.
        w.manager.SlowMoation(0f, 1f, 0.2f, false);
        Assert.False(w.manager.slowMotionInProgress);
    }
}
