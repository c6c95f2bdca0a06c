/*
 * Carries a run from its end to its results, with one possible continue in between. GameOver
 * either starts GameOverWaitContinue, which shows the offer after a delay, or starts GameOverWait,
 * which pays coins, stores records and shows the results. Continue puts the rider back into the
 * same run without clearing it. finishedGame and racHasContinue decide which path a call takes,
 * and the two routine handles let ClearGame cancel whichever wait is pending.
 */
using System.Collections;
using Platform;
using UI;

public partial class Manager
{
    /// <summary>Real seconds from a crash to the continue offer.</summary>
    public const float ContinueOfferDelay = 3f;
    /// <summary>Real seconds from the end of a run to its results.</summary>
    public const float GameOverDelay = 2f;
    /// <summary>Real seconds from the end of a run to its results when the rider is dead.</summary>
    public const float GameOverDeadDelay = 2.5f;
    /// <summary>Game seconds after a win before the rider drives out of the finish.</summary>
    public const float WinExitDelay = 0.5f;
    /// <summary>Races lost in a row after which the upgrade hint shows.</summary>
    public const int ComboFailHint = 2;

    /// <summary>
    /// Non-null only while the results are pending; GameOverWait clears it just before it shows
    /// them.
    /// </summary>
    Routine gameOverRoutine;
    Routine continueRoutine;

    /// <summary>
    /// Ends the run, or first offers a continue: in a started race or online race whose continue is unused,
    /// the offer comes <see cref="ContinueOfferDelay"/> real seconds later and nothing else happens now.
    /// </summary>
    public void GameOver(int rank, int raceReward)
    {
        if (motorVisual) motorVisual.ActivateShadow(false);

        if (!finishedGame && gameStart && (gameMode == GameType.Race || gameMode == GameType.Multiplayer) && racHasContinue)
        {
            // Halts the live part of Update during the offer. The rank and reward of this call are
            // dropped.
            finishedGame = true;
            continueRoutine = StartRoutine(GameOverWaitContinue(ContinueOfferDelay));
            return;
        }

        // Stands before the finishedGame guard, so a dead online rider is announced even when the
        // run has already ended, but after the continue branch, so a crash that still earns an
        // offer is not.
        if (MultiPlayerMode && player && player.isDead)
        {
            SyncActions.SendAction(Act.DeathAnimate);
            UDPClient.Send(EventsKey.Dead, string.Empty, DeliveryMethod.ReliableOrdered);
        }

        // Lets one results routine start per run; a repeated call would otherwise pay the coins
        // and send the analytics twice.
        if (finishedGame) return;
        finishedGame = true;
        gameOverRoutine = StartRoutine(GameOverWait(rank, raceReward, GameOverDelay));

        AnalyticsManager.EventPlayingMoto(motorName);
        AnalyticsManager.EventUsingControls(GyroController ? AnalyticsManager.ControlMode.Gyro
            : SimpleController ? AnalyticsManager.ControlMode.Simple : AnalyticsManager.ControlMode.Button);
        AnalyticsManager.EventUsingPowerup("FastBrake", brakeCounter);
        AnalyticsManager.EventUsingPowerup("wheele", wheele);
        if (gameMode == GameType.TimeTrial && TimeTrialGame)
            AnalyticsManager.EventTimeTrialRecords(TimeTrialGame.gameMode.name, Text(passedCheckpoint));
    }

    IEnumerator GameOverWaitContinue(float delay)
    {
        // Spent before the wait, so the next crash after a revival goes straight to the results.
        // ClearGame grants it again for the next run.
        racHasContinue = false;
        yield return new WaitForSecondsRealtime(delay);
        continueRoutine = null;
        if (MultiPlayerGame) MultiPlayerGame.ContinueShow();
        else if (RaceGame) RaceGame.ContinueShow();
    }

    IEnumerator GameOverWait(int rank, int raceReward, float delay)
    {
        // A dead rider overrides the delay passed in: 2 seconds become 2.5.
        if (player && player.isDead) delay = GameOverDeadDelay;
        yield return new WaitForSecondsRealtime(delay);
        // The server's rank must be in before SettleResult adjusts rank and reward further down.
        if (gameMode == GameType.Multiplayer && MultiPlayerGame) yield return MultiPlayerGame.WaitForServerRank();

        if (player)
        {
            player.StopSFX();
            var steering = player.GetComponent<PlayerControllerSmooth>();
            if (steering != null) steering.StopBrakeParticle(true);
        }
        if (CameraController.instance) CameraController.instance.GameOver();

        if (gameMode == GameType.TimeTrial)
            AnalyticsManager.ResourceCoinSource(earnedCoins, AnalyticsManager.ResourceItems.TimeTrial, AnalyticsManager.ResourceID.InGame);
        else if (gameMode == GameType.Race)
            AnalyticsManager.ResourceCoinSource(earnedCoins, RaceResourceItem, RaceResourceID);
        else
            AnalyticsManager.ResourceCoinSource(earnedCoins, AnalyticsManager.ResourceItems.Multiplayer, RaceResourceID);

        // Only the race branch can set this; the other modes reach the results with false.
        bool win = false;
        if (gameMode == GameType.TimeTrial)
        {
            if (TimeTrialGame) TimeTrialGame.gameMode.AddCoins(earnedCoins);
        }
        else if (gameMode == GameType.Race && RaceGame)
        {
            // An empty match stands in when none is current, so the rank test and the type test
            // below have something to read.
            var match = RaceGame.currentMatch ?? new GameRaceGroup.MatchBase();
            // Strictly less: with rankToWin 3, ranks 0 to 2 win and 3 loses.
            win = rank < match.rankToWin;
            if (win)
            {
                RaceGame.gameMode?.AddCoins(earnedCoins);
                var db = DatabaseManager.Instance;
                // Missions store the rank reached, other races the number of the race won: index 4
                // is stored as 5.
                if (MissionsLevelMode) db.levelManager.SetRecord(rank);
                else RaceGame.gameMode?.SetRecord(raceIndex + 1);
                comboFail = 0;
                // Runs on game time, unlike the first wait, so slow motion stretches it.
                yield return new WaitForSeconds(WinExitDelay);
                if (db.levelManager.levelIndex != 0 && player)
                {
                    player.RaceEndExit = true;
                    player.IdleAnimate();
                }
            }
            else
            {
                // The first loss gives 1; the second gives 2, which shows the hint and restarts
                // the count, so the next hint takes two more losses. The count restarts even for
                // match types that show no message.
                comboFail++;
                if (comboFail >= ComboFailHint)
                {
                    comboFail = 0;
                    if (match.type == GameRaceGroup.matchType.Race || match.type == GameRaceGroup.matchType.Boss)
                        PopUp.Instance.ShowMessage(UIHelper.GetText("tutorialGeneralHintTitle"),
                            UIHelper.GetText("tutorialUpgradeWeaponMessage"), ResumeFromHint);
                }
            }
        }

        // Passed by reference, so the popup or the statistics below get the settled values.
        if (gameMode == GameType.Multiplayer && MultiPlayerGame) MultiPlayerGame.SettleResult(ref rank, ref raceReward);

        // Must come before ClearGame, which would otherwise stop this very routine halfway through
        // its own clean-up.
        gameOverRoutine = null;
        if (DatabaseManager.Instance.settings.QuickPlay)
        {
            // Quick play leaves the run standing behind the popup; nothing is cleared on this
            // path.
            HUDPage.Instance.fastResultPopup.Show(win, raceReward, rank);
        }
        else
        {
            HUDPage.Instance.Hide();
            // Has to precede ClearGame, which zeroes the run's counters and drops the mode
            // objects.
            SetStatis(rank, raceReward, win);
            ClearGame();
        }
    }

    /// <summary>
    /// Callback of the upgrade hint; GameOverWait does not wait for it and goes on to the results.
    /// </summary>
    void ResumeFromHint() => PauseGame(false);

    /// <summary>Revives the rider after a paid continue; the run is live again.</summary>
    public void Continue()
    {
        if (CameraController.instance) CameraController.instance.ChangeCamera(CameraController.cameraPosition.closeCamera);
        if (motorVisual) motorVisual.ActivateShadow(true);
        racHasContinue = false;
        if (player) player.init(true);
        // Restarts the live part of Update and lets the next GameOver call past its guard. Coins,
        // distance and clock carry on, since nothing was reset.
        finishedGame = false;
        if (CameraController.instance) CameraController.instance.ResetCamera();
    }
}
