using System.Numerics;
using Helper;
using Platform;

namespace UI;

/// <summary>
/// The page shown during a run: speed, distance, health, the record to beat, the daily quest line, the wheelie
/// and brake buttons, the gun panel with its hit marker, the floating health bar over the last damaged rival,
/// and the controls that steer the local rider (two arrow areas or the swipe pad). It owns the race-flow,
/// standing and tutorial panels and steps them every frame. The run manager pushes its numbers in.
/// </summary>
public partial class HUDPage : PageBase<HUDPage>
{
    public const string PageAddress = "HUD";

    /// <summary>The canvas the HUD is drawn on: the first canvas it was placed under, or its own in a bare scene.</summary>
    public Canvas canvas;

    // Scene fields, set in the template.
    public int gunShootLayerMask = Platform.PhysicsWorld.DefaultRaycastLayers;
    public SceneObject gunPannel;
    public Image gunIcon;
    public Text bulletCount;
    public SceneObject shootMarkerOnHUD;
    public UIAnimator gunIconAnimator;
    public SceneObject speedPanel;
    public Text speedTxt;
    public Text speedUnitTxt;
    public Text distanceTxt;
    public Text distanceUnitTxt;
    public Text oldRecordTxt;
    /// <summary>The record line around <see cref="oldRecordTxt"/> (the text's own object when none).</summary>
    public SceneObject oldRecordRoot;
    public Text difficultyTxt;
    public Text gameTimeTxt;
    public Button pauseGameBtn;
    public Button specialMovement;
    public UIAnimator specialMovementAnimator;
    public Text specialMoveCountTXT;
    public Text specialMovementTxt;
    public Button specialBrake;
    public Text specialBrakeTxt;
    public Button cameraChange;
    public SceneObject healthPanel;
    public Text healthTxt;
    public Image healthbarImg;
    public SceneObject healthBloodFX;
    public SceneObject defaultController;
    public PointerArea leftArrowTrigger;
    public PointerArea rightArrowTrigger;
    public SceneObject simpleController;
    public PointerArea simpleCtrlEvent;
    public RectTransform simpleCtrlRect;
    public RectTransform simpleHandleRect;
    public HUDKnobCurve simpleHandCurve = new();
    public SceneObject dailyQuestRoot;
    public Text dailyQuestTtitle;
    public Text dailyQuestDone;
    public Text chapterLevelTitle;

    // The panels.
    public HealthBar healthBar = new();
    public MiniMap miniMap = new();
    public Multiplayer multiplayer = new();
    public ContinueClass continuePannel = new();
    public RaceInfo raceInfo = new();
    public BosTimer bossFight = new();
    public CollectItem collectItem = new();
    public FastResultPopup fastResultPopup = new();
    public Tutorial tutorial = new();

    // What the run manager and the riders last pushed in.
    public int showCount;
    public int hideCount;
    public bool pauseButtonInteractable = true;
    public float oldRecord;
    public int gunBullets;

    [NonCloned] HUDNumberTexts numbers;

    /// <summary>The HUD's canvas: touches over its widgets are not touches of the world.</summary>
    public Canvas HudCanavs => canvas;

    public override PagesEnum Page => PagesEnum.HUD;

    static HUDPage() => Engine.RegisterReset(() => TapOnSimpleCtrlHappend = null);

    /// <summary>Binds the controls and buttons and sets up the panels.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        canvas = GetComponentInParent<Canvas>();
        if (leftArrowTrigger)
        {
            leftArrowTrigger.OnPointerEnter.Add(LeftArrowDown);
            leftArrowTrigger.OnPointerExit.Add(LeftArrowUp);
        }
        if (rightArrowTrigger)
        {
            rightArrowTrigger.OnPointerEnter.Add(RightArrowDown);
            rightArrowTrigger.OnPointerExit.Add(RightArrowUp);
        }
        if (simpleCtrlEvent)
        {
            simpleCtrlEvent.UseDragThreshold = false; // the pad keeps its own threshold
            simpleCtrlEvent.OnPointerDown.Add(PadDown);
            simpleCtrlEvent.OnDrag.Add(PadDrag);
            simpleCtrlEvent.OnPointerUp.Add(PadUp);
            simpleCtrlEvent.OnPointerExit.Add(PadUp);
        }
        if (specialMovement) specialMovement.OnClick.Add(SpecialMoveMent);
        if (specialBrake) specialBrake.OnClick.Add(SpecialBrake);
        if (pauseGameBtn) pauseGameBtn.OnClick.Add(PauseProcces);
        if (cameraChange) cameraChange.OnClick.Add(ChangeCamera);

        miniMap.Init();
        continuePannel.Init(this);
        raceInfo.Init(this);
        fastResultPopup.init();
        healthBar.Init();
        gunIconAnimator = gunPannel ? gunPannel.GetComponentInChildren<UIAnimator>(true) : null;
        SetTexts();
    }

    /// <summary>The labels of the displays and buttons in the saved language.</summary>
    void SetTexts()
    {
        var table = UIHelper.Instance;
        if (speedUnitTxt) speedUnitTxt.Value = table.Get("hudSpeedUnit").GetText(speedUnitTxt);
        if (distanceUnitTxt) distanceUnitTxt.Value = table.Get("hudDistanceUnit").GetText(distanceUnitTxt);
        if (healthTxt) healthTxt.Value = table.Get("hudHealth").GetText(healthTxt);
        if (specialMovementTxt) specialMovementTxt.Value = table.Get("hudWheelie").GetText(specialMovementTxt, true);
        if (specialBrakeTxt) specialBrakeTxt.Value = table.Get("hudBrake").GetText(specialBrakeTxt, true);
        table.SetLanguageFont(speedTxt, true);
        table.SetLanguageFont(distanceTxt, true);
        table.SetLanguageFont(oldRecordTxt, false);
        table.SetLanguageFont(chapterLevelTitle, true);
        table.SetLanguageFont(bulletCount, true);
        table.SetLanguageFont(specialMoveCountTXT, true);
    }

    /// <summary>Before the first frame: the pad's width, the floating bar hidden, the quest fonts, the saved controls.</summary>
    protected override void Start()
    {
        numbers ??= new HUDNumberTexts();
        simpleUILength = simpleCtrlRect ? simpleCtrlRect.Size.X : 0f;
        healthBar.Hide();
        var table = UIHelper.Instance;
        table.SetLanguageFont(dailyQuestTtitle, false);
        table.SetLanguageFont(dailyQuestDone, false);
        SetController(DatabaseManager.Instance.settings.controller);
        SpecialMovementBtnAdd(0);
    }

    public override void Show()
    {
        if (!show) showCount++;
        // A scene without a canvas (a bare run) gets the HUD's own. Made at the first show, not at creation, so
        // the pages made before it do not land on it.
        if (!canvas) canvas = SceneObject.AddComponent<Canvas>();
        base.Show();
        var camera = CameraController.instance;
        if (camera) camera.CameraActive(true);
        PauseBtnInteractable(true);
        DailyQuestHide();
        ShowHealthHUD(true);
        ShowSpeedHUD(true);
        if (chapterLevelTitle) chapterLevelTitle.SceneObject.SetActive(false);
        tutorial.HideTutoiralEnemyMarker();

        var manager = Manager.instance;
        if (manager)
        {
            switch (manager.gameMode)
            {
                case Manager.GameType.TimeTrial:
                    ShowDistanceHUD(true);
                    manager.DailyQuest.UpdateHud();
                    break;
                case Manager.GameType.Multiplayer:
                case Manager.GameType.Race:
                    ShowDistanceHUD(false);
                    break;
            }
        }
        SetSimpleCtrlActive(false, Vector2.Zero);

        var db = DatabaseManager.Instance;
        var levels = db.levelManager;
        if (db.newUser && GameRaceGroup.Instance && levels != null && levels.chapterIndex == 0 && levels.levelIndex == 0)
            StartRoutine(tutorial.ShowControllerIntro());
    }

    public override void Hide()
    {
        if (show) hideCount++;
        base.Hide();
        var feedback = FeedbackPopUp.Instance;
        if (feedback) feedback.FeedBackItemsSetOff();
        PauseBtnInteractable(false);
        miniMap.Hide();
        continuePannel.Hide();
        raceInfo.Hide();
        bossFight.Hide();
        collectItem.Hide();
        StopAllRoutines();
        routineState = null;
        gunDelay = null;
        if (animator) animator.SceneObject.SetActive(false);
        SetSimpleCtrlActive(false, Vector2.Zero);
        var camera = CameraController.instance;
        if (camera) camera.CameraActive(false);
    }

    /// <summary>The panels' steps, then the double-tap clock in game time.</summary>
    protected override void Update()
    {
        if (TimeManager.pauseGame) return;
        miniMap.Update();
        multiplayer.Update();
        healthBar.Update();
        bossFight.Update();
        tutorial.Update();
        doubleClickTimer += Engine.Time.DeltaTime;
    }

    /// <summary>The pause button and the back key with nothing to close: the pause popup, not online nor when dead.</summary>
    public void PauseProcces()
    {
        if (Manager.MultiPlayerMode) return;
        var rider = PlayerManager.Instance;
        if (rider && rider.isDead) return;
        PauseGamePopUp.Instance.Open();
    }

    public void PauseBtnInteractable(bool enable)
    {
        pauseButtonInteractable = enable;
        if (pauseGameBtn) pauseGameBtn.Interactable = enable;
    }

    /// <summary>The camera button: the run manager toggles the first-person view.</summary>
    void ChangeCamera()
    {
        var manager = Manager.instance;
        if (manager) manager.ChangeCameraButton();
    }
}
