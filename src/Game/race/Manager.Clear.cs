/*
 * Takes a run apart and moves on from it: quitting, retrying or going to the next race. ClearGame
 * does the work and is also called by GameOverWait once the results have been stored. QuiteGame
 * wraps it with unpausing, the finished flag and the quit report, and RetryGame is a quit followed
 * by a new opening. ClearGame does not set finishedGame itself, so its callers must see to that.
 */
using System.Numerics;
using Helper;
using Platform;
using UI;

public partial class Manager
{
    /// <summary>
    /// The one tear-down of a run: road packs, everything under the world root, rider models, the mode
    /// objects, the helicopter and fireworks go; the root and the run counters are reset. A pending end of
    /// the run (continue offer or results wait) is dropped, and a cut-off slow motion gives time back.
    /// </summary>
    public void ClearGame()
    {
        // GameOverWait nulls its own handle before it calls ClearGame, so this stops only a wait
        // that is still pending, not the routine that is doing the clearing.
        if (gameOverRoutine != null) { StopRoutine(gameOverRoutine); gameOverRoutine = null; }
        if (continueRoutine != null) { StopRoutine(continueRoutine); continueRoutine = null; }
        if (slowMotionRoutine != null)
        {
            StopRoutine(slowMotionRoutine);
            slowMotionRoutine = null;
            // Under a pause, time stays stopped here; QuiteGame lifts the pause afterwards.
            if (TimeManager.slowMotion && !TimeManager.pauseGame) TimeManager.Resume();
        }
        EndSlowMotionState();

        if (player) player.StopSFX();
        if (PopUpComic.Instance) PopUpComic.Instance.Hide();
        if (RoadPackManager.instance) RoadPackManager.instance.GameOver();

        for (int i = 0; i < listOfRoadpack.Count; i++)
            if (listOfRoadpack[i]) SceneObject.Destroy(listOfRoadpack[i].SceneObject);
        // Walks backwards so that the remaining indexes stay valid even if a child leaves the list
        // as it is destroyed.
        if (root != null)
            for (int i = root.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(root.GetChild(i).SceneObject);
        listOfRoadpack.Clear();
        currentPlayingRoadPack = null;

        if (motorVisual) motorVisual.DestroyAll();

        var hud = HUDPage.Existing; // none before the first run: nothing to clear
        if (RaceGame)
        {
            RaceGame.ClearEnemy();
            if (hud) hud.miniMap.Clear();
            SceneObject.Destroy(RaceGame.SceneObject);
        }
        RaceGame = null;
        if (TimeTrialGame)
        {
            // DistanceProcces stores the record only every 15th frame, so this last write catches
            // the distance covered since then. It has to come before the mode object is dropped.
            TimeTrialGame.gameMode?.SetRecordDistance(RealDistance / 1000f * realDistanceToVirtualRatio);
            TimeTrialGame.GameOver();
            SceneObject.Destroy(TimeTrialGame.SceneObject);
        }
        TimeTrialGame = null;
        if (MultiPlayerGame)
        {
            if (hud) hud.miniMap.Clear();
            SceneObject.Destroy(MultiPlayerGame.SceneObject);
        }
        MultiPlayerGame = null;
        // The null makes DistanceProcces place a new marker at the rider's position in the next
        // run.
        realDistTrans = null;

        if (hud)
        {
            hud.healthBar.Hide();
            hud.bossFight.Hide();
            hud.collectItem.Hide();
            hud.SetGunItem(null, -1);
        }

        // Update scrolls the root backwards all the time; the root itself is kept, so the next run
        // needs it back at zero.
        if (root != null) root.LocalPosition = Vector3.Zero;

        ResetRunCounters();
        if (CameraController.instance) CameraController.instance.ResetCamera();
        // Must be reset along with gameTime: a leftover value of 300 would hold back the next
        // run's first weather change until its clock had passed 300 seconds plus the duration.
        lastWeatherChangeTime = 0f;
        weatherProperty = null;
        Tween.StopAllTween();
        gameTime = 0f;
        brakeCounter = 0;
        wheele = 0;
        motorName = null;
        TimeTrialNewRecord = false;
        passedCheckpoint = 0;
        lastNitroInitiated = 0f;
        lastShieldInitiated = 0f;
        initialDifficulty = 10f;
        CarsObstacles.Clear();
        racHasContinue = true;
        // Left on, this would make Update return early whenever MultiPlayerGameReady is false, and
        // the world would stand still.
        MultiPlayerMode = false;
        if (gameMode == GameType.Multiplayer) gameMode = GameType.Race;

        if (enemyHelicoopter) SceneObject.Destroy(enemyHelicoopter.SceneObject);
        enemyHelicoopter = null;
        ResetPostFx();
        ResetWeather();
        DestroyEndFirework();
    }

    /// <summary>
    /// Coins have to be paid out before this runs, as GameOverWait does.
    /// </summary>
    void ResetRunCounters()
    {
        earnedCoins = 0;
        killEnemyCount = 0;
        acrobaticMovements = 0;
        jumpCount = 0;
        comboMovemments = 0;
        destroyedItem = 0;
        overTake = 0;
        GameDistanceScore = 0;
        nowScore = 0;
    }

    /// <summary>Leaves the run: clear, resume time, report the quit.</summary>
    public void QuiteGame()
    {
        ClearGame();
        PauseGame(false);
        // With this set, Update still scrolls the root but skips distance, clock, bends and road
        // stream.
        finishedGame = true;
        MultiPlayerMode = false;

        string chapter = gameMode == GameType.TimeTrial ? AnalyticsManager.Progression.TimeTrial.ToString()
            : gameMode == GameType.Race ? RaceResourceID.ToString() : "Multiplayer";
        string level = GameTimeTrial.instance ? selectEnvType.ToString() : Text(raceIndex);
        AnalyticsManager.ProgressLevelsQuit(chapter, level);
    }

    /// <summary>
    /// Goes through the full quit, so each retry is also reported to analytics as a quit.
    /// </summary>
    public void RetryGame()
    {
        QuiteGame();
        OpenGame();
    }

    /// <summary>
    /// The index moves before the opening call so that the next race is the one opened; RetryGame
    /// leaves it alone.
    /// </summary>
    public void NextGameRace()
    {
        raceIndex++;
        OpenGameRaceGroup();
    }
}
