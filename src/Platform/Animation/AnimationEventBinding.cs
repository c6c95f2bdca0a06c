/*
 * Delivers one named event to every component that has a matching method. Invoke first checks
 * whether the component count changed or a bound target died, and if so Bind rebuilds the targets
 * and their delegates from the methods AnimationEventMethods finds. Call then picks one delegate
 * per target. The target and delegate arrays run in parallel, so one index means the same
 * component in all of them.
 */
namespace Platform;

/// <summary>
/// The delegates one animator calls for one event method name: bound once to the components of its
/// object, rebuilt only when that set of components changes. Calling allocates nothing.
/// </summary>
internal sealed class AnimationEventBinding
{
    readonly string _method;
    /// <summary>
    /// Starts at -1, which no real count equals, so the first Invoke always binds.
    /// </summary>
    int _componentCount = -1;
    Component[] _targets = Array.Empty<Component>();
    /// <summary>
    /// Null at an index where that target lacks the overload; Bind leaves out components with no
    /// overload at all, so each target has at least one delegate.
    /// </summary>
    Action[] _none;
    Action<string>[] _string;
    Action<int>[] _int;
    Action<float>[] _float;
    bool _warned;

    public AnimationEventBinding(string method) => _method = method;

    public void Invoke(SceneObject owner, AnimatorGraph.Event e)
    {
        var comps = owner.AllComponents;
        if (comps.Count != _componentCount || !AllAlive()) Bind(comps);
        if (_targets.Length == 0)
        {
            if (!_warned) { _warned = true; Log.Warning($"Animation event '{_method}' on '{owner.Name}' has no receiver."); }
            return;
        }
        for (int i = 0; i < _targets.Length; i++)
        {
            // Checked again here because a receiver called earlier in this loop may have destroyed
            // a later one.
            if (!_targets[i].IsAlive) continue;
            // Caught per target, so one failing receiver does not keep the event from the others.
            try { Call(i, e); }
            catch (Exception ex) { Log.Error($"Animation event '{_method}' of {_targets[i]} failed: {ex}"); }
        }
    }

    void Call(int i, AnimatorGraph.Event e)
    {
        // The preferred kind wins only if the target has it. With Argument Int and a target that
        // has only M(string), no case matches, there is no parameterless delegate, and the string
        // overload runs with e.S.
        switch (e.Argument)
        {
            case AnimationEventArgument.String when _string[i] != null: _string[i](e.S); return;
            case AnimationEventArgument.Int when _int[i] != null: _int[i](e.I); return;
            case AnimationEventArgument.Float when _float[i] != null: _float[i](e.F); return;
        }
        if (_none[i] != null) _none[i]();
        else if (_string[i] != null) _string[i](e.S);
        else if (_int[i] != null) _int[i](e.I);
        else _float[i]?.Invoke(e.F);
    }

    bool AllAlive()
    {
        for (int i = 0; i < _targets.Length; i++) if (!_targets[i].IsAlive) return false;
        return true;
    }

    void Bind(IReadOnlyList<Component> comps)
    {
        // Counts the whole list, including components skipped below, because Invoke compares it
        // with the whole list.
        _componentCount = comps.Count;
        var targets = new List<Component>();
        var none = new List<Action>();
        var str = new List<Action<string>>();
        var ints = new List<Action<int>>();
        var flts = new List<Action<float>>();
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsAlive) continue;
            var m = AnimationEventMethods.For(c.GetType(), _method);
            if (m.IsEmpty) continue;
            targets.Add(c);
            // Null is added too, to keep the lists aligned with the targets.
            none.Add(m.None != null ? m.None.CreateDelegate<Action>(c) : null);
            str.Add(m.String != null ? m.String.CreateDelegate<Action<string>>(c) : null);
            ints.Add(m.Int != null ? m.Int.CreateDelegate<Action<int>>(c) : null);
            flts.Add(m.Float != null ? m.Float.CreateDelegate<Action<float>>(c) : null);
        }
        _targets = targets.ToArray();
        _none = none.ToArray();
        _string = str.ToArray();
        _int = ints.ToArray();
        _float = flts.ToArray();
    }
}
