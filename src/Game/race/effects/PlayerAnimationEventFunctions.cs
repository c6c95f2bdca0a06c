using Platform;

/// <summary>The rider model's animation-event hooks: the weapon trail.</summary>
public class PlayerAnimationEventFunctions : Component
{
    public TrailRenderer trailRenderer;

    public void TrailFXActivate(int value) => TrailFXActivate(value == 1);

    public void TrailFXActivate(bool value)
    {
        if (trailRenderer) trailRenderer.Emitting = value;
    }
}
