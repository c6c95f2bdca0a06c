using Platform;

public partial class AudioManager
{
    // End steps of the music fades, made once so a music change allocates only its two routines.
    Action fadeInEnd1, fadeInEnd2, fadeOutEnd1, fadeOutEnd2;
    // The end step owed by each source's running fade.
    Action pendingEnd1, pendingEnd2;

    /// <summary>
    /// A music fade stopped from outside (every tween stops when a run is cleared) still lands: the incoming
    /// source at the music level, the outgoing one stopped, instead of two tracks left playing half way.
    /// </summary>
    protected override void Update()
    {
        if (musicRoutine_1 != null && !musicRoutine_1.IsRunning) pendingEnd1?.Invoke();
        if (musicRoutine_2 != null && !musicRoutine_2.IsRunning) pendingEnd2?.Invoke();
    }

    /// <summary>
    /// Cross-fades to the clip: it starts on the source that is not playing ("AS_Music_2" when neither plays)
    /// and fades up to the music level while the other fades out, stops and lets go of its clip. None is ignored.
    /// </summary>
    public void ChangeMusic(AudioClip clip)
    {
        if (clip == null) return;
        Tween.StopTween(musicRoutine_1);
        Tween.StopTween(musicRoutine_2);
        musicRoutine_1 = null;
        musicRoutine_2 = null;

        bool firstIn = musicAS_2.IsPlaying;
        var incoming = firstIn ? musicAS_1 : musicAS_2;
        var outgoing = firstIn ? musicAS_2 : musicAS_1;
        incoming.Clip = clip;
        incoming.Play();
        float duration = Music.changeDuration;
        var fadeIn = Tween.LerpVolume(incoming, volumeMusicNow, duration, true, firstIn ? fadeInEnd1 : fadeInEnd2);
        var fadeOut = Tween.LerpVolume(outgoing, 0f, duration, true, firstIn ? fadeOutEnd2 : fadeOutEnd1);
        musicRoutine_1 = firstIn ? fadeIn : fadeOut;
        musicRoutine_2 = firstIn ? fadeOut : fadeIn;
        pendingEnd1 = firstIn ? fadeInEnd1 : fadeOutEnd1;
        pendingEnd2 = firstIn ? fadeOutEnd2 : fadeInEnd2;
    }

    /// <summary>
    /// The run manager's music request by name: "mainMenu", "matchMaking", or "Race/" or "TimeTrial/" and a
    /// location index (0 City, 1 Desert, 2 Mountain, 3 Surfy). An unknown name keeps the current music.
    /// </summary>
    public void ChangeMusic(string name)
    {
        var clip = MusicByName(name);
        if (clip == null) return;
        currentMusic = name;
        ChangeMusic(clip);
    }

    public AudioClip MusicByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name == "mainMenu") return Music.MainMenu;
        if (name == "matchMaking") return Music.MatchMaking;
        int slash = name.IndexOf('/');
        if (slash < 0 || slash != name.Length - 2) return null;
        int location = name[^1] - '0';
        var set = name.StartsWith("Race/", StringComparison.Ordinal) ? Music.Race
            : name.StartsWith("TimeTrial/", StringComparison.Ordinal) ? Music.TimeTrial : null;
        return set?.ByLocation(location);
    }

    /// <summary>Stops both music sources.</summary>
    public void StopMusic()
    {
        musicAS_1.Stop();
        musicAS_2.Stop();
    }

    /// <summary>
    /// Full (true) or lowered (false, a quarter) music level. While the first source is fading the new level
    /// is left to the fades' end steps; otherwise the playing source fades to it.
    /// </summary>
    public void ChangeVolumeMusic(bool high)
    {
        highMusic = high;
        volumeMusicNow = VolumeMusic * (high ? 1f : LowMusicFactor);
        if (musicRoutine_1 != null) return;
        bool second = musicAS_2.IsPlaying;
        // A fade of the same source started by an earlier call would otherwise run on untracked.
        Tween.StopTween(second ? musicRoutine_2 : musicRoutine_1);
        var fade = Tween.LerpVolume(second ? musicAS_2 : musicAS_1, volumeMusicNow, Music.changeDuration, true, second ? fadeInEnd2 : fadeInEnd1);
        if (second)
        {
            musicRoutine_2 = fade;
            pendingEnd2 = fadeInEnd2;
        }
        else
        {
            musicRoutine_1 = fade;
            pendingEnd1 = fadeInEnd1;
        }
    }

    /// <summary>Plays the end-of-race fireworks sound as a loop.</summary>
    public void PlayFireworksLoop() => SFX.Statistic?.Fireworks?.PlayLoop();

    /// <summary>Stops the looping fireworks sound.</summary>
    public void StopFireworksLoop() => SFX.Statistic?.Fireworks?.Stop();

    void FadeInEnded(int index)
    {
        var source = index == 1 ? musicAS_1 : musicAS_2;
        if (index == 1) musicRoutine_1 = null;
        else musicRoutine_2 = null;
        if (source) source.Volume = volumeMusicNow;
    }

    void FadeOutEnded(int index)
    {
        var source = index == 1 ? musicAS_1 : musicAS_2;
        if (index == 1) musicRoutine_1 = null;
        else musicRoutine_2 = null;
        if (!source) return;
        source.Stop();
        source.Clip = null;
    }
}
