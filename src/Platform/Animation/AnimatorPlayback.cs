namespace Platform;

/// <summary>The live state of one animator: parameter values, each layer's states and times, event bindings.</summary>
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
        public int Version;          // bumped whenever the state changes
    }

    public readonly Animator Owner;
    public readonly AnimatorGraph Graph;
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
            Layers[i] = new Layer { State = gl.DefaultState, FromStart = true, Weight = gl.DefaultWeight };
        }
        Bindings = new AnimationEventBinding[graph.Methods.Length];
        for (int i = 0; i < Bindings.Length; i++) Bindings[i] = new AnimationEventBinding(graph.Methods[i]);
    }
}
