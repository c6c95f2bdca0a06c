using System.Numerics;

namespace Platform;

/// <summary>
/// Triangle geometry: positions, normals, uvs and indices (three per triangle). A triangle
/// (a, b, c) faces the side its normal (b - a) x (c - a) points to, which is clockwise when seen
/// from that side in our left-handed axes. Meshes are shared assets: change the arrays through the
/// setters (or call <see cref="MarkChanged"/>) so the host uploads them again.
/// </summary>
public sealed class Mesh
{
    Vector3[] _vertices = Array.Empty<Vector3>();
    Vector3[] _normals = Array.Empty<Vector3>();
    Vector2[] _uvs = Array.Empty<Vector2>();
    int[] _triangles = Array.Empty<int>();

    public string Name { get; set; } = "Mesh";
    /// <summary>Increases on every change; the host re-uploads when it differs from its copy.</summary>
    public int Version { get; private set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }
    public Vector3 BoundsCenter => (BoundsMin + BoundsMax) * 0.5f;
    public Vector3 BoundsSize => BoundsMax - BoundsMin;

    public Mesh() { }

    public Mesh(string name) => Name = name;

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? Array.Empty<Vector3>(); RecalculateBounds(); MarkChanged(); }
    }

    public Vector3[] Normals
    {
        get => _normals;
        set { _normals = value ?? Array.Empty<Vector3>(); MarkChanged(); }
    }

    public Vector2[] Uvs
    {
        get => _uvs;
        set { _uvs = value ?? Array.Empty<Vector2>(); MarkChanged(); }
    }

    /// <summary>Vertex indices, three per triangle.</summary>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            value ??= Array.Empty<int>();
            if (value.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.");
            _triangles = value;
            MarkChanged();
        }
    }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _triangles.Length / 3;

    public void MarkChanged() => Version++;

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = _vertices[0];
        var max = min;
        for (int i = 1; i < _vertices.Length; i++)
        {
            min = Vector3.Min(min, _vertices[i]);
            max = Vector3.Max(max, _vertices[i]);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>Smooth normals from the triangles (area weighted).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[_vertices.Length];
        for (int i = 0; i + 2 < _triangles.Length; i += 3)
        {
            int a = _triangles[i], b = _triangles[i + 1], c = _triangles[i + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            n[a] += face; n[b] += face; n[c] += face;
        }
        for (int i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-20f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
    }

    // ---- primitives ----
    public static Mesh Box(Vector3 size) => MeshGenerator.Box(size);
    public static Mesh Box(float size = 1f) => MeshGenerator.Box(new Vector3(size));
    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16) => MeshGenerator.Sphere(radius, segments, rings);
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8) => MeshGenerator.Capsule(radius, height, segments, capRings);
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24) => MeshGenerator.Cylinder(radius, height, segments);
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 10) => MeshGenerator.Plane(width, depth, subdivisions);
    public static Mesh Quad(float width = 1f, float height = 1f) => MeshGenerator.Quad(width, height);

    static readonly Mesh[] _shared = new Mesh[6];

    /// <summary>The shared instance of a built-in mesh (built once; do not modify it).</summary>
    public static Mesh Primitive(PrimitiveType type)
    {
        int i = (int)type;
        var m = Volatile.Read(ref _shared[i]);
        if (m != null) return m;
        m = type switch
        {
            PrimitiveType.Cube => Box(Vector3.One),
            PrimitiveType.Sphere => Sphere(),
            PrimitiveType.Capsule => Capsule(),
            PrimitiveType.Cylinder => Cylinder(),
            PrimitiveType.Plane => Plane(),
            _ => Quad(),
        };
        m.Name = type.ToString();
        return Interlocked.CompareExchange(ref _shared[i], m, null) ?? m;
    }
}
