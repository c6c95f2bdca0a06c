/*
 * Checks which viewpoint, offset, field of view and family flag ChangeCamera and init choose for a
 * preset, in third and in first person. A test arms a CameraTestRig, sets the conditions on the
 * manager or the fake view, changes the preset and reads the result at once, as the choice needs
 * no frame. FlagsOf, FamilyEntry and OffsetFor turn the controller's separate fields into values
 * that one theory can compare. First-person tests add the vehicle point and set the mode before
 * init runs.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using static CameraController.cameraPosition;

namespace Game.Tests.Race;

public class CameraPresetTests : GameTest
{
    public enum Flag { None, Long, Ramp, Jump, Slide, Check }

    /// <summary>
    /// Reduces the controller's booleans to one value and fails if two are set together, so a
    /// preset that forgets to clear its predecessor's flag is caught. hitActionEnemy counts towards
    /// that limit but has no Flag of its own.
    /// </summary>
    static Flag FlagsOf(CameraController c)
    {
        int n = (c.longCameraState ? 1 : 0) + (c.rampCameraState ? 1 : 0) + (c.jumpingCameraState ? 1 : 0)
            + (c.slidingCameraState ? 1 : 0) + (c.checkpointCameraState ? 1 : 0) + (c.hitActionEnemy ? 1 : 0);
        Assert.True(n <= 1, "more than one family flag");
        return c.longCameraState ? Flag.Long : c.rampCameraState ? Flag.Ramp : c.jumpingCameraState ? Flag.Jump
            : c.slidingCameraState ? Flag.Slide : c.checkpointCameraState ? Flag.Check : Flag.None;
    }

    /// <summary>
    /// The helicopter switches the long and close presets to their own viewpoints. Family presets
    /// are matched by name prefix, because one of several numbered viewpoints is drawn. Both strike
    /// presets raise the ramp flag.
    /// </summary>
    [Theory]
    [InlineData(CameraController.cameraPosition.longCamera, false, "LongCamera", Flag.Long, 0f)]
    [InlineData(CameraController.cameraPosition.longCamera, true, "LongHeliCamera", Flag.Long, 0f)]
    [InlineData(CameraController.cameraPosition.closeCamera, false, "CloseCamera", Flag.None, 0f)]
    [InlineData(CameraController.cameraPosition.closeCamera, true, "CloseHeliCamera", Flag.None, 0f)]
    [InlineData(CameraController.cameraPosition.Top, true, "TopCamera", Flag.None, 0f)]
    [InlineData(CameraController.cameraPosition.startCameraStop, false, "IntroStopCamera", Flag.None, 0f)]
    [InlineData(CameraController.cameraPosition.slidingCamera, false, "Sliding_", Flag.Slide, -1f)]
    [InlineData(CameraController.cameraPosition.checkPoint, false, "CheckPoint_", Flag.Check, -1f)]
    [InlineData(CameraController.cameraPosition.ramp, false, "Ramp_", Flag.Ramp, -1f)]
    [InlineData(CameraController.cameraPosition.jumpingNormal, false, "Jump_", Flag.Jump, 0f)]
    [InlineData(CameraController.cameraPosition.HitActionEnemyR, false, "HitRight_", Flag.Ramp, -1f)]
    [InlineData(CameraController.cameraPosition.HitActionEnemyL, false, "HitLeft_", Flag.Ramp, -1f)]
    public void EachPresetTakesItsViewpointFlagAndFieldOfView(CameraController.cameraPosition type, bool heli, string point, Flag flag, float fov)
    {
        var r = CameraTestRig.Create().Running();
        r.manager.helicoopterActivated = heli;
        // A value that no row expects, so a preset that leaves the field of view untouched fails.
        r.camera.targetFOV = 33f;
        r.camera.ChangeCamera(type);

        var c = r.camera;
        Assert.Equal(type, c.currentState);
        Assert.StartsWith(point, c.targetpos.Name);
        Assert.Equal(flag, FlagsOf(c));
        var family = FamilyEntry(c, type);
        // -1: the drawn viewpoint's own field of view and offset.
        Assert.Equal(fov < 0f ? family.focusZoom : fov, c.targetFOV);
        if (family != null) Assert.Equal(family.offset, OffsetFor(c, type));
    }

    /// <summary>
    /// Finds the family entry whose viewpoint was drawn, by the identity of its transform. Presets
    /// with one fixed viewpoint give null, and the caller then skips the offset check; the rows
    /// marked -1 all belong to a family.
    /// </summary>
    static CameraController.RampPoint FamilyEntry(CameraController c, CameraController.cameraPosition type)
    {
        var family = type switch
        {
            slidingCamera => c.slidingCameraPoint,
            checkPoint => c.checkPointCameras,
            ramp => c.rampCameraPoints,
            jumpingNormal => c.jumpCameraPos,
            HitActionEnemyR => c.hitRightCameraPoints,
            HitActionEnemyL => c.hitLeftCameraPoints,
            _ => null,
        };
        return family == null ? null : Array.Find(family, p => p.cameraPoint == c.targetpos);
    }

    /// <summary>
    /// The ramp and both strike presets share rampPointOffset, which is why they fall to the
    /// default case.
    /// </summary>
    static Vector3 OffsetFor(CameraController c, CameraController.cameraPosition type) => type switch
    {
        slidingCamera => c.slidingPosOffset,
        checkPoint => c.checkPointPosOffset,
        jumpingNormal => c.jumpPointOffset,
        _ => c.rampPointOffset,
    };

    [Fact]
    public void ViewpointOffsetsAreMeasuredFromTheRiderSpotInEachRig()
    {
        var r = CameraTestRig.Create();
        var c = r.camera;
        Assert.Equal(CameraRigTemplate.RiderAt, c.refrancePlayerPos);
        Assert.Equal(r.Point("LongCamera").Position - CameraRigTemplate.RiderAt, c.longPosOffset);
        Assert.Equal(r.Point("IntroStopCamera").Position - CameraRigTemplate.RiderAt, c.introStopPosOffset);
        Assert.Equal(r.Point("Ramp_2").Position - CameraRigTemplate.RiderAt, c.rampCameraPoints[2].offset);

        // A second rig becomes the static instance and must own its entries and viewpoints. With
        // shared ones, a camera could be aimed at the viewpoints of another rig.
        var second = CameraRigTemplate.Instantiate();
        Assert.Same(second, CameraController.instance);
        Assert.NotSame(c.rampCameraPoints[0], second.rampCameraPoints[0]);
        Assert.NotSame(c.rampCameraPoints[0].cameraPoint, second.rampCameraPoints[0].cameraPoint);
    }

    [Fact]
    public void StartingARunJumpsToAStartViewOrToTheQuickPlayStop()
    {
        var r = CameraTestRig.Create().Running();
        var starts = r.camera.cameraStartPoint;
        // No frame has run, so init itself placed the camera on one of the start points; the close
        // view is where it heads from there.
        Assert.Contains(starts, p => p.Position == r.Position);
        Assert.Equal("CloseCamera", r.camera.targetpos.Name);
        Assert.Equal(r.camera.closePosOffset, r.camera.currentOffset);
        Assert.True(r.view.BodyShown);

        // Read by init, so it takes a second call to move the camera to the intro stop.
        DatabaseManager.Instance.settings.QuickPlay = true;
        r.camera.init();
        Assert.Equal(startCameraStop, r.camera.currentState);
        Assert.Equal(r.Point("IntroStopCamera").Position, r.Position);
        Assert.Equal(r.camera.introStopPosOffset, r.camera.currentOffset);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ASlideOrCheckpointStopOnlyClearsTheFlags(bool sliding, bool checkpoint)
    {
        var r = CameraTestRig.Create().Running();
        r.camera.ChangeCamera(slidingCamera);
        // While the rider slides or stands at a checkpoint, a change of preset still sets
        // currentState and clears the flags, but the camera keeps this viewpoint.
        var kept = r.camera.targetpos;
        r.view.Sliding = sliding;
        r.view.AtCheckpoint = checkpoint;

        r.camera.ChangeCamera(longCamera);
        Assert.Equal(longCamera, r.camera.currentState);
        Assert.Equal(Flag.None, FlagsOf(r.camera));
        Assert.Same(kept, r.camera.targetpos);
    }

    /// <summary>
    /// The fake view answers "off the road" the given number of times. Two such answers take a
    /// third draw; after the sixth the view is kept even if it is still off the road, so 50 answers
    /// cannot loop on.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(5, 6)]
    [InlineData(50, 6)]
    public void ARampViewIsRedrawnWhileItLiesOffTheRoadAtMostSixTimes(int offRoad, int draws)
    {
        var r = CameraTestRig.Create().Running();
        // Away from the template's rider spot, so that a position measured from the fixed spot and
        // not from the rider would show.
        r.rider.Transform.Position = CameraRigTemplate.RiderAt + new Vector3(3f, 0, 0);
        r.view.OffRoadAnswers = offRoad;
        r.camera.ChangeCamera(ramp);

        Assert.Equal(draws, r.view.RoadChecks.Count);
        // The last position checked is the one kept, so the offset and the viewpoint must belong
        // to the same draw.
        var kept = r.view.RoadChecks[^1] - r.rider.Transform.Position;
        Assert.Equal(kept, r.camera.rampPointOffset);
        Assert.Equal(kept, Array.Find(r.camera.rampCameraPoints, p => p.cameraPoint == r.camera.targetpos).offset);
        Assert.True(r.camera.rampCameraState);
        Assert.Equal((0.5f, 0.2f), (r.camera.lerpFPSPositionTarget, r.camera.lerpFPSRotationTarget));
        Assert.True(r.view.BodyShown);
    }

    [Fact]
    public void FirstPersonSnapsToTheVehiclePointButKeepsRampCheckpointAndStrikeViews()
    {
        var r = CameraTestRig.Create();
        var fps = r.AddFirstPersonPoint();
        Manager.FpsMode = true;
        r.Running();
        Assert.False(r.view.BodyShown);
        Assert.Same(fps, r.camera.targetpos);
        // Equal without a frame: init snaps to the point and does not ease towards it.
        Assert.Equal(fps.Position, r.Position);

        r.camera.ChangeCamera(longCamera);
        Assert.Same(fps, r.camera.targetpos);
        Assert.Equal(Vector3.Zero, r.camera.currentOffset);

        r.camera.ChangeCamera(ramp);
        Assert.StartsWith("Ramp_", r.camera.targetpos.Name);
        r.camera.ChangeCamera(checkPoint);
        Assert.StartsWith("CheckPoint_", r.camera.targetpos.Name);

        r.camera.ChangeCamera(HitActionEnemyL);
        // In first person a strike looks to the side from the vehicle point instead of using a rig
        // viewpoint, and so the ramp flag stays down.
        Assert.Same(r.camera.fpsPosHitL, r.camera.targetpos);
        Assert.False(r.camera.rampCameraState);
        Assert.Same(fps, r.camera.fpsPosHitL.Parent);
        // Angle180 brings the angle into the signed range, so a stored 325 reads as -35.
        Assert.Equal(-35f, MathUtil.Angle180(r.camera.fpsPosHitL.LocalEulerAngles.Y), 3);
        Assert.Equal(35f, MathUtil.Angle180(r.camera.fpsPosHitR.LocalEulerAngles.Y), 3);

        r.camera.init();
        // The two strike points are made once; another init must reuse them and not add a second
        // pair.
        Assert.Equal(2, fps.ChildCount);

        // Multiplayer overrides the first-person mode, which is still on here.
        Manager.MultiPlayerMode = true;
        r.camera.ChangeCamera(closeCamera);
        Assert.Equal("CloseCamera", r.camera.targetpos.Name);
    }

    [Fact]
    public void TheCameraButtonHidesTheBodyInFirstPersonAndShowsItAgainAfter()
    {
        var r = CameraTestRig.Create();
        // The point must exist before the button is pressed, since the first-person view takes it
        // as its target.
        r.AddFirstPersonPoint();
        r.Running();
        Assert.True(r.view.BodyShown);

        r.manager.ChangeCameraButton();
        Assert.True(Manager.FpsMode);
        Assert.False(r.view.BodyShown);
        Assert.Same(r.view.FirstPersonPoint, r.camera.targetpos);

        r.manager.ChangeCameraButton();
        Assert.True(r.view.BodyShown);
        Assert.Equal("CloseCamera", r.camera.targetpos.Name);
    }
}
