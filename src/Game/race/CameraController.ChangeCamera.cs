using Platform;

public partial class CameraController
{
    /// <summary>Ramp viewpoints drawn at most this often while they fall off the road; the last draw is kept.</summary>
    public const int RampDraws = 6;

    /// <summary>
    /// Switches to a view. The family flags always follow the request, but while the rider slides or stops at
    /// a checkpoint the view itself stays.
    /// </summary>
    public void ChangeCamera(cameraPosition type)
    {
        currentState = type;
        longCameraState = false;
        rampCameraState = false;
        jumpingCameraState = false;
        slidingCameraState = false;
        checkpointCameraState = false;
        hitActionEnemy = false;
        if (view.Sliding || view.AtCheckpoint) return;

        var run = Run;
        bool heli = run && run.helicoopterActivated;
        switch (type)
        {
            case cameraPosition.startCamera:
                if (cameraStartPoint.Count > 0) JumpTo(cameraStartPoint[Engine.Random.Range(0, cameraStartPoint.Count)]);
                break;
            case cameraPosition.startCameraStop:
                targetFOV = 0f;
                targetpos = introStopCameraPos;
                JumpTo(targetpos);
                currentOffset = introStopPosOffset;
                break;
            case cameraPosition.longCamera:
                targetpos = heli ? longHeliCameraPos : longCameraPos;
                longCameraState = true;
                targetFOV = 0f;
                break;
            case cameraPosition.closeCamera:
                targetpos = heli ? closeHeliCameraPos : closeCameraPos;
                targetFOV = 0f;
                break;
            case cameraPosition.slidingCamera:
                if (Draw(slidingCameraPoint) is { } slide)
                {
                    targetpos = slide.cameraPoint;
                    targetFOV = slide.focusZoom;
                    slidingPosOffset = slide.offset;
                }
                slidingCameraState = true;
                break;
            case cameraPosition.checkPoint:
                if (Draw(checkPointCameras) is { } check)
                {
                    targetpos = check.cameraPoint;
                    targetFOV = check.focusZoom;
                    checkPointPosOffset = check.offset;
                }
                checkpointCameraState = true;
                view.ShowRiderBody(true);
                break;
            case cameraPosition.ramp:
                if (DrawOnTheRoad(rampCameraPoints) is { } ramp)
                {
                    rampPointOffset = ramp.offset;
                    targetpos = ramp.cameraPoint;
                    targetFOV = ramp.focusZoom;
                }
                rampCameraState = true;
                lerpFPSPositionTarget = 0.5f;
                lerpFPSRotationTarget = 0.2f;
                view.ShowRiderBody(true);
                break;
            case cameraPosition.jumpingNormal:
                if (Draw(jumpCameraPos) is { } jump)
                {
                    targetpos = jump.cameraPoint;
                    targetFOV = 0f;
                    jumpPointOffset = jump.offset;
                }
                jumpingCameraState = true;
                break;
            case cameraPosition.HitActionEnemyR:
            case cameraPosition.HitActionEnemyL:
                Strike(type == cameraPosition.HitActionEnemyR);
                break;
            case cameraPosition.Top:
                targetpos = TopCameraPos;
                targetFOV = 0f;
                break;
        }

        if (type == cameraPosition.checkPoint || type == cameraPosition.ramp
            || type == cameraPosition.HitActionEnemyR || type == cameraPosition.HitActionEnemyL) return;
        // The other views show the body except in first person, so switching the view on or off mid-run
        // neither leaves the body in front of the first-person camera nor hides it from the chase camera.
        bool fps = fpsMode;
        view.ShowRiderBody(!fps);
        if (!fps) return;
        targetpos = fpsPos;
        ResetCamera();
    }

    void Strike(bool right)
    {
        var point = Draw(right ? hitRightCameraPoints : hitLeftCameraPoints);
        if (fpsMode) targetpos = right ? fpsPosHitR : fpsPosHitL;
        else if (point != null)
        {
            targetpos = point.cameraPoint;
            rampPointOffset = point.offset;
            rampCameraState = true;
            targetFOV = point.focusZoom;
        }
        lerpFPSPositionTarget = 0.5f;
        lerpFPSRotationTarget = 0.2f;
        view.ShowRiderBody(true);
    }

    /// <summary>A uniformly drawn viewpoint of a family, or null when it has none.</summary>
    static RampPoint Draw(RampPoint[] family) =>
        family.Length == 0 ? null : family[Engine.Random.Range(0, family.Length)];

    /// <summary>Draws until rider + offset lies on the road, at most <see cref="RampDraws"/> times.</summary>
    RampPoint DrawOnTheRoad(RampPoint[] family)
    {
        RampPoint point = null;
        var riderPos = player != null ? player.Position : refrancePlayerPos;
        for (int i = 0; i < RampDraws; i++)
        {
            point = Draw(family);
            if (point == null || view.OnTheRoad(riderPos + point.offset)) break;
        }
        return point;
    }
}
