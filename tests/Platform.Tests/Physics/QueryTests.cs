/*
 * Checks rays, sphere casts and overlap tests against distances worked out by hand, and the
 * mapping from layer names to masks. Several tests start from Lane, which resets the engine and
 * puts four colliders on the z axis; the other scene tests reset it and build their own. The
 * queries run straight after the scene is built or changed, with no engine step between, so they
 * must see new, disabled and turned colliders at once.
 */
using System.Numerics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

/// <summary>
/// xUnit runs the tests of one collection one after another, which they need because they share the
/// static Engine.
/// </summary>
[Collection("Engine")]
public class QueryTests
{
    /// <summary>Along +z from the origin: a trigger at 3, a box at 5, a box on layer 8 at 10, a sphere at 15.</summary>
    static (BoxCollider trigger, BoxCollider near, BoxCollider far, SphereCollider ball) Lane()
    {
        Engine.Reset();
        // Unit boxes reach 0.5 to each side, so the front faces lie at z = 2.5, 4.5 and 9.5; the
        // ball of radius 1 begins at z = 14.
        var trigger = Box("Trigger", new Vector3(0, 0, 3), Vector3.One);
        trigger.IsTrigger = true;
        var near = Box("Near", new Vector3(0, 0, 5), Vector3.One);
        var far = Box("Far", new Vector3(0, 0, 10), Vector3.One);
        far.SceneObject.Layer = 8;
        var ball = Sphere("Ball", new Vector3(0, 0, 15), 1f);
        return (trigger, near, far, ball);
    }

    /// <summary>
    /// Distances count from startZ: from 5 the face of Far is 9.5 - 5 = 4.5 away, from 12 the ball
    /// is 14 - 12 = 2 away. A null name stands for a miss, and its distance is not checked.
    /// </summary>
    [Theory]
    [InlineData(0f, PhysicsWorld.AllLayers, false, "Near", 4.5f)]
    [InlineData(0f, PhysicsWorld.AllLayers, true, "Trigger", 2.5f)]
    [InlineData(0f, 1 << 8, true, "Far", 9.5f)]
    [InlineData(0f, ~(1 << 8), false, "Near", 4.5f)]
    [InlineData(5f, PhysicsWorld.AllLayers, false, "Far", 4.5f)] // starts inside Near: skips it
    [InlineData(12f, PhysicsWorld.AllLayers, false, "Ball", 2f)]
    [InlineData(0f, 1 << 3, true, null, 0f)]
    public void Raycast_returns_the_nearest_accepted_hit(float startZ, int mask, bool triggers, string expected, float distance)
    {
        Lane();
        // The direction has length 2 on purpose: distances must still come out in world units, 4.5
        // and not 2.25 for Near.
        bool hit = Engine.Physics.Raycast(new Vector3(0, 0, startZ), new Vector3(0, 0, 2), out var h, 100f, mask, triggers);

        Assert.Equal(expected != null, hit);
        if (!hit) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 4);
        Assert.Equal(startZ + distance, h.Point.Z, 4);
        Assert.Equal(-Vector3.UnitZ, h.Normal);
    }

    [Fact]
    public void Raycast_respects_max_distance_disabled_colliders_and_rotation()
    {
        var (_, near, _, _) = Lane();
        var physics = Engine.Physics;
        // The face of Near at 4.5 is out of reach. The trigger at 2.5 is within it, so this also
        // shows that triggers are ignored by default.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, 4f));
        near.Enabled = false;
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var h));
        Assert.Equal("Far", h.Collider.Name);

        // Turned 30 degrees about y, the face seen from -z tilts and the ray meets it later off center.
        near.Enabled = true;
        near.Transform.Rotation = MathUtil.Euler(0, 30, 0);
        Assert.True(physics.Raycast(new Vector3(-0.2f, 0, 0), Vector3.UnitZ, out h));
        Assert.Equal("Near", h.Collider.Name);
        var faceNormal = Vector3.Transform(-Vector3.UnitZ, near.Transform.Rotation);
        Assert.True(Vector3.Distance(faceNormal, h.Normal) < 1e-4f);
        // Wherever the ray lands on the tilted face, the point's offset from the box center,
        // measured along the face normal, is half the box size.
        Assert.Equal(0.5f, Vector3.Dot(h.Point - near.Transform.Position, faceNormal), 4);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        Lane();
        var hits = new List<RaycastHit>();

        int n = Engine.Physics.RaycastAll(new Vector3(0, 0, 30), -Vector3.UnitZ, hits, hitTriggers: true);

        Assert.Equal(4, n);
        Assert.Equal(new[] { "Ball", "Far", "Near", "Trigger" }, hits.Select(h => h.Collider.Name));
        // Coming from z = 30 the ray meets the back sides: 30 - 16 = 14 for the ball, then 30 -
        // 10.5, 30 - 5.5 and 30 - 3.5.
        Assert.Equal(new[] { 14f, 19.5f, 24.5f, 26.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Capsule_is_hit_on_its_side_and_its_cap()
    {
        Engine.Reset();
        // The height includes both caps, so the segment is 2 - 2 * 0.5 = 1 long and the top of the
        // capsule is at y = 2, 3 below the second ray's start.
        var c = Rider("Rider", new Vector3(0, 1, 10), 0.5f, 2f); // segment y 0.5..1.5

        Assert.True(Engine.Physics.Raycast(new Vector3(0, 1, 0), Vector3.UnitZ, out var side));
        Assert.Equal(9.5f, side.Distance, 4);
        Assert.True(Engine.Physics.Raycast(new Vector3(0, 5, 10), -Vector3.UnitY, out var cap));
        Assert.Equal(3f, cap.Distance, 4);
        Assert.Equal(Vector3.UnitY, cap.Normal);
        Assert.Same(c.AttachedRigidbody, cap.Rigidbody);
        // x = 0.6 lies outside the radius of 0.5.
        Assert.False(Engine.Physics.Raycast(new Vector3(0.6f, 5, 10), -Vector3.UnitY));
    }

    [Fact]
    public void SphereCast_finds_what_a_ray_misses_at_the_right_distance()
    {
        Engine.Reset();
        // Box x 0.3..1.3, z 9.5..10.5: the ray along x = 0 misses it; a 0.5 sphere grazes its near edge.
        Box("Post", new Vector3(0.8f, 0, 10), Vector3.One);
        Sphere("Ball", new Vector3(-3, 0, 5), 1f);
        var physics = Engine.Physics;

        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit));

        Assert.Equal("Post", hit.Collider.Name);
        // The distance is how far the sphere's center travels. The edge is 0.3 to the side, so
        // contact comes sqrt(0.25 - 0.09) = 0.4 before z = 9.5. The normal points from the edge to
        // the center: (-0.3, 0, -0.4) / 0.5.
        Assert.Equal(9.1f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0.3f, 0, 9.5f), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(new Vector3(-0.6f, 0, -0.8f), hit.Normal) < 1e-3f);

        Assert.True(physics.SphereCast(new Vector3(-3, 0, 0), 0.5f, Vector3.UnitZ, out hit));
        Assert.Equal("Ball", hit.Collider.Name);
        Assert.Equal(3.5f, hit.Distance, 3);
        // The post is first touched at 9.1, just past this limit.
        Assert.False(physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out _, 9f));
    }

    [Fact]
    public void OverlapSphere_and_CheckSphere_filter_by_layer_and_trigger()
    {
        var (trigger, near, far, _) = Lane();
        var found = new List<Collider>();
        var physics = Engine.Physics;

        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 0, 4), 1f, found));
        Assert.Same(near, found[0]);
        // The count is 2 although the list still held Near from the first call: each query
        // replaces the list's contents.
        Assert.Equal(2, physics.OverlapSphere(new Vector3(0, 0, 4), 1f, found, hitTriggers: true));
        Assert.Equal(new Collider[] { trigger, near }, found);
        Assert.Equal(0, physics.OverlapSphere(new Vector3(0, 0, 4), 1f, found, layerMask: 1 << 8));

        // The nearest edge of Far is 0.4 away in both x and y, so sqrt(0.32) = 0.566. A radius of
        // 0.6 reaches it; 0.5 does not, though it exceeds the gap on each axis.
        Assert.True(physics.CheckSphere(new Vector3(0.9f, 0.9f, 10), 0.6f, 1 << 8));
        Assert.False(physics.CheckSphere(new Vector3(0.9f, 0.9f, 10), 0.5f)); // corner is 0.566 away
        // The center is inside Far, but mask 1 accepts only layer 0.
        Assert.False(physics.CheckSphere(new Vector3(0, 0, 10), 0.2f, 1));
    }

    [Fact]
    public void Layer_names_map_to_masks()
    {
        LayerMask.SetName(8, "Road");
        Assert.Equal(8, LayerMask.NameToLayer("Road"));
        Assert.Equal(2, LayerMask.NameToLayer("IgnoreRaycast"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // An unknown name must add no bit; shifting 1 by the -1 that NameToLayer gives would set
        // bit 31.
        Assert.Equal((1 << 4) | (1 << 5) | (1 << 8), LayerMask.GetMask("Water", "UI", "Road", "Nope"));
        Assert.Equal("Road", LayerMask.LayerToName(8));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetName(3, "Mine"));
    }
}
