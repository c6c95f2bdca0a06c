using System.Numerics;
using Platform;

/// <summary>The nitro particles that follow a rider: the local rider's, or a remote rider's when <see cref="Controller"/> is set.</summary>
public class NitroFXController : Component
{
    public static NitroFXController instance;

    public MultiplayerPlayersController Controller;
    public Transform tr;
    public Transform player;
    public int BaseParticleOverTime = 200;
    public ParticleSystem nitroParticleSystem;
    public float yOffset;

    static NitroFXController() => Engine.RegisterReset(() => instance = null);

    protected override void Start()
    {
        tr = Transform;
        if (!nitroParticleSystem) nitroParticleSystem = GetComponentInChildren<ParticleSystem>(true);
        if (Controller) player = Controller.Transform;
        else
        {
            var rider = PlayerManager.Instance;
            player = rider ? rider.Transform : null;
            instance = this;
        }
        if (player != null) yOffset = tr.Position.Y - player.Position.Y;
    }

    /// <summary>On: emits at the speed's share of the base rate and plays; off: stops.</summary>
    public void SetParticleActive(bool value)
    {
        if (!nitroParticleSystem) return;
        if (!value)
        {
            nitroParticleSystem.Stop();
            return;
        }
        var manager = Manager.instance;
        float speed = manager ? manager.gameVisualSpeed : 0f;
        nitroParticleSystem.EmissionRate = speed / 120f * BaseParticleOverTime;
        nitroParticleSystem.Play();
    }

    public void GameOver() => SetParticleActive(false);

    protected override void Update()
    {
        if (player == null || !player.SceneObject) return;
        var p = player.Position;
        tr.Position = new Vector3(p.X, p.Y + yOffset, tr.Position.Z);
    }
}
