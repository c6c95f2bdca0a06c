using System.Collections;
using System.Numerics;
using Platform;

public partial class EnemyController
{
    public const string EndStopTrigger = "EndStop_Enemy";
    public const string AccidentFrontState = "Accident_Front";
    public const string AccidentSideState = "Accident_Side";
    public const float HealthKitPoints = 50f;
    public const float ShieldSeconds = 4f;
    /// <summary>A dead rival comes back once it has fallen this far behind the player.</summary>
    public const float RespawnBehind = -50f;
    public const float SinkHeight = 0.6f;
    public const float SinkSpeed = 4f;

    public const float ColliderOffSeconds = 1f;
    /// <summary>Seconds until a dead rival's collider goes off (below 0: nothing pending).</summary>
    float colliderOffTimer = -1f;

    /// <summary>A nitro pick-up: the player's nitro time in a bot race, else 2 or 3 seconds.</summary>
    public void NitroProcces()
    {
        Trigger(PlayerManager.Nitro_A);
        var manager = Manager.instance;
        nitroCounter = manager && manager.isBot && player ? player.nitroDefaultDuration : Engine.Random.Range(2, 4);
        nitroState = true;
    }

    /// <summary>A health kit: 50 more hit points.</summary>
    public void HealthProcces()
    {
        if (dead) return;
        SetHealth(HitPoints + HealthKitPoints);
    }

    /// <summary>A shield for 4 seconds, its effect shown.</summary>
    public void ShieldProcces()
    {
        shield = true;
        shieldTimer = ShieldSeconds;
        if (shieldVisualEffect) shieldVisualEffect.SetActive(true);
    }

    void PickUpTimers(float dt)
    {
        if (nitroState)
        {
            nitroCounter -= dt;
            if (nitroCounter <= 0f)
            {
                nitroState = false;
                if (CameraController.instance) CameraController.instance.CameraNitroShakeFinish();
            }
        }
        if (shield)
        {
            shieldTimer -= dt;
            if (shieldTimer < 0f)
            {
                shield = false;
                if (shieldVisualEffect) shieldVisualEffect.SetActive(false);
            }
        }
    }

    /// <summary>A head-on death: no hit points, the front accident, the collider off a second later.</summary>
    public void FrontDead() => Die(AccidentFrontState, false, true);

    /// <summary>A death to the side: the side accident, the marker hidden and the rider mirrored unless it falls to the left.</summary>
    public void SideDead(bool left) => Die(AccidentSideState, true, left);

    void Die(string state, bool side, bool left)
    {
        SetHealth(0f);
        colliderOffTimer = ColliderOffSeconds;
        if (side)
        {
            if (speedMonitor != null) speedMonitor.SceneObject.SetActive(false);
            tr.LocalRotation = Quaternion.Identity;
            if (!left) tr.LocalScale = new Vector3(-1f, 1f, 1f);
        }
        if (enemyAnim)
        {
            enemyAnim.Play(state, -1);
            enemyAnim.SetBool(PlayerManager.ISDEAD, true);
        }
        if (shadowObject) shadowObject.SetActive(false);
        float volume = MathUtil.Clamp01((60f - MathF.Abs(Z)) / 50f);
        var sfx = AudioManager.Instance.SFX;
        var clip = AudioClipPlayer.Pick(sfx?.EnemyAccident);
        if (clip != null && volume > 0f) clip.PlayOneShot(volume);
    }

    void ColliderOffStep(float dt)
    {
        if (colliderOffTimer < 0f) return;
        colliderOffTimer -= dt;
        if (colliderOffTimer > 0f) return;
        colliderOffTimer = -1f;
        if (bodyCollider) bodyCollider.Enabled = false;
    }

    /// <summary>Dead: it slows and falls behind, sinks to the road, and a rival (not the boss) comes back from behind.</summary>
    void DeadStep(float dt)
    {
        ColliderOffStep(dt);
        if (hasPopUp)
        {
            RiderBubbles.Hide(tr);
            hasPopUp = false;
        }
        if (enemyAnim) enemyAnim.SetBool(PlayerManager.ISDEAD, true);
        moveSpeed *= 0.99f;
        var p = tr.LocalPosition;
        p.Z += moveSpeed * dt;
        if (tr.Position.Y > SinkHeight) p -= Vector3.UnitY * SinkSpeed * dt;
        tr.LocalPosition = p;
        if (!Boss) isContinuing = true;
        if (isContinuing && Z <= RespawnBehind) ContinueGame();
    }

    /// <summary>Once 50 behind the player the rival rides again with full hit points.</summary>
    void ContinueGame()
    {
        colliderOffTimer = -1f;
        moveSpeed = 0f;
        targetSpeed = 0f;
        IdleAnimate();
        if (enemyAnim) enemyAnim.SetBool(PlayerManager.ISDEAD, false);
        isContinuing = false;
        tr.LocalScale = Vector3.One;
        if (speedMonitor != null) speedMonitor.SceneObject.SetActive(true);
        SetHealth(initHealth > 0f ? initHealth : 1f);
        if (bodyCollider) bodyCollider.Enabled = true;
        SetRagdollOff();
    }

    /// <summary>The ragdoll takes over: its bodies are thrown by <paramref name="hitDirection"/> x <paramref name="forceScale"/>.</summary>
    public void SetRagdollOn(Vector3 hitDirection, float forceScale)
    {
        ragdollDirection = hitDirection;
        ragdollForceScale = forceScale;
        for (int i = 0; i < ragdollParts.Count; i++) if (ragdollParts[i]) ragdollParts[i].IsKinematic = false;
        if (hitDirection != Vector3.Zero && RagdollCenterPartForce)
            RagdollCenterPartForce.AddForce(hitDirection * forceScale, ForceMode.Impulse);
    }

    public void SetRagdollOff()
    {
        for (int i = 0; i < ragdollParts.Count; i++) if (ragdollParts[i]) ragdollParts[i].IsKinematic = true;
        if (enemyAnim) enemyAnim.Rebind();
    }

    /// <summary>The rival reached the finish: a rival stops a moment later (real time); the boss rides on.</summary>
    public void EndRace()
    {
        if (raceEnded) return;
        raceEnded = true;
        if (Boss) return;
        Trigger(EndStopTrigger);
        StartRoutine(StopAfter(Engine.Random.Range(0.1f, 0.3f)));
    }

    IEnumerator StopAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        EndGame = true;
    }
}
