using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// The effects of hits and deaths, built from particles and primitives: hit sparks, damage smoke, three
/// explosions, wreck debris, and the crash rig with its splash that carries off what the shield breaks.
/// </summary>
public static class HealthEffects
{
    /// <summary>The death and wreck effects a preset may name.</summary>
    public enum Kind { None, Explosion, BigExplosion, SmallExplosion, Debris }

    public const string SparksTemplate = "Effects/HitSparks";
    public const string SmokeTemplate = "Effects/DamageSmoke";
    public const string CrashRigTemplate = "Effects/CrashRig";
    public const string CrashSplashTemplate = "Effects/CrashSplash";
    public const string CarrierName = "Carrier";

    /// <summary>Registers the effect templates once.</summary>
    public static void Register()
    {
        if (Templates.Exists(SparksTemplate)) return;
        Templates.Register(SparksTemplate, BuildSparks);
        Templates.Register(SmokeTemplate, BuildSmoke);
        Templates.Register(Name(Kind.Explosion), () => BuildExplosion("Explosion", 1f, new Color(1f, 0.55f, 0.15f)));
        Templates.Register(Name(Kind.BigExplosion), () => BuildExplosion("BigExplosion", 1.8f, new Color(1f, 0.45f, 0.1f)));
        Templates.Register(Name(Kind.SmallExplosion), () => BuildExplosion("SmallExplosion", 0.55f, new Color(1f, 0.75f, 0.3f)));
        Templates.Register(Name(Kind.Debris), BuildDebris);
        Templates.Register(CrashRigTemplate, BuildCrashRig);
        Templates.Register(CrashSplashTemplate, BuildSplash);
    }

    public static string Name(Kind kind) => "Effects/" + kind;

    /// <summary>The built-in crash rig and its splash, for riders without authored ones.</summary>
    public static SceneObject CrashRigAsset
    {
        get
        {
            Register();
            return Templates.Load(CrashRigTemplate);
        }
    }

    public static SceneObject CrashSplashAsset
    {
        get
        {
            Register();
            return Templates.Load(CrashSplashTemplate);
        }
    }

    /// <summary>The template of an effect, none for <see cref="Kind.None"/>.</summary>
    public static SceneObject Load(Kind kind)
    {
        if (kind == Kind.None) return null;
        Register();
        return Templates.Load(Name(kind));
    }

    /// <summary>Short bursts of bright sparks, emitted only when a hit asks for them.</summary>
    static SceneObject BuildSparks()
    {
        var o = new SceneObject("HitSparks");
        var p = o.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Loop = false;
        p.EmissionRate = 0f;
        p.MaxParticles = 200;
        p.StartLifetime = 0.35f;
        p.StartSpeed = 7f;
        p.StartSize = 0.08f;
        p.EndSizeFactor = 0.2f;
        p.StartColor = new Color(1f, 0.85f, 0.35f);
        p.ConeAngle = 70f;
        p.GravityModifier = 1f;
        p.SimulationSpace = ParticleSpace.World;
        return o;
    }

    /// <summary>Grey smoke rising from a damaged object; its rate follows the hit points lost.</summary>
    static SceneObject BuildSmoke()
    {
        var o = new SceneObject("DamageSmoke");
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var p = o.AddComponent<ParticleSystem>();
        p.EmissionRate = 0f;
        p.MaxParticles = 120;
        p.StartLifetime = 1.6f;
        p.StartSpeed = 1.6f;
        p.StartSize = 0.35f;
        p.EndSizeFactor = 3.5f;
        p.StartColor = new Color(0.25f, 0.25f, 0.27f, 0.6f);
        p.ConeAngle = 15f;
        p.SimulationSpace = ParticleSpace.World;
        return o;
    }

    /// <summary>A fireball of <paramref name="size"/> metres: a flash, a flame burst and dark smoke.</summary>
    static SceneObject BuildExplosion(string name, float size, Color flame)
    {
        var o = new SceneObject(name);
        Ball("Flash", Glow("Flash", flame, 1.2f), o.Transform, new Vector3(0f, size * 0.6f, 0f), Vector3.One * (size * 1.6f));
        var fire = Node("Flame", o.Transform, new Vector3(0f, size * 0.4f, 0f), new Vector3(-90f, 0f, 0f)).AddComponent<ParticleSystem>();
        fire.Loop = false;
        fire.Duration = 0.25f;
        fire.EmissionRate = 480f * size;
        fire.MaxParticles = (int)(160 * size) + 20;
        fire.StartLifetime = 0.7f;
        fire.StartSpeed = 6f * size;
        fire.StartSize = 0.5f * size;
        fire.EndSizeFactor = 2.2f;
        fire.StartColor = flame;
        fire.ConeAngle = 80f;
        fire.SimulationSpace = ParticleSpace.World;
        var smoke = Node("Smoke", o.Transform, new Vector3(0f, size * 0.8f, 0f), new Vector3(-90f, 0f, 0f)).AddComponent<ParticleSystem>();
        smoke.Loop = false;
        smoke.Duration = 0.6f;
        smoke.EmissionRate = 90f * size;
        smoke.MaxParticles = (int)(80 * size) + 10;
        smoke.StartLifetime = 1.5f;
        smoke.StartSpeed = 2.5f * size;
        smoke.StartSize = 0.8f * size;
        smoke.EndSizeFactor = 2.5f;
        smoke.StartColor = new Color(0.15f, 0.14f, 0.14f, 0.7f);
        smoke.ConeAngle = 35f;
        smoke.SimulationSpace = ParticleSpace.World;
        return o;
    }

    /// <summary>Broken pieces and a puff of dust where a wreck stays.</summary>
    static SceneObject BuildDebris()
    {
        var o = new SceneObject("Debris");
        var scrap = Lit("Scrap", new Color(0.3f, 0.3f, 0.32f));
        Box("Piece", scrap, o.Transform, new Vector3(-0.5f, 0.1f, 0.3f), new Vector3(0.5f, 0.12f, 0.3f), new Vector3(0f, 30f, 10f));
        Box("Piece", scrap, o.Transform, new Vector3(0.6f, 0.08f, -0.2f), new Vector3(0.35f, 0.1f, 0.45f), new Vector3(5f, -50f, 0f));
        Box("Piece", scrap, o.Transform, new Vector3(0.1f, 0.06f, 0.8f), new Vector3(0.25f, 0.08f, 0.25f), new Vector3(0f, 75f, -8f));
        var dust = Node("Dust", o.Transform, new Vector3(0f, 0.2f, 0f), new Vector3(-90f, 0f, 0f)).AddComponent<ParticleSystem>();
        dust.Loop = false;
        dust.Duration = 0.3f;
        dust.EmissionRate = 200f;
        dust.MaxParticles = 70;
        dust.StartLifetime = 0.9f;
        dust.StartSpeed = 3f;
        dust.StartSize = 0.4f;
        dust.EndSizeFactor = 2.5f;
        dust.StartColor = new Color(0.6f, 0.55f, 0.45f, 0.6f);
        dust.ConeAngle = 70f;
        dust.SimulationSpace = ParticleSpace.World;
        return o;
    }

    /// <summary>The crash rig: a <see cref="CrashRig"/> whose first child carries the wreck.</summary>
    static SceneObject BuildCrashRig()
    {
        var o = new SceneObject("CrashRig");
        o.AddComponent<CrashRig>();
        Node(CarrierName, o.Transform, Vector3.Zero);
        return o;
    }

    /// <summary>The splash of a carried-off wreck: glass and sparks flying ahead.</summary>
    static SceneObject BuildSplash()
    {
        var o = new SceneObject("CrashSplash");
        var p = o.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.Duration = 0.2f;
        p.EmissionRate = 400f;
        p.MaxParticles = 90;
        p.StartLifetime = 0.6f;
        p.StartSpeed = 8f;
        p.StartSize = 0.1f;
        p.StartColor = new Color(0.75f, 0.9f, 1f, 0.9f);
        p.ConeAngle = 60f;
        p.GravityModifier = 1.5f;
        p.SimulationSpace = ParticleSpace.World;
        return o;
    }
}
