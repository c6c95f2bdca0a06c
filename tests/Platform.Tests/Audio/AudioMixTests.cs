/*
 * Checks the numbers the mixer produces: distance fading, panning, volume chains, clamping,
 * resampling, looping and freedom from allocations. Tests reset the engine, start sources on
 * simple constant or ramp clips so that each output sample can be worked out by hand, step a frame
 * when settings must be picked up, then mix. Output is interleaved stereo, left at even indices.
 * MixSettled is used after changes to a voice that is already playing.
 */
using System.Numerics;

namespace Platform.Tests.Audio;

[Collection("Engine")]
public class AudioMixTests
{
    /// <summary>
    /// Creates the source stopped and starts it only after position and rolloff are set, so the
    /// voice begins at its proper level instead of changing to it.
    /// </summary>
    static AudioSource Spatial(Vector3 position, AudioRolloff rolloff = AudioRolloff.Logarithmic, float min = 1f, float max = 500f)
    {
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f), play: false);
        src.SpatialBlend = 1f;
        src.Rolloff = rolloff;
        src.MinDistance = min;
        src.MaxDistance = max;
        src.Transform.Position = position;
        src.Play();
        return src;
    }

    /// <summary>
    /// Logarithmic gain is min / distance, held at 1 inside min and at the max distance's level
    /// beyond max: 2/8 = 0.25, and 40 with max 10 gives 1/10. Linear gain is (max - distance) /
    /// (max - min), so (11 - 6) / 10 = 0.5, and 0 from max on.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloff.Logarithmic, 1f, 500f, 0.5f, 1f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 500f, 2f, 0.5f)]
    [InlineData(AudioRolloff.Logarithmic, 2f, 500f, 8f, 0.25f)]
    [InlineData(AudioRolloff.Logarithmic, 1f, 10f, 40f, 0.1f)]    // held at the max distance's level
    [InlineData(AudioRolloff.Linear, 1f, 11f, 6f, 0.5f)]
    [InlineData(AudioRolloff.Linear, 1f, 11f, 11f, 0f)]
    [InlineData(AudioRolloff.Linear, 1f, 11f, 30f, 0f)]
    public void A_3d_source_straight_ahead_fades_with_distance(AudioRolloff rolloff, float min, float max, float distance, float gain)
    {
        Engine.Reset();
        var ear = new SceneObject("ear").AddComponent<AudioListener>();
        // The ear is away from the origin, so the result is right only if distance is measured
        // from the listener. Straight ahead, both channels must be equal.
        ear.Transform.Position = new Vector3(3f, 1f, -2f);
        Spatial(ear.Transform.Position + new Vector3(0f, 0f, distance), rolloff, min, max);
        Engine.Step();
        var mixed = AudioTestUtil.Mix(4);
        Assert.Equal(0.5f * gain, mixed[0], 4);
        Assert.Equal(0.5f * gain, mixed[1], 4);
    }

    [Fact]
    public void Pan_follows_the_listener_orientation_and_spatial_blend()
    {
        Engine.Reset();
        var ear = new SceneObject("ear").AddComponent<AudioListener>();
        var src = Spatial(new Vector3(4f, 0f, 0f), AudioRolloff.Logarithmic, 4f, 500f); // at min: no fade
        Engine.Step();
        var m = AudioTestUtil.MixSettled(4);
        Assert.Equal(0.5f, m[1], 4);                                   // right ear full
        Assert.Equal(0.5f * (1f - AudioSystem.PanWidth), m[0], 4);     // left ear reduced

        ear.Transform.EulerAngles = new Vector3(0f, 180f, 0f);           // turn around: now on the left
        Engine.Step();
        m = AudioTestUtil.MixSettled(4);
        Assert.Equal(0.5f, m[0], 3);
        Assert.Equal(0.5f * (1f - AudioSystem.PanWidth), m[1], 3);

        src.SpatialBlend = 0f;                                            // 2D: centred
        Engine.Step();
        m = AudioTestUtil.MixSettled(4);
        Assert.Equal(0.5f, m[0], 4);
        Assert.Equal(0.5f, m[1], 4);
    }

    [Fact]
    public void The_last_enabled_listener_is_the_ear_and_without_one_3d_plays_flat()
    {
        Engine.Reset();
        // The source is at z = 4 with min distance 1. Without a listener it plays at its full 0.5.
        // From near it is 1 away, still full; from far it is 8 away, so 1/8 of the level.
        // Disabling far hands the ear back to near.
        Spatial(new Vector3(0f, 0f, 4f));
        Engine.Step();
        Assert.Equal(0.5f, AudioTestUtil.MixSettled(2)[0], 4);

        var near = new SceneObject("near").AddComponent<AudioListener>();
        near.Transform.Position = new Vector3(0f, 0f, 3f);
        var far = new SceneObject("far").AddComponent<AudioListener>();
        far.Transform.Position = new Vector3(0f, 0f, -4f);
        Engine.Step();
        Assert.Same(far, Engine.Audio.Listener);
        Assert.Equal(0.5f / 8f, AudioTestUtil.MixSettled(2)[0], 4);

        far.Enabled = false;
        Engine.Step();
        Assert.Same(near, Engine.Audio.Listener);
        Assert.Equal(0.5f, AudioTestUtil.MixSettled(2)[0], 4);
    }

    /// <summary>
    /// 0.75 + 0.5 is 1.25 and clamps to 1, with the same limit on the negative side. Opposite signs
    /// cancel to 0.25 before any clamping.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.5f, 0.75f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(-0.75f, -0.5f, -1f)]
    [InlineData(0.75f, -0.5f, 0.25f)]
    public void Voices_sum_and_the_mix_clamps(float a, float b, float expected)
    {
        Engine.Reset();
        AudioTestUtil.Source(AudioTestUtil.Const(a, 1f), "a");
        AudioTestUtil.Source(AudioTestUtil.Const(b, 1f), "b");
        Assert.All(AudioTestUtil.Mix(256), s => Assert.Equal(expected, s, 5));
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_and_balance_pans_them()
    {
        Engine.Reset();
        var data = new float[2 * 4410];
        for (int i = 0; i < 4410; i++) { data[2 * i] = 0.25f; data[2 * i + 1] = -0.5f; }
        var src = AudioTestUtil.Source(new AudioClip("stereo", data, channels: 2));
        Assert.Equal(0.1f, src.Clip.Length, 5);
        var m = AudioTestUtil.Mix(4);
        Assert.Equal(0.25f, m[0]);
        Assert.Equal(-0.5f, m[1]);

        // Panning a stereo clip right by 0.5 halves the left channel, 0.25 to 0.125, and leaves
        // the right at -0.5. Nothing from the left is moved across.
        src.StereoPan = 0.5f;
        Engine.Step();
        m = AudioTestUtil.MixSettled(4);
        Assert.Equal(0.125f, m[0], 5);
        Assert.Equal(-0.5f, m[1], 5);
    }

    [Fact]
    public void Source_group_and_master_volumes_multiply_and_mute_silences()
    {
        Engine.Reset();
        var mixer = new AudioMixer();
        var sfx = mixer.CreateGroup("Sfx");
        // Horn is a child of Sfx, so the source plays through horn, sfx and master in turn. Four
        // factors of 0.5 on 0.8 give 0.05, and muting sfx silences horn as well.
        var horn = mixer.CreateGroup("Horn", sfx);
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.8f, 1f));
        src.OutputGroup = horn;
        src.Volume = 0.5f;
        sfx.Volume = 0.5f;
        mixer.Master.VolumeDb = -6.0206f;   // x0.5
        Engine.Audio.Volume = 0.5f;
        Engine.Step();
        Assert.Equal(0.8f * 0.5f * 0.5f * 0.5f * 0.5f, AudioTestUtil.MixSettled(2)[0], 4);

        sfx.Mute = true;
        Engine.Step();
        Assert.Equal(0f, AudioTestUtil.MixSettled(2)[0]);
        sfx.Mute = false;
        src.Mute = true;
        Engine.Step();
        Assert.Equal(0f, AudioTestUtil.MixSettled(2)[0]);
    }

    /// <summary>
    /// The read step per output frame is clip rate / 44100 * pitch. Ramp sample i is i / length, so
    /// frame f reads f * step / 1000. Steps of 0.5 fall between samples and need interpolation to
    /// match. At the largest step, frame 299 reads sample 598, still inside the clip.
    /// </summary>
    [Theory]
    [InlineData(44100, 1f, 1.0)]
    [InlineData(22050, 1f, 0.5)]   // half-rate clip: half a clip sample per output frame
    [InlineData(44100, 2f, 2.0)]
    [InlineData(44100, 0.5f, 0.5)]
    public void The_mixer_resamples_for_clip_rate_and_pitch(int rate, float pitch, double step)
    {
        Engine.Reset();
        var clip = AudioTestUtil.Ramp(1000, rate);
        var src = AudioTestUtil.Source(clip, play: false);
        src.Pitch = pitch;
        src.Play();
        var m = AudioTestUtil.Mix(300);
        for (int f = 0; f < 300; f++) Assert.Equal((float)(f * step / 1000), m[2 * f], 4);
    }

    [Fact]
    public void Mixing_stops_at_the_end_of_a_one_pass_clip_and_wraps_a_loop()
    {
        Engine.Reset();
        AudioTestUtil.Source(AudioTestUtil.Ramp(100), "once");
        var m = AudioTestUtil.Mix(150);
        Assert.Equal(0.99f, m[2 * 99], 4);
        Assert.Equal(0f, m[2 * 100]);

        // Drops the first source, so only the looping one is heard below.
        Engine.Reset();
        var loop = AudioTestUtil.Source(AudioTestUtil.Ramp(100), "loop", play: false);
        loop.Loop = true;
        loop.Play();
        m = AudioTestUtil.Mix(250);
        // The loop returns to sample 0 on frame 100 without a gap, so frame 150 reads sample 50
        // and frame 249 reads sample 49.
        Assert.Equal(0f, m[2 * 100]);
        Assert.Equal(0.5f, m[2 * 150], 4);
        Assert.Equal(0.49f, m[2 * 249], 4);
    }

    [Fact]
    public void Frame_update_and_mix_allocate_nothing_in_steady_state()
    {
        Engine.Reset();
        new SceneObject("ear").AddComponent<AudioListener>();
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        var quiet = mixer.CreateSnapshot("Quiet");
        quiet.SetVolume(music, 0.1f);
        var engineClip = ClipFactory.EngineLoop("engine", 60f, 8, 0.5f);
        var shot = ClipFactory.Tone("beep", 880f, 0.05f);
        var sources = new List<AudioSource>();
        for (int i = 0; i < 16; i++)
        {
            var s = AudioTestUtil.Source(engineClip, "s" + i, play: false);
            s.Loop = true;
            // Even sources are 2D and odd ones 3D, so both paths are measured.
            s.SpatialBlend = i % 2;
            s.OutputGroup = music;
            s.Transform.Position = new Vector3(i, 0f, 5f);
            s.Play();
            sources.Add(s);
        }
        var buffer = new float[2048];
        // The 700 frames below last under 12 s, so this blend is still running at the end, as the
        // last assert confirms.
        quiet.TransitionTo(1000f);
        Engine.Step();

        // Runs only the clock, the audio update and the mix, into one reused buffer, while pitch,
        // position and one-shots keep changing. It is called directly and not through a delegate,
        // so its captured variables cost no allocation per call.
        void Frame(int i)
        {
            sources[i % 16].Pitch = 1f + (i % 10) * 0.05f;
            sources[i % 16].Transform.Position = new Vector3(i % 7, 0f, i % 5);
            if (i % 3 == 0) sources[0].PlayOneShot(shot);
            Engine.Time.Advance(1f / 60f);
            Engine.Audio.Update();
            Engine.Audio.Mix(buffer);
        }
        // Warm-up: one-time allocations should happen here, before counting starts.
        for (int i = 0; i < 200; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 500; i++) Frame(i);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(mixer.IsTransitioning);
    }
}
