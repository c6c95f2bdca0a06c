using Platform;

/// <summary>
/// What a kill zone asks of the riders and of hit points. Deaths, wrecks and rivals arrive with crashes, health
/// and rival driving: until then a killed rider loses its health and is out, and cars and rivals are left be.
/// </summary>
public partial class DeadCollider
{
    static void FrontDeath(PlayerManager rider, SceneObject carrier) => Out(rider);

    static void SideDeath(PlayerManager rider, SceneObject carrier) => Out(rider);

    static void Out(PlayerManager rider)
    {
        rider.HealthCalculate(rider.playerHealth);
        rider.GameOver();
    }

    static void WreckCar(SceneObject car) { }

    static void KillRival(SceneObject rival) { }
}
