/*
 * Checks how the camera follows the rider, turns to extra targets, shakes and comes to rest
 * before, during and after a run. Most tests build a CameraTestRig, arm it with Running, change
 * the rider, manager or fake view, step frames and read the camera's transform or the weights of
 * its shake layers. The last test uses a whole RunWorld instead and watches the log. Running sets
 * gameStart and calls init, so states that differ from a normal run are set after it.
 */
using System.Numerics;
using Game.Tests.Support;
using Helper;
using Platform;
using static CameraController.cameraPosition;

namespace Game.Tests.Race;

public class CameraFollowTests : GameTest
{
    [Fact]
    public void TheCameraRestsAtTheFarOffsetWithTheViewpointRotationAndTheRiderLean()
    {
        var r = CameraTestRig.Create().Running();
        r.camera.ChangeCamera(closeCamera);
        r.rider.Transform.Position = CameraRigTemplate.RiderAt + new Vector3(2f, 0f, 0f);
        r.rider.Transform.EulerAngles = new Vector3(0f, 0f, -20f);
        Frames(600);

        // The position settles at longPosOffset although the close preset is chosen; that preset
        // shows in the rotation alone.
        Assert.True(Vector3.Distance(r.rider.Transform.Position + r.camera.longPosOffset, r.Position) < 0.01f);
        // The roll is multiplied on the right, so it turns about the viewpoint's own Z axis and
        // not the world's.
        var expected = r.Point("CloseCamera").Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -20f * MathUtil.Deg2Rad);
        Assert.True(MathUtil.Angle(expected, r.camera.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void APauseOrTheEndOfFollowingFreezesTheCamera()
    {
        var r = CameraTestRig.Create().Running();
        Frames(5);
        TimeManager.Pause();
        var at = r.Position;
        // Moving the rider gives the camera something to follow, so an unchanged position proves
        // the freeze.
        r.rider.Transform.Position += new Vector3(3f, 0, 0);
        Frames(60);
        Assert.Equal(at, r.Position);

        TimeManager.Resume();
        // Called before any frame runs after Resume; a frame in between would let the camera start
        // after the moved rider.
        r.camera.GameOver();
        Frames(60);
        Assert.Equal(at, r.Position);
        Assert.True(r.view.BodyShown);
    }

    [Fact]
    public void AnExtraTargetRemembersTheOneItReplaced()
    {
        var r = CameraTestRig.Create();
        var c = r.camera;
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        c.SetExtraLookTarget(a, 10f);
        c.SetExtraLookTarget(b, 20f);
        // The same target again only updates the field of view. If it were remembered as replaced,
        // b would push a out of the single memory slot and clearing would bring back b.
        c.SetExtraLookTarget(b, 25f);
        Assert.Equal((b, a, 25f), (c.extraLookTarget, c.lasteExtraLookTarget, c.extraLookFOV));
        c.SetExtraLookTarget(null);
        Assert.Equal((a, (Transform)null), (c.extraLookTarget, c.lasteExtraLookTarget));
        c.SetExtraLookTarget(null);
        Assert.Null(c.extraLookTarget);

        c.SetExtraLookTarget(a);
        c.SetExtraLookTarget(b);
        // The remembered target dies while b is active, so clearing b must give null and not a
        // destroyed transform. The frame lets the destruction take effect.
        SceneObject.Destroy(a.SceneObject);
        Frames(1);
        c.SetExtraLookTarget(null);
        Assert.Null(c.extraLookTarget);

        c.SetExtraLookTarget(a);
        c.SetExtraLookTarget(b);
        // Unlike SetExtraLookTarget(null), which steps back to the remembered target, this empties
        // both slots at once.
        c.RestExtraLook();
        Assert.Equal(((Transform)null, (Transform)null), (c.extraLookTarget, c.lasteExtraLookTarget));
    }

    [Fact]
    public void ATargetThatFallsBehindTheRiderIsDroppedForTheRememberedOne()
    {
        var r = CameraTestRig.Create().Running();
        var boss = new SceneObject("Boss").Transform;
        boss.Position = new Vector3(0, 1, 40);
        var rival = new SceneObject("Rival").Transform;
        rival.Position = new Vector3(2, 1, 20);
        r.camera.SetExtraLookTarget(boss);
        r.camera.SetExtraLookTarget(rival);
        Frames(2);
        Assert.Same(rival, r.camera.extraLookTarget);

        // Moving the rival from z 20 to z 3 is enough to drop it in the next frame; the boss at z
        // 40 takes its place and the memory slot is emptied.
        rival.Position = new Vector3(2, 1, 3f);
        Frames(1);
        Assert.Same(boss, r.camera.extraLookTarget);
        Assert.Null(r.camera.lasteExtraLookTarget);
    }

    [Fact]
    public void AHitShakeRunsItsTimeAndIgnoresASecondOne()
    {
        var r = CameraTestRig.Create().Running();
        r.view.VisualSpeed = 125f;
        r.camera.CameraHitShake(1.5f, 0.5f);
        // Ignored because the first shake is still running: the power stays 1.5, and the shake
        // ends on the first one's half second, not after 9.
        r.camera.CameraHitShake(9f, 9f);
        Frames(1);
        Assert.Equal((1.5f, true), (r.camera.hitPower, r.camera.Hit));
        // The weight is power * speed share * time left, so it fades out by itself. With 125 of
        // 250 the share is 0.5, and one step has already been taken off the half second.
        Assert.Equal(1.5f * 0.5f * (0.5f - Engine.Time.FixedStep), r.Shake(CameraController.HitShakeLayer), 4);
        Assert.Equal(0.5f, r.Shake(CameraController.SpeedShakeLayer), 4);
        Assert.Equal(0.25f, r.camera.shakeAnimator.Speed, 4);

        Frames(30);
        Assert.False(r.camera.Hit);
        Assert.Equal(0f, r.Shake(CameraController.HitShakeLayer));
        // While the camera's nitro flag is set, a hit shake is refused.
        r.camera.nitro = true;
        r.camera.CameraHitShake(1f, 1f);
        Assert.False(r.camera.Hit);
    }

    /// <summary>
    /// The weight is the speed share (visual / 250) times a factor of 0.5 up to the top speed, 1 at
    /// 10 beyond it and 1.5 at 30 beyond. The third row is cut to 1 by the layer, so the last one
    /// shows the full factor: 0.5 * 1.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(250f, 40f, 40f, 0.5f)]
    [InlineData(250f, 50f, 40f, 1f)]
    [InlineData(250f, 70f, 40f, 1.5f)]
    [InlineData(125f, 70f, 40f, 0.75f)]
    public void NitroShakeGrowsWithTheSpeedBeyondTheTop(float visual, float real, float top, float weight)
    {
        var r = CameraTestRig.Create().Running();
        r.view.VisualSpeed = visual;
        r.view.RealSpeed = real;
        r.view.RealTopSpeed = top;
        r.camera.NitroShake();
        // The layer weight is kept within 0..1.
        Assert.Equal(MathF.Min(1f, weight), r.Shake(CameraController.NitroShakeLayer), 4);
        r.camera.CameraNitroShakeFinish();
        Assert.Equal(0f, r.Shake(CameraController.NitroShakeLayer));
    }

    [Fact]
    public void TheEndOfARaceStillsTheShakesButTheSpeedOne()
    {
        var r = CameraTestRig.Create().Running();
        r.view.VisualSpeed = 250f;
        // Five seconds long, so after two frames it is still running and the zero below must come
        // from GameOver.
        r.camera.CameraHitShake(1f, 5f);
        r.camera.NitroShake();
        Frames(2);
        r.camera.GameOver();
        Assert.False(r.camera.allowUpdate);
        Assert.Equal((0f, 0f, 0.1f), (r.Shake(1), r.Shake(2), r.Shake(3)), new ShakeComparer());
    }

    /// <summary>
    /// Compares the three weights within 1e-4, because xUnit's precision argument does not apply to
    /// tuples.
    /// </summary>
    sealed class ShakeComparer : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f && MathF.Abs(a.Item3 - b.Item3) < 1e-4f;

        /// <summary>
        /// Values that are nearly equal must not get different hashes, so all share one.
        /// </summary>
        public int GetHashCode((float, float, float) v) => 0;
    }

    [Fact]
    public void TheShakeNodeWobblesTheRenderingCameraOnlyWhileALayerWeighs()
    {
        var r = CameraTestRig.Create().Running();
        var node = r.camera.mainCamera.Transform.Parent;
        Frames(30);
        Assert.Equal(Vector3.Zero, node.LocalPosition);

        r.view.VisualSpeed = 200f;
        r.camera.CameraHitShake(1f, 2f);
        float most = 0f;
        for (int i = 0; i < 30; i++)
        {
            Engine.Step();
            // The wobble may pass through zero in any one frame, so its peak is measured.
            most = MathF.Max(most, node.LocalPosition.Length());
        }
        Assert.InRange(most, 0.05f, 0.5f);
    }

    [Fact]
    public void BeforeTheStartARaceLooksOnFromACheckpointViewElseTheCameraDriftsToTheDeathView()
    {
        var r = CameraTestRig.Create().Running();
        r.manager.gameStart = false;
        // With a race group in the scene the waiting camera takes a checkpoint view; once the
        // group is destroyed, the same gameStart of false leads to the death view.
        var race = new SceneObject("Race").AddComponent<GameRaceGroup>();
        Frames(1);
        Assert.Equal(checkPoint, r.camera.currentState);
        Assert.True(r.camera.checkpointCameraState);

        SceneObject.Destroy(race.SceneObject);
        Frames(1);
        r.camera.Transform.Position = new Vector3(1.5f, 3f, 0f);
        Frames(600);
        var dead = r.Point("DeadCamera").Position;
        // The camera keeps its own x of 1.5, while y and z settle at twice those of the death
        // viewpoint.
        Assert.True(Vector3.Distance(new Vector3(1.5f, 2f * dead.Y, 2f * dead.Z), r.Position) < 0.01f);
        Assert.Equal(30f, r.Fov, 2);
        Assert.True(MathUtil.Angle(r.Point("DeadCamera").Rotation, r.camera.Transform.Rotation) < 0.5f);
    }

    [Fact]
    public void TheHudSwitchesTheRenderingCamera()
    {
        var r = CameraTestRig.Create();
        r.camera.CameraActive(false);
        Assert.False(r.camera.mainCamera.SceneObject.ActiveSelf);
        Assert.Null(Camera.Main);
        r.camera.CameraActive(true);
        Assert.Same(r.camera.mainCamera, Camera.Main);
    }

    [Fact]
    public void ABareCameraRidesAWholeRunWithoutErrors()
    {
        var errors = new List<string>();
        var sink = Log.Sink;
        // Replaced before the world is built, so that setup errors count too. The sink is static
        // and is put back in the finally block, or later tests would log into this list.
        Log.Sink = (level, message) => { if (level != LogLevel.Info) errors.Add(message); };
        try
        {
            var w = RunWorld.Create();
            w.OpenTimeTrial();
            var c = w.camera;
            // Runs through the presets by number and relies on Top being the last of them.
            for (int i = 0; i <= (int)Top; i++)
            {
                c.ChangeCamera((CameraController.cameraPosition)i);
                Frames(3);
            }
            c.SetExtraLookTarget(w.rider.Transform, 0f);
            c.CameraHitShake(1f, 0.1f);
            c.NitroShake();
            Frames(30);
            w.RefuseContinue(0);
            RunUntil(() => w.results.showCount == 1);
            Frames(3);
        }
        finally { Log.Sink = sink; }
        Assert.Empty(errors);
    }
}
