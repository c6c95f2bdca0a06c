/*
 * Checks that a registered builder becomes a dormant asset and that clones of it, or of a live
 * object, own their whole object graph. BuildBike makes a small hierarchy whose component holds a
 * child transform, a reference to itself, a list of transforms and a plain data object. References
 * inside the hierarchy must point into the clone, while the list and the data must be copied.
 */
using System.Numerics;

namespace Platform.Tests.Core;

[Collection("Engine")]
public class TemplateTests
{
    public TemplateTests() => Engine.Reset();

    /// <summary>
    /// Not a component, so a clone gets its own copy instead of a remapped reference.
    /// </summary>
    [Serializable]
    public sealed class GunData { public int Bullets = 10; }

    sealed class Bike : Component
    {
        public Transform Seat;
        public Bike Self;
        public List<Transform> Wheels = new();
        public GunData Gun = new();
        /// <summary>
        /// Tells assets from live clones: it stays 0 on the asset and reaches 1 on an instantiated
        /// clone.
        /// </summary>
        public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    static SceneObject BuildBike()
    {
        var root = new SceneObject("Bike");
        var seat = new SceneObject("Seat", root.Transform);
        // This offset later puts the seat of a bike at (1, 0, 5) at (1, 1, 5).
        seat.Transform.LocalPosition = new Vector3(0, 1, 0);
        var front = new SceneObject("Front", root.Transform);
        var bike = root.AddComponent<Bike>();
        bike.Seat = seat.Transform;
        bike.Self = bike;
        bike.Wheels.Add(front.Transform);
        return root;
    }

    [Fact]
    public void Template_builds_an_asset_once_and_clones_remap_inner_references()
    {
        int builds = 0;
        Templates.Register("Vehicles/Test", () => { builds++; return BuildBike(); });
        var asset = Templates.Load("Vehicles/Test");
        Assert.True(asset.IsAsset);
        Assert.Equal(0, asset.GetComponent<Bike>().Awakes);

        var a = Templates.Instantiate("Vehicles/Test");
        var b = Templates.Instantiate("Vehicles/Test");
        // One Load and two Instantiate calls by name share a single run of the builder.
        Assert.Equal(1, builds);
        Assert.False(a.IsAsset);

        var bike = a.GetComponent<Bike>();
        Assert.Equal(1, bike.Awakes);
        Assert.Same(a.Transform.Find("Seat"), bike.Seat);
        Assert.Same(bike, bike.Self);
        Assert.Same(a.Transform.Find("Front"), bike.Wheels[0]);
        // A shared list would let a wheel added to one clone show up in the template.
        Assert.NotSame(asset.GetComponent<Bike>().Wheels, bike.Wheels);

        // Serializable data is copied, so a change on one clone never reaches the template or another clone.
        bike.Gun.Bullets = 3;
        Assert.Equal(10, b.GetComponent<Bike>().Gun.Bullets);
        Assert.Equal(10, asset.GetComponent<Bike>().Gun.Bullets);
    }

    [Fact]
    public void Instantiate_under_a_parent_at_a_position_and_clone_a_live_object()
    {
        Templates.Register("Vehicles/Test", BuildBike);
        var world = new SceneObject("World");
        // The parent's offset separates world from local: if the requested (1, 0, 5) were taken as
        // local, the bike would end at z 5 - 10 = -5.
        world.Transform.Position = new Vector3(0, 0, -10);
        var a = Templates.Instantiate(Templates.Load("Vehicles/Test"), new Vector3(1, 0, 5), Quaternion.Identity, world.Transform);
        Assert.Same(world.Transform, a.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 5), a.Transform.Position);

        var copy = SceneObject.Instantiate(a);
        Assert.Equal(a.Transform.Position, copy.Transform.Position);
        Assert.Same(copy.Transform.Find("Seat"), copy.GetComponent<Bike>().Seat);
        Assert.Equal(new Vector3(1, 1, 5), copy.Transform.Find("Seat").Position);
    }

    [Fact]
    public void Unknown_template_is_null_on_load_and_an_error_on_instantiate()
    {
        Assert.Null(Templates.Load("Pages/Nothing"));
        // Load signals a missing name with null, whereas Instantiate has no object to return and
        // throws.
        Assert.Throws<ArgumentException>(() => Templates.Instantiate("Pages/Nothing"));
    }

    [Fact]
    public void Inactive_object_in_template_stays_inactive_in_the_clone()
    {
        Templates.Register("T", () =>
        {
            var r = new SceneObject("r");
            var c = new SceneObject("c", r.Transform);
            c.SetActive(false);
            return r;
        });
        var clone = Templates.Instantiate("T");
        // Find has to return inactive children too, or this lookup would fail before the
        // assertions.
        var child = clone.Transform.Find("c").SceneObject;
        Assert.False(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(clone.ActiveInHierarchy);
    }
}
