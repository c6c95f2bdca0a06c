namespace Platform;

/// <summary>A named controller parameter with its starting value.</summary>
public sealed class AnimatorParameter
{
    public string Name;
    public AnimatorParameterType Type;
    public bool DefaultBool;
    public int DefaultInt;
    public float DefaultFloat;

    public AnimatorParameter(string name, AnimatorParameterType type)
    {
        Name = name;
        Type = type;
    }
}
