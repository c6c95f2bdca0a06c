public partial class GameRaceGroup
{
    /// <summary>The kind of a match.</summary>
    public enum matchType { Race = 0, Boss = 1, Bonuss = 2, Collect = 3, Tutorial = 4 }
}
