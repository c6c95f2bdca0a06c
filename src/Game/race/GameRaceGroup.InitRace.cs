using System.Globalization;
using Platform;
using UI;

public partial class GameRaceGroup
{
    /// <summary>A rival of a Race match starts ahead of the player at this height.</summary>
    public const float RiderHeight = 0.5f;
    /// <summary>Where the player starts a race.</summary>
    public const float PlayerStartZ = 5f;

    /// <summary>
    /// Sets up a single-player race on race or level index <paramref name="index"/> and starts the run: the match,
    /// the plans sorted by distance, the rival roster and its placement (or the boss), the bends and the
    /// difficulty, the panel texts, the player's place. A Boss match without a boss template is refused here,
    /// with a logged reason, before anything is placed or started, and the menu comes back.
    /// </summary>
    public void InitRace(int index)
    {
        var manager = Manager.instance;
        var db = DatabaseManager.Instance;
        MultiPlayersPassed = 0;
        currentLevelindex = index;
        currentLevel = db.levelManager.CurrentLevel;
        playerSpeed = db.VehiclesProfile.Current?.speed?._base ?? 0f;
        popUpsSenario = CopyBubbles(currentLevel?.PopUpClouds);
        popUpsPlayerEndGame = CopyBubbles(currentLevel?.popUpsPlayerEndGame);

        RemoveRiders();
        ChooseMatch(manager);
        enemyCount = Math.Max(0, currentMatch.enemyCount);
        SortPlans();
        raceDistanceConst = currentMatch.racePathLenght;
        currentBendYPercent = currentMatch.bendMaxPercent;
        currentBendXPercent = currentMatch.bendXMaxPercent;
        startGameDif = currentMatch.startGameDifficulity;
        if (manager) manager.initialDifficulty = startGameDif;
        HUDPage.Instance.miniMap.Hide();
        PanelTexts();

        raceDistance = raceDistanceConst;
        pointList.Clear();
        pointList.AddRange(points);
        enemySpeedRange = new System.Numerics.Vector2((playerSpeed - 150f) / 10f - 10f, (playerSpeed - 150f) / 10f);
        if (Manager.MultiPlayerMode) enemyCount = 0;

        if (!SetUpByType(manager))
        {
            // Refused (logged): back to the menu rather than a run that never starts.
            var ui = UIManager.Instance;
            if (ui) ui.Base(true);
            return;
        }
        BuildCandidates(index);
        PlaceRivals();
        ArmAndPlace();

        raceRules = true;
        raceEnded = false;
        myRank = 0;
        gameTimer = 0f;
        timerForHelicoopter = 0f;
        bossDestroyed = false;
        if (PlayerManager.Instance) PlayerManager.Instance.SetPlayerPos(0f, PlayerStartZ);
        continueUsedCount = 1;
        if (currentMatch.heliEntranceTime > 0f) GiveHelicopterTemplate(manager);
        if (manager) manager.Init();

        if (currentMatch.type == matchType.Boss)
        {
            // The camera frames the boss once the run has started (the rider's set-up clears the camera's extra look).
            if (CameraController.instance && Boss) CameraController.instance.SetExtraLookTarget(Boss.Transform, 0f);
            HUDPage.Instance.bossFight.Show();
        }
        if (db.settings.QuickPlay)
        {
            introStopMode = true;
            if (manager) manager.PauseGame(true);
        }
    }

    /// <summary>The match of the race index, or in missions mode the chapter level's, copied for this race.</summary>
    void ChooseMatch(Manager manager)
    {
        var level = manager ? manager.CurrentRaceSenario : null;
        progressByChapter = Manager.MissionsLevelMode && !isBot && level != null;
        if (!progressByChapter)
        {
            currentMatch = matchBase.Length == 0 ? new MatchBase() : matchBase[Math.Clamp(currentLevelindex, 0, matchBase.Length - 1)].Copy();
            AnalyticsManager.ProgressLevelsStart(ProgressionName(manager), currentLevelindex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var levels = DatabaseManager.Instance.levelManager;
        currentLevelindex = levels.levelIndex;
        currentMatch = (level.MatchBase ?? new MatchBase()).Copy();
        currentMatch.rankDoneFactor = level.rank + 1;
        AnalyticsManager.ProgressLevelsStart(levels.chapterIndex.ToString(CultureInfo.InvariantCulture), currentLevelindex.ToString(CultureInfo.InvariantCulture));
        if (!UIHelper.IsFarsi) AnalyticsManager.PublisherLevelStarted(levels.chapterIndex, currentLevelindex);
    }

    /// <summary>The match is a chapter level: its analytics progression names the chapter and level indices.</summary>
    bool progressByChapter;

    static string ProgressionName(Manager manager) => manager ? manager.RaceProgression.ToString() : AnalyticsManager.Progression.TimeTrial.ToString();

    /// <summary>The match types that place no rivals; a Boss match places its boss. False when the set-up must stop.</summary>
    bool SetUpByType(Manager manager)
    {
        var hud = HUDPage.Instance;
        switch (currentMatch.type)
        {
            case matchType.Race:
                return true;
            case matchType.Collect:
                enemyCount = 0;
                currentMatch.CollectItemMax = CollectItemMaxFor(currentMatch.CollectItemTarget, startGameDif);
                hud.collectItem.Clear();
                hud.collectItem.Show();
                if (DatabaseManager.Instance.levelManager.chapterIndex <= 4) StartRoutine(CollectTutorial());
                return true;
            case matchType.Boss:
                enemyCount = 0;
                return PlaceBoss(manager);
            default:
                enemyCount = 0;
                return true;
        }
    }

    /// <summary>Items a Collect match places at most: target x (1 + (400 - difficulty) / 200), truncated.</summary>
    public static int CollectItemMaxFor(int target, int difficulty) => (int)(target * (1f + (400f - difficulty) / 200f));

    /// <summary>Seconds of a Boss match: the authored time, or start difficulty x 3 + 120 without one.</summary>
    public static int BossTimeFor(int levelTime, int difficulty) => levelTime > 0 ? levelTime : difficulty * 3 + 120;

    static LevelPopUpCloudOptions[] CopyBubbles(LevelPopUpCloudOptions[] plan)
    {
        if (plan == null || plan.Length == 0) return Array.Empty<LevelPopUpCloudOptions>();
        var copy = new LevelPopUpCloudOptions[plan.Length];
        for (int i = 0; i < plan.Length; i++) copy[i] = plan[i]?.ShallowCopy() ?? new LevelPopUpCloudOptions();
        return copy;
    }

    /// <summary>
    /// The title and description of the information panel: the mission type's from the text table (the rank to win
    /// or the items to collect filled in), replaced by the current chapter level's own when it has them, in every mode.
    /// </summary>
    void PanelTexts()
    {
        var type = currentMatch.type;
        if (Enum.IsDefined(type))
        {
            var table = UIHelper.Instance;
            raceTitle = table.RaceMissionTypes.GetText((int)type);
            string description = table.RaceDescriptionTypes.GetText((int)type);
            int? arg = type == matchType.Race ? currentMatch.rankToWin : type == matchType.Collect ? currentMatch.CollectItemTarget : null;
            raceDescription = arg.HasValue ? description.Replace("{0}", arg.Value.ToString(CultureInfo.InvariantCulture)) : description;
        }
        else
        {
            raceTitle = "GO Go GO";
            raceDescription = string.Empty;
        }
        if (currentLevel == null) return;
        if (!string.IsNullOrEmpty(currentLevel.GetLevelTitle)) raceTitle = currentLevel.GetLevelTitle;
        if (!string.IsNullOrEmpty(currentLevel.GetLevelDesc)) raceDescription = currentLevel.GetLevelDesc;
    }

    /// <summary>Without an authored helicopter the waves send the stand-in one.</summary>
    static void GiveHelicopterTemplate(Manager manager)
    {
        if (manager && !manager.enemyHelicoopterTemplate) manager.enemyHelicoopterTemplate = HelicopterPlaceholderTemplate.Load();
    }
}
