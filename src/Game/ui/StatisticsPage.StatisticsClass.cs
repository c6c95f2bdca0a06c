namespace UI;

public partial class StatisticsPage
{
    /// <summary>The record of one finished run handed to the results page.</summary>
    [Serializable]
    public class StatisticsClass
    {
        public float distance;
        public int acrobaticMovementsCount;
        public int earnedCoins;
        public int raceRewardCoin;
        public int jumpCount;
        public int rankStatic;
        public bool Win;
        public int earnedScore;
        public int comboMovementsCount;
        public int destroyedGameObj;
        public int passedCheckPoints;
        public bool newRecord;
        public Manager.GameType gameType;
    }
}
