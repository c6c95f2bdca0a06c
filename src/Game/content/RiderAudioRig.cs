/*
 * Builds a rider's audio in one pass: Build makes a mixer with four groups and one snapshot per
 * row of Mix, stores it on the rider, then adds the sources under the given parent and fills the
 * rider's clip arrays. The engine's normal loop is not created here; Route connects it to the
 * mixer, so Build has to run first for that rider. The mixer, sources and clip arrays are held by
 * the rider, not by this class.
 */
using Platform;
using static ModelKit;

/// <summary>
/// The rider's sound rig: one source per kind of sound under "Audio", each on its group of the rider's mixer,
/// whose ten snapshots set the mix of the engine loops and the effects.
/// </summary>
public static class RiderAudioRig
{
    /// <summary>Group volumes of each snapshot: idle, normal and max engine loops, effects.</summary>
    static readonly (string name, float idle, float normal, float max, float effects)[] Mix =
    {
        (PlayerManager.normalState, 0.2f, 1f, 0.2f, 1f),
        (PlayerManager.idleState, 1f, 0.2f, 0f, 1f),
        (PlayerManager.emptyState, 0f, 0f, 0f, 0f),
        (PlayerManager.maxState, 0f, 0.2f, 1f, 1f),
        (PlayerManager.nitroAnimState, 0f, 0.5f, 1f, 1f),
        (PlayerManager.brakeState, 0.6f, 0.4f, 0f, 1f),
        (PlayerManager.accidentState, 0f, 0f, 0f, 1f),
        (PlayerManager.jumpState, 0.3f, 0.6f, 0.3f, 1f),
        (PlayerManager.slideState, 0.4f, 0.4f, 0.2f, 1f),
        (PlayerManager.slowMoationState, 0.2f, 0.3f, 0.1f, 1f),
    };

    public static void Build(PlayerManager rider, Transform parent)
    {
        var mixer = new AudioMixer("RiderMixer");
        var idle = mixer.CreateGroup("Idle");
        var normal = mixer.CreateGroup("Normal");
        var max = mixer.CreateGroup("Max");
        var effects = mixer.CreateGroup("Effects");
        // A row becomes a snapshot under the state name PlayerManager uses, so a new state needs
        // its own row in Mix. The maxState row, for example, gives idle 0, normal 0.2, max 1 and
        // effects 1, which mutes the idle loop and leaves the normal one faint.
        for (int i = 0; i < Mix.Length; i++)
        {
            var m = Mix[i];
            var s = mixer.CreateSnapshot(m.name);
            s.SetVolume(idle, m.idle);
            s.SetVolume(normal, m.normal);
            s.SetVolume(max, m.max);
            s.SetVolume(effects, m.effects);
        }
        rider.mixer = mixer;
        rider.maxAccelerateSource = Source("MaxAcc", parent, max, 0.35f, true);
        rider.idleAccelerateSource = Source("IdleAcc", parent, idle, 0.3f, true);
        rider.idleAccelerateSource.Clip = Clips("engine_idle")[0];
        rider.AccidentSource = Source("Accident", parent, effects, 0.8f);
        rider.brakeSource = Source("Brake", parent, effects, 0.6f);
        rider.nitroSource = Source("Nitro", parent, effects, 0.7f);
        rider.slidingSource = Source("Sliding", parent, effects, 0.6f);
        rider.jumpSource = Source("Jump", parent, effects, 0.7f);
        rider.slowMoationSource = Source("SlowMotion", parent, effects, 0.6f);
        rider.hitSource = Source("Hit", parent, effects, 0.8f);
        // The fields take arrays even where there is one sound. The skid clip serves both braking
        // and sliding, and nitro_whoosh both nitro and slow motion.
        rider.heavyAccidentAudioClip = Clips("crash_big", "crash_metal");
        rider.lightAccidentAudioClip = Clips("crash_small", "enemy_crash");
        rider.brokenAudioClip = Clips("engine_broken");
        rider.brakeAudioClip = Clips("skid");
        rider.nitroAudioClip = Clips("nitro_whoosh");
        rider.slidingAudioClip = Clips("skid");
        rider.jumpAudioClip = Clips("ramp_combo");
        rider.slowMoationAudioClip = Clips("nitro_whoosh");
        rider.hitAudioClip = Clips("hit_punch", "hit_kick");
    }

    /// <summary>The engine's normal loop joins the mixer's normal group.</summary>
    public static void Route(PlayerManager rider, AudioSource normalLoop)
    {
        // Without a mixer or a source this does nothing, and the loop keeps the output it had. The
        // group is looked up by name, which must match the one created in Build.
        if (rider.mixer != null && normalLoop) normalLoop.OutputGroup = rider.mixer.FindGroup("Normal");
    }

    static AudioSource Source(string name, Transform parent, AudioMixerGroup group, float volume, bool loop = false)
    {
        var source = Node(name, parent, System.Numerics.Vector3.Zero).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Loop = loop;
        source.Volume = volume;
        source.OutputGroup = group;
        return source;
    }

    static AudioClip[] Clips(params string[] names)
    {
        // The clips keep the order of the names, so index 0 is the first name passed.
        var clips = new AudioClip[names.Length];
        for (int i = 0; i < names.Length; i++) clips[i] = AudioContentClips.Get(names[i]);
        return clips;
    }
}
