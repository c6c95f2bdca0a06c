using Platform;

/// <summary>
/// A hair bone that swings with its parent's roll while the head is near level, and settles back otherwise;
/// its roll stays within <see cref="minAngle"/>..<see cref="maxAngle"/>.
/// </summary>
public class HairCtrlFemale : Component
{
    public float maxAngle = 360f;
    public float minAngle = 310f;
    public float factMulti = 0.6f;
    public float factOffset = -20f;

    protected override void LateUpdate()
    {
        var t = Transform;
        var e = t.LocalEulerAngles;
        float roll;
        if (e.X < 60f || e.X > 300f)
        {
            float parentRoll = t.Parent != null ? t.Parent.LocalEulerAngles.Z : 0f;
            float p = parentRoll < 180f ? parentRoll : 0f;
            roll = 360f - (p + factOffset) * factMulti;
        }
        else roll = e.Z + (0f - e.Z) * MathUtil.Clamp01(4f * Engine.Time.DeltaTime);
        t.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, Math.Clamp(roll, minAngle, maxAngle));
    }
}
