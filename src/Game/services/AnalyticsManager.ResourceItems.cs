public partial class AnalyticsManager
{
    /// <summary>
    /// Sent as names like ResourceID; the same place can differ in number, as Quest is 16 here, 49
    /// there.
    /// </summary>
    public enum ResourceItems
    {
        TimeTrial = 0, Race_City = 1, Race_Desert = 2, Race_Mountain = 3, Race_Jungle = 4, Multiplayer = 5,
        WheelOfFortune = 6, Profile = 7, Unlock = 8, Motor = 10, MotorUpgrade = 11, MotorCustomize = 12,
        Character = 13, CharacterCustomize = 14, Weapon = 15, Quest = 16,
    }
}
