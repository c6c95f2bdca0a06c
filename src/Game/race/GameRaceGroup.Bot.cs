using System.Numerics;
using Platform;
using UI;

public partial class GameRaceGroup
{
    /// <summary>The bot starts this far ahead.</summary>
    public const float BotStartZ = 5.35f;
    public static readonly Vector2 DefaultPlayerPoint = new(-1.5f, 0f);
    public static readonly Vector2 DefaultBotPoint = new(1.5f, 0.5f);

    /// <summary>
    /// Sets up the race against the bot the game server chose, from the server's map, and starts the run: one
    /// rival that rides a vehicle next to the player's (one index either way), beside the player at the start.
    /// </summary>
    public void InitRaceMultiplayerBot()
    {
        Manager.MultiPlayerMode = false;
        botRace = true;
        var map = UDPServerController.MapData ?? new MultiPlayer.Data.Map();
        var db = DatabaseManager.Instance;
        enemyCount = 1;
        startGameDif = map.Difficulty;
        var manager = Manager.instance;
        if (manager) manager.initialDifficulty = startGameDif;
        currentMatch = new MatchBase
        {
            type = matchType.Race,
            matchReward = map.Reward,
            rankToWin = 1,
            enemiesEndDistancePercent = 0f,
            racePathLenght = Math.Clamp(map.Difficulty + 5, 5, 15),
            startGameDifficulity = map.Difficulty,
        };
        int v = db.VehiclesProfile.ind + Engine.Random.Range(-1, 2);
        raceDistanceConst = raceDistance = currentMatch.racePathLenght;
        myRank = 0;
        raceEnded = false;
        raceRules = true;

        raceCurrentEnemies.Clear();
        var template = BotTemplate(v);
        pointList.Clear();
        pointList.AddRange(multiplayerBotPoints);
        var playerPoint = pointList.Count > 0 ? pointList[0] : DefaultPlayerPoint;
        var botPoint = pointList.Count > 1 ? pointList[1] : DefaultBotPoint;
        if (template)
        {
            var bot = Templates.Instantiate(template, RootOf());
            float speed = db.VehiclesProfile.GetCustomIndex(v)?.Speed ?? bot.maxSpeed;
            bot.maxSpeed = speed - Engine.Random.Range(0f, 5f);
            bot.ResetEnemy();
            bot.EscapeDistance += map.Difficulty;
            bot.AiLevel = Math.Clamp(currentLevelindex / 4, 1, 5);
            bot.idInRace = 0;
            bot.allEnemyInRace = 1;
            bot.Transform.LocalPosition = new Vector3(botPoint.X, botPoint.Y, BotStartZ);
            UI.HUDPage.Instance.miniMap.AddEnemy(bot);
            raceCurrentEnemies.Add(bot);
        }
        else Log.Warning("The bot race has no bot template");
        enemyCount = raceCurrentEnemies.Count;
        if (PlayerManager.Instance) PlayerManager.Instance.SetPlayerPos(playerPoint.X, 0f);
        HUDPage.Instance.miniMap.Show();
        start = true;
        continueUsedCount = 1;
        if (manager) manager.Init();
    }

    /// <summary>A bot that rides vehicle <paramref name="vehicle"/>, drawn among those that do; the last bot without one.</summary>
    EnemyController BotTemplate(int vehicle)
    {
        EnemyController chosen = null;
        int seen = 0;
        for (int i = 0; i < multiplayerEnemies.Count; i++)
        {
            var entry = multiplayerEnemies[i];
            if (entry == null || !entry.enemyTemplate || entry.maxLevel != vehicle) continue;
            seen++;
            if (Engine.Random.Range(0, seen) == 0) chosen = entry.enemyTemplate;
        }
        if (chosen) return chosen;
        for (int i = multiplayerEnemies.Count - 1; i >= 0; i--)
            if (multiplayerEnemies[i] != null && multiplayerEnemies[i].enemyTemplate) return multiplayerEnemies[i].enemyTemplate;
        return null;
    }

    /// <summary>The first touch of a quick-play race: the run resumes, the camera closes in and the race starts.</summary>
    public void TouchStartGame()
    {
        if (!introStopMode) return;
        var manager = Manager.instance;
        if (manager) manager.PauseGame(false);
        var rider = PlayerManager.Instance;
        if (rider) rider.IdleAnimate();
        if (CameraController.instance) CameraController.instance.ChangeCamera(CameraController.cameraPosition.closeCamera);
        introStopTimer = 0f;
        introStopMode = false;
        start = true;
        AudioClipPlayer.Pick(AudioManager.Instance.SFX?.PlayerWheele)?.PlayOneShot();
    }
}
