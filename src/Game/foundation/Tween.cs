using System.Collections;
using System.Numerics;
using Platform;

/// <summary>
/// The animation service. Every operation starts one frame-stepped routine on the hidden host object
/// "TweenHelper" and returns its handle: the first step runs at once, in the caller's frame, then one step
/// per frame. From the second step on a step first tests the end condition; a tween whose subject is gone
/// ends at its next step without its end effect.
/// </summary>
public partial class Tween : Component
{
    public const string HostName = "TweenHelper";

    /// <summary>Distance (or degrees) under which a lerp or an early-ending timed tween counts as arrived.</summary>
    public const float Arrived = 0.01f;

    static Tween instance;

    /// <summary>How many times <see cref="StopAllTween"/> was called (a count the run tests read).</summary>
    public static int stopAllCount;

    static Tween() => Engine.RegisterReset(() =>
    {
        instance = null;
        stopAllCount = 0;
    });

    /// <summary>The host, created on the first tween.</summary>
    public static Tween Instance
    {
        get
        {
            if (!instance) instance = new SceneObject(HostName).AddComponent<Tween>();
            return instance;
        }
    }

    /// <summary>Stops one tween; its end action does not run. An empty or finished handle is ignored.</summary>
    public static void StopTween(Routine handle)
    {
        if (handle != null) Engine.Routines.Stop(handle);
    }

    /// <summary>Stops every tween on the host.</summary>
    public static void StopAllTween()
    {
        stopAllCount++;
        if (instance) instance.StopAllRoutines();
    }

    static Routine Run(IEnumerator body) => Instance.StartRoutine(body);

    /// <summary>The frame's scaled or real seconds.</summary>
    static float Dt(bool scaledTime) => scaledTime ? Engine.Time.DeltaTime : Engine.Time.UnscaledDeltaTime;

    /// <summary>Elapsed share of a timed tween; a duration of 0 or less is over at once.</summary>
    static float Progress(float elapsed, float duration) => duration > 0f ? elapsed / duration : 1f;

    static bool Alive(Transform t) => t != null && t.SceneObject;

    /// <summary>Angle in degrees between two rotations, exact near 0 (where acos of the dot loses it).</summary>
    static float Angle(Quaternion a, Quaternion b)
    {
        if (Quaternion.Dot(a, b) < 0f) b = -b;
        float diff = (a - b).Length(), sum = (a + b).Length();
        return 2f * MathF.Atan2(diff, sum) * (180f / MathF.PI);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxDelta)
    {
        var d = to - from;
        float len = d.Length();
        if (len <= maxDelta || len == 0f) return to;
        return from + d / len * maxDelta;
    }
}
