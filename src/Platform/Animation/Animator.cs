namespace Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/>: each frame every layer's state advances by delta time x
/// <see cref="Speed"/> x the state's speed, its events are sent to the components of this object, and
/// transitions are evaluated (triggers they use are consumed). Headless: there are no poses, only the
/// state machine, times and events. Unknown parameters, states and layers log one warning and are ignored.
/// Negative speeds count as 0.
/// </summary>
public class Animator : Component
{
    AnimatorController _controller;
    AnimatorPlayback _play; // rebuilt when the controller changes (or when this component is a clone)

    public float Speed = 1f;
    public AnimatorUpdateMode UpdateMode = AnimatorUpdateMode.Normal;

    public AnimatorController Controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _play = null;
        }
    }

    public int LayerCount => Play_()?.Layers.Length ?? 0;

    AnimatorPlayback Play_()
    {
        if (_controller == null) return null;
        var g = _controller.GetGraph();
        if (_play == null || _play.Owner != this || _play.Graph != g) _play = new AnimatorPlayback(this, g);
        return _play;
    }

    /// <summary>Restarts from the default states with default parameter values.</summary>
    public void Rebind() => _play = null;

    protected internal override void Awake() => Play_();

    protected internal override void Update() =>
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    // ---- parameters ----
    int Param(string name, AnimatorParameterType type, bool orTrigger = false)
    {
        var p = Play_();
        if (p == null) { WarnNoController(); return -1; }
        if (name != null && p.Graph.ParamIndex.TryGetValue(name, out int i))
        {
            var t = p.Graph.Params[i].Type;
            if (t == type || (orTrigger && t == AnimatorParameterType.Trigger)) return i;
        }
        if (p.WarnedParams.Add(name ?? NullKey)) Log.Warning($"Parameter '{name}' of type {type} does not exist in {Describe()}.");
        return -1;
    }

    public void SetTrigger(string name)
    {
        int i = Param(name, AnimatorParameterType.Trigger);
        if (i >= 0) _play.Bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Param(name, AnimatorParameterType.Trigger);
        if (i >= 0) _play.Bools[i] = false;
    }

    public void SetBool(string name, bool value)
    {
        int i = Param(name, AnimatorParameterType.Bool);
        if (i >= 0) _play.Bools[i] = value;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name)
    {
        int i = Param(name, AnimatorParameterType.Bool, orTrigger: true);
        return i >= 0 && _play.Bools[i];
    }

    public void SetInteger(string name, int value)
    {
        int i = Param(name, AnimatorParameterType.Int);
        if (i >= 0) _play.Ints[i] = value;
    }

    public int GetInteger(string name)
    {
        int i = Param(name, AnimatorParameterType.Int);
        return i >= 0 ? _play.Ints[i] : 0;
    }

    public void SetFloat(string name, float value)
    {
        int i = Param(name, AnimatorParameterType.Float);
        if (i >= 0) _play.Floats[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = Param(name, AnimatorParameterType.Float);
        return i >= 0 ? _play.Floats[i] : 0f;
    }

    public bool HasParameter(string name) => name != null && Play_() is { } p && p.Graph.ParamIndex.ContainsKey(name);

    // ---- layers ----
    AnimatorPlayback.Layer LayerAt(int index)
    {
        var p = Play_();
        if (p == null) return null;
        if ((uint)index < (uint)p.Layers.Length) return p.Layers[index];
        if (p.WarnedLayers.Add(index)) Log.Warning($"Layer {index} does not exist in {Describe()}.");
        return null;
    }

    public int GetLayerIndex(string name)
    {
        var p = Play_();
        if (p != null)
            for (int i = 0; i < p.Graph.Layers.Length; i++)
                if (p.Graph.Layers[i].Name == name) return i;
        return -1;
    }

    public string GetLayerName(int index) => LayerAt(index) != null ? _play.Graph.Layers[index].Name : null;

    public float GetLayerWeight(int index) => LayerAt(index)?.Weight ?? 0f;

    /// <summary>Sets a layer's weight (clamped to 0..1). The base layer always weighs 1. Layers of weight 0 send no events.</summary>
    public void SetLayerWeight(int index, float weight)
    {
        var l = LayerAt(index);
        if (l == null || index == 0) return;
        l.Weight = float.IsNaN(weight) ? 0f : Math.Clamp(weight, 0f, 1f);
    }

    // ---- states ----
    AnimatorGraph.State CurrentState(int layer)
    {
        var l = LayerAt(layer);
        return l == null || l.State < 0 ? null : _play.Graph.Layers[layer].States[l.State];
    }

    public string GetCurrentStateName(int layer = 0) => CurrentState(layer)?.Name;

    /// <summary>True when <paramref name="stateName"/> is the current state (the source, during a cross-fade).</summary>
    public bool IsInState(int layer, string stateName) => stateName != null && CurrentState(layer)?.Name == stateName;

    public bool IsInTransition(int layer = 0) => LayerAt(layer) is { Next: >= 0 };

    /// <summary>The destination of a cross-fade in progress, or null.</summary>
    public string GetNextStateName(int layer = 0) =>
        LayerAt(layer) is { Next: >= 0 } l ? _play.Graph.Layers[layer].States[l.Next].Name : null;

    /// <summary>Seconds of the current state's clip (0 for an empty state).</summary>
    public float GetCurrentClipLength(int layer = 0) => CurrentState(layer)?.ClipLength ?? 0f;

    /// <summary>1 while the current state plays a clip, else 0.</summary>
    public int GetCurrentClipCount(int layer = 0) => CurrentState(layer) is { ClipLength: > 0f } ? 1 : 0;

    /// <summary>The current state's normalized time; the integer part counts completed loops.</summary>
    public float NormalizedTime(int layer = 0) => LayerAt(layer) is { State: >= 0 } l ? (float)l.Time : 0f;

    /// <summary>Jumps to a state at once (cancelling any cross-fade). Layer -1 picks the first layer that has the state.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (!FindState(stateName, ref layer, out int state)) return;
        var l = _play.Layers[layer];
        l.State = state;
        l.Time = float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0.0;
        l.FromStart = true;
        l.Next = -1;
        l.Version++;
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        if (!FindState(stateName, ref layer, out int state)) return;
        BeginTransition(_play.Layers[layer], state, seconds, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0.0);
    }

    bool FindState(string stateName, ref int layer, out int state)
    {
        state = -1;
        var p = Play_();
        if (p == null) { WarnNoController(); return false; }
        if (layer == -1)
        {
            for (int i = 0; i < p.Graph.Layers.Length; i++)
                if (stateName != null && p.Graph.Layers[i].StateIndex.TryGetValue(stateName, out state)) { layer = i; return true; }
        }
        else
        {
            if (LayerAt(layer) == null) return false;
            if (stateName != null && p.Graph.Layers[layer].StateIndex.TryGetValue(stateName, out state)) return true;
        }
        if (p.WarnedStates.Add(stateName ?? NullKey)) Log.Warning($"State '{stateName}' does not exist in {Describe()}.");
        return false;
    }

    bool _warnedNoController;

    void WarnNoController()
    {
        if (_warnedNoController) return;
        _warnedNoController = true;
        Log.Warning($"Animator on '{SceneObject?.Name}' has no controller.");
    }

    const string NullKey = "\0null";

    string Describe() => $"animator controller '{_controller?.Name}' on '{SceneObject?.Name}'";

    // ---- stepping ----
    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>).</summary>
    public void Advance(float deltaTime)
    {
        var p = Play_();
        if (p == null) return;
        float dt = deltaTime * Speed;
        if (!(dt > 0f)) dt = 0f; // also NaN
        for (int li = 0; li < p.Layers.Length; li++) StepLayer(p, li, dt);
    }

    void StepLayer(AnimatorPlayback p, int li, float dt)
    {
        var l = p.Layers[li];
        if (l.State < 0) return;
        var gl = p.Graph.Layers[li];
        var st = gl.States[l.State];
        int version = l.Version;

        double prev = l.Time;
        l.Time = prev + dt * StateSpeed(p, st) / st.RunLength;
        bool fromStart = l.FromStart;
        l.FromStart = false;
        if (l.Weight > 0f && FireEvents(p, l, st, prev, l.Time, fromStart, version)) return;

        if (l.Next >= 0)
        {
            var nst = gl.States[l.Next];
            double nprev = l.NextTime;
            l.NextTime = nprev + dt * StateSpeed(p, nst) / nst.RunLength;
            bool nFromStart = l.NextFromStart;
            l.NextFromStart = false;
            if (l.Weight > 0f && FireEvents(p, l, nst, nprev, l.NextTime, nFromStart, version)) return;
            l.FadeElapsed += dt;
            if (l.FadeElapsed >= l.FadeDuration)
            {
                l.State = l.Next;
                l.Time = l.NextTime;
                l.Next = -1;
                l.Version++;
            }
            return;
        }

        if (!TryTransitions(p, l, gl.AnyState, st, prev, anyState: true))
            TryTransitions(p, l, st.Transitions, st, prev, anyState: false);
    }

    static float StateSpeed(AnimatorPlayback p, AnimatorGraph.State st)
    {
        float s = st.SpeedParam >= 0 ? st.Speed * p.Floats[st.SpeedParam] : st.Speed;
        return s > 0f ? s : 0f;
    }

    /// <summary>Fires the events in (prev, now] (or [prev, now] right after entering); true if one changed the layer's state.</summary>
    bool FireEvents(AnimatorPlayback p, AnimatorPlayback.Layer l, AnimatorGraph.State st, double prev, double now, bool fromStart, int version)
    {
        var events = st.Events;
        if (events.Length == 0 || (now <= prev && !fromStart)) return false;
        long first = st.Loop ? (long)Math.Floor(prev) : 0;
        long last = st.Loop ? (long)Math.Floor(now) : 0;
        if (last - first > 64) first = last - 64; // a huge step fires the latest loops only
        for (long k = first; k <= last; k++)
        {
            for (int i = 0; i < events.Length; i++)
            {
                double t = k + events[i].Time;
                if (t > now) break;
                if (t < prev || (t == prev && !fromStart)) continue;
                p.Bindings[events[i].MethodSlot].Invoke(SceneObject, events[i]);
                if (l.Version != version || _play != p) return true;
            }
        }
        return false;
    }

    bool TryTransitions(AnimatorPlayback p, AnimatorPlayback.Layer l, AnimatorGraph.Transition[] list, AnimatorGraph.State st, double prev, bool anyState)
    {
        for (int i = 0; i < list.Length; i++)
        {
            var t = list[i];
            if (anyState && !t.CanTransitionToSelf && t.To == l.State) continue;
            if (t.HasExitTime && !ExitReached(t.ExitTime, prev, l.Time, st.Loop)) continue;
            if (!ConditionsHold(p, t)) continue;
            for (int k = 0; k < t.Triggers.Length; k++) p.Bools[t.Triggers[k]] = false;
            BeginTransition(l, t.To, t.Duration, t.Offset);
            return true;
        }
        return false;
    }

    /// <summary>Whether the step (prev, now] touched the exit window: [e, ...) once, or [k+e, k+1) of any loop when e is below 1.</summary>
    static bool ExitReached(double exit, double prev, double now, bool loop)
    {
        if (!loop || exit >= 1.0) return now >= exit;
        return now - Math.Floor(now) >= exit || Math.Floor(now) > Math.Floor(prev);
    }

    static bool ConditionsHold(AnimatorPlayback p, AnimatorGraph.Transition t)
    {
        var conds = t.Conditions;
        for (int i = 0; i < conds.Length; i++)
        {
            var c = conds[i];
            if (c.Param < 0) return false;
            var type = p.Graph.Params[c.Param].Type;
            bool ok;
            if (type == AnimatorParameterType.Trigger || type == AnimatorParameterType.Bool)
                ok = c.Mode == AnimatorConditionMode.IfNot ? !p.Bools[c.Param] : c.Mode == AnimatorConditionMode.If && p.Bools[c.Param];
            else if (type == AnimatorParameterType.Int)
            {
                int v = p.Ints[c.Param], th = (int)MathF.Round(c.Threshold);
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
                float v = p.Floats[c.Param];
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

    static void BeginTransition(AnimatorPlayback.Layer l, int to, float duration, double offset)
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
