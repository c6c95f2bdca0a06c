using System.Numerics;

namespace Platform;

/// <summary>
/// Plays clips from an object. The main clip is controlled by Play/Stop/Pause; PlayOneShot layers
/// extra sounds that share the source's settings. Playback runs in real time and stops when the
/// source is disabled or destroyed. Settings changed while playing apply at the next audio update.
/// </summary>
public sealed class AudioSource : Component
{
    AudioClip _clip;
    float _volume = 1f;
    float _pitch = 1f;
    float _spatialBlend;
    float _stereoPan;
    float _minDistance = 1f;
    float _maxDistance = 500f;
    double _startTime;
    [NonCloned] Voice _voice;
    [NonCloned] int _serial;

    /// <summary>The main clip; changing it stops the current one.</summary>
    public AudioClip Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            var v = MainVoice;
            if (v != null) Engine.Audio.Stop(v);
            _clip = value;
            _startTime = 0;
        }
    }

    public float Volume { get => _volume; set => _volume = Clamp01(value); }
    /// <summary>Playback speed and pitch factor, 0..4.</summary>
    public float Pitch { get => _pitch; set => _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 4f); }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    /// <summary>Plays the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;
    /// <summary>Keeps playing while <see cref="AudioSystem.Paused"/> is set (pause-menu sounds).</summary>
    public bool IgnorePause { get; set; }
    /// <summary>0 = 2D (no distance or direction), 1 = fully 3D from the transform's position.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Clamp01(value); }
    /// <summary>Left (-1) to right (+1) balance of the 2D part.</summary>
    public float StereoPan { get => _stereoPan; set => _stereoPan = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f); }
    public float MinDistance { get => _minDistance; set => _minDistance = MathF.Max(0.01f, value); }
    public float MaxDistance { get => _maxDistance; set => _maxDistance = MathF.Max(0.01f, value); }
    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;
    /// <summary>Mixer group the source plays through (null = straight to the master volume).</summary>
    public AudioMixerGroup OutputGroup { get; set; }

    /// <summary>The main clip's voice while it is playing or paused.</summary>
    internal Voice MainVoice =>
        _voice != null && _voice.Serial == _serial && _voice.Source == this && !_voice.OneShot && _voice.State == VoiceState.Playing
            ? _voice : null;

    /// <summary>True while the main clip plays (false when paused, stopped or ended).</summary>
    public bool IsPlaying
    {
        get { var v = MainVoice; return v != null && !v.Paused; }
    }

    public bool IsPaused => MainVoice?.Paused == true;

    /// <summary>One-shots of this source still playing.</summary>
    public int OneShotsPlaying => Engine.Audio.CountOneShots(this);

    /// <summary>Position of the main clip in seconds; set it to seek (or to choose where the next Play starts).</summary>
    public float Time
    {
        get { var v = MainVoice; return (float)(v?.Time ?? _startTime); }
        set
        {
            double len = _clip?.Length ?? 0f;
            double t = double.IsNaN(value) ? 0 : Math.Clamp(value, 0, len);
            var v = MainVoice;
            if (v == null) { _startTime = t; return; }
            v.Time = t;
            v.Cursor = t * v.Clip.SampleRate;
        }
    }

    /// <summary>Position of the main clip in sample frames.</summary>
    public int TimeSamples
    {
        get => _clip == null ? 0 : (int)Math.Round(Time * (double)_clip.SampleRate);
        set { if (_clip != null) Time = (float)((double)value / _clip.SampleRate); }
    }

    /// <summary>Plays the main clip from the start (or from a Time set while stopped); restarts it if playing.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        var v = MainVoice;
        double start = _startTime;
        _startTime = 0;
        if (v != null)
        {
            v.Paused = false;
            v.Time = start;
            v.Cursor = start * _clip.SampleRate;
            v.StartFrame = Engine.Time.FrameCount;
            return;
        }
        v = Engine.Audio.Start(this, _clip, oneShot: false, start);
        _voice = v;
        _serial = v?.Serial ?? 0;
    }

    /// <summary>Stops the main clip and the one-shots; the next Play starts at 0.</summary>
    public void Stop()
    {
        _startTime = 0;
        Engine.Audio.StopSource(this);
    }

    /// <summary>Holds the main clip and the one-shots where they are.</summary>
    public void Pause() => Engine.Audio.PauseSource(this, true);

    public void UnPause() => Engine.Audio.PauseSource(this, false);

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays; it never loops.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        Engine.Audio.Start(this, clip, oneShot: true, 0, Clamp01(volumeScale));
    }

    /// <summary>Plays a clip once at a world position, without a source object.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        Engine.Audio.PlayAt(clip, position, volume);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip != null) Play();
    }

    protected internal override void OnDisable() => Engine.Audio.StopSource(this);

    protected internal override void OnDestroy() => Engine.Audio.StopSource(this);

    static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
