using System.Numerics;
using Platform;

/// <summary>
/// The fireworks: "Effects/EndRaceFireWorks", a show of shells bursting over the finish for as long as it lives, and
/// "Effects/RampFireWorks", three bursts over the rider that go back to the road pool after their burst.
/// </summary>
public static class FireworkTemplates
{
    public const string EndRace = "Effects/EndRaceFireWorks";
    public const string Ramp = "Effects/RampFireWorks";
    /// <summary>Seconds a ramp burst shows before it goes back to the pool.</summary>
    public const float RampBurstSeconds = 2.5f;

    public static SceneObject LoadEndRace()
    {
        if (!Templates.Exists(EndRace)) Register();
        return Templates.Load(EndRace);
    }

    public static SceneObject LoadRamp()
    {
        if (!Templates.Exists(Ramp)) Register();
        return Templates.Load(Ramp);
    }

    public static void Register()
    {
        Templates.Register(EndRace, () =>
        {
            var root = new SceneObject("EndRaceFireWorks");
            for (int i = 0; i < 6; i++) Shell(root.Transform, "Shell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), Vector3.Zero, Color.White, 220);
            var show = root.AddComponent<FireworkShow>();
            show.area = new Vector3(16f, 14f, 8f);
            return root;
        });
        Templates.Register(Ramp, () =>
        {
            var root = new SceneObject("RampFireWorks");
            Shell(root.Transform, "Red", new Vector3(-3f, 7f, 6f), new Color(1f, 0.35f, 0.3f), 90);
            Shell(root.Transform, "Gold", new Vector3(0f, 9f, 10f), new Color(1f, 0.85f, 0.35f), 90);
            Shell(root.Transform, "Blue", new Vector3(3f, 7.5f, 8f), new Color(0.4f, 0.85f, 1f), 90);
            var effect = root.AddComponent<PooledEffect>();
            effect.lifetime = RampBurstSeconds;
            effect.burst = 80;
            return root;
        });
    }

    /// <summary>A shell: sparks thrown out all round in the world, falling a little and fading.</summary>
    static ParticleSystem Shell(Transform parent, string name, Vector3 at, Color colour, int max)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        var ps = o.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Loop = false;
        ps.EmissionRate = 0f;
        ps.MaxParticles = max;
        ps.ConeAngle = 180f;
        ps.StartSpeed = 9f;
        ps.StartLifetime = 1.4f;
        ps.StartSize = 0.45f;
        ps.EndSizeFactor = 0.3f;
        ps.StartColor = colour;
        ps.GravityModifier = 0.2f;
        ps.Variation = 0.35f;
        ps.SimulationSpace = ParticleSpace.World;
        return ps;
    }
}
