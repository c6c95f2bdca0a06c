namespace Platform.Tests.Audio;

/// <summary>Clips with known samples and a helper to pull mixed output.</summary>
internal static class AudioTestUtil
{
    public static AudioClip Const(float value, float seconds, int rate = AudioClip.DefaultSampleRate)
    {
        var data = new float[(int)MathF.Round(seconds * rate)];
        Array.Fill(data, value);
        return new AudioClip("const", data, rate);
    }

    /// <summary>Sample i holds i / count: the output shows exactly where the mixer read.</summary>
    public static AudioClip Ramp(int count, int rate = AudioClip.DefaultSampleRate)
    {
        var data = new float[count];
        for (int i = 0; i < count; i++) data[i] = (float)i / count;
        return new AudioClip("ramp", data, rate);
    }

    public static float[] Mix(int frames)
    {
        var buf = new float[frames * 2];
        Engine.Audio.Mix(buf);
        return buf;
    }

    /// <summary>Mixes twice and returns the second buffer, after gain changes have been ramped in.</summary>
    public static float[] MixSettled(int frames)
    {
        Mix(frames);
        return Mix(frames);
    }

    public static AudioSource Source(AudioClip clip, string name = "src", bool play = true)
    {
        var s = new SceneObject(name).AddComponent<AudioSource>();
        s.Clip = clip;
        if (play) s.Play();
        return s;
    }
}
