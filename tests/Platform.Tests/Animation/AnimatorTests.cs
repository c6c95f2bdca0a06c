/*
 * Runs Animator through a small state graph and checks its state changes, parameters, event
 * timing, layers, fades and warnings. Most tests take a controller from Rider, change it where
 * needed, attach it with Make, step a counted number of frames and read the animator back. A
 * default step is 1/60 s, so expected values follow from frame counts: 30 steps are half a second.
 * The engine is static and shared, so it is reset before and after each test.
 */
using Platform.Tests.Prefs;

namespace Platform.Tests.Animation;

[Collection("Engine")]
public class AnimatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture exists before the engine
    /// is reset. xUnit creates a new instance per test case, which keeps warning counts separate.
    /// </summary>
    readonly LogCapture _log = new();

    /// <summary>
    /// Tests compare event frames such as 30 and 90 as absolute numbers, so the frame counter must
    /// start over here.
    /// </summary>
    public AnimatorTests() => Engine.Reset();

    public void Dispose()
    {
        Engine.Reset();
        _log.Dispose();
    }

    /// <summary>Idle (1 s loop) -Jump trigger-> Jump (0.5 s once) -exit-> Idle; Idle -Crouch bool-> Crouch and back.</summary>
    static AnimatorController Rider()
    {
        // Each call builds a new controller, so a test may edit its own. Tests also reach into it
        // by index: States[0] is Idle, States[1] Jump, Transitions[1] Jump to Idle, Transitions[2]
        // Idle to Crouch. Keep the order of adding, or those tests change the wrong entry.
        var c = new AnimatorController("Rider");
        c.AddTrigger("Jump");
        c.AddBool("Crouch");
        c.AddInt("Gear", 1);
        c.AddFloat("Lean", 0.25f);
        var l = c.AddLayer("Base");
        l.AddState("Idle", 1f);
        l.AddState("Jump", 0.5f, loop: false);
        l.AddState("Crouch", 1f);
        l.AddState("Pose", 0f); // empty: no clip
        l.AddTransition("Idle", "Jump").WhenTrigger("Jump");
        l.AddTransition("Jump", "Idle").AtExitTime(1f);
        l.AddTransition("Idle", "Crouch").WhenBool("Crouch", true);
        l.AddTransition("Crouch", "Idle").WhenBool("Crouch", false);
        return c;
    }

    static (Animator, EventRecorder) Make(AnimatorController c)
    {
        var o = new SceneObject("rider");
        var rec = o.AddComponent<EventRecorder>();
        var a = o.AddComponent<Animator>();
        a.Controller = c;
        return (a, rec);
    }

    static void Steps(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step();
    }

    /// <summary>
    /// No frame is stepped here: assigning the controller must by itself enter the default state
    /// and load the parameter defaults. Without a DefaultState, the other tests start in Idle, the
    /// first state added.
    /// </summary>
    [Fact]
    public void Starts_in_the_default_state_with_default_parameters()
    {
        var c = Rider();
        c.Layers[0].DefaultState = "Crouch";
        var (a, _) = Make(c);
        Assert.Equal("Crouch", a.GetCurrentStateName(0));
        Assert.Equal(1, a.GetInteger("Gear"));
        Assert.Equal(0.25f, a.GetFloat("Lean"));
        Assert.False(a.GetBool("Crouch"));
    }

    [Fact]
    public void A_trigger_takes_its_transition_and_is_consumed()
    {
        var (a, _) = Make(Rider());
        Engine.Step();
        a.SetTrigger("Jump");
        Assert.True(a.GetBool("Jump"));

        Engine.Step();
        Assert.True(a.IsInState(0, "Jump"));
        Assert.False(a.GetBool("Jump"));

        // No transition out of Jump uses the trigger: it waits, and fires again once back in Idle.
        a.SetTrigger("Jump");
        // Thirty steps bring Jump to its 0.5 s end and back to Idle. The waiting trigger is not
        // used in that same step, so Idle is visible for one frame.
        Steps(30);
        Assert.True(a.IsInState(0, "Idle"));
        Assert.True(a.GetBool("Jump"));
        Engine.Step();
        Assert.True(a.IsInState(0, "Jump"));
        Assert.False(a.GetBool("Jump"));
    }

    [Fact]
    public void A_reset_trigger_does_not_fire()
    {
        var (a, _) = Make(Rider());
        a.SetTrigger("Jump");
        a.ResetTrigger("Jump");
        Steps(5);
        Assert.True(a.IsInState(0, "Idle"));
    }

    [Fact]
    public void A_bool_condition_holds_the_state_while_true()
    {
        var (a, _) = Make(Rider());
        a.SetBool("Crouch", true);
        Engine.Step();
        Assert.True(a.IsInState(0, "Crouch"));
        // 100 frames are 1.67 s, past the end of the 1 s clip. Crouch has no exit time, so only
        // the bool releases it.
        Steps(100); // through several loops
        Assert.True(a.IsInState(0, "Crouch"));
        a.SetBool("Crouch", false);
        Engine.Step();
        Assert.True(a.IsInState(0, "Idle"));
    }

    /// <summary>
    /// Only the added transition reads Gear, so one step decides the result. Greater is strict:
    /// with threshold 3, a value of 4 moves and 3 stays.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 3f, 4, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 4, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 4, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3, false)]
    public void Int_conditions_compare_with_the_threshold(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        var c = Rider();
        c.Layers[0].AddTransition("Idle", "Pose").When("Gear", mode, threshold);
        var (a, _) = Make(c);
        a.SetInteger("Gear", value);
        Engine.Step();
        Assert.Equal(moves ? "Pose" : "Idle", a.GetCurrentStateName(0));
    }

    /// <summary>
    /// Both comparisons are strict and keep the sign: -0.6 is less than -0.5 and moves, -0.4 stays.
    /// Equals on a float parameter does not match even when both sides are exactly 0.5.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, -0.5f, -0.6f, true)]
    [InlineData(AnimatorConditionMode.Less, -0.5f, -0.4f, false)]
    [InlineData(AnimatorConditionMode.Equals, 0.5f, 0.5f, false)] // not a float comparison
    public void Float_conditions_compare_with_the_threshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var c = Rider();
        c.Layers[0].AddTransition("Idle", "Pose").When("Lean", mode, threshold);
        var (a, _) = Make(c);
        a.SetFloat("Lean", value);
        Engine.Step();
        Assert.Equal(moves ? "Pose" : "Idle", a.GetCurrentStateName(0));
    }

    [Fact]
    public void An_exit_time_transition_leaves_when_the_clip_ends()
    {
        var (a, _) = Make(Rider());
        a.Play("Jump");
        Steps(29); // 29/60 s of a 0.5 s clip
        Assert.True(a.IsInState(0, "Jump"));
        // 29/60 s over a 0.5 s clip is 0.967. The next step reaches 1 and enters Idle at exactly
        // 0, with no time carried over.
        Assert.InRange(a.NormalizedTime(0), 0.96f, 0.97f);
        Engine.Step(); // reaches 0.5 s
        Assert.True(a.IsInState(0, "Idle"));
        Assert.Equal(0f, a.NormalizedTime(0));
    }

    /// <summary>
    /// Exit time and bool must both hold. Idle loops in 60 frames, so 0.75 is frame 45 and 1.75 is
    /// frame 105. A bool set after frame 54, at 0.9, is already inside the window and leaves on
    /// frame 55.
    /// </summary>
    [Theory]
    [InlineData(12, 45)]  // condition met early: waits for 0.75 of the first loop
    [InlineData(54, 55)]  // met inside the window (0.9): leaves at once
    [InlineData(66, 105)] // met at 1.1: waits for 1.75
    public void An_exit_time_below_one_opens_a_window_in_every_loop(int setOnFrame, int leavesOnFrame)
    {
        var c = Rider();
        c.AddBool("Go");
        c.Layers[0].AddTransition("Idle", "Pose").AtExitTime(0.75f).WhenBool("Go", true);
        var (a, _) = Make(c);
        for (int frame = 1; frame <= 200; frame++)
        {
            // The bool is set after frame setOnFrame has run and before the next step, so that
            // next step is the first to see it.
            if (frame == setOnFrame + 1) a.SetBool("Go", true);
            Engine.Step();
            if (a.IsInState(0, "Pose")) { Assert.Equal(leavesOnFrame, frame); return; }
        }
        Assert.Fail("never left Idle");
    }

    /// <summary>
    /// Event times are fractions of the clip: 0.5 of the 1 s Idle clip is frame 30, then 60 frames
    /// later for each loop. An event at 0 also fires on the first step after entry.
    /// </summary>
    [Fact]
    public void An_event_fires_once_per_loop_at_its_time()
    {
        var c = Rider();
        c.Layers[0].States[0].AddEvent(0.5f, "Step");
        c.Layers[0].States[0].AddEvent(0f, "Tick");
        var (_, rec) = Make(c);
        Steps(180); // three loops at 60 Hz

        Assert.Equal(new[] { 30, 90, 150 }, rec.FramesOf("Step"));
        Assert.Equal(new[] { 1, 60, 120, 180 }, rec.FramesOf("Tick")); // at entry, then at each loop start
    }

    [Fact]
    public void A_clip_that_does_not_loop_fires_its_events_once()
    {
        var c = Rider();
        c.Layers[0].States[1].AddEventAtSeconds(0.25f, "Land");
        c.Layers[0].Transitions.RemoveAt(1); // stay in Jump
        var (a, rec) = Make(c);
        a.Play("Jump");
        // 120 frames are four clip lengths. If Jump looped, Land would come again on frames 45, 75
        // and 105.
        Steps(120);
        Assert.Equal(new[] { 15 }, rec.FramesOf("Land"));
        Assert.True(a.NormalizedTime(0) > 3f); // time goes on past the end
    }

    [Fact]
    public void Events_pass_their_argument_to_the_matching_overload()
    {
        var c = Rider();
        var idle = c.Layers[0].States[0];
        idle.AddEvent(0.1f, "Surface", "gravel");
        idle.AddEvent(0.2f, "Gear", 3);
        idle.AddEvent(0.3f, "Boost", 0.5f);
        idle.AddEvent(0.4f, "Tick");            // no argument: the overload without parameters
        idle.AddEvent(0.45f, "Tick", "text");  // string argument: the string overload
        idle.AddEvent(0.5f, "Surface");        // no such overload: the string one gets the empty default
        // Built by hand instead of with Make, because the test needs two receivers on one object
        // and a third on a child.
        var o = new SceneObject("rider");
        var r1 = o.AddComponent<EventRecorder>();
        var r2 = o.AddComponent<EventRecorder>();
        var child = new SceneObject("child", o.Transform).AddComponent<EventRecorder>();
        o.AddComponent<Animator>().Controller = c;

        Steps(60);
        var expected = new[] { "Surface:gravel", "Gear:3", "Boost:0.5", "Tick", "Tick:text", "Surface:" };
        Assert.Equal(expected, r1.Calls.ConvertAll(x => x.What));
        Assert.Equal(expected, r2.Calls.ConvertAll(x => x.What));
        Assert.Empty(child.Calls); // only the animator's own object
    }

    [Fact]
    public void An_event_without_a_receiver_warns_once()
    {
        var c = Rider();
        c.Layers[0].States[0].AddEvent(0.5f, "NobodyListens");
        Make(c);
        Steps(180);
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("NobodyListens"));
    }

    [Fact]
    public void Layer_weights_start_from_the_controller_and_a_zero_weight_layer_sends_no_events()
    {
        var c = Rider();
        var upper = c.AddLayer("Upper", 0.5f);
        upper.AddState("Wave", 1f).AddEvent(0.5f, "Step");
        var (a, rec) = Make(c);

        Assert.Equal(2, a.LayerCount);
        Assert.Equal(1, a.GetLayerIndex("Upper"));
        Assert.Equal(1f, a.GetLayerWeight(0));
        Assert.Equal(0.5f, a.GetLayerWeight(1));
        a.SetLayerWeight(0, 0.2f);
        Assert.Equal(1f, a.GetLayerWeight(0)); // the base layer always weighs 1
        a.SetLayerWeight(1, 7f);
        Assert.Equal(1f, a.GetLayerWeight(1));

        a.SetLayerWeight(1, 0f);
        Steps(60);
        Assert.Empty(rec.FramesOf("Step"));
        Assert.Equal("Wave", a.GetCurrentStateName(1)); // the layer still runs
        // Wave kept running while its weight was 0 and now stands at 1.0. It next passes 0.5 after
        // 30 more steps, on frame 90; the pass on frame 30 stays lost.
        a.SetLayerWeight(1, 0.3f);
        Steps(60);
        Assert.Equal(new[] { 90 }, rec.FramesOf("Step"));

        // An index without a layer gives weight 0 and a null name, and both queries together log
        // one line.
        Assert.Equal(0f, a.GetLayerWeight(5));
        Assert.Null(a.GetCurrentStateName(5));
        Assert.Single(_log.Lines, l => l.Message.Contains("Layer 5"));
    }

    [Fact]
    public void Looping_time_counts_loops_and_clip_info_follows_the_state()
    {
        var c = Rider();
        c.Layers[0].States[0].ClipLength = 0.5f;
        var (a, _) = Make(c);
        Steps(96); // 1.6 s of a 0.5 s loop
        // 1.6 s over 0.5 s is 3.2: the whole part counts finished loops, the fraction is the
        // position in the current one.
        Assert.Equal(3.2f, a.NormalizedTime(0), 3);
        Assert.Equal(0.5f, a.GetCurrentClipLength(0));
        Assert.Equal(1, a.GetCurrentClipCount(0));

        // Play takes effect at once: the clip count and length already describe Pose before any
        // step.
        a.Play("Pose");
        Assert.Equal(0, a.GetCurrentClipCount(0));
        Assert.Equal(0f, a.GetCurrentClipLength(0));
        Steps(30);
        Assert.Equal(0.5f, a.NormalizedTime(0), 3); // an empty state runs as one second

        a.Play("Crouch", 0, 0.5f);
        Assert.Equal(0.5f, a.NormalizedTime(0));
    }

    [Fact]
    public void Unscaled_mode_runs_at_time_scale_zero_and_speed_multiplies()
    {
        var (scaled, _) = Make(Rider());
        var (unscaled, _) = Make(Rider());
        var (fast, _) = Make(Rider());
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        fast.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        fast.Speed = 2f;
        // Only the animator in the default mode stops. The unscaled ones still advance 1/60 s per
        // step, so 30 steps give 0.5 at speed 1 and 1.0 at speed 2.
        Engine.Time.TimeScale = 0f;

        Steps(30);
        Assert.Equal(0f, scaled.NormalizedTime(0));
        Assert.Equal(0.5f, unscaled.NormalizedTime(0), 4);
        Assert.Equal(1.0f, fast.NormalizedTime(0), 4);
    }

    [Fact]
    public void A_cross_fade_keeps_the_source_current_until_it_ends()
    {
        var c = Rider();
        c.Layers[0].Transitions[2].WithDuration(0.25f); // Idle -> Crouch over 0.25 s
        var (a, _) = Make(c);
        a.SetBool("Crouch", true);
        // This step only starts the fade, with Crouch at 0. A fade of 0.25 s takes 15 more frames:
        // after 14 it stands at 0.233 s, and the 15th ends it with Crouch at 0.25.
        Engine.Step();
        Assert.True(a.IsInState(0, "Idle"));
        Assert.True(a.IsInTransition(0));
        Assert.Equal("Crouch", a.GetNextStateName(0));
        Steps(14);
        Assert.True(a.IsInTransition(0));
        Engine.Step();
        Assert.False(a.IsInTransition(0));
        Assert.True(a.IsInState(0, "Crouch"));
        Assert.Equal(0.25f, a.NormalizedTime(0), 3); // it ran during the fade
    }

    /// <summary>
    /// Dead stays true, so the condition holds on each step. If Pose may re-enter itself, it
    /// restarts and stays at 0. Otherwise step 1 enters it and the other 30 bring it to 0.5.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 0.5f)]
    public void Any_state_transitions_may_or_may_not_restart_their_own_state(bool toSelf, float expectedTime)
    {
        var c = Rider();
        c.AddBool("Dead");
        var t = c.Layers[0].AddAnyStateTransition("Pose").WhenBool("Dead", true);
        t.CanTransitionToSelf = toSelf;
        var (a, _) = Make(c);
        a.SetBool("Dead", true);
        Steps(31);
        Assert.True(a.IsInState(0, "Pose"));
        Assert.Equal(expectedTime, a.NormalizedTime(0), 3);
    }

    [Fact]
    public void Missing_parameters_and_states_warn_once_and_never_throw()
    {
        var (a, _) = Make(Rider());
        // Warnings are counted per name or kind of mistake, not per call: three different calls
        // use Nope in each round, yet it warns once. The bad calls must also leave Gear at 1 and
        // the state at Idle.
        for (int i = 0; i < 3; i++)
        {
            a.SetTrigger("Nope");
            a.SetFloat("Nope", 1f);
            Assert.Equal(0, a.GetInteger("Nope"));
            a.SetFloat("Gear", 2f); // wrong type
            a.Play("Nowhere");
            a.Play(null);
            a.SetBool(null, true);
        }
        Assert.True(a.IsInState(0, "Idle"));
        Assert.Equal(1, a.GetInteger("Gear"));
        var warnings = _log.Lines.FindAll(l => l.Level == LogLevel.Warning);
        Assert.Equal(5, warnings.Count); // Nope, Gear (wrong type), Nowhere, a null state name, a null parameter name
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Bad_references_in_a_controller_are_reported_once_for_all_its_animators()
    {
        var c = Rider();
        // One unknown parameter and one unknown target state make two warnings. The second
        // animator shares this controller and adds none.
        c.Layers[0].AddTransition("Idle", "Crouch").WhenTrigger("Missing");
        c.Layers[0].AddTransition("Idle", "Nowhere").WhenTrigger("Jump");
        Make(c);
        Make(c);
        Steps(3);
        Assert.Equal(2, _log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Clones_play_on_their_own_and_send_events_to_their_own_components()
    {
        var c = Rider();
        c.Layers[0].States[0].AddEvent(0.5f, "Step");
        Templates.Register("Tests/AnimatedRider", () =>
        {
            var o = new SceneObject("rider");
            o.AddComponent<EventRecorder>();
            o.AddComponent<Animator>().Controller = c;
            return o;
        });
        // The clones share one controller but not their parameters. The first leaves Idle before
        // the event at 0.5 s, the second stays and fires it on frame 30.
        var a = Templates.Instantiate("Tests/AnimatedRider");
        var b = Templates.Instantiate("Tests/AnimatedRider");
        var animA = a.GetComponent<Animator>();
        animA.SetBool("Crouch", true);
        Steps(60);

        Assert.True(animA.IsInState(0, "Crouch"));
        Assert.True(b.GetComponent<Animator>().IsInState(0, "Idle"));
        Assert.Empty(a.GetComponent<EventRecorder>().Calls);
        Assert.Equal(new[] { 30 }, b.GetComponent<EventRecorder>().FramesOf("Step"));
    }

    /// <summary>
    /// Its receivers only add integers. EventRecorder grows a list and joins strings, which would
    /// count as allocations.
    /// </summary>
    sealed class Counter : Component
    {
        public int Ticks, GearSum;
        public void Tick() => Ticks++;
        public void Gear(int g) => GearSum += g;
    }

    [Fact]
    public void Steady_state_stepping_allocates_nothing()
    {
        var c = Rider();
        var idle = c.Layers[0].States[0];
        idle.ClipLength = 0.2f;
        idle.AddEvent(0.5f, "Tick");
        idle.AddEvent(0.7f, "Gear", 2);
        c.Layers[0].AddTransition("Crouch", "Idle").AtExitTime(0.5f);
        var o = new SceneObject("rider");
        var counter = o.AddComponent<Counter>();
        var a = o.AddComponent<Animator>();
        a.Controller = c;

        // Advance is called directly, so the rest of an engine frame stays out of the measurement.
        for (int i = 0; i < 60; i++) a.Advance(1f / 60f); // binds the receivers
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++)
        {
            // Crouch switches every 20 frames, starting with true. A stay in Idle is about a third
            // of a second, longer than its 0.2 s clip, so events keep firing. A stay in Crouch
            // ends by the bool before the 0.5 s exit time.
            a.SetBool("Crouch", (i / 20) % 2 == 0);
            a.SetFloat("Lean", i);
            a.ResetTrigger("Jump");
            a.Advance(1f / 60f);
            _ = a.IsInState(0, "Idle");
            _ = a.GetCurrentStateName(0);
        }
        // Read before the asserts, which may allocate themselves. The counter checks show that
        // events really arrived during the run.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(counter.Ticks > 20);
        Assert.True(counter.GearSum > 0);
        Assert.Equal(0, allocated);
    }
}
