using Platform;

/// <summary>
/// A knocked car's crash animation: it picks one of four crash clips and, as a traffic car, drifts ahead with
/// the road at half the scroll speed for its first second.
/// </summary>
public class CarHitAnimateSyncSpeed : Component
{
    public const string RandomAnim = "Random";
    public const int Variants = 4;

    /// <summary>Drift ahead with the road (set for traffic cars).</summary>
    public bool offsetTransform = true;
    public Animator animator;
    /// <summary>Seconds of drift left.</summary>
    public float timer = 1f;

    protected override void Awake()
    {
        if (!animator) animator = GetComponentInChildren<Animator>();
        if (animator) animator.SetInteger(RandomAnim, Engine.Random.Range(0, Variants));
    }

    protected override void Update()
    {
        if (!offsetTransform || timer <= 0f) return;
        float dt = Engine.Time.DeltaTime;
        timer -= dt;
        var manager = Manager.instance;
        if (manager) Transform.Translate(0f, 0f, manager.getRealSpeed * dt * 0.5f);
    }
}
