using Platform;

/// <summary>
/// What the fights of a run need ready in the road pool: the wreck and explosion effects of destroyed things, the
/// bombs and their blasts, the rockets, the meteorites and the hit effects, so that a fight allocates nothing.
/// </summary>
public static class CombatPool
{
    public const int EffectsPerTemplate = 6;
    /// <summary>Sound sources ready for the hits, shots, blasts and voices that may overlap in a fight.</summary>
    public const int SoundSources = 24;

    struct Wanted
    {
        public SceneObject template;
        public int count;
        /// <summary>The object goes back to the pool by itself; otherwise a timed effect does it.</summary>
        public bool selfReturning;
    }

    static readonly List<Wanted> wanted = new();

    static CombatPool() => Engine.RegisterReset(() => wanted.Clear());

    /// <summary>Asks for <paramref name="count"/> objects of <paramref name="template"/> at every run's reserve.</summary>
    public static void Want(SceneObject template, int count, bool selfReturning = false)
    {
        if (!template) return;
        for (int i = 0; i < wanted.Count; i++)
            if (wanted[i].template == template)
            {
                if (wanted[i].count < count) wanted[i] = new Wanted { template = template, count = count, selfReturning = selfReturning };
                return;
            }
        wanted.Add(new Wanted { template = template, count = count, selfReturning = selfReturning });
    }

    /// <summary>Reserves the effects (call <see cref="RoadPool.WakeReserved"/> after).</summary>
    public static void Reserve()
    {
        AudioManager.Instance.ReserveSources(SoundSources);
        BombTemplates.HelicopterBomb();
        for (var k = HealthEffects.Kind.Explosion; k <= HealthEffects.Kind.Debris; k++)
            Reserve(HealthEffects.Load(k), EffectsPerTemplate, false);
        Reserve(HealthEffects.CrashRigAsset, EffectsPerTemplate, true);
        Reserve(HealthEffects.CrashSplashAsset, EffectsPerTemplate, false);
        for (int i = 0; i < wanted.Count; i++) Reserve(wanted[i].template, wanted[i].count, wanted[i].selfReturning);
    }

    /// <summary>A timed effect's template carries its pool timer, so a reused one never gains a component mid-run.</summary>
    static void Reserve(SceneObject template, int count, bool selfReturning)
    {
        if (!template) return;
        if (!selfReturning && template.GetComponent<PooledEffect>() == null) template.AddComponent<PooledEffect>();
        RoadPool.Reserve(template, count);
    }

    /// <summary>An object of <paramref name="template"/> from the road pool at a world position under <paramref name="parent"/>.</summary>
    public static SceneObject Take(SceneObject template, Transform parent, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (!template) return null;
        var obj = RoadPool.Take(template, null, position, rotation);
        if (parent != null) obj.Transform.SetParent(parent, true);
        return obj;
    }
}
