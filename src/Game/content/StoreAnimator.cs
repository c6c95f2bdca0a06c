using Platform;

/// <summary>
/// The preview animator of the rider and weapon stores: an idle state with its variation number "IdleChance",
/// "Select" when a usable entry is shown, and the two specials, each returning to idle when played out.
/// </summary>
public static class StoreAnimator
{
    public const string Idle = "Idle", Select = "Select", Special1 = "Special-1", Special2 = "Special-2";
    public const string IdleChance = "IdleChance", Special = "Special";

    static AnimatorController controller;

    static StoreAnimator() => Engine.RegisterReset(() => controller = null);

    public static AnimatorController Controller => controller ??= Build();

    static AnimatorController Build()
    {
        var c = new AnimatorController("StorePreview");
        c.AddInt(IdleChance);
        c.AddBool(Special);
        c.AddTrigger(Select);
        var layer = c.AddLayer("Base");
        layer.AddState(Idle, 2f);
        layer.AddState(Select, 1.2f, loop: false);
        layer.AddState(Special1, 1.6f, loop: false);
        layer.AddState(Special2, 1.6f, loop: false);
        layer.DefaultState = Idle;
        layer.AddTransition(Idle, Select).WhenTrigger(Select);
        layer.AddTransition(Select, Idle).AtExitTime();
        layer.AddTransition(Special1, Idle).AtExitTime();
        layer.AddTransition(Special2, Idle).AtExitTime();
        return c;
    }
}
