/*
 * Checks the camera's projection, field-of-view limits, aspect ratio and the choice of main
 * camera. Each test resets the static engine first, and most then build a camera through
 * MakeCamera, which also sets the screen size that projection depends on. Expected results come
 * from hand-worked pixels, from a trip to the screen and back, or from casting a ray at a box with
 * a local intersection routine. The cases fix the conventions: screen y grows downwards, z carries
 * depth, and yaw turns from +z towards +x.
 */
using System.Numerics;

namespace Platform.Tests.Rendering;

[Collection("Engine")]
public class CameraTests
{
    static Camera MakeCamera(Vector3 position, Vector3 euler, float fov = 60f, int w = 540, int h = 960)
    {
        // The screen size belongs to the engine and not to the camera, so it is set before
        // anything is projected. The default 540 by 960 puts the centre at (270, 480), which other
        // tests use as literals.
        Engine.Input.ScreenSize = new Vector2(w, h);
        var o = new SceneObject("Cam");
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        var cam = o.AddComponent<Camera>();
        cam.FieldOfView = fov;
        return cam;
    }

    /// <summary>
    /// NaN cannot be clamped by comparison, since ordered comparisons with it are false; the
    /// expected 60 is a fallback and not a bound.
    /// </summary>
    [Theory]
    [InlineData(-10f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(60f, 60f)]
    [InlineData(179f, 179f)]
    [InlineData(180f, 179f)]
    [InlineData(1000f, 179f)]
    [InlineData(float.NaN, 60f)]
    public void FieldOfViewIsClampedToOneTo179(float set, float expected)
    {
        Engine.Reset();
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.FieldOfView = set;
        Assert.Equal(expected, cam.FieldOfView);
    }

    [Fact]
    public void WorldToScreenPointMatchesHandComputedPixels()
    {
        Engine.Reset();
        // 90 degrees on a square screen: a point at half the depth sideways is halfway to the edge.
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, fov: 90f, w: 100, h: 100);
        // tan(45°) is 1, so at depth 10 the view is 10 wide on each side and x = 5 lands at 50 +
        // 5/10 * 50 = 75. Z returns the depth itself.
        var right = cam.WorldToScreenPoint(new Vector3(5f, 0f, 10f));
        Assert.Equal(75f, right.X, 3);
        Assert.Equal(50f, right.Y, 3);
        Assert.Equal(10f, right.Z, 3);
        var up = cam.WorldToScreenPoint(new Vector3(0f, 5f, 10f));
        Assert.Equal(50f, up.X, 3);
        Assert.Equal(25f, up.Y, 3); // above the centre is a smaller y: y grows downwards
    }

    [Theory]
    // camera pitch and yaw, a world point, expected side (+1 right, -1 left) and height (+1 above, -1 below)
    [InlineData(0f, 0f, 2f, 1f, 10f, 1, 1)]
    [InlineData(0f, 0f, -2f, -1f, 10f, -1, -1)]
    // Yawed 90 degrees the camera looks along +x and its right is -z.
    [InlineData(0f, 90f, 10f, 0.5f, -3f, 1, 1)]
    [InlineData(0f, 90f, 10f, -0.5f, 3f, -1, -1)]
    // Pitched down 30 degrees from above and behind, looking at the origin.
    [InlineData(30f, 0f, 1f, 0.5f, 0f, 1, 1)]
    [InlineData(30f, 0f, -1f, -0.5f, 0f, -1, -1)]
    public void ScreenSideAndHeightFollowTheCameraPose(float pitch, float yaw, float x, float y, float z, int side, int above)
    {
        Engine.Reset();
        // Height 5 and distance 5 / tan(30°), about 8.66, aim a camera pitched down 30 degrees at
        // the origin. Zero pitch is handled apart because its tangent would be a zero divisor.
        var pos = pitch == 0f ? Vector3.Zero : new Vector3(0f, 5f, -5f / MathF.Tan(pitch * MathUtil.Deg2Rad));
        var cam = MakeCamera(pos, new Vector3(pitch, yaw, 0f));
        var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Assert.True(s.Z > 0f, "point should be in front");
        Assert.Equal(side, Math.Sign(s.X - 270f));
        // The sign is flipped because a point above the centre has the smaller y.
        Assert.Equal(above, -Math.Sign(s.Y - 480f));
    }

    [Fact]
    public void ScreenToWorldPointInvertsWorldToScreenPoint()
    {
        Engine.Reset();
        // Position and all three angles are non-zero, so a term left out of the inverse shows up
        // as a distance.
        var cam = MakeCamera(new Vector3(1f, 3f, -4f), new Vector3(12f, 25f, 5f), fov: 70f);
        var world = new Vector3(3f, 1.5f, 20f);
        var back = cam.ScreenToWorldPoint(cam.WorldToScreenPoint(world));
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");
    }

    [Fact]
    public void RayThroughTheCentreRunsAlongForwardAndHitsABoxAhead()
    {
        Engine.Reset();
        var cam = MakeCamera(new Vector3(0f, 2f, -5f), new Vector3(10f, 0f, 0f));
        var ray = cam.ScreenPointToRay(new Vector2(270f, 480f));
        Assert.True(Vector3.Distance(ray.Direction, cam.Transform.Forward) < 1e-4f, $"{ray.Direction}");
        // The ray starts on the near plane, not at the camera's own position.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);

        var boxCentre = cam.Transform.Position + cam.Transform.Forward * 20f;
        Assert.True(HitsBox(ray, boxCentre, new Vector3(1f)));
        // The ray stays at x = 0 while the shifted box spans x from 2 to 4, so it must miss.
        Assert.False(HitsBox(ray, boxCentre + new Vector3(3f, 0f, 0f), new Vector3(1f)));

        // A pixel on the right half looks to the right of forward.
        var rightRay = cam.ScreenPointToRay(new Vector2(500f, 480f));
        Assert.True(Vector3.Dot(rightRay.Direction, cam.Transform.Right) > 0.1f);
    }

    /// <summary>
    /// Narrows the stretch of the ray lying between the box's planes, axis by axis, and reports a
    /// miss once it is empty. Starting tMin at 0 excludes boxes behind the ray's origin.
    /// </summary>
    static bool HitsBox(Ray ray, Vector3 centre, Vector3 half)
    {
        var min = centre - half;
        var max = centre + half;
        float tMin = 0f, tMax = float.MaxValue;
        for (int a = 0; a < 3; a++)
        {
            float o = a == 0 ? ray.Origin.X : a == 1 ? ray.Origin.Y : ray.Origin.Z;
            float d = a == 0 ? ray.Direction.X : a == 1 ? ray.Direction.Y : ray.Direction.Z;
            float lo = a == 0 ? min.X : a == 1 ? min.Y : min.Z;
            float hi = a == 0 ? max.X : a == 1 ? max.Y : max.Z;
            // A ray almost parallel to this pair of planes would divide by nearly zero; the axis
            // then matters only if the origin lies outside the pair.
            if (MathF.Abs(d) < 1e-9f) { if (o < lo || o > hi) return false; continue; }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            // With a negative direction the far plane is met first; swapping keeps t1 as the
            // entry.
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        return true;
    }

    [Fact]
    public void MainPrefersTheTaggedEnabledCamera()
    {
        Engine.Reset();
        Assert.Null(Camera.Main);
        var first = new SceneObject("First").AddComponent<Camera>();
        var tagged = new SceneObject("Tagged") { Tag = "MainCamera" }.AddComponent<Camera>();
        // The tag wins although the other camera was added earlier. Without it the untagged camera
        // serves, and an inactive object rules its camera out just as disabling does.
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);
    }

    [Fact]
    public void TargetTextureSizeDrivesTheAspect()
    {
        Engine.Reset();
        var cam = MakeCamera(Vector3.Zero, Vector3.Zero, w: 540, h: 960);
        Assert.Equal(540f / 960f, cam.Aspect, 5);
        cam.TargetTexture = new RenderTexture(200, 100);
        Assert.Equal(2f, cam.Aspect, 5);
        // Viewport (0.75, 0.5) lands on pixel (150, 50), which shows that the 200 by 100 target,
        // and not the screen, now sets the pixel scale.
        Assert.Equal(new Vector3(150f, 50f, 10f), Round(cam.WorldToScreenPoint(cam.ViewportToWorldPoint(new Vector3(0.75f, 0.5f, 10f)))));
    }

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
