using Platform;

/// <summary>Picks one entry of the default UI sounds by index.</summary>
[Serializable]
public class DefaultUIAudioSelector
{
    public int index;

    /// <summary>The entry at <see cref="index"/>, or null when the index is outside the list.</summary>
    public AudioClipPlayer Get()
    {
        var list = AudioManager.Instance.SFX.defaultAudios;
        return list == null || index < 0 || index >= list.Length ? null : list[index];
    }

    public void Play(Transform parent = null) => Get()?.Play(parent);
    public void PlayLoop(Transform parent = null) => Get()?.PlayLoop(parent);
    public void PlayOneShot() => Get()?.PlayOneShot();
    public void StopLoop() => Get()?.Stop();
}
