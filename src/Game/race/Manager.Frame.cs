using Platform;
using UI;

public partial class Manager
{
    /// <summary>The distance record and HUD values are refreshed on frames whose count is a multiple of this.</summary>
    public const int DistancePeriod = 15;
    /// <summary>Shown kilometres beyond which a new time-trial record is celebrated.</summary>
    public const float NewRecordCelebrationKm = 2f;

    /// <summary>
    /// The world step: the multiplayer gate, the scroll of the world root (also between runs), then while a
    /// run is live the distance, the clock, the bend and weather timers, the road stream and the splash.
    /// </summary>
    protected override void Update()
    {
        if (MultiPlayerMode)
        {
            if (gameMode == GameType.MultiplayerMatchMaking && Engine.Input.BackPressed) LeaveMatchMaking();
            if (!MultiPlayerGameReady) return;
        }
        else if (gameMode == GameType.Race && isBot && !MultiPlayerGameReady) return;

        float dt = Engine.Time.DeltaTime;
        Engine.Render.Weather.Step(dt);
        if (root != null) root.Translate(0f, 0f, -getRealSpeed * dt);
        if (finishedGame) return;

        DistanceProcces();
        gameTime += dt;
        if (LastLivePack() == null) return;

        if (canChangeRoadRotation && Engine.Time.Time > lastChangeRoadCurvedTime + curveChangeRate) ChangeRoadCurve();
        if (dynamicWeather && gameTime > lastWeatherChangeTime + newWeatherStateDuration) ChangeWeather();
        RoadKillOrSpawnProcces();

        if (SplashRoot && UIManager.Instance)
        {
            SceneObject.Destroy(SplashRoot);
            SplashRoot = null;
        }
    }

    /// <summary>The back key in the lobby: the check is cancelled or the server told (e22); the menu comes back at once.</summary>
    void LeaveMatchMaking()
    {
        var server = UDPServerController.Instance;
        if (server) server.LeaveLobby();
        else PauseGamePopUp.MultiplayerCanceled(string.Empty);
    }

    /// <summary>
    /// Distance marker, speed extremes, and every 15th frame the time-trial record (celebrated once a run, beyond
    /// 2 shown km) and the HUD's numbers: real kilometres, speed, a tenth of the difficulty and whole seconds.
    /// </summary>
    void DistanceProcces()
    {
        if (finishedGame) return;
        if ((realDistTrans == null || !realDistTrans.SceneObject) && root != null && TryGetRiderPosition(out var rider))
        {
            var marker = new SceneObject("realDistTrans", root);
            marker.Transform.Position = rider;
            realDistTrans = marker.Transform;
        }

        float speed = gameVisualSpeed;
        if (speed < minSpeed) minSpeed = speed;
        if (speed > maxSpeed) maxSpeed = speed;

        if (Engine.Time.FrameCount % DistancePeriod != 0) return;
        var hud = HUDPage.Existing;
        if (gameMode == GameType.TimeTrial && TimeTrialGame && TimeTrialGame.gameMode != null)
        {
            float shownKm = RealDistance / 1000f * realDistanceToVirtualRatio;
            if (TimeTrialGame.gameMode.SetRecordDistance(shownKm) && shownKm > NewRecordCelebrationKm) CelebrateNewRecord(hud);
        }
        if (!hud) return;
        hud.Distance = RealDistance / 1000f;
        hud.Speed = (int)speed;
        hud.Difficulty = HudDifficulty;
        hud.GameTime = (int)gameTime;
    }

    /// <summary>The new-record feedback, the HUD's record line, the flag the results read, and a returning player's reminder.</summary>
    void CelebrateNewRecord(HUDPage hud)
    {
        var feedback = FeedbackPopUp.Instance;
        if (feedback) feedback.ShowHudFX(UIHelper.Instance.hudComboNewRecord.GetText(), FeedbackPopUp.NewRecordSlot);
        if (hud) hud.NewRecord();
        TimeTrialNewRecord = true;
        if (!DatabaseManager.Instance.newUser) RunNotifications.Send(RunNotifications.TimeTrial, string.Empty);
    }

    /// <summary>The difficulty the HUD shows: its integer part divided by 10.</summary>
    public int HudDifficulty => (int)gameDifficulty / 10;
}
