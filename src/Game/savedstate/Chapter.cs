/// <summary>One authored chapter: its titles, levels, speed range and the vehicle and rider it grants.</summary>
[Serializable]
public class Chapter
{
    public string englishTitle = string.Empty;
    public string persianTitle = string.Empty;
    public Level[] Levels = Array.Empty<Level>();
    public int MotorId = -1;
    public int MotorCustom = -1;
    public System.Numerics.Vector2 MotorSpeedMinMax;
    public int CharacterId = -1;
    public int CharacterCustom = -1;
    public int CharacterIdFarsi = -1;
    public int CharacterCustomFarsi = -1;

    public string GetTitle =>
        DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.English ? englishTitle : persianTitle;
}
