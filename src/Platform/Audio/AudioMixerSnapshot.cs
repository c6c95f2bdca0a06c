namespace Platform;

/// <summary>
/// A saved set of group volumes. It starts with the volumes the groups had when it was created;
/// groups created later are not part of it unless set.
/// </summary>
public sealed class AudioMixerSnapshot
{
    float[] _volumes;

    public string Name { get; }
    public AudioMixer Mixer { get; }

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
        var groups = mixer.Groups;
        _volumes = new float[groups.Count];
        for (int i = 0; i < groups.Count; i++) _volumes[i] = groups[i].Volume;
    }

    public void SetVolume(AudioMixerGroup group, float linear)
    {
        Check(group);
        if (group.Index >= _volumes.Length)
        {
            int old = _volumes.Length;
            Array.Resize(ref _volumes, group.Index + 1);
            for (int i = old; i < _volumes.Length; i++) _volumes[i] = float.NaN;
        }
        _volumes[group.Index] = float.IsNaN(linear) ? 0f : Math.Clamp(linear, 0f, 10f);
    }

    public void SetVolumeDb(AudioMixerGroup group, float db) => SetVolume(group, AudioMixer.FromDb(db));

    /// <summary>The group's linear volume in this snapshot; false when the snapshot does not set it.</summary>
    public bool TryGetVolume(AudioMixerGroup group, out float linear)
    {
        Check(group);
        linear = Target(group.Index);
        return !float.IsNaN(linear);
    }

    /// <summary>Moves the mixer's groups to this snapshot over <paramref name="seconds"/> of real time (0 = at once).</summary>
    public void TransitionTo(float seconds) => Mixer.BeginTransition(this, seconds);

    internal float Target(int index) => index < _volumes.Length ? _volumes[index] : float.NaN;

    void Check(AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != Mixer) throw new ArgumentException($"Group '{group.Name}' is not in mixer '{Mixer.Name}'.");
    }

    public override string ToString() => Name;
}
