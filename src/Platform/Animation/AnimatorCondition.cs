namespace Platform;

/// <summary>One condition of a transition: a parameter compared with a threshold.</summary>
public sealed class AnimatorCondition
{
    public string Parameter;
    public AnimatorConditionMode Mode;
    /// <summary>Compared with ints and floats (ints compare with the threshold rounded to the nearest int).</summary>
    public float Threshold;

    public AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Parameter = parameter;
        Mode = mode;
        Threshold = threshold;
    }
}
