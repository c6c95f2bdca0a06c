/*
 * Measures what a physics step costs in a crowded scene, once in allocated bytes and once in time.
 * Road builds the scene, Drive moves the world and the riders before each step, and Frame adds a
 * set of queries to that. Both tests first run hundreds of unmeasured steps, so that one-time
 * costs such as JIT compilation and growing buffers stay out of the result.
 */
using System.Diagnostics;
using System.Numerics;
using Xunit.Abstractions;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public class StepCostTests
{
    readonly ITestOutputHelper _out;

    public StepCostTests(ITestOutputHelper output) => _out = output;

    /// <summary>
    /// Road content under a world root that moves back each step, riders with kinematic bodies
    /// weaving through it, a trigger on every tenth box.
    /// </summary>
    static (SceneObject world, List<CapsuleCollider> riders, ContactCounter counter) Road(int boxes, int riders)
    {
        Engine.Reset();
        // A fixed seed gives the same road, and so the same contacts, on each run.
        Engine.Random.InitState(7);
        var world = new SceneObject("World");
        ContactCounter counter = null;
        for (int i = 0; i < boxes; i++)
        {
            // Boxes are spread evenly over 1000 units whatever their number: 400 boxes stand 2.5
            // apart.
            var at = new Vector3(Engine.Random.Range(-6f, 6f), 0, i * 1000f / boxes);
            var box = Box("Box", at, new Vector3(Engine.Random.Range(0.5f, 2f), 1, Engine.Random.Range(0.5f, 3f)), world.Transform);
            box.Transform.LocalEulerAngles = new Vector3(0, Engine.Random.Range(0f, 90f), 0);
            box.IsTrigger = i % 10 == 0;
        }
        var list = new List<CapsuleCollider>();
        for (int i = 0; i < riders; i++)
        {
            var r = Rider("Rider", new Vector3(-6f + 12f * i / riders, 0.5f, 5f + i));
            // Only the first rider gets a counter; with no riders it stays null.
            counter ??= r.SceneObject.AddComponent<ContactCounter>();
            list.Add(r);
        }
        return (world, list, counter);
    }

    static void Drive(SceneObject world, List<CapsuleCollider> riders, int step)
    {
        world.Transform.LocalPosition -= new Vector3(0, 0, 2f);
        // The world wraps on the 451st move, when it reaches -902. In the allocation test that
        // falls in the warm-up, and the measured frames run from -298 to -898 without a wrap.
        if (world.Transform.LocalPosition.Z < -900f) world.Transform.LocalPosition = Vector3.Zero;
        for (int i = 0; i < riders.Count; i++)
        {
            var t = riders[i].Transform;
            // Riders swing across the road, each 13 steps out of phase with the next, and keep
            // their z while the world passes them.
            t.Position = new Vector3(6f * MathF.Sin((step + i * 13) * 0.05f), 0.5f, t.Position.Z);
        }
    }

    /// <summary>
    /// The caller owns both lists and passes the same ones each frame, so they grow during the
    /// warm-up and not while measured.
    /// </summary>
    static void Frame(SceneObject world, List<CapsuleCollider> riders, int step, List<RaycastHit> hits, List<Collider> found)
    {
        Drive(world, riders, step);
        var physics = Engine.Physics;
        physics.Step();
        physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, out _, 50f);
        physics.RaycastAll(new Vector3(0, 0.5f, 0), Vector3.UnitZ, hits, 50f);
        physics.SphereCast(new Vector3(0, 0.5f, 0), 0.5f, Vector3.UnitZ, out _, 50f);
        physics.OverlapSphere(new Vector3(0, 0.5f, 10), 3f, found);
    }

    [Fact]
    public void Steady_state_step_allocates_nothing()
    {
        var (world, riders, counter) = Road(400, 30);
        var hits = new List<RaycastHit>();
        var found = new List<Collider>();
        Engine.Step();
        for (int i = 0; i < 600; i++) Frame(world, riders, i, hits, found);
        int enters = counter.Enters, exits = counter.Exits;

        // Counts allocations of the current thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Frame(world, riders, i, hits, found);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards against an empty success: with no contacts starting or ending, zero bytes would
        // say little.
        Assert.True(counter.Enters > enters && counter.Exits > exits, "contacts should start and end while measured");
    }

    [Fact]
    public void Two_thousand_colliders_step_quickly()
    {
        var (world, riders, _) = Road(2000, 40);
        Engine.Step();
        // Calls the physics step directly, so the timed loop leaves out the rest of the engine
        // step.
        for (int i = 0; i < 400; i++) { Drive(world, riders, i); Engine.Physics.Step(); }

        var sw = Stopwatch.StartNew();
        const int steps = 300;
        for (int i = 0; i < steps; i++) { Drive(world, riders, i); Engine.Physics.Step(); }
        double ms = sw.Elapsed.TotalMilliseconds / steps;
        _out.WriteLine($"{ms.ToString("0.000", System.Globalization.CultureInfo.InvariantCulture)} ms per step, {Engine.Physics.ColliderCount} colliders");

        // Loose bound: catches a quadratic pass, not a slow machine.
        Assert.True(ms < 10.0, $"{ms} ms per step");
    }
}
