using System.Numerics;
using Platform;

/// <summary>
/// Flies a stand-in attack helicopter: it comes up from behind, hovers ahead of the rider for its stay
/// time, then leaves (freeing the run manager for the next wave) and is removed. It does not attack.
/// </summary>
public class HelicopterPlaceholder : Component
{
    public const float ExitSeconds = 4f;

    public Vector3 hoverOffset = new(3f, 6.5f, 14f);
    public float followRate = 1.2f;
    public float rotorSpeed = 900f;
    public Transform rotor;

    EnemyHelicoopterController heli;
    float life;
    float exitTime;

    protected override void Start()
    {
        heli = GetComponent<EnemyHelicoopterController>();
        if (heli) heli.state = EnemyHelicoopterController.State.intro;
    }

    protected override void Update()
    {
        float dt = Engine.Time.DeltaTime;
        life += dt;
        if (rotor != null) rotor.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotorSpeed * dt * MathUtil.Deg2Rad);
        if (!heli) return;

        if (heli.state != EnemyHelicoopterController.State.Exit)
        {
            if (heli.state == EnemyHelicoopterController.State.intro && life > 3f) heli.state = EnemyHelicoopterController.State.Hover;
            if (life > heli.existTime) heli.ForceExit();
            Hover(dt);
            return;
        }
        exitTime += dt;
        Transform.Position += new Vector3(0f, 4f, 18f) * dt;
        if (exitTime > ExitSeconds) SceneObject.Destroy(SceneObject);
    }

    void Hover(float dt)
    {
        var rider = PlayerManager.Instance;
        var around = rider ? rider.Transform.Position : Vector3.Zero;
        float bob = MathF.Sin(life * 1.7f) * 0.4f;
        float sway = MathF.Sin(life * 0.45f) * 2.5f;
        var goal = around + hoverOffset + new Vector3(sway, bob, 0f);
        Transform.Position = MathUtil.Lerp(Transform.Position, goal, followRate * dt);
        Transform.Rotation = MathUtil.Euler(6f, 180f, -sway * 4f);
    }
}
