/*
 * Checks the clips that ClipFactory synthesizes: length, sample range, repeatability, clean
 * looping, note pitches and speed. Make maps a kind name to one fixed set of arguments, so a
 * theory can list kinds as plain strings and build the same clip twice. AssertSeamless is the
 * shared test for loops and works on the samples alone. The tests here inspect clips without
 * stepping or resetting the Engine, so the class does not join the Engine collection.
 */
namespace Platform.Tests.Audio;

public class ClipFactoryTests
{
    /// <summary>
    /// Bass and Lead hold 8 space-separated steps, while Drums holds 16 characters without spaces.
    /// In the note rows a name starts a note, a dash holds it for another step and a dot is
    /// silence, so C2 - . sounds for two steps and rests for one.
    /// </summary>
    static readonly MusicPattern Beat = new()
    {
        Bass = "C2 - . C2 G1 - A1 .",
        Lead = "E4 G4 C5 - . G4 E4 .",
        Drums = "k.h.s.h.k.hhs.ho",
    };

    /// <summary>
    /// The name passed to the factory is part of the noise seed, so it must stay fixed for each
    /// kind or the repeat check would compare different noise.
    /// </summary>
    static AudioClip Make(string kind) => kind switch
    {
        "tone-square" => ClipFactory.Tone("t", 440f, 0.5f, Waveform.Square, 0.8f),
        "tone-saw" => ClipFactory.Tone("t", 3000f, 0.25f, Waveform.Saw, 1f, 0f, 0f),
        "tone-triangle" => ClipFactory.Tone("t", 220f, 1f, Waveform.Triangle),
        "noise-pink" => ClipFactory.Noise("n", 0.3f, NoiseColor.Pink, Envelope.Pluck(0.1f), 1f),
        "noise-brown-lp" => ClipFactory.Noise("n", 0.3f, NoiseColor.Brown, null, 0.7f, lowpassHz: 500f),
        "sweep" => ClipFactory.Sweep("s", 300f, 1200f, 0.4f, Waveform.Sine, 1f),
        "whoosh" => ClipFactory.NoiseSweep("w", 200f, 4000f, 0.6f, 1f),
        "chord" => ClipFactory.Chord("c", new[] { 261.6f, 329.6f, 392f }, 0.5f, Waveform.Saw, 1f),
        "sequence" => ClipFactory.Sequence("q", new[] { new Note("C5", 0.1f), Note.Rest(0.05f), new Note("G5", 0.2f) }, Waveform.Sine, 1f, ring: 0.15f),
        "engine" => ClipFactory.EngineLoop("e", 55f, 12, 1f, 1f),
        "music" => ClipFactory.MusicLoop("m", 120f, Beat, 2, 1f),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("tone-square", 0.5f)]
    [InlineData("tone-saw", 0.25f)]
    [InlineData("tone-triangle", 1f)]
    [InlineData("noise-pink", 0.3f)]
    [InlineData("noise-brown-lp", 0.3f)]
    [InlineData("sweep", 0.4f)]
    [InlineData("whoosh", 0.6f)]
    [InlineData("chord", 0.5f)]
    [InlineData("sequence", 0.5f)]   // 0.1 + 0.05 + 0.2 of notes, 0.15 of ring
    [InlineData("engine", 1f)]
    [InlineData("music", 4f)]        // 2 bars of 4 beats at 120 bpm
    public void Generated_clips_have_the_asked_length_stay_in_range_and_repeat_exactly(string kind, float seconds)
    {
        // Two separate builds from the same arguments, compared sample by sample at the end.
        var a = Make(kind);
        var b = Make(kind);

        Assert.Equal(AudioClip.DefaultSampleRate, a.SampleRate);
        Assert.Equal(1, a.Channels);
        // The expected count is rounded, not truncated, because a product such as 0.3 * rate may
        // fall just below a whole number in float.
        Assert.Equal((int)MathF.Round(seconds * a.SampleRate), a.Samples);
        Assert.Equal(seconds, a.Length, 3);

        float peak = 0f;
        foreach (float s in a.Span)
        {
            Assert.InRange(s, -1f, 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        // Range checks alone would pass for an all-zero clip, so a minimum peak is required too.
        Assert.True(peak > 0.1f, $"{kind} is nearly silent (peak {peak})");
        Assert.True(a.Span.SequenceEqual(b.Span), $"{kind} is not deterministic");
    }

    [Fact]
    public void Noise_depends_on_name_and_seed_only()
    {
        var a = ClipFactory.Noise("hit", 0.1f);
        Assert.True(a.Span.SequenceEqual(ClipFactory.Noise("hit", 0.1f).Span));
        // Changing just the seed, or below just the name, must change the samples; the same pair
        // gives the same noise.
        Assert.False(a.Span.SequenceEqual(ClipFactory.Noise("hit", 0.1f, seed: 2).Span));
        Assert.False(a.Span.SequenceEqual(ClipFactory.Noise("thud", 0.1f).Span));
    }

    // The step from the last sample to the first must look like any other step: predicted from the
    // two samples before it, the seam errs no more than the worst prediction inside the clip.
    static void AssertSeamless(AudioClip clip)
    {
        var x = clip.Span;
        int n = x.Length;
        float worst = 0f;
        // The prediction carries on the last slope: after 0.1 and 0.2 it expects 0.3, so a sample
        // of 0.32 errs by 0.02. The largest such error inside the clip becomes the limit for the
        // seam.
        for (int i = 2; i < n; i++) worst = MathF.Max(worst, MathF.Abs(x[i] - (2f * x[i - 1] - x[i - 2])));
        float seam = MathF.Abs(x[0] - (2f * x[n - 1] - x[n - 2]));
        // Two predictions reach across the join, one for the first sample and one for the second,
        // so both are tested. A jump in level shows in the first, a kink in slope may show in
        // either.
        float seam2 = MathF.Abs(x[1] - (2f * x[0] - x[n - 1]));
        Assert.True(seam <= worst && seam2 <= worst, $"seam {seam}/{seam2} vs worst interior {worst}");
    }

    /// <summary>
    /// 55 * 1 and 140 * 2 are whole numbers of cycles, but 83.3 * 0.37 is about 30.8, which would
    /// end in mid-cycle if the base were used as given.
    /// </summary>
    [Theory]
    [InlineData(55f, 12, 1f)]
    [InlineData(83.3f, 20, 0.37f)]   // a base that does not fit the loop is rounded to whole cycles
    [InlineData(140f, 6, 2f)]
    public void Engine_loop_wraps_seamlessly(float baseHz, int harmonics, float seconds)
    {
        var clip = ClipFactory.EngineLoop("engine", baseHz, harmonics, seconds, 0.8f, roughness: 0f);
        AssertSeamless(clip);
        // Roughness was off above, leaving the plain harmonics; with it on, the added part has to
        // wrap as well.
        AssertSeamless(ClipFactory.EngineLoop("engine", baseHz, harmonics, seconds, 0.8f, roughness: 0.3f));
    }

    [Fact]
    public void Music_loop_carries_a_note_held_over_the_end_into_the_start()
    {
        // The last step starts a note that is held by the first steps of the pattern.
        var pattern = new MusicPattern { Bass = "- - - . . . . C2", BassWave = Waveform.Sine };
        var clip = ClipFactory.MusicLoop("held", 100f, pattern, 1, 0.9f);
        float startPeak = 0f;
        // The pattern starts no note before its last step, so sound this early can only be the
        // held C2 wrapped round from the end.
        for (int i = 0; i < 2000; i++) startPeak = MathF.Max(startPeak, MathF.Abs(clip.Span[i]));
        Assert.True(startPeak > 0.3f, $"held note missing at the start (peak {startPeak})");
        AssertSeamless(clip);
    }

    /// <summary>
    /// Each semitone is a factor of 2^(1/12) from A4 = 440, so C4, nine semitones lower, is 440 *
    /// 2^(-9/12) = 261.626. In B-1 the minus sign belongs to the octave, whereas a lone dash, like
    /// a dot, has no pitch and gives 0.
    /// </summary>
    [Theory]
    [InlineData("A4", 440f)]
    [InlineData("C4", 261.626f)]
    [InlineData("C#5", 554.365f)]
    [InlineData("Eb3", 155.563f)]
    [InlineData("B-1", 15.434f)]
    [InlineData("-", 0f)]
    [InlineData(".", 0f)]
    public void Note_names_give_equal_tempered_frequencies(string name, float hz)
    {
        // The third argument is a float, so it is a tolerance of 0.01 Hz and not a number of
        // decimals.
        Assert.Equal(hz, Note.Hz(name), 0.01f);
    }

    [Fact]
    public void Mix_sums_to_the_longest_and_concat_appends()
    {
        var a = AudioTestUtil.Const(0.5f, 0.1f);
        var b = AudioTestUtil.Const(0.75f, 0.2f);
        var mix = ClipFactory.Mix("m", a, b);
        Assert.Equal(b.Samples, mix.Samples);
        Assert.Equal(1f, mix.Span[0]);                  // 1.25 clamped
        // Past the end of the shorter clip the longer one continues alone and unscaled.
        Assert.Equal(0.75f, mix.Span[mix.Samples - 1]);

        var cat = ClipFactory.Concat("c", a, b);
        Assert.Equal(a.Samples + b.Samples, cat.Samples);
        Assert.Equal(0.5f, cat.Span[a.Samples - 1]);
        Assert.Equal(0.75f, cat.Span[a.Samples]);

        // Clips of different sample rates cannot be summed sample by sample, so they are refused.
        Assert.Throws<ArgumentException>(() => ClipFactory.Mix("bad", a, AudioTestUtil.Const(0.1f, 0.1f, 22050)));
    }

    [Fact]
    public void A_few_dozen_clips_generate_quickly()
    {
        Make("music"); // warm up the JIT
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Six rounds of six clips plus the 8 bar loop make 37 clips inside the timed part.
        for (int i = 0; i < 6; i++)
        {
            ClipFactory.Tone("t" + i, 440f + i, 0.3f, Waveform.Square);
            ClipFactory.Noise("n" + i, 0.4f, NoiseColor.Pink);
            ClipFactory.Sweep("s" + i, 400f, 1600f, 0.3f);
            ClipFactory.NoiseSweep("w" + i, 300f, 3000f, 0.5f);
            ClipFactory.Sequence("q" + i, new[] { new Note("C5", 0.1f), new Note("E5", 0.1f), new Note("G5", 0.2f) });
            ClipFactory.EngineLoop("e" + i, 50f + i, 12, 1f);
        }
        ClipFactory.MusicLoop("race", 140f, Beat, 8);
        // Far less alone; the bound leaves room for a machine busy with other builds.
        Assert.True(sw.ElapsedMilliseconds < 3000, $"took {sw.ElapsedMilliseconds} ms");
    }
}
