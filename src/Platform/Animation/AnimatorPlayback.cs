/*
 * Runs an animator's state machine over a prebuilt graph, keeping the changing values in
 * per-parameter arrays and one Layer per graph layer. Advance steps the layers in order; each step
 * moves the current state's time, fires the events it passed, then either continues a running
 * cross-fade or looks for a transition to take. Event methods run in the middle of a step and may
 * change the same layer, so Layer.Version is compared after each call to abandon a step that has
 * gone stale. BeginTransition is the shared way into a new state, by fade or by cut.
 */
namespace Platform;

/// <summary>
/// The live state of one animator (parameter values, each layer's states and times, event bindings) and
/// the state machine step: advance, fire events, take transitions.
/// </summary>
internal sealed class AnimatorPlayback
{
    internal sealed class Layer
    {
        public int State = -1;
        public double Time;          // normalized; the integer part counts completed loops
        public bool FromStart;       // the next step also fires events at exactly Time
        public int Next = -1;        // destination of a cross-fade in progress
        public double NextTime;
        public bool NextFromStart;
        public float FadeElapsed, FadeDuration;
        public float Weight;
        /// <summary>
        /// Comparing this instead of State also catches a restart of the same state or a new fade,
        /// neither of which changes State.
        /// </summary>
        public int Version;          // bumped whenever the state changes
    }

    public readonly Animator Owner;
    public readonly AnimatorGraph Graph;
    /// <summary>
    /// The three arrays share the parameter's index, and its type tells which one counts. Triggers
    /// live in Bools too, as a value that is reset when a transition uses it.
    /// </summary>
    public readonly bool[] Bools;
    public readonly int[] Ints;
    public readonly float[] Floats;
    public readonly Layer[] Layers;
    public readonly AnimationEventBinding[] Bindings;
    public readonly HashSet<string> WarnedParams = new(StringComparer.Ordinal);
    public readonly HashSet<string> WarnedStates = new(StringComparer.Ordinal);
    public readonly HashSet<int> WarnedLayers = new();

    public AnimatorPlayback(Animator owner, AnimatorGraph graph)
    {
        Owner = owner;
        Graph = graph;
        int n = graph.Params.Length;
        Bools = new bool[n];
        Ints = new int[n];
        Floats = new float[n];
        for (int i = 0; i < n; i++)
        {
            Bools[i] = graph.Params[i].B;
            Ints[i] = graph.Params[i].I;
            Floats[i] = graph.Params[i].F;
        }
        Layers = new Layer[graph.Layers.Length];
        for (int i = 0; i < Layers.Length; i++)
        {
            var gl = graph.Layers[i];
            // FromStart lets an event at time 0 fire on the first step. A negative DefaultState
            // leaves the layer idle.
            Layers[i] = new Layer { State = gl.DefaultState, FromStart = true, Weight = gl.DefaultWeight };
        }
        Bindings = new AnimationEventBinding[graph.Methods.Length];
        for (int i = 0; i < Bindings.Length; i++) Bindings[i] = new AnimationEventBinding(graph.Methods[i]);
    }

    /// <summary>Advances every layer by <paramref name="dt"/> (already scaled, not negative).</summary>
    public void Advance(float dt)
    {
        for (int li = 0; li < Layers.Length; li++) StepLayer(li, dt);
    }

    void StepLayer(int li, float dt)
    {
        var l = Layers[li];
        if (l.State < 0) return;
        var gl = Graph.Layers[li];
        var st = gl.States[l.State];
        int version = l.Version;

        double prev = l.Time;
        // Dividing by the run length turns seconds into normalized time: 0.5 s at speed 2 in a 4 s
        // state adds 0.25.
        l.Time = prev + dt * StateSpeed(st) / st.RunLength;
        bool fromStart = l.FromStart;
        l.FromStart = false;
        // At zero weight events are skipped, not postponed, because the time and FromStart have
        // already moved on.
        if (l.Weight > 0f && FireEvents(l, st, prev, l.Time, fromStart, version)) return;

        if (l.Next >= 0)
        {
            var nst = gl.States[l.Next];
            double nprev = l.NextTime;
            l.NextTime = nprev + dt * StateSpeed(nst) / nst.RunLength;
            bool nFromStart = l.NextFromStart;
            l.NextFromStart = false;
            if (l.Weight > 0f && FireEvents(l, nst, nprev, l.NextTime, nFromStart, version)) return;
            // The fade runs on dt alone, so state speeds don't stretch it.
            l.FadeElapsed += dt;
            if (l.FadeElapsed >= l.FadeDuration)
            {
                // FromStart stays false here: the destination's starting events were already
                // handled through NextFromStart during the fade.
                l.State = l.Next;
                l.Time = l.NextTime;
                l.Next = -1;
                l.Version++;
            }
            // No transition is tested while fading, not even on the step that ends the fade.
            return;
        }

        // Any-state transitions go first, and at most one transition is taken per step.
        if (!TryTransitions(l, gl.AnyState, st, prev, anyState: true))
            TryTransitions(l, st.Transitions, st, prev, anyState: false);
    }

    float StateSpeed(AnimatorGraph.State st)
    {
        float s = st.SpeedParam >= 0 ? st.Speed * Floats[st.SpeedParam] : st.Speed;
        // A negative or NaN product becomes 0, so time can stand still but never run backwards.
        return s > 0f ? s : 0f;
    }

    /// <summary>Fires the events in (prev, now] (or [prev, now] right after entering); true if one changed the layer's state.</summary>
    bool FireEvents(Layer l, AnimatorGraph.State st, double prev, double now, bool fromStart, int version)
    {
        var events = st.Events;
        // Just after entering, a step of zero length still goes on, so an event exactly at the
        // start time fires.
        if (events.Length == 0 || (now <= prev && !fromStart)) return false;
        // Each k is one loop. From 0.9 to 1.2, an event at 0.1 is skipped as 0.1 for k = 0 and
        // fires as 1.1 for k = 1.
        long first = st.Loop ? (long)Math.Floor(prev) : 0;
        long last = st.Loop ? (long)Math.Floor(now) : 0;
        if (last - first > 64) first = last - 64; // a huge step fires the latest loops only
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double t = k + events[i].Time;
                // Leaving early relies on the events being sorted by ascending Time.
                if (t > now) break;
                // An event exactly at prev belonged to the previous step, so skipping it prevents
                // a second firing.
                if (t < prev || (t == prev && !fromStart)) continue;
                Bindings[events[i].MethodSlot].Invoke(Owner.SceneObject, events[i]);
                if (l.Version != version || !Owner.IsPlaying(this)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The first transition in list order that passes wins. Its triggers are cleared only then, so
    /// a failed candidate leaves them set for others.
    /// </summary>
    bool TryTransitions(Layer l, AnimatorGraph.Transition[] list, AnimatorGraph.State st, double prev, bool anyState)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var t = list[i];
            if (anyState && !t.CanTransitionToSelf && t.To == l.State) continue;
            if (t.HasExitTime && !ExitReached(t.ExitTime, prev, l.Time, st.Loop)) continue;
            if (!ConditionsHold(t)) continue;
            for (int k = 0; k < t.Triggers.Length; k++) Bools[t.Triggers[k]] = false;
            BeginTransition(l, t.To, t.Duration, t.Offset);
            return true;
        }
        return false;
    }

    /// <summary>Whether the step (prev, now] touched the exit window: [e, ...) once, or [k+e, k+1) of any loop when e is below 1.</summary>
    static bool ExitReached(double exit, double prev, double now, bool loop)
    {
        if (!loop || exit >= 1.0) return now >= exit;
        // The second test catches a window jumped over by a loop wrap: with exit 0.75, going from
        // 0.7 to 1.1 leaves a fraction of 0.1 but still counts.
        return now - Math.Floor(now) >= exit || Math.Floor(now) > Math.Floor(prev);
    }

    /// <summary>
    /// All conditions must hold, and an empty list does, which lets an exit time alone trigger the
    /// move. An unresolved parameter or a mode unsuited to the type, such as Equals on a float,
    /// fails.
    /// </summary>
    bool ConditionsHold(AnimatorGraph.Transition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Length; i++)
        {
            var c = conds[i];
            if (c.Param < 0) return false;
            var type = Graph.Params[c.Param].Type;
            bool ok;
            if (type == AnimatorParameterType.Trigger || type == AnimatorParameterType.Bool)
                ok = c.Mode == AnimatorConditionMode.IfNot ? !Bools[c.Param] : c.Mode == AnimatorConditionMode.If && Bools[c.Param];
            else if (type == AnimatorParameterType.Int)
            {
                // Rounding sends halves to the even number, so a threshold of 2.5 compares as 2.
                int v = Ints[c.Param], th = (int)MathF.Round(c.Threshold);
                ok = c.Mode switch
                {
                    AnimatorConditionMode.Greater => v > th,
                    AnimatorConditionMode.Less => v < th,
                    AnimatorConditionMode.Equals => v == th,
                    AnimatorConditionMode.NotEqual => v != th,
                    _ => false,
                };
            }
            else
            {
                float v = Floats[c.Param];
                ok = c.Mode switch
                {
                    AnimatorConditionMode.Greater => v > c.Threshold,
                    AnimatorConditionMode.Less => v < c.Threshold,
                    _ => false,
                };
            }
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// With a positive duration State keeps running as the source, and any fade in progress is
    /// replaced; otherwise the layer cuts over at once and drops that fade.
    /// </summary>
    internal static void BeginTransition(Layer l, int to, float duration, double offset)
    {
        l.Version++;
        if (duration > 0f)
        {
            l.Next = to;
            l.NextTime = offset;
            l.NextFromStart = true;
            l.FadeElapsed = 0f;
            l.FadeDuration = duration;
            return;
        }
        l.State = to;
        l.Time = offset;
        l.FromStart = true;
        l.Next = -1;
    }
}
