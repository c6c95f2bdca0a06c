using System.Numerics;
using Platform;

/// <summary>
/// Merges placed primitives of one material into a single mesh, so a pack's marks, posts or buildings draw
/// as one object. Long boxes are cut along z so the curved-world bend has vertices to move.
/// </summary>
public sealed class MeshBatch
{
    /// <summary>Longest piece along z of a cut box.</summary>
    public const float BendStep = 10f;

    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<int> triangles = new();

    public bool IsEmpty => triangles.Count == 0;

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="euler"/> degrees.</summary>
    public MeshBatch Box(Vector3 center, Vector3 size, Vector3 euler = default) =>
        Add(Mesh.Primitive(PrimitiveType.Cube), Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(euler)) * Matrix4x4.CreateTranslation(center));

    /// <summary>An axis-aligned box cut into pieces of at most <see cref="BendStep"/> along z.</summary>
    public MeshBatch LongBox(Vector3 center, Vector3 size)
    {
        int pieces = Math.Max(1, (int)MathF.Ceiling(size.Z / BendStep));
        float piece = size.Z / pieces;
        float z0 = center.Z - size.Z / 2f + piece / 2f;
        for (int i = 0; i < pieces; i++) Box(new Vector3(center.X, center.Y, z0 + i * piece), new Vector3(size.X, size.Y, piece));
        return this;
    }

    /// <summary>A cylinder (along y) of the given radius and height standing on <paramref name="baseCenter"/>.</summary>
    public MeshBatch Cylinder(Vector3 baseCenter, float radius, float height, Vector3 euler = default) =>
        Add(Mesh.Primitive(PrimitiveType.Cylinder), Matrix4x4.CreateTranslation(0f, 1f, 0f) * Matrix4x4.CreateScale(radius * 2f, height / 2f, radius * 2f)
            * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(euler)) * Matrix4x4.CreateTranslation(baseCenter));

    /// <summary>A cylinder of the given radius and length centred on <paramref name="center"/>, its axis y turned by <paramref name="euler"/>.</summary>
    public MeshBatch CentredCylinder(Vector3 center, float radius, float length, Vector3 euler) =>
        Add(Mesh.Primitive(PrimitiveType.Cylinder), Matrix4x4.CreateScale(radius * 2f, length / 2f, radius * 2f)
            * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(euler)) * Matrix4x4.CreateTranslation(center));

    /// <summary>A sphere scaled to <paramref name="size"/> (diameters) centred on <paramref name="center"/>.</summary>
    public MeshBatch Sphere(Vector3 center, Vector3 size) =>
        Add(Mesh.Primitive(PrimitiveType.Sphere), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center));

    /// <summary>Any mesh placed by a matrix (no mirroring).</summary>
    public MeshBatch Add(Mesh source, Matrix4x4 m)
    {
        Matrix4x4.Invert(m, out var inv);
        var normalMatrix = Matrix4x4.Transpose(inv);
        int b = vertices.Count;
        var v = source.Vertices;
        var n = source.Normals;
        var uv = source.Uvs;
        for (int i = 0; i < v.Length; i++)
        {
            vertices.Add(Vector3.Transform(v[i], m));
            var nn = i < n.Length ? Vector3.TransformNormal(n[i], normalMatrix) : Vector3.UnitY;
            normals.Add(nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY);
            uvs.Add(i < uv.Length ? uv[i] : Vector2.Zero);
        }
        var t = source.Triangles;
        for (int i = 0; i < t.Length; i++) triangles.Add(b + t[i]);
        return this;
    }

    public Mesh Build(string name) => new(name)
    {
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Uvs = uvs.ToArray(),
        Triangles = triangles.ToArray(),
    };

    /// <summary>An object drawing the merged mesh under <paramref name="parent"/>; none for an empty batch.</summary>
    public SceneObject Attach(string name, Material material, Transform parent)
    {
        if (IsEmpty) return null;
        var o = new SceneObject(name, parent);
        o.AddComponent<MeshFilter>().Mesh = Build(name);
        o.AddComponent<MeshRenderer>().Material = material;
        return o;
    }
}
