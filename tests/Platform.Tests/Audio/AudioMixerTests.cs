/*
 * Checks how an AudioMixer turns snapshots, exposed parameters and decibels into each group's
 * linear volume. Tests that depend on time call Engine.Reset first and then drive the fades by
 * hand with Engine.Step, whose argument is the seconds to advance. The Engine collection keeps its
 * test classes from running in parallel with one another, which matters because they share the
 * static Engine.
 */
namespace Platform.Tests.Audio;

[Collection("Engine")]
public class AudioMixerTests
{
    [Fact]
    public void Snapshot_transition_interpolates_over_real_seconds()
    {
        Engine.Reset();
        Engine.Time.TimeScale = 0f; // a paused game still fades its music
        var mixer = new AudioMixer("Main");
        var music = mixer.CreateGroup("Music");
        var sfx = mixer.CreateGroup("Sfx");
        var normal = mixer.CreateSnapshot("Normal");
        var paused = mixer.CreateSnapshot("Paused");
        paused.SetVolume(music, 0.2f);
        paused.SetVolume(sfx, 0f);
        Assert.Same(paused, mixer.FindSnapshot("Paused"));
        Assert.Same(sfx, mixer.FindGroup("Sfx"));

        paused.TransitionTo(2f);
        // A quarter of the 2 seconds passes here, so music is 1 + (0.2 - 1) * 0.25 = 0.8 and sfx
        // is 1 - 0.25 = 0.75.
        Engine.Step(0.5f);
        Assert.Equal(0.8f, music.Volume, 5);
        Assert.Equal(0.75f, sfx.Volume, 5);
        Assert.True(mixer.IsTransitioning);

        Engine.Step(1.5f);
        Assert.Equal(0.2f, music.Volume, 5);
        Assert.Equal(0f, sfx.Volume, 5);
        Assert.False(mixer.IsTransitioning);

        paused.TransitionTo(2f);
        normal.TransitionTo(1f);                 // a new transition replaces the running one
        // Half of the 1 second fade from 0.2, where the first transition left music, up to 1 gives
        // 0.6.
        Engine.Step(0.5f);
        Assert.Equal(0.6f, music.Volume, 5);
        // A zero duration applies the snapshot within the call, with no step needed.
        normal.TransitionTo(0f);
        Assert.Equal(1f, music.Volume);
        Assert.Same(normal, mixer.CurrentSnapshot);
    }

    [Fact]
    public void An_exposed_volume_overrides_snapshots_until_cleared()
    {
        Engine.Reset();
        var mixer = new AudioMixer();
        var music = mixer.CreateGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        var race = mixer.CreateSnapshot("Race");
        // -20 dB is 0.1 linear, the value expected once the override is cleared.
        race.SetVolumeDb(music, -20f);

        Assert.True(mixer.SetFloat("MusicVolume", -6.0206f));
        Assert.Equal(0.5f, music.Volume, 4);
        Assert.True(mixer.GetFloat("MusicVolume", out float db));
        Assert.Equal(-6.0206f, db, 3);
        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));

        race.TransitionTo(0.5f);
        Engine.Step(1f);
        Assert.Equal(0.5f, music.Volume, 4);    // the player's setting wins

        Assert.True(mixer.ClearFloat("MusicVolume"));
        Assert.Equal(0.1f, music.Volume, 4);    // back under the snapshot
    }

    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(2f, 6.0206f)]
    public void Decibels_round_trip(float linear, float db)
    {
        Assert.Equal(db, AudioMixer.ToDb(linear), 3);
        Assert.Equal(linear, AudioMixer.FromDb(db), 4);
    }

    [Fact]
    public void Groups_from_another_mixer_are_rejected()
    {
        var a = new AudioMixer("a");
        var b = new AudioMixer("b");
        Assert.Throws<ArgumentException>(() => a.CreateGroup("x", b.Master));
        Assert.Throws<ArgumentException>(() => a.CreateSnapshot("s").SetVolume(b.Master, 1f));
    }
}
