/*
 * Checks how the rendering camera's field of view is chosen and eased during a run. Some tests ask
 * SpeedFov directly for the bare rule; the others arm the camera with Running, set the speed or
 * state on the fake view, step enough frames for the easing to settle and read the rendered value
 * through Fov. Setup that init looks at, such as the first-person point and mode, has to come
 * before Running.
 */
using System.Numerics;
using Game.Tests.Support;
using Helper;
using Platform;
using static CameraController.cameraPosition;

namespace Game.Tests.Race;

public class CameraFieldOfViewTests : GameTest
{
    /// <summary>
    /// The rule is 55 + 35 * speed / 250 with the speed held to 0..250, so 125 gives 72.5. In nitro
    /// the speed counts double, and in a started run without a jump the counter lifts the top from
    /// 90 to 200: 62.5 gives 55 + 145 * 0.5 = 127.5. A counter of 9 counts as 5.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0, false, true, 55f)]
    [InlineData(125f, false, 0, false, true, 72.5f)]
    [InlineData(250f, false, 0, false, true, 90f)]
    [InlineData(400f, false, 0, false, true, 90f)]
    [InlineData(-20f, false, 0, false, true, 55f)]
    [InlineData(62.5f, true, 5, false, true, 127.5f)]
    [InlineData(62.5f, true, 9, false, true, 127.5f)]
    [InlineData(62.5f, true, 0, false, true, 72.5f)]
    [InlineData(62.5f, true, 5, true, true, 72.5f)]
    [InlineData(62.5f, true, 5, false, false, 72.5f)]
    [InlineData(250f, true, 5, false, true, 200f)]
    public void SpeedRule(float speed, bool nitro, int counter, bool jumping, bool started, float fov)
    {
        var r = CameraTestRig.Create();
        r.view.VisualSpeed = speed;
        r.view.InNitro = nitro;
        r.view.NitroCounter = counter;
        r.view.Jumping = jumping;
        Assert.Equal(fov, r.camera.SpeedFov(started), 3);
    }

    [Fact]
    public void OneNitroPickUpRaisesTheTopByItsShareToThePower07()
    {
        var r = CameraTestRig.Create();
        r.view.InNitro = true;
        r.view.NitroCounter = 1;
        r.view.VisualSpeed = 250f;
        // One pick-up of five is a share of 0.2, which the power turns into about 0.324, so the
        // view is near 125.7 and not the 112 of a straight share.
        Assert.Equal(90f + 110f * MathF.Pow(0.2f, 0.7f), r.camera.SpeedFov(true), 3);
    }

    [Theory]
    [InlineData(0f, 55f)]
    [InlineData(125f, 72.5f)]
    [InlineData(250f, 90f)]
    public void WithTheRigSmoothingTheViewSettlesNearTheSpeedRule(float speed, float fov)
    {
        var r = CameraTestRig.Create().Running();
        r.view.VisualSpeed = speed;
        Frames(600);
        Assert.InRange(r.Fov, fov - 1f, fov + 1f);
    }

    [Fact]
    public void TheFieldOfViewStaysBelow180WhateverTheRuleAsks()
    {
        var r = CameraTestRig.Create().Running();
        r.camera.nitroExtraMaxZoom = 1000f;
        r.view.InNitro = true;
        r.view.NitroCounter = 5;
        r.view.VisualSpeed = 250f;
        float highest = 0f;
        for (int i = 0; i < 600; i++)
        {
            Engine.Step();
            // The peak is kept because a single frame above 179 must fail; a NaN frame would fail
            // too, since MathF.Max passes NaN on.
            highest = MathF.Max(highest, r.Fov);
        }
        Assert.Equal(179f, highest);

        r.camera.FieldOfView = float.NaN;
        Assert.Equal(179f, r.Fov);
        r.camera.FieldOfView = 400f;
        Assert.Equal(179f, r.Fov);
    }

    [Theory]
    [InlineData(CameraController.cameraPosition.ramp, true)]
    [InlineData(CameraController.cameraPosition.slidingCamera, true)]
    [InlineData(CameraController.cameraPosition.checkPoint, false)]
    public void RampAndSlideViewsUseTheirOwnFieldOfView(CameraController.cameraPosition type, bool own)
    {
        var r = CameraTestRig.Create().Running();
        r.view.VisualSpeed = 250f;
        r.camera.ChangeCamera(type);
        // Read right after the change, since the viewpoint is drawn from a family and brings its
        // own value. At speed 250 the speed rule would give 90, which the checkpoint view must
        // still follow.
        float target = r.camera.targetFOV;
        Assert.True(target > 0f);
        Frames(600);
        Assert.InRange(r.Fov, (own ? target : 90f) - 1.5f, (own ? target : 90f) + 1.5f);
    }

    [Fact]
    public void FirstPersonUsesItsFixedFieldOfView()
    {
        var r = CameraTestRig.Create();
        r.AddFirstPersonPoint();
        Manager.FpsMode = true;
        r.Running();
        r.view.VisualSpeed = 250f;
        Frames(2);
        Assert.Equal(r.camera.fpsZoom, r.Fov);
    }

    [Fact]
    public void AnExtraTargetWidensTheViewWithDistanceAndAngleOrAsksItsOwn()
    {
        var r = CameraTestRig.Create().Running();
        r.camera.ChangeCamera(longCamera);
        Frames(600);
        float plain = r.Fov;

        var boss = new SceneObject("Boss").Transform;
        boss.Position = new Vector3(-12f, 1f, 30f);
        // A field of view of 0 asks the camera to work one out from the target's distance and
        // angle; a positive one, like the 20 below, is used as it is.
        r.camera.SetExtraLookTarget(boss, 0f);
        Frames(600);
        Assert.True(r.Fov > plain + 2f, "the far, off-centre target widens the view");
        Assert.True(Vector3.Dot(r.camera.Transform.Forward, Vector3.Normalize(boss.Position - r.Position)) > 0.9f, "turned towards the target");
        Assert.Equal(boss.Position, r.camera.middleExtraLookTarget.Position);

        r.camera.SetExtraLookTarget(boss, 20f);
        Frames(600);
        Assert.True(r.Fov < plain - 1f, "its own narrow view");

        // At twice the depth the target no longer widens the view.
        boss.Position = new Vector3(-12f, 1f, 60f);
        r.camera.SetExtraLookTarget(boss, 0f);
        Frames(600);
        Assert.Equal(plain, r.Fov, 1);
    }

    [Fact]
    public void AtTheEndOfTheRunTheViewZoomsOutOrFramesTheKiller()
    {
        var r = CameraTestRig.Create().Running();
        r.view.VisualSpeed = 250f;
        Frames(300);
        r.manager.finishedGame = true;
        Frames(600);
        Assert.Equal(55f, r.Fov, 1);

        r.camera.extraLookFOV = 30f;
        r.rider.playerHealth = 0f;
        // Paused on purpose: the zoom to the killer has to go on while game time stands still.
        TimeManager.Pause();
        Frames(600);
        Assert.Equal(30f, r.Fov, 1);
    }
}
