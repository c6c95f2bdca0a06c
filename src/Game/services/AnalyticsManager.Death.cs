public partial class AnalyticsManager
{
    /// <summary>
    /// The enum member's name ends the event: DeathMode.Oil gives "DeathType:Oil".
    /// </summary>
    public static void EventDeathType(DeathMode mode) => Design("DeathType:" + mode);

    public static void EventDeathAccidentReason(string name) => Design("DeathReason:" + name);
}
