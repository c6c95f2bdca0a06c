/*
 * Checks playback of AudioSource: position, looping, pausing, one-shots and the number of voices
 * in use. Each test resets the static Engine, builds a source over a constant-valued clip and
 * advances time with Engine.Step. Results are read from the source, from Engine.Audio.ActiveVoices
 * or from samples pulled with AudioTestUtil.Mix. Because the clips are constant, a mixed sample is
 * simply the sum of the audible clip values times their volumes, wherever playback happens to be.
 */
namespace Platform.Tests.Audio;

[Collection("Engine")]
public class AudioSourceTests
{
    const float Quarter = 0.25f;

    [Fact]
    public void A_clip_plays_to_its_end_then_stops_and_rewinds()
    {
        Engine.Reset();
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f));
        Assert.True(src.IsPlaying);

        for (int i = 0; i < 3; i++) Engine.Step(Quarter);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.75f, src.Time, 5);

        Engine.Step(Quarter);
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        Assert.Equal(0, Engine.Audio.ActiveVoices);
    }

    [Fact]
    public void A_looping_clip_wraps_and_keeps_playing()
    {
        Engine.Reset();
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f), play: false);
        src.Loop = true;
        src.Play();
        // Nine quarters make 2.25 seconds: two full passes of the 1 second clip, then 0.25 into
        // the third.
        for (int i = 0; i < 9; i++) Engine.Step(Quarter);
        Assert.True(src.IsPlaying);
        Assert.Equal(0.25f, src.Time, 5);

        src.Loop = false; // the current pass is the last one
        // Three more quarters take the position from 0.25 to 1, the end of the clip, where it now
        // stops instead of wrapping.
        for (int i = 0; i < 3; i++) Engine.Step(Quarter);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Playback_follows_real_time_and_pitch_not_the_time_scale()
    {
        Engine.Reset();
        Engine.Time.TimeScale = 0f;
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 2f));
        Engine.Step(0.5f);
        Assert.Equal(0.5f, src.Time, 5);

        src.Pitch = 2f;
        // Half a second at pitch 2 uses up a whole second of the clip: 0.5 + 0.5 * 2 = 1.5.
        Engine.Step(0.5f);
        Assert.Equal(1.5f, src.Time, 5);
    }

    /// <summary>
    /// Calls Play from inside a frame's update. The FrameCount condition limits this to the first
    /// step after a reset, so the second step only advances the clip and cannot start it again.
    /// </summary>
    sealed class PlaysOnFirstUpdate : Component
    {
        public AudioSource Target;
        protected internal override void Update()
        {
            if (!Target.IsPlaying && Target.Time == 0f && Engine.Time.FrameCount == 1) Target.Play();
        }
    }

    [Fact]
    public void A_clip_started_during_a_frame_starts_counting_at_the_next_frame()
    {
        Engine.Reset();
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f), play: false);
        src.SceneObject.AddComponent<PlaysOnFirstUpdate>().Target = src;
        Engine.Step(Quarter);
        Assert.True(src.IsPlaying);
        Assert.Equal(0f, src.Time);
        Engine.Step(Quarter);
        Assert.Equal(0.25f, src.Time, 5);
    }

    [Fact]
    public void Pause_holds_position_and_global_pause_holds_all_but_pause_proof_sources()
    {
        Engine.Reset();
        var clip = AudioTestUtil.Const(0.5f, 2f);
        var a = AudioTestUtil.Source(clip, "a");
        // Created stopped so that IgnorePause is already set when Play is called.
        var menu = AudioTestUtil.Source(clip, "menu", play: false);
        menu.IgnorePause = true;
        menu.Play();
        Engine.Step(Quarter);

        a.Pause();
        Engine.Step(Quarter);
        Assert.False(a.IsPlaying);
        Assert.True(a.IsPaused);
        Assert.Equal(0.25f, a.Time, 5);
        a.UnPause();

        Engine.Audio.Paused = true;
        // Source a has been resumed and menu stands at 0.5, so it is the global pause alone that
        // holds a at 0.25 while menu moves on to 0.75.
        Engine.Step(Quarter);
        Assert.Equal(0.25f, a.Time, 5);
        Assert.Equal(0.75f, menu.Time, 5);
        Assert.Equal(0.5f, AudioTestUtil.Mix(4)[0]); // only the pause-proof source is heard
        a.Stop();
        menu.Stop();
        Assert.Equal(0f, a.Time);
        Assert.Equal(0, Engine.Audio.ActiveVoices);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_play_starts_and_seeks_while_playing()
    {
        Engine.Reset();
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 2f), play: false);
        src.Time = 1.5f;
        src.Play();
        Engine.Step(Quarter);
        // Play began at 1.5 rather than 0, and one quarter was added.
        Assert.Equal(1.75f, src.Time, 5);
        src.Time = 0.5f;
        Assert.Equal(0.5f, src.Time, 5);
        src.Time = 99f;         // clamped to the clip: ends on the next update
        Engine.Step(Quarter);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// Each case must silence both the main clip and a one-shot on the same source. Both clips last
    /// 5 seconds, so the silence after half a second comes from the action and not from a clip
    /// running out.
    /// </summary>
    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate-parent")]
    [InlineData("destroy-object")]
    [InlineData("destroy-component")]
    [InlineData("stop")]
    public void A_source_goes_quiet_when_it_stops_existing_or_playing(string how)
    {
        Engine.Reset();
        var parent = new SceneObject("parent");
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 5f));
        src.Transform.SetParent(parent.Transform);
        src.PlayOneShot(AudioTestUtil.Const(0.5f, 5f));
        Engine.Step(Quarter);
        Assert.Equal(2, Engine.Audio.ActiveVoices);

        switch (how)
        {
            case "disable": src.Enabled = false; break;
            case "deactivate-parent": parent.SetActive(false); break;
            case "destroy-object": SceneObject.Destroy(src.SceneObject); break;
            case "destroy-component": SceneObject.Destroy(src); break;
            case "stop": src.Stop(); break;
        }
        // Destroy takes effect at the end of a frame, so the destroy cases need this step before
        // the checks.
        Engine.Step(Quarter);

        Assert.False(src.IsPlaying);
        Assert.Equal(0, Engine.Audio.ActiveVoices);
        Assert.All(AudioTestUtil.Mix(64), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_replays_on_enable_when_play_on_awake()
    {
        Engine.Reset();
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f), play: false);
        src.Enabled = false;
        // Both calls are made while the source is disabled and must take no voice, neither for the
        // main clip nor for a one-shot.
        src.Play();
        src.PlayOneShot(src.Clip);
        Assert.Equal(0, Engine.Audio.ActiveVoices);
        // The test leaves PlayOnAwake at its default, and enabling alone starts the clip.
        src.Enabled = true;
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_without_touching_the_main_clip()
    {
        Engine.Reset();
        var shot = AudioTestUtil.Const(0.25f, 1f);
        var src = AudioTestUtil.Source(null);
        src.PlayOneShot(shot);
        Engine.Step(0.5f);
        src.PlayOneShot(shot, 0.5f);
        // The shots are now 0.75 and 0.25 seconds old, so both sound: 0.25 at full volume plus
        // 0.25 * 0.5 = 0.125. The source has no main clip, hence IsPlaying stays false.
        Engine.Step(Quarter);
        Assert.Equal(2, src.OneShotsPlaying);
        Assert.False(src.IsPlaying);
        var mixed = AudioTestUtil.Mix(8);
        Assert.Equal(0.25f + 0.125f, mixed[0], 5);

        // The ages become 1.25 and 0.75 seconds, so just the first shot has passed its 1 second
        // length; the next step ends the other.
        Engine.Step(0.5f);
        Assert.Equal(1, src.OneShotsPlaying);
        Engine.Step(0.5f);
        Assert.Equal(0, src.OneShotsPlaying);
    }

    [Fact]
    public void Clones_play_on_their_own_voice()
    {
        Engine.Reset();
        var original = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 2f), "horn", play: false);
        original.Loop = true;
        original.Play();
        Engine.Step(Quarter);

        // The original is 0.25 seconds in, so a clone standing at 0 shows that the position is not
        // carried over.
        var clone = SceneObject.Instantiate(original.SceneObject).GetComponent<AudioSource>();
        Assert.True(clone.IsPlaying);           // PlayOnAwake
        Assert.Equal(0f, clone.Time);
        Assert.Equal(2, Engine.Audio.ActiveVoices);

        clone.Stop();
        Assert.True(original.IsPlaying);
        Assert.Equal(0.25f, original.Time, 5);
    }

    [Fact]
    public void Voices_beyond_the_pool_steal_the_quietest_one_shot_but_never_a_main_clip()
    {
        Engine.Reset();
        var clip = AudioTestUtil.Const(0.5f, 3f);
        var main = AudioTestUtil.Source(clip, "main");
        var shooter = AudioTestUtil.Source(null, "shooter");
        // Together with main this asks for MaxVoices + 11 voices. Volume rises by 0.001 per shot,
        // so each new shot is louder than those before it and the oldest one still playing is the
        // quietest.
        for (int i = 0; i < Engine.Audio.MaxVoices + 10; i++) shooter.PlayOneShot(clip, 0.5f + i * 0.001f);
        Assert.Equal(Engine.Audio.MaxVoices, Engine.Audio.ActiveVoices);
        Assert.True(main.IsPlaying);
    }
}
