using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Platform.RaylibHost;

/// <summary>
/// GPU copies of engine meshes, uploaded on first draw and again when the mesh's version changes.
/// The winding is reversed here, once: our outward faces are clockwise on screen, OpenGL's front
/// faces are counter-clockwise. Meshes unused for a while are unloaded.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    const int EvictAfterFrames = 600;

    struct Entry
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed;
        public bool Valid;
    }

    readonly Dictionary<Mesh, Entry> _entries = new(256);
    readonly List<Mesh> _evict = new(32);

    public int Count => _entries.Count;

    /// <summary>The GPU mesh for <paramref name="mesh"/>, uploading it if needed; false if it has nothing to draw.</summary>
    public bool TryGet(Mesh mesh, int frame, out RlMesh gpu)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(_entries, mesh, out bool existed);
        if (!existed || e.Version != mesh.Version)
        {
            if (existed && e.Valid) Raylib.UnloadMesh(e.Gpu);
            e.Valid = Upload(mesh, out e.Gpu);
            e.Version = mesh.Version;
        }
        e.LastUsed = frame;
        gpu = e.Gpu;
        return e.Valid;
    }

    static bool Upload(Mesh mesh, out RlMesh gpu)
    {
        gpu = default;
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        if (v.Length == 0 || t.Length < 3) return false;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        bool indexed = v.Length <= ushort.MaxValue;
        int count = indexed ? v.Length : t.Length;
        gpu = new RlMesh(count, t.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        float* pv = gpu.Vertices, pn = gpu.Normals, pt = gpu.TexCoords;
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : t[i - i % 3 + Reversed(i % 3)];
            if ((uint)src >= (uint)v.Length) src = 0;
            var p = v[src];
            pv[i * 3] = p.X; pv[i * 3 + 1] = p.Y; pv[i * 3 + 2] = p.Z;
            var nn = src < n.Length ? n[src] : System.Numerics.Vector3.UnitY;
            pn[i * 3] = nn.X; pn[i * 3 + 1] = nn.Y; pn[i * 3 + 2] = nn.Z;
            var tc = src < uv.Length ? uv[src] : System.Numerics.Vector2.Zero;
            pt[i * 2] = tc.X; pt[i * 2 + 1] = tc.Y;
        }
        if (indexed)
        {
            gpu.AllocIndices();
            ushort* pi = gpu.Indices;
            for (int i = 0; i + 2 < t.Length; i += 3)
            {
                pi[i] = Index(t[i], v.Length);
                pi[i + 1] = Index(t[i + 2], v.Length);
                pi[i + 2] = Index(t[i + 1], v.Length);
            }
        }
        Raylib.UploadMesh(ref gpu, false);
        return true;
    }

    /// <summary>Corner order of a reversed triangle: a, c, b.</summary>
    static int Reversed(int corner) => corner == 0 ? 0 : 3 - corner;

    static ushort Index(int i, int count) => (uint)i < (uint)count ? (ushort)i : (ushort)0;

    /// <summary>Unloads meshes not drawn for a while (run now and then, not every frame).</summary>
    public void Sweep(int frame)
    {
        _evict.Clear();
        foreach (var kv in _entries)
            if (frame - kv.Value.LastUsed > EvictAfterFrames) _evict.Add(kv.Key);
        for (int i = 0; i < _evict.Count; i++)
        {
            if (_entries.Remove(_evict[i], out var e) && e.Valid) Raylib.UnloadMesh(e.Gpu);
        }
        _evict.Clear();
    }

    public void Dispose()
    {
        foreach (var kv in _entries)
            if (kv.Value.Valid) Raylib.UnloadMesh(kv.Value.Gpu);
        _entries.Clear();
    }
}
