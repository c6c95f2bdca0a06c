using System.Numerics;
using Platform;

/// <summary>
/// Turns the weights of the shake animator's layers (1 hit, 2 nitro, 3 speed) into a wobble of this node,
/// the parent of the rendering camera. Each layer loops one state; its phase drives the wobble, so the
/// animator's speed sets how fast it shakes and the layer weight how hard.
/// </summary>
public class CameraShake : Component
{
    public const string HitLayer = "Hit";
    public const string NitroLayer = "Nitro";
    public const string SpeedLayer = "Speed";

    public Animator animator;
    /// <summary>Per layer (hit, nitro, speed): position amplitude in units and angle amplitude in degrees at full weight.</summary>
    public Vector2 hitAmplitude = new(0.35f, 2.5f);
    public Vector2 nitroAmplitude = new(0.06f, 0.8f);
    public Vector2 speedAmplitude = new(0.025f, 0.3f);

    protected override void LateUpdate()
    {
        if (!animator || animator.LayerCount <= CameraController.SpeedShakeLayer) return;
        var position = Vector3.Zero;
        var angles = Vector3.Zero;
        Add(CameraController.HitShakeLayer, hitAmplitude, ref position, ref angles);
        Add(CameraController.NitroShakeLayer, nitroAmplitude, ref position, ref angles);
        Add(CameraController.SpeedShakeLayer, speedAmplitude, ref position, ref angles);
        Transform.LocalPosition = position;
        Transform.LocalRotation = MathUtil.Euler(angles);
    }

    void Add(int layer, Vector2 amplitude, ref Vector3 position, ref Vector3 angles)
    {
        float w = animator.GetLayerWeight(layer);
        if (w <= 0f) return;
        float t = animator.NormalizedTime(layer);
        float p = (t - MathF.Floor(t)) * MathF.Tau;
        position += w * amplitude.X * new Vector3(MathF.Sin(p), 0.7f * MathF.Sin(2f * p + 1.3f), 0f);
        angles += w * amplitude.Y * new Vector3(MathF.Sin(2f * p + 0.4f), MathF.Sin(p + 2.1f), MathF.Sin(3f * p));
    }

    /// <summary>The shake animator: an idle base layer and one looping layer per shake, all weighing 0 at first.</summary>
    public static AnimatorController CreateController()
    {
        var c = new AnimatorController("CameraShake");
        c.AddLayer("Base").AddState("Idle", 0f);
        c.AddLayer(HitLayer, 0f).AddState("HitShake", 0.3f);
        c.AddLayer(NitroLayer, 0f).AddState("NitroShake", 0.4f);
        c.AddLayer(SpeedLayer, 0f).AddState("SpeedShake", 1.2f);
        return c;
    }
}
