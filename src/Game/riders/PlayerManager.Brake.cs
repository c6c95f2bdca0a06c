using System.Collections;
using Platform;

public partial class PlayerManager
{
    /// <summary>Seconds a wheelie lasts.</summary>
    public const float WheelieSeconds = 2f;

    Routine wheelieRoutine;
    Routine wheeleJumpRoutine;
    readonly WaitForSeconds wheelieWait = new(WheelieSeconds);

    /// <summary>Starts the special brake with the vehicle's brake power.</summary>
    public void Brake()
    {
        isBraking = true;
        brakePower = brakePowerConst;
        HeavyBrakeAnimate();
    }

    /// <summary>
    /// The special brake, in place of the speed step: ever harder while the rider is above half its top speed,
    /// then it ends. The rider's first brake plays its heavy-brake pose once more below 80 %.
    /// </summary>
    public void BrakeProcces(float power, float dt)
    {
        brakeFactor += dt;
        if (gameSpeed > playerMaxSpeed * 0.5f)
        {
            gameSpeed -= brakeFactor * power * dt;
            if (heavyBrakeAnimate && gameSpeed < playerMaxSpeed * 0.8f)
            {
                HeavyBrakeAnimate();
                heavyBrakeAnimate = false;
            }
            return;
        }
        brakeFactor = 1f;
        isBraking = false;
    }

    /// <summary>Starts the wheelie; a running one, or the fast intro, refuses.</summary>
    public void SpecialMovementMode()
    {
        var manager = Manager.instance;
        if (SpecialMovementState || (manager && manager.isfastplayingIntro)) return;
        if (Manager.MultiPlayerMode && IsLocal) SyncActions.SendAction(Act.SpecialMoveMent);
        SpecialMovementState = true;
        AnimatePlayer(SPECIALMOVEMENT);
        if (wheelieRoutine != null) StopRoutine(wheelieRoutine);
        wheelieRoutine = StartRoutine(WheelieTimer());
    }

    IEnumerator WheelieTimer()
    {
        yield return wheelieWait;
        WheeleRampaingState = false;
        SpecialMovementState = false;
        wheelieRoutine = null;
    }

    /// <summary>
    /// The wheelie jump over something hit during a wheelie: a ramp is left where the rider was and scrolls back
    /// with the world; collisions are ignored until the ramp is <see cref="WheeleRampLength"/> behind.
    /// </summary>
    public void SpecialMovementWheele()
    {
        if (WheeleRampaingState) return;
        wheeleJumpRoutine = StartRoutine(WheeleJump());
    }

    IEnumerator WheeleJump()
    {
        rampState = false;
        WheeleRampaingState = true;
        var manager = Manager.instance;
        if (WheeleRampRoot != null)
        {
            WheeleRampRoot.SetParent(Transform, false);
            WheeleRampRoot.LocalPosition = System.Numerics.Vector3.Zero;
            WheeleRampRoot.LocalRotation = System.Numerics.Quaternion.Identity;
            WheeleRampRoot.SceneObject.SetActive(true);
            if (manager && manager.root != null) WheeleRampRoot.SetParent(manager.root, true);
        }
        HitAttackVoice();
        while (WheeleRampRoot != null && WheeleRampRoot.SceneObject
               && System.Numerics.Vector3.Distance(WheeleRampRoot.Position, Transform.Position) < WheeleRampLength)
            yield return WaitForEndOfFrame.Instance;
        ParkWheeleRamp();
        wheeleJumpRoutine = null;
    }

    /// <summary>The wheelie ramp goes back under the rider (it stays shown until the next reset).</summary>
    void ParkWheeleRamp()
    {
        if (WheeleRampRoot != null && WheeleRampRoot.SceneObject) WheeleRampRoot.SetParent(Transform, true);
    }
}
