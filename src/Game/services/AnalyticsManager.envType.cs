public partial class AnalyticsManager
{
    /// <summary>
    /// Counts from 0, so casting City to ResourceID gives InGame.
    /// </summary>
    public enum envType { City = 0, Desert = 1, Mountain = 2, GrassLand = 3 }
}
