using Platform;

/// <summary>
/// The animation controllers of the riders' vehicles and bodies: every parameter of the rider's animator
/// vocabulary, each answered by a state. The poses themselves are drawn by <see cref="RiderPose"/>.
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

    /// <summary>The swing's clip and the moment its blow lands (share of the clip).</summary>
    public const float SwingSeconds = 0.6f;
    public const float SwingImpact = 0.55f;
    public const float ClipSeconds = 0.8f;
    public const string Riding = "Riding";
    public const string SlidingState = "Slide";
    public const string DeadState = "Dead";
    public const string ImpactEvent = "HitActionCollisionDetect";

    /// <summary>
    /// Every parameter of the vocabulary, answered on the base layer: each trigger plays a clip of its own name and
    /// returns to riding; the swing's clip calls the impact event; sliding and death hold their own states.
    /// </summary>
    static AnimatorController Build(string name)
    {
        var c = new AnimatorController(name);
        for (int i = 0; i < Triggers.Length; i++) c.AddTrigger(Triggers[i]);
        for (int i = 0; i < Bools.Length; i++) c.AddBool(Bools[i]);
        for (int i = 0; i < Ints.Length; i++) c.AddInt(Ints[i]);
        var layer = c.AddLayer("Base");
        layer.DefaultState = Riding;
        layer.AddState(Riding, 1f);
        for (int i = 0; i < Triggers.Length; i++)
        {
            string t = Triggers[i];
            bool swing = t == PlayerManager.HitActionTrigger;
            var state = layer.AddState(t, swing ? SwingSeconds : ClipSeconds, loop: false);
            if (swing) state.AddEvent(SwingImpact, ImpactEvent);
            layer.AddAnyStateTransition(t).WhenTrigger(t).NotToSelf();
            layer.AddTransition(t, Riding).AtExitTime(1f);
        }
        layer.AddState(SlidingState, 1f);
        layer.AddAnyStateTransition(SlidingState).WhenBool(PlayerManager.SLIDESTATE, true).NotToSelf();
        layer.AddTransition(SlidingState, Riding).WhenBool(PlayerManager.SLIDESTATE, false);
        layer.AddState(DeadState, 1f);
        layer.AddAnyStateTransition(DeadState).WhenBool(PlayerManager.ISDEAD, true).NotToSelf();
        layer.AddTransition(DeadState, Riding).WhenBool(PlayerManager.ISDEAD, false);
        return c;
    }
}
