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

    /// <summary>The back key in the lobby leaves matchmaking (the server's connection check has its own cancel).</summary>
    void LeaveMatchMaking() => UDPClient.Send("e22", string.Empty, UDPClient.SendMode.ReliableOrdered);

    /// <summary>Distance marker, speed extremes, and every 15th frame the time-trial record.</summary>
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
        if (gameMode == GameType.TimeTrial && TimeTrialGame && TimeTrialGame.gameMode != null)
        {
            float shownKm = RealDistance / 1000f * realDistanceToVirtualRatio;
            if (TimeTrialGame.gameMode.SetRecordDistance(shownKm) && shownKm > NewRecordCelebrationKm) TimeTrialNewRecord = true;
        }
    }

    /// <summary>The difficulty the HUD shows: its integer part divided by 10.</summary>
    public int HudDifficulty => (int)gameDifficulty / 10;
}
