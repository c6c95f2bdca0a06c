/*
 * Moves its object toward the target once per update, carrying velocity from step to step through
 * SmoothDamp. Rotation is copied only on a jump; the spring changes position alone.
 */
using System.Numerics;
using Platform;

/// <summary>Makes its object follow <see cref="target"/> with a critically damped spring (jumping when far away).</summary>
public class SmoothMovement : Component
{
    public const float JumpDistance = 100f;

    public Transform target;
    public float smoothTime = 0.3f;
    public Vector3 velocity;

    protected override void Update()
    {
        if (target == null || !target.SceneObject) return;
        var t = Transform;
        if (Vector3.Distance(t.Position, target.Position) > JumpDistance)
            t.SetPositionAndRotation(target.Position, target.Rotation);
        t.Position = SmoothDamp(t.Position, target.Position, ref velocity, smoothTime, Engine.Time.DeltaTime);
    }

    /// <summary>One step of a critically damped spring toward <paramref name="to"/>.</summary>
    public static Vector3 SmoothDamp(Vector3 from, Vector3 to, ref Vector3 vel, float time, float dt)
    {
        // The floor keeps omega finite: a time of 0 gives 2 / 0.0001 = 20000.
        time = MathF.Max(0.0001f, time);
        float omega = 2f / time;
        float x = omega * dt;
        // Approximates e^-x without an exponential call: time 0.3 and dt 0.02 give x = 0.133 and a
        // factor of about 0.875.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = from - to;
        var temp = (vel + omega * change) * dt;
        vel = (vel - omega * temp) * exp;
        var result = to + (change + temp) * exp;
        // A positive dot product means the step passed the target: from 0 to 10 with result 10.5
        // gives 10 * 0.5 = 5, so it stops at 10.
        if (Vector3.Dot(to - from, result - to) > 0f)
        {
            result = to;
            vel = dt > 0f ? (result - to) / dt : Vector3.Zero;
        }
        return result;
    }
}
