namespace MultiPlayer.Data;

/// <summary>The match sent by the game server: location, shared seed, start difficulty and the winner's reward.</summary>
[Serializable]
public class Map
{
    public int LocationIndex;
    public int MultiplayerSeed;
    public int Difficulty;
    public int Reward;
}
