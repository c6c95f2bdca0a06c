using Platform;

public partial class Health
{
    /// <summary>The object was left as a wreck (its ramp and kill zone off) and has not been reused since.</summary>
    bool wrecked;

    /// <summary>
    /// A destroyed object leaves the road: one the road pool placed goes back to it (its car slot freed), anything
    /// else is destroyed.
    /// </summary>
    void Remove()
    {
        var obj = SceneObject;
        if (obj.GetComponent<PoolItem>() == null)
        {
            SceneObject.Destroy(obj);
            return;
        }
        var manager = Manager.instance;
        if (manager) manager.ForgetCar(obj);
        var pack = obj.GetComponentInParent<RoadPackController>();
        if (pack) pack.CarsObstacles.Remove(obj);
        RoadPool.Release(obj);
    }

    /// <summary>An object taken again from the pool starts whole: full hit points, its ramp and kill zone back on.</summary>
    void ReviveReused()
    {
        if (rider || rootHealth || initDefaultHealth <= 0f) return;
        hitPoints = initDefaultHealth;
        deathDone = false;
        if (smokeParticle) smokeParticle.EmissionRate = 0f;
        if (!wrecked) return;
        wrecked = false;
        var ramp = GetComponentInChildren<RampController>(true);
        if (ramp) ramp.Enabled = true;
        var killZone = GetComponentInChildren<DeadCollider>(true);
        if (killZone) killZone.SceneObject.SetActive(true);
    }
}
