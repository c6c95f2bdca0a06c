/*
 * Carries a run's figures to the page, where -1 marks a figure as unset and adds nothing to the
 * totals.
 */
namespace UI;

public partial class StatisticsPage
{
    /// <summary>The record of one finished run handed to the results page.</summary>
    [Serializable]
    public class StatisticsClass
    {
        public float distance = -1f;
        public int earnedScore = -1;
        public int jumpCount = -1;
        public int acrobaticMovementsCount = -1;
        public int comboMovementsCount = -1;
        public int earnedCoins = -1;
        /// <summary>
        /// Credit overwrites this with the record bonus when newRecord is set.
        /// </summary>
        public int raceRewardCoin = -1;
        public int rankStatic = 3;
        public bool Win;
        public int destroyedSceneObj = -1;
        public int passedCheckPoints = -1;
        public bool newRecord;
        public Manager.GameType gameType = Manager.GameType.TimeTrial;
    }
}
