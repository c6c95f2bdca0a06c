using System.Collections;
using Platform;

public partial class Tween
{
    /// <summary>Moves a camera's field of view toward the target by speed degrees per second; at the end sets it and runs the action.</summary>
    public static Routine FOVMoveTowards(Camera camera, float target, float moveSpeed, bool scaledTime = true, Action action = null) =>
        Run(FovTowards(camera, Reachable(target), moveSpeed, scaledTime, action));

    /// <summary>Timed field of view, clamped; ends within 0.01 of the target or when the time is up.</summary>
    public static Routine FOVLerp(Camera camera, float target, float duration, bool scaledTime = true) =>
        Run(FovTimed(camera, Reachable(target), duration, scaledTime));

    /// <summary>A camera keeps its field of view within 1..179 degrees; a target beyond could never be reached.</summary>
    static float Reachable(float fov) => MathUtil.Clamp(fov, 1f, 179f);

    /// <summary>Timed main colour of a material, unclamped (the last step may pass the target by one frame's share).</summary>
    public static Routine MaterilaLerpTo(Material material, Color color, float duration, bool scaledTime = true) =>
        Run(MaterialTimed(material, color, duration, scaledTime));

    static IEnumerator FovTowards(Camera camera, float target, float speed, bool scaled, Action action)
    {
        bool landed = false;
        for (bool first = true; ; first = false)
        {
            if (!camera) yield break;
            if (!first && (landed || camera.FieldOfView == target))
            {
                camera.FieldOfView = target;
                action?.Invoke();
                yield break;
            }
            float next = MathUtil.MoveTowards(camera.FieldOfView, target, speed * Dt(scaled));
            landed = next == target;
            camera.FieldOfView = next;
            yield return null;
        }
    }

    static IEnumerator FovTimed(Camera camera, float target, float duration, bool scaled)
    {
        if (!camera) yield break;
        float start = camera.FieldOfView, elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!camera) yield break;
            if (!first && (MathF.Abs(camera.FieldOfView - target) < Arrived || Progress(elapsed, duration) >= 1f))
            {
                camera.FieldOfView = target;
                yield break;
            }
            elapsed += Dt(scaled);
            camera.FieldOfView = start + MathUtil.Clamp01(Progress(elapsed, duration)) * (target - start);
            yield return null;
        }
    }

    static IEnumerator MaterialTimed(Material material, Color target, float duration, bool scaled)
    {
        if (material == null) yield break;
        var start = material.Color;
        float elapsed = 0f;
        for (bool first = true; ; first = false)
        {
            if (!first && Progress(elapsed, duration) >= 1f)
            {
                material.Color = target;
                yield break;
            }
            elapsed += Dt(scaled);
            material.Color = Color.LerpUnclamped(start, target, Progress(elapsed, duration));
            yield return null;
        }
    }
}
