using Platform;

/// <summary>The time-trial mode: holds its record and weather and counts its game-overs.</summary>
public class GameTimeTrial : Component
{
    public static GameTimeTrial instance;

    public DatabaseManager.GameTimeTrialData gameMode;
    public Manager.WeatherProperty weather = new();
    public int gameOverCount;

    static GameTimeTrial() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    public void GameOver() => gameOverCount++;
}
