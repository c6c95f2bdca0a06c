namespace Platform;

/// <summary>
/// A bus of an <see cref="AudioMixer"/> (Music, Sfx, Engine...). Its gain multiplies that of
/// every source routed to it and of its child groups.
/// </summary>
public sealed class AudioMixerGroup
{
    float _volume = 1f;

    public string Name { get; }
    public AudioMixer Mixer { get; }
    /// <summary>The group this one feeds (null for the mixer's master).</summary>
    public AudioMixerGroup Parent { get; }
    internal int Index { get; }
    /// <summary>Set through an exposed parameter: snapshots leave it alone until cleared.</summary>
    internal bool Overridden;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup parent, int index)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        Index = index;
    }

    /// <summary>Linear gain, 0..10 (1 = unchanged).</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 10f);
    }

    /// <summary>Gain in decibels (-80 dB and below is silence).</summary>
    public float VolumeDb
    {
        get => AudioMixer.ToDb(_volume);
        set => Volume = AudioMixer.FromDb(value);
    }

    public bool Mute { get; set; }

    /// <summary>Gain of this group and all its parents together.</summary>
    public float EffectiveGain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null; x = x.Parent)
            {
                if (x.Mute) return 0f;
                g *= x._volume;
            }
            return g;
        }
    }

    public override string ToString() => Name;
}
