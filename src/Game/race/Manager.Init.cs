/*
 * Resets the state of a run and builds its scene, for both the matchmaking lobby and a ride on the
 * road. Init branches on gameMode and LoadPlayerInfoFromDataBase reads weatherProperty, so a
 * caller must set both first. The road is placed before the rider is initialised, and routines of
 * the previous run are stopped last.
 */
using Helper;
using Platform;
using UI;

public partial class Manager
{
    /// <summary>Starts a run: clock and flags, road, rider models, camera, straight road, music, rider and weather.</summary>
    public void Init()
    {
        CollectItemCounter = 0;
        CollectedItem = 0;
        TimeManager.Resume();
        gameStart = true;
        finishedGame = false;
        gameTime = 0f;
        maxSpeed = int.MinValue;
        // The cast comes before the minus: negating int.MinValue as an int overflows, while as a
        // float it gives +2147483648. With maxSpeed at the low extreme and minSpeed at the high
        // one, ordinary speeds compared with them replace both.
        minSpeed = -(float)int.MinValue;

        VehicleStorePage.Instance.ClearItem();

        var hud = HUDPage.Instance;
        if (gameMode == GameType.MultiplayerMatchMaking)
        {
            if (!MatchMakingRoom && matchMakingTemplates.Length > 0 && matchMakingTemplates[0])
                MatchMakingRoom = SceneObject.Instantiate(matchMakingTemplates[0]);
            hud.Hide();
        }
        else
        {
            if (MatchMakingRoom) SceneObject.Destroy(MatchMakingRoom);
            MatchMakingRoom = null;
            hud.Show();
            var locations = RoadLocationManager.instance;
            if (locations) locations.SelectLocation();
            int placedBefore = listOfRoadpack.Count;
            var road = RoadPackManager.instance;
            if (road)
            {
                if (gameMode == GameType.Multiplayer) road.SetRandomSenario();
                else road.RoadFirstInit();
            }
            // Spawn appends, so the old count is the index of the first new pack: with 2 packs
            // left over, that is index 2. If the list did not grow, the first live pack is used.
            currentPlayingRoadPack = listOfRoadpack.Count > placedBefore ? listOfRoadpack[placedBefore] : FirstPlacedPack();
        }

        AudioManager.Instance.StopFireworksLoop();
        if (!player) player = PlayerManager.Instance;
        if (!motorVisual && player) motorVisual = player.GetComponent<Core.VehicleVisualSettingController>();
        if (motorVisual)
        {
            motorVisual.Init(true);
            if (RaceGame && RaceGame.currentMatch != null && RaceGame.currentMatch.type == GameRaceGroup.matchType.Collect)
                motorVisual.ActivateWeapon(false);
        }

        if (CameraController.instance) CameraController.instance.init();

        lastYRotate = 0f;
        lastXRotate = 0f;
        bendTypeY = 0;
        bendTypeX = 0;
        curveChangeRate = 8f;
        canChangeRoadRotation = true;
        lastChangeRoadCurvedTime = (float)Engine.Time.Time;
        StraightRoad();

        GameMusic();
        LoadPlayerInfoFromDataBase();

        // Stopped routines never reach their own last lines, so their handles are cleared here.
        // EndSlowMotionState must follow, or a burst cut off midway would leave
        // slowMotionInProgress set and SlowMoation would refuse every later burst.
        StopAllRoutines();
        pauseWatcher = null;
        slowMotionRoutine = null;
        gameOverRoutine = null;
        continueRoutine = null;
        curveChangeRoutine = null;
        EndSlowMotionState();
    }

    /// <summary>The first placed pack of the road (the live pack, never its template).</summary>
    RoadPackController FirstPlacedPack()
    {
        for (int i = 0; i < listOfRoadpack.Count; i++)
            if (listOfRoadpack[i]) return listOfRoadpack[i];
        return null;
    }

    void LoadPlayerInfoFromDataBase()
    {
        if (player) player.init(false);
        // Default band until SetPlayerLimited sets one from a pack: CheckInTheRoad accepts x
        // strictly between -5.4 and 5.4.
        sideMoveLimit = 5.4f;
        sideMoveOffset = 0f;
        if (gameMode == GameType.MultiplayerMatchMaking || weatherProperty == null) return;
        SetWeather(StartWeather ?? weatherProperty.weatherBase, true);
        var cam = MainCamera();
        SetPostFxTemp(cam ? cam.PostProcess : null);
        Engine.Render.Weather.Clear();
        SetDynamicWeather(WeatherCycle);
    }

    /// <summary>The road starts straight: no bend running, the controller on and at (0, 0, 0).</summary>
    void StraightRoad()
    {
        bending = false;
        var controller = CurveController;
        controller.Enabled = true;
        // A pivot already set is kept; only a missing one is taken from the main camera.
        if (controller.PivotTarget == null)
        {
            var cam = MainCamera();
            if (cam) controller.PivotTarget = cam.Transform;
        }
        SetCurve(0f, 0f);
    }
}
