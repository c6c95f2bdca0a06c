namespace Platform;

/// <summary>
/// A sound in memory: float PCM in [-1, 1], interleaved when stereo. Clips are shared assets;
/// they are made in code by <see cref="ClipFactory"/> or from raw samples.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    internal readonly float[] Data;

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>1 (mono) or 2 (interleaved stereo).</summary>
    public int Channels { get; }
    /// <summary>Number of sample frames (samples per channel).</summary>
    public int Samples { get; }
    /// <summary>Duration in seconds.</summary>
    public float Length => (float)Samples / SampleRate;

    /// <summary>Wraps <paramref name="data"/> (not copied); values are clamped to [-1, 1].</summary>
    public AudioClip(string name, float[] data, int sampleRate = DefaultSampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels != 1 && channels != 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (data.Length % channels != 0) throw new ArgumentException("Sample count is not a multiple of the channel count.", nameof(data));
        for (int i = 0; i < data.Length; i++)
        {
            float s = data[i];
            data[i] = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
        }
        Name = name ?? "Clip";
        Data = data;
        SampleRate = sampleRate;
        Channels = channels;
        Samples = data.Length / channels;
    }

    /// <summary>The raw interleaved samples.</summary>
    public ReadOnlySpan<float> Span => Data;

    /// <summary>Sample of <paramref name="channel"/> at frame <paramref name="frame"/>.</summary>
    public float this[int frame, int channel = 0] => Data[frame * Channels + channel];

    public override string ToString() => Name;
}
