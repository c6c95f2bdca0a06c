using System.Numerics;
using Platform;

/// <summary>
/// A short effect of the road (a pick-up's sparkle, a prop's intro) taken from the road pool: its particles
/// start afresh each time it is placed, and after <see cref="lifetime"/> seconds it goes back to the pool.
/// </summary>
public class PooledEffect : Component
{
    public const float DefaultLifetime = 1.5f;

    public float lifetime = DefaultLifetime;
    /// <summary>Particles each of its systems throws out at once when it starts.</summary>
    public int burst;
    public float left;

    readonly List<ParticleSystem> systems = new();

    protected override void Awake() => GetComponentsInChildren(systems, true);

    protected override void OnEnable()
    {
        if (RoadPool.Waking) return;
        left = lifetime;
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            if (!ps) continue;
            ps.Clear();
            ps.Play();
            if (burst > 0) ps.Burst(burst);
        }
    }

    protected override void Update()
    {
        left -= Engine.Time.DeltaTime;
        if (left <= 0f) RoadPool.Release(SceneObject);
    }

    /// <summary>Effects of a zone's templates kept ready for as many zones, up to <see cref="ReserveCap"/> each.</summary>
    public const int ReserveCap = 16;

    /// <summary>Makes the effects a zone may leave (its pick-up effects and its props' intro) ahead of need; wake them after.</summary>
    public static void ReserveFor(TriggerController zone, int count)
    {
        if (!zone) return;
        int n = Math.Min(count, ReserveCap);
        Reserve(zone.shieldReciveVfx, n);
        Reserve(zone.specialMovementVfx, n);
        Reserve(zone.specialBrakeVfx, n);
        Reserve(zone.nitroReciveVfx, n);
        Reserve(zone.healthoReciveVfx, n);
        Reserve(zone.coinRecieveVfx, n);
        Reserve(zone.collectItemRecieveVfx, n);
        if (zone.animationIntroVFX && zone.animationIntroVFX.Transform.Parent == null) Reserve(zone.animationIntroVFX, n);
    }

    static void Reserve(SceneObject template, int count)
    {
        if (template) RoadPool.Reserve(template, count);
    }

    /// <summary>An effect of <paramref name="template"/> at world <paramref name="position"/>, unrotated, kept under <paramref name="parent"/> when given.</summary>
    public static SceneObject Play(SceneObject template, Transform parent, Vector3 position)
    {
        if (!template) return null;
        var obj = RoadPool.Take(template, null, position, Quaternion.Identity);
        if (obj.GetComponent<PooledEffect>() == null) obj.AddComponent<PooledEffect>().left = DefaultLifetime;
        if (parent != null) obj.Transform.SetParent(parent, true);
        return obj;
    }
}
