using System.Numerics;

namespace Platform;

/// <summary>
/// The engine's audio: a pool of voices playing clips, mixed in software. <see cref="Update"/> runs
/// once per frame: positions advance in real time (time scale does not affect audio), non-looping
/// voices end at their clip's end, mixer transitions progress and every voice gets its gains
/// (source volume x mixer groups x master x 3D attenuation). The backend pulls samples with
/// <see cref="Mix"/>; without one the state is kept exactly and nothing is heard.
/// </summary>
public sealed class AudioSystem
{
    public const int DefaultMaxVoices = 64;
    /// <summary>Share of full left/right a 3D source gets when it is exactly beside the listener.</summary>
    public const float PanWidth = 0.8f;
    const double ResyncSeconds = 0.25;
    const float MaxDrainSeconds = 0.5f;

    readonly Voice[] _pool;
    readonly Stack<Voice> _free;
    readonly List<Voice> _voices;
    readonly List<AudioListener> _listeners = new(4);
    readonly List<AudioMixer> _transitions = new(4);
    IAudioBackend _backend;
    float _volume = 1f;
    bool _dirty;

    public AudioSystem(int maxVoices = DefaultMaxVoices)
    {
        maxVoices = Math.Max(1, maxVoices);
        _pool = new Voice[maxVoices];
        _free = new Stack<Voice>(maxVoices);
        _voices = new List<Voice>(maxVoices);
        for (int i = maxVoices - 1; i >= 0; i--) _free.Push(_pool[i] = new Voice());
    }

    /// <summary>Holds every source (except those with IgnorePause) where it is.</summary>
    public bool Paused { get; set; }

    /// <summary>Master (listener) volume, 0..1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public IAudioBackend Backend => _backend;
    /// <summary>Frames per second of <see cref="Mix"/> output (the backend's rate, 44100 without one).</summary>
    public int OutputRate { get; private set; } = AudioClip.DefaultSampleRate;
    public int MaxVoices => _pool.Length;

    /// <summary>Voices currently playing or paused (not the tails still being faded out).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _voices.Count; i++) if (_voices[i].State == VoiceState.Playing) n++;
            return n;
        }
    }

    /// <summary>The ear: the most recently enabled live listener, or null (3D sources then play as 2D).</summary>
    public AudioListener Listener
    {
        get
        {
            for (int i = _listeners.Count - 1; i >= 0; i--)
                if (_listeners[i].IsActiveAndEnabled) return _listeners[i];
            return null;
        }
    }

    // ---- backend ----
    /// <summary>
    /// Plugs in the device (null = silent). The system owns it: the previous one is detached and
    /// disposed, and <see cref="Shutdown"/> disposes the current one.
    /// </summary>
    public void SetBackend(IAudioBackend backend)
    {
        if (ReferenceEquals(backend, _backend)) return;
        var old = _backend;
        _backend = null;
        if (old != null) DisposeBackend(old);
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].State == VoiceState.Draining) Release(_voices[i]);
        Compact();
        if (backend == null) return;
        _backend = backend;
        OutputRate = backend.SampleRate > 0 ? backend.SampleRate : AudioClip.DefaultSampleRate;
        backend.Attach(this);
    }

    /// <summary>Lets the backend refill the device; a failing backend is dropped and the game goes silent.</summary>
    public void Pump()
    {
        if (_backend == null) return;
        try { _backend.Pump(); }
        catch (Exception e)
        {
            Log.Error($"Audio backend failed, sound is off: {e.Message}");
            SetBackend(null);
        }
    }

    static void DisposeBackend(IAudioBackend b)
    {
        try { b.Attach(null); b.Dispose(); }
        catch (Exception e) { Log.Error($"Audio backend dispose failed: {e.Message}"); }
    }

    // ---- sourceless sounds ----
    /// <summary>Plays a 2D clip once, not tied to any object (menu clicks, jingles).</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, AudioMixerGroup group = null)
    {
        var v = Start(null, clip, oneShot: true, time: 0);
        if (v == null) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Group = group;
        InitGains(v);
    }

    /// <summary>Plays a clip once from a point in the world (fully 3D, logarithmic rolloff).</summary>
    public void PlayAt(AudioClip clip, Vector3 position, float volume = 1f, AudioMixerGroup group = null,
        float minDistance = 1f, float maxDistance = 500f)
    {
        var v = Start(null, clip, oneShot: true, time: 0);
        if (v == null) return;
        v.Volume = Math.Clamp(volume, 0f, 1f);
        v.Group = group;
        v.SpatialBlend = 1f;
        v.Position = position;
        v.MinDistance = minDistance;
        v.MaxDistance = maxDistance;
        InitGains(v);
    }

    /// <summary>Stops every voice.</summary>
    public void StopAll()
    {
        for (int i = 0; i < _voices.Count; i++) Stop(_voices[i]);
    }

    // ---- voices (used by AudioSource) ----
    internal Voice Start(AudioSource source, AudioClip clip, bool oneShot, double time, float volumeScale = 1f)
    {
        if (clip == null || clip.Samples == 0) return null;
        var v = Allocate();
        if (v == null) return null;
        v.Serial++;
        v.State = VoiceState.Playing;
        v.Clip = clip;
        v.Source = source;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.StartFrame = Engine.Time.FrameCount;
        v.Time = Math.Clamp(time, 0, clip.Length);
        v.Cursor = v.Time * clip.SampleRate;
        _voices.Add(v);
        if (source != null)
        {
            CopySettings(v, source);
            InitGains(v);
        }
        return v;
    }

    /// <summary>Ends a voice. With a device it fades out over the next mixed buffer; headless it is gone at once.</summary>
    internal void Stop(Voice v)
    {
        if (v.State != VoiceState.Playing) return;
        if (_backend == null) { Release(v); return; }
        v.State = VoiceState.Draining;
        v.Loop = false;
        v.Paused = false;
        v.Fading = true;
        v.TargetL = v.TargetR = 0f;
        v.DrainAge = 0f;
    }

    internal void StopSource(AudioSource source)
    {
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i].Source == source) Stop(_voices[i]);
    }

    internal void PauseSource(AudioSource source, bool paused)
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source == source && v.State == VoiceState.Playing) v.Paused = paused;
        }
    }

    internal int CountOneShots(AudioSource source)
    {
        int n = 0;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Source == source && v.OneShot && v.State == VoiceState.Playing) n++;
        }
        return n;
    }

    internal void AddListener(AudioListener l)
    {
        _listeners.Remove(l);
        _listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal void TrackTransition(AudioMixer mixer)
    {
        if (!_transitions.Contains(mixer)) _transitions.Add(mixer);
    }

    Voice Allocate()
    {
        if (_free.Count == 0 && _dirty) Compact();
        if (_free.Count == 0)
        {
            // Full: take over the quietest tail or one-shot; looping and main source voices are kept.
            Voice victim = null;
            float quietest = float.MaxValue;
            for (int i = 0; i < _voices.Count; i++)
            {
                var v = _voices[i];
                if (v.State == VoiceState.Playing && !v.OneShot) continue;
                float g = v.State == VoiceState.Draining ? -1f : MathF.Max(v.TargetL, v.TargetR);
                if (g < quietest) { quietest = g; victim = v; }
            }
            if (victim == null) return null;
            Release(victim);
            Compact();
        }
        return _free.Pop();
    }

    void Release(Voice v)
    {
        if (v.State == VoiceState.Free) return;
        v.Reset();
        _dirty = true;
    }

    // Free voices go back to the pool only here, so a voice is never in both lists.
    void Compact()
    {
        if (!_dirty) return;
        int w = 0;
        for (int r = 0; r < _voices.Count; r++)
        {
            var v = _voices[r];
            if (v.State == VoiceState.Free) _free.Push(v);
            else _voices[w++] = v;
        }
        _voices.RemoveRange(w, _voices.Count - w);
        _dirty = false;
    }

    // ---- frame update ----
    internal void Update()
    {
        float dt = Engine.Time.UnscaledDeltaTime;
        int frame = Engine.Time.FrameCount;
        for (int i = _transitions.Count - 1; i >= 0; i--)
            if (!_transitions[i].Advance(dt)) _transitions.RemoveAt(i);

        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.State == VoiceState.Free) continue;
            if (v.State == VoiceState.Draining)
            {
                v.DrainAge += dt;
                if (_backend == null || v.DrainAge > MaxDrainSeconds) Release(v);
                continue;
            }
            var src = v.Source;
            if (src != null)
            {
                if (!src.IsAlive) { Release(v); continue; }
                CopySettings(v, src);
            }
            bool held = v.Paused || (Paused && !v.IgnorePause);
            // A voice started during this frame has not been heard yet: it starts advancing next frame.
            if (!held && v.StartFrame != frame)
            {
                v.Time += dt * v.Pitch;
                double length = (double)v.Clip.Samples / v.Clip.SampleRate;
                if (v.Time >= length)
                {
                    if (v.Loop) v.Time %= length;
                    else { End(v); continue; }
                }
            }
            Resync(v);
            ComputeGains(v);
        }
        Compact();
    }

    // A voice that reached its end: with a device, the mixer may still owe the last few milliseconds.
    void End(Voice v)
    {
        if (_backend == null || v.Cursor >= v.Clip.Samples) { Release(v); return; }
        v.State = VoiceState.Draining;
        v.Loop = false;
        v.DrainAge = 0f;
    }

    // Keeps the render cursor near the logical time; headless it follows it exactly.
    void Resync(Voice v)
    {
        double expected = v.Time * v.Clip.SampleRate;
        if (_backend == null) { v.Cursor = expected; return; }
        double diff = v.Cursor - expected;
        if (v.Loop)
        {
            double n = v.Clip.Samples;
            diff %= n;
            if (diff > n * 0.5) diff -= n;
            else if (diff < -n * 0.5) diff += n;
        }
        if (Math.Abs(diff) > ResyncSeconds * v.Clip.SampleRate) v.Cursor = expected;
    }

    static void CopySettings(Voice v, AudioSource s)
    {
        v.Volume = s.Volume;
        v.Pitch = s.Pitch;
        v.Mute = s.Mute;
        v.IgnorePause = s.IgnorePause;
        v.StereoPan = s.StereoPan;
        v.SpatialBlend = s.SpatialBlend;
        v.MinDistance = s.MinDistance;
        v.MaxDistance = s.MaxDistance;
        v.Rolloff = s.Rolloff;
        v.Group = s.OutputGroup;
        if (!v.OneShot) v.Loop = s.Loop;
        if (v.SpatialBlend > 0f) v.Position = s.Transform.Position;
    }

    void InitGains(Voice v)
    {
        ComputeGains(v);
        v.CurL = v.TargetL;
        v.CurR = v.TargetR;
    }

    void ComputeGains(Voice v)
    {
        float gain = v.Mute ? 0f : v.Volume * v.VolumeScale * _volume;
        if (v.Group != null) gain *= v.Group.EffectiveGain;
        float pan = v.StereoPan;
        float blend = v.SpatialBlend;
        var listener = blend > 0f ? Listener : null;
        if (listener != null)
        {
            var lt = listener.Transform;
            var rel = v.Position - lt.Position;
            float d = rel.Length();
            float pan3 = 0f;
            if (d > 1e-5f)
            {
                var local = Vector3.Transform(rel, Quaternion.Conjugate(lt.Rotation));
                pan3 = local.X / d * PanWidth;
                if (d < v.MinDistance) pan3 *= d / v.MinDistance; // no hard pan when inside the source
            }
            float att = Attenuation(v.Rolloff, v.MinDistance, v.MaxDistance, d);
            gain *= 1f + (att - 1f) * blend;
            pan += (pan3 - pan) * blend;
        }
        pan = Math.Clamp(pan, -1f, 1f);
        v.TargetL = gain * MathF.Min(1f, 1f - pan);
        v.TargetR = gain * MathF.Min(1f, 1f + pan);
    }

    /// <summary>Distance gain of a 3D source (1 up to <paramref name="min"/>).</summary>
    public static float Attenuation(AudioRolloff rolloff, float min, float max, float distance)
    {
        min = MathF.Max(0.01f, min);
        max = MathF.Max(min, max);
        if (distance <= min) return 1f;
        if (rolloff == AudioRolloff.Linear)
            return max <= min ? 0f : MathF.Max(0f, 1f - (distance - min) / (max - min));
        return min / MathF.Min(distance, max);
    }

    // ---- mixing ----
    /// <summary>
    /// Mixes every audible voice into <paramref name="stereo"/> (interleaved L/R at <see cref="OutputRate"/>),
    /// resampling for clip rate and pitch, and clamps the sum to [-1, 1].
    /// </summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        for (int i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.State == VoiceState.Free) continue;
            if (v.State == VoiceState.Playing && (v.Paused || (Paused && !v.IgnorePause))) continue;
            bool ended = VoiceRenderer.Render(v, stereo, frames, OutputRate);
            if (v.State == VoiceState.Draining && (ended || v.Fading)) Release(v);
        }
        for (int i = 0; i < frames * 2; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
        Compact();
    }

    // ---- lifetime ----
    /// <summary>Stops every voice, forgets listeners and transitions, disposes the backend.</summary>
    internal void Shutdown()
    {
        for (int i = 0; i < _voices.Count; i++) Release(_voices[i]);
        Compact();
        _listeners.Clear();
        _transitions.Clear();
        var b = _backend;
        _backend = null;
        if (b != null) DisposeBackend(b);
    }
}
