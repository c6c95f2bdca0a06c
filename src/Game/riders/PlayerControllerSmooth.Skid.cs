using System.Numerics;
using Platform;

public partial class PlayerControllerSmooth
{
    float brakeParticleDelay;
    bool brakeParticlePending;

    /// <summary>
    /// Plays the skid particle at the back wheel (or the front one) for <paramref name="duration"/> seconds, or
    /// looping for 0 or less, after <paramref name="delayStart"/>; a particle already playing is left alone.
    /// </summary>
    public void PlayBrakeParticle(bool backWheelIsParent, float duration, float delayStart)
    {
        if (brakeParticleTimer <= 0f) brakeParticleTimer = duration;
        if (!brakeParticle || brakeParticle.IsPlaying || brakeParticlePending) return;
        var wheel = backWheelIsParent ? backWheel : frontWheel;
        if (wheel == null) return;
        if (duration > 0f)
        {
            brakeParticle.Duration = duration;
            brakeParticle.Loop = false;
        }
        else brakeParticle.Loop = true;
        var ps = brakeParticle.Transform;
        brakeParticle.SceneObject.SetActive(true);
        if (backWheel != null && backWheel.Parent != null) ps.SetParent(backWheel.Parent, false);
        ps.SetPositionAndRotation(wheel.Position, Quaternion.Identity);
        if (backWheelIsParent) ps.Translate(0f, 0f, 0.5f);
        brakeParticleDelay = delayStart;
        brakeParticlePending = delayStart > 0f;
        if (!brakeParticlePending) brakeParticle.Play();
    }

    void SkidDelayStep(float dt)
    {
        if (!brakeParticlePending) return;
        brakeParticleDelay -= dt;
        if (brakeParticleDelay > 0f) return;
        brakeParticlePending = false;
        if (brakeParticle) brakeParticle.Play();
    }

    /// <summary>Stops the skid particle when forced or when its time has run out.</summary>
    public void StopBrakeParticle(bool force)
    {
        if (force) stopBrakeParticleCount++;
        if (!force && brakeParticleTimer > 0f) return;
        brakeParticlePending = false;
        if (brakeParticle && brakeParticle.IsEmitting) brakeParticle.Stop();
    }

    /// <summary>The model builder hands over the back wheel; the skid particle is made under it.</summary>
    public void SetBackWheel(Transform wheel)
    {
        backWheel = wheel;
        if (wheel == null || brakeParticleTemplate == null) return;
        if (brakeParticle) SceneObject.Destroy(brakeParticle.SceneObject);
        var obj = SceneObject.Instantiate(brakeParticleTemplate, wheel);
        obj.SetActive(true);
        brakeParticle = obj.GetComponentInChildren<ParticleSystem>(true);
        if (brakeParticle) brakeParticle.Stop(true);
    }
}
