namespace Platform;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another, taken when all
/// conditions hold and, with <see cref="HasExitTime"/>, the source has reached <see cref="ExitTime"/>
/// (normalized; below 1 on a looping state it is reached once in every loop). Triggers it uses are
/// consumed when it is taken. A transition with neither conditions nor exit time is never taken.
/// </summary>
public sealed class AnimatorTransition
{
    public string From;
    public string To;
    public readonly List<AnimatorCondition> Conditions = new();
    public bool HasExitTime;
    public float ExitTime = 1f;
    /// <summary>Seconds of cross-fade; the source stays the current state until it ends.</summary>
    public float Duration;
    /// <summary>Normalized time the destination starts at.</summary>
    public float Offset;
    /// <summary>Any-state transitions only: whether it may restart the state it leads to.</summary>
    public bool CanTransitionToSelf = true;

    public AnimatorTransition(string from, string to)
    {
        From = from;
        To = to;
    }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrigger(string trigger) => When(trigger, AnimatorConditionMode.If);

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        When(parameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot);

    public AnimatorTransition AtExitTime(float exitTime = 1f)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds, float offset = 0f)
    {
        Duration = seconds;
        Offset = offset;
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }
}
