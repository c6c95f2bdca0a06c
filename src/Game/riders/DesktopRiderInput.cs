using System.Numerics;
using Platform;

/// <summary>
/// The rider's controls in a desktop window, writing what the in-race HUD would write:
/// <list type="bullet">
/// <item>Left / Right (or A / D): the two arrow buttons (full steering while held).</item>
/// <item>Mouse, left button: the swipe pad. Holding it holds the throttle; dragging steers, a fifth of the
/// window width giving full steering; letting go straightens up. A double click starts a wheelie (when the
/// rider does not accelerate by itself).</item>
/// <item>Up (or W): throttle, as a finger resting on the pad. The arrows also hold it.</item>
/// <item>Down (or S): the special brake (at 90 % of the top speed or more, once at a time).</item>
/// <item>Space: wheelie. N: nitro, as a pick-up. G: shield, as a pick-up.</item>
/// <item>1 / 2 / 3: arrow buttons / swipe pad / tilt. With the tilt the rider steers by the device tilt, which
/// the window stands in for with Q / E or a right-button drag across the window.</item>
/// </list>
/// </summary>
public class DesktopRiderInput : Component
{
    public const float DragThreshold = 10f;
    public const float DoubleTapSeconds = 0.3f;

    bool padDown;
    float padOriginX;
    Vector2 pressPoint;
    bool dragging;
    float lastPressTime = -10f;
    bool leftHeld, rightHeld;

    protected override void Update()
    {
        var input = Engine.Input;
        var rider = PlayerManager.Instance;
        var steering = PlayerControllerSmooth.Instance;
        var manager = Manager.instance;
        if (!rider || !steering) return;

        if (input.GetKeyDown(Key.Alpha1)) SetController(manager, DatabaseManager.Settings.Controller.Button);
        if (input.GetKeyDown(Key.Alpha2)) SetController(manager, DatabaseManager.Settings.Controller.Simple);
        if (input.GetKeyDown(Key.Alpha3)) SetController(manager, DatabaseManager.Settings.Controller.Gyro);
        bool tilt = manager && manager.GyroController;

        bool left = input.GetKey(Key.Left) || input.GetKey(Key.A);
        bool right = input.GetKey(Key.Right) || input.GetKey(Key.D);
        if (!tilt)
        {
            if (left != leftHeld) steering.LeftMove(left);
            if (right != rightHeld) steering.RightMove(right);
        }
        leftHeld = left;
        rightHeld = right;

        if (!tilt) SwipePad(input, rider, steering);

        bool throttle = padDown || left || right || input.GetKey(Key.Up) || input.GetKey(Key.W);
        if (!(manager && (manager.ButtonController || manager.GyroController))) rider.inputAcceleration = throttle;

        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) SpecialBrake(rider);
        if (input.GetKeyDown(Key.Space)) Wheelie(rider, manager);
        if (input.GetKeyDown(Key.N)) rider.NitroProcces(0, 0);
        if (input.GetKeyDown(Key.G)) rider.UseShield(1);
    }

    void SwipePad(InputState input, PlayerManager rider, PlayerControllerSmooth steering)
    {
        var p = input.PointerPosition;
        if (input.GetPointerDown(0))
        {
            padDown = true;
            dragging = false;
            pressPoint = p;
            padOriginX = p.X;
            float now = (float)Engine.Time.Time;
            if (!rider.autoAccelerate && now - lastPressTime < DoubleTapSeconds) Wheelie(rider, Manager.instance);
            lastPressTime = now;
        }
        if (padDown && input.GetPointer(0))
        {
            if (dragging || Vector2.Distance(p, pressPoint) >= DragThreshold)
            {
                dragging = true;
                steering.dirValue = SwipeSteering(ref padOriginX, p.X, input.ScreenSize.X);
            }
        }
        else if (padDown)
        {
            padDown = false;
            dragging = false;
            steering.dirValue = 0f;
        }
    }

    /// <summary>
    /// The swipe pad's steering for a drag to <paramref name="x"/>: the drag from the origin over a fifth of the
    /// screen width, within -1..1. Past full steering the origin follows the finger, so turning back answers at once.
    /// </summary>
    public static float SwipeSteering(ref float originX, float x, float screenWidth)
    {
        int full = Math.Max(1, (int)screenWidth / 5);
        float drag = x - originX;
        if (drag > full) { originX += drag - full; drag = full; }
        else if (drag < -full) { originX += drag + full; drag = -full; }
        return MathUtil.Clamp(drag / full, -1f, 1f);
    }

    /// <summary>The brake button: only at 90 % of the top speed or more and not while braking.</summary>
    public static void SpecialBrake(PlayerManager rider)
    {
        if (rider.gameSpeed < 0.9f * rider.playerMaxSpeed || rider.isBraking) return;
        rider.Brake();
    }

    /// <summary>The wheelie button: not while sliding, in a wheelie, or before the run has started.</summary>
    public static void Wheelie(PlayerManager rider, Manager manager)
    {
        if (rider.slidingstate || rider.SpecialMovementState || !(manager && manager.gameStart)) return;
        rider.SpecialMovementMode();
    }

    public static void SetController(Manager manager, DatabaseManager.Settings.Controller mode)
    {
        DatabaseManager.Instance.settings.controller = mode;
        if (!manager) return;
        manager.ButtonController = mode == DatabaseManager.Settings.Controller.Button;
        manager.SimpleController = mode == DatabaseManager.Settings.Controller.Simple;
        manager.GyroController = mode == DatabaseManager.Settings.Controller.Gyro;
        var steering = PlayerControllerSmooth.Instance;
        if (steering) steering.dirValue = 0f;
    }
}
