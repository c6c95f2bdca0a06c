/*
 * Places, turns and zooms the race camera once a frame, after the rider and world have moved.
 * LateUpdate picks a path from the run's state: finished, paused, not started, chase view or first
 * person. OffsetStep must come before the movement step, because Follow and FirstPerson read the
 * currentOffset, FPSrotation and lerpFPSRotation it leaves behind. ChangeCamera supplies the state
 * flags, targetpos and targetFOV that steer these steps. Most smoothing moves a fraction of the
 * remaining way each frame, so the fields carry the motion from one frame to the next.
 */
using System.Numerics;
using Helper;
using Platform;

public partial class CameraController
{
    /// <summary>Below this length the direction to the aim point counts as none (no angle).</summary>
    const float MinAimDistance = 1e-15f;
    /// <summary>Fraction of the way the camera drifts to the death view each frame.</summary>
    const float DeathDrift = 0.08f;
    /// <summary>Field of view the death view drifts to.</summary>
    const float DeathFov = 30f;

    /// <summary>Follows after the rider and the world have moved this frame.</summary>
    protected override void LateUpdate()
    {
        var run = Run;
        if (!run) return;
        if (!playerManager) FindPeers();
        float dt = Engine.Time.DeltaTime;
        float rdt = Engine.Time.UnscaledDeltaTime;

        // Tested before the pause, so the finishing view keeps running while pauseGame is set.
        if (run.finishedGame)
        {
            FinishingStep(dt, rdt);
            return;
        }
        if (TimeManager.pauseGame) return; // the view stands still behind a pause
        // Comes before the allowUpdate test, so the zoom still eases to the middle of its range
        // while the rest of the camera is held. FirstPerson overwrites the result; Follow blends
        // on from it.
        if (run.gameStart) FieldOfView = MathUtil.Lerp(FieldOfView, (minAndMaxZoom.X + minAndMaxZoom.Y) * 0.5f, rdt);
        if (!allowUpdate) return;

        bool fps = fpsMode;
        bool ownFamily = checkpointCameraState || rampCameraState;
        OffsetStep(fps, ownFamily, dt);
        if (run.gameStart)
        {
            if (!fps || ownFamily) Follow(run, rdt);
            else FirstPerson();
        }
        else NotStarted(dt);
        Shakes(dt);
    }

    Vector3 RiderPos => Alive(player) ? player.Position : refrancePlayerPos;

    /// <summary>The run is over: the view zooms out (or to the killer's framing); only the top view still moves.</summary>
    void FinishingStep(float dt, float rdt)
    {
        bool dead = playerManager && playerManager.isDead;
        // Uses unscaled time for a dead rider with an extraLookFOV, so that zoom keeps its pace
        // when game time is slowed; the plain zoom-out slows with the game.
        FieldOfView = extraLookFOV != 0f && dead
            ? MathUtil.Lerp(FieldOfView, extraLookFOV, rdt)
            : MathUtil.Lerp(FieldOfView, minAndMaxZoom.X, dt);
        if (currentState != cameraPosition.Top) return;
        currentOffset = MathUtil.Lerp(currentOffset, TopPosOffset, lerpSpeedPos);
        Transform.Position = MathUtil.Lerp(Transform.Position, RiderPos + currentOffset, lerpSpeed * 0.5f);
        if (Alive(extraLookTarget)) Transform.LookAt(extraLookTarget.Position);
    }

    void OffsetStep(bool fps, bool ownFamily, float dt)
    {
        if (!fps || ownFamily)
        {
            // The order sets the priority: a slide beats a checkpoint, which beats a ramp, which
            // beats a jump. Strike also sets rampCameraState, so hit views take the ramp case with
            // their own offset.
            if (view.Sliding) currentOffset = MathUtil.Lerp(currentOffset, slidingPosOffset, slidingLerpSpeed);
            else if (view.AtCheckpoint)
            {
                currentOffset = MathUtil.Lerp(currentOffset, checkPointPosOffset, checkPointLerpSpeed);
                lerpFPSPositionTarget = 1000f;
            }
            else if (rampCameraState)
            {
                currentOffset = MathUtil.Lerp(currentOffset, rampPointOffset, rampLerpSpeed);
                lerpFPSPositionTarget = 1000f;
            }
            else if (jumpingCameraState) currentOffset = MathUtil.Lerp(currentOffset, jumpPointOffset, slidingLerpSpeed * 0.25f);
            else if (longCameraState || !fps) currentOffset = MathUtil.Lerp(currentOffset, longPosOffset, lerpSpeedPos * 0.5f);
            else currentOffset = MathUtil.Lerp(currentOffset, closePosOffset, lerpSpeedPos);
            return;
        }

        if (jumpingCameraState)
        {
            // A first-person jump lifts the eye by up to half a unit and levels the view. The zero
            // rotation target makes the turn back to the vehicle's point start slowly after
            // landing, as the last branch below raises it from 0 towards 0.2.
            currentOffset = MathUtil.Lerp(currentOffset, new Vector3(0f, 0.5f, 0f), 2f * dt);
            FPSrotation = Quaternion.Identity;
            lerpFPSRotationTarget = 0f;
            lerpFPSRotation = 0.02f;
            lerpFPSPositionTarget = 4f;
            return;
        }
        if (Alive(targetpos)) FPSrotation = targetpos.Rotation;
        if (view.Sliding)
        {
            lerpFPSRotation = 0.2f;
            currentOffset = MathUtil.Lerp(currentOffset, new Vector3(0f, -0.5f, 0f), dt);
            // These two values seed the recovery after the slide: the offset returns at rate 1,
            // growing towards 10, and the turning fraction eases from 0.5 down to 0.2.
            lerpFPSPositionTarget = 1f;
            lerpFPSRotationTarget = 0.5f;
        }
        else
        {
            currentOffset = MathUtil.Lerp(currentOffset, Vector3.Zero, dt * lerpFPSPositionTarget);
            // Raised after its use above, so the return to zero speeds up gradually: from 1 with
            // dt 0.02, the next rate is 1 + 9 * 0.02 = 1.18.
            lerpFPSPositionTarget = MathUtil.Lerp(lerpFPSPositionTarget, 10f, dt);
            lerpFPSRotationTarget = MathUtil.Lerp(lerpFPSRotationTarget, 0.2f, dt);
            lerpFPSRotation = lerpFPSRotationTarget;
        }
    }

    void Follow(Manager run, float rdt)
    {
        // Runs before the follow turn, which then blends on from the rotation set here, so the two
        // pulls share the view.
        if (Alive(extraLookTarget) && extraLookTarget.SceneObject.ActiveInHierarchy) FrameExtraTarget(rdt);

        var t = Transform;
        t.Position = MathUtil.Lerp(t.Position, RiderPos + currentOffset, lerpSpeed);
        var rotation = t.Rotation;
        if (Alive(targetpos)) rotation = QLerp(rotation, targetpos.Rotation, lerpRotation);
        float lean = Alive(player) ? MathUtil.Angle180(player.EulerAngles.Z) : 0f;
        // Only a fraction of the lean is added per frame because the turn above removes the same
        // fraction of the existing roll. With lerpRotation 0.1 and a lean of 10 degrees, 1 degree
        // is added each frame and the roll settles near 10 over a level viewpoint.
        t.Rotation = rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * MathUtil.Clamp01(lerpRotation) * MathUtil.Deg2Rad);

        var enemy = view.TargetEnemy;
        if (hitActionEnemy && Alive(enemy)) t.LookAt(enemy.Position);

        FieldOfView = MathUtil.Lerp(FieldOfView, FollowFov(run), rdt * FollowZoomRate);
    }

    /// <summary>The viewpoint's own field of view on ramps, jumps and slides; else the speed rule.</summary>
    bool UsesTargetFov => targetFOV > 0f && (rampCameraState || jumpingCameraState || slidingCameraState);

    float FollowZoomRate => UsesTargetFov ? lerpZoom : lerpZoom * 1.5f;

    float FollowFov(Manager run) => UsesTargetFov ? targetFOV : SpeedFov(run.gameStart);

    /// <summary>
    /// From the resting field of view at standstill to the top one at full speed; nitro raises the top with
    /// the stacked pick-ups and eases the curve (square root of the speed).
    /// </summary>
    public float SpeedFov(bool started)
    {
        bool inNitro = view.InNitro;
        float top = minAndMaxZoom.Y;
        // Five or more pick-ups give the whole extra zoom; the power favours the first ones, as
        // one pick-up already gives 0.2^0.7, about 0.32 of it.
        if (inNitro && !view.Jumping && started)
            top += nitroExtraMaxZoom * MathF.Pow(MathUtil.Clamp01(view.NitroCounter / 5f), 0.7f);
        // Kept from going negative because the square root below would yield NaN. At quarter speed
        // nitro gives 0.5 instead of 0.25.
        float speed = MathF.Max(0f, view.VisualSpeed / Manager.HIGHESTSPEED);
        float s = inNitro ? MathF.Sqrt(speed) : speed;
        return MathUtil.Lerp(minAndMaxZoom.X, top, s);
    }

    /// <summary>Turns towards the extra target (or between it and the view ahead) and widens the view to keep it in.</summary>
    void FrameExtraTarget(float rdt)
    {
        var target = extraLookTarget.Position;
        if (target.Z <= 3f)
        {
            // Brings back the remembered target if it still exists; its framing starts on a later
            // frame.
            SetExtraLookTarget(null);
            return;
        }
        // The long view aims straight at the target. Others aim halfway between it and a point 10
        // units ahead of the viewpoint: a target at Z 40 and a viewpoint at Z 0 facing +Z give 25.
        var aim = target;
        if (currentState != cameraPosition.longCamera && Alive(targetpos))
            aim = (target + targetpos.Position + targetpos.Forward * 10f) * 0.5f;
        if (Alive(middleExtraLookTarget)) middleExtraLookTarget.Position = aim;

        var t = Transform;
        var toAim = aim - t.Position;
        extraLookTargetRotaion = MathUtil.LookRotation(toAim, Vector3.UnitY);
        t.Rotation = QLerp(t.Rotation, extraLookTargetRotaion, lerpRotation);
        if (target.Z >= 50f) return;

        float length = toAim.Length();
        // Angle in degrees between world +Z and the aim direction. The length test avoids dividing
        // zero by zero, and the clamp keeps rounding from pushing Acos outside its domain.
        float h = length < MinAimDistance ? 0f : MathF.Acos(MathUtil.Clamp(toAim.Z / length, -1f, 1f)) * MathUtil.Rad2Deg;
        // A nonzero extraLookFOV wins. Otherwise distance and angle widen the view: length 15 at 9
        // degrees adds 15 * 4 * 9 / 45 = 12 to the top zoom.
        float want = extraLookFOV != 0f ? extraLookFOV : length * 4f * h / 45f + minAndMaxZoom.Y;
        FieldOfView = MathUtil.Lerp(FieldOfView, want, rdt);
    }

    void FirstPerson()
    {
        FieldOfView = fpsZoom;
        var t = Transform;
        // The position is set without smoothing so the eye stays fixed to the vehicle; only the
        // offset and the rotation are eased.
        if (Alive(targetpos)) t.Position = targetpos.Position + currentOffset;
        t.Rotation = QLerp(t.Rotation, FPSrotation, lerpFPSRotation);
    }

    /// <summary>Before the run starts: a race looks on from a checkpoint view; otherwise the camera drifts to the death view.</summary>
    void NotStarted(float dt)
    {
        if (GameRaceGroup.Instance)
        {
            ChangeCamera(cameraPosition.checkPoint);
            FieldOfView = MathUtil.Lerp(FieldOfView, minAndMaxZoom.X, 4f * dt);
            return;
        }
        view.ShowRiderBody(true);
        float fov = FieldOfView;
        FieldOfView = fov + (DeathFov - fov) * DeathDrift;
        if (!Alive(deadCameraPos)) return;
        var t = Transform;
        var dead = deadCameraPos.Position;
        var here = t.Position;
        // X cancels out to the camera's own, so the drift changes only height and depth.
        var goal = dead + new Vector3(here.X - dead.X, dead.Y, dead.Z);
        t.Position = Vector3.Lerp(here, goal, DeathDrift);
        t.Rotation = QLerp(t.Rotation, deadCameraPos.Rotation, DeathDrift);
    }

    void Shakes(float dt)
    {
        float speed = view.VisualSpeed / Manager.HIGHESTSPEED;
        if (Hit)
        {
            // The remaining time is also the strength, so the shake fades out: power 1 at half
            // speed with 0.4 left weighs 0.2. Clearing Hit lets CameraHitShake start another.
            hitTimer -= dt;
            if (hitTimer <= 0f)
            {
                Hit = false;
                SetShake(HitShakeLayer, 0f);
            }
            else SetShake(HitShakeLayer, hitPower * speed * hitTimer);
        }
        SetShake(SpeedShakeLayer, speed);
        if (shakeAnimator) shakeAnimator.Speed = speed * speed;
    }

    /// <summary>
    /// Clamped because Quaternion.Lerp does not limit its amount, and a factor above 1 would
    /// overshoot the target.
    /// </summary>
    static Quaternion QLerp(Quaternion from, Quaternion to, float t) => Quaternion.Lerp(from, to, MathUtil.Clamp01(t));
}
