/*
 * Builds weapon effects in code and offers them as named templates. Register ties each name to a
 * builder: Flash, Burst and Splash share one recipe among several effects through colour and size,
 * and Rocket makes the projectile. Load registers before loading, so callers need no set-up call.
 * WantInPool goes through Load as well, asking CombatPool for the splashes and rockets, while
 * flashes and hit bursts are not requested there.
 */
using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// The effects of the rider's weapons, of primitives and particles: the muzzle flashes of a handgun and a rocket
/// launcher, the rocket, the hit, dust and spark bursts, and the splashes of a landed swing, a kill and a boss.
/// </summary>
public static class CombatEffects
{
    public const string MuzzleFlash = "Effects/MuzzleFlash";
    public const string RocketMuzzle = "Effects/RocketMuzzle";
    public const string HitBlood = "Effects/HitEnemy";
    public const string HitDust = "Effects/HitDust";
    public const string HitSparks = "Effects/HitSparksGun";
    public const string SwingSplash = "Effects/SwingSplash";
    public const string DeathSplash = "Effects/DeathSplash";
    public const string BossSplash = "Effects/BossSplash";
    /// <summary>
    /// Counted per splash kind: three kinds make 12 pooled splashes, beside the two rockets.
    /// </summary>
    public const int SplashesEach = 4;
    public const int RocketsReady = 2;

    public static void Register()
    {
        // The first name stands for the whole set, so repeated calls return at once. A new effect
        // has to be registered below this check, together with the others.
        if (Templates.Exists(MuzzleFlash)) return;
        Templates.Register(MuzzleFlash, () => Flash("MuzzleFlash", new Color(1f, 0.85f, 0.4f), 0.25f, 40));
        Templates.Register(RocketMuzzle, () => Flash("RocketMuzzle", new Color(1f, 0.55f, 0.2f), 0.6f, 90));
        Templates.Register(HitBlood, () => Burst("HitEnemy", new Color(0.75f, 0.08f, 0.08f), 0.12f, 5f, 1.2f));
        Templates.Register(HitDust, () => Burst("HitDust", new Color(0.62f, 0.56f, 0.46f, 0.8f), 0.3f, 3f, 0.4f));
        Templates.Register(HitSparks, () => Burst("HitSparksGun", new Color(1f, 0.9f, 0.45f), 0.07f, 9f, 1f));
        Templates.Register(SwingSplash, () => Splash("SwingSplash", new Color(1f, 0.95f, 0.6f), 0.6f));
        Templates.Register(DeathSplash, () => Splash("DeathSplash", new Color(1f, 0.35f, 0.2f), 1f));
        Templates.Register(BossSplash, () => Splash("BossSplash", new Color(1f, 0.15f, 0.55f), 1.3f));
        Templates.Register(RocketProjectile.TemplateName, Rocket);
    }

    public static SceneObject Load(string name)
    {
        Register();
        return Templates.Load(name);
    }

    /// <summary>The splashes and rockets wanted in the road pool.</summary>
    public static void WantInPool()
    {
        CombatPool.Want(Load(SwingSplash), SplashesEach);
        CombatPool.Want(Load(DeathSplash), SplashesEach);
        CombatPool.Want(Load(BossSplash), SplashesEach);
        // A rocket carries no PooledEffect to time it out as the splashes do, hence the
        // selfReturning flag.
        CombatPool.Want(Load(RocketProjectile.TemplateName), RocketsReady, selfReturning: true);
    }

    /// <summary>A short cone of flame along its forward axis.</summary>
    static SceneObject Flash(string name, Color colour, float size, int rate)
    {
        var o = new SceneObject(name);
        var p = o.AddComponent<ParticleSystem>();
        // Stays quiet until the weapon code plays it.
        p.PlayOnAwake = false;
        p.Loop = false;
        p.Duration = 0.08f;
        // Over the 0.08 duration a rate of 40 gives 400 x 0.08 = 32 particles, within the cap of
        // 40; the rocket's 90 gives 72 of 90.
        p.EmissionRate = rate * 10f;
        p.MaxParticles = rate;
        p.StartLifetime = 0.12f;
        // Speed follows size to keep the flame in proportion: 0.25 gives speed 2 and a reach of
        // 0.24 in the 0.12 lifetime.
        p.StartSpeed = 8f * size;
        p.StartSize = size;
        p.EndSizeFactor = 0.2f;
        p.StartColor = colour;
        p.ConeAngle = 12f;
        // World space leaves emitted particles where they are when the muzzle moves on.
        p.SimulationSpace = ParticleSpace.World;
        Ball("Glow", Glow(name + "Glow", colour, 1.5f), o.Transform, new Vector3(0f, 0f, size * 0.4f), Vector3.One * size);
        return o;
    }

    /// <summary>A burst thrown out on request (a hit marker in the world).</summary>
    static SceneObject Burst(string name, Color colour, float size, float speed, float gravity)
    {
        var o = new SceneObject(name);
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = false;
        // Nothing comes out by itself; the code that places the hit must emit the particles, with
        // at most 160 alive at once.
        p.EmissionRate = 0f;
        p.MaxParticles = 160;
        p.StartLifetime = 0.5f;
        p.StartSpeed = speed;
        p.StartSize = size;
        p.EndSizeFactor = 0.3f;
        p.StartColor = colour;
        p.ConeAngle = 80f;
        // Lower values let particles hang: dust uses 0.4, blood 1.2.
        p.GravityModifier = gravity;
        p.SimulationSpace = ParticleSpace.World;
        return o;
    }

    /// <summary>A star of light and a ring of particles where a blow lands.</summary>
    static SceneObject Splash(string name, Color colour, float size)
    {
        var o = new SceneObject(name);
        // Two balls, one stretched along x and one along y, cross to form the star.
        Ball("Star", Glow(name + "Star", colour, 1.6f), o.Transform, Vector3.Zero, new Vector3(size, size * 0.35f, size * 0.35f));
        Ball("Star2", Glow(name + "Star2", colour, 1.6f), o.Transform, Vector3.Zero, new Vector3(size * 0.35f, size, size * 0.35f));
        var p = o.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.Duration = 0.1f;
        // 400 x 0.1 = 40 particles, exactly the cap; raise both together for a denser ring.
        p.EmissionRate = 400f;
        p.MaxParticles = 40;
        p.StartLifetime = 0.35f;
        p.StartSpeed = 5f * size;
        p.StartSize = 0.12f * size;
        p.StartColor = colour;
        p.ConeAngle = 90f;
        p.SimulationSpace = ParticleSpace.World;
        var life = o.AddComponent<PooledEffect>();
        // Must outlast the particles: the last one, emitted at 0.1, fades at 0.45. A shorter
        // lifetime would cut the ring off.
        life.lifetime = 0.6f;
        return o;
    }

    /// <summary>The rocket: a body, a nose, fins and a burning tail.</summary>
    static SceneObject Rocket()
    {
        var o = new SceneObject("Rocket");
        var t = o.Transform;
        var body = Lit("RocketBody", Color.FromHex("#56603F"));
        Pill("Body", body, t, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.7f), new Vector3(90f, 0f, 0f));
        Ball("Nose", Lit("RocketNose", Color.FromHex("#B33A2A")), t, new Vector3(0f, 0f, 0.36f), new Vector3(0.15f, 0.15f, 0.2f));
        Box("FinA", body, t, new Vector3(0f, 0f, -0.3f), new Vector3(0.4f, 0.03f, 0.15f));
        Box("FinB", body, t, new Vector3(0f, 0f, -0.3f), new Vector3(0.03f, 0.4f, 0.15f));
        // Turned half round, because the rocket flies nose first along +z and the smoke has to
        // stream out behind it.
        var tail = Node("Tail", t, new Vector3(0f, 0f, -0.4f), new Vector3(0f, 180f, 0f));
        Ball("Fire", Glow("RocketFire", new Color(1f, 0.6f, 0.15f), 2f), tail.Transform, Vector3.Zero, new Vector3(0.2f, 0.2f, 0.35f));
        var smoke = tail.AddComponent<ParticleSystem>();
        smoke.EmissionRate = 60f;
        // About 60 x 0.8 = 48 puffs live at once, so the cap leaves room for a longer trail.
        smoke.MaxParticles = 80;
        smoke.StartLifetime = 0.8f;
        smoke.StartSpeed = 1f;
        smoke.StartSize = 0.25f;
        smoke.EndSizeFactor = 3f;
        smoke.StartColor = new Color(0.7f, 0.7f, 0.7f, 0.6f);
        smoke.ConeAngle = 10f;
        // In world space the puffs stay behind as a trail instead of travelling with the rocket.
        smoke.SimulationSpace = ParticleSpace.World;
        var rocket = o.AddComponent<RocketProjectile>();
        // Loaded while the rocket is being built, so the explosion is already at hand when it
        // hits.
        rocket.ExplosionFx = HealthEffects.Load(HealthEffects.Kind.Explosion);
        return o;
    }
}
