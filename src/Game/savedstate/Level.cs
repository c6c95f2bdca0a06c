using Platform;

/// <summary>
/// One authored chapter level: location, titles, icon, speech-bubble plan and match, and the stars earned and
/// its own position (both filled at load). Copies are handed out; the match and the plans are shared.
/// </summary>
[Serializable]
public class Level
{
    public int LocationIndex;
    public Texture2D Icon;
    public string PersianTitle = string.Empty;
    public string EnglishTitle = string.Empty;
    public string PersianDesc = string.Empty;
    public string EnglishDesc = string.Empty;
    public LevelPopUpCloudOptions[] popUpClouds = Array.Empty<LevelPopUpCloudOptions>();
    public LevelPopUpCloudOptions[] popUpsPlayerEndGame = Array.Empty<LevelPopUpCloudOptions>();
    public GameRaceGroup.MatchBase MatchBase = new();
    /// <summary>Stars earned here, 0 to 3.</summary>
    public int rank;
    public int chapterIndex;
    public int levelIndex;

    static bool English => DatabaseManager.Instance.settings.language == DatabaseManager.Settings.Language.English;

    public string GetLevelTitle => English ? EnglishTitle : PersianTitle;

    public string GetLevelDesc => English ? EnglishDesc : PersianDesc;

    /// <summary>The level's own icon, else the icon of its match type.</summary>
    public Texture2D GetIcon() => Icon ?? MatchBase?.GetIcon();

    /// <summary>The bubble plan ordered by due time, latest first; none when the level has no bubbles.</summary>
    public LevelPopUpCloudOptions[] PopUpClouds
    {
        get
        {
            if (popUpClouds == null || popUpClouds.Length == 0) return null;
            var ordered = (LevelPopUpCloudOptions[])popUpClouds.Clone();
            Array.Sort(ordered, static (a, b) => b.showTime.CompareTo(a.showTime));
            return ordered;
        }
    }

    /// <summary>A copy handed out to callers; the match record and the plans are shared.</summary>
    public Level Copy() => (Level)MemberwiseClone();
}
