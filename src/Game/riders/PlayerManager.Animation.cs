using Helper;
using Platform;

/// <summary>
/// The rider's animation and sound requests. The animator vocabulary and the mixer snapshot names are final;
/// combos, the snapshot mix, the exhaust particles, the bubbles and the head look arrive with the rider's
/// presentation: for now the requests set the animator, and the engine loop follows the speed.
/// </summary>
public partial class PlayerManager
{
    public const string DAMAGE = "Damage";
    public const string SHAKE = "Shake";
    public const string Nitro_A = "Nitro_A";
    public const string Nitro_B = "Nitro_B";
    public const string HEAVYBRAKE = "FastBrake";
    public const string LIGHTBRAKE = "Brake";
    public const string TURNRIGHT = "TurnRight";
    public const string TURNLEFT = "TurnLeft";
    public const string IDLERAND = "IdleRand";
    public const string SIMPLEJUMP = "Simple_jump";
    public const string SPECIALJUMP = "Special_Jump";
    public const string SPECIALJUMPIndex = "Special_Jump_Index";
    public const string ENEVTCATCH = "Event";
    public const string IDLE = "Idle";
    public const string IDLEGARAGE = "GarageIdle";
    public const string IDLEFast = "IdleFast";
    public const string CONTINUE = "Continue";
    public const string FRONTDEATHA = "Dead_Front";
    public const string SIDEDEATH = "Dead_Side";
    public const string OILBROKEN = "Broken";
    public const string SHIELDANIM = "Shield";
    public const string SLIDERIGHT = "SlideRight";
    public const string SLIDELEFT = "SlideLeft";
    public const string SLIDESTATE = "Sliding";
    public const string CHECKPOINT = "CheckPoint";
    public const string CHECKPOINTINDEX = "CheckPoint_Index";
    public const string ENDRACE = "EndStop";
    public const string ENDCHAPTER = "EndChapter";
    public const string ENDPOINTINDEX = "EndPoint_Index";
    public const string ENDRACERESULT = "Success";
    public const string SPECIALMOVEMENT = "Special_Movement";
    public const string HitActionTrigger = "Hit";
    public const string HitActionIndex = "HitIndex";
    public const string HitActionLeftSide = "HitLeftSide";
    public const string ISDEAD = "IsDead";
    public const string INGAMEVICTORY = "INGAMEVICTORY";
    public const string INGAMEVICTORYID = "INGAMEVICTORYID";
    public const string GunShoot = "GunShoot";
    public const string SpecialWeaponShoot = "GunShootRPG";
    public const string GetHitTrigger = "GetHitTrigger";

    public const string normalState = "Normal";
    public const string idleState = "Idle";
    public const string emptyState = "Empty";
    public const string maxState = "MaxAcc";
    public const string nitroAnimState = "Nitro";
    public const string brakeState = "Brake";
    public const string accidentState = "Accident";
    public const string jumpState = "Jump";
    public const string slideState = "Slide";
    public const string slowMoationState = "SlowMoation";

    public AudioSource normalAccelerateSource;
    public AudioSource maxAccelerateSource;
    public AudioSource shieldSource;
    /// <summary>The snapshot last asked for and its transition time.</summary>
    public string mixerSnapshot = normalState;
    public float mixerSnapshotSeconds;
    public float popUPCloudTimer;
    public bool isShowingDeadCloud;

    /// <summary>Idle poses asked for, engine stops, and whether the engine loop should play.</summary>
    public int idleCount;
    public int stopSfxCount;
    public bool normalAccSfx;

    static bool RunFinished => !Manager.instance || Manager.instance.finishedGame;

    /// <summary>Fires an animator trigger unless the run is over; the animator runs faster with the speed (1..2).</summary>
    public void AnimatePlayer(string state)
    {
        if (!animator) return;
        animator.Speed = MathUtil.Clamp(1f + 0.4f * (gameSpeed - 120f) / 120f, 1f, 2f);
        if (!RunFinished) animator.SetTrigger(state);
    }

    /// <summary>The steering pose: left at -1, right at 1.</summary>
    public void TurnAnimate(float dir)
    {
        if (!animator || RunFinished) return;
        animator.SetBool(TURNLEFT, dir == -1f);
        animator.SetBool(TURNRIGHT, dir == 1f);
    }

    public void SetRandomAnimForIdle()
    {
        if (animator) animator.SetInteger(IDLERAND, Engine.Random.Range(0, 2));
    }

    public void IdleAnimate()
    {
        idleCount++;
        if (animator) animator.SetTrigger(IDLE);
    }

    public void NitroAnimate(bool on)
    {
        if (on) AnimatePlayer(Engine.Random.Value > 0.5f ? Nitro_A : Nitro_B);
        MixerSnapshot(on ? nitroAnimState : normalState, on ? 0.5f : 0.2f);
    }

    public void ShieldAnimate()
    {
        if (!nitroState) AnimatePlayer(SHIELDANIM);
    }

    /// <summary>The heavy brake: a skid at the front wheel for a second and the hard-brake pose.</summary>
    public void HeavyBrakeAnimate()
    {
        if (controllerSmooth) controllerSmooth.PlayBrakeParticle(false, 1f, 0f);
        AnimatePlayer(HEAVYBRAKE);
        MixerSnapshot(brakeState, 1f);
    }

    /// <summary>The exhaust: the nitro trail burns harder with every stacked nitro, and idles without nitro.</summary>
    public void NitroParticle(bool on)
    {
        if (!nitroTrailParticle) return;
        if (!on) { nitroTrailParticle.Stop(); return; }
        nitroTrailParticle.EmissionRate = nitroState ? nitroTrailEmit + 5f * nitroCounter : nitroTrailEmit / 3f;
        nitroTrailParticle.Play();
    }

    /// <summary>Muted sound switches the rider's whole audio root off.</summary>
    public void MuteMixer(bool value)
    {
        if (audioRoot) audioRoot.SetActive(!value);
    }

    public void MixerSnapshot(string snapshot, float seconds)
    {
        mixerSnapshot = snapshot;
        mixerSnapshotSeconds = seconds;
    }

    public void StopSFX()
    {
        stopSfxCount++;
        normalAccSfx = false;
        MixerSnapshot(emptyState, 0f);
        if (normalAccelerateSource) normalAccelerateSource.Stop();
    }

    public void NormalAccSFX(bool play)
    {
        normalAccSfx = play;
        if (play) MixerSnapshot(normalState, 1f);
        else if (normalAccelerateSource) normalAccelerateSource.Stop();
    }

    /// <summary>A gear change when the throttle opens.</summary>
    void GearSFX() => AudioClipPlayer.Pick(AudioManager.Instance.SFX?.PlayerGear)?.Play();

    void ShieldSFX()
    {
        if (shieldSource && shieldSource.IsActiveAndEnabled) shieldSource.Play();
    }

    /// <summary>The rider's shout at a wheelie jump, by gender.</summary>
    void HitAttackVoice()
    {
        var sfx = AudioManager.Instance.SFX;
        AudioClipPlayer.Pick(maleGender ? sfx?.PlayerHitAttackMale : sfx?.PlayerHitAttackFemale)?.Play();
    }

    /// <summary>The engine loop plays during a live, unpaused run, its pitch rising with the speed.</summary>
    void EngineSoundProcces(float dt)
    {
        var source = normalAccelerateSource;
        if (!source || !source.IsActiveAndEnabled) return;
        if (TimeManager.pauseGame)
        {
            MixerSnapshot(emptyState, 0f);
            if (source.IsPlaying) source.Pause();
            return;
        }
        if (source.Clip != normalAccAudioClip) source.Clip = normalAccAudioClip;
        if (source.Clip == null) return;
        if (source.IsPaused) source.UnPause();
        else if (!source.IsPlaying) { source.Loop = true; source.Play(); }
        source.Pitch = 0.55f + speedMaxPercent * 0.9f + (nitroState ? 0.15f : 0f);
        randomIdleTimer -= dt;
        if (randomIdleTimer < 0f)
        {
            SetRandomAnimForIdle();
            randomIdleTimer = 3f;
        }
    }

    /// <summary>The bubble clock; the bubbles themselves arrive with the speech-bubble popup.</summary>
    void SpeechBubbleProcces(float dt)
    {
        popUPCloudTimer += dt;
        if (!isDead) isShowingDeadCloud = false;
    }
}
