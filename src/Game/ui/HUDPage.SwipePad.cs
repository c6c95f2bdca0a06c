using System.Numerics;
using Platform;

namespace UI;

public partial class HUDPage
{
    /// <summary>Raised with the release point (window pixels) when a touch of the pad was a tap.</summary>
    public static event Action<Vector2> TapOnSimpleCtrlHappend;

    /// <summary>Where the drag is measured from, window pixels.</summary>
    public Vector2 simpleCtrlInitPos;
    public float doubleClickTimer;
    public bool simpleCtrlEntered;
    public float simpleUILength;
    /// <summary>The last drag: pixels while it is worked out, then the steering value -1..1.</summary>
    public float dragLength;
    public bool isDragging;
    public bool isDelayedTap;
    /// <summary>Longest tap, seconds of game time.</summary>
    public float tapDelay = 0.2f;
    /// <summary>Window pixels a finger moves before its touch is a drag.</summary>
    public float dragThreshold = 10f;
    public float tapStartTime;
    public Vector2 dragStartPosition;
    /// <summary>Touches of the pad that would start a race waiting for the first touch.</summary>
    public int raceStartTouches;

    void PadDown() => SetSimpleCtrlActive(true, Engine.Input.PointerPosition);

    void PadDrag(Vector2 canvasDelta) => SetSimpleCtrlDrag(Engine.Input.PointerPosition);

    void PadUp() => SetSimpleCtrlActive(false, Engine.Input.PointerPosition);

    /// <summary>A finger goes down on the pad (<paramref name="value"/> true) or leaves it, at a window pixel.</summary>
    public void SetSimpleCtrlActive(bool value, Vector2 position)
    {
        var rider = PlayerManager.Instance;
        if (value)
        {
            isDragging = false;
            isDelayedTap = true;
            tapStartTime = (float)Engine.Time.Time;
            dragStartPosition = position;
            if (rider && !rider.autoAccelerate)
            {
                if (doubleClickTimer > 1f) doubleClickTimer = 0f;
                doubleClickTimer -= 0.4f;
                if (doubleClickTimer < -0.5f)
                {
                    rider.SpecialMovementMode();
                    doubleClickTimer = 1f;
                }
            }
        }
        else
        {
            if (isDelayedTap && (float)Engine.Time.Time - tapStartTime < tapDelay
                && Vector2.Distance(position, dragStartPosition) < dragThreshold)
                TapOnSimpleCtrlHappend?.Invoke(position);
            isDragging = false;
            isDelayedTap = false;
            position = Vector2.Zero;
        }

        if (rider) rider.inputAcceleration = value;

        if (simpleCtrlRect)
        {
            simpleCtrlRect.SceneObject.SetActive(value);
            HUDScreen.PlaceAt(simpleCtrlRect, position);
        }

        if (value)
        {
            simpleCtrlInitPos = position;
            simpleCtrlEntered = true;
            return;
        }
        if (simpleCtrlEntered) GameRaceStart();
        simpleCtrlEntered = false;
        var steering = PlayerControllerSmooth.Instance;
        if (steering) steering.dirValue = 0f;
        SetSimpleCtrlHandle(0f);
    }

    /// <summary>The finger on the pad moved to a window pixel: past the threshold it steers.</summary>
    public void SetSimpleCtrlDrag(Vector2 position)
    {
        if (!simpleCtrlEntered) return;
        if (Vector2.Distance(position, dragStartPosition) < dragThreshold) return;
        isDragging = true;
        isDelayedTap = false;
        float value = HUDScreen.SwipeSteering(ref simpleCtrlInitPos.X, position.X, Engine.Input.ScreenSize.X);
        dragLength = value;
        var steering = PlayerControllerSmooth.Instance;
        if (steering) steering.dirValue = value;
        SetSimpleCtrlHandle(value);
        if (value > 0.1f) GameRaceStart();
    }

    /// <summary>The knob across the pad for a steering value, raised by the knob curve.</summary>
    public void SetSimpleCtrlHandle(float input)
    {
        if (!simpleHandleRect) return;
        float height = simpleHandCurve != null ? simpleHandCurve.Evaluate(MathUtil.Clamp01(input * 0.5f + 0.5f)) : 0f;
        simpleHandleRect.AnchoredPosition = new Vector2(simpleUILength * input * 0.5f, height);
    }

    /// <summary>A touch that starts a race waiting for the player's first touch (while the HUD shows).</summary>
    public void GameRaceStart()
    {
        if (!GameRaceGroup.Instance || !show) return;
        raceStartTouches++;
        GameRaceGroup.Instance.TouchStartGame();
    }
}
