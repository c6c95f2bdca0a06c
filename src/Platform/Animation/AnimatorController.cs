namespace Platform;

/// <summary>
/// Plain data describing an animator, built in code: parameters and layers of states and transitions.
/// Shared by every animator that uses it. Animators compile it on first use; call
/// <see cref="Invalidate"/> after changing it later.
/// </summary>
public sealed class AnimatorController
{
    public string Name;
    public readonly List<AnimatorParameter> Parameters = new();
    public readonly List<AnimatorLayer> Layers = new();

    internal AnimatorGraph Graph;

    public AnimatorController(string name = "Controller") => Name = name;

    public AnimatorParameter AddTrigger(string name) => AddParameter(new AnimatorParameter(name, AnimatorParameterType.Trigger));

    public AnimatorParameter AddBool(string name, bool defaultValue = false) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Bool) { DefaultBool = defaultValue });

    public AnimatorParameter AddInt(string name, int defaultValue = 0) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Int) { DefaultInt = defaultValue });

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(new AnimatorParameter(name, AnimatorParameterType.Float) { DefaultFloat = defaultValue });

    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var l = new AnimatorLayer(name, defaultWeight);
        Layers.Add(l);
        Graph = null;
        return l;
    }

    AnimatorParameter AddParameter(AnimatorParameter p)
    {
        Parameters.Add(p);
        Graph = null;
        return p;
    }

    /// <summary>Makes animators recompile this controller (they restart from the default states).</summary>
    public void Invalidate() => Graph = null;

    internal AnimatorGraph GetGraph() => Graph ??= AnimatorGraph.Compile(this);
}
