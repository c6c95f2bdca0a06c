public partial class AnalyticsManager
{
    /// <summary>
    /// Resource sends a member as its name through ToString, so renaming one changes the id
    /// reported, while renumbering does not. Values jump from 8 to 18, so a member added after
    /// Social without its own number would get 9.
    /// </summary>
    public enum ResourceID
    {
        InGame = 0, Race_City = 1, Race_Desert = 2, Race_Mountain = 3, Race_Jungle = 4, Multiplayer = 5,
        WheelOfFortune = 6, Continue = 7, Social = 8,
        Bike18 = 18, Bike19 = 19, Bike20 = 20, Bike21 = 21, Bike22 = 22, Bike23 = 23, Bike24 = 24, Bike25 = 25,
        Bike26 = 26, Bike27 = 27, Bike28 = 28, Bike29 = 29, Bike30 = 30, ThreeWheel_rod = 31, Futuristic = 32,
        Bike33 = 33, Bike34 = 34,
        Color_1 = 35, Color_2 = 36, Color_3 = 37, Color_4 = 38, Color_5 = 39, Color_6 = 40,
        Character_Thief = 41, Character_Boy = 42, Character_Rider43 = 43, Character_Swat = 44,
        Character_Rider45 = 45, Character_Rider46 = 46, Weapon = 47, Starter = 48, Quest = 49,
    }
}
