public partial class AnalyticsManager
{
    /// <summary>
    /// EventUsingControls puts the member's name into the event, so Gyro sends
    /// "PlayingGameControl:Gyro".
    /// </summary>
    public enum ControlMode { Button = 0, Gyro = 1, Simple = 2 }
}
