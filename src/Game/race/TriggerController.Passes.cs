using System.Globalization;
using Platform;

public partial class TriggerController
{
    /// <summary>Health the time-trial checkpoint gives.</summary>
    public const float CheckPointHealth = 10f;

    /// <summary>
    /// The time-trial checkpoint: 10 health and the toll stop, the checkpoint counted and scored, and a slow
    /// motion that is deeper the faster the rider goes.
    /// </summary>
    void CheckPointPassed(PlayerManager rider)
    {
        rider.HealthSpell(CheckPointHealth);
        TollAnimate(rider);
        var manager = Manager.instance;
        if (!manager) return;
        PassedCheckpoint(manager);
        GameTimeTrialDistanceScore(manager);
        manager.SlowMoation(0.2f, 3f, CheckPointSlowValue(manager.gameVisualSpeed), false);
    }

    /// <summary>The checkpoint's time scale: (1 - speed / 120) x 0.5 + 1, within 0.5..1.</summary>
    public static float CheckPointSlowValue(float visualSpeed) => Math.Clamp((1f - visualSpeed / 120f) * 0.5f + 1f, 0.5f, 1f);

    /// <summary>
    /// A rider crosses the finish of an online race: the local rider ends the player's race; a remote rider's
    /// steering stops and its race ends. Either way one more rider has passed.
    /// </summary>
    void MultiplayerFinish()
    {
        var rider = player;
        if (!rider) return;
        if (rider.IsLocal) MultiplayerEndRaceGroup(rider);
        else
        {
            if (rider.controllerSmooth) rider.controllerSmooth.Finished = true;
            rider.EndRace();
        }
        Logger.Log(string.Format(CultureInfo.InvariantCulture, "New player passed '{0}' {1}", rider.Name, GameRaceGroup.MultiPlayersPassed));
        GameRaceGroup.MultiPlayersPassed++;
    }

    /// <summary>
    /// A car leaves the overtake sensor: an overtake combo unless the rider has just hit a car, and a horn by
    /// the car's box depth (above 6.5 heavy, above 5 medium, else light). A remote rider's sensor counts nothing.
    /// </summary>
    void OverTakeExit(Collider other)
    {
        var owner = GetComponentInParent<PlayerManager>();
        if (owner && !owner.IsLocal) return;
        var local = PlayerManager.Instance;
        if (local && !local.carHit) AddOverTakeCombo(local);
        var box = other as BoxCollider;
        float depth = box ? box.Size.Z : other.Bounds.Size.Z;
        Horn(depth);
    }

    /// <summary>Which horn a car of this box depth sounds: 2 heavy, 1 medium, 0 light.</summary>
    public static int HornFor(float depth) => depth > 6.5f ? 2 : depth > 5f ? 1 : 0;

    static void Horn(float depth)
    {
        var horns = AudioManager.Instance.SFX?.trafficCar;
        if (horns == null) return;
        switch (HornFor(depth))
        {
            case 2: horns.PlayHornHeavy(); break;
            case 1: horns.PlayHornMedium(); break;
            default: horns.PlayHornLight(); break;
        }
    }
}
