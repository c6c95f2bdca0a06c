/*
 * Covers the lessons, which open a pop-up and hold the time scale at 0 until it is closed, and the
 * finger that marks a target. Lesson tests trigger a lesson, close it with Ok and use StepReal to
 * let time resume. Most marker tests build a race with MarkingRace, add a rival with RivalAt and
 * step two frames before reading the marker; the last one calls the marker method directly.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;

namespace Game.Tests.UI;

/// <summary>The lessons that pause a race, and the finger over the nearest rival or the helicopter.</summary>
public class HUDTutorialTests : UiTest
{
    [Fact]
    public void AFirstRaceAtFullSpeedWithinFourSecondsHasNoControlsLesson()
    {
        var rig = Start();
        rig.hud.StartRoutine(rig.hud.tutorial.ShowControllerIntro());
        for (int i = 0; i < 5 * 60; i++)
        {
            // Set again before each step so the run cannot slow the rider. Five seconds reach past
            // the four-second mark, where the lesson would have opened.
            rig.Rider.gameSpeed = rig.Rider.playerMaxSpeed + 50f;
            Engine.Step();
        }
        Assert.False(PopUp.IsShowing);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    /// <summary>
    /// Under the Simple controls the title stays the same and the message follows autoAccelerate:
    /// off gives the hold message.
    /// </summary>
    [Theory]
    [InlineData(DatabaseManager.Settings.Controller.Button, false, "tutorialControlButtonTitle", "tutorialControlButtonMessage")]
    [InlineData(DatabaseManager.Settings.Controller.Simple, true, "tutorialControlSimpleTitle", "tutorialControlSimpleMessage")]
    [InlineData(DatabaseManager.Settings.Controller.Simple, false, "tutorialControlSimpleTitle", "tutorialControlSimpleHoldMessage")]
    [InlineData(DatabaseManager.Settings.Controller.Gyro, false, "tutorialControlGyroTitle", "tutorialControlGyroMessage")]
    public void TheControlsLessonFourSecondsInPausesTheRaceWithTheTextOfTheControls(DatabaseManager.Settings.Controller controller, bool auto,
        string title, string message)
    {
        var rig = Start();
        DatabaseManager.Instance.settings.controller = controller;
        // Well below full speed, as a rider already at full speed gets no lesson.
        rig.Rider.gameSpeed = 10f;
        rig.Rider.autoAccelerate = auto;
        rig.hud.StartRoutine(rig.hud.tutorial.ShowControllerIntro());
        // Four seconds are 240 steps: nothing shows after 235, and the lesson is open by 245.
        Frames(4 * 60 - 5);
        Assert.False(PopUp.IsShowing);
        Frames(10);
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.GetText(title), PopUp.Instance.title);
        Assert.Equal(UIHelper.GetText(message), PopUp.Instance.message);
        Assert.Equal(0f, Engine.Time.TimeScale);
        PopUp.Instance.Ok();
        // Steps by real time, because the pause has stopped game time.
        StepReal(1.0);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    public static TheoryData<string> Lessons => new() { "shield", "double", "gun" };

    static void Lesson(HUDPage.Tutorial t, string which)
    {
        switch (which)
        {
            case "shield": t.ShowShieldTutorial(); break;
            case "double": t.ShowShieldDoubleTutorial(); break;
            default: t.ShowGunTutorial(null); break;
        }
    }

    [Theory]
    [MemberData(nameof(Lessons))]
    public void EachOneTimeLessonShowsOnceAndNeverPausesASecondTime(string which)
    {
        var rig = Start();
        var t = rig.hud.tutorial;
        Lesson(t, which);
        Assert.True(PopUp.IsShowing);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // The same pop-up serves the different lessons, so its count is what proves that the
        // second call opened nothing.
        int shown = PopUp.Instance.showCount;
        PopUp.Instance.Ok();
        StepReal(1.0);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Lesson(t, which);
        Assert.Equal(shown, PopUp.Instance.showCount);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void RaisingTheFirstShieldTeachesItAndAStackedOneInAnEarlyChapterTeachesTheDouble()
    {
        var rig = Start();
        DatabaseManager.Instance.newUser = true;
        // UseShield opens the lesson itself. The first call teaches the shield, and the second,
        // stacked on the first, teaches the double, so the first pop-up has to be closed in
        // between.
        rig.Rider.UseShield(1);
        Assert.True(rig.hud.tutorial.shieldTutorialIntro);
        Assert.Equal(UIHelper.GetText("tutorialShildMessage"), PopUp.Instance.message);
        PopUp.Instance.Ok();
        StepReal(1.0);
        rig.Rider.UseShield(1);
        Assert.True(rig.hud.tutorial.shieldTutorialDouble);
        Assert.Equal(UIHelper.GetText("tutorialShildDoubleMessage"), PopUp.Instance.message);
    }

    /// <summary>A race whose match marks rivals from 5 to 60 ahead, the race camera looking down the road.</summary>
    static HUDRig MarkingRace()
    {
        var rig = Start();
        rig.f.race.currentMatch = new GameRaceGroup.MatchBase { tutorialMarkEnemy = true, tutorialMarkerDistanceRange = new Vector2(5f, 60f) };
        rig.f.manager.RaceGame = rig.f.race;
        // Stands 6 behind the origin and looks along +z, so a rival at z = -20 is behind it and
        // must not be marked, even though its mirrored screen point could look valid.
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 4f, -6f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 30f));
        camera.SceneObject.Tag = "MainCamera";
        return rig;
    }

    /// <summary>
    /// Puts the rival in the race's current enemies, where the marker finds its targets, and
    /// disables it so that it stays at z.
    /// </summary>
    static EnemyController RivalAt(HUDRig rig, float z)
    {
        var rival = new SceneObject("Rival").AddComponent<EnemyController>();
        rival.Enabled = false;
        rival.Transform.Position = new Vector3(0f, 0.5f, z);
        rig.f.race.raceCurrentEnemies.Add(rival);
        return rival;
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(70f, false)]
    [InlineData(60f, false)]   // the range is open at both ends
    [InlineData(5f, false)]
    [InlineData(-20f, false)]  // behind the camera
    public void TheFingerPointsAtARivalInsideTheMatchRange(float z, bool shown)
    {
        var rig = MarkingRace();
        RivalAt(rig, z);
        Frames(2);
        Assert.Equal(shown, rig.hud.tutorial.markerShown);
    }

    [Fact]
    public void WithAllRivalsDeadTheFingerGoesToTheHelicopterOrHides()
    {
        var rig = MarkingRace();
        // A search that finds no living rival and falls back to the zero point would measure
        // distance 0, which lies inside -10 to 60, and the finger would show by mistake.
        rig.f.race.currentMatch.tutorialMarkerDistanceRange = new Vector2(-10f, 60f); // (0, 0, 0) would be inside
        var rival = RivalAt(rig, 30f);
        // At 30 the rival is within range, so only its death can hide the finger.
        rival.SetHealth(0f);
        Frames(2);
        Assert.False(rig.hud.tutorial.markerShown);

        var heli = new SceneObject("Helicopter").AddComponent<EnemyHelicoopterController>();
        heli.Enabled = false;
        heli.Transform.Position = new Vector3(2f, 8f, 25f);
        rig.f.manager.enemyHelicoopter = heli;
        // The test sets both the reference and this flag before it expects the finger on the
        // helicopter.
        rig.f.manager.helicoopterActivated = true;
        Frames(2);
        Assert.True(rig.hud.tutorial.markerShown);
        Assert.Equal(heli.Transform.Position, rig.hud.tutorial.tragetMarkerPoint);
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(12f, true)]
    public void NearTheRiderTheFingerGlidesAndFartherItJumps(float distance, bool jumps)
    {
        var rig = Start();
        var t = rig.hud.tutorial;
        var rect = t.markerFinger.GetComponent<RectTransform>();
        // A distance of 20 is far enough to jump, which gives the second call a settled starting
        // point.
        t.ShowTutoiralEnemyMarker(new Vector3(100f, 100f, 0f), 20f);
        var from = rect.CanvasPosition;
        var to = new Vector3(500f, 300f, 0f);
        t.ShowTutoiralEnemyMarker(to, distance);
        var target = HUDScreen.ToCanvas(rect, new Vector2(to.X, to.Y));
        // The share of the way covered by one call: 1 is a jump, and a glide must move a little
        // but at most half way. The switch lies between 8 and 12 units.
        float moved = Vector2.Distance(from, rect.CanvasPosition) / Vector2.Distance(from, target);
        if (jumps) Assert.Equal(1f, moved, 3);
        else Assert.InRange(moved, 0.01f, 0.5f);
    }
}
