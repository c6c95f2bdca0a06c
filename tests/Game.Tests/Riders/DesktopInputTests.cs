/*
 * Drives DesktopRiderInput with simulated keys, pointer and tilt through Engine.Input, then checks
 * the state of the rider, the manager and the steering. WithKeys builds the rider together with
 * the input component. A change of input has an effect only once a frame has run, so the tests
 * call Frames after setting it.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static Game.Tests.Riders.RiderFixture;

namespace Game.Tests.Riders;

public class DesktopInputTests : GameTest
{
    static RiderFixture WithKeys(float speed = 140f)
    {
        var f = Create();
        new SceneObject("Input").AddComponent<DesktopRiderInput>();
        f.rider.playerMaxSpeed = f.rider.palyerSpeedMaxConst = 140f;
        f.rider.gameSpeed = speed;
        return f;
    }

    /// <summary>
    /// The frame between press and release lets the component see the key down; the last one shows
    /// it up, so a later tap counts as a new press.
    /// </summary>
    static void Tap(Key key)
    {
        Engine.Input.SetKey(key, true);
        Frames(1);
        Engine.Input.SetKey(key, false);
        Frames(1);
    }

    [Fact]
    public void KeysFireNitroAndTheShield()
    {
        var f = WithKeys();
        Tap(Key.N);
        Assert.True(f.rider.nitroState);
        Tap(Key.G);
        Assert.True(f.rider.shieldState);
    }

    [Fact]
    public void SpaceAndDownDoNothingWithoutTheHudsButtons()
    {
        var f = WithKeys();
        Tap(Key.Space);
        Assert.False(f.rider.SpecialMovementState);
        Tap(Key.Down);
        Assert.False(f.rider.isBraking);
    }

    [Fact]
    public void UpHoldsTheThrottleAndTheNumberKeysChooseTheControls()
    {
        var f = WithKeys(0f);
        Engine.Input.SetKey(Key.Up, true);
        Frames(1);
        Assert.True(f.rider.inputAcceleration);
        Engine.Input.SetKey(Key.Up, false);
        Frames(1);
        Assert.False(f.rider.inputAcceleration);

        Tap(Key.Alpha3);
        Assert.True(f.manager.GyroController);
        Assert.Equal(DatabaseManager.Settings.Controller.Gyro, DatabaseManager.Instance.settings.controller);
        // No key is held here: choosing the tilt controls turns the throttle on by itself.
        Assert.True(f.rider.inputAcceleration);
        Engine.Input.Acceleration = Vector3.Normalize(new Vector3(-0.5f, -0.8f, 0f));
        // Tilt steering is given 30 frames to reach -1, while the arrow key below gives 1 after a
        // single frame.
        Frames(30);
        Assert.Equal(-1f, f.steering.dirValue, 2);

        Tap(Key.Alpha1);
        Assert.True(f.manager.ButtonController && !f.manager.GyroController);
        Engine.Input.SetKey(Key.Right, true);
        Frames(1);
        Assert.Equal(1f, f.steering.dirValue);
    }

    [Fact]
    public void ADoubleClickOnThePadStartsAWheelie()
    {
        var f = WithKeys();
        var at = new Vector2(500f, 900f);
        Engine.Input.SetPointer(at, true);
        Frames(1);
        Engine.Input.SetPointer(at, false);
        Frames(5);
        Assert.False(f.rider.SpecialMovementState);
        // The wheelie starts on the second press, before its release.
        Engine.Input.SetPointer(at, true);
        Frames(1);
        Assert.True(f.rider.SpecialMovementState);
    }
}
