using Helper;
using Platform;

/// <summary>
/// The rider's animation and sound requests: the animator triggers and parameters the rest of the game asks for,
/// the engine sound through the rider's mixer snapshots, the effect sounds, the exhaust and the rider's bubbles.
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

    /// <summary>The ten snapshots of the rider's mixer.</summary>
    public static readonly string[] MixerSnapshots =
        { normalState, idleState, emptyState, maxState, nitroAnimState, brakeState, accidentState, jumpState, slideState, slowMoationState };

    public AudioSource normalAccelerateSource;
    public AudioSource maxAccelerateSource;
    public AudioSource idleAccelerateSource;
    public AudioSource AccidentSource;
    public AudioSource brakeSource;
    public AudioSource nitroSource;
    public AudioSource slidingSource;
    public AudioSource jumpSource;
    public AudioSource slowMoationSource;
    public AudioSource hitSource;
    public AudioSource shieldSource;
    public AudioClip[] heavyAccidentAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] lightAccidentAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] brokenAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] brakeAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] nitroAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] slidingAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] jumpAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] slowMoationAudioClip = Array.Empty<AudioClip>();
    public AudioClip[] hitAudioClip = Array.Empty<AudioClip>();
    /// <summary>The rider's mixer; its snapshots are looked up by name.</summary>
    public AudioMixer mixer;
    /// <summary>The snapshot last asked for and its transition time.</summary>
    public string mixerSnapshot = normalState;
    public float mixerSnapshotSeconds;
    public float popUPCloudTimer;
    public bool isShowingDeadCloud;

    /// <summary>Idle poses asked for, engine stops, and whether the normal engine loop should play.</summary>
    public int idleCount;
    public int stopSfxCount;
    public bool normalAccSfx;
    bool idleLatched;

    static bool RunFinished => !Manager.instance || Manager.instance.finishedGame;

    /// <summary>The animator's speed for a display speed: 1 up to 120, then 0.4 more every 120, at most 2.</summary>
    public static float AnimatorSpeed(float speed) => MathUtil.Clamp(1f + 0.4f * (speed - 120f) / 120f, 1f, 2f);

    /// <summary>Fires an animator trigger unless the run is over; the animator runs faster with the speed (1..2).</summary>
    public void AnimatePlayer(string state)
    {
        if (!animator) return;
        animator.Speed = AnimatorSpeed(gameSpeed);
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

    public void SetInGameVictoryAnimate()
    {
        if (!animator) return;
        animator.SetInteger(INGAMEVICTORYID, Engine.Random.Range(0, 7));
        animator.SetTrigger(INGAMEVICTORY);
    }

    public void EvectCatchAnimate()
    {
        if (!nitroState) AnimatePlayer(ENEVTCATCH);
    }

    public void SimpleJumpAnimate(bool jump)
    {
        if (jump) AnimatePlayer(SIMPLEJUMP);
        JumpSFX(jump);
    }

    /// <summary>A trick jump, at most one every 3 s (the variant is drawn even when the trick is refused).</summary>
    public void SpecialJumpAnimate(bool jump)
    {
        if (animator) animator.SetInteger(SPECIALJUMPIndex, Engine.Random.Range(0, 8));
        if (jump && timer.CanDoSpecial()) AnimatePlayer(SPECIALJUMP);
        JumpSFX(jump);
    }

    public void NitroAnimate(bool on)
    {
        if (on) AnimatePlayer(Engine.Random.Value > 0.5f ? Nitro_A : Nitro_B);
        NitroSFX(on);
    }

    public void ShieldAnimate()
    {
        if (!nitroState) AnimatePlayer(SHIELDANIM);
    }

    /// <summary>The heavy brake: a skid at the front wheel for a second, the hard-brake pose and its sound.</summary>
    public void HeavyBrakeAnimate()
    {
        if (controllerSmooth) controllerSmooth.PlayBrakeParticle(false, 1f, 0f);
        AnimatePlayer(HEAVYBRAKE);
        FastBrakeSFX(isBraking);
    }

    public void SlidingAnimate(bool on)
    {
        if (animator) animator.SetBool(SLIDESTATE, on);
        if (on)
        {
            AnimatePlayer(Engine.Random.Value > 0.5f ? SLIDELEFT : SLIDERIGHT);
            var camera = CameraController.instance;
            if (camera && IsLocal) camera.ChangeCamera(CameraController.cameraPosition.slidingCamera);
        }
        SlidingSFX(on);
    }

    public void SetEndRace(bool value)
    {
        if (!animator) return;
        animator.SetBool(ENDRACERESULT, value);
        animator.Speed = 1f;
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

    /// <summary>Moves the rider's mixer to <paramref name="snapshot"/> over <paramref name="seconds"/>.</summary>
    public void MixerSnapshot(string snapshot, float seconds)
    {
        mixerSnapshot = snapshot;
        mixerSnapshotSeconds = seconds;
        // The template's mixer is shared by every rider made from it: only the local rider moves it.
        var s = mixer != null && IsLocal ? mixer.FindSnapshot(snapshot) : null;
        s?.TransitionTo(seconds);
    }

    public void StopSFX()
    {
        stopSfxCount++;
        normalAccSfx = false;
        MixerSnapshot(emptyState, 0f);
        if (normalAccelerateSource) normalAccelerateSource.Stop();
    }

    static bool Playable(AudioSource source) => source && source.IsActiveAndEnabled;

    static void PlayRandom(AudioSource source, AudioClip[] clips, bool loop = false)
    {
        if (!Playable(source)) return;
        if (clips != null && clips.Length > 0) source.Clip = clips[Engine.Random.Range(0, clips.Length)];
        if (source.Clip == null) return;
        source.Loop = loop;
        source.Play();
    }

    public void IdleAccSFX(bool play)
    {
        MixerSnapshot(idleState, 1f);
        if (!Playable(idleAccelerateSource)) return;
        if (play)
        {
            if (!idleAccelerateSource.IsPlaying && idleAccelerateSource.Clip != null) { idleAccelerateSource.Loop = true; idleAccelerateSource.Play(); }
        }
        else idleAccelerateSource.Stop();
    }

    public void NormalAccSFX(bool play)
    {
        normalAccSfx = play;
        if (!play)
        {
            if (normalAccelerateSource) normalAccelerateSource.Stop();
            return;
        }
        if (RunFinished) return;
        MixerSnapshot(normalState, 1f);
        var source = normalAccelerateSource;
        if (!Playable(source)) return;
        if (normalAccAudioClip != null) source.Clip = normalAccAudioClip;
        if (source.Clip == null) return;
        source.Loop = true;
        source.Play();
        source.Time = playerMaxSpeed > 0f ? gameSpeed / playerMaxSpeed : 0f;
    }

    public void MaxAccSFX(bool play)
    {
        var source = maxAccelerateSource;
        if (!play)
        {
            if (source) source.Stop();
            return;
        }
        if (RunFinished) return;
        MixerSnapshot(maxState, 1f);
        if (Playable(source))
        {
            if (maxAccAudioClip != null) source.Clip = maxAccAudioClip;
            if (source.Clip != null) { source.Loop = true; source.Play(); }
        }
        if (idleAccelerateSource) idleAccelerateSource.Stop();
    }

    /// <summary>Back to the engine after a pause or an effect: the normal loop below 95 % of the top speed, else the max one.</summary>
    public void NormalOrMaxAccAudioPlay(float transitionTime)
    {
        if (RunFinished) return;
        if (gameSpeed < 0.95f * playerMaxSpeed)
        {
            if (normalAccelerateSource) normalAccelerateSource.Stop();
            MixerSnapshot(normalState, transitionTime);
            if (Playable(normalAccelerateSource) && normalAccelerateSource.Clip != null) normalAccelerateSource.Play();
            normalAccSfx = true;
            normalAccCheck = false;
            maxAccCheck = true;
        }
        else
        {
            if (maxAccelerateSource) maxAccelerateSource.Stop();
            MixerSnapshot(maxState, transitionTime);
            if (Playable(maxAccelerateSource) && maxAccelerateSource.Clip != null) maxAccelerateSource.Play();
            normalAccCheck = true;
            maxAccCheck = false;
        }
    }

    /// <summary>After an effect sound: the nitro mix while the nitro burns, else back to the engine.</summary>
    void EffectOff(float engineFade)
    {
        if (nitroState) MixerSnapshot(nitroAnimState, 0.25f);
        else NormalOrMaxAccAudioPlay(engineFade);
    }

    public void NitroSFX(bool play)
    {
        if (RunFinished) return;
        if (play)
        {
            PlayRandom(nitroSource, nitroAudioClip);
            MixerSnapshot(nitroAnimState, 0.5f);
            return;
        }
        if (nitroSource) nitroSource.Stop();
        NormalOrMaxAccAudioPlay(0.2f);
    }

    public void FastBrakeSFX(bool play)
    {
        if (RunFinished) return;
        if (Playable(brakeSource) && brakeAudioClip.Length > 0) brakeSource.Clip = brakeAudioClip[Engine.Random.Range(0, brakeAudioClip.Length)];
        if (play)
        {
            if (slidingstate) MixerSnapshot(slideState, 0.1f);
            else if (nitroState) MixerSnapshot(nitroAnimState, 0.25f);
            else
            {
                MixerSnapshot(brakeState, 1f);
                if (Playable(brakeSource) && brakeSource.Clip != null && !brakeSource.IsPlaying) brakeSource.Play();
            }
            return;
        }
        if (slidingstate) MixerSnapshot(slideState, 0.1f);
        else if (nitroState) MixerSnapshot(nitroAnimState, 0.25f);
        if (brakeSource) brakeSource.Stop();
        NormalOrMaxAccAudioPlay(0.2f);
    }

    public void JumpSFX(bool play)
    {
        if (RunFinished) return;
        if (play)
        {
            PlayRandom(jumpSource, jumpAudioClip);
            MixerSnapshot(jumpState, 0.1f);
        }
        else EffectOff(0.2f);
    }

    public void SlidingSFX(bool play)
    {
        if (RunFinished) return;
        if (play)
        {
            PlayRandom(slidingSource, slidingAudioClip);
            MixerSnapshot(slideState, 0.1f);
        }
        else EffectOff(0.2f);
    }

    public void SlowMotionSFX(bool play)
    {
        if (RunFinished) return;
        if (play)
        {
            PlayRandom(slowMoationSource, slowMoationAudioClip);
            MixerSnapshot(slowMoationState, 0.1f);
        }
        else EffectOff(0f);
    }

    public void HitSFX()
    {
        if (!RunFinished) PlayRandom(hitSource, hitAudioClip);
    }

    void OilEmptySFX()
    {
        if (brokenAudioClip.Length > 0) PlayRandom(AccidentSource, brokenAudioClip);
        else AudioClipPlayer.Pick(Sfx?.destruction)?.Play();
        MixerSnapshot(accidentState, 0.9f);
    }

    /// <summary>A gear change when the throttle opens.</summary>
    void GearSFX() => AudioClipPlayer.Pick(AudioManager.Instance.SFX?.PlayerGear)?.Play();

    void ShieldSFX()
    {
        if (shieldSource && shieldSource.IsActiveAndEnabled) shieldSource.Play();
    }

    /// <summary>The rider's shout at a swing or a wheelie jump, by gender.</summary>
    void HitAttackVoice()
    {
        var sfx = AudioManager.Instance.SFX;
        AudioClipPlayer.Pick(maleGender ? sfx?.PlayerHitAttackMale : sfx?.PlayerHitAttackFemale)?.Play();
    }

    /// <summary>
    /// The engine sound each frame of a live run: with throttle the normal loop below 95 % of the top speed and the max
    /// loop above, each started once per change of band; without throttle the idle loop. Paused, the local rider's
    /// mixer goes silent. The max loop's pitch wavers with the clock; every 3 s the idle pose is drawn again.
    /// </summary>
    void EngineSoundProcces(float dt)
    {
        if (!TimeManager.pauseGame)
        {
            if (autoAccelerate || inputAcceleration || nitroState)
            {
                idleLatched = false;
                if (gameSpeed < 0.95f * palyerSpeedMaxConst)
                {
                    if (normalAccCheck)
                    {
                        normalAccCheck = false;
                        maxAccCheck = true;
                        NormalAccSFX(true);
                    }
                }
                else if (maxAccCheck)
                {
                    normalAccCheck = true;
                    maxAccCheck = false;
                    MaxAccSFX(true);
                }
            }
            else
            {
                // Once per release of the throttle: asked every frame, the idle mix's one-second fade would restart forever.
                if (!idleLatched) IdleAccSFX(true);
                idleLatched = true;
                normalAccCheck = maxAccCheck = true;
            }
        }
        else if (IsLocal) MixerSnapshot(emptyState, 0f);
        if (maxAccelerateSource) maxAccelerateSource.Pitch = 1f + MathF.Sin((float)Engine.Time.Time) / 10f;
        if (normalAccelerateSource && normalAccSfx) normalAccelerateSource.Pitch = 0.55f + speedMaxPercent * 0.9f;
        randomIdleTimer -= dt;
        if (randomIdleTimer < 0f)
        {
            SetRandomAnimForIdle();
            randomIdleTimer = 3f;
        }
    }

    /// <summary>A bubble over the rider: it follows the rider for 1.5 s.</summary>
    public RiderBubbles.Request CreatePopUpOption(string text) => new()
    {
        text = text,
        target = Transform,
        speaker = RiderBubbles.Speaker.Player,
        seconds = 1.5f,
        priority = 1,
    };

    bool ShowBubble(string text) => RiderBubbles.Show(CreatePopUpOption(text));

    /// <summary>
    /// The rider's bubbles: once the threat timer has run out, a threat at the race's nearest rival when it is near
    /// (drawn every frame); a dead rider may say a death line (once a death).
    /// </summary>
    void SpeechBubbleProcces(float dt)
    {
        var manager = Manager.instance;
        popUPCloudTimer += dt;
        // The draw comes last, so a run without a near rival takes nothing from the shared random source.
        var race = manager && popUPCloudTimer > manager.TimerPlayerGeneral ? GameRaceGroup.Instance : null;
        var rival = race ? race.GetClosestEnemy() : null;
        if (rival && UnityDistance(rival) <= manager.Distance_Player_ShowTreatingPUC && Engine.Random.Value < manager.Chance_PUC_PlayerThreatingEnemies
            && ShowBubble(UIHelper.Instance.GetRandom_popUpComic_playerThreatingEnemies.GetText()))
            popUPCloudTimer = 0f;
        if (!isDead)
        {
            isShowingDeadCloud = false;
            return;
        }
        if (!isShowingDeadCloud && gameSpeed > 0.1f && manager && Engine.Random.Value <= manager.Chance_PUC_playerDeath)
            isShowingDeadCloud = ShowBubble(UIHelper.Instance.GetRandom_popUpComic_playerDeath.GetText());
    }

    float UnityDistance(EnemyController rival) => System.Numerics.Vector3.Distance(rival.Transform.Position, Transform.Position);
}
