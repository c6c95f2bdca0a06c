using Platform;

public partial class DeadCollider
{
    static void FrontDeath(PlayerManager rider, SceneObject carrier) => rider.FrontDead(carrier);

    static void SideDeath(PlayerManager rider, SceneObject carrier) => rider.SideDeath(carrier);

    /// <summary>The car's hit points (its root's when it shares them) die.</summary>
    static void WreckCar(SceneObject car)
    {
        var h = PlayerManager.HealthOf(car);
        if (h) h.thisHealth.Dead();
    }

    /// <summary>A rival that is not a boss dies head-on.</summary>
    static void KillRival(SceneObject obj)
    {
        var rival = obj.GetComponentInChildren<EnemyController>();
        if (rival && !rival.Boss) RivalFrontDead(rival);
    }

    /// <summary>The rival's head-on death arrives with rival driving.</summary>
    static void RivalFrontDead(EnemyController rival) { }
}
