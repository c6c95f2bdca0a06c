/*
 * Checks when the physics pass raises enter, stay and exit, for which pairs, and on which objects.
 * Tests place colliders, attach recorders, call Engine.Step once per frame and compare entries of
 * the form frame:Event:Other, which fixes timing and order together. A pair counts only if at
 * least one side has a Rigidbody and the two do not share the same one. Contacts carry over from
 * step to step in the static engine, so each test resets it first, which also restarts the frame
 * numbers.
 */
using System.Numerics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public class ContactEventTests
{
    [Fact]
    public void Overlap_over_steps_raises_enter_then_stay_then_exit_once_per_step_on_both_sides()
    {
        Engine.Reset();
        var wall = Box("Wall", new Vector3(0, 0, 10), Vector3.One);
        var rider = Sphere("Rider", Vector3.Zero, 0.5f, body: true);
        var wallLog = Record(wall);
        var riderLog = Record(rider);

        // In frame 2 the rider's front is at 9.2 + 0.5 = 9.7, inside the wall around z 10. Frames
        // 3 and 4 remain inside, frame 5 has left, and frame 6 shows that the exit is not
        // repeated.
        float[] zs = { -30f, 9.2f, 9.5f, 10f, 40f, 70f }; // frames 1..6; jumps this long are teleports, not sweeps
        foreach (var z in zs)
        {
            rider.Transform.Position = new Vector3(0, 0, z);
            Engine.Step();
        }

        Assert.Equal(new[] { "2:Enter:Wall", "3:Stay:Wall", "4:Stay:Wall", "5:Exit:Wall" }, riderLog.Events);
        Assert.Equal(new[] { "2:Enter:Rider", "3:Stay:Rider", "4:Stay:Rider", "5:Exit:Rider" }, wallLog.Events);
        Assert.Equal(0, Engine.Physics.ContactCount);
    }

    [Fact]
    public void Trigger_and_solid_contacts_reach_collider_and_body_objects_in_registration_order()
    {
        Engine.Reset();
        var bike = new SceneObject("Bike");
        // The body sits on the parent and the collider on the child, so events have two objects to
        // reach on this side.
        var body = bike.AddComponent<Rigidbody>();
        var hull = new SceneObject("Hull", bike.Transform).AddComponent<CapsuleCollider>();
        var pickup = Box("Pickup", new Vector3(0, 0, 0.5f), Vector3.One);
        // One trigger flag is enough: both sides of this pair get trigger events instead of
        // collision events.
        pickup.IsTrigger = true;
        var wall = Box("Wall", new Vector3(0, 0, -0.5f), Vector3.One);
        var bikeLog = bike.AddComponent<ContactRecorder>();
        var hullLog = Record(hull);
        var pickupLog = Record(pickup);
        var wallLog = Record(wall);

        Engine.Step();

        // Both contacts begin in frame 1; Pickup comes first because it was registered before
        // Wall.
        Assert.Equal(new[] { "1:TriggerEnter:Pickup", "1:Enter:Wall" }, hullLog.Events);
        // Bike has no collider of its own and hears the contacts of its child through the body.
        Assert.Equal(new[] { "1:TriggerEnter:Pickup", "1:Enter:Wall" }, bikeLog.Events);
        // The other side is named by the collider's object, Hull, not by the object that holds the
        // body.
        Assert.Equal(new[] { "1:TriggerEnter:Hull" }, pickupLog.Events);
        Assert.Equal(new[] { "1:Enter:Hull" }, wallLog.Events);
        // Each side is told the other's body: the wall sees the bike's, while the hull sees null
        // because the wall has none.
        Assert.Same(body, wallLog.LastRigidbody);
        Assert.Null(hullLog.LastRigidbody);
        Assert.InRange(wallLog.LastPoint.Z, -1f, 1f);
    }

    [Fact]
    public void Pairs_without_a_body_or_within_one_body_raise_nothing()
    {
        Engine.Reset();
        // A and B overlap but neither has a body, so the pair stays silent.
        var a = Record(Box("A", Vector3.Zero, Vector3.One));
        var b = Record(Box("B", new Vector3(0.5f, 0, 0), Vector3.One));
        var bike = new SceneObject("Bike");
        bike.AddComponent<Rigidbody>();
        var front = new SceneObject("Front", bike.Transform).AddComponent<SphereCollider>();
        var rear = new SceneObject("Rear", bike.Transform).AddComponent<SphereCollider>();
        // Moves the bike clear of A and B; its two colliders still overlap each other but belong
        // to one body.
        bike.Transform.Position = new Vector3(50, 0, 0);
        var frontLog = Record(front);
        Record(rear);

        Engine.Step();
        Engine.Step();

        Assert.Empty(a.Events);
        Assert.Empty(b.Events);
        Assert.Empty(frontLog.Events);
        Assert.Equal(0, Engine.Physics.ContactCount);

        // A body added later makes the pair live; removing it ends the pair.
        var added = a.SceneObject.AddComponent<Rigidbody>();
        Engine.Step();
        // Destroy is deferred to the end of the next frame, so frame 4 still sees the body and
        // raises stay, and the exit comes in frame 5.
        SceneObject.Destroy(added);
        Engine.Step();
        Engine.Step();
        Assert.Equal(new[] { "3:Enter:B", "4:Stay:B", "5:Exit:B" }, a.Events);
    }

    [Fact]
    public void Clones_of_live_and_template_colliders_take_part_on_their_own()
    {
        Engine.Reset();
        var original = Box("Crate", Vector3.Zero, Vector3.One);
        Templates.Register("Physics/Barrel", () =>
        {
            var o = new SceneObject("Barrel");
            o.AddComponent<CapsuleCollider>();
            return o;
        });
        var copy = SceneObject.Instantiate(original.SceneObject, new Vector3(10, 0, 0), Quaternion.Identity).GetComponent<BoxCollider>();
        var barrel = Templates.Instantiate("Physics/Barrel").GetComponent<CapsuleCollider>();
        barrel.Transform.Position = new Vector3(40, 0, 0);
        // Starts on top of the copy, so the first step makes a contact that the jump to x 40 must
        // end.
        var rider = Sphere("Rider", new Vector3(10, 0, 0), 0.5f, body: true);
        Engine.Step();
        rider.Transform.Position = new Vector3(40, 0, 0); // a jump, not a sweep
        Engine.Step();

        // Original, copy, barrel and rider; the collider inside the template asset is not counted.
        Assert.Equal(4, Engine.Physics.ColliderCount);
        Assert.False(Engine.Physics.AreInContact(original, rider));
        Assert.False(Engine.Physics.AreInContact(copy, rider));
        Assert.True(Engine.Physics.AreInContact(barrel, rider));
        Assert.Equal(new Vector3(10, 0, 0), copy.Bounds.Center);
        Assert.Equal(Vector3.Zero, original.Bounds.Center);
        original.Enabled = false;
        // Disabling takes the collider out at once, with no step in between.
        Assert.Equal(3, Engine.Physics.ColliderCount);
    }

    [Fact]
    public void Ignored_layers_do_not_pair_and_ignoring_mid_contact_ends_it()
    {
        Engine.Reset();
        var wall = Box("Wall", Vector3.Zero, Vector3.One);
        wall.SceneObject.Layer = 9;
        var rider = Sphere("Rider", Vector3.Zero, 0.5f, body: true);
        rider.SceneObject.Layer = 8;
        var log = Record(rider);
        var physics = Engine.Physics;

        physics.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped, because the setting applies to the pair in either order.
        Assert.True(physics.GetIgnoreLayerCollision(9, 8));
        Assert.False(physics.GetIgnoreLayerCollision(8, 8));
        Engine.Step();
        Assert.Empty(log.Events);

        // Passing false lifts the ignore, so the untouched overlap raises its enter in frame 2.
        physics.IgnoreLayerCollision(9, 8, false);
        Engine.Step();
        // Ignoring the layers again ends the contact in frame 3 although neither object has moved.
        physics.IgnoreLayerCollision(8, 9);
        Engine.Step();
        Assert.Equal(new[] { "2:Enter:Wall", "3:Exit:Wall" }, log.Events);
    }

    /// <summary>
    /// The ways the wall can leave a running contact. Public because it is a parameter type of a
    /// public test method.
    /// </summary>
    public enum Removal { DisableCollider, DeactivateObject, DestroyObject, DestroyCollider, DestroyImmediate }

    // Deferred destroys take effect at the end of frame 2, so their exit comes one frame later.
    [Theory]
    [InlineData(Removal.DisableCollider, "1:Enter:Wall 2:Exit:Wall", "1:Enter:Rider 2:Exit:Rider")]
    [InlineData(Removal.DeactivateObject, "1:Enter:Wall 2:Exit:Wall", "1:Enter:Rider")]
    [InlineData(Removal.DestroyObject, "1:Enter:Wall 2:Stay:Wall 3:Exit:Wall", "1:Enter:Rider 2:Stay:Rider")]
    [InlineData(Removal.DestroyCollider, "1:Enter:Wall 2:Stay:Wall 3:Exit:Wall", "1:Enter:Rider 2:Stay:Rider")]
    [InlineData(Removal.DestroyImmediate, "1:Enter:Wall 2:Exit:Wall", "1:Enter:Rider")]
    public void Removing_a_side_ends_its_contact_with_exit(Removal removal, string riderEvents, string wallEvents)
    {
        Engine.Reset();
        var wall = Box("Wall", Vector3.Zero, Vector3.One);
        var rider = Sphere("Rider", Vector3.Zero, 0.5f, body: true);
        var wallLog = Record(wall);
        var riderLog = Record(rider);
        Engine.Step();

        switch (removal)
        {
            case Removal.DisableCollider: wall.Enabled = false; break;
            case Removal.DeactivateObject: wall.SceneObject.SetActive(false); break;
            case Removal.DestroyObject: SceneObject.Destroy(wall.SceneObject); break;
            case Removal.DestroyCollider: SceneObject.Destroy(wall); break;
            case Removal.DestroyImmediate: SceneObject.DestroyImmediate(wall.SceneObject); break;
        }
        // Four more steps leave room for the exit in frame 3 and show that nothing follows it.
        for (int i = 0; i < 4; i++) Engine.Step();

        Assert.Equal(riderEvents, string.Join(" ", riderLog.Events));
        Assert.Equal(wallEvents, string.Join(" ", wallLog.Events));
        Assert.Equal(0, Engine.Physics.ContactCount);
    }

    [Fact]
    public void Handlers_that_destroy_or_disable_colliders_mid_pass_do_not_break_it()
    {
        Engine.Reset();
        var rider = Sphere("Rider", Vector3.Zero, 0.5f, body: true);
        var a = Box("A", Vector3.Zero, Vector3.One);
        var b = Box("B", Vector3.Zero, Vector3.One);
        var c = Box("C", Vector3.Zero, Vector3.One);
        // A was registered before B and C, so its enter is raised first, and the saboteur on it
        // acts while theirs are still pending.
        var saboteur = a.SceneObject.AddComponent<Saboteur>();
        saboteur.Kill = b.SceneObject;
        saboteur.Disable = c;
        var log = Record(rider);
        var errors = new List<string>();
        var sink = Log.Sink;
        // An exception in a callback can end up in the log without reaching the test, so error
        // entries are collected and must be absent.
        Log.Sink = (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        try
        {
            Engine.Step();
            Engine.Step();
        }
        finally { Log.Sink = sink; }

        // B and C left before their enter was raised: they never started, so they never end.
        Assert.Equal(new[] { "1:Enter:A", "2:Stay:A" }, log.Events);
        Assert.Empty(errors);
        // Only the contact between the rider and A is left.
        Assert.Equal(1, Engine.Physics.ContactCount);
    }
}
