using Platform;

/// <summary>One playable sound entry of the audio tables: a clip and its own level. Every sound is requested through one.</summary>
[Serializable]
public class AudioClipPlayer
{
    public AudioClip audioClip;
    public float volume = 1f;
    /// <summary>The source of this entry's last Play or PlayLoop (not authored).</summary>
    [NonCloned] public AudioSource childAS;

    /// <summary>Plays once on a pooled source; a previous playback of this entry that still holds its clip is stopped first.</summary>
    public void Play(Transform parent = null)
    {
        if (HoldsClip(childAS)) childAS.Stop();
        childAS = AudioManager.Instance.Play(audioClip, volume, parent);
    }

    /// <summary>Plays looping on a pooled source, kept until <see cref="Stop"/>.</summary>
    public void PlayLoop(Transform parent = null) => childAS = AudioManager.Instance.PlayLoop(audioClip, volume, parent);

    /// <summary>
    /// Stops the entry's last playback. A source that no longer holds this entry's clip was handed to another
    /// sound after this one ended, and is left playing.
    /// </summary>
    public void Stop()
    {
        if (HoldsClip(childAS)) AudioManager.Instance.StopLoop(childAS);
        childAS = null;
    }

    /// <summary>Plays the clip once, 2D, at the effect volume; the entry's level is not used and <see cref="childAS"/> is not touched.</summary>
    public void PlayOneShot(Transform notUsed = null) => AudioManager.Instance.Play(audioClip, 1f, null);

    /// <summary>Plays the clip once, 2D, at clamp01(factor) x the effect volume.</summary>
    public void PlayOneShot(float factor) => AudioManager.Instance.Play(audioClip, factor, null);

    bool HoldsClip(AudioSource source) => source && audioClip != null && ReferenceEquals(source.Clip, audioClip);

    /// <summary>An entry drawn at random from a table list, or null for an empty one.</summary>
    public static AudioClipPlayer Pick(AudioClipPlayer[] list) =>
        list == null || list.Length == 0 ? null : list[Engine.Random.Range(0, list.Length)];
}
