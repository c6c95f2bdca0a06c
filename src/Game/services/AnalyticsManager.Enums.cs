public partial class AnalyticsManager
{
    /// <summary>
    /// EventPlayingGame sends the member's name, not its number, so Race at "City" gives
    /// "PlayingGame:Race:City".
    /// </summary>
    public enum GameModes { TimeTrial = 0, Race = 1, Multiplayer = 2, Mathcmaking = 3 }

    public enum ControlMode { Button = 0, Gyro = 1, Simple = 2 }

    /// <summary>
    /// Counts places from 0, while Progression starts its race places at 1: Desert is 1 here and
    /// Race_Desert is 2 there.
    /// </summary>
    public enum envType { City = 0, Desert = 1, Mountain = 2, GrassLand = 3 }

    public enum Progression
    {
        TimeTrial = 0, Race_City = 1, Race_Desert = 2, Race_Mountain = 3, Race_Surfy = 4,
        Mission_City = 5, Mission_Desert = 6, Mission_Mountain = 7, Mission_Surfy = 8,
    }

    /// <summary>
    /// Weapon.Purchase passes Weapon from both this enum and ResourceID, where the numbers differ
    /// (15 and 47), so a cast between the two would pick another member.
    /// </summary>
    public enum ResourceItems
    {
        TimeTrial = 0, Race_City = 1, Race_Desert = 2, Race_Mountain = 3, Race_Jungle = 4, Multiplayer = 5,
        /// <summary>
        /// No member has the value 9: Unlock is 8 and Motor is 10.
        /// </summary>
        WheelOfFortune = 6, Profile = 7, Unlock = 8, Motor = 10, MotorUpgrade = 11, MotorCustomize = 12,
        Character = 13, CharacterCustomize = 14, Weapon = 15, Quest = 16,
    }

    public enum ResourceID
    {
        InGame = 0, Race_City = 1, Race_Desert = 2, Race_Mountain = 3, Race_Jungle = 4, Multiplayer = 5,
        WheelOfFortune = 6, Continue = 7, Social = 8,
        /// <summary>
        /// Numbers jump from Social at 8 to 18, so that each BikeN equals its N; 31 and 32 go to
        /// the two vehicles with other names.
        /// </summary>
        Bike18 = 18, Bike19 = 19, Bike20 = 20, Bike21 = 21, Bike22 = 22, Bike23 = 23, Bike24 = 24, Bike25 = 25,
        Bike26 = 26, Bike27 = 27, Bike28 = 28, Bike29 = 29, Bike30 = 30, ThreeWheel_rod = 31, Futuristic = 32,
        Bike33 = 33, Bike34 = 34,
        Color_1 = 35, Color_2 = 36, Color_3 = 37, Color_4 = 38, Color_5 = 39, Color_6 = 40,
        Character_Thief = 41, Character_Boy = 42, Character_Rider43 = 43, Character_Swat = 44,
        Character_Rider45 = 45, Character_Rider46 = 46, Weapon = 47, Starter = 48, Quest = 49,
    }
}
