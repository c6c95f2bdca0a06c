/*
 * Checks when destruction takes effect and what it takes along. Destroy merely marks an object,
 * and the end of a later or current Engine.Step carries it out, so tests look at the object both
 * before and after stepping. Probe supplies the order of callbacks through its static journal.
 */
namespace Platform.Tests.Core;

[Collection("Engine")]
public class DestroyTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every one. The journal is
    /// static and is cleared after the reset so that anything logged during it goes too.
    /// </summary>
    public DestroyTests()
    {
        Engine.Reset();
        Probe.Journal.Clear();
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        var victim = new SceneObject("victim");
        victim.AddComponent<Probe>().Label = "v";
        var killer = new SceneObject("killer").AddComponent<Killer>();
        killer.Target = victim;
        // Drops the entries from setup, leaving those of the step alone.
        Probe.Journal.Clear();

        Engine.Step();
        Assert.True(killer.SawAliveAfterDestroy);
        Assert.False(victim.IsAlive);
        Assert.Contains("v.LateUpdate@1", Probe.Journal); // still stepped in the frame it was destroyed
        Assert.Equal("v.OnDestroy@1", Probe.Journal[^1]);
        Assert.Null(SceneObject.Find("victim"));

        Probe.Journal.Clear();
        Engine.Step();
        Assert.Empty(Probe.Journal);
    }

    sealed class Killer : Component
    {
        public SceneObject Target;
        public bool SawAliveAfterDestroy;
        protected internal override void Update()
        {
            // Keeps later frames from destroying the target again and overwriting the recorded
            // flag.
            if (Target == null || !Target.IsAlive) return;
            SceneObject.Destroy(Target);
            SawAliveAfterDestroy = Target.IsAlive && Target.ActiveInHierarchy;
        }
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_stops_their_routines()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var ticker = child.AddComponent<Ticker>();
        var handle = ticker.StartRoutine(Ticker.Forever());
        Engine.Step();
        SceneObject.Destroy(parent);
        // Destroy was called between frames, so the routine lives on until the next step.
        Assert.True(handle.IsRunning);
        Engine.Step();
        Assert.False(child.IsAlive);
        Assert.False(handle.IsRunning);
        Assert.False(ticker.IsAlive);
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_seconds()
    {
        var o = new SceneObject("o");
        SceneObject.Destroy(o, 0.5f);
        // At 60 frames a second, 29 steps are 0.483 seconds. The 30th reaches 0.5, and one more
        // leaves room for rounding in the summed time.
        for (int i = 0; i < 29; i++) Engine.Step();
        Assert.True(o.IsAlive);
        Engine.Step();
        Engine.Step();
        Assert.False(o.IsAlive);
    }

    [Fact]
    public void Destroy_immediate_and_double_destroy_are_safe()
    {
        var o = new SceneObject("o");
        o.AddComponent<Probe>();
        SceneObject.Destroy(o);
        SceneObject.Destroy(o);
        SceneObject.DestroyImmediate(o);
        Assert.False(o.IsAlive);
        // Runs the end-of-frame destruction with two requests made for an object that is already
        // gone; OnDestroy must still appear once.
        Engine.Step();
        Assert.Single(Probe.Journal, e => e.Contains("OnDestroy"));
    }

    sealed class Ticker : Component
    {
        public static System.Collections.IEnumerator Forever()
        {
            while (true) yield return null;
        }
    }
}
