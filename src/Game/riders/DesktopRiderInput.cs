using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The rider's controls in a desktop window, through the HUD's own control code, so keys, mouse and touches
/// steer alike:
/// <list type="bullet">
/// <item>Left / Right (or A / D): the two arrow areas (full steering while held).</item>
/// <item>Mouse, left button: a finger on the HUD. On the swipe pad holding it holds the throttle, dragging steers
/// (a fifth of the window width gives full steering), letting go straightens up, a quick click is a tap (shoot)
/// and a double click starts a wheelie when the rider does not accelerate by itself. Without a shown HUD the
/// pointer works the pad's code all the same.</item>
/// <item>Up (or W): throttle, as a finger resting on the pad. The arrows also hold it.</item>
/// <item>Down (or S): the brake button while it shows (a brake pick-up; at 90 % of the top speed or more).</item>
/// <item>Space: the wheelie button while it has charges. N: nitro, as a pick-up. G: shield, as a pick-up.</item>
/// <item>1 / 2 / 3: arrow buttons / swipe pad / tilt, as the settings would choose. With the tilt the rider
/// steers by the device tilt, which the window stands in for with Q / E or a right-button drag.</item>
/// </list>
/// </summary>
public class DesktopRiderInput : Component
{
    bool leftHeld, rightHeld, throttleHeld, padHeld;
    HUDPage hud;

    /// <summary>Before the first frame the saved steering scheme is taken over, as the settings do at start.</summary>
    protected override void Start()
    {
        var manager = Manager.instance;
        if (manager) SetController(manager, DatabaseManager.Instance.settings.controller);
    }

    protected override void Update()
    {
        var input = Engine.Input;
        var rider = PlayerManager.Instance;
        var steering = PlayerControllerSmooth.Instance;
        var manager = Manager.instance;
        if (!rider || !steering) return;
        if (!hud) hud = HUDPage.Existing;

        if (input.GetKeyDown(Key.Alpha1)) SetController(manager, DatabaseManager.Settings.Controller.Button);
        if (input.GetKeyDown(Key.Alpha2)) SetController(manager, DatabaseManager.Settings.Controller.Simple);
        if (input.GetKeyDown(Key.Alpha3)) SetController(manager, DatabaseManager.Settings.Controller.Gyro);
        bool tilt = manager && manager.GyroController;

        bool left = input.GetKey(Key.Left) || input.GetKey(Key.A);
        bool right = input.GetKey(Key.Right) || input.GetKey(Key.D);
        if (!tilt && hud)
        {
            if (left != leftHeld) { if (left) hud.LeftArrowDown(); else hud.LeftArrowUp(); }
            if (right != rightHeld) { if (right) hud.RightArrowDown(); else hud.RightArrowUp(); }
        }
        leftHeld = left;
        rightHeld = right;

        if (!tilt && hud && !hud.show) PointerAsPad(input);

        bool throttle = left || right || input.GetKey(Key.Up) || input.GetKey(Key.W);
        bool selfThrottle = manager && (manager.ButtonController || manager.GyroController);
        if (!selfThrottle)
        {
            if (throttle) rider.inputAcceleration = true;
            else if (throttleHeld) rider.inputAcceleration = hud && hud.simpleCtrlEntered;
        }
        if (throttle && !throttleHeld && hud) hud.GameRaceStart();
        throttleHeld = throttle;

        if (hud && (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S))) Press(hud.specialBrake);
        if (hud && input.GetKeyDown(Key.Space)) Press(hud.specialMovement);
        if (input.GetKeyDown(Key.N)) rider.NitroProcces(0, 0);
        if (input.GetKeyDown(Key.G)) rider.UseShield(1);
    }

    /// <summary>A key presses a HUD button as a click does: only while it shows and takes clicks (its pick-up is there).</summary>
    static void Press(Button button)
    {
        if (button && button.IsInteractable()) button.Click();
    }

    /// <summary>Without a shown HUD the pointer presses, drags and releases the swipe pad's code directly.</summary>
    void PointerAsPad(InputState input)
    {
        var p = input.PointerPosition;
        if (input.GetPointerDown(0))
        {
            padHeld = true;
            hud.SetSimpleCtrlActive(true, p);
        }
        else if (padHeld && input.GetPointer(0))
        {
            if (input.PointerDelta != Vector2.Zero) hud.SetSimpleCtrlDrag(p);
        }
        else if (padHeld)
        {
            padHeld = false;
            hud.SetSimpleCtrlActive(false, p);
        }
    }

    /// <summary>The swipe pad's steering for a drag to <paramref name="x"/> (see <see cref="HUDScreen.SwipeSteering"/>).</summary>
    public static float SwipeSteering(ref float originX, float x, float screenWidth) => HUDScreen.SwipeSteering(ref originX, x, screenWidth);

    /// <summary>A steering scheme, as the settings choose it: the HUD's pad and the run manager's flags follow.</summary>
    public static void SetController(Manager manager, DatabaseManager.Settings.Controller mode) => HUDPage.ChooseController(mode);
}
