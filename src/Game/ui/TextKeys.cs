/*
 * Gives each text name used by the screens one compile-time constant, so a misspelt constant fails
 * the build, while a misspelt literal would only show at run time. The value is the name asked
 * for, so changing one means changing the matching text's name too.
 */
namespace UI;

/// <summary>Names of the text pairs that the screens ask for by name (beyond the table's named pairs).</summary>
public static partial class TextKeys
{
    public const string GuestName = "guestName";
    public const string GameTitle = "gameTitle";
    public const string PlayerLevel = "playerLevel";
    public const string SelectLocationTitle = "selectLocationTitle";
    public const string ComingSoon = "comingSoon";
    public const string FinalBoss = "finalBoss";
    public const string UpdateNormalNeeded = "updateNormalNeeded";
    public const string UpdateForceNeeded = "updateForceNeeded";
    public const string PauseTitle = "pauseTitle";
    public const string PauseResume = "pauseResume";
    public const string PauseExit = "pauseExit";
    public const string SettingsTitle = "settingsTitle";
    public const string ProfileTitle = "profileTitle";
    public const string CoinStoreTitle = "coinStoreTitle";
    public const string MapTitle = "mapTitle";
    public const string MapChapter = "mapChapter";
    public const string MapLevel = "mapLevel";
    /// <summary>
    /// The value adds "Msg" to the name; the other constants in this block only lower their first
    /// letter.
    /// </summary>
    public const string DistanceFormat = "distanceFormatMsg";
    public const string StoreTitle = "storeTitle";
}
