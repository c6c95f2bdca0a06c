/*
 * Drives AudioManager's music through real engine frames and reads the state of its two sources
 * between them. A new clip goes to the second source if that one is idle and otherwise to the
 * first, while the other source fades out and is then stopped and emptied. musicRoutine_1 and
 * musicRoutine_2 hold the running fades and are null once these have ended, so a test must step
 * past the fade time before it checks final levels. The fade lasts Music.changeDuration, one
 * second in the shipped tables.
 */
using Platform;

namespace Game.Tests.Foundation;

/// <summary>Music on two looping sources: which one plays, the cross-fade, the lowered level and the run manager's names.</summary>
public class AudioMusicTests : AudioTest
{
    const float Step = 1f / 60f;

    /// <summary>
    /// Turns seconds into frames, rounded up plus one spare, so that a fade of the same length has
    /// surely ended. Half a second gives 30 + 1 = 31 frames, and one second gives 61.
    /// </summary>
    static void Seconds(double s) => Frames((int)Math.Ceiling(s / Step) + 1);

    [Fact]
    public void CreationMakesTwoLoopingMusicSourcesAtTheMusicVolume()
    {
        // Set before the manager is first used here, because it takes its music level from the
        // profile when it is created.
        DatabaseManager.Instance.Profile.MusicVolume = 0.7f;
        var a = Audio;
        Assert.Equal(AudioManager.MusicSourceName1, a.musicAS_1.Name);
        Assert.Equal(AudioManager.MusicSourceName2, a.musicAS_2.Name);
        Assert.True(a.musicAS_1.Loop && a.musicAS_2.Loop);
        Assert.Equal(0f, a.musicAS_1.SpatialBlend);
        Assert.Same(a.Transform, a.musicAS_1.Transform.Parent);
        Assert.Empty(a.ASs); // the music sources are not in the effect pool
        Assert.True(a.highMusic);
        Assert.Equal(0.7f, a.volumeMusicNow);
        Assert.Same(a, AudioManager.Instance);
    }

    [Fact]
    public void TheFirstChangePlaysOnTheSecondSourceAndTheNextCrossFadesToTheFirst()
    {
        var a = Audio;
        var first = Clip("first", 5f);
        var second = Clip("second", 5f);

        a.ChangeMusic(first);
        Assert.True(a.musicAS_2.IsPlaying);
        Assert.False(a.musicAS_1.IsPlaying);
        Assert.Same(first, a.musicAS_2.Clip);
        Seconds(a.Music.changeDuration);
        Assert.Equal(1f, a.musicAS_2.Volume);
        Assert.Null(a.musicRoutine_1);
        Assert.Null(a.musicRoutine_2);

        a.ChangeMusic(second);
        Assert.True(a.musicAS_1.IsPlaying);
        Assert.Same(second, a.musicAS_1.Clip);
        // 31 of the fade's 60 frames put this just past the middle, where the new track must
        // already be louder than the old one.
        Seconds(0.5);
        Assert.True(a.musicAS_2.IsPlaying); // still fading out: it stops at the fade's end
        Assert.Same(first, a.musicAS_2.Clip);
        Assert.True(a.musicAS_2.Volume < a.musicAS_1.Volume);
        // Together with the first half this makes 62 frames, enough to finish the one-second fade
        // and release the old source.
        Seconds(0.5);
        Assert.Equal(1f, a.musicAS_1.Volume);
        Assert.False(a.musicAS_2.IsPlaying);
        Assert.Null(a.musicAS_2.Clip);
        Assert.Equal(0f, a.musicAS_2.Volume);

        a.ChangeMusic(first); // and back again
        Assert.Same(first, a.musicAS_2.Clip);
        Assert.True(a.musicAS_2.IsPlaying);
    }

    [Fact]
    public void AChangeInTheMiddleOfACrossFadeTakesOverFromWhereTheSourcesAre()
    {
        var a = Audio;
        a.ChangeMusic(Clip("one", 5f));
        Seconds(1.2);
        a.ChangeMusic(Clip("two", 5f));
        // The cross-fade is still under way after 0.4 s, so both sources are playing when the
        // third clip arrives. It replaces "two" on the first source, and "one" goes on fading out
        // on the second.
        Seconds(0.4);
        var third = Clip("three", 5f);
        a.ChangeMusic(third); // the second source still plays while it fades: the third clip goes to the first again
        Assert.Same(third, a.musicAS_1.Clip);
        Seconds(1.1);
        Assert.Equal(1f, a.musicAS_1.Volume);
        Assert.True(a.musicAS_1.IsPlaying);
        Assert.False(a.musicAS_2.IsPlaying);
        Assert.Null(a.musicAS_2.Clip);
        Assert.Null(a.musicRoutine_1);
        Assert.Null(a.musicRoutine_2);
    }

    [Fact]
    public void NoClipChangesNothing()
    {
        var a = Audio;
        var song = Clip("song", 5f);
        a.ChangeMusic(song);
        // Keeping the routine object lets the test tell an untouched fade from one that was
        // restarted with the same clip.
        var fade = a.musicRoutine_2;
        // The cast picks the AudioClip overload, since a bare null would fit the string one too.
        a.ChangeMusic((AudioClip)null);
        Assert.Same(fade, a.musicRoutine_2);
        Assert.True(fade.IsRunning);
        Assert.Same(song, a.musicAS_2.Clip);
        // A name with no matching music leaves the playing clip alone and isn't recorded in
        // currentMusic either.
        a.ChangeMusic("Race/7");
        Assert.Same(song, a.musicAS_2.Clip);
        Assert.Null(a.currentMusic);
    }

    [Fact]
    public void LoweredMusicFadesToAQuarterOfTheMusicVolume()
    {
        var a = Audio;
        a.VolumeMusic = 0.8f;
        a.ChangeMusic(Clip("song", 5f));
        Seconds(1.1);
        // Lowering is itself a fade, hence the second wait. The end level is 0.8 × 0.25 = 0.2.
        a.ChangeVolumeMusic(false);
        Assert.False(a.highMusic);
        Seconds(1.1);
        Assert.Equal(0.2f, a.musicAS_2.Volume, 6);
        Assert.Equal(0.2f, a.volumeMusicNow, 6);
    }

    [Fact]
    public void AVolumeChangeDuringACrossFadeIsTakenUpByTheFadesEnd()
    {
        var a = Audio;
        a.ChangeMusic(Clip("song", 5f));
        Seconds(0.3);
        // The fade began with the old volume as its goal. It must end on 0.5 and not on the level
        // that was current when it started.
        a.VolumeMusic = 0.5f;
        Seconds(1f);
        Assert.Equal(0.5f, a.musicAS_2.Volume);
        Assert.Equal(0.5f, DatabaseManager.Instance.Profile.MusicVolume);
    }

    [Fact]
    public void MusicFadesRunOnTheScaledClock()
    {
        var a = Audio;
        a.ChangeMusic(Clip("song", 5f));
        // Frames still pass at a time scale of 0, but no scaled time does. The level therefore
        // holds, and the routine stays set because the fade is waiting, not finished.
        Engine.Time.TimeScale = 0f;
        float v = a.musicAS_2.Volume;
        Seconds(2);
        Assert.Equal(v, a.musicAS_2.Volume);
        Assert.NotNull(a.musicRoutine_2);
        Engine.Time.TimeScale = 1f;
        Seconds(1.1);
        Assert.Equal(1f, a.musicAS_2.Volume);
    }

    [Fact]
    public void ACrossFadeCutOffByStopAllTweenStillLandsOnOneTrack()
    {
        var a = Audio;
        a.ChangeMusic(Clip("one", 5f));
        Seconds(1.1);
        var two = Clip("two", 5f);
        a.ChangeMusic(two);
        // Five frames leave the one-second fade barely begun, so full volume later on can't come
        // from the fade having run its course.
        Frames(5);
        Tween.StopAllTween(); // as when a run is cleared
        // The routines need this frame to notice that their tweens are gone and to set the final
        // state.
        Frames(1);
        Assert.Null(a.musicRoutine_1);
        Assert.Null(a.musicRoutine_2);
        Assert.Equal(1f, a.musicAS_1.Volume);
        Assert.Same(two, a.musicAS_1.Clip);
        Assert.False(a.musicAS_2.IsPlaying);
        Assert.Null(a.musicAS_2.Clip);
        a.VolumeMusic = 0.4f; // and the level can be changed again
        Seconds(1.1);
        Assert.Equal(0.4f, a.musicAS_1.Volume, 6);
    }

    [Fact]
    public void StopMusicStopsBothSourcesAndTheNextChangeStartsOnTheSecond()
    {
        var a = Audio;
        a.ChangeMusic(Clip("one", 5f));
        Seconds(1.1);
        a.ChangeMusic(Clip("two", 5f));
        // Both sources are playing here. If the second were left running, the next clip would go
        // to the first and the last assertion would fail.
        a.StopMusic();
        Assert.False(a.musicAS_1.IsPlaying || a.musicAS_2.IsPlaying);
        a.ChangeMusic(Clip("three", 5f));
        Assert.True(a.musicAS_2.IsPlaying);
    }

    /// <summary>
    /// In the location rows the number after the slash selects the track. The matchMaking row has
    /// the same clip in both languages.
    /// </summary>
    [Theory]
    [InlineData("Race/0", "music_city", "music_city_alt")]
    [InlineData("Race/1", "music_desert", "music_desert_alt")]
    [InlineData("TimeTrial/2", "music_mountain", "music_mountain_alt")]
    [InlineData("TimeTrial/3", "music_surf", "music_surf_alt")]
    [InlineData("matchMaking", "music_lobby", "music_lobby")]
    public void TheRunManagersMusicNamesPickTheLocationsMusicAndTheEnglishSetInEnglish(string name, string persian, string english)
    {
        var a = Audio;
        a.ChangeMusic(name);
        Assert.Equal(persian, a.musicAS_2.Clip.Name);
        Assert.Equal(name, a.currentMusic);
        // The first assertions need a starting language other than English. MusicByName reads the
        // language when it is called, so the switch shows at once in its result.
        DatabaseManager.Instance.settings.language = DatabaseManager.Settings.Language.English;
        Assert.Equal(english, a.MusicByName(name).Name);
    }

    [Fact]
    public void TheLocationMusicReachesTheMixerAndFollowsTheMusicVolume()
    {
        var a = Audio;
        a.ChangeMusic("Race/0");
        Seconds(1.1);
        float loud = Peak();
        Assert.True(loud > 0.05f);
        a.VolumeMusic = 0f;
        Seconds(1.1);
        Peak(); // the mixer ramps a gain change over one buffer
        Assert.Equal(0f, Peak());
    }

    /// <summary>
    /// Mixes the next 4096 samples and returns the largest absolute value. A call also moves the
    /// mixer on, which is why a discarded call can use up a gain ramp.
    /// </summary>
    static float Peak()
    {
        var buffer = new float[2 * 2048];
        Engine.Audio.Mix(buffer);
        float peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    [Fact]
    public void TheMenuMusicIsOneOfItsList()
    {
        var names = new HashSet<string>();
        // Each read of MainMenu picks again. With two equally likely clips, 40 reads would miss
        // one of them about twice in 10^12 runs.
        for (int i = 0; i < 40; i++) names.Add(Audio.Music.MainMenu.Name);
        Assert.Equal(new HashSet<string> { "music_menu", "music_menu_alt" }, names);
    }
}
