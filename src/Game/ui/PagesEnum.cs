/*
 * PageChanger switches on these ids to show and hide pages.
 */
namespace UI;

/// <summary>Page identities.</summary>
public enum PagesEnum
{
    None = 0,
    MainMenu = 1,
    Garage = 2,
    CharacterStore = 3,
    WeaponStore = 4,
    SelectEnv = 5,
    SelectGamePlayType = 6,
    HUD = 7,
    Statistics = 8,
    Profile = 9,
    Register = 10,
    Settings = 11,
    Shop = 12,
    Leaderboard = 13,
    Popup = 14,
    Pause = 15,
    Map = 16,
    /// <summary>
    /// OpenChange shows nothing for this id; PlaceholderPage.ApplyBack shows an existing
    /// ProgressMap3D itself.
    /// </summary>
    Map3D = 17,
}
