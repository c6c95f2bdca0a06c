using Platform;

/// <summary>
/// The animation controllers of the riders' vehicles and bodies: every parameter of the rider's animator
/// vocabulary on a single riding state. The poses themselves are drawn by <see cref="RiderPose"/>.
/// </summary>
public static class RiderAnimatorControllers
{
    static readonly string[] Triggers =
    {
        PlayerManager.DAMAGE, PlayerManager.SHAKE, PlayerManager.Nitro_A, PlayerManager.Nitro_B, PlayerManager.HEAVYBRAKE,
        PlayerManager.LIGHTBRAKE, PlayerManager.SIMPLEJUMP, PlayerManager.SPECIALJUMP, PlayerManager.ENEVTCATCH,
        PlayerManager.IDLE, PlayerManager.IDLEGARAGE, PlayerManager.CONTINUE, PlayerManager.OILBROKEN, PlayerManager.SHIELDANIM,
        PlayerManager.SLIDERIGHT, PlayerManager.SLIDELEFT, PlayerManager.CHECKPOINT, PlayerManager.ENDRACE,
        PlayerManager.SPECIALMOVEMENT, PlayerManager.HitActionTrigger, PlayerManager.INGAMEVICTORY, PlayerManager.GunShoot,
        PlayerManager.SpecialWeaponShoot, PlayerManager.GetHitTrigger,
    };

    static readonly string[] Bools =
    {
        PlayerManager.TURNRIGHT, PlayerManager.TURNLEFT, PlayerManager.IDLEFast, PlayerManager.FRONTDEATHA, PlayerManager.SIDEDEATH,
        PlayerManager.SLIDESTATE, PlayerManager.ENDCHAPTER, PlayerManager.ENDRACERESULT, PlayerManager.HitActionLeftSide, PlayerManager.ISDEAD,
    };

    static readonly string[] Ints =
    {
        PlayerManager.IDLERAND, PlayerManager.SPECIALJUMPIndex, PlayerManager.CHECKPOINTINDEX, PlayerManager.ENDPOINTINDEX,
        PlayerManager.HitActionIndex, PlayerManager.INGAMEVICTORYID,
    };

    static AnimatorController vehicle;
    static AnimatorController character;

    static RiderAnimatorControllers() => Engine.RegisterReset(() => { vehicle = null; character = null; });

    public static AnimatorController Vehicle => vehicle ??= Build("RiderVehicle");

    public static AnimatorController Character => character ??= Build("RiderBody");

    static AnimatorController Build(string name)
    {
        var c = new AnimatorController(name);
        for (int i = 0; i < Triggers.Length; i++) c.AddTrigger(Triggers[i]);
        for (int i = 0; i < Bools.Length; i++) c.AddBool(Bools[i]);
        for (int i = 0; i < Ints.Length; i++) c.AddInt(Ints[i]);
        c.AddLayer("Base").AddState("Riding", 1f);
        return c;
    }
}
