/*
 * Each frame places the glow first and then advances the fade by one step. Collision and trigger
 * callbacks only choose the direction through fadingState; the per-frame step does the blending
 * and returns the state to 0 when done. Start must run first, because it captures the resting
 * local y and z, which stay fixed while x moves, and the starting colour.
 */
using System.Numerics;
using Platform;

/// <summary>
/// The sun glow: slides across the sky with the rider's x and dims while something with hit points passes in
/// front of it, brightening again once it has gone.
/// </summary>
public class SunGlowTransform : Component
{
    public Vector2 xTransfomrmRange = new(-0.07f, 0.27f);
    public Vector2 maxPlayerXRange = new(-18f, 18f);
    public float fadeSpeed = 1f;
    public Transform Tr;
    public MeshRenderer meshRenderer;
    /// <summary>-1 fading out, 0 still, 1 fading in.</summary>
    public int fadingState;
    public Vector3 initPosition;
    public Vector3 currentPosition;
    public Color currentColor = Color.White;
    public float playerHorizentalPos;
    public float xPercentPos;
    public float curveWorldX;

    protected override void Start()
    {
        Tr = Transform;
        initPosition = currentPosition = Tr.LocalPosition;
        meshRenderer = GetComponent<MeshRenderer>();
        if (meshRenderer && meshRenderer.Material != null) currentColor = meshRenderer.Material.Color;
    }

    protected override void Update()
    {
        var rider = PlayerManager.Instance;
        playerHorizentalPos = rider ? rider.Transform.Position.X : 0f;
        var manager = Manager.instance;
        curveWorldX = manager ? manager.curveBend.X : 0f;
        Tr.LocalPosition = new Vector3(LocalX(playerHorizentalPos), currentPosition.Y, currentPosition.Z);
        Fade(Engine.Time.DeltaTime);
    }

    /// <summary>The glow's local x for a rider at <paramref name="riderX"/>.</summary>
    public float LocalX(float riderX)
    {
        // With the default ranges, a rider at x 0 gives 18 / 36 = 0.5 and a local x of 0.10. Past
        // the range the stored percent exceeds 0..1, but the result is clamped; a zero span gives
        // the left end.
        float span = maxPlayerXRange.Y - maxPlayerXRange.X;
        xPercentPos = span != 0f ? (riderX - maxPlayerXRange.X) / span : 0f;
        return xTransfomrmRange.X + (xTransfomrmRange.Y - xTransfomrmRange.X) * MathUtil.Clamp01(xPercentPos);
    }

    void Fade(float dt)
    {
        var m = meshRenderer ? meshRenderer.Material : null;
        if (fadingState == 0 || m == null) return;
        float target = fadingState < 0 ? 0f : 1f;
        float a = currentColor.A;
        float step = fadeSpeed * dt;
        // Landing on the target once it is within one step keeps a long frame from overshooting.
        a = MathF.Abs(target - a) <= step ? target : a + MathF.Sign(target - a) * step;
        currentColor = currentColor.WithAlpha(a);
        m.Color = currentColor;
        // The fade ends just short of its target: with steps of 0.02, fading out rests near 0.04.
        if ((fadingState < 0 && m.Color.A < 0.05f) || (fadingState > 0 && m.Color.A > 0.95f)) fadingState = 0;
    }

    void FadeOut()
    {
        // Starts from the alpha now on the material, so interrupting a fade-in causes no jump.
        if (meshRenderer && meshRenderer.Material != null) currentColor = meshRenderer.Material.Color;
        fadingState = -1;
    }

    void FadeIn() => fadingState = 1;

    protected override void OnCollisionEnter(Collision collision) => FadeOut();
    protected override void OnCollisionExit(Collision collision) => FadeIn();

    protected override void OnTriggerEnter(Collider other)
    {
        // Unlike the collision callbacks, triggers react only to colliders that have a Health
        // component.
        if (other && other.GetComponent<Health>()) FadeOut();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other && other.GetComponent<Health>()) FadeIn();
    }
}
