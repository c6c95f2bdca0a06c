/*
 * Drives the wheelie and brake keys in a race started from the menu and checks that they obey the
 * limits of the HUD buttons. PickUp supplies a charge through a real trigger zone, Tap sends a key
 * press, and the tests then read the rider's state and the HUD's button or count.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>The desktop keys press the HUD's wheelie and brake buttons, so they work only with the pick-ups the buttons need.</summary>
public class HUDKeyGatingTests : UiTest
{
    static void Tap(Key key)
    {
        // The key is down for one step and up for the next, so a later Tap of the same key counts
        // as a new press.
        Engine.Input.SetKey(key, true);
        Engine.Step();
        Engine.Input.SetKey(key, false);
        Engine.Step();
    }

    /// <summary>A pick-up zone of the road where the rider stands; the next contact pass takes it.</summary>
    static void PickUp(bool brake)
    {
        var rider = PlayerManager.Instance;
        var o = new SceneObject(brake ? "Zone_brake" : "Zone_wheelie", Manager.instance.root);
        o.Transform.Position = rider.Transform.Position;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 3f, 3f);
        var zone = o.AddComponent<TriggerController>();
        zone.colliderBox = box;
        if (brake) zone.specialBrake = true;
        else zone.specialMovement = true;
        StepReal(0.1);
    }

    [Fact]
    public void DownBrakesOnlyAfterABrakePickUpAndOnlyOnce()
    {
        StartMenu();
        Play();
        var rider = PlayerManager.Instance;
        var hud = HUDPage.Instance;
        // Full speed rules out the speed limit, leaving the missing pick-up as the reason the
        // brake does nothing.
        rider.gameSpeed = rider.playerMaxSpeed;
        Tap(Key.Down);
        Assert.False(rider.isBraking);

        PickUp(brake: true);
        Assert.True(hud.specialBrake.SceneObject.ActiveInHierarchy);
        rider.gameSpeed = 0.85f * rider.playerMaxSpeed;
        Tap(Key.S);
        Assert.False(rider.isBraking); // below 90 % of the top speed
        rider.gameSpeed = rider.playerMaxSpeed;
        Tap(Key.Down);
        Assert.True(rider.isBraking);
        // Braking uses up the pick-up: the button is hidden again.
        Assert.False(hud.specialBrake.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SpaceSpendsTheWheelieChargesAndNoMore()
    {
        StartMenu();
        Play();
        var rider = PlayerManager.Instance;
        var hud = HUDPage.Instance;
        // The run opens with a wheelie to spend, so this tap needs no pick-up and leaves the count
        // at 0.
        Tap(Key.Space);
        Assert.True(rider.SpecialMovementState);
        Assert.Equal(0, hud.specialMoveCount);
        // The first wheelie has to end first, or its state would still be true and the next check
        // could not tell whether the tap did anything.
        RunUntil(() => !rider.SpecialMovementState, 20f);

        Tap(Key.Space);
        Assert.False(rider.SpecialMovementState);

        PickUp(brake: false);
        Assert.Equal(1, hud.specialMoveCount);
        Tap(Key.Space);
        Assert.True(rider.SpecialMovementState);
    }
}
