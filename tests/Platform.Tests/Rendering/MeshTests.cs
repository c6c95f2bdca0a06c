/*
 * Verifies the built-in meshes from their raw arrays: counts, index ranges, normals, winding,
 * volume and size. Winding is tested against the vertex normals and, for solids, through signed
 * volume, so turning both faces and normals inside out would still be caught. Primitives are
 * shared instances, so the tests only read them and make their edits on a fresh box.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(PrimitiveType.Cube, 12)]
    [InlineData(PrimitiveType.Quad, 2)]
    [InlineData(PrimitiveType.Plane, 200)]
    [InlineData(PrimitiveType.Sphere, 2 * 24 * 15)]
    [InlineData(PrimitiveType.Cylinder, 4 * 24)]
    [InlineData(PrimitiveType.Capsule, 4 * 24 * 8)]
    public void PrimitivesHaveValidIndicesAndWindingThatAgreesWithTheNormals(PrimitiveType type, int triangles)
    {
        var m = Mesh.Primitive(type);
        Assert.Equal(triangles, m.TriangleCount);
        Assert.Equal(m.VertexCount, m.Normals.Length);
        Assert.Equal(m.VertexCount, m.Uvs.Length);
        foreach (var i in m.Triangles) Assert.InRange(i, 0, m.VertexCount - 1);
        foreach (var n in m.Normals) Assert.Equal(1f, n.Length(), 3);

        var v = m.Vertices;
        var t = m.Triangles;
        for (int k = 0; k < t.Length; k += 3)
        {
            // The cross product of two edges points to the side the triangle faces, and its length
            // is twice the area, so a value near zero means a collapsed triangle.
            var face = Vector3.Cross(v[t[k + 1]] - v[t[k]], v[t[k + 2]] - v[t[k]]);
            Assert.True(face.LengthSquared() > 1e-12f, $"degenerate triangle {k / 3}");
            var normal = m.Normals[t[k]] + m.Normals[t[k + 1]] + m.Normals[t[k + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"triangle {k / 3} of {type} winds against its normals");
        }
    }

    /// <summary>
    /// The curved shapes have radius 0.5. The cylinder is 2 high, and the capsule is a cylinder 1
    /// high plus two half spheres.
    /// </summary>
    [Theory]
    [InlineData(PrimitiveType.Cube, 1f)]
    [InlineData(PrimitiveType.Sphere, 4f / 3f * MathF.PI * 0.125f)]
    [InlineData(PrimitiveType.Cylinder, MathF.PI * 0.25f * 2f)]
    [InlineData(PrimitiveType.Capsule, MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f)]
    public void ClosedPrimitivesFaceOutwardsAndEncloseTheirVolume(PrimitiveType type, float volume)
    {
        var m = Mesh.Primitive(type);
        var v = m.Vertices;
        var t = m.Triangles;
        // Signed volume is positive only when every face points out of the solid.
        float signed = 0f;
        // Each triangle forms a tetrahedron with the origin, of signed volume a·(b×c)/6; the parts
        // outside the solid cancel out in the sum.
        for (int k = 0; k < t.Length; k += 3)
            signed += Vector3.Dot(v[t[k]], Vector3.Cross(v[t[k + 1]], v[t[k + 2]])) / 6f;
        // Flat facets cut inside a curved surface, so up to 3% too little is accepted, but only
        // 0.1% too much, for rounding.
        Assert.InRange(signed, volume * 0.97f, volume * 1.001f);
        // This works because the solids are centred on the origin, where an outward normal points
        // the same way as its vertex position.
        for (int i = 0; i < v.Length; i++) Assert.True(Vector3.Dot(m.Normals[i], v[i]) > 0f, $"normal {i} points inwards");
    }

    [Fact]
    public void FlatPrimitivesHaveTheirUsualSizeAndFacing()
    {
        var plane = Mesh.Primitive(PrimitiveType.Plane);
        Assert.Equal(new Vector3(10f, 0f, 10f), plane.BoundsSize);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        var quad = Mesh.Primitive(PrimitiveType.Quad);
        Assert.Equal(new Vector3(1f, 1f, 0f), quad.BoundsSize);
        Assert.All(quad.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.Equal(new Vector3(1f, 2f, 1f), Round(Mesh.Primitive(PrimitiveType.Capsule).BoundsSize));
        Assert.Equal(new Vector3(2f, 3f, 4f), Mesh.Box(new Vector3(2f, 3f, 4f)).BoundsSize);
    }

    [Fact]
    public void PrimitiveReturnsOneSharedInstanceAndEditsBumpTheVersion()
    {
        Assert.Same(Mesh.Primitive(PrimitiveType.Sphere), Mesh.Primitive(PrimitiveType.Sphere));
        var m = Mesh.Box(1f);
        int v = m.Version;
        // Assigning the same array back still counts as an edit.
        m.Vertices = m.Vertices;
        Assert.True(m.Version > v);
        Assert.Throws<ArgumentException>(() => m.Triangles = new[] { 0, 1 });
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
