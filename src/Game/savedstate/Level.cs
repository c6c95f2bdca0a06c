/// <summary>One authored chapter level: location, titles, match, and the stars earned (filled at load).</summary>
[Serializable]
public class Level
{
    public int LocationIndex;
    public string PersianTitle = string.Empty;
    public string EnglishTitle = string.Empty;
    public string PersianDesc = string.Empty;
    public string EnglishDesc = string.Empty;
    public GameRaceGroup.MatchBase MatchBase = new();
    public int rank;
    public int chapterIndex;
    public int levelIndex;

    /// <summary>A copy handed out to callers; the match record is shared.</summary>
    public Level Copy() => (Level)MemberwiseClone();
}
