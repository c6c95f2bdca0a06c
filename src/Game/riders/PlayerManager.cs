using Platform;

/// <summary>A rider: holds its health and end-of-race flag and records the calls made on it.</summary>
public class PlayerManager : Component
{
    static PlayerManager instance;

    public float playerHealth = 100f;
    public bool RaceEndExit;
    public bool continued;
    public int initCount;
    public int stopSfxCount;
    public int idleCount;
    public bool normalAccSfx;

    static PlayerManager() => Engine.RegisterReset(() => instance = null);

    /// <summary>The local rider.</summary>
    public static PlayerManager Instance => instance ? instance : null;

    protected override void Awake() => instance = this;

    public bool isDead => playerHealth <= 0f;

    /// <summary>Sets the rider up for a run; a continue revives it.</summary>
    public void init(bool continueState)
    {
        initCount++;
        continued = continueState;
        RaceEndExit = false;
        playerHealth = 100f;
    }

    public void NormalAccSFX(bool play) => normalAccSfx = play;

    public void StopSFX()
    {
        stopSfxCount++;
        normalAccSfx = false;
    }

    public void IdleAnimate() => idleCount++;
}
