/*
 * Checks how bodies move under gravity, spin, forces and drag, with expected values worked out for
 * steps of 1/60 s. Each test resets the engine, sets up its bodies, advances with Engine.Step and
 * compares the resulting motion.
 */
using System.Numerics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public class RigidbodyTests
{
    [Fact]
    public void Thrown_body_follows_a_ballistic_arc_and_hits_the_road()
    {
        Engine.Reset();
        var road = Box("Road", new Vector3(0, -10.5f, 0), new Vector3(10, 1, 100));
        var bomb = Sphere("Bomb", Vector3.Zero, 0.25f, body: true);
        var body = bomb.AttachedRigidbody;
        body.IsKinematic = false;
        body.Velocity = new Vector3(0, 0, 10);
        body.AngularVelocity = new Vector3(0, 90, 0);
        var roadLog = Record(road);

        for (int i = 0; i < 60; i++) Engine.Step();

        var p = bomb.Transform.Position;
        // After 60 steps, one second, the fall must match the exact parabola. Adding gravity to
        // the velocity first and then moving by it would give about -4.987 instead of -4.905 and
        // fail here.
        Assert.Equal(-0.5f * 9.81f, p.Y, 3);
        Assert.Equal(10f, p.Z, 3);
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        Assert.Equal(90f, bomb.Transform.EulerAngles.Y, 1);
        Assert.Empty(roadLog.Events);

        // The bomb touches at y = -9.75, after about 1.41 s, so 60 more steps are enough; the
        // limit ends the loop if no contact comes.
        for (int i = 0; i < 60 && roadLog.Events.Count == 0; i++) Engine.Step();
        Assert.Equal(new[] { $"{Engine.Time.FrameCount}:Enter:Bomb" }, roadLog.Events);
        // Top of the road at y = -10: the first step that reaches it.
        Assert.InRange(bomb.Transform.Position.Y, -10.25f - 0.35f, -9.75f);
    }

    /// <summary>
    /// With mass 2 and a force of 4, Force and Impulse divide by the mass, while Force and
    /// Acceleration also multiply by the step time: 4 / 2 / 60 for Force, 4 / 2 for Impulse.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f / 60f)]
    [InlineData(ForceMode.Acceleration, 4f / 60f)]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    public void Forces_change_velocity_by_mode(ForceMode mode, float expected)
    {
        Engine.Reset();
        var o = new SceneObject("Wreck");
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = false;
        body.UseGravity = false;
        body.Mass = 2f;

        body.AddForce(new Vector3(0, 0, 4), mode);
        Engine.Step();
        Engine.Step(); // a force lasts one step only

        Assert.Equal(expected, body.Velocity.Z, 5);
    }

    [Fact]
    public void Kinematic_body_ignores_forces_and_gravity_and_drag_slows_a_free_one()
    {
        Engine.Reset();
        var still = new SceneObject("Still").AddComponent<Rigidbody>();
        // The body is left kinematic, so even a direct velocity change must have no effect.
        still.AddForce(Vector3.UnitZ, ForceMode.VelocityChange);
        var free = new SceneObject("Free").AddComponent<Rigidbody>();
        free.IsKinematic = false;
        free.UseGravity = false;
        free.Drag = 6f; // 10% per step at 60 Hz
        free.Velocity = new Vector3(0, 0, 10);

        Engine.Step();

        Assert.Equal(Vector3.Zero, still.Transform.Position);
        Assert.Equal(Vector3.Zero, still.Velocity);
        Assert.Equal(9f, free.Velocity.Z, 4);
        // The move uses the velocity from before the drag: 10 / 60, not 9 / 60.
        Assert.Equal(10f / 60f, free.Transform.Position.Z, 4);
    }
}
