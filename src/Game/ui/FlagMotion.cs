using System.Numerics;
using Platform;

namespace UI;

/// <summary>
/// Poses a chapter-map flag from its animator's state: "Show" grows it out of the ground, "Activate" bounces it,
/// "Done" raises the cloth to the top. Runs on real time, so it moves while the game is paused.
/// </summary>
public class FlagMotion : Component
{
    public Animator animator;
    public Transform cloth;
    public float clothLow = 0.9f;
    public float clothHigh = 1.7f;

    float grow;
    float bounce;
    float raise;

    protected override void Update()
    {
        if (!animator) return;
        float dt = Engine.Time.UnscaledDeltaTime;
        string state = animator.GetCurrentStateName();
        grow = MathF.Min(1f, grow + dt * 2.5f);
        if (state == ProgressMap3D.ActivateAnimate) bounce += dt * 6f;
        else bounce = 0f;
        if (state == ProgressMap3D.DoneAnimate) raise = MathF.Min(1f, raise + dt * 1.5f);
        float s = grow * (1f + 0.15f * MathF.Abs(MathF.Sin(bounce)));
        Transform.LocalScale = new Vector3(MathF.Max(0.01f, s), MathF.Max(0.01f, s), MathF.Max(0.01f, s));
        if (cloth != null)
        {
            var p = cloth.LocalPosition;
            cloth.LocalPosition = new Vector3(p.X, clothLow + (clothHigh - clothLow) * raise, p.Z);
        }
    }
}
