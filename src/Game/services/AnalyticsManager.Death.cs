public partial class AnalyticsManager
{
    public static void EventDeathType(DeathMode mode) => events.Add("DeathType:" + mode);

    public static void EventDeathAccidentReason(string name) => events.Add("DeathReason:" + name);
}
