/*
 * Plays a short staged ride between two points of a fixed path, then hands the player back to the
 * main menu. Show runs the one-time SetUp, picks the two points, parents the vehicle model under
 * MotorPlayerRoot, prepares the flags and starts the Ride coroutine. Ride moves that marker, the
 * camera and the flag animations in sequence, while LateUpdate holds the model on the marker. Show
 * also changes the scene light and the shadow distance, so it must be paired with Hide, which puts
 * them back. The Play button and the end of Ride both leave through BackToMenu.
 */
using System.Collections;
using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// The 3D chapter map shown after a level won in quick play: the vehicle rides along the path of flags from
/// the level just won to the current one, a bubble comments, and the map returns to the main menu (by Play,
/// or by itself 2 s after Play shows). An object of the user-interface scene.
/// </summary>
public class ProgressMap3D : PageBase<ProgressMap3D>
{
    public const string MotorWheelFName = "Motor_WheelFront";
    public const string MotorWheelBName = "Motor_WheelBack";
    public const string ShowAnimate = "Show";
    public const string ActivateAnimate = "Activate";
    public const string DoneAnimate = "Done";
    public const string CheckPointTrigger = "CheckPoint";
    public const string CheckPointIndex = "CheckPoint_Index";
    public const float MinRide = 1f;
    public const float MaxRide = 4f;
    public const float StartFieldOfView = 8f;
    /// <summary>
    /// The turn rate is fixed and not tied to the travel speed: a frame of 0.02 s turns each wheel
    /// by 4 degrees.
    /// </summary>
    public const float WheelDegreesPerSecond = 200f;

    /// <summary>One level's pair of flags on the path; made once, then only activated or marked done.</summary>
    [Serializable]
    public class FlagState
    {
        public SceneObject doneObject;
        public Animator animatorDoneObject;
        public SceneObject InComopletedObject;
        public Animator animatorInComopleteObject;
        /// <summary>
        /// These two flags record how Init first built the pair. DoneLevel leaves them alone, so a
        /// flag built open keeps initIncompleteState after its level is won.
        /// </summary>
        public bool initDoneState;
        public bool initIncompleteState;

        public bool Initialised => initDoneState || initIncompleteState;

        public void Init(bool done, SceneObject doneTemplate, SceneObject openTemplate, Transform point, Transform parent)
        {
            // A pair is built once, and later calls return here. A null point returns without
            // marking the pair, so the next display tries it again.
            if (Initialised || point == null) return;
            var rotation = point.Rotation;
            if (doneTemplate)
            {
                doneObject = Templates.Instantiate(doneTemplate, point.Position + new Vector3(0f, 0.1f, 0f), rotation, parent);
                doneObject.SetActive(true);
                animatorDoneObject = doneObject.GetComponentInChildren<Animator>(true);
            }
            if (openTemplate)
            {
                // Sits 0.01 below the done flag, which keeps the two from coinciding when
                // DoneLevel leaves both active.
                InComopletedObject = Templates.Instantiate(openTemplate, point.Position + new Vector3(0f, 0.09f, 0f), rotation, parent);
                InComopletedObject.SetActive(true);
                animatorInComopleteObject = InComopletedObject.GetComponentInChildren<Animator>(true);
            }
            if (done)
            {
                initDoneState = true;
                if (InComopletedObject) InComopletedObject.SetActive(false);
                if (animatorDoneObject) animatorDoneObject.SetTrigger(ShowAnimate);
            }
            else
            {
                initIncompleteState = true;
                if (doneObject) doneObject.SetActive(false);
                if (animatorInComopleteObject) animatorInComopleteObject.SetTrigger(ShowAnimate);
            }
        }

        public void ActivateLevel()
        {
            if (animatorInComopleteObject) animatorInComopleteObject.SetTrigger(ActivateAnimate);
            AudioManager.Instance.SFX.Statistic?.show?.PlayOneShot();
        }

        /// <summary>
        /// Switches a pair built open over to done. The done object was made inactive in that case,
        /// so it is activated before its trigger is set; the open flag stays active and plays its
        /// own Done animation.
        /// </summary>
        public void DoneLevel()
        {
            if (doneObject) doneObject.SetActive(true);
            if (animatorDoneObject) animatorDoneObject.SetTrigger(DoneAnimate);
            if (animatorInComopleteObject) animatorInComopleteObject.SetTrigger(DoneAnimate);
            AudioManager.Instance.SFX.Statistic?.FireworksShort?.PlayOneShot();
        }
    }

    public Button buttonPlay;
    public Text chapterTitle;
    public SceneObject Map3DScene;
    public Transform MotorPlayerRoot;
    public Camera Cam;
    public Transform[] MapItemsRoot = Array.Empty<Transform>();
    public SceneObject DoneFlagObject;
    public SceneObject InComopletedFlagObject;
    /// <summary>
    /// Added in world axes to the marker's position, so the camera keeps the same side whichever
    /// way the marker faces.
    /// </summary>
    public Vector3 CameraInitOffset = new(-30f, 40f, -40f);
    /// <summary>
    /// Maps the elapsed fraction of the ride to the fraction of the path covered; Ride clamps the
    /// result to 0..1, so a curve that overshoots cannot carry the vehicle past either point.
    /// </summary>
    public DifficultyCurve animationCurve = new();
    public FlagState[] flagStates;
    public List<Level> levelsInfos;
    public bool newChapterStarted;
    public Transform cameraTr;
    public Transform targetMission;
    public Transform currentMission;
    public int currentLevelIndex;
    /// <summary>
    /// Set by AttachVehicle and cleared by Hide. Null means no vehicle is attached: LateUpdate then
    /// does nothing and the bubble gets no target from here.
    /// </summary>
    public Transform MotorObjectTransform;
    public Transform MotorWheelF;
    public Transform MotorWheelB;
    public Animator MotorAnimator;
    public Light lightScene;
    public float initFOV;
    public float initShadowThresould;
    public bool initiated;
    /// <summary>
    /// Used twice: it divides the distance in RideLength, and it sets how fast FollowCamera closes
    /// its gap.
    /// </summary>
    public float speedTravel = 1f;
    /// <summary>The longest ride in real seconds.</summary>
    public float maxRide = MaxRide;

    /// <summary>The ride's length in real seconds of the last display.</summary>
    public float rideLength;
    /// <summary>The last bubble's text and picture (the chapter-complete line, or the level's icon).</summary>
    public UIHelper.LanguageString bubbleText;
    public Texture2D bubbleIcon;

    [NonCloned] Routine rideRoutine;

    public override PagesEnum Page => PagesEnum.Map3D;

    /// <summary>Once, before the first display (the scene's fields are set after the component is made).</summary>
    void SetUp()
    {
        // The guard matters beyond saving work: the field of view and shadow distance read below
        // are the resting values. Read again after a display, they could be the ones Ride and Show
        // had put in place.
        if (initiated) return;
        initiated = true;
        if (buttonPlay)
        {
            // Clearing first leaves PlayToMenu as the button's one action.
            buttonPlay.OnClick.Clear();
            buttonPlay.OnClick.Add(PlayToMenu);
            var label = buttonPlay.GetComponentInChildren<Text>(true);
            if (label) label.Value = UIHelper.Instance.Play.GetText(label, true);
        }
        if (backBtn) backBtn.SceneObject.SetActive(false);
        if (Cam)
        {
            cameraTr = Cam.Transform;
            initFOV = Cam.FieldOfView;
        }
        initShadowThresould = Engine.Render.ShadowDistance;
        // Show turns this light off and Hide turns it on again; a light assigned in the scene
        // takes precedence over the engine's main light.
        if (!lightScene) lightScene = Engine.Render.MainLight;
        UIHelper.Instance.SetLanguageFont(chapterTitle, true);
    }

    /// <summary>
    /// Stops the coroutines before leaving, so a press during Ride's final 2 s wait does not bring
    /// a second, automatic return to the menu. Show also uses it when there is no path to ride.
    /// </summary>
    void PlayToMenu()
    {
        StopAllRoutines();
        rideRoutine = null;
        BackToMenu();
    }

    /// <summary>Hides the map and brings the menu back with its shell (header and garage), which the map had hidden.</summary>
    void BackToMenu()
    {
        // Hide comes first so that light and shadows are restored before the menu page is
        // requested.
        Hide();
        var ui = UIManager.Instance;
        if (ui) ui.Base(true);
        PageChanger.ChangePage = PagesEnum.MainMenu;
    }

    public override void Show()
    {
        SetUp();
        base.Show();
        if (Map3DScene) Map3DScene.SetActive(true);
        if (lightScene) lightScene.Enabled = false;
        var levels = DatabaseManager.Instance.levelManager;
        levelsInfos = levels.GetAllLevels();
        currentLevelIndex = levels.GetCurrentLevelCount();
        int points = MapItemsRoot.Length;
        // With no level before the current one there is no flag to ride from: the vehicle waits on the current flag.
        int from = points == 0 ? -1 : Math.Clamp(currentLevelIndex - 1, 0, points - 1);
        // With 10 points, index 4 rides from point 3 to point 4; index 0 gives point 0 for both,
        // and index 10 gives point 9 for both.
        int to = points == 0 ? -1 : Math.Clamp(currentLevelIndex, 0, points - 1);
        currentMission = from >= 0 ? MapItemsRoot[from] : null;
        targetMission = to >= 0 ? MapItemsRoot[to] : null;
        newChapterStarted = levels.CheckcNewChapterStarted();
        var ui = UIManager.Instance;
        if (ui) ui.Base(false);
        var hud = HUDPage.Existing;
        if (hud) hud.Hide();
        // By now the map scene is on and the light is off, so this exit goes through PlayToMenu,
        // whose Hide undoes both.
        if (points == 0 || currentMission == null)
        {
            PlayToMenu();
            return;
        }
        // Must run before the ride starts, because the bubble that Ride shows takes its target
        // from the model attached here.
        AttachVehicle();
        Engine.Render.ShadowDistance = 100f;
        if (buttonPlay) buttonPlay.SceneObject.SetActive(false);
        SetFlags();
        if (chapterTitle)
        {
            // The title is filled in now but its panel stays hidden; Ride reveals it only when a
            // new chapter has started.
            chapterTitle.Value = levels.CurrentChapter?.GetTitle ?? string.Empty;
            var parent = chapterTitle.Transform.Parent;
            if (parent != null) parent.SceneObject.SetActive(false);
        }
        // Two rides at once would both move the marker and the camera, so the earlier one ends
        // first.
        if (rideRoutine != null) StopRoutine(rideRoutine);
        // The argument tells whether the level just won has its own point. It tests the unclamped
        // index: with 10 points, index 0 and index 11 give false, index 10 gives true.
        rideRoutine = StartRoutine(Ride(currentLevelIndex - 1 >= 0 && currentLevelIndex - 1 < points));
    }

    void AttachVehicle()
    {
        var manager = Manager.instance;
        var visual = manager ? manager.motorVisual : null;
        // Cleared before the checks, so an early return leaves no model from a previous display.
        MotorObjectTransform = null;
        if (!visual || MotorPlayerRoot == null) return;
        visual.Init(false);
        var model = visual.VehicleSetting.rootTr;
        if (model == null) return;
        model.SetParent(MotorPlayerRoot, false);
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Quaternion.Identity;
        MotorObjectTransform = model;
        MotorAnimator = model.SceneObject.GetComponentInChildren<Animator>(true);
        // Ride advances on unscaled time, and this keeps the vehicle's animation in step with it
        // when the game is slowed.
        if (MotorAnimator) MotorAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Ride tests both wheels for null, so a model without parts of these names still rides,
        // with no wheel turning.
        MotorWheelF = model.FindDeep(MotorWheelFName);
        MotorWheelB = model.FindDeep(MotorWheelBName);
    }

    void SetFlags()
    {
        int points = MapItemsRoot.Length;
        if (flagStates == null || flagStates.Length != levelsInfos.Count)
        {
            flagStates = new FlagState[levelsInfos.Count];
            for (int i = 0; i < flagStates.Length; i++) flagStates[i] = new FlagState();
            // Turns each point towards the next before Init copies its rotation to the flags. The
            // last point has no successor and keeps its own rotation.
            for (int i = 0; i + 1 < points; i++)
                if (MapItemsRoot[i] != null && MapItemsRoot[i + 1] != null) MapItemsRoot[i].LookAt(MapItemsRoot[i + 1].Position);
        }
        var parent = Map3DScene ? Map3DScene.Transform : Transform;
        int n = Math.Min(flagStates.Length, points);
        // With current index 4, flags 0 to 3 are built done and the rest open. On later displays
        // Init skips built pairs, so a newly won level changes through DoneLevel in Ride.
        for (int i = 0; i < n; i++) flagStates[i].Init(i < currentLevelIndex, DoneFlagObject, InComopletedFlagObject, MapItemsRoot[i], parent);
    }

    /// <summary>The ride's length: distance to the target over the travel speed, kept within 1 to 4 s.</summary>
    public static float RideLength(float distance, float speed, float max = MaxRide) =>
        Math.Clamp(speed > 0f ? distance / speed : max, MinRide, Math.Max(MinRide, max));

    IEnumerator Ride(bool hasDoneFlag)
    {
        int done = currentLevelIndex - 1;
        if (hasDoneFlag && flagStates != null && done < flagStates.Length) flagStates[done].DoneLevel();
        if (Cam)
        {
            Cam.FieldOfView = StartFieldOfView;
            // Starts 10 units lower than the followed offset, at (-30, 30, -40) from the marker,
            // so FollowCamera lifts the view as the shot widens.
            cameraTr.Position = MotorPlayerRoot.Position + CameraInitOffset - 10f * Vector3.UnitY;
            cameraTr.LookAt(MotorPlayerRoot.Position);
        }
        // The result is at least MinRide even when both points are the same, so the loop below
        // never divides by zero. At speed 1 and the default maximum, a distance of 10 gives 4 s.
        rideLength = RideLength(Vector3.Distance(MotorPlayerRoot.Position, targetMission.Position), speedTravel, maxRide);
        MotorPlayerRoot.Position = currentMission.Position;
        // When both ends are the same point there is no direction to face, so the marker keeps its
        // rotation.
        if (targetMission != currentMission) MotorPlayerRoot.LookAt(targetMission.Position);
        if (MotorAnimator)
        {
            MotorAnimator.SetInteger(CheckPointIndex, Engine.Random.Range(0, 2));
            MotorAnimator.SetTrigger(CheckPointTrigger);
        }
        // Each frame closes a share of the remaining gap, so the approach slows near the end and
        // the 2 degree margin finishes it. From 8 to a resting angle of 60 this takes about 3.3 s;
        // a resting angle of 10 or less skips the loop.
        while (Cam && Cam.FieldOfView < initFOV - 2f)
        {
            FollowCamera();
            Cam.FieldOfView += (initFOV - Cam.FieldOfView) * Math.Clamp(Engine.Time.UnscaledDeltaTime, 0f, 1f);
            yield return null;
        }
        yield return new WaitForSecondsRealtime(0.5f);

        if (newChapterStarted && chapterTitle && chapterTitle.Transform.Parent != null) chapterTitle.Transform.Parent.SceneObject.SetActive(true);
        var levels = DatabaseManager.Instance.levelManager;
        if (newChapterStarted) ShowBubble(UIHelper.Instance.GetRandom_popUpComic_PlayerChapterComplete, null);
        else ShowBubble(default, levels.CurrentLevel?.GetIcon());
        int target = Math.Clamp(currentLevelIndex, 0, flagStates.Length - 1);
        if (flagStates.Length > 0) flagStates[target].ActivateLevel();

        float elapsed = 0f;
        // A new chapter widens the view during the ride, for example from 60 to 90. The next ride
        // starts again from StartFieldOfView, so the widening does not build up.
        float fovTarget = newChapterStarted ? initFOV * 1.5f : initFOV;
        var from = currentMission.Position;
        var to = targetMission.Position;
        while (elapsed < rideLength)
        {
            float k = Math.Clamp(animationCurve.Evaluate(elapsed / rideLength), 0f, 1f);
            MotorPlayerRoot.Position = Vector3.Lerp(from, to, k);
            FollowCamera();
            float dt = Engine.Time.UnscaledDeltaTime;
            if (Cam) Cam.FieldOfView += (fovTarget - Cam.FieldOfView) * Math.Clamp(dt, 0f, 1f);
            float turn = WheelDegreesPerSecond * dt;
            if (MotorWheelF != null) MotorWheelF.Rotate(new Vector3(turn, 0f, 0f));
            if (MotorWheelB != null) MotorWheelB.Rotate(new Vector3(turn, 0f, 0f));
            elapsed += dt;
            yield return null;
        }
        // The loop places the marker before adding the frame's time, so its last step falls short
        // of the full length; this sets the exact end.
        MotorPlayerRoot.Position = to;

        yield return new WaitForSecondsRealtime(1f);
        var db = DatabaseManager.Instance;
        // The rating prompt needs experience level 4 or more, a profile not yet marked as rated,
        // and a random draw above one half. The wait below holds back the Play button while a
        // popup shows.
        if (db.CurrencyProfile.CurrentXPLevel >= 4 && !db.Profile.rateUs && Engine.Random.Value > 0.5f) UIHelper.Instance.ShowPopRateUs();
        while (PopUp.IsShowing) yield return null;
        if (buttonPlay) buttonPlay.SceneObject.SetActive(true);
        yield return new WaitForSecondsRealtime(2f);
        // The handle is cleared first and BackToMenu is called directly, since the coroutine is
        // ending and has nothing left to stop. The test on show skips the return if the page is no
        // longer displayed.
        rideRoutine = null;
        if (show) BackToMenu();
    }

    /// <summary>The camera eases towards the marker plus the offset and looks at it (scaled time).</summary>
    void FollowCamera()
    {
        if (!Cam || MotorPlayerRoot == null) return;
        var goal = MotorPlayerRoot.Position + CameraInitOffset;
        // The clamp stops a long frame from overshooting the goal. At speed 1 a frame of 0.02 s
        // closes 2% of the gap; at time scale 0 the camera stays put but still turns to the
        // marker.
        float k = Math.Clamp(Engine.Time.DeltaTime * speedTravel, 0f, 1f);
        cameraTr.Position += (goal - cameraTr.Position) * k;
        cameraTr.LookAt(MotorPlayerRoot.Position);
    }

    /// <summary>Pins the model back under the marker after every frame step.</summary>
    protected override void LateUpdate()
    {
        // The parent test leaves the model alone once it has been moved under another object.
        if (MotorObjectTransform == null || !MotorObjectTransform.SceneObject || MotorObjectTransform.Parent != MotorPlayerRoot) return;
        MotorObjectTransform.LocalPosition = Vector3.Zero;
        MotorObjectTransform.LocalRotation = Quaternion.Identity;
    }

    /// <summary>The bubble of this map: over the vehicle, the player's, 3 s, small and transparent, following it.</summary>
    public PopUpComic.ComicPopupOptionClass CreatePopUpOption(UIHelper.LanguageString text, Texture2D sprite) => new()
    {
        text = text.englishText,
        textPersian = text.persianText,
        imojiSpriite = sprite != null ? Sprite.Create(sprite) : null,
        targetTransform = MotorObjectTransform,
        updateTransform = true,
        priority = true,
        cloudType = cloudType.Player,
        duration = 3f,
        scale = 0.7f,
        offset = new Vector3(-1.5f, -0.5f, 0f),
        transparentBackground = true,
    };

    /// <summary>Shows the bubble through the speech-bubble popup of the scene, when there is one.</summary>
    void ShowBubble(UIHelper.LanguageString text, Texture2D icon)
    {
        // Recorded even when the scene has no speech bubble to show it; the ride goes on either
        // way.
        bubbleText = text;
        bubbleIcon = icon;
        var comic = PopUpComic.Existing;
        if (comic) comic.Show(CreatePopUpOption(text, icon));
    }

    public override void Hide()
    {
        base.Hide();
        if (Map3DScene) Map3DScene.SetActive(false);
        if (lightScene) lightScene.Enabled = true;
        Engine.Render.ShadowDistance = initShadowThresould;
        // Dropped before ClearGame so that LateUpdate no longer touches the model. The model is
        // not detached from the marker here.
        MotorObjectTransform = null;
        var manager = Manager.instance;
        if (manager) manager.ClearGame();
    }
}
