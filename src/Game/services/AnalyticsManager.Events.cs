using System.Globalization;

public partial class AnalyticsManager
{
    public static void EventPlayedTime(int minutes) => Design("Played_Time_New", minutes);

    public static void EventOpenApp() => Design("OpenApp:OpenGameApp");

    /// <summary>The hour of the local time, minutes as a fraction, rounded to the nearest hour (halves to even).</summary>
    public static void EventOpenAppDayTime()
    {
        var now = Platform.Engine.Time.Now();
        Design("OpenAppDayTime", (float)Math.Round(now.Hour + now.Minute / 60.0, MidpointRounding.ToEven));
    }

    public static void EventNewUser() => Design("NewUser:NewUser");

    public static void EventPlayingGame(GameModes mode, string location) => Design("PlayingGame:" + mode + ":" + location);

    public static void EventMultiplayerMotor(string vehicle) => Design("Multiplayer_Motor:" + vehicle);

    public static void EventMultiplayerLevel(int level) => Design("Multiplayer_Level", level);

    public static void EventTimeTrialRecords(string location, string checkpoints) => Design("TimeTrialRecords:" + location + ":" + checkpoints);

    public static void EventUsingControls(ControlMode mode) => Design("PlayingGameControl:" + mode);

    public static void EventUsingPowerup(string name, int count) =>
        Design("UsingPowerup:" + name + ":" + count.ToString(CultureInfo.InvariantCulture));

    public static void EventPlayingMoto(string vehicle) => Design("PlayingMoto:" + vehicle);

    public static void EventUnlockingMoto(string vehicle) => Design("UnlockMoto:" + vehicle);

    /// <summary>"OppeningPages:" + the page ("MotorStore", "CharacterStore", "WeaponStore", "Profile", "Register", "Settings", "ShopIAP", "Leaderboard").</summary>
    public static void EventOpeningPage(string page) => Design("OppeningPages:" + page);

    /// <summary>A link to one of the maker's other games; the name is the last dot-separated part of its store address.</summary>
    public static void EventOpenMakerGames(string name) => Design("MakerGamesLink:" + name);

    public static void EventDailyQuest(string questType) => Design("QuestDaily:" + questType);

    /// <summary>Where the coin store was opened from, with the played time and the coins in steps.</summary>
    public static void EventOpenShop(string direction)
    {
        Design("ShopPage_DirectionLink:" + direction);
        Design("ShopPage_PlayedTime", (float)(Math.Round(Platform.Engine.Time.Time / 300.0, MidpointRounding.ToEven) * 5.0));
        Design("ShopPage_ResourceCoin", DatabaseManager.Instance.CurrencyProfile.Coin.Value / 250 * 250);
    }

    public static void EventAdRequestState() => Design(AdNetworkName + " Request");

    /// <summary>The kinds "Continue", "CharacterUnlock", "MotorUnlock", "WeaponUnlock".</summary>
    public static void EventAdPlayerType(string kind) => Design(AdNetworkName + " Request Type: " + kind);
}
