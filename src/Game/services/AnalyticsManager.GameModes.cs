public partial class AnalyticsManager
{
    /// <summary>
    /// Names reach the event text as spelled, Mathcmaking included, so renaming a member changes
    /// what EventPlayingGame reports.
    /// </summary>
    public enum GameModes { TimeTrial = 0, Race = 1, Multiplayer = 2, Mathcmaking = 3 }
}
