using Platform;

/// <summary>
/// The lethal part of a car or obstacle (kill zone). A rider that stays in it dies (a truck's kills sideways,
/// anything else head-on) from the third stay event of the zone's life on; a traffic car in it is wrecked and
/// a rival that is not a boss dies. A solid kill zone kills at the first touch of a rider's object. Ghost
/// riders pass, and nothing dies once the run is over.
/// </summary>
public class DeadCollider : Component
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const string TrafficCarTag = "Car";
    /// <summary>Stay events of the zone's life ignored for riders.</summary>
    public const int RiderGraceStays = 2;

    /// <summary>Stay events counted since the zone was placed.</summary>
    public int counter;

    /// <summary>A zone placed again (with its reused car) counts afresh.</summary>
    protected override void OnEnable() => counter = 0;

    /// <summary>Other zones and sensors (triggers themselves) are never killed and do not count.</summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!other || other.IsTrigger) return;
        var rider = Manager.MultiPlayerMode ? OwnerOf(other) : PlayerManager.Instance;
        if (!CanKill(rider)) return;
        counter++;
        if (other.SceneObject.Tag == PlayerTag && counter <= RiderGraceStays) return;
        Kill(other, rider);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider;
        if (!other) return;
        var rider = OwnerOf(other);
        if (CanKill(rider)) Kill(other, rider);
    }

    /// <summary>The rider whose identity the collider's object carries; none for traffic and props.</summary>
    static PlayerManager OwnerOf(Collider other)
    {
        var id = other.SceneObject.GetComponentInParent<MultiplayerPlayersController>();
        if (!id) return null;
        return id.playerManagerServer ? id.playerManagerServer : id.GetComponent<PlayerManager>();
    }

    static bool CanKill(PlayerManager rider)
    {
        var manager = Manager.instance;
        return rider && !rider.GhostMode && manager && !manager.finishedGame;
    }

    /// <summary>
    /// The rider's death (the zone then disarms, so it kills once; a remote rider's death is its own device's
    /// to tell, so touching it leaves the zone armed), a car's wreck, a rival's death.
    /// </summary>
    void Kill(Collider other, PlayerManager rider)
    {
        var obj = other.SceneObject;
        string tag = obj.Tag;
        var manager = Manager.instance;
        if (tag == PlayerTag)
        {
            if (manager.gameStart && rider.IsLocal)
            {
                SceneObject.SetActive(false);
                var carrier = Transform.Parent != null ? Transform.Parent.SceneObject : null;
                if (carrier != null && carrier.Name.Contains("Truck", StringComparison.Ordinal)) rider.SideDeath(carrier);
                else rider.FrontDead(carrier);
            }
        }
        else if (tag == TrafficCarTag)
        {
            var h = PlayerManager.HealthOf(obj);
            if (h) h.thisHealth.Dead();
        }
        if (tag == EnemyTag)
        {
            var rival = obj.GetComponentInChildren<EnemyController>();
            if (rival && !rival.Boss) rival.FrontDead();
        }
    }
}
