public partial class AnalyticsManager
{
    /// <summary>How the rider died.</summary>
    public enum DeathMode { Front = 0, Side = 1, Oil = 2 }
}
