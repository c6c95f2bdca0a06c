/*
 * Opens a run according to gameMode, which OpenGame uses to pick one opener. The openers for time
 * trial, race and online race check the location against the database records, call InitObject on
 * the record, and only then read the mode's singleton and its weather. They store gameMode and
 * weatherProperty before starting the mode, because Init depends on both. A refused location
 * returns before either is changed.
 */
using System.Globalization;
using Platform;
using UI;

public partial class Manager
{
    /// <summary>The highest start difficulty accepted from the game server (the top of the difficulty curve).</summary>
    public const int MaxServerDifficulty = 110;

    /// <summary>Opens a run of <see cref="gameMode"/>; every kind of run spends one free trial of vehicle and rider.</summary>
    public void OpenGame()
    {
        switch (gameMode)
        {
            case GameType.TimeTrial:
                isBot = false;
                OpenGameTimeTrial();
                break;
            case GameType.Race:
                isBot = false;
                if (MissionsLevelMode) OpenGameRaceSenario();
                else OpenGameRaceGroup();
                break;
            case GameType.Multiplayer:
                // isBot is only read here, so it must be set before OpenGame. The random location
                // has to come first because OpenGameRaceGroup reads the current one. That method
                // also stores Race in gameMode, so Multiplayer must be set again before another
                // bot match is opened.
                if (isBot)
                {
                    var locations = RoadLocationManager.instance;
                    if (locations) locations.SetRandomLocation();
                    OpenGameRaceGroup();
                }
                else OpenGameMultiplayer();
                break;
            case GameType.MultiplayerMatchMaking:
                OpenMultiplayerMatchMaking();
                break;
        }
        var db = DatabaseManager.Instance;
        db.VehiclesProfile.UseFreeRound();
        db.CharactersProfile.UseFreeRound();
    }

    static int CurrentLocationIndex => RoadLocationManager.instance ? RoadLocationManager.instance.currentLocationIndex : 0;

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    void SetResourceId(int location)
    {
        // Locations 0 to 3 become resource ids 1 to 4, for example 2 gives 3. Any other location
        // leaves the previous id in place.
        if (location >= 0 && location <= 3) RaceResourceID = (AnalyticsManager.ResourceID)(location + 1);
    }

    public void OpenGameTimeTrial()
    {
        FpsMode = false;
        int location = CurrentLocationIndex;
        var records = DatabaseManager.Instance.gameTimeTrialData;
        if (location < 0 || location >= records.Length) { Log.Warning("No time-trial record for location " + Text(location)); return; }
        records[location].InitObject();
        TimeTrialGame = GameTimeTrial.instance;
        weatherProperty = TimeTrialGame ? TimeTrialGame.weather : null;
        gameMode = GameType.TimeTrial;
        timetrialRoundPlayed++;
        Init();
        AnalyticsManager.EventPlayingGame(AnalyticsManager.GameModes.TimeTrial, Text(location));
        // The HUD is adjusted after Init because Init shows it.
        var hud = HUDPage.Instance;
        if (TimeTrialGame) hud.SetOldRecord(TimeTrialGame.gameMode.RecordDistance);
        hud.miniMap.Hide();
    }

    public void OpenGameRaceGroup()
    {
        FpsMode = false;
        int location = CurrentLocationIndex;
        if (!OpenRaceMode(location)) return;
        MultiPlayerMode = false;
        gameMode = GameType.Race;
        AnalyticRaceMatchType();
        SetResourceId(location);
        // A bot match does not use raceIndex, is reported to analytics as multiplayer, and returns
        // before the old record is shown or raceRoundPlayed is raised.
        if (isBot)
        {
            if (RaceGame) RaceGame.InitRaceMultiplayerBot();
            AnalyticsManager.EventPlayingGame(AnalyticsManager.GameModes.Multiplayer, Text(location));
            return;
        }
        // raceIndex is used as it was left before the call, whereas OpenGameRaceSenario works it
        // out from the level manager.
        if (RaceGame) RaceGame.InitRace(raceIndex);
        HUDPage.Instance.SetOldRecord(location);
        AnalyticsManager.EventPlayingGame(AnalyticsManager.GameModes.Race, Text(location));
        raceRoundPlayed++;
    }

    public void OpenGameRaceSenario()
    {
        FpsMode = false;
        var levels = DatabaseManager.Instance.levelManager;
        CurrentRaceSenario = levels.CurrentLevel;
        int location = CurrentRaceSenario?.LocationIndex ?? 0;
        // The level decides the location, with 0 when there is no current level. It is written
        // back so that later readers of currentLocationIndex see the same place.
        if (RoadLocationManager.instance) RoadLocationManager.instance.currentLocationIndex = location;
        selectEnvType = (AnalyticsManager.envType)location;
        if (!OpenRaceMode(location)) return;
        gameMode = GameType.Race;
        AnalyticRaceMatchType();
        SetResourceId(location);
        int length = levels.ChapterLength;
        // Keeps the index inside the chapter: with length 10, levelIndex 12 becomes 9. For an
        // empty chapter the inner Max turns -1 into 0; without it Math.Clamp would throw, since
        // its upper bound would lie below its lower one.
        raceIndex = Math.Clamp(levels.levelIndex, 0, Math.Max(0, length - 1));
        if (RaceGame) RaceGame.InitRace(raceIndex);
        HUDPage.Instance.SetOldRecord(location);
        AnalyticsManager.EventPlayingGame(AnalyticsManager.GameModes.Race, Text(location));
        raceRoundPlayed++;
    }

    /// <summary>Instantiates the race mode of a location and takes its weather; false when there is no such record.</summary>
    bool OpenRaceMode(int location)
    {
        var records = DatabaseManager.Instance.gameRaceGroupData;
        if (location < 0 || location >= records.Length) { Log.Warning("No race record for location " + Text(location)); return false; }
        // InitObject must run before the singleton is read, since it sets up the race mode whose
        // weather is taken below.
        records[location].InitObject();
        racHasContinue = true;
        RaceGame = GameRaceGroup.Instance;
        weatherProperty = RaceGame ? RaceGame.weather : null;
        return true;
    }

    /// <summary>
    /// Opens the online race of the server's map. A location or difficulty out of range refuses the match
    /// with the lost-connection message.
    /// </summary>
    public void OpenGameMultiplayer()
    {
        var map = UDPServerController.MapData;
        var db = DatabaseManager.Instance;
        // A missing map gives -1 for both values, which the range checks below refuse.
        int location = map?.LocationIndex ?? -1;
        int difficulty = map?.Difficulty ?? -1;
        var record = MultiplayerRecordFor(db, location);
        // The location is also held against the race records, because a single shared multiplayer
        // record sets no upper bound. With 4 race records, location 3 passes and 4 is refused;
        // difficulty 110 passes and 111 is refused. The checks come before any run state is
        // changed.
        if (location < 0 || location >= db.gameRaceGroupData.Length || record == null
            || difficulty < 0 || difficulty > MaxServerDifficulty)
        {
            Log.Warning("Refused match: location " + Text(location) + ", difficulty " + Text(difficulty));
            UDPServerController.PoorConnection();
            return;
        }
        if (RoadLocationManager.instance) RoadLocationManager.instance.currentLocationIndex = location;
        selectEnvType = (AnalyticsManager.envType)location;
        FpsMode = false;
        record.InitObject();
        racHasContinue = true;
        MultiPlayerGame = GameMultiplayerGroup.Instance;
        weatherProperty = MultiPlayerGame ? MultiPlayerGame.weather : null;
        gameMode = GameType.Multiplayer;
        AnalyticRaceMatchType();
        SetResourceId(location);
        if (MultiPlayerGame) MultiPlayerGame.InitRace(difficulty);
        Logger.Log("difficulty = " + Text(difficulty) + ", locationIndex = " + Text(location));
        HUDPage.Instance.SetOldRecord(location);
        AnalyticsManager.EventPlayingGame(AnalyticsManager.GameModes.Multiplayer, Text(location));
    }

    /// <summary>The multiplayer record of a location; one shared record serves every location.</summary>
    static DatabaseManager.GameMultiplayerData MultiplayerRecordFor(DatabaseManager db, int location)
    {
        var records = db.gameMultiplayerGroupData;
        if (records.Length == 0) return null;
        // A single record is returned whatever the location, even -1, so the caller must check the
        // location itself. With several records each location needs its own, and an index out of
        // range gives null.
        if (records.Length == 1) return records[0];
        return location >= 0 && location < records.Length ? records[location] : null;
    }

    public void OpenMultiplayerMatchMaking()
    {
        // Unlike the other openers this one does not set gameMode, so it must already be
        // MultiplayerMatchMaking for Init to build the room instead of a road.
        Init();
        AnalyticsManager.EventPlayingGame(AnalyticsManager.GameModes.Mathcmaking, "General");
    }
}
