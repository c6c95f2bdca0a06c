/*
 * Assembles the demo world from code-built templates. Build registers the builders, sets sky, fog
 * and bend, then instantiates the sun, camera and bike, lays out the road segments with a car on
 * some of them, and adds the overlay. The bike's DemoRider moves the camera sideways, while
 * DemoRoadScroller moves the segments past a bike that stays at z 0. SegmentLength ties the parts
 * together: the segment geometry, the spacing and the scroller's recycling all use it.
 */
using System.Numerics;

namespace Platform.RaylibHost;

/// <summary>
/// A stand-in scene until the game exists: a bike of primitives on a road of boxes that scrolls
/// towards a camera behind and above it, under a bent, fogged view with a sky gradient. Red posts
/// stand on the right (+x) of the road, blue ones on the left. Built only from the engine layer,
/// from templates "Demo/...".
/// </summary>
public static class DemoScene
{
    public const float SegmentLength = 10f;
    /// <summary>
    /// 26 segments of 10 make 260 units of road. The scroller works out this span from the road's
    /// child count, so only segments may be direct children of the road.
    /// </summary>
    public const int SegmentCount = 26;

    public static void RegisterTemplates()
    {
        Templates.Register("Demo/RoadSegment", BuildSegment);
        Templates.Register("Demo/Bike", BuildBike);
        Templates.Register("Demo/Car", BuildCar);
        Templates.Register("Demo/Camera", BuildCamera);
        Templates.Register("Demo/Sun", BuildSun);
    }

    /// <summary>Sets the look and instantiates the scene; returns the road root.</summary>
    public static SceneObject Build()
    {
        // The Instantiate calls below look templates up by name, so registration comes first.
        RegisterTemplates();
        var rs = Engine.Render;
        rs.Skybox = new SkyGradient(new Color(0.30f, 0.52f, 0.86f), new Color(0.82f, 0.88f, 0.95f), new Color(0.42f, 0.48f, 0.40f));
        rs.AmbientLight = new Color(0.38f, 0.40f, 0.46f);
        rs.Fog = true;
        rs.FogMode = FogMode.Linear;
        // Fog takes the sky's horizon colour, so distant road fades into the sky without a visible
        // edge.
        rs.FogColor = rs.Skybox.Horizon;
        rs.FogStart = 35f;
        // Lies nearer than the road's far end, which stays beyond z 230, so segments recycled to
        // that end arrive already lost in fog.
        rs.FogEnd = 190f;

        Templates.Instantiate("Demo/Sun");
        var cam = Templates.Instantiate("Demo/Camera");
        var bike = Templates.Instantiate("Demo/Bike");
        // Relies on BuildBike having added a DemoRider; the camera is created first so that it can
        // be handed over here.
        bike.GetComponent<DemoRider>().FollowCamera = cam.Transform;

        rs.Bend.Enabled = true;
        rs.Bend.BendX = 3f;
        rs.Bend.BendY = -0.35f;
        rs.Bend.PivotTarget = cam.Transform;

        var road = new SceneObject("Road");
        var scroller = road.AddComponent<DemoRoadScroller>();
        scroller.SegmentLength = SegmentLength;
        // Equals the start of the first segment, (0 - 2) * 10 = -20. A segment that drops to -21
        // jumps by 260 to 239, right behind the last one, so no gap opens.
        scroller.RecycleZ = -2f * SegmentLength;
        for (int i = 0; i < SegmentCount; i++)
        {
            var seg = Templates.Instantiate("Demo/RoadSegment", road.Transform);
            seg.Transform.LocalPosition = new Vector3(0f, 0f, (i - 2) * SegmentLength);
            // Picks segments 3, 8, 13, 18 and 23. As the step is odd, the parity of i alternates
            // and the cars switch sides: 3 goes to x = 3, 8 to x = -3.
            if (i % 5 == 3)
            {
                // Parented to the segment, so the car scrolls and recycles with it; z 5 is the
                // segment's middle.
                var car = Templates.Instantiate("Demo/Car", seg.Transform);
                car.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -3f : 3f, 0f, 5f);
            }
        }
        DemoOverlay.Build(scroller);
        return road;
    }

    static Material Lit(string name, string hex) => new(name, Color.FromHex(hex));

    /// <summary>
    /// Geometry runs from z 0 to L, not around the centre, so the root's z is the segment's near
    /// edge, the value the scroller compares.
    /// </summary>
    static SceneObject BuildSegment()
    {
        var root = new SceneObject("RoadSegment");
        var t = root.Transform;
        var asphalt = Lit("Asphalt", "#3A3D42");
        var paint = new Material("Paint", Color.FromHex("#F2F2E8")) { EmissionColor = new Color(0.15f, 0.15f, 0.15f) };
        var kerbRed = Lit("KerbRed", "#C8322D");
        var grass = Lit("Grass", "#4E8A3A");
        var right = Lit("PostRight", "#E01E1E");
        var left = Lit("PostLeft", "#1E4FE0");
        const float L = SegmentLength;

        // Centred at -0.1 with height 0.2, the surface lies at y 0. The grass tops out at -0.1 and
        // starts at x = 4.5, where the asphalt ends.
        Primitives.Create(PrimitiveType.Cube, "Asphalt", asphalt, t, new Vector3(0f, -0.1f, L / 2f), new Vector3(9f, 0.2f, L));
        Primitives.Create(PrimitiveType.Cube, "GrassLeft", grass, t, new Vector3(-19.5f, -0.2f, L / 2f), new Vector3(30f, 0.2f, L));
        Primitives.Create(PrimitiveType.Cube, "GrassRight", grass, t, new Vector3(19.5f, -0.2f, L / 2f), new Vector3(30f, 0.2f, L));
        // Runs twice, with side -1 for left and 1 for right, and mirrors each x position.
        for (int side = -1; side <= 1; side += 2)
        {
            // The dash covers z 1 to 5 of 10, which leaves a gap of 6 before the next segment's
            // dash.
            Primitives.Create(PrimitiveType.Cube, "Lane", paint, t, new Vector3(side * 1.5f, 0.01f, L * 0.3f), new Vector3(0.15f, 0.02f, L * 0.4f));
            // KerbA fills the first half and KerbB the second, so the red and light stripes keep
            // alternating across segment joints.
            Primitives.Create(PrimitiveType.Cube, "KerbA", kerbRed, t, new Vector3(side * 4.7f, 0.05f, L * 0.25f), new Vector3(0.5f, 0.2f, L * 0.5f));
            Primitives.Create(PrimitiveType.Cube, "KerbB", paint, t, new Vector3(side * 4.7f, 0.05f, L * 0.75f), new Vector3(0.5f, 0.2f, L * 0.5f));
            Primitives.Create(PrimitiveType.Cube, side > 0 ? "PostRight" : "PostLeft", side > 0 ? right : left, t,
                new Vector3(side * 6f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.4f));
        }
        return root;
    }

    static SceneObject BuildBike()
    {
        var root = new SceneObject("Bike");
        var t = root.Transform;
        var frame = Lit("BikeFrame", "#2459C9");
        var tyre = Lit("Tyre", "#1A1A1A");
        var suit = Lit("Suit", "#E8A41C");
        var helmet = new Material("Helmet", Color.White);
        var chrome = Lit("Chrome", "#B8BCC4");

        Primitives.Create(PrimitiveType.Cube, "Body", frame, t, new Vector3(0f, 0.62f, 0f), new Vector3(0.36f, 0.34f, 1.4f));
        Primitives.Create(PrimitiveType.Cube, "Tank", frame, t, new Vector3(0f, 0.9f, 0.22f), new Vector3(0.42f, 0.24f, 0.55f));
        // The 90 degree roll lays the cylinder's axis across the bike. Its centre height, 0.33, is
        // half the 0.66 diameter, so the tyre touches the road.
        Primitives.Create(PrimitiveType.Cylinder, "FrontWheel", tyre, t, new Vector3(0f, 0.33f, 0.68f), new Vector3(0.66f, 0.08f, 0.66f), new Vector3(0f, 0f, 90f));
        Primitives.Create(PrimitiveType.Cylinder, "RearWheel", tyre, t, new Vector3(0f, 0.33f, -0.66f), new Vector3(0.66f, 0.09f, 0.66f), new Vector3(0f, 0f, 90f));
        Primitives.Create(PrimitiveType.Cube, "Bars", chrome, t, new Vector3(0f, 1.05f, 0.48f), new Vector3(0.75f, 0.05f, 0.05f));
        Primitives.Create(PrimitiveType.Capsule, "Rider", suit, t, new Vector3(0f, 1.22f, -0.05f), new Vector3(0.42f, 0.34f, 0.32f), new Vector3(25f, 0f, 0f));
        Primitives.Create(PrimitiveType.Sphere, "Helmet", helmet, t, new Vector3(0f, 1.62f, 0.12f), new Vector3(0.34f, 0.34f, 0.34f));

        var exhaust = new SceneObject("Exhaust", t);
        exhaust.Transform.LocalPosition = new Vector3(0.16f, 0.45f, -0.8f);
        // The half turn about y points the emitter backwards, away from the direction of travel.
        exhaust.Transform.LocalEulerAngles = new Vector3(-10f, 180f, 0f);
        var smoke = exhaust.AddComponent<ParticleSystem>();
        // 30 particles a second living 0.8 s come to about 24 at once, well under this cap.
        smoke.MaxParticles = 64;
        smoke.EmissionRate = 30f;
        smoke.StartLifetime = 0.8f;
        smoke.StartSpeed = 4f;
        smoke.StartSize = 0.12f;
        smoke.EndSizeFactor = 2.5f;
        smoke.StartColor = new Color(0.75f, 0.75f, 0.78f, 0.35f);
        smoke.ConeAngle = 12f;
        // World space leaves emitted smoke where it is when the bike steers or leans.
        smoke.SimulationSpace = ParticleSpace.World;
        smoke.RandomSeed = 17;

        root.AddComponent<DemoRider>();
        return root;
    }

    static SceneObject BuildCar()
    {
        var root = new SceneObject("Car");
        var t = root.Transform;
        var paint = Lit("CarPaint", "#E6C229");
        var glass = new Material("Glass", new Color(0.2f, 0.3f, 0.4f, 0.7f)) { Transparent = true };
        var tyre = Lit("Tyre", "#1A1A1A");
        Primitives.Create(PrimitiveType.Cube, "Body", paint, t, new Vector3(0f, 0.55f, 0f), new Vector3(1.7f, 0.7f, 3.6f));
        Primitives.Create(PrimitiveType.Cube, "Cabin", glass, t, new Vector3(0f, 1.15f, -0.2f), new Vector3(1.5f, 0.55f, 1.8f));
        for (int i = 0; i < 4; i++)
        {
            // The low bit of i picks the side and i < 2 the front axle: 0 is front left, 3 is rear
            // right.
            float x = i % 2 == 0 ? -0.8f : 0.8f, z = i < 2 ? 1.2f : -1.2f;
            Primitives.Create(PrimitiveType.Cylinder, "Wheel", tyre, t, new Vector3(x, 0.32f, z), new Vector3(0.64f, 0.12f, 0.64f), new Vector3(0f, 0f, 90f));
        }
        return root;
    }

    static SceneObject BuildCamera()
    {
        var root = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        root.Transform.Position = new Vector3(0f, 3.1f, -6.5f);
        root.Transform.EulerAngles = new Vector3(13f, 0f, 0f);
        var cam = root.AddComponent<Camera>();
        cam.FieldOfView = 62f;
        cam.NearClipPlane = 0.2f;
        // Beyond both the fog's end and the road's far end, so the clip plane does not cut the
        // road.
        cam.FarClipPlane = 400f;
        cam.ClearFlags = CameraClearFlags.Skybox;
        return root;
    }

    static SceneObject BuildSun()
    {
        var root = new SceneObject("Sun");
        root.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = root.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 0.95f;
        return root;
    }
}
