using Platform;

/// <summary>One hit-point preset of content/health.json and how it sets up a <see cref="Health"/>.</summary>
public sealed class HealthPreset
{
    public string name;
    public Health.Type type;
    public float health;
    public bool obstacleDestroy;
    public bool runTrigger;
    public Health.DestroySFX sound;
    public bool sparks;
    public bool smoke;
    public HealthEffects.Kind deadEffect;
    public HealthEffects.Kind wreckEffect;

    /// <summary>Gives <paramref name="h"/> this preset's values and effect templates.</summary>
    public void ApplyTo(Health h)
    {
        h.type = type;
        if (!h.rider) h.health = health;
        h.obstacleDestroy = obstacleDestroy;
        h.runTrigger = runTrigger;
        h.destrouAudioFX = sound;
        h.damageParticle = sparks ? Templates.Load<ParticleSystem>(HealthEffects.SparksTemplate) : null;
        h.smokeParticle = smoke ? Templates.Load<ParticleSystem>(HealthEffects.SmokeTemplate) : null;
        h.obstacleDeadEffect = HealthEffects.Load(deadEffect);
        h.obstacleDestructionEffect = HealthEffects.Load(wreckEffect);
    }
}
