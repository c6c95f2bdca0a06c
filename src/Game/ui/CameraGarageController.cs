/*
 * Moves the garage camera once a frame in LateUpdate, following the entry of States that indexNow
 * points at. A fixed state goes through Glide until the camera has arrived; an orbit state goes
 * through Orbit, which turns input into target angles and a target distance and eases the shown
 * values after them. Pages switch states through SelectIndex, and the IndexNow setter behind it
 * clears what the last state left. With an index outside States the camera stays where it is.
 */
using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// The garage camera shared by the garage and the stores: fixed states it glides to, and orbit states where a
/// drag turns the turntable (or the camera) and tilts the camera within limits, and the wheel zooms within a
/// range. Runs on the unscaled clock, so it moves while the game is paused.
/// </summary>
public partial class CameraGarageController : SceneSingleton<CameraGarageController>
{
    public const float ClampOrbitSpeed = 0.75f;

    public float targetAwareness = 0.2f;
    public StateDataClass[] States = Array.Empty<StateDataClass>();
    public int indexNow;
    public int indexStarter;
    public float distanceTarget;
    public bool allowOrbit = true;
    public bool touchSupport;
    public bool camArriveTarget;
    public Vector2 flareYLimit = new(160f, 300f);
    public float transitionMoveSpeed = 4f;
    public float transitionAngularSpeed = 4f;
    public float cameraAcc = 3f;
    public float resetOrbitRootSpeed = 6f;
    public float distanceNow;
    public Vector2 posNow;
    /// <summary>
    /// Holds target angles in degrees rather than a speed: X is yaw, Y is pitch. Drags add to them,
    /// and posNow or accOrbitValue eases after them.
    /// </summary>
    public Vector2 orbitVelocity;
    public float accOrbitValue;
    public Camera cam;

    /// <summary>The pointer movement of a drag is read in canvas units per frame.</summary>
    public float pointerScale = 0.02f;

    protected override void OnCreate()
    {
        base.OnCreate();
        indexNow = indexStarter;
        cam = GetComponent<Camera>();
    }

    protected override void Start()
    {
        touchSupport = false;
        // Opening angles for an orbit state. The first Orbit clamps the pitch, from 18 to 5 with
        // the default Ylimit, and a state change through IndexNow sets both to zero.
        orbitVelocity = new Vector2(-4f, 18f);
    }

    protected override void OnDisable()
    {
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, 0f);
    }

    public bool AllowOrbit { get => allowOrbit; set => allowOrbit = value; }

    public int IndexNow
    {
        get => indexNow;
        set
        {
            accOrbitValue = 0f;
            // Looked up before indexNow changes, as the turntable to turn back belongs to the old
            // state.
            var leaving = Current;
            if (leaving != null && leaving.orbitMode && leaving.OrbitData.orbitRoot != null)
                Tween.RotateTo(leaving.OrbitData.orbitRoot, Quaternion.Identity, resetOrbitRootSpeed, worldSpace: false, scaledTime: false);
            // Glide does nothing while this is true, so a new state has to clear it for the camera
            // to set off.
            camArriveTarget = false;
            orbitVelocity = Vector2.Zero;
            indexNow = value;
            var next = Current;
            // Setting both distances starts the zoom at the state's default instead of easing
            // there. posNow is kept, so a camera orbit eases on from its last angles.
            if (next != null) distanceTarget = distanceNow = next.OrbitData.defaultDistance;
        }
    }

    StateDataClass Current => indexNow >= 0 && indexNow < States.Length ? States[indexNow] : null;

    /// <summary>State <paramref name="i"/>, or the current one again when <paramref name="i"/> is not a state.</summary>
    public void SelectIndex(int i) => IndexNow = i >= 0 && i < States.Length ? i : indexNow;

    public void BackToIndexStarter() => SelectIndex(indexStarter);

    /// <summary>The starting state, its distance set without turning the turntable back.</summary>
    public void Init()
    {
        indexNow = indexStarter;
        var s = Current;
        if (s != null) distanceTarget = distanceNow = s.OrbitData.defaultDistance;
    }

    protected override void LateUpdate()
    {
        var state = Current;
        if (state == null || state.camPoint == null) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        if (state.orbitMode) Orbit(state, dt);
        else Glide(state, dt);
        // Blending two rotations can bring in roll; taking it out keeps the horizon level.
        var e = Transform.EulerAngles;
        if (e.Z != 0f) Transform.EulerAngles = new Vector3(e.X, e.Y, 0f);
    }

    void Orbit(StateDataClass state, float dt)
    {
        var o = state.OrbitData;
        var input = Engine.Input;
        if (allowOrbit && input.GetPointer(0))
        {
            // Sideways movement is capped per frame: with the defaults, 100 units × 0.02 = 2 is
            // cut to 0.75, and × 5 gives 3.75 degrees.
            var d = input.PointerDelta * pointerScale;
            orbitVelocity.X += Math.Clamp(d.X, -ClampOrbitSpeed, ClampOrbitSpeed) * o.speed.X;
            orbitVelocity.Y -= -d.Y * o.speed.Y; // window y grows downward: dragging up tilts up
        }
        if (o.orbitRoot != null)
        {
            // The turntable eases by dt alone, while the camera angles also use cameraAcc. Clamp01
            // keeps a long frame from overshooting the target.
            accOrbitValue += (orbitVelocity.X - accOrbitValue) * MathUtil.Clamp01(dt);
            var e = o.orbitRoot.LocalEulerAngles;
            o.orbitRoot.LocalEulerAngles = new Vector3(e.X, accOrbitValue, e.Z);
        }
        else posNow.X += (orbitVelocity.X - posNow.X) * MathUtil.Clamp01(cameraAcc * dt);

        if (orbitVelocity.Y > 360f) orbitVelocity.Y -= 360f;
        else if (orbitVelocity.Y < -360f) orbitVelocity.Y += 360f;
        // Math.Clamp throws when the lower bound is above the upper one, so Ylimit, like
        // distanceRange below, must hold the smaller number first.
        orbitVelocity.Y = Math.Clamp(orbitVelocity.Y, o.Ylimit.X, o.Ylimit.Y);
        posNow.Y += (orbitVelocity.Y - posNow.Y) * MathUtil.Clamp01(cameraAcc * dt);

        distanceTarget = Math.Clamp(distanceTarget, o.distanceRange.X, o.distanceRange.Y);
        distanceTarget -= input.ScrollDelta * o.zoomMultiplier;
        distanceNow += (distanceTarget - distanceNow) * MathUtil.Clamp01(cameraAcc * dt);

        // The orbit angles are laid over camPoint's own rotation; stepping back by distanceNow
        // along the turned Z axis then keeps the point in the middle of the view.
        var rotation = state.camPoint.Rotation * MathUtil.Euler(posNow.Y, posNow.X, 0f);
        var goal = state.camPoint.Position + Vector3.Transform(new Vector3(0f, 0f, -distanceNow), rotation);
        var t = Transform;
        t.Position = Vector3.Lerp(t.Position, goal, MathUtil.Clamp01(transitionMoveSpeed * dt));
        t.Rotation = Quaternion.Slerp(t.Rotation, rotation, MathUtil.Clamp01(transitionAngularSpeed * dt));
    }

    void Glide(StateDataClass state, float dt)
    {
        // After arrival the camera rests, so a camPoint that moves later is not followed until a
        // state is selected again.
        if (camArriveTarget) return;
        var t = Transform;
        var p = state.camPoint;
        t.Position = Vector3.Lerp(t.Position, p.Position, MathUtil.Clamp01(transitionMoveSpeed * dt));
        t.Rotation = Quaternion.Slerp(t.Rotation, p.Rotation, MathUtil.Clamp01(transitionAngularSpeed * dt));
        float angle = MathUtil.Angle(t.Rotation, p.Rotation);
        // Easing by a fraction nears the goal without quite landing on it, so a margin decides
        // arrival; the same number serves for distance and angle.
        if (Vector3.Distance(t.Position, p.Position) < targetAwareness && angle < targetAwareness) camArriveTarget = true;
    }
}
