using System.Collections;
using System.Globalization;
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// Plays one chapter level without the menu: builds the run manager's world (rider, race camera, world root, the
/// locations, the menu shell and the results page), opens the level once the menu is up and plays it to its end.
/// A continue offer is the HUD's continue panel, as in the game. The rank and reward are logged and shown as plain
/// text over the race.
/// </summary>
public class RaceRun : Component
{
    public int chapter;
    public int level;
    public bool opened;
    public bool finished;
    public int rank = -1;
    public int reward;
    public bool win;
    public string resultText = string.Empty;
    public Text label;

    Manager manager;
    StatisticsPage results;
    bool desktop;
    int resultsSeen;
    Routine quitRoutine;

    /// <summary>Starts chapter <paramref name="chapter"/> level <paramref name="level"/> (both from 0) in the window, with the desktop controls.</summary>
    public static RaceRun Start(int chapter, int level) => Start(chapter, level, false);

    /// <summary>As <see cref="Start(int, int)"/>; a scripted rider rides instead of the desktop controls when asked.</summary>
    public static RaceRun Start(int chapter, int level, bool scriptedRider)
    {
        var manager = BuildWorld(scriptedRider);
        var run = manager.SceneObject.AddComponent<RaceRun>();
        run.manager = manager;
        run.results = StatisticsPage.Instance;
        run.desktop = !scriptedRider;
        run.chapter = chapter;
        run.level = level;
        run.label = Label();
        return run;
    }

    /// <summary>
    /// The run manager's world of the authored content: the player's rider (with the desktop controls or the
    /// scripted rider), the race camera and light, the world root, the locations, the menu shell with the results
    /// page, and the run manager. The menu comes up on the first frame.
    /// </summary>
    public static Manager BuildWorld(bool scriptedRider)
    {
        if (!Templates.Exists(DatabaseManager.TemplateName)) GameContent.Register();
        var riderObj = Templates.Instantiate(RiderTemplates.PlayerRider);
        if (scriptedRider) riderObj.AddComponent<RaceAutoRider>();
        else new SceneObject("RiderInput").AddComponent<DesktopRiderInput>();

        var camera = CameraRigTemplate.Instantiate();
        var bend = Engine.Render.Bend;
        bend.Enabled = true;
        bend.BendX = 2.5f;
        bend.BendY = -0.3f;
        bend.PivotTarget = camera.mainCamera ? camera.mainCamera.Transform : camera.Transform;
        Light();

        var root = new SceneObject("WorldRoot").Transform;
        if (!RoadLocationManager.instance) Templates.Instantiate(RoadLocationManager.TemplateName);
        var ui = new SceneObject("UI");
        ui.AddComponent<UIManager>();
        ui.AddComponent<StatisticsPage>();
        FeedbackTemplate.Build(Canvas.Create("UICanvas").Transform);

        var manager = new SceneObject("Manager").AddComponent<Manager>();
        manager.root = root;
        manager.player = riderObj.GetComponent<PlayerManager>();
        return manager;
    }

    static void Light()
    {
        var rs = Engine.Render;
        rs.AmbientLight = new Color(0.4f, 0.42f, 0.47f);
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        rs.FogStart = 60f;
        rs.FogEnd = 330f;
        if (Engine.FindObjectOfType<Light>() != null) return;
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1f;
    }

    static Text Label()
    {
        var canvas = Canvas.Create("RaceRunCanvas");
        var rt = RectTransform.Create("Result", canvas.Transform);
        rt.Place(new Vector2(0.5f, 1f), new Vector2(0f, -160f), new Vector2(1000f, 220f));
        var text = rt.SceneObject.AddComponent<Text>();
        text.FontSize = 54f;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Plays another level of the same world once the one before has ended.</summary>
    public void Play(int nextChapter, int nextLevel)
    {
        if (quitRoutine != null) StopRoutine(quitRoutine);
        quitRoutine = null;
        chapter = nextChapter;
        level = nextLevel;
        finished = false;
        rank = -1;
        reward = 0;
        Open();
    }

    protected override void Update()
    {
        if (!manager) return;
        if (!opened)
        {
            if (!UIManager.Instance || UIManager.Instance.baseCount == 0) return;
            Open();
            return;
        }
        if (finished) return;
        var quick = HUDPage.Instance.fastResultPopup;
        if (results && results.showCount > resultsSeen)
        {
            resultsSeen = results.showCount;
            var r = results.shownRecord;
            Finish(r.rankStatic, r.raceRewardCoin, r.Win);
        }
        else if (quick.shown)
        {
            quick.shown = false;
            Finish(quick.rank, quick.reward, quick.win);
        }
    }

    /// <summary>Opens the level as a chapter level of the race mode.</summary>
    void Open()
    {
        opened = true;
        var db = DatabaseManager.Instance;
        var levels = db.levelManager;
        levels.chapterIndex = Math.Clamp(chapter, 0, Math.Max(0, levels.chapters.Length - 1));
        chapter = levels.chapterIndex;
        levels.levelIndex = Math.Clamp(level, 0, Math.Max(0, levels.ChapterLength - 1));
        level = levels.levelIndex;
        db.settings.LevelMode = true;
        UIManager.Instance.Base(false);
        PageChanger.ChangePage = PagesEnum.HUD;
        if (desktop) DesktopRiderInput.SetController(manager, db.settings.controller);
        manager.isBot = false;
        manager.gameMode = Manager.GameType.Race;
        manager.OpenGame();
        var race = GameRaceGroup.Instance;
        if (!race || !race.raceRules)
        {
            Refused();
            return;
        }
        if (GameRaceGroup.introStopMode) race.TouchStartGame();
        Show(race.raceTitle);
    }

    /// <summary>The level could not be set up (the reason is logged): nothing was played.</summary>
    void Refused()
    {
        finished = true;
        rank = -1;
        reward = 0;
        win = false;
        var ci = CultureInfo.InvariantCulture;
        resultText = "Chapter " + (chapter + 1).ToString(ci) + ", level " + (level + 1).ToString(ci) + ": refused, see the log";
        Log.Warning(resultText);
        Show(resultText);
    }

    void Finish(int finalRank, int coins, bool won)
    {
        if (!desktop) quitRoutine = StartRoutine(QuitAfterResult());
        finished = true;
        rank = finalRank;
        reward = coins;
        win = won;
        var ci = CultureInfo.InvariantCulture;
        resultText = "Chapter " + (chapter + 1).ToString(ci) + ", level " + (level + 1).ToString(ci) + ": "
            + (won ? "won" : "lost") + (finalRank >= 100 ? ", out of the race" : ", rank " + (finalRank + 1).ToString(ci))
            + ", reward " + coins.ToString(ci) + " coins";
        Log.Info(resultText);
        Show(resultText);
    }

    void Show(string text)
    {
        if (label) label.Value = text ?? string.Empty;
    }

    /// <summary>Real seconds a scripted run keeps its result on screen before the app closes.</summary>
    public const float ScriptedResultSeconds = 4f;

    /// <summary>A scripted run (the scripted rider) ends the app once its result has been seen.</summary>
    IEnumerator QuitAfterResult()
    {
        yield return new WaitForSecondsRealtime(ScriptedResultSeconds);
        MenuRun.Quit();
    }
}
