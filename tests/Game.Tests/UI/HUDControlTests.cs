/*
 * Steers the rider through the HUD's own controls and reads the result from dirValue, where -1 is
 * fully left, 0 straight and 1 fully right. Start sets up the HUD in one control scheme, and
 * Press, MoveTo and Release play the finger. The arrows steer fully, the swipe pad in proportion
 * to the drag, and the tilt from the acceleration input. Tests that add DesktopRiderInput also
 * cover the keys, and the pointer when the HUD is hidden.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;
using Controller = DatabaseManager.Settings.Controller;

namespace Game.Tests.UI;

/// <summary>What each control of the HUD does to the local rider's steering value, through the UI system.</summary>
public class HUDControlTests : UiTest
{
    [Theory]
    [InlineData(Controller.Button, true, false)]
    [InlineData(Controller.Simple, false, true)]
    [InlineData(Controller.Gyro, false, false)]
    public void EachSchemeShowsItsPadAndAnInvalidOneChangesNothing(Controller mode, bool arrows, bool pad)
    {
        var rig = Start(mode);
        Assert.Equal(arrows, rig.hud.defaultController.ActiveSelf);
        Assert.Equal(pad, rig.hud.simpleController.ActiveSelf);
        // A cast lets any number through, so SetController has to ignore a value that is no scheme
        // and leave both the pads and the manager's flags as they were.
        rig.hud.SetController((Controller)7);
        Assert.Equal(arrows, rig.hud.defaultController.ActiveSelf);
        Assert.Equal(pad, rig.hud.simpleController.ActiveSelf);
        Assert.Equal(mode == Controller.Button, rig.f.manager.ButtonController);
        Assert.Equal(mode == Controller.Gyro, rig.f.manager.GyroController);
    }

    [Fact]
    public void AFingerOnAnArrowSteersFullyToItsSideAndSlidingAcrossTurnsAtOnce()
    {
        var rig = Start(Controller.Button);
        var left = CentreOf(rig.hud.leftArrowTrigger);
        var right = CentreOf(rig.hud.rightArrowTrigger);
        // The signs expected below hold only if the arrows really lie this way round.
        Assert.True(left.X < right.X, "the left arrow is on the left");

        Press(left);
        Assert.Equal(-1f, rig.Steering.dirValue);
        // The finger slides over without lifting, so leaving the left arrow must not cancel what
        // entering the right one sets.
        MoveTo(right);
        Assert.Equal(1f, rig.Steering.dirValue);
        Release(right);
        Assert.Equal(0f, rig.Steering.dirValue);
    }

    [Fact]
    public void ThePointerOverNoControlLeavesTheSteeringAlone()
    {
        var rig = Start(Controller.Button);
        // A value that neither arrow produces, so any write to the steering would show.
        rig.Steering.dirValue = 0.3f;
        Press(PadPoint());
        MoveTo(PadPoint(300f));
        Assert.Equal(0.3f, rig.Steering.dirValue);
    }

    [Fact]
    public void TheSwipePadSteersByTheDragAndLettingGoStraightensAndDropsTheThrottle()
    {
        var rig = Start(Controller.Simple);
        var at = PadPoint();
        Press(at);
        Assert.True(rig.Rider.inputAcceleration);
        Assert.True(rig.hud.simpleCtrlRect.SceneObject.ActiveSelf);
        MoveTo(at + new Vector2(108f, 0f));
        Assert.Equal(0.5f, rig.Steering.dirValue, 3);
        // The drag is measured from where the finger went down. At 108 for 0.5, -54 gives -0.25;
        // measured from the last position it would be -162 and give -0.75.
        MoveTo(at + new Vector2(-54f, 0f));
        Assert.Equal(-0.25f, rig.Steering.dirValue, 3);
        Release(at + new Vector2(-54f, 0f));
        Assert.Equal(0f, rig.Steering.dirValue);
        Assert.False(rig.Rider.inputAcceleration);
        Assert.False(rig.hud.simpleCtrlRect.SceneObject.ActiveSelf);
        // Only the sideways position has to return to the middle; the height is blanked out of the
        // comparison.
        Assert.Equal(Vector2.Zero, rig.hud.simpleHandleRect.AnchoredPosition with { Y = 0f });
    }

    [Fact]
    public void WithTheTiltNoPadIsThereAndTheTiltSteers()
    {
        var rig = Start(Controller.Gyro);
        Press(PadPoint());
        MoveTo(PadPoint(300f));
        Assert.Equal(0f, rig.Steering.dirValue);
        Release(PadPoint(300f));
        // Normalised, the sideways part is about 0.53, which is already enough for full steering.
        // The frames that follow give the value time to settle.
        Engine.Input.Acceleration = Vector3.Normalize(new Vector3(0.5f, -0.8f, 0f));
        Frames(30);
        Assert.Equal(1f, rig.Steering.dirValue, 2);
    }

    [Fact]
    public void ChoosingAnotherSchemeStartsStraight()
    {
        var rig = Start(Controller.Button);
        Press(CentreOf(rig.hud.rightArrowTrigger));
        Assert.Equal(1f, rig.Steering.dirValue);
        // The arrow is still pressed when the scheme changes, so the old steering has to be
        // cleared here and not by a release.
        HUDPage.ChooseController(Controller.Simple);
        Assert.Equal(0f, rig.Steering.dirValue);
        Assert.Equal(Controller.Simple, DatabaseManager.Instance.settings.controller);
        // The default of -1 keeps a key that was never written from passing as a stored scheme.
        Assert.Equal((int)Controller.Simple, Engine.Prefs.GetInt(DatabaseManager.Settings.ControllerKey, -1));
    }

    /// <summary>
    /// Public because it is a parameter type of a public test method.
    /// </summary>
    public enum Way { Pointer, Keys }

    [Theory]
    [InlineData(Way.Pointer)]
    [InlineData(Way.Keys)]
    public void KeysAndPointerSteerAlikeOnTheArrows(Way way)
    {
        var rig = Start(Controller.Button);
        new SceneObject("Keys").AddComponent<DesktopRiderInput>();
        Frames(1);
        var seen = new List<float>();
        // Changes one input, steps one frame and records the steering, so both ways yield a list
        // of four values that can be compared directly.
        void Hold(bool rightSide, bool down)
        {
            if (way == Way.Keys) Engine.Input.SetKey(rightSide ? Key.Right : Key.Left, down);
            var at = CentreOf(rightSide ? rig.hud.rightArrowTrigger : rig.hud.leftArrowTrigger);
            if (way == Way.Pointer) Engine.Input.SetPointer(at, down);
            Engine.Step();
            seen.Add(rig.Steering.dirValue);
        }
        Hold(false, true);
        Hold(false, false);
        Hold(true, true);
        Hold(true, false);
        Assert.Equal(new[] { -1f, 0f, 1f, 0f }, seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePointerSteersThePadAlikeWithOrWithoutAShownHud(bool hudShown)
    {
        // Shown, the UI system hands the pointer to the pad; without it the desktop controls drive the same code.
        var rig = Start(Controller.Simple);
        new SceneObject("Keys").AddComponent<DesktopRiderInput>();
        Frames(1);
        if (!hudShown) rig.hud.Hide();
        var at = PadPoint();
        Press(at);
        MoveTo(at + new Vector2(162f, 0f));
        // Read before the release, which resets both the steering and the throttle. The drag of
        // 162 is three quarters of the 216 that would steer fully.
        float held = rig.Steering.dirValue;
        bool throttle = rig.Rider.inputAcceleration;
        Release(at + new Vector2(162f, 0f));
        Assert.Equal(0.75f, held, 3);
        Assert.True(throttle);
        Assert.Equal(0f, rig.Steering.dirValue);
        Assert.False(rig.Rider.inputAcceleration);
    }

    [Fact]
    public void TheUpKeyHoldsTheThrottleEvenWhenAFingerLeavesThePad()
    {
        var rig = Start(Controller.Simple);
        new SceneObject("Keys").AddComponent<DesktopRiderInput>();
        Engine.Input.SetKey(Key.Up, true);
        Press(PadPoint());
        Release(PadPoint());
        // Leaving the pad drops the throttle, so the held key needs a frame to assert it again.
        Frames(1);
        Assert.True(rig.Rider.inputAcceleration);
        Engine.Input.SetKey(Key.Up, false);
        Frames(1);
        Assert.False(rig.Rider.inputAcceleration);
    }
}
