using Platform;

/// <summary>The audio service: records the music asked for and whether the fireworks loop plays.</summary>
public class AudioManager : Component
{
    static AudioManager instance;

    public string currentMusic;
    public int musicChanges;
    public bool fireworksLoopPlaying;

    static AudioManager() => Engine.RegisterReset(() => instance = null);

    public static AudioManager Instance
    {
        get
        {
            if (!instance) instance = new SceneObject("AudioManager").AddComponent<AudioManager>();
            return instance;
        }
    }

    public void ChangeMusic(string clip)
    {
        if (string.IsNullOrEmpty(clip)) return;
        currentMusic = clip;
        musicChanges++;
    }

    public void PlayFireworksLoop() => fireworksLoopPlaying = true;

    public void StopFireworksLoop() => fireworksLoopPlaying = false;
}
