using System.Numerics;
using Platform;

/// <summary>
/// The end-of-race fireworks: its shells burst one after another at random spots of its area in random colours,
/// for as long as the show lives. Its draws come from its own small generator, never from the road's.
/// </summary>
public class FireworkShow : Component
{
    public Vector3 area = new(14f, 5f, 6f);
    public float gap = 0.45f;
    public int sparks = 90;
    public Color[] colours = { new(1f, 0.35f, 0.3f), new(1f, 0.85f, 0.3f), new(0.4f, 0.9f, 1f), new(0.7f, 0.45f, 1f), new(0.5f, 1f, 0.5f) };

    readonly List<ParticleSystem> shells = new();
    float wait;
    int next;
    uint rng = 0x2545F491u;

    protected override void Awake() => GetComponentsInChildren(shells, true);

    protected override void Update()
    {
        wait -= Engine.Time.DeltaTime;
        if (wait > 0f || shells.Count == 0) return;
        wait = gap * (0.6f + 0.8f * Next());
        var shell = shells[next];
        next = (next + 1) % shells.Count;
        if (!shell) return;
        shell.Transform.LocalPosition = new Vector3((Next() * 2f - 1f) * area.X, area.Y * (0.6f + 0.8f * Next()), (Next() * 2f - 1f) * area.Z);
        shell.StartColor = colours.Length > 0 ? colours[(int)(Next() * colours.Length) % colours.Length] : Color.White;
        shell.Burst(sparks);
    }

    float Next()
    {
        rng ^= rng << 13;
        rng ^= rng >> 17;
        rng ^= rng << 5;
        return (rng & 0xFFFFFF) / (float)0x1000000;
    }
}
