/*
 * Tests the HUD page on a rig whose Start leaves the HUD ready to use. Tests that depend on what
 * Show picks up, such as the camera, the game mode or a new player, set that state first and then
 * call Show again, mostly after a Hide. Pad input goes in through the pointer helpers, and results
 * are read from the page, the steering and the rider.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;
using Controller = DatabaseManager.Settings.Controller;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>The HUD page: showing and hiding with a run, pause, its feed, its layout per language and its cost.</summary>
public class HUDPageTests : UiTest
{
    [Fact]
    public void ShowingTurnsTheRaceCameraOnAndHidingEndsEverythingAtOnce()
    {
        var rig = Start();
        var hud = rig.hud;
        var camera = new SceneObject("Rig").AddComponent<CameraController>();
        camera.mainCamera = new SceneObject("Camera").AddComponent<Camera>();
        // Start ran before this camera existed, so the HUD is shown again to switch it on.
        hud.Show();
        Assert.True(camera.mainCamera.SceneObject.ActiveSelf);
        Assert.True(hud.pauseGameBtn.Interactable);

        // The press and the gun item leave steering, throttle and a delayed hide under way, so
        // that Hide has something to end.
        Press(PadPoint());
        hud.SetGunItem(null, 2);
        hud.SetGunItem(null, 0);
        hud.Hide();
        Assert.False(hud.animator.SceneObject.ActiveSelf); // no hide transition
        Assert.False(camera.mainCamera.SceneObject.ActiveSelf);
        Assert.False(hud.pauseButtonInteractable);
        Assert.False(hud.simpleCtrlEntered);
        Assert.False(rig.Rider.inputAcceleration);
        Assert.Equal(0f, rig.Steering.dirValue);
        Frames(60);
        // Had the delay survived Hide, these 60 frames would have switched the panel's own flag
        // off.
        Assert.True(hud.gunPannel.ActiveSelf); // the gun delay stopped with the HUD; clearing the run hides it
    }

    [Fact]
    public void APressStillDownWhenTheHudHidesDoesNotSteerOnceItShowsAgain()
    {
        var rig = Start();
        var at = PadPoint();
        Press(at);
        rig.hud.Hide();
        MoveTo(at + new Vector2(200f, 0f));
        rig.hud.Show();
        // The pointer never went up, so this drag belongs to the press made before Hide; steering
        // needs a new press.
        MoveTo(at + new Vector2(300f, 0f));
        Assert.Equal(0f, rig.Steering.dirValue);
    }

    [Fact]
    public void ThePauseButtonPausesAndBackResumesAndTheRunKeepsItsControls()
    {
        var rig = Start();
        Press(CentreOf(rig.hud.pauseGameBtn));
        Release(CentreOf(rig.hud.pauseGameBtn));
        Assert.True(PauseGamePopUp.Instance.show);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // The game clock stands still during a pause, so the pop-up has to finish its transition
        // in real time before the back key is pressed.
        StepReal(1.0);
        PressBack();
        StepReal(1.0);
        Assert.False(PauseGamePopUp.Instance.show);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.Equal(PagesEnum.HUD, PageChanger.CurrentPage);
        var at = PadPoint();
        Press(at);
        // A drag of 216 pixels already gives full steering, which shows that the pad came through
        // the pause intact.
        MoveTo(at + new Vector2(216f, 0f));
        Assert.Equal(1f, rig.Steering.dirValue);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ThereIsNoPauseInAnOnlineRaceNorAfterDeath(bool online, bool dead)
    {
        var rig = Start();
        Manager.MultiPlayerMode = online;
        if (dead) rig.Rider.playerHealth = 0f;
        // Called directly, so the refusal must come from the method itself and not from a disabled
        // button.
        rig.hud.PauseProcces();
        // The pop-up may not have been created at all, so its existence is checked before its
        // state.
        Assert.False(PauseGamePopUp.Existing && PauseGamePopUp.Existing.show);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void ALiveRunFeedsItsNumbersEveryFifteenthFrame()
    {
        var rig = Start();
        rig.Rider.Enabled = false; // holds its speed
        rig.Rider.gameSpeed = 123.9f;
        rig.f.manager.HealthMonitor(40f);
        // Fifteen frames hold one feed wherever the count stood. The speed is cut, not rounded:
        // 123.9 shows as 123. A health of 40 shows as 0.4.
        Frames(15);
        Assert.Equal(123, rig.hud.Speed);
        Assert.Equal("123", rig.hud.speedTxt.Value);
        Assert.Equal(0.4f, rig.hud.Health, 4);
        rig.f.manager.finishedGame = true; // the run is ending
        rig.Rider.gameSpeed = 50f;
        Frames(15);
        // The rider now does 50, but a finished game no longer feeds the HUD, so the last number
        // stays.
        Assert.Equal(123, rig.hud.Speed);
    }

    [Fact]
    public void ANewPlayersFirstRaceStartsTheControlsLesson()
    {
        var rig = Start();
        int before = rig.hud.tutorial.controllerIntroCount;
        rig.hud.Hide();
        DatabaseManager.Instance.newUser = true;
        rig.hud.Show();
        Assert.Equal(before + 1, rig.hud.tutorial.controllerIntroCount);
        rig.hud.Hide();
        // The player is still new; the level index is all that changes between the two shows, and
        // above 0 it is enough to hold the lesson back.
        DatabaseManager.Instance.levelManager.levelIndex = 1;
        rig.hud.Show();
        Assert.Equal(before + 1, rig.hud.tutorial.controllerIntroCount);
    }

    [Theory]
    [InlineData(Language.Farsi)]
    [InlineData(Language.English)]
    public void PersianReadsFromTheRightAndEnglishIsMirroredButTheArrowsKeepTheirSides(Language language)
    {
        // Set before Start, so the HUD opens in this language. In Farsi speed and health stand
        // right of the middle, pause and wheelie left; English swaps them. The arrows are checked
        // without regard to language, since they stand for directions on the road.
        UseLanguage(language);
        var rig = Start(Controller.Button);
        var hud = rig.hud;
        bool english = language == Language.English;
        float middle = Engine.Input.ScreenSize.X / 2f;
        Assert.Equal(!english, CentreOf(hud.speedTxt).X > middle);
        Assert.Equal(!english, CentreOf(hud.healthbarImg).X > middle);
        Assert.Equal(english, CentreOf(hud.pauseGameBtn).X > middle);
        Assert.Equal(english, CentreOf(hud.specialMovement).X > middle);
        Assert.True(CentreOf(hud.leftArrowTrigger).X < middle);
        Assert.True(CentreOf(hud.rightArrowTrigger).X > middle);
        Assert.Equal(!english, hud.speedUnitTxt.RightToLeft);
        Assert.Equal(UIHelper.Instance.Get("hudSpeedUnit").GetText(), hud.speedUnitTxt.Value);
        Assert.Equal(UIHelper.Instance.Get("hudWheelie").GetText(), hud.specialMovementTxt.Value);
        Assert.Equal(english ? 0 : 1, hud.healthbarImg.FillOrigin);
    }

    [Fact]
    public void TheDisplaysAndButtonsDoNotOverlap()
    {
        var rig = Start(Controller.Button);
        var hud = rig.hud;
        // The game mode is changed while the HUD is hidden so that the next Show lays it out for a
        // time trial. The brake button, gun panel and old record are then turned on, to test the
        // fullest screen.
        hud.Hide();
        rig.f.manager.gameMode = Manager.GameType.TimeTrial;
        hud.Show();
        hud.EnableSpecialBrakeBtn(true);
        hud.SetGunItem(null, 3);
        hud.SetOldRecord(12.5f);
        var widgets = new Component[]
        {
            hud.oldRecordRoot.GetComponent<RectTransform>(),
            hud.speedPanel.GetComponent<RectTransform>(), hud.healthPanel.GetComponent<RectTransform>(),
            hud.distanceTxt.Transform.Parent.SceneObject.GetComponent<RectTransform>(), hud.pauseGameBtn, hud.cameraChange,
            hud.gunPannel.GetComponent<RectTransform>(), hud.specialMovement, hud.specialBrake, hud.leftArrowTrigger, hud.rightArrowTrigger,
        };
        // Starting j after i compares each pair once and no widget with itself: 11 widgets make 55
        // pairs.
        for (int i = 0; i < widgets.Length; i++)
            for (int j = i + 1; j < widgets.Length; j++)
            {
                var a = widgets[i].SceneObject.GetComponent<RectTransform>().ScreenRect;
                var b = widgets[j].SceneObject.GetComponent<RectTransform>().ScreenRect;
                Assert.False(a.Overlaps(b), widgets[i].SceneObject.Name + " overlaps " + widgets[j].SceneObject.Name);
            }
    }

    [Fact]
    public void SteeringOnThePadWithTheFeedRunningAllocatesNothing()
    {
        var rig = Start();
        var at = PadPoint();
        Press(at);
        Frames(30);
        long before = 0;
        for (int i = 0; i < 240; i++)
        {
            // The first 60 rounds, like the 30 frames before them, are warm-up, so one-time
            // allocations stay out of the count. The remaining 180 rounds are measured.
            if (i == 60) before = GC.GetAllocatedBytesForCurrentThread();
            // The speed runs from 100 to 139 and over again, so the feed keeps getting new numbers
            // to display.
            rig.Rider.gameSpeed = 100f + i % 40;
            Engine.Input.SetPointer(at + new Vector2(MathF.Sin(i * 0.2f) * 300f, 0f), true);
            Engine.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Guards against an empty result: zero bytes would mean little if the pad had not been
        // steering.
        Assert.NotEqual(0f, rig.Steering.dirValue);
    }
}
