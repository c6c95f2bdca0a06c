using Platform;

/// <summary>
/// The one sound service: music on two looping sources cross-faded on every change, effects on a pool of
/// sources that grows on demand, the player's volumes, and the authored tables every subsystem picks its
/// sounds from. Created on first use from the template "Managers/AudioManager".
/// </summary>
public partial class AudioManager : Component
{
    public const string TemplateAddress = "Managers/AudioManager";
    public const string MusicSourceName1 = "AS_Music_1";
    public const string MusicSourceName2 = "AS_Music_2";
    /// <summary>Share of the music volume kept while the music is lowered.</summary>
    public const float LowMusicFactor = 0.25f;

    static AudioManager instance;

    public List<AudioSourcePlayer> IndependentPlayers = new();
    public SFXDataClass SFX = new();
    public MultiplayerDataClass Multiplayer = new();
    public MusicDataClass Music = new();
    public AudioSource musicAS_1;
    public AudioSource musicAS_2;
    public Routine musicRoutine_1;
    public Routine musicRoutine_2;
    public float volumeMusicNow = 1f;
    public bool highMusic;
    public List<AudioSource> ASs = new();
    /// <summary>The last music asked for by name (<see cref="ChangeMusic(string)"/>).</summary>
    public string currentMusic;

    static AudioManager() => Engine.RegisterReset(() => instance = null);

    /// <summary>The manager, made from its template on first use.</summary>
    public static AudioManager Instance
    {
        get
        {
            if (instance) return instance;
            if (!Templates.Exists(TemplateAddress)) AudioContent.Register();
            var obj = Templates.Instantiate(TemplateAddress);
            instance = obj.GetComponent<AudioManager>()
                ?? throw new InvalidOperationException($"Template '{TemplateAddress}' has no AudioManager.");
            instance.Init();
            return instance;
        }
    }

    /// <summary>True once the manager exists (reading <see cref="Instance"/> would not create it).</summary>
    public static bool Exists => instance;

    // Scenes are loaded additively and never unloaded, so the manager lives for the whole run of the app.
    void Init()
    {
        ASs = new List<AudioSource>(8);
        IndependentPlayers = new List<AudioSourcePlayer>();
        musicAS_1 = NewSource();
        musicAS_1.Name = MusicSourceName1;
        musicAS_1.Loop = true;
        musicAS_2 = NewSource();
        musicAS_2.Name = MusicSourceName2;
        musicAS_2.Loop = true;
        musicRoutine_1 = null;
        musicRoutine_2 = null;
        fadeInEnd1 = () => FadeInEnded(1);
        fadeInEnd2 = () => FadeInEnded(2);
        fadeOutEnd1 = () => FadeOutEnded(1);
        fadeOutEnd2 = () => FadeOutEnded(2);
        ChangeVolumeMusic(true);
    }

    static DatabaseManager.ProfileClass Profile => DatabaseManager.Instance.Profile;

    /// <summary>The profile's effect volume; setting it re-applies it to every effect source.</summary>
    public float VolumeSFX
    {
        get => Profile.SFXVolume;
        set
        {
            Profile.SFXVolume = value;
            SyncVolume();
        }
    }

    /// <summary>The profile's music volume; setting it fades the music to the new level.</summary>
    public float VolumeMusic
    {
        get => Profile.MusicVolume;
        set
        {
            Profile.MusicVolume = value;
            ChangeVolumeMusic(highMusic);
            SyncVolume();
        }
    }

    /// <summary>The profile's voice volume; nothing plays with it.</summary>
    public float VolumeVoice
    {
        get => Profile.VoiceVolume;
        set => Profile.VoiceVolume = value;
    }

    protected override void OnApplicationQuit() => SceneObject.Destroy(SceneObject);
}
