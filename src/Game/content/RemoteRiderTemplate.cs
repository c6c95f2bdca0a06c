using Platform;

/// <summary>
/// The remote rider "Riders/Remote": the player's rider marked as a remote one, following its prediction with a
/// smooth movement and carrying its nickname; and the effect "Effects/ShieldReceived" shown when a remote rider
/// raises its shield.
/// </summary>
public static class RemoteRiderTemplate
{
    public const string ShieldReceived = "Effects/ShieldReceived";

    public static void Register()
    {
        Templates.Register(MultiPlayerManager.RemoteRiderTemplate, Build);
        Templates.Register(ShieldReceived, BuildShieldReceived);
    }

    public static SceneObject Build()
    {
        var o = PlayerRiderTemplate.Build();
        o.Name = "RemoteRider";
        var id = o.GetComponent<MultiplayerPlayersController>();
        id.PStatus = PlayerStatus.Network;
        o.GetComponent<PlayerControllerSmooth>().smoothMovement = o.AddComponent<SmoothMovement>();
        var name = new SceneObject("Nickname", o.Transform).AddComponent<RiderNickname>();
        id.textNickname = name;
        o.SetActive(false); // shown when dressed
        return o;
    }

    static SceneObject BuildShieldReceived()
    {
        var o = new SceneObject("ShieldReceived");
        var burst = o.AddComponent<ParticleSystem>();
        burst.Loop = false;
        burst.MaxParticles = 48;
        burst.EmissionRate = 120f;
        burst.StartLifetime = 0.5f;
        burst.StartSpeed = 3f;
        burst.StartSize = 0.3f;
        burst.StartColor = new Color(0.3f, 0.55f, 1f, 0.8f);
        burst.ConeAngle = 90f;
        return o;
    }
}
