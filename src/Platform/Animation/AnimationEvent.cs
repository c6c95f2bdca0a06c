namespace Platform;

/// <summary>
/// A method called by name on the components of the animator's object when the clip reaches
/// <see cref="Time"/> (normalized 0..1, or seconds when <see cref="TimeInSeconds"/>), once per loop.
/// The method may be <c>void M()</c>, <c>void M(string)</c>, <c>void M(int)</c> or <c>void M(float)</c>;
/// one taking <see cref="Argument"/>'s kind is preferred, then the one without parameters.
/// </summary>
public sealed class AnimationEvent
{
    public float Time;
    public bool TimeInSeconds;
    public string Method;
    public AnimationEventArgument Argument;
    public string StringValue = string.Empty;
    public int IntValue;
    public float FloatValue;

    public AnimationEvent(float time, string method, bool timeInSeconds = false)
    {
        Time = time;
        Method = method;
        TimeInSeconds = timeInSeconds;
    }
}
