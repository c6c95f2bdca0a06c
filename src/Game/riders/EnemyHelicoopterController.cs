using System.Numerics;
using Platform;

/// <summary>
/// The attack helicopter: it flies in near the rider, hovers ahead of it with a wobble, drops bombs in bursts, and
/// flies off after its stay, when its hit points run out or before a tunnel. It works in world coordinates; its
/// bombs fall under the scrolling world root. Leaving or removed, it frees the run for the next wave.
/// </summary>
public class EnemyHelicoopterController : Component
{
    public enum State { intro = 0, Hover = 1, Bombing = 2, Exit = 3 }

    public const string TunnelName = "Tunnle";
    public const float HoverWithin = 20f;
    public const float GoneWithin = 50f;

    public float AI = 0.5f;
    public float distancOfPlayer = 50f;
    public float height = 10f;
    public float defaultHealth = 200f;
    public float speedIntro = 0.2f;
    public float speedHover = 1f;
    public SceneObject bombTemplates;
    public float bombingGapTime = 4f;
    public float bombinDutration = 4f;
    public float bombingRate = 1.5f;
    public float existTime = 60f;
    public State state = State.intro;
    public Vector3 newPos;
    public float timerForNewPos, timerForBombing, timerForBombingRate, timerForExit;
    public Health health;
    /// <summary>The turning rotor and its speed in degrees a second.</summary>
    public Transform rotor;
    public float rotorSpeed = 1080f;
    /// <summary>Bombs dropped so far.</summary>
    public int bombsDropped;

    /// <summary>Seconds between two bombs of a burst: (10 - rate) x 0.25 + 0.5 (2.625 s with the default rate).</summary>
    public float BombInterval => (10f - bombingRate) * 0.25f + 0.5f;

    /// <summary>Its hit points back to the default, its damage effects reset.</summary>
    public void Init()
    {
        if (!health) health = GetComponent<Health>();
        if (!health) return;
        health.health = defaultHealth;
        health.initDefaultHealth = defaultHealth;
        for (int i = 0; i < health.damageParticles.Count; i++) if (health.damageParticles[i]) health.damageParticles[i].Clear();
    }

    public void SetHealth(float value)
    {
        if (health) health.health = value;
    }

    protected override void Start()
    {
        state = State.intro;
        GetNewPos();
    }

    /// <summary>Flies off: the exit state, a new point far ahead and up, the run free for the next wave.</summary>
    public void ForceExit()
    {
        state = State.Exit;
        GetNewPos();
        Release();
    }

    /// <summary>The run manager forgets this helicopter (it leaves or is gone).</summary>
    void Release()
    {
        var manager = Manager.instance;
        if (!manager) return;
        manager.helicoopterActivated = false;
        if (manager.enemyHelicoopter == this) manager.enemyHelicoopter = null;
    }

    protected override void OnDestroy() => Release();

    void GetNewPos()
    {
        var rider = PlayerManager.Instance;
        var p = rider ? rider.Transform.Position : Vector3.Zero;
        newPos = p + (state == State.Exit ? new Vector3(140f, 10f * height, 4f * distancOfPlayer) : new Vector3(0f, height, distancOfPlayer));
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        float t = (float)Engine.Time.Time;
        if (rotor != null) rotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotorSpeed * dt * MathUtil.Deg2Rad);
        Move(dt, t);
        if (!IsAlive) return;

        timerForNewPos += dt;
        if (timerForNewPos > (1.1f - AI) * 0.25f)
        {
            GetNewPos();
            timerForNewPos = 0f;
        }

        if (state == State.Hover || state == State.Bombing) BombingStep(dt);

        timerForExit += dt;
        if (state != State.Exit && (timerForExit > existTime || (health && health.dead)))
        {
            state = State.Exit;
            GetNewPos();
            Release();
        }

        if (state != State.Exit && Engine.Time.FrameCount % 30 == 0 && TunnelAhead()) ForceExit();
    }

    void Move(float dt, float t)
    {
        float w = AI + 1f;
        var aim = newPos + new Vector3(2f * MathF.Sin(2f * w * t), 6f * MathF.Cos(w * t), 10f * MathF.Sin(2f * w * t));
        var tr = Transform;
        switch (state)
        {
            case State.intro:
                tr.Position = Vector3.Lerp(tr.Position, aim, MathUtil.Clamp01(speedIntro * dt));
                if (Engine.Time.FrameCount % 30 == 0 && Vector3.Distance(tr.Position, aim) < HoverWithin) state = State.Hover;
                break;
            case State.Hover:
            case State.Bombing:
                var rider = PlayerManager.Instance;
                bool nitro = rider && rider.nitroState;
                if (nitro) aim.Z *= 0.5f;
                float k = MathUtil.Clamp01(speedHover * dt * w * (nitro ? 0.25f : 1f));
                tr.Position = Vector3.Lerp(tr.Position, aim, k);
                tr.Rotation = MathUtil.Euler(2f * MathF.Sin(t / 2f), 0f, 6f * MathF.Cos(t));
                break;
            case State.Exit:
                float step = speedIntro * dt * 100f;
                var gap = aim - tr.Position;
                float len = gap.Length();
                tr.Position = len <= step ? aim : tr.Position + gap / len * step;
                tr.Rotation = Quaternion.Slerp(tr.Rotation, MathUtil.Euler(10f, 60f, -20f), MathUtil.Clamp01(speedIntro * dt * 2f));
                if (Engine.Time.FrameCount % 60 == 0 && len < GoneWithin) SceneObject.Destroy(SceneObject);
                break;
        }
    }

    /// <summary>After its gap a burst: a bomb every interval, then hovering again.</summary>
    void BombingStep(float dt)
    {
        timerForBombing += dt;
        if (timerForBombing <= bombingGapTime) return;
        state = State.Bombing;
        timerForBombingRate += dt;
        if (timerForBombingRate > BombInterval)
        {
            DropBomb();
            timerForBombingRate = 0f;
        }
        if (timerForBombing > bombingGapTime + bombinDutration)
        {
            state = State.Hover;
            timerForBombing = 0f;
        }
    }

    void DropBomb()
    {
        if (!bombTemplates) return;
        var manager = Manager.instance;
        var bomb = CombatPool.Take(bombTemplates, manager ? manager.root : null, Transform.Position, Quaternion.Identity);
        var logic = bomb ? bomb.GetComponent<EnemyDroppedObstacle>() : null;
        if (logic) logic.SetEmitter(Transform);
        bombsDropped++;
    }

    static readonly List<RaycastHit> hits = new(8);

    /// <summary>A tunnel anywhere straight ahead, however far.</summary>
    bool TunnelAhead()
    {
        int n = Engine.Physics.RaycastAll(Transform.Position, Vector3.UnitZ, hits, float.PositiveInfinity, PhysicsWorld.AllLayers, true);
        for (int i = 0; i < n; i++)
        {
            var obj = hits[i].SceneObject;
            if (obj && obj.Name.Contains(TunnelName, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
