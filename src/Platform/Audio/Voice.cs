using System.Numerics;

namespace Platform;

/// <summary>
/// One playing clip in the mixer (pooled). <see cref="Time"/> is the logical position advanced in real
/// time by the frame update; <see cref="Cursor"/> is the render position advanced by the mixer and kept
/// close to it. Settings are copied from the owning source each frame so the mixer never touches components.
/// </summary>
internal sealed class Voice
{
    internal VoiceState State;
    internal int Serial;
    internal AudioClip Clip;
    internal AudioSource Source;
    internal bool OneShot;

    internal bool Paused;
    internal bool Loop;
    internal bool IgnorePause;
    /// <summary>Stopped: the mixer fades it to silence over one buffer, then frees it.</summary>
    internal bool Fading;
    internal int StartFrame;
    internal float DrainAge;

    /// <summary>Logical position in clip seconds.</summary>
    internal double Time;
    /// <summary>Render position in clip frames.</summary>
    internal double Cursor;

    // Settings (from the source, or given directly for sourceless voices).
    internal float Volume = 1f;
    internal float VolumeScale = 1f;
    internal float Pitch = 1f;
    internal bool Mute;
    internal float StereoPan;
    internal float SpatialBlend;
    internal Vector3 Position;
    internal float MinDistance = 1f;
    internal float MaxDistance = 500f;
    internal AudioRolloff Rolloff;
    internal AudioMixerGroup Group;

    // Channel gains: the mixer ramps from Cur to Target over one buffer.
    internal float TargetL, TargetR, CurL, CurR;

    internal void Reset()
    {
        State = VoiceState.Free;
        Clip = null;
        Source = null;
        Group = null;
        OneShot = Paused = Loop = IgnorePause = Mute = Fading = false;
        Time = Cursor = 0;
        Volume = VolumeScale = Pitch = 1f;
        StereoPan = SpatialBlend = 0f;
        Position = Vector3.Zero;
        MinDistance = 1f;
        MaxDistance = 500f;
        Rolloff = AudioRolloff.Logarithmic;
        TargetL = TargetR = CurL = CurR = 0f;
        DrainAge = 0f;
    }
}
