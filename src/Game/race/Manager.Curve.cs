using Platform;

public partial class Manager
{
    /// <summary>Starts a new road bend; the bend itself comes with the road-bend work, for now it restarts the bend timer.</summary>
    public void ChangeRoadCurve() => lastChangeRoadCurvedTime = (float)Engine.Time.Time;

    /// <summary>The periodic weather change (never switched on); for now it restarts the weather timer.</summary>
    public void ChangeWeather() => lastWeatherChangeTime = gameTime;
}
