using Platform;

/// <summary>The attack helicopter: holds its settings and leaves on request.</summary>
public class EnemyHelicoopterController : Component
{
    public enum State { intro = 0, Hover = 1, Bombing = 2, Exit = 3 }

    public float AI = 0.5f;
    public float defaultHealth = 200f;
    public float bombinDutration = 4f;
    public float bombingRate = 1.5f;
    public float existTime = 60f;
    public State state = State.intro;
    public float health;

    public void Init() => health = defaultHealth;

    public void ForceExit()
    {
        state = State.Exit;
        var manager = Manager.instance;
        if (manager) manager.helicoopterActivated = false;
    }
}
