/*
 * Adds compile-time names for the pause, settings, control, profile, map and daily-reward texts to
 * the partial class TextKeys. A constant's name may be declared only once across the whole partial
 * class, or the build fails.
 */
namespace UI;

public static partial class TextKeys
{
    public const string PauseRestart = "pauseRestart";
    public const string PauseSettings = "pauseSettings";
    public const string SettingsSound = "settingsSound";
    public const string SettingsMusic = "settingsMusic";
    public const string SettingsControls = "settingsControls";
    public const string ControlButton = "controlButton";
    public const string ControlSimple = "controlSimple";
    public const string ControlGyro = "controlGyro";
    public const string SettingsCredits = "settingsCredits";
    public const string SettingsMoreGames = "settingsMoreGames";
    public const string CreditsText = "creditsText";
    public const string ProfileEdit = "profileEdit";
    public const string ProfileLevel = "profileLevel";
    /// <summary>
    /// The value ends in "Msg", which the constant's name lacks, so the key cannot be derived from
    /// the name; ScoreFormat does the same.
    /// </summary>
    public const string LevelFormat = "levelFormatMsg";
    public const string ScoreFormat = "scoreFormatMsg";
    public const string MapLocked = "mapLocked";
    public const string DailyRewardReceive = "dailyRewardReceive";
    public const string DailyRewardTitle = "dailyRewardTitle";
}
