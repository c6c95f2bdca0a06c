using Platform;

/// <summary>The animation controller of the rival riders: their triggers, booleans, the combat clips and the accident states.</summary>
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
        layer.DefaultState = "Riding";
        layer.AddState("Riding", 1f);
        layer.AddState(EnemyController.AccidentFrontState, 1f);
        layer.AddState(EnemyController.AccidentSideState, 1f);
        // Every trigger plays its own clip (the strike, the hit, the jump, the slide, the stop) and rides on; a dead
        // rider stays in its accident state until it is brought back.
        for (int i = 0; i < Triggers.Length; i++)
        {
            string t = Triggers[i];
            layer.AddState(t, t == PlayerManager.HitActionTrigger ? 0.5f : 0.8f, loop: false);
            layer.AddAnyStateTransition(t).WhenTrigger(t).WhenBool(PlayerManager.ISDEAD, false).NotToSelf();
            layer.AddTransition(t, "Riding").AtExitTime(1f);
        }
        layer.AddTransition(EnemyController.AccidentFrontState, "Riding").WhenBool(PlayerManager.ISDEAD, false);
        layer.AddTransition(EnemyController.AccidentSideState, "Riding").WhenBool(PlayerManager.ISDEAD, false);
        return c;
    }
}
