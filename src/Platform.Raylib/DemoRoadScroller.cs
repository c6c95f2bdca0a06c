namespace Platform.RaylibHost;

/// <summary>Moves the road's segments (its children) towards the camera and recycles them far ahead.</summary>
public sealed class DemoRoadScroller : Component
{
    public float Speed { get; set; } = 22f;
    public float SegmentLength { get; set; } = 10f;
    /// <summary>A segment whose start passes this z (behind the camera) moves to the far end.</summary>
    public float RecycleZ { get; set; } = -20f;

    protected internal override void Update()
    {
        int n = Transform.ChildCount;
        float span = n * SegmentLength;
        float dz = Speed * Engine.Time.DeltaTime;
        for (int i = 0; i < n; i++)
        {
            var seg = Transform.GetChild(i);
            var p = seg.LocalPosition;
            p.Z -= dz;
            if (p.Z < RecycleZ) p.Z += span;
            seg.LocalPosition = p;
        }
    }
}
