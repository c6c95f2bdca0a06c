/*
 * Checks the rotation convention, how parent and child poses combine, reparenting, mirrored scale
 * and lookup by path. Angles are in degrees and an unrotated object faces +z. Computed positions
 * go through Near, because float rotation rarely gives exact results.
 */
using System.Numerics;

namespace Platform.Tests.Core;

[Collection("Engine")]
public class TransformTests
{
    public TransformTests() => Engine.Reset();

    /// <summary>
    /// Compares by distance, with a tolerance the Euler round trip widens to 0.01.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");
    }

    [Theory]
    // Euler (x, y, z) -> where the forward axis points
    [InlineData(0, 90, 0, 1, 0, 0)]    // yaw right turns forward to +x
    [InlineData(90, 0, 0, 0, -1, 0)]   // pitch down
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void Euler_angles_follow_the_left_handed_convention(float x, float y, float z, float fx, float fy, float fz)
    {
        var o = new SceneObject("o");
        o.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), o.Transform.Forward);
    }

    /// <summary>
    /// The angles already lie in 0 to 360, so 350 must come back as 350 and not -10. The pitches
    /// stay away from 90 and 270, where several angle triples describe the same rotation.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 0)]
    [InlineData(0, 270, 15)]
    public void Euler_round_trip_reads_back_in_0_360(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var e = MathUtil.ToEuler(q);
        Near(new Vector3(x, y, z), e, 1e-2f);
    }

    [Fact]
    public void World_pose_follows_parents_and_reparenting_keeps_world_pose_when_asked()
    {
        var root = new SceneObject("root");
        var child = new SceneObject("child", root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        root.Transform.Position = new Vector3(0, 0, -10);
        Near(new Vector3(0, 0, -8), child.Transform.Position);

        root.Transform.EulerAngles = new Vector3(0, 90, 0);
        // A yaw of 90 turns the local offset (0, 0, 2) into world (2, 0, 0), which is added to the
        // root at (0, 0, -10).
        Near(new Vector3(2, 0, -10), child.Transform.Position);

        var other = new SceneObject("other");
        other.Transform.Position = new Vector3(5, 0, 0);
        // Keeping the world pose rewrites the local position to (2, 0, -10) - (5, 0, 0) = (-3, 0,
        // -10).
        child.Transform.SetParent(other.Transform, true);
        Near(new Vector3(2, 0, -10), child.Transform.Position);
        // With false the local numbers stay and the world position moves, so the expected value is
        // derived from the new parent.
        child.Transform.SetParent(root.Transform, false);
        Near(root.Transform.TransformPoint(child.Transform.LocalPosition), child.Transform.Position);
    }

    [Fact]
    public void Negative_scale_mirrors_children()
    {
        var root = new SceneObject("root");
        root.Transform.LocalScale = new Vector3(-1, 1, 1);
        var child = new SceneObject("c", root.Transform);
        child.Transform.LocalPosition = new Vector3(3, 0, 0);
        Near(new Vector3(-3, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Find_by_path_and_deep_search()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", a.Transform);
        Assert.Same(b.Transform, root.Transform.Find("a/b"));
        // A path starts at the direct children, so the grandchild needs "a/b" or the deep search.
        Assert.Null(root.Transform.Find("b"));
        Assert.Same(b.Transform, root.Transform.FindDeep("b"));
        // Here b is a descendant of root, so accepting it as parent would close a cycle.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(b.Transform));
    }
}
