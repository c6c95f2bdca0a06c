namespace UI;

/// <summary>The user interface's sound requests, one door to the audio service (its sound tables are not there yet: silent).</summary>
public static class UISounds
{
    public static void Click() { }

    public static void ClickBack() { }

    public static void ClickNext() { }

    public static void Bought() { }

    public static void Notification() { }

    public static void EarnMoney() { }

    public static void SpecialApplause() { }
}
