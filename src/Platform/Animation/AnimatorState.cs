namespace Platform;

/// <summary>A state of a layer: one clip (or none when <see cref="ClipLength"/> is 0) and its events.</summary>
public sealed class AnimatorState
{
    public string Name;
    /// <summary>Seconds; 0 means an empty state (no clip), which runs as if one second long.</summary>
    public float ClipLength;
    public bool Loop;
    public float Speed = 1f;
    /// <summary>Optional float parameter multiplying <see cref="Speed"/>.</summary>
    public string SpeedParameter;
    public readonly List<AnimationEvent> Events = new();

    public AnimatorState(string name, float clipLength, bool loop = true, float speed = 1f)
    {
        Name = name;
        ClipLength = clipLength;
        Loop = loop;
        Speed = speed;
    }

    public bool HasClip => ClipLength > 0f;

    public AnimationEvent AddEvent(float normalizedTime, string method) => Add(new AnimationEvent(normalizedTime, method));

    public AnimationEvent AddEventAtSeconds(float seconds, string method) => Add(new AnimationEvent(seconds, method, timeInSeconds: true));

    public AnimationEvent AddEvent(float normalizedTime, string method, string argument) =>
        Add(new AnimationEvent(normalizedTime, method) { Argument = AnimationEventArgument.String, StringValue = argument ?? string.Empty });

    public AnimationEvent AddEvent(float normalizedTime, string method, int argument) =>
        Add(new AnimationEvent(normalizedTime, method) { Argument = AnimationEventArgument.Int, IntValue = argument });

    public AnimationEvent AddEvent(float normalizedTime, string method, float argument) =>
        Add(new AnimationEvent(normalizedTime, method) { Argument = AnimationEventArgument.Float, FloatValue = argument });

    AnimationEvent Add(AnimationEvent e)
    {
        Events.Add(e);
        return e;
    }
}
