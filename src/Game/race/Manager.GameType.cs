public partial class Manager
{
    /// <summary>The kind of the current or last run.</summary>
    public enum GameType { TimeTrial = 0, Race = 1, Multiplayer = 2, MultiplayerMatchMaking = 3 }
}
