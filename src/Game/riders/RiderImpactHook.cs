using Platform;

/// <summary>
/// On the rider's model: hands the melee swing's impact event of the model's animator to the rider. It stands in
/// for the model's animation-event receiver until that receiver forwards the impact itself.
/// </summary>
public class RiderImpactHook : Component
{
    public PlayerManager rider;

    public void HitActionCollisionDetect()
    {
        var r = rider ? rider : PlayerManager.Instance;
        if (r) r.HitActionCollisionDetect();
    }
}
