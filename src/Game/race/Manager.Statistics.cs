/*
 * Maps the chosen location to the numbers the run's analytics use, and hands a finished run's
 * totals to the results page before clearing some of them.
 */
using UI;

public partial class Manager
{
    /// <summary>The progression step and coin-source item of the run from the chosen location.</summary>
    public void AnalyticRaceMatchType()
    {
        int env = (int)selectEnvType;
        // Locations 0 to 3 become 1 to 4 and anything else becomes 10, so 2 gives 3 and 5 gives
        // 10.
        int value = env >= 0 && env <= 3 ? env + 1 : 10;
        RaceProgression = (AnalyticsManager.Progression)value;
        RaceResourceItem = (AnalyticsManager.ResourceItems)value;
    }

    /// <summary>Fills the results record of the finished run and shows it.</summary>
    public void SetStatis(int rank, int RaceRewardCoin, bool success)
    {
        var record = new StatisticsPage.StatisticsClass
        {
            distance = RealDistance / 1000f * realDistanceToVirtualRatio,
            acrobaticMovementsCount = acrobaticMovements,
            earnedCoins = earnedCoins,
            raceRewardCoin = RaceRewardCoin,
            jumpCount = jumpCount,
            rankStatic = rank,
            Win = success,
            earnedScore = GameDistanceScore,
            comboMovementsCount = comboMovemments,
            destroyedSceneObj = destroyedItem,
            passedCheckPoints = passedCheckpoint,
            newRecord = TimeTrialNewRecord,
            gameType = gameMode,
        };
        if (StatisticsPage.Instance) StatisticsPage.Instance.Show(record);
        // Cleared after the record has taken the values, even when no page exists; a second call
        // would report zero for these three.
        earnedCoins = 0;
        comboMovemments = 0;
        GameDistanceScore = 0;
    }
}
