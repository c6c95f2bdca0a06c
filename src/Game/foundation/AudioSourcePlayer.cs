using System.Numerics;
using Platform;

/// <summary>A stand-alone source outside the pool whose volume follows the effect volume once registered.</summary>
[Serializable]
public class AudioSourcePlayer
{
    public AudioSource audioSource;
    public float volume = 1f;
    public bool init;

    /// <summary>Registers with the manager once; a level of 0 takes the source's current volume.</summary>
    public virtual void Init()
    {
        if (init) return;
        AudioManager.Instance.IndependentPlayers.Add(this);
        if (volume == 0f && audioSource) volume = audioSource.Volume;
        init = true;
    }

    public virtual void Close()
    {
        var players = AudioManager.Instance.IndependentPlayers;
        players.Remove(this);
        init = false;
    }

    public AudioClip Clip
    {
        get => audioSource ? audioSource.Clip : null;
        set { if (audioSource) audioSource.Clip = value; }
    }

    public void Play()
    {
        Init();
        if (!audioSource) return;
        SyncVolume();
        audioSource.Play();
    }

    /// <summary>Plays a clip (the source's own when none) once at the world origin at (level, else the own level) x effect volume.</summary>
    public void PlayOneShot(AudioClip clip = null, float? level = null)
    {
        Init();
        clip ??= Clip;
        if (clip == null) return;
        AudioSource.PlayClipAtPoint(clip, Vector3.Zero, (level ?? volume) * AudioManager.Instance.VolumeSFX);
    }

    public void Stop()
    {
        Init();
        if (audioSource) audioSource.Stop();
    }

    public void SyncVolume()
    {
        if (audioSource) audioSource.Volume = volume * AudioManager.Instance.VolumeSFX;
    }
}
