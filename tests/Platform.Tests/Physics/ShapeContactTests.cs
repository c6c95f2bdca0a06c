/*
 * Checks the exact contact test between boxes, spheres and capsules with pairs that lie just
 * inside or just outside touching distance. Build turns a case name into a pair of colliders; the
 * test then gives the first one a body, runs one step and asks whether the two are in contact.
 * Most shapes come in a touching and an apart version with only small differences, so changing a
 * number can flip a case. The builders at the end add the rotation, scale and capsule direction
 * that these cases need.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

[Collection("Engine")]
public class ShapeContactTests
{
    // Each case places a kinematic body's collider A and a static collider B.
    [Theory]
    [InlineData("rotated thin box vs cube in the corner of its bounds", false)]
    [InlineData("rotated thin box vs cube on its long axis", true)]
    [InlineData("rotated box vs sphere in the corner of its bounds", false)]
    [InlineData("rotated box vs sphere touching a face", true)]
    [InlineData("scaled spheres just apart", false)]
    [InlineData("scaled spheres overlapping", true)]
    [InlineData("lying capsule vs sphere off its end cap", false)]
    [InlineData("lying capsule vs sphere at its end cap", true)]
    [InlineData("parallel capsules apart on a diagonal", false)]
    [InlineData("parallel capsules touching on a diagonal", true)]
    [InlineData("capsule through a box without an end inside", true)]
    [InlineData("capsule beside a rolled box face", false)]
    [InlineData("capsule touching a rolled box face", true)]
    [InlineData("boxes crossed like an X", true)]
    [InlineData("turned cube beside a cube edge", false)]
    [InlineData("turned cube touching a cube edge", true)]
    [InlineData("cube edges crossing apart", false)]
    [InlineData("cube edges crossing through", true)]
    public void Narrow_phase_matches_the_shapes(string name, bool touching)
    {
        Engine.Reset();
        var (a, b) = Build(name);
        a.SceneObject.AddComponent<Rigidbody>();

        Engine.Step();

        Assert.Equal(touching, Engine.Physics.AreInContact(a, b));
        // If the bounds were apart, a plain bounds check would already give the right answer and
        // the case would prove nothing about the shapes.
        if (!touching) Assert.True(a.Bounds.Intersects(b.Bounds), "case should fool a bounds test");
    }

    static (Collider, Collider) Build(string name)
    {
        var y45 = MathUtil.Euler(0, 45, 0);
        var z45 = MathUtil.Euler(0, 0, 45);
        var cube = Vector3.One;
        // Turns a whole pair off the world axes, so that no edge or face normal lines up with
        // them.
        var tilt = MathUtil.Euler(20, 0, 30);
        switch (name)
        {
            // The cube begins at x = 1.5, z = -1.5, well inside those bounds, while the plank runs
            // along the other diagonal.
            case "rotated thin box vs cube in the corner of its bounds":
                // A 0.2 x 1 x 6 plank turned 45 degrees: its bounds reach x = z = 2.19, the plank does not.
                return (Box(Vector3.Zero, new Vector3(0.2f, 1, 6), y45), Box(new Vector3(1.7f, 0, -1.7f), new Vector3(0.4f, 0.4f, 0.4f)));
            // The long axis now points along (1, 0, 1). The cube center is 2.40 out along it,
            // within the half length of 3.
            case "rotated thin box vs cube on its long axis":
                return (Box(Vector3.Zero, new Vector3(0.2f, 1, 6), y45), Box(new Vector3(1.7f, 0, 1.7f), new Vector3(0.4f, 0.4f, 0.4f)));
            // The sphere center is 1.2 * sqrt 2 = 1.70 out along the face normal, so it ends 0.40
            // short of the face at 1. The bounds reach 1.41 and do overlap.
            case "rotated box vs sphere in the corner of its bounds":
                return (Box(Vector3.Zero, new Vector3(2, 2, 2), y45), Sphere(new Vector3(1.2f, 0, 1.2f), 0.3f, 1f));
            // The center is 1.27 out, 0.27 from the face and less than the radius of 0.3.
            case "rotated box vs sphere touching a face":
                // Face at distance 1 from the center along (1, 0, 1) / sqrt 2.
                return (Box(Vector3.Zero, new Vector3(2, 2, 2), y45), Sphere(new Vector3(0.9f, 0, 0.9f), 0.3f, 1f));
            case "scaled spheres just apart":
                // Radius 0.5 scaled by 2: centers 2.05 apart on a diagonal.
                return (Sphere(Vector3.Zero, 0.5f, 2f), Sphere(new Vector3(1.45f, 1.45f, 0), 0.5f, 2f));
            // Centers are 1.38 * sqrt 2 = 1.95 apart, under the 2 that the scaled radii add up to.
            case "scaled spheres overlapping":
                return (Sphere(Vector3.Zero, 0.5f, 2f), Sphere(new Vector3(1.38f, 1.38f, 0), 0.5f, 2f));
            case "lying capsule vs sphere off its end cap":
                // Segment ends at x = 1.5; the sphere center is 0.75 from it, radii add to 0.7.
                return (Capsule(Vector3.Zero, 0.5f, 4f, 0), Sphere(new Vector3(1.9f, 0.45f, 0.45f), 0.2f, 1f));
            // The center is sqrt(0.16 + 0.16 + 0.16) = 0.693 from the segment end, barely under
            // 0.7.
            case "lying capsule vs sphere at its end cap":
                return (Capsule(Vector3.Zero, 0.5f, 4f, 0), Sphere(new Vector3(1.9f, 0.4f, 0.4f), 0.2f, 1f));
            // The axes are 0.74 * sqrt 2 = 1.05 apart and the radii add up to 1; the touching case
            // below has 0.96.
            case "parallel capsules apart on a diagonal":
                return (Capsule(Vector3.Zero, 0.5f, 4f, 0), Capsule(new Vector3(0, 0.74f, 0.74f), 0.5f, 4f, 0));
            case "parallel capsules touching on a diagonal":
                return (Capsule(Vector3.Zero, 0.5f, 4f, 0), Capsule(new Vector3(0, 0.68f, 0.68f), 0.5f, 4f, 0));
            // The segment ends at z = -4.9 and 4.9, far outside the box, so testing only the end
            // points would miss this contact.
            case "capsule through a box without an end inside":
                return (Capsule(Vector3.Zero, 0.1f, 10f, 2), Box(Vector3.Zero, cube));
            case "capsule beside a rolled box face":
                // The face toward (1, 1, 0) is 0.5 from the center; the axis is 0.85 away.
                return (Capsule(new Vector3(0.6f, 0.6f, 0), 0.1f, 10f, 2), Box(Vector3.Zero, cube, z45));
            // The axis is 0.57 from the center, under the 0.5 of the face plus the radius of 0.1.
            case "capsule touching a rolled box face":
                return (Capsule(new Vector3(0.4f, 0.4f, 0), 0.1f, 10f, 2), Box(Vector3.Zero, cube, z45));
            // The planks cross at their middles, and no corner of either lies inside the other.
            case "boxes crossed like an X":
                return (Box(Vector3.Zero, new Vector3(0.2f, 1, 6), y45), Box(Vector3.Zero, new Vector3(0.2f, 1, 6), MathUtil.Euler(0, -45, 0)));
            // The near face of the turned cube is 1.34 - 0.5 = 0.84 from the origin along the
            // diagonal; the edge of the other cube reaches only 0.71. At 0.8 in the next case the
            // face comes to 0.63, and they overlap.
            case "turned cube beside a cube edge":
                return (Box(new Vector3(0.95f, 0, 0.95f), cube, y45), Box(Vector3.Zero, cube));
            case "turned cube touching a cube edge":
                return (Box(new Vector3(0.8f, 0, 0.8f), cube, y45), Box(Vector3.Zero, cube));
            case "cube edges crossing apart":
                // An edge along y at x = 0.707 against an edge along z at x = 0.757, the whole pair turned off the
                // world axes: only the cross product of the two edges separates them.
                return (Box(Vector3.Zero, cube, tilt * y45), Box(Vector3.Transform(new Vector3(1.464f, 0, 0), tilt), cube, tilt * z45));
            // Moving the second cube 0.1 closer puts its edge at x = 0.657, past the other edge at
            // 0.707.
            case "cube edges crossing through":
                return (Box(Vector3.Zero, cube, tilt * y45), Box(Vector3.Transform(new Vector3(1.364f, 0, 0), tilt), cube, tilt * z45));
        }
        // The names must match the InlineData text exactly; a mistyped one fails here instead of
        // testing some other pair.
        throw new ArgumentException(name);
    }

    static BoxCollider Box(Vector3 at, Vector3 size, Quaternion? rotation = null)
    {
        var o = new SceneObject("Box");
        o.Transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>
    /// The scale multiplies the radius: 0.5 at scale 2 gives 1 in the world.
    /// </summary>
    static SphereCollider Sphere(Vector3 at, float radius, float scale)
    {
        var o = new SceneObject("Sphere");
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector3(scale);
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        return c;
    }

    /// <summary>
    /// Direction picks the axis the capsule lies along, 0 for x and 2 for z. Height includes the
    /// caps, so 4 with radius 0.5 leaves a segment from -1.5 to 1.5.
    /// </summary>
    static CapsuleCollider Capsule(Vector3 at, float radius, float height, int direction)
    {
        var o = new SceneObject("Capsule");
        o.Transform.Position = at;
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        c.Direction = direction;
        return c;
    }
}
