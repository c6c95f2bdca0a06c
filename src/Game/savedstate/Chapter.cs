using System.Numerics;
using Platform;

/// <summary>One authored chapter: its titles, icon, levels, speed range and the vehicle and rider it grants.</summary>
[Serializable]
public class Chapter
{
    /// <summary>An authored weapon grant at a level; the running game does not consult it.</summary>
    [Serializable]
    public class WeaponReward
    {
        public int Level;
        public int WeaponID;
    }

    public string englishTitle = string.Empty;
    public string persianTitle = string.Empty;
    public Texture2D icon;
    public Level[] Levels = Array.Empty<Level>();
    /// <summary>The vehicle and colour that belong to the chapter; -1 is none.</summary>
    public int MotorId = -1;
    public int MotorCustom = -1;
    /// <summary>The lowest (x) and highest (y) automatic speed of the chapter's levels.</summary>
    public Vector2 MotorSpeedMinMax;
    /// <summary>The rider and outfit that belong to the chapter in English and in Persian builds; -1 is none.</summary>
    public int CharacterId = -1;
    public int CharacterCustom = -1;
    public int CharacterIdFarsi = -1;
    public int CharacterCustomFarsi = -1;
    public WeaponReward[] weaponRewards = Array.Empty<WeaponReward>();

    public string GetTitle =>
        DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.English ? englishTitle : persianTitle;
}
