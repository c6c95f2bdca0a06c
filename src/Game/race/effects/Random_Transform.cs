using System.Numerics;
using Platform;

/// <summary>
/// A decoration that spins or swings, pulses in size and shrinks with distance, skipped when far or behind.
/// A fully faded decoration keeps a tiny scale, never 0, so its children's poses stay finite.
/// </summary>
public class Random_Transform : Component
{
    /// <summary>Beyond this z the decoration rests.</summary>
    public const float MaxDistance = 200f;
    /// <summary>The smallest scale the distance fade leaves.</summary>
    public const float MinFadeScale = 0.001f;

    public bool Optimize = true;
    public bool UnScaledTime;
    public float rotateSpeed = 1f;
    public bool rotate;
    public bool skipOnStop;
    public bool pingpongType = true;
    public int MaxXangle = 360, MaxYangle = 360, MaxZangle = 360;
    public int Xoffset = 360, Yoffset = 360, Zoffset = 360;
    public float scaleSpeed = 1f;
    public int scaleOffset;
    public float maxScale = 0.1f;
    public int maxDistanceFade;
    public Vector3 initScale;
    public Transform trParent;
    public float correntTime;
    public float tempXrot, tempYrot, tempZrot;
    public float tempScaleOffset;

    protected override void Start()
    {
        initScale = Transform.LocalScale;
        Xoffset = Draw(Xoffset);
        Yoffset = Draw(Yoffset);
        Zoffset = Draw(Zoffset);
        tempScaleOffset = Draw(scaleOffset);
        trParent = Transform.Parent ?? Transform;
    }

    static int Draw(int value) => value == 0 ? 0 : DecorRandom.Range(-Math.Abs(value), Math.Abs(value));

    protected override void Update()
    {
        if (UnScaledTime) return;
        correntTime += Engine.Time.DeltaTime;
        Step();
    }

    protected override void LateUpdate()
    {
        if (!UnScaledTime) return;
        correntTime += Engine.Time.UnscaledDeltaTime;
        Step();
    }

    void Step()
    {
        var p = trParent.Position;
        if ((Optimize && p.Z < 0f) || p.Z > MaxDistance || (skipOnStop && p.Y <= 5f)) return;
        if (rotate)
        {
            Vector3 angles;
            if (pingpongType)
            {
                float b = MathF.Sin(correntTime * rotateSpeed);
                angles = new Vector3(MaxXangle * b + Xoffset, MaxYangle * b + Yoffset, MaxZangle * b + Zoffset);
            }
            else angles = new Vector3(MaxXangle, MaxYangle, MaxZangle) * (correntTime * rotateSpeed);
            Transform.LocalEulerAngles = angles;
        }
        if (scaleSpeed > 0f)
        {
            float s = maxScale * MathF.Sin(correntTime * scaleSpeed + tempScaleOffset);
            Transform.LocalScale = initScale + new Vector3(s, s, s);
        }
        if (maxDistanceFade > 0 && !ReferenceEquals(trParent, Transform))
        {
            float s = FadeScale(p.Z, maxDistanceFade);
            trParent.LocalScale = new Vector3(s, s, s);
        }
    }

    /// <summary>1 behind, 1 - min(z / (fade + 1), 1) ahead, and never below <see cref="MinFadeScale"/>.</summary>
    public static float FadeScale(float z, int maxDistanceFade)
    {
        float f = z / (maxDistanceFade + 1f);
        if (f < 0f) return 1f;
        return MathF.Max(1f - MathF.Min(f, 1f), MinFadeScale);
    }
}
