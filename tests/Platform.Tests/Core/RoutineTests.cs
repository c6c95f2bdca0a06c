/*
 * Checks how routines started on a Component wait, nest, stop and resume. StartRoutine runs the
 * body at once up to its first yield, and Engine.Step then resumes whatever has finished waiting.
 * Most tests wrap an instruction in Wait, whose callback marks completion, and may count frames
 * with StepsUntil. The default step is a sixtieth of a second, which is where the expected 60 and
 * 30 frames come from.
 */
using System.Collections;

namespace Platform.Tests.Core;

[Collection("Engine")]
public class RoutineTests
{
    public RoutineTests() => Engine.Reset();

    sealed class Host : Component { }

    static Host NewHost() => new SceneObject("host").AddComponent<Host>();

    /// <summary>
    /// Returns the 1-based number of the step after which the condition held, or -1 if max steps
    /// were not enough.
    /// </summary>
    static int StepsUntil(Func<bool> done, int max = 1000)
    {
        for (int i = 1; i <= max; i++)
        {
            Engine.Step();
            if (done()) return i;
        }
        return -1;
    }

    static IEnumerator Wait(object instruction, Action done)
    {
        yield return instruction;
        done();
    }

    /// <summary>
    /// At time scale 0 the scaled wait gets no nearer its end, while the real-time wait still takes
    /// 60 frames. The flag case depends on FrameCount alone, so it ends on frame 10.
    /// </summary>
    public static IEnumerable<object[]> Waits() => new[]
    {
        // wait, time scale, frames until done (-1: never within the bound)
        new object[] { "scaled 1s", 1f, 60 },
        new object[] { "scaled 1s", 0f, -1 },
        new object[] { "real 1s", 1f, 60 },
        new object[] { "real 1s", 0f, 60 },
        new object[] { "next frame", 0f, 1 },
        new object[] { "end of frame", 0f, 1 },
        new object[] { "until flag", 0f, 10 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_kind_on_scaled_and_real_time(string kind, float timeScale, int expectedFrames)
    {
        var host = NewHost();
        Engine.Time.TimeScale = timeScale;
        int frame = 0;
        object instruction = kind switch
        {
            "scaled 1s" => new WaitForSeconds(1f),
            "real 1s" => new WaitForSecondsRealtime(1f),
            "next frame" => null,
            "end of frame" => WaitForEndOfFrame.Instance,
            _ => new WaitUntil(() => Engine.Time.FrameCount >= 10),
        };
        bool done = false;
        host.StartRoutine(Wait(instruction, () => { done = true; frame = Engine.Time.FrameCount; }));
        // The body has already run as far as its yield, so this shows that the wait really
        // suspends it, even for null.
        Assert.False(done);
        int steps = StepsUntil(() => done, 200);
        Assert.Equal(expectedFrames, steps);
    }

    [Fact]
    public void End_of_frame_resumes_after_late_update_in_the_same_frame()
    {
        var order = new List<string>();
        var o = new SceneObject("o");
        var late = o.AddComponent<LateRecorder>();
        late.Log = order;
        late.StartRoutine(EndOfFrame(order));
        Engine.Step();
        Assert.Equal(new[] { "late", "eof" }, order);
    }

    static IEnumerator EndOfFrame(List<string> order)
    {
        yield return WaitForEndOfFrame.Instance;
        order.Add("eof");
    }

    sealed class LateRecorder : Component
    {
        public List<string> Log;
        /// <summary>
        /// AddComponent returns before Log is assigned, hence the null check.
        /// </summary>
        protected internal override void LateUpdate() => Log?.Add("late");
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_and_nested_routines_complete_in_order()
    {
        var host = NewHost();
        var log = new List<string>();
        host.StartRoutine(Outer(log));
        Assert.Equal(new[] { "outer start", "inner start" }, log);
        // One step resumes the inner routine, and the outer one continues in the same frame once
        // it ends.
        Engine.Step();
        Assert.Equal(new[] { "outer start", "inner start", "inner end", "outer end" }, log);
    }

    static IEnumerator Outer(List<string> log)
    {
        log.Add("outer start");
        yield return Inner(log);
        log.Add("outer end");
    }

    static IEnumerator Inner(List<string> log)
    {
        log.Add("inner start");
        yield return null;
        log.Add("inner end");
    }

    [Fact]
    public void Stop_by_handle_stop_all_and_stop_on_disable()
    {
        var host = NewHost();
        int a = 0, b = 0, c = 0;
        var ha = host.StartRoutine(Count(() => a++));
        var hb = host.StartRoutine(Count(() => b++));
        // Each counter reached 1 inside StartRoutine. This step makes both 2, and the next one,
        // after ha is stopped, raises b alone to 3.
        Engine.Step();
        host.StopRoutine(ha);
        Engine.Step();
        Assert.False(ha.IsRunning);
        Assert.True(hb.IsRunning);
        Assert.Equal(2, a);
        Assert.Equal(3, b);

        host.StopAllRoutines();
        Assert.False(hb.IsRunning);

        var hc = host.StartRoutine(Count(() => c++));
        // The counter stays at the 1 it got from StartRoutine, because disabling the host ends the
        // routine before the step can resume it.
        host.Enabled = false;
        Engine.Step();
        Assert.False(hc.IsRunning);
        Assert.Equal(1, c);
    }

    static IEnumerator Count(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    [Fact]
    public void Waiting_on_a_routine_handle_resumes_when_it_ends()
    {
        var host = NewHost();
        var inner = host.StartRoutine(Wait(new WaitForSeconds(0.5f), () => { }));
        bool done = false;
        host.StartRoutine(Wait(inner, () => done = true));
        int frames = StepsUntil(() => done);
        // The inner wait takes 30 frames; the rest of the range allows for rounding and for the
        // waiter resuming a frame later.
        Assert.InRange(frames, 30, 32);
    }

    [Fact]
    public void Steady_state_routines_allocate_nothing()
    {
        var host = NewHost();
        for (int i = 0; i < 200; i++) host.StartRoutine(Forever());
        // Lets internal buffers reach their final size before measuring.
        for (int i = 0; i < 10; i++) Engine.Step();
        // Counts this thread only, so it covers the work that Step does on the calling thread.
        // Yielding null keeps the test routines from allocating anything themselves.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++) Engine.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    static IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
