/// <summary>One row of a leaderboard.</summary>
public class LeaderboardRecord
{
    /// <summary>
    /// CommandGetLeaderboard overwrites this with the row's position; CommandGetUserLeaderboardNear
    /// keeps the received value.
    /// </summary>
    public int rank;
    public string username = string.Empty;
    public string nickname = string.Empty;
    public int score;
    public int bestUserScore;
    public string date = string.Empty;
}
