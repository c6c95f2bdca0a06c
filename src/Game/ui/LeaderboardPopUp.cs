namespace UI;

/// <summary>The leaderboard popup, on the profile popup's template (its boards come with the leaderboard).</summary>
public class LeaderboardPopUp : PlaceholderPopUp<LeaderboardPopUp>
{
}
