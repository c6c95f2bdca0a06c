/*
 * Checks the effects that react to the rider, the camera or the bent road: motion blur, sun glow,
 * billboards, fading decorations, nitro particles, followers and the sky. Most tests build a small
 * scene, add the component under test, step some frames and read a transform, a material or
 * Engine.Render. Others call a static rule such as FadeScale or PassAt directly, with no scene.
 * Frame counts matter, since several effects work only at intervals or fade over time.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;

namespace Game.Tests.Race;

public class WorldEffectsTests : GameTest
{
    /// <summary>Moves its object sideways in LateUpdate, as the race camera follows the rider.</summary>
    sealed class Drift : Component
    {
        public float step;
        /// <summary>
        /// The shift is per frame and not scaled by time, so a step of 0 keeps the camera perfectly
        /// still and 0.05 moves it in each frame.
        /// </summary>
        protected override void LateUpdate() => Transform.Translate(step, 0f, 0f);
    }

    /// <summary>
    /// The speed comes from bareRunSpeed, as no player exists in this world. Two frames are run so
    /// that the camera has moved between one LateUpdate and the next before the blur data is read.
    /// </summary>
    static (RoadTestWorld w, MobileMotionBlur blur, Drift drift) BlurWorld(float speed, float drift)
    {
        var w = RoadTestWorld.Create();
        w.manager.bareRunSpeed = speed;
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        var d = cam.AddComponent<Drift>();
        d.step = drift;
        var blur = cam.AddComponent<MobileMotionBlur>();
        Frames(2);
        return (w, blur, d);
    }

    /// <summary>
    /// The rows fit speed times 0.00048, doubled in nitro and then capped at 0.5. For 250 that is
    /// 0.12, or 0.24 in nitro; for 1000 it is 0.48, and the 0.96 of nitro is cut to 0.5.
    /// </summary>
    [Theory]
    [InlineData(250f, false, 0.12f)]
    [InlineData(250f, true, 0.24f)]
    [InlineData(1000f, false, 0.48f)]
    [InlineData(1000f, true, 0.5f)]
    [InlineData(5000f, false, 0.5f)]
    [InlineData(0f, true, 0f)]
    public void TheBlurFollowsTheSpeedDoublesInNitroAndNeverPassesAHalf(float speed, bool nitro, float factor)
    {
        var w = RoadTestWorld.Create();
        var rider = new SceneObject("Rider").AddComponent<PlayerManager>();
        w.manager.player = rider;
        rider.gameSpeed = speed;
        rider.nitroState = nitro;
        // Read with no frame in between, so the factor must follow the player's fields at once.
        Assert.Equal(factor, MobileMotionBlur.playerSpeedFactor, 4);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.05f, false)]
    public void AStillCameraShowsNoBlur(float drift, bool still)
    {
        var (_, _, _) = BlurWorld(250f, drift);
        var data = Engine.Render.MotionBlur;
        Assert.True(data.Enabled);
        Assert.Equal(still, data.Still);
        // The speed is 250 in both rows, so the 0 of the first comes from the still camera alone.
        // The effect then does not apply to the camera although it stays enabled.
        Assert.Equal(still ? 0f : 0.12f, data.SpeedFactor, 4);
        Assert.Equal(!still, data.AppliesTo(Camera.Main));
    }

    /// <summary>
    /// More memory gives a lower filter number: 4 with six samples at 1000, 3 with eight from 2048,
    /// and 2 with eight plus the mask from 3500. The rows 3499 and 3500 pin the last step exactly.
    /// </summary>
    [Theory]
    [InlineData(1000, 4, MobileMotionBlur.SampleType.Six, false)]
    [InlineData(2048, 3, MobileMotionBlur.SampleType.Eight, false)]
    [InlineData(3499, 3, MobileMotionBlur.SampleType.Eight, false)]
    [InlineData(3500, 2, MobileMotionBlur.SampleType.Eight, true)]
    [InlineData(8192, 2, MobileMotionBlur.SampleType.Eight, true)]
    public void TheDeviceMemoryPicksTheBlurSizeSamplesAndMask(int memory, int filter, MobileMotionBlur.SampleType samples, bool mask)
    {
        // Must be set before BlurWorld, which creates the blur component that reads it.
        Manager.DeviceMemoryMb = memory;
        var (_, blur, _) = BlurWorld(250f, 0.05f);
        Assert.Equal((filter, samples, mask), (blur.FastFilter, blur.SampleCount, blur.maskObjectRender));
        var data = Engine.Render.MotionBlur;
        Assert.Equal((filter, (int)samples), (data.FastFilter, data.SampleCount));
        var r = new SceneObject("Bike").AddComponent<MeshRenderer>();
        // The null entry must be dropped, so one object is counted with the mask on. With the mask
        // off, even the real renderer is refused.
        blur.AddMaskObject(new[] { r, null });
        Assert.Equal(mask ? 1 : 0, blur.maskObjects.Count);
    }

    [Fact]
    public void TheMaskKeepsTheRiderSharpOnlyDuringARun()
    {
        // 4096 lies above the 3500 limit, so the mask is on; with less memory the list would be
        // empty from the start.
        Manager.DeviceMemoryMb = 4096;
        var (w, blur, _) = BlurWorld(250f, 0.05f);
        var rider = new SceneObject("Rider");
        var r = rider.AddComponent<MeshRenderer>();
        rider.AddComponent<PlayerManager>();
        blur.AddMaskObject(r);
        Frames(1);
        Assert.Same(r, Assert.Single(Engine.Render.MotionBlur.MaskObjects));
        // Ending the game must both switch the mask off and empty the list handed to the renderer,
        // which happens on the next frame.
        w.manager.finishedGame = true;
        Frames(1);
        Assert.False(Engine.Render.MotionBlur.MaskEnabled);
        Assert.Empty(Engine.Render.MotionBlur.MaskObjects);
    }

    /// <summary>
    /// The rider's x is limited to -18 and 18, so -40 and 30 give the same glow as the limits. The
    /// middle gives 0.1, with 0.17 to either side at the ends.
    /// </summary>
    [Theory]
    [InlineData(-18f, -0.07f)]
    [InlineData(-40f, -0.07f)]
    [InlineData(18f, 0.27f)]
    [InlineData(30f, 0.27f)]
    [InlineData(0f, 0.1f)]
    public void TheSunGlowSlidesWithTheRidersX(float riderX, float glowX)
    {
        var rider = new SceneObject("Rider").AddComponent<PlayerManager>();
        rider.Transform.Position = new Vector3(riderX, 0f, 5f);
        var holder = new SceneObject("Sky");
        var glow = new SceneObject("SunGlow", holder.Transform);
        // The y of 0.3 and z of 2 must come through unchanged; only x belongs to the slide.
        glow.Transform.LocalPosition = new Vector3(0f, 0.3f, 2f);
        glow.AddComponent<MeshRenderer>().Material = new Material("Glow", Color.White);
        glow.AddComponent<SunGlowTransform>();
        Frames(1);
        Assert.Equal(new Vector3(glowX, 0.3f, 2f), glow.Transform.LocalPosition);
    }

    [Fact]
    public void TheSunGlowDimsWhileSomethingWithHitPointsPassesAndBrightensAfter()
    {
        var glow = new SceneObject("SunGlow");
        glow.AddComponent<MeshRenderer>().Material = new Material("Glow", Color.White);
        var box = glow.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The box reaches 2 units from the centre. The passer, a sphere of radius 0.5, is well
        // outside at z 50 and fully inside at the origin.
        box.Size = new Vector3(4f, 4f, 4f);
        var sun = glow.AddComponent<SunGlowTransform>();
        Frames(1);

        var passer = new SceneObject("Rival");
        passer.Transform.Position = new Vector3(0f, 0f, 50f);
        passer.AddComponent<SphereCollider>().Radius = 0.5f;
        passer.AddComponent<Rigidbody>().IsKinematic = true;
        passer.AddComponent<Health>();
        // Two frames with the passer outside come first, so that its move to the origin counts as
        // entering the trigger.
        Frames(2);
        passer.Transform.Position = Vector3.Zero;
        Frames(2);
        // The state is -1 while the glow dims and returns to 0 when a fade is over. Alpha is near
        // 0 by then, and near 1 after the passer has gone and 70 more frames have run.
        Assert.Equal(-1, sun.fadingState);
        Frames(60);
        Assert.True(sun.meshRenderer.Material.Color.A < 0.05f);
        Assert.Equal(0, sun.fadingState);
        passer.Transform.Position = new Vector3(0f, 0f, 50f);
        Frames(70);
        Assert.True(sun.meshRenderer.Material.Color.A > 0.95f);
        Assert.Equal(0, sun.fadingState);
    }

    /// <summary>
    /// The random change runs from -5 to +4 with a floor of 1. An authored 1 may end anywhere from
    /// 1 to 5, and 10 from 5 to 14. Without the floor, small intervals could reach zero or below.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(10)]
    public void ABillboardsIntervalStaysAtLeastOneAfterItsRandomChange(int authored)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 2f, -5f);
        var boards = new List<Billboard>();
        for (int i = 0; i < 12; i++)
        {
            var board = new SceneObject("Board");
            board.Transform.Position = new Vector3(6f, 0f, 20f + i * 10f);
            var b = board.AddComponent<Billboard>();
            b.interval = authored;
            boards.Add(b);
        }
        // Twenty frames are more than the longest possible interval, 10 + 4 = 14, so every board
        // has had its turn and must show a yaw.
        Frames(20);
        Assert.All(boards, b => Assert.InRange(b.interval, Math.Max(1, authored - 5), authored + 4));
        Assert.All(boards, b => Assert.NotEqual(0f, b.Transform.EulerAngles.Y));
        // Small authored values fold many changes onto 1, so a spread is demanded only where the
        // floor cannot be reached: for 10 the lowest result is 5. Twelve boards sharing one value
        // would mean no random change.
        if (authored >= 6) Assert.True(boards.Select(b => b.interval).Distinct().Count() > 1);
    }

    /// <summary>
    /// Each failing row breaks one condition: 250 is too far, -10 lies behind the camera at z -5,
    /// and a yaw of 90 is too far from straight.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, true)]
    [InlineData(250f, 0f, false)]
    [InlineData(-10f, 0f, false)]
    [InlineData(60f, 90f, false)]
    public void ABillboardTurnsToTheCameraOnlyNearAheadAndFromNearlyStraight(float z, float yaw, bool turns)
    {
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0f, 2f, -5f);
        var board = new SceneObject("Board");
        board.Transform.Position = new Vector3(6f, 0f, z);
        board.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        board.AddComponent<Billboard>().interval = 6;
        // An interval of 6 can grow to at most 10, so 30 frames give the board several chances. A
        // board that has not turned was refused, not merely waiting.
        Frames(30);
        Assert.Equal(turns, MathF.Abs(board.Transform.EulerAngles.Y - yaw) > 1f);
    }

    /// <summary>
    /// At a fade of 99 the scale falls over 100 units: 1 - 50/100 = 0.5, whereas dividing by 99
    /// would give 0.4949 and fail. At or behind z 0 it stays 1, and from 100 on it rests at
    /// MinFadeScale.
    /// </summary>
    [Theory]
    [InlineData(50f, 99, 0.5f)]
    [InlineData(0f, 99, 1f)]
    [InlineData(-20f, 99, 1f)]
    [InlineData(100f, 99, Random_Transform.MinFadeScale)]
    [InlineData(180f, 99, Random_Transform.MinFadeScale)]
    public void ADecorationShrinksWithDistanceButNeverToNothing(float z, int fade, float scale)
    {
        Assert.Equal(scale, Random_Transform.FadeScale(z, fade), 4);
    }

    [Fact]
    public void AFullyFadedDecorationKeepsFinitePosesForItsChildren()
    {
        var parent = new SceneObject("Lamp");
        // At z 150, past the fade of 99, the scale sits at its floor. A scale of zero has no
        // inverse, and poses worked out through it could become infinite or not a number.
        parent.Transform.Position = new Vector3(8f, 0f, 150f);
        var deco = new SceneObject("Spinner", parent.Transform);
        var child = new SceneObject("Bulb", deco.Transform);
        child.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var rt = deco.AddComponent<Random_Transform>();
        rt.maxDistanceFade = 99;
        rt.rotate = true;
        Frames(3);
        // The fade scales the parent of the object carrying the component, so the bulb two levels
        // down is affected as well.
        Assert.Equal(Random_Transform.MinFadeScale, parent.Transform.LocalScale.X, 5);
        var p = child.Transform.Position;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.True(float.IsFinite(child.Transform.Rotation.W));
    }

    [Fact]
    public void NitroParticlesEmitBySpeedAndFollowTheRider()
    {
        var w = RoadTestWorld.Create();
        var rider = new SceneObject("Rider").AddComponent<PlayerManager>();
        w.manager.player = rider;
        rider.gameSpeed = 180f;
        var fx = new SceneObject("NitroFX");
        fx.Transform.Position = new Vector3(0f, 1f, 3f);
        var ps = new SceneObject("Particles", fx.Transform).AddComponent<ParticleSystem>();
        var nitro = fx.AddComponent<NitroFXController>();
        Frames(1);
        // Set again after the frame, so the expected rate rests on 180 whatever the frame did to
        // the speed.
        rider.gameSpeed = 180f;
        Assert.Same(nitro, NitroFXController.instance);
        nitro.SetParticleActive(true);
        // The rate is 200 per 120 of speed, so 180 gives 300.
        Assert.Equal(180f / 120f * 200f, ps.EmissionRate, 3);
        Assert.True(ps.IsEmitting);
        rider.Transform.Position = new Vector3(3f, 0.5f, 0f);
        Frames(1);
        // The effect keeps its starting offset from the rider at the origin: (0, 1, 3) added to
        // (3, 0.5, 0) gives (3, 1.5, 3).
        Assert.Equal(new Vector3(3f, 1.5f, 3f), fx.Transform.Position);
        nitro.GameOver();
        Assert.False(ps.IsEmitting);
    }

    /// <summary>
    /// The pass depends on distance and frame number alone. At 40 both neighbouring frames give 2,
    /// at 100 one of the two gives 0, and from 220 on a pass of 1 appears as well. A negative z
    /// gives 0.
    /// </summary>
    [Theory]
    [InlineData(40f, 7, 2)]
    [InlineData(40f, 8, 2)]
    [InlineData(100f, 7, 2)]
    [InlineData(100f, 8, 0)]
    [InlineData(175f, 12, 0)]
    [InlineData(175f, 13, 2)]
    [InlineData(220f, 7, 1)]
    [InlineData(220f, 6, 2)]
    [InlineData(220f, 30, 0)]
    [InlineData(300f, 7, 1)]
    [InlineData(300f, 12, 2)]
    [InlineData(300f, 60, 2)]
    [InlineData(300f, 1140, 0)]
    [InlineData(-1f, 7, 0)]
    public void FollowersRefreshLessOftenWithDistance(float z, int frame, int pass)
    {
        Assert.Equal(pass, BentWorldOffsetController.PassAt(z, frame));
    }

    [Fact]
    public void AFollowerKeepsItsChildWhereTheBentRoadDrawsIt()
    {
        var w = RoadTestWorld.Create();
        var bend = Engine.Render.Bend;
        bend.Enabled = true;
        // The bend is enabled and curved before the frame runs; on a straight road the child would
        // sit on the board and the yaw check would prove nothing.
        w.manager.SetCurve(0.2f, 1.5f);
        var board = new SceneObject("Board");
        board.Transform.Position = new Vector3(5f, 0f, 40f);
        new SceneObject("Virtual", board.Transform);
        var follower = board.AddComponent<BentWorldOffsetController>();
        Frames(1);
        // The board itself keeps its straight position; only the child is moved to the bent point
        // and turned.
        Assert.Equal(bend.BendPoint(board.Transform.Position), follower.VirtualTransform.Position);
        Assert.NotEqual(0f, follower.VirtualTransform.EulerAngles.Y);
    }

    [Fact]
    public void TheSkyDriftsSidewaysWithTheTurnAndShiftsWithTheHills()
    {
        var w = RoadTestWorld.Create();
        var sky = new SceneObject("Sky");
        var mat = new Material("Sky", Color.White);
        sky.AddComponent<MeshRenderer>().Material = mat;
        var scroll = sky.AddComponent<Sky_Curve_UVoffset>();
        w.manager.SetCurve(0.3f, 2f);
        Frames(60);
        // The sideways offset is compared more loosely than the shift, as it builds up over the
        // sixty frames. init must then clear both at once, without a frame.
        Assert.Equal(0.1f, mat.TextureOffset.X, 2);
        Assert.Equal(0.3f, mat.TextureOffset.Y, 4);
        scroll.init();
        Assert.Equal(Vector2.Zero, mat.TextureOffset);
    }
}
