using Platform;

/// <summary>
/// The audio tables of content/audio.json and the template "Managers/AudioManager" built from them. The file
/// mirrors the tables field by field: an entry is {"clip": name, "volume": level}, a list is a non-empty array of
/// entries, a music list a non-empty array of clip names. Every clip is generated in code (<see cref="AudioContentClips"/>).
/// </summary>
public sealed partial class AudioContent
{
    public const string FileName = "audio.json";

    public AudioManager.SFXDataClass SFX;
    public AudioManager.MultiplayerDataClass Multiplayer;
    public AudioManager.MusicDataClass Music;
    /// <summary>Every clip name the tables refer to.</summary>
    public HashSet<string> ClipNames = new(StringComparer.Ordinal);

    /// <summary>Reads audio.json from the content folder and registers the template.</summary>
    public static AudioContent Register(string contentDir = null)
    {
        contentDir ??= ContentPaths.Find();
        string path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path)) throw new ContentException(ContentPaths.DisplayName(FileName), string.Empty, "file is missing");
        return RegisterText(File.ReadAllText(path));
    }

    /// <summary>Checks the text and registers the template built from it; the clips are generated when it is first built.</summary>
    public static AudioContent RegisterText(string text)
    {
        var content = Parse(text, generate: false);
        Templates.Register(AudioManager.TemplateAddress, () =>
        {
            AudioContentClips.Prepare(content.ClipNames);
            return Parse(text, generate: true).BuildTemplate();
        });
        return content;
    }

    /// <summary>Reads and checks the tables; with <paramref name="generate"/> off the clip names are checked but no clip is made.</summary>
    public static AudioContent Parse(string text, bool generate = true)
    {
        var r = new ContentReader(ContentPaths.DisplayName(FileName));
        var root = r.Parse(text);
        var content = new AudioContent();
        var reader = new Reader(r, generate, content.ClipNames);
        content.SFX = reader.Table<AudioManager.SFXDataClass>(root, string.Empty, "SFX");
        content.Multiplayer = reader.Table<AudioManager.MultiplayerDataClass>(root, string.Empty, "Multiplayer");
        content.Music = reader.Table<AudioManager.MusicDataClass>(root, string.Empty, "Music");
        reader.NoOtherFields(root, string.Empty, typeof(AudioContent));
        return content;
    }

    public SceneObject BuildTemplate()
    {
        var obj = new SceneObject("AudioManager");
        var manager = obj.AddComponent<AudioManager>();
        manager.SFX = SFX;
        manager.Multiplayer = Multiplayer;
        manager.Music = Music;
        return obj;
    }
}
