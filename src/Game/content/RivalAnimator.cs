using Platform;

/// <summary>The animation controller of the rival riders: their triggers, booleans and the accident states, on one riding state.</summary>
public static class RivalAnimator
{
    static readonly string[] Triggers =
    {
        PlayerManager.DAMAGE, PlayerManager.Nitro_A, PlayerManager.SIMPLEJUMP, PlayerManager.IDLE, PlayerManager.SLIDELEFT,
        PlayerManager.SLIDERIGHT, EnemyController.EndStopTrigger, PlayerManager.HitActionTrigger,
    };

    static readonly string[] Bools =
    {
        PlayerManager.ISDEAD, PlayerManager.HitActionLeftSide, PlayerManager.TURNRIGHT, PlayerManager.TURNLEFT,
    };

    static AnimatorController controller;

    static RivalAnimator() => Engine.RegisterReset(() => controller = null);

    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("Rival");
        for (int i = 0; i < Triggers.Length; i++) c.AddTrigger(Triggers[i]);
        for (int i = 0; i < Bools.Length; i++) c.AddBool(Bools[i]);
        c.AddInt(PlayerManager.HitActionIndex);
        var layer = c.AddLayer("Base");
        layer.AddState("Riding", 1f);
        layer.AddState(EnemyController.AccidentFrontState, 1f);
        layer.AddState(EnemyController.AccidentSideState, 1f);
        return c;
    }
}
