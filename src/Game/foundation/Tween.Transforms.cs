using System.Collections;
using System.Numerics;
using Platform;

public partial class Tween
{
    const int WorldPosition = 0, LocalPosition = 1, LocalScale = 2;

    /// <summary>Moves a transform: lerp (ease-out, speed per second) or towards (speed units per second), world or local.</summary>
    public static Routine MoveTo(Transform transform, Vector3 target, float moveSpeed, bool lerp = true, bool worldSpace = true,
        bool scaledTime = true, Action EndAction = null)
    {
        if (lerp) return Run(worldSpace ? MoveToLerp(transform, target, moveSpeed, scaledTime, EndAction)
            : MoveToLerpLocal(transform, target, moveSpeed, scaledTime, EndAction));
        return Run(worldSpace ? MoveTowards(transform, target, moveSpeed, scaledTime, EndAction)
            : MoveTowardsLocal(transform, target, moveSpeed, scaledTime, EndAction));
    }

    /// <summary>Scales a transform locally: lerp or towards.</summary>
    public static Routine ScaleTo(Transform transform, Vector3 target, float moveSpeed, bool lerp = true, bool scaledTime = true,
        Action EndAction = null) =>
        Run(lerp ? ScaleToLerp(transform, target, moveSpeed, scaledTime, EndAction) : ScaleTowards(transform, target, moveSpeed, scaledTime, EndAction));

    static IEnumerator MoveToLerp(Transform t, Vector3 target, float speed, bool scaled, Action end) => LerpVector(t, WorldPosition, target, speed, scaled, end);
    static IEnumerator MoveToLerpLocal(Transform t, Vector3 target, float speed, bool scaled, Action end) => LerpVector(t, LocalPosition, target, speed, scaled, end);
    static IEnumerator ScaleToLerp(Transform t, Vector3 target, float speed, bool scaled, Action end) => LerpVector(t, LocalScale, target, speed, scaled, end);
    static IEnumerator MoveTowards(Transform t, Vector3 target, float speed, bool scaled, Action end) => TowardsVector(t, WorldPosition, target, speed, 0f, scaled, end);
    static IEnumerator MoveTowardsLocal(Transform t, Vector3 target, float speed, bool scaled, Action end) => TowardsVector(t, LocalPosition, target, speed, Arrived, scaled, end);
    static IEnumerator ScaleTowards(Transform t, Vector3 target, float speed, bool scaled, Action end) => TowardsVector(t, LocalScale, target, speed, 0f, scaled, end);

    static Vector3 Get(Transform t, int channel) =>
        channel == WorldPosition ? t.Position : channel == LocalPosition ? t.LocalPosition : t.LocalScale;

    static void Set(Transform t, int channel, Vector3 v)
    {
        if (channel == WorldPosition) t.Position = v;
        else if (channel == LocalPosition) t.LocalPosition = v;
        else t.LocalScale = v;
    }

    static IEnumerator LerpVector(Transform t, int channel, Vector3 target, float speed, bool scaled, Action end)
    {
        for (bool first = true; ; first = false)
        {
            if (!Alive(t)) yield break;
            var value = Get(t, channel);
            if (!first && Vector3.Distance(value, target) < Arrived)
            {
                Set(t, channel, target);
                end?.Invoke();
                yield break;
            }
            Set(t, channel, value + (target - value) * MathUtil.Clamp01(speed * Dt(scaled)));
            yield return null;
        }
    }

    // Ends once the value is at the target, or within `near` of it. A step that lands exactly on the target
    // also counts, so a world position that reads back a hair off (through a parent's matrix) still ends.
    static IEnumerator TowardsVector(Transform t, int channel, Vector3 target, float speed, float near, bool scaled, Action end)
    {
        bool landed = false;
        for (bool first = true; ; first = false)
        {
            if (!Alive(t)) yield break;
            var value = Get(t, channel);
            float distance = Vector3.Distance(value, target);
            if (!first && (landed || distance == 0f || distance < near))
            {
                end?.Invoke();
                yield break;
            }
            var next = MoveTowards(value, target, speed * Dt(scaled));
            landed = next == target;
            Set(t, channel, next);
            yield return null;
        }
    }

    /// <summary>Turns a transform to a rotation: lerp (factor speed x dt) or towards (speed degrees per second).</summary>
    public static Routine RotateTo(Transform transform, Quaternion target, float moveSpeed, bool lerp = true, bool worldSpace = true, bool scaledTime = true) =>
        Run(RotateQuaternion(transform, target, moveSpeed, lerp, worldSpace, scaledTime));

    /// <summary>Turns a transform's Euler angles, taken as a vector, to the target angles: lerp or towards.</summary>
    public static Routine RotateTo(Transform transform, Vector3 target, float moveSpeed, bool lerp = true, bool worldSpace = true, bool scaledTime = true) =>
        Run(RotateEuler(transform, target, moveSpeed, lerp, worldSpace, scaledTime));

    static IEnumerator RotateQuaternion(Transform t, Quaternion target, float speed, bool lerp, bool world, bool scaled)
    {
        target = Quaternion.Normalize(target);
        bool landed = false;
        for (bool first = true; ; first = false)
        {
            if (!Alive(t)) yield break;
            var value = world ? t.Rotation : t.LocalRotation;
            float angle = Angle(value, target);
            if (!first && (lerp ? angle < Arrived : landed || angle == 0f))
            {
                if (lerp) SetRotation(t, world, target);
                yield break;
            }
            Quaternion next;
            if (lerp) next = Quaternion.Lerp(value, target, MathUtil.Clamp01(speed * Dt(scaled)));
            else
            {
                next = RotateTowards(value, target, speed * Dt(scaled));
                landed = next == target;
            }
            SetRotation(t, world, next);
            yield return null;
        }
    }

    // The angles are kept by the routine: read back from the transform they wrap into [0, 360) and
    // a target outside that range could never be reached.
    static IEnumerator RotateEuler(Transform t, Vector3 target, float speed, bool lerp, bool world, bool scaled)
    {
        if (!Alive(t)) yield break;
        var value = world ? t.EulerAngles : t.LocalEulerAngles;
        for (bool first = true; ; first = false)
        {
            if (!Alive(t)) yield break;
            float distance = Vector3.Distance(value, target);
            if (!first && (lerp ? distance < Arrived : distance == 0f))
            {
                if (lerp) SetEuler(t, world, target);
                yield break;
            }
            float dt = Dt(scaled);
            value = lerp ? value + (target - value) * MathUtil.Clamp01(speed * dt) : MoveTowards(value, target, speed * dt);
            SetEuler(t, world, value);
            yield return null;
        }
    }

    /// <summary>
    /// Timed turn of the Euler angles from the current ones, component by component with no wrapping. Each step
    /// sets the angles for the elapsed time and then adds dt, so the first step sets the start angles. The world
    /// form ends at once, untouched, when it is already at the target.
    /// </summary>
    public static Routine RotateToLerp(Transform transform, Vector3 target, float duration, bool worldSpace = false, bool scaledTime = true) =>
        Run(RotateToLerpRoutine(transform, target, duration, worldSpace, scaledTime));

    static IEnumerator RotateToLerpRoutine(Transform t, Vector3 target, float duration, bool world, bool scaled)
    {
        if (!Alive(t)) yield break;
        var start = world ? t.EulerAngles : t.LocalEulerAngles;
        if (world && Vector3.DistanceSquared(start, target) < 1e-10f) yield break;
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!Alive(t)) yield break;
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                SetEuler(t, world, target);
                yield break;
            }
            SetEuler(t, world, start + (target - start) * MathUtil.Clamp01(Progress(elapsed, duration)));
            elapsed += Dt(scaled);
            yield return null;
        }
    }

    static void SetRotation(Transform t, bool world, Quaternion q)
    {
        if (world) t.Rotation = q;
        else t.LocalRotation = q;
    }

    static void SetEuler(Transform t, bool world, Vector3 e)
    {
        if (world) t.EulerAngles = e;
        else t.LocalEulerAngles = e;
    }
}
