using Game.Tests.Support;
using Platform;

namespace Game.Tests.Foundation;

/// <summary>Base of the audio tests: the shipped audio tables registered fresh, a frame behind us.</summary>
public abstract class AudioTest : GameTest
{
    static string _text;

    public static string AudioText => _text ??= File.ReadAllText(Path.Combine(TestContent.Folder, AudioContent.FileName));

    protected AudioTest()
    {
        AudioContent.RegisterText(AudioText);
        Engine.Step();
    }

    protected static AudioManager Audio => AudioManager.Instance;

    /// <summary>A short clip made for a test (100 ms unless said).</summary>
    protected static AudioClip Clip(string name, float seconds = 0.1f) => ClipFactory.Tone(name, 440f, seconds);

    protected static AudioClipPlayer Entry(AudioClip clip, float volume = 1f) => new() { audioClip = clip, volume = volume };
}
