namespace Platform;

/// <summary>
/// Groups (buses) in a tree under <see cref="Master"/>, snapshots of their volumes with timed
/// transitions, and exposed parameters (a group's volume in dB under a name). Created in code.
/// Transitions interpolate linear gain over real time, advanced by the audio update.
/// </summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> _groups = new();
    readonly List<AudioMixerSnapshot> _snapshots = new();
    readonly Dictionary<string, AudioMixerGroup> _exposed = new();
    float[] _from = Array.Empty<float>();
    AudioMixerSnapshot _target;
    float _elapsed, _duration;

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;
    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;
    /// <summary>The snapshot last transitioned to (null before any).</summary>
    public AudioMixerSnapshot CurrentSnapshot { get; private set; }
    public bool IsTransitioning => _target != null;

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null, 0);
        _groups.Add(Master);
    }

    /// <summary>Adds a group feeding <paramref name="parent"/> (the master by default).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup parent = null)
    {
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException($"Group '{parent.Name}' is not in mixer '{Name}'.");
        var g = new AudioMixerGroup(this, name, parent, _groups.Count);
        _groups.Add(g);
        return g;
    }

    public AudioMixerGroup FindGroup(string name)
    {
        for (int i = 0; i < _groups.Count; i++) if (_groups[i].Name == name) return _groups[i];
        return null;
    }

    /// <summary>A new snapshot holding the groups' current volumes.</summary>
    public AudioMixerSnapshot CreateSnapshot(string name)
    {
        var s = new AudioMixerSnapshot(this, name);
        _snapshots.Add(s);
        return s;
    }

    public AudioMixerSnapshot FindSnapshot(string name)
    {
        for (int i = 0; i < _snapshots.Count; i++) if (_snapshots[i].Name == name) return _snapshots[i];
        return null;
    }

    // ---- exposed parameters ----
    /// <summary>Makes <paramref name="group"/>'s volume settable by name, in dB.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (group.Mixer != this) throw new ArgumentException($"Group '{group.Name}' is not in mixer '{Name}'.");
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed volume (dB); snapshots stop driving that group until <see cref="ClearFloat"/>.</summary>
    public bool SetFloat(string parameter, float valueDb)
    {
        if (!_exposed.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = valueDb;
        g.Overridden = true;
        return true;
    }

    public bool GetFloat(string parameter, out float valueDb)
    {
        valueDb = 0f;
        if (!_exposed.TryGetValue(parameter, out var g)) return false;
        valueDb = g.VolumeDb;
        return true;
    }

    /// <summary>Hands an exposed volume back to the snapshots (it takes the current snapshot's value).</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_exposed.TryGetValue(parameter, out var g)) return false;
        g.Overridden = false;
        if (CurrentSnapshot != null)
        {
            float v = CurrentSnapshot.Target(g.Index);
            if (!float.IsNaN(v)) g.Volume = v;
        }
        return true;
    }

    // ---- transitions ----
    internal void BeginTransition(AudioMixerSnapshot snapshot, float seconds)
    {
        CurrentSnapshot = snapshot;
        if (_from.Length < _groups.Count) _from = new float[_groups.Count];
        for (int i = 0; i < _groups.Count; i++) _from[i] = _groups[i].Volume;
        _target = snapshot;
        _elapsed = 0f;
        _duration = float.IsNaN(seconds) ? 0f : MathF.Max(0f, seconds);
        if (_duration <= 0f) { Advance(0f); return; }
        Engine.Audio.TrackTransition(this);
    }

    /// <summary>Moves the running transition on by <paramref name="dt"/> real seconds; false once finished.</summary>
    internal bool Advance(float dt)
    {
        var target = _target;
        if (target == null) return false;
        _elapsed += dt;
        float t = _duration <= 0f ? 1f : MathF.Min(1f, _elapsed / _duration);
        int n = Math.Min(_groups.Count, _from.Length);
        for (int i = 0; i < n; i++)
        {
            var g = _groups[i];
            float to = target.Target(i);
            if (g.Overridden || float.IsNaN(to)) continue;
            g.Volume = _from[i] + (to - _from[i]) * t;
        }
        if (t < 1f) return true;
        _target = null;
        return false;
    }

    /// <summary>Linear gain to decibels (-80 for silence).</summary>
    public static float ToDb(float linear) => linear <= 0.0001f ? -80f : 20f * MathF.Log10(linear);

    /// <summary>Decibels to linear gain (-80 dB and below is 0).</summary>
    public static float FromDb(float db) => float.IsNaN(db) || db <= -80f ? 0f : MathF.Pow(10f, db / 20f);

    public override string ToString() => Name;
}
