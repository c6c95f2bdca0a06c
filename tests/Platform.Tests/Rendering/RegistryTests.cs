/*
 * Checks what the engine's rendering side gathers from the scene: the renderer registry, trail
 * points and the sun. The tests change scene objects and lights, step the engine where time must
 * pass, and read the result back. Each starts with a reset, because the registry belongs to the
 * static engine.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public class RegistryTests
{
    [Fact]
    public void RenderersJoinWhenActiveAndLeaveWhenDisabledOrDestroyed()
    {
        Engine.Reset();
        var mat = new Material("m", Color.Red);
        var a = Primitives.Create(PrimitiveType.Cube, "a", mat);
        var b = Primitives.Create(PrimitiveType.Cube, "b", mat);
        var c = Primitives.Create(PrimitiveType.Cube, "c", mat);
        // Fetched once and read throughout, so the test relies on this being the live list and not
        // a snapshot.
        var list = Engine.Render.Registry.Renderers;
        Assert.Equal(3, list.Count);

        a.SetActive(false); // swap-remove: the others stay
        Assert.Equal(2, list.Count);
        Assert.Contains(b.GetComponent<MeshRenderer>(), list);
        Assert.Contains(c.GetComponent<MeshRenderer>(), list);

        c.GetComponent<MeshRenderer>().Enabled = false;
        SceneObject.Destroy(b);
        // Stepping before the check allows for destruction that completes with the frame.
        Engine.Step();
        Assert.Empty(list);

        a.SetActive(true);
        Assert.Same(a.GetComponent<MeshRenderer>(), Assert.Single(list));
        Assert.Same(Mesh.Primitive(PrimitiveType.Cube), list[0].Mesh);
    }

    [Fact]
    public void TemplateClonesRegisterEachOnceAndTheAssetNever()
    {
        Engine.Reset();
        Templates.Register("Test/Crate", () => Primitives.Create(PrimitiveType.Cube, "Crate", new Material()));
        Assert.Empty(Engine.Render.Registry.Renderers);
        var one = Templates.Instantiate("Test/Crate");
        var two = Templates.Instantiate("Test/Crate");
        // Two and not three: the template's own cube has a renderer as well, but must stay out of
        // the registry.
        Assert.Equal(2, Engine.Render.Registry.Renderers.Count);
        Assert.NotSame(one.GetComponent<MeshRenderer>(), two.GetComponent<MeshRenderer>());
        one.SetActive(false);
        Assert.Same(two.GetComponent<MeshRenderer>(), Assert.Single(Engine.Render.Registry.Renderers));
    }

    [Fact]
    public void TrailDropsPointsOlderThanItsTimeAndKeepsItsCapacity()
    {
        Engine.Reset();
        var o = new SceneObject("Bike");
        var trail = o.AddComponent<TrailRenderer>();
        trail.Time = 0.25f;
        trail.MaxPoints = 8;
        for (int i = 0; i < 20; i++)
        {
            // Moving one unit per frame makes z name the frame in which a point was dropped.
            o.Transform.Position = new Vector3(0f, 0f, i);
            Engine.Step();
            Assert.InRange(trail.PointCount, 1, 8);
        }
        // 0.25 s at 60 Hz keeps about 15 frames of points, capped at 8: the newest are kept.
        Assert.Equal(8, trail.PointCount);
        // The last frame is at z = 19, so the eight kept points run from 12 to 19, with index 0
        // the oldest.
        Assert.Equal(new Vector3(0f, 0f, 19f), trail.GetPoint(7));
        Assert.Equal(new Vector3(0f, 0f, 12f), trail.GetPoint(0));

        trail.Emitting = false;
        // Points still age out with emission off: 30 steps are half a second, twice the trail's
        // time.
        for (int i = 0; i < 30; i++) Engine.Step();
        Assert.Equal(0, trail.PointCount);
    }

    [Fact]
    public void SunIsTheFirstDirectionalLightElseTheSettings()
    {
        Engine.Reset();
        Engine.Render.GetSun(out var dir, out _);
        // With no light in the scene the direction comes from the settings, brought to unit
        // length.
        Assert.Equal(Vector3.Normalize(Engine.Render.SunDirection), dir);

        var lamp = new SceneObject("Lamp").AddComponent<Light>();
        // The lamp is added first but is a point light, so it must be passed over. The sun's type
        // is left unset, so the test relies on new lights being directional.
        lamp.Type = LightType.Point;
        var sun = new SceneObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(90f, 0f, 0f); // shining straight down
        sun.Intensity = 2f;
        Engine.Render.GetSun(out dir, out var col);
        Assert.Same(sun, Engine.Render.MainLight);
        Assert.True(Vector3.Distance(-Vector3.UnitY, dir) < 1e-4f, $"{dir}");
        // Red is 2 because the intensity is already multiplied into the returned colour.
        Assert.Equal(2f, col.R);
    }
}
