namespace Platform;

/// <summary>
/// Renders a voice into an interleaved stereo buffer: linear-interpolation resampling for clip rate
/// and pitch, gains ramped from the last buffer's to the new ones so changes do not click.
/// </summary>
internal static class VoiceRenderer
{
    /// <summary>Adds one voice to the buffer; true when a non-looping voice ran off its clip's end.</summary>
    internal static bool Render(Voice v, Span<float> output, int frames, int outputRate)
    {
        var clip = v.Clip;
        var data = clip.Data;
        int n = clip.Samples;
        double step = (double)v.Pitch * clip.SampleRate / outputRate;
        double pos = v.Cursor;
        float gl = v.CurL, gr = v.CurR;
        float dl = (v.TargetL - gl) / frames, dr = (v.TargetR - gr) / frames;
        bool loop = v.Loop, stereoClip = clip.Channels == 2, ended = false;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= n)
            {
                if (!loop) { ended = true; break; }
                pos %= n;
            }
            int a = (int)pos;
            float t = (float)(pos - a);
            int b = a + 1;
            if (b >= n) b = loop ? 0 : a;
            float l, r;
            if (stereoClip)
            {
                l = data[2 * a] + (data[2 * b] - data[2 * a]) * t;
                r = data[2 * a + 1] + (data[2 * b + 1] - data[2 * a + 1]) * t;
            }
            else
            {
                l = r = data[a] + (data[b] - data[a]) * t;
            }
            output[2 * f] += l * gl;
            output[2 * f + 1] += r * gr;
            gl += dl;
            gr += dr;
            pos += step;
        }
        if (loop && pos >= n) pos %= n;
        v.Cursor = pos;
        v.CurL = v.TargetL;
        v.CurR = v.TargetR;
        return ended || (!loop && pos >= n);
    }
}
