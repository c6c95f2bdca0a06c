/*
 * Compiles a controller's editable, name-based data into arrays that refer to each other by index.
 * Compile resolves parameters first, then each layer: its states with their events, then its
 * transitions, since each step looks up names registered by the one before. Entries that can't be
 * used are logged and dropped, or kept in a form that has no effect. Parameter values set at run
 * time live in each animator's playback, not here, so one graph can serve many animators. An
 * animator compares graph references, so a recompiled graph makes it start a new playback.
 */
namespace Platform;

/// <summary>
/// A controller compiled to indices: names resolved once, events sorted, bad references reported once
/// (per controller) and disabled. Shared by all animators of the controller.
/// </summary>
internal sealed class AnimatorGraph
{
    internal sealed class Param
    {
        public string Name;
        public AnimatorParameterType Type;
        public bool B;
        public int I;
        public float F;
    }

    internal sealed class Condition
    {
        public int Param = -1; // -1: missing, never holds
        public AnimatorConditionMode Mode;
        public float Threshold;
    }

    internal sealed class Transition
    {
        /// <summary>
        /// Index into the States of the same layer; a transition can't lead to another layer.
        /// </summary>
        public int To;
        public Condition[] Conditions;
        public int[] Triggers; // parameters consumed when taken
        public bool HasExitTime;
        public double ExitTime;
        public float Duration;
        public double Offset;
        public bool CanTransitionToSelf;
    }

    internal sealed class Event
    {
        public double Time; // normalized
        public string Method;
        /// <summary>
        /// Index into the graph's Methods, so events that name the same method share a slot, even
        /// across states and layers.
        /// </summary>
        public int MethodSlot;
        public AnimationEventArgument Argument;
        public string S;
        public int I;
        public float F;
    }

    internal sealed class State
    {
        public string Name;
        public float ClipLength;
        public double RunLength; // seconds per normalized unit
        public bool Loop;
        public float Speed;
        /// <summary>
        /// Index into Params of a float parameter, or -1 when the state uses none.
        /// </summary>
        public int SpeedParam = -1;
        public Event[] Events;
        public Transition[] Transitions;
    }

    internal sealed class Layer
    {
        public string Name;
        public float DefaultWeight;
        /// <summary>
        /// Stays -1 only when the layer has no usable states.
        /// </summary>
        public int DefaultState = -1;
        public State[] States;
        /// <summary>
        /// Transitions without a source state, kept apart from those stored on each State.
        /// </summary>
        public Transition[] AnyState;
        public Dictionary<string, int> StateIndex;
    }

    public readonly AnimatorController Source;
    public Param[] Params;
    public Dictionary<string, int> ParamIndex;
    public Layer[] Layers;
    public string[] Methods; // distinct event method names, by slot

    AnimatorGraph(AnimatorController source) => Source = source;

    public static AnimatorGraph Compile(AnimatorController c)
    {
        var g = new AnimatorGraph(c);
        string who = $"Animator controller '{c.Name}'";

        g.ParamIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        var ps = new List<Param>();
        foreach (var p in c.Parameters)
        {
            if (p == null || string.IsNullOrEmpty(p.Name)) { Log.Warning($"{who}: a parameter has no name; ignored."); continue; }
            if (g.ParamIndex.ContainsKey(p.Name)) { Log.Warning($"{who}: parameter '{p.Name}' is defined twice; the first is used."); continue; }
            // The index is the count of accepted parameters, so skipped ones leave no gap: with
            // the second of three unnamed, the others get 0 and 1.
            g.ParamIndex[p.Name] = ps.Count;
            ps.Add(new Param { Name = p.Name, Type = p.Type, B = p.DefaultBool, I = p.DefaultInt, F = p.DefaultFloat });
        }
        g.Params = ps.ToArray();

        // Shared by all layers, so that method slots are unique across the whole graph.
        var methods = new List<string>();
        // Layers are never dropped, so a layer's index here equals its index in the controller.
        g.Layers = new Layer[c.Layers.Count];
        for (int li = 0; li < c.Layers.Count; li++)
            g.Layers[li] = CompileLayer(g, c.Layers[li], li, who, methods);
        g.Methods = methods.ToArray();
        return g;
    }

    static Layer CompileLayer(AnimatorGraph g, AnimatorLayer src, int index, string who, List<string> methods)
    {
        var layer = new Layer
        {
            Name = src.Name,
            DefaultWeight = index == 0 ? 1f : Math.Clamp(src.DefaultWeight, 0f, 1f), // the base layer always weighs 1
            StateIndex = new Dictionary<string, int>(StringComparer.Ordinal),
        };
        who = $"{who}, layer '{src.Name}'";

        var states = new List<State>();
        foreach (var s in src.States)
        {
            if (s == null || string.IsNullOrEmpty(s.Name)) { Log.Warning($"{who}: a state has no name; ignored."); continue; }
            if (layer.StateIndex.ContainsKey(s.Name)) { Log.Warning($"{who}: state '{s.Name}' is defined twice; the first is used."); continue; }
            layer.StateIndex[s.Name] = states.Count;
            states.Add(CompileState(g, s, who, methods));
        }
        layer.States = states.ToArray();

        if (layer.States.Length > 0)
        {
            // The first accepted state is the default unless DefaultState names another that
            // exists.
            layer.DefaultState = 0;
            if (src.DefaultState != null)
            {
                if (layer.StateIndex.TryGetValue(src.DefaultState, out int d)) layer.DefaultState = d;
                else Log.Warning($"{who}: default state '{src.DefaultState}' does not exist; '{layer.States[0].Name}' is used.");
            }
        }

        var any = new List<Transition>();
        // Built only after all states are indexed, so a transition may refer to a state listed
        // later.
        var byState = new List<Transition>[layer.States.Length];
        foreach (var t in src.Transitions)
        {
            if (t == null) continue;
            // Stays -1 when From is null, which marks an any-state transition; a name that is
            // given but missing is rejected instead.
            int from = -1;
            if (t.From != null && !layer.StateIndex.TryGetValue(t.From, out from))
            {
                Log.Warning($"{who}: transition from missing state '{t.From}'; ignored.");
                continue;
            }
            if (t.To == null || !layer.StateIndex.TryGetValue(t.To, out int to))
            {
                Log.Warning($"{who}: transition to missing state '{t.To}'; ignored.");
                continue;
            }
            // Without a condition or an exit time nothing would decide when to take it.
            if (!t.HasExitTime && t.Conditions.Count == 0)
            {
                Log.Warning($"{who}: transition {t.From ?? "Any State"} -> {t.To} has no condition and no exit time; ignored.");
                continue;
            }
            var ct = CompileTransition(g, t, to, who);
            if (from < 0) any.Add(ct);
            else (byState[from] ??= new List<Transition>()).Add(ct);
        }
        // Both kinds keep the order of the source list.
        layer.AnyState = any.ToArray();
        for (int i = 0; i < layer.States.Length; i++)
            layer.States[i].Transitions = byState[i]?.ToArray() ?? Array.Empty<Transition>();
        return layer;
    }

    static State CompileState(AnimatorGraph g, AnimatorState s, string who, List<string> methods)
    {
        // RunLength falls back to 1 for an empty state, so it can be divided by safely, while
        // ClipLength stays 0 to show that there is no clip.
        var st = new State
        {
            Name = s.Name,
            ClipLength = Math.Max(0f, s.ClipLength),
            RunLength = s.ClipLength > 0f ? s.ClipLength : 1.0,
            Loop = s.Loop,
            Speed = float.IsFinite(s.Speed) ? s.Speed : 1f,
        };
        if (!string.IsNullOrEmpty(s.SpeedParameter))
        {
            if (g.ParamIndex.TryGetValue(s.SpeedParameter, out int p) && g.Params[p].Type == AnimatorParameterType.Float) st.SpeedParam = p;
            else Log.Warning($"{who}: speed parameter '{s.SpeedParameter}' of state '{s.Name}' is not a float parameter; ignored.");
        }

        var events = new List<Event>();
        foreach (var e in s.Events)
        {
            if (e == null || string.IsNullOrEmpty(e.Method)) { Log.Warning($"{who}: an event of state '{s.Name}' has no method; ignored."); continue; }
            // Seconds become normalized time: 0.5 s in a 2 s clip gives 0.25. In an empty state,
            // seconds and normalized time are the same number.
            double t = e.TimeInSeconds ? e.Time / st.RunLength : e.Time;
            // Both ends are allowed, so an event may sit exactly at 0 or at 1.
            if (!double.IsFinite(t) || t < 0 || t > 1) { Log.Warning($"{who}: event '{e.Method}' of state '{s.Name}' lies outside the clip; ignored."); continue; }
            int slot = methods.IndexOf(e.Method);
            if (slot < 0) { slot = methods.Count; methods.Add(e.Method); }
            events.Add(new Event { Time = t, Method = e.Method, MethodSlot = slot, Argument = e.Argument, S = e.StringValue ?? string.Empty, I = e.IntValue, F = e.FloatValue });
        }
        // List.Sort is not stable, so events with equal times may not keep the order in which they
        // were added.
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        st.Events = events.ToArray();
        return st;
    }

    static Transition CompileTransition(AnimatorGraph g, AnimatorTransition t, int to, string who)
    {
        var conds = new Condition[t.Conditions.Count];
        var triggers = new List<int>();
        for (int i = 0; i < conds.Length; i++)
        {
            var src = t.Conditions[i];
            var c = new Condition { Mode = src.Mode, Threshold = src.Threshold };
            // A missing parameter leaves Param at -1 but the condition stays in the array;
            // dropping it would loosen the transition instead of blocking it.
            if (src.Parameter != null && g.ParamIndex.TryGetValue(src.Parameter, out int p))
            {
                c.Param = p;
                // Collected by parameter type, whatever the condition's mode, and listed once even
                // if several conditions use the same trigger.
                if (g.Params[p].Type == AnimatorParameterType.Trigger && !triggers.Contains(p)) triggers.Add(p);
            }
            else Log.Warning($"{who}: transition {t.From ?? "Any State"} -> {t.To} uses missing parameter '{src.Parameter}'; it is never taken.");
            conds[i] = c;
        }
        // Negative exit times, durations and offsets become 0, as do durations and offsets that
        // are not finite: a duration of -0.2 is stored as 0.
        return new Transition
        {
            To = to,
            Conditions = conds,
            Triggers = triggers.ToArray(),
            HasExitTime = t.HasExitTime,
            ExitTime = Math.Max(0f, t.ExitTime),
            Duration = float.IsFinite(t.Duration) ? Math.Max(0f, t.Duration) : 0f,
            Offset = float.IsFinite(t.Offset) ? Math.Max(0f, t.Offset) : 0.0,
            CanTransitionToSelf = t.CanTransitionToSelf,
        };
    }
}
