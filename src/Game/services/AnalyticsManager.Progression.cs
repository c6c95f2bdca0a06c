public partial class AnalyticsManager
{
    public enum Progression
    {
        TimeTrial = 0, Race_City = 1, Race_Desert = 2, Race_Mountain = 3, Race_Surfy = 4,
        /// <summary>
        /// Missions repeat the race places in order, 4 higher: Race_Desert is 2, Mission_Desert 6.
        /// </summary>
        Mission_City = 5, Mission_Desert = 6, Mission_Mountain = 7, Mission_Surfy = 8,
    }
}
