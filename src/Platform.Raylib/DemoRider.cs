namespace Platform.RaylibHost;

/// <summary>Steers the demo bike across the road with the arrows or the tilt, leaning into the turn.</summary>
public sealed class DemoRider : Component
{
    public float SideSpeed { get; set; } = 6f;
    public float HalfWidth { get; set; } = 3.5f;
    public float MaxLean { get; set; } = 25f;
    /// <summary>Follows the bike sideways by this fraction.</summary>
    public Transform FollowCamera { get; set; }
    float _lean;

    protected internal override void Update()
    {
        var input = Engine.Input;
        float steer = (input.GetKey(Key.Right) ? 1f : 0f) - (input.GetKey(Key.Left) ? 1f : 0f) + input.Acceleration.X;
        steer = MathUtil.Clamp(steer, -1f, 1f);
        float dt = Engine.Time.DeltaTime;
        var p = Transform.Position;
        p.X = MathUtil.Clamp(p.X + steer * SideSpeed * dt, -HalfWidth, HalfWidth);
        Transform.Position = p;
        _lean = MathUtil.MoveTowards(_lean, -steer * MaxLean, 120f * dt);
        Transform.EulerAngles = new System.Numerics.Vector3(0f, 0f, _lean);
        if (FollowCamera != null)
        {
            var c = FollowCamera.Position;
            c.X = MathUtil.LerpUnclamped(c.X, p.X * 0.6f, MathUtil.Clamp01(4f * dt));
            FollowCamera.Position = c;
        }
    }
}
