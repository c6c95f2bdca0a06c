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
    bool _warnedNoController;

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

    internal bool IsPlaying(AnimatorPlayback p) => _play == p;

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
        AnimatorPlayback.BeginTransition(_play.Layers[layer], state, seconds, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) : 0.0);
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
        p.Advance(dt > 0f ? dt : 0f); // negative and NaN count as 0
    }
}
