/*
 * Pins the order and the frame in which the engine calls component callbacks. Components write
 * entries of the form label.Callback@frame into the static Probe.Journal, where frame 0 means
 * before the first Engine.Step. Since the journal and the engine outlive a test, the constructor
 * resets both. Tests clear the journal midway to look at one phase alone.
 */
namespace Platform.Tests.Core;

[Collection("Engine")]
public class StepOrderTests
{
    public StepOrderTests()
    {
        Engine.Reset();
        // Clearing after the reset also drops anything journaled while the engine was resetting.
        Probe.Journal.Clear();
    }

    [Fact]
    public void Awake_and_enable_run_at_creation_start_before_first_update_late_after_all_updates()
    {
        var a = new SceneObject("a").AddComponent<Probe>();
        a.Label = "a";
        var b = new SceneObject("b").AddComponent<Probe>();
        b.Label = "b";
        // Labels are set after Awake, so the first entries carry the default label.
        Assert.Equal(new[] { "p.Awake@0", "p.OnEnable@0", "p.Awake@0", "p.OnEnable@0" }, Probe.Journal);
        Probe.Journal.Clear();

        Engine.Step();
        // Each phase finishes for both components before the next begins, and within a phase
        // creation order decides.
        Assert.Equal(new[] { "a.Start@1", "b.Start@1", "a.Update@1", "b.Update@1", "a.LateUpdate@1", "b.LateUpdate@1" }, Probe.Journal);
    }

    [Fact]
    public void Component_created_during_update_starts_next_frame()
    {
        var spawner = new SceneObject("s").AddComponent<Spawner>();
        Engine.Step();
        Assert.NotNull(spawner.Spawned);
        Assert.DoesNotContain(Probe.Journal, e => e.StartsWith("child.Update"));
        Engine.Step();
        Assert.Contains("child.Start@2", Probe.Journal);
        Assert.Contains("child.Update@2", Probe.Journal);
    }

    sealed class Spawner : Component
    {
        public Probe Spawned;
        protected internal override void Update()
        {
            // Update runs each frame, so this guard limits the spawner to one child.
            if (Spawned != null) return;
            Spawned = new SceneObject("child").AddComponent<Probe>();
            Spawned.Label = "child";
        }
    }

    [Fact]
    public void Inactive_object_wakes_when_activated_and_disable_enable_follow_hierarchy()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        // Adding a component under an inactive parent holds back Awake and OnEnable until the
        // parent is activated.
        Assert.Empty(Probe.Journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "p.Awake@0", "p.OnEnable@0" }, Probe.Journal);
        Probe.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "p.OnDisable@0" }, Probe.Journal);
        Engine.Step();
        // The text "Update" also occurs in "LateUpdate", so one check covers both callbacks.
        Assert.DoesNotContain(Probe.Journal, e => e.Contains("Update"));
        Assert.False(p.IsActiveAndEnabled);
    }

    [Fact]
    public void Disabled_component_gets_no_update_and_no_start_until_enabled()
    {
        var p = new SceneObject("a").AddComponent<Probe>();
        p.Enabled = false;
        Probe.Journal.Clear();
        Engine.Step();
        Assert.Empty(Probe.Journal);
        p.Enabled = true;
        Engine.Step();
        // Enabling happens between steps, while the counter still reads 1, hence OnEnable@1; Start
        // waits for frame 2. Awake is missing because it already ran at creation.
        Assert.Equal(new[] { "p.OnEnable@1", "p.Start@2", "p.Update@2", "p.LateUpdate@2" }, Probe.Journal);
    }

    [Fact]
    public void Exception_in_one_update_does_not_stop_the_others()
    {
        var logs = new List<string>();
        Log.Sink = (_, m) => logs.Add(m);
        try
        {
            // The thrower is created first, so its Update fails before the probe's turn comes.
            new SceneObject("bad").AddComponent<Thrower>();
            var p = new SceneObject("ok").AddComponent<Probe>();
            Probe.Journal.Clear();
            Engine.Step();
            Assert.Contains("p.Update@1", Probe.Journal);
            Assert.Contains(logs, l => l.Contains("boom"));
        }
        finally { Log.Sink = Log.DefaultSink; }
    }

    sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }
}
