/*
 * Checks how the audio system treats its output device: who disposes it, what happens when it
 * fails, and what a voice still owes it after stopping. A fake backend takes the device's place
 * and mixes only when Pump is called, so game time and device time can be moved apart.
 */
namespace Platform.Tests.Audio;

[Collection("Engine")]
public class AudioBackendTests
{
    sealed class FakeBackend : IAudioBackend
    {
        public AudioSystem System;
        public bool Disposed, Throw;
        public readonly float[] Buffer = new float[64];
        public int Rate = 44100;
        public int SampleRate => Rate;
        public void Attach(AudioSystem system) => System = system;
        /// <summary>
        /// Pulls one buffer from the attached system. System is null once the backend is detached,
        /// so a late pump does nothing. With Throw set, it acts like a device that fails while
        /// running.
        /// </summary>
        public void Pump()
        {
            if (Throw) throw new InvalidOperationException("device lost");
            System?.Mix(Buffer);
        }
        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void The_system_owns_its_backend()
    {
        Engine.Reset();
        var a = new FakeBackend { Rate = 22050 };
        Engine.Audio.SetBackend(a);
        Assert.Same(Engine.Audio, a.System);
        Assert.Equal(22050, Engine.Audio.OutputRate);

        var b = new FakeBackend();
        Engine.Audio.SetBackend(b);
        Assert.True(a.Disposed);
        // Replacing a backend must both dispose the old one and attach null to it.
        Assert.Null(a.System);

        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f));
        Engine.Audio.Pump();
        Assert.Equal(0.5f, b.Buffer[0]);

        Engine.Reset();
        Assert.True(b.Disposed);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_failing_backend_is_dropped_and_the_game_goes_silent()
    {
        Engine.Reset();
        var messages = new List<string>();
        // The sink is static, so it is saved here and put back in the finally block.
        var sink = Log.Sink;
        Log.Sink = (_, m) => { lock (messages) messages.Add(m); };
        try
        {
            var b = new FakeBackend { Throw = true };
            Engine.Audio.SetBackend(b);
            var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f));
            Engine.Audio.Pump();
            Assert.Null(Engine.Audio.Backend);
            Assert.True(b.Disposed);
            lock (messages) Assert.Contains(messages, m => m.Contains("device lost"));
            Engine.Step(0.25f);
            Assert.True(src.IsPlaying);        // state goes on headless
        }
        finally { Log.Sink = sink; }
    }

    [Fact]
    public void With_a_device_a_stopped_voice_fades_out_over_one_buffer()
    {
        Engine.Reset();
        Engine.Audio.SetBackend(new FakeBackend());
        var src = AudioTestUtil.Source(AudioTestUtil.Const(0.5f, 1f));
        Engine.Step();
        src.Stop();
        Assert.False(src.IsPlaying);
        Engine.Step();                          // the fade is still owed to the device

        // Stepping has not used up the fade: the buffer still starts at the full 0.5 and falls to
        // nearly 0 by its last frame. Samples are interleaved stereo, so m[2 * f] is the left
        // channel of frame f.
        var m = AudioTestUtil.Mix(100);
        Assert.Equal(0.5f, m[0], 3);
        Assert.True(m[2 * 99] < 0.01f);
        for (int f = 1; f < 100; f++) Assert.True(m[2 * f] <= m[2 * f - 2]);
        Assert.All(AudioTestUtil.Mix(16), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void With_a_device_a_clip_that_ended_in_time_still_plays_out_its_last_samples()
    {
        Engine.Reset();
        Engine.Audio.SetBackend(new FakeBackend());
        var src = AudioTestUtil.Source(AudioTestUtil.Ramp(22050));  // half a second at 44.1 kHz
        Engine.Step(0.5f);
        Assert.False(src.IsPlaying);

        var m = AudioTestUtil.Mix(22050 / 2 + 10);               // the device lags behind: it gets the tail
        Assert.Equal(0f, m[0], 4);
        // The mix starts at the clip's first sample although game time has passed its end: frame
        // 11025 reads 11025/22050 = 0.5.
        Assert.Equal(0.5f, m[2 * 11025], 3);
        Assert.Equal(0, Engine.Audio.ActiveVoices);
    }
}
