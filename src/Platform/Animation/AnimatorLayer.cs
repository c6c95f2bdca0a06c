namespace Platform;

/// <summary>A layer: a state machine with its own current state and a weight.</summary>
public sealed class AnimatorLayer
{
    public string Name;
    public float DefaultWeight;
    /// <summary>The state entered at start; null means the first state.</summary>
    public string DefaultState;
    public readonly List<AnimatorState> States = new();
    public readonly List<AnimatorTransition> Transitions = new();

    public AnimatorLayer(string name, float defaultWeight = 1f)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public AnimatorState AddState(string name, float clipLength, bool loop = true, float speed = 1f)
    {
        var s = new AnimatorState(name, clipLength, loop, speed);
        States.Add(s);
        return s;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        var t = new AnimatorTransition(from, to);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(null, to);
}
