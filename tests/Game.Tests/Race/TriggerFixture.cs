using System.Numerics;
using Game.Tests.Riders;
using MultiPlayer.Data;
using Platform;

namespace Game.Tests.Race;

/// <summary>
/// Riders and zones for the trigger tests: the local rider of the rider fixture where it rides (the world moves
/// past it, it keeps its z), and on demand a
/// remote rider and a rival standing apart from it; zones are trigger boxes put where a rider stands, so the
/// next contact pass fires them.
/// </summary>
sealed class TriggerFixture
{
    public const float RemoteX = 30f;
    public const float RivalX = -30f;

    public RiderFixture f;
    public Manager manager;
    public PlayerManager rider;
    public PlayerManager remote;
    public EnemyController rival;
    public Health rivalHealth;

    public static TriggerFixture Create()
    {
        var t = new TriggerFixture { f = RiderFixture.Create() };
        t.manager = t.f.manager;
        t.rider = t.f.rider;
        t.rider.Transform.Position = new Vector3(0f, 0.5f, t.f.steering.playerDefaultPos.Z);
        return t;
    }

    /// <summary>An online rider beside the local one (the run turns multiplayer for it).</summary>
    public PlayerManager AddRemote()
    {
        Manager.MultiPlayerMode = true;
        Manager.MultiPlayerGameReady = true;
        remote = f.AddRemote(new MultiPlayerData { MotorId = 1 });
        remote.Transform.Position = new Vector3(RemoteX, 0.5f, 5f);
        return remote;
    }

    /// <summary>An authored rival (or boss) beside the local one, under the world root.</summary>
    public EnemyController AddRival(bool boss = false)
    {
        var entries = boss ? RivalTemplates.Content.bosses : RivalTemplates.Content.riders;
        var o = Templates.Instantiate(entries[0].TemplateName, manager.root);
        o.Transform.Position = new Vector3(RivalX, 0.5f, rider.Transform.Position.Z);
        rival = o.GetComponent<EnemyController>();
        rivalHealth = o.GetComponent<Health>();
        return rival;
    }

    public Vector3 Where(string who) => who switch
    {
        "remote" => remote.Transform.Position,
        "rival" => rival.Transform.Position,
        _ => rider.Transform.Position,
    };

    /// <summary>A zone of the given roles ("shield,coin") as a 3-unit trigger box at <paramref name="at"/>.</summary>
    public static TriggerController Zone(string roles, Vector3 at, Action<TriggerController> edit = null)
    {
        var o = new SceneObject("Zone_" + roles.Replace(',', '_'));
        o.Transform.Position = at;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(3f, 3f, 3f);
        var z = o.AddComponent<TriggerController>();
        z.colliderBox = box;
        foreach (var role in roles.Split(',', StringSplitOptions.RemoveEmptyEntries))
            switch (role)
            {
                case "shield": z.shield = true; break;
                case "gun": z.gun = true; z.weaponType = WeaponType.WarmWeapon; break;
                case "coin": z.coin = true; z.coinAmount = 5; break;
                case "collect": z.collectItem = true; break;
                case "special": z.specialMovement = true; break;
                case "brake": z.specialBrake = true; break;
                case "health": z.health = true; z.healthAmount = 20; break;
                case "nitro": z.nitro = true; break;
                case "checkpoint": z.checkPoint = true; break;
                case "finish": z.endPackRoad = true; break;
                default: throw new ArgumentException(role);
            }
        edit?.Invoke(z);
        return z;
    }
}
