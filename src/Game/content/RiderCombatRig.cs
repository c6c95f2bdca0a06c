using Platform;

/// <summary>The rider's weapons in the template: the hit sensor, the muzzle flash templates and the swing splashes.</summary>
public static class RiderCombatRig
{
    public static void Build(PlayerManager rider, Transform root)
    {
        CombatEffects.Register();
        RiderHitSensor.Add(root, rider);
        rider.vfxGunFire = Templates.Load(CombatEffects.MuzzleFlash);
        rider.vfxSpecialWeaponFire = Templates.Load(CombatEffects.RocketMuzzle);
        rider.hitActinSplashFX = Templates.Load(CombatEffects.SwingSplash);
        rider.hitDeathSplashFX = Templates.Load(CombatEffects.DeathSplash);
        rider.hitBossSplashFX = Templates.Load(CombatEffects.BossSplash);
    }
}
