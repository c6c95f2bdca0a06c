using Platform;

public partial class CameraController
{
    /// <summary>Starts a hit shake unless one runs (or nitro blocks it).</summary>
    public void CameraHitShake(float power, float time)
    {
        if (Hit || nitro) return;
        hitTimer = time;
        Hit = true;
        hitPower = power;
    }

    /// <summary>Nitro shake, stronger the further the speed is beyond the vehicle's top speed.</summary>
    public void NitroShake()
    {
        float beyond = MathUtil.Clamp((view.RealSpeed - view.RealTopSpeed) / 20f, 0f, 1f);
        SetShake(NitroShakeLayer, view.VisualSpeed / Manager.HIGHESTSPEED * (beyond + 0.5f));
    }

    public void CameraNitroShakeFinish() => SetShake(NitroShakeLayer, 0f);

    void SetShake(int layer, float weight)
    {
        if (shakeAnimator && layer < shakeAnimator.LayerCount) shakeAnimator.SetLayerWeight(layer, weight);
    }
}
