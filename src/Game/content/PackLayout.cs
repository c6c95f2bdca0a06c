using System.Numerics;
using Platform;

/// <summary>What the builders of one pack share: its shape, the location's look, the merged meshes and the layout noise.</summary>
public sealed class PackLayout
{
    public readonly RoadPackShape shape;
    public readonly LocationContent location;
    public readonly LocationPalette palette;
    public readonly PackBatches batches = new();
    public LayoutNoise noise;

    public PackLayout(RoadPackShape shape, LocationContent location, LocationPalette palette)
    {
        this.shape = shape;
        this.location = location;
        this.palette = palette;
        noise = new LayoutNoise(location.name + "/" + shape.id);
    }

    /// <summary>x of the road centre.</summary>
    public float Centre => shape.offset;
    public float HalfWidth => shape.width / 2f;
    public float Length => shape.length;
    public float Near => -shape.length / 2f;
    public float Far => shape.length / 2f;

    /// <summary>x of the outer edge of the road on a side (-1 left, +1 right).</summary>
    public float Edge(int side) => Centre + side * HalfWidth;

    public MeshBatch Of(Material m) => batches.Of(m);

    /// <summary>Places a box on a side, <paramref name="distance"/> beyond the road edge (mirrored by side).</summary>
    public Vector3 Beside(int side, float distance, float y, float z) => new(Edge(side) + side * distance, y, z);
}
