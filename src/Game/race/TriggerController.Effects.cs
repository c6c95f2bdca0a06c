using System.Numerics;
using Platform;

public partial class TriggerController
{
    /// <summary>Where an effect starts, from the zone's position.</summary>
    public static readonly Vector3 EffectOffset = new(0f, 0f, 1f);

    /// <summary>A pick-up's effect at the zone: from the pool, unrotated, 1 ahead of the zone.</summary>
    public SceneObject EffectAtZone(SceneObject template)
    {
        if (!template) return null;
        return PooledEffect.Play(template, null, Transform.Position + EffectOffset);
    }

    /// <summary>
    /// A pick-up's effect that rides along: parented to the rider that took it (keeping its world position),
    /// or to the local rider when the zone was fired without one.
    /// </summary>
    public SceneObject EffectOnRider(SceneObject template)
    {
        if (!template) return null;
        var rider = player ? player : PlayerManager.Instance;
        return PooledEffect.Play(template, rider ? rider.Transform : null, Transform.Position + EffectOffset);
    }

    /// <summary>
    /// A taken pick-up leaves the road: a pooled one goes back to the pool, one that belongs to something else
    /// (a ramp's nitro) is switched off for its owner to place again.
    /// </summary>
    public void Remove()
    {
        roadWidthFlag = false;
        if (GetComponent<PoolItem>() != null) RoadPool.Release(SceneObject);
        else SceneObject.SetActive(false);
    }

    /// <summary>
    /// The props play: the intro effect shows (from the pool under the zone when it is a template), and each
    /// animator restarts its state at a speed that grows with the local rider's speed, within 1..2.
    /// </summary>
    void PropAnimation()
    {
        if (animationIntroVFX)
        {
            if (animationIntroVFX.Transform.Parent != null) animationIntroVFX.SetActive(true);
            else PooledEffect.Play(animationIntroVFX, Transform, Transform.Position);
        }
        var local = PlayerManager.Instance;
        float speed = local ? local.gameSpeed : 0f;
        float rate = Math.Clamp(1f + (speed - 120f) / 120f * 0.4f, 1f, 2f);
        Play(animtorSceneObject, rate);
        Play(animtorSceneObjectExt, rate);
    }

    static void Play(Animator animator, float rate)
    {
        if (!animator) return;
        animator.Speed = rate;
        animator.Enabled = true;
        string state = animator.GetCurrentStateName();
        if (state != null) animator.Play(state, 0, 0f);
    }
}
