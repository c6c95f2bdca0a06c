using Platform;

/// <summary>The analytics door: records the events as the texts they would be sent as.</summary>
public partial class AnalyticsManager
{
    public static readonly List<string> events = new();

    static AnalyticsManager() => Engine.RegisterReset(() => events.Clear());

    public static void EventPlayingGame(GameModes mode, string location) => events.Add("PlayingGame:" + mode + ":" + location);

    public static void EventTimeTrialRecords(string location, string checkpoints) =>
        events.Add("TimeTrialRecords:" + location + ":" + checkpoints);

    public static void EventUsingControls(ControlMode mode) => events.Add("PlayingGameControl:" + mode);

    public static void EventUsingPowerup(string name, int count) =>
        events.Add("UsingPowerup:" + name + ":" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void EventOpeningPage(string page) => events.Add("OppeningPages:" + page);

    public static void EventPlayingMoto(string vehicle) => events.Add("PlayingMoto:" + vehicle);

    public static void ProgressLevelsQuit(string chapter, string level) => events.Add("Quit:" + chapter + ":" + level);

    public static void ResourceCoinSource(int amount, ResourceItems item, ResourceID id) =>
        events.Add("Source:Coin:" + item + ":" + id + ":" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
