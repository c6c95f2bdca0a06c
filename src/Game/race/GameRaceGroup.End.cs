using System.Collections;
using Platform;

public partial class GameRaceGroup
{
    /// <summary>The finish request moves the race distance on by this many kilometres, so it is not repeated.</summary>
    public const float FinishRequestStep = 10f;
    /// <summary>The rider's speed is cut to this share at the end, and the result follows after these real seconds.</summary>
    public const float EndSpeedShare = 0.3f;
    public const float ResultDelay = 0.5f;
    /// <summary>The rank handed over for a lost Boss or Collect match.</summary>
    public const int LostRank = 3;

    /// <summary>Asks the road stream for the end pack with the finish, straightens the road and moves the race distance on.</summary>
    public void InitFinishRoadPack()
    {
        var road = RoadPackManager.instance;
        if (road) road.endGame = true;
        var manager = Manager.instance;
        if (manager) manager.ResetCurveWorld();
        raceDistance += FinishRequestStep;
    }

    /// <summary>
    /// The end of the race, once: rank counting and steering stop, the camera and the rider take their end, the
    /// helicopter leaves, and the result follows half a second of real time after the rider slows down.
    /// </summary>
    public void EndRaceGroup()
    {
        if (raceEnded) return;
        raceEnded = true;
        start = false;
        if (CameraController.instance) CameraController.instance.GameOver();
        var rider = PlayerManager.Instance;
        if (rider) rider.EndRace();
        var manager = Manager.instance;
        if (manager) manager.HelicoopterExitCommand();
        StartRoutine(ShowStatis());
    }

    IEnumerator ShowStatis()
    {
        var rider = PlayerManager.Instance;
        if (rider) rider.DecreaseSpeed(EndSpeedShare);
        yield return new WaitForSecondsRealtime(ResultDelay);
        GameOver();
    }

    /// <summary>A rival crossed the finish before the player: one place down, while the race runs.</summary>
    public void EnemyPassRaceEnding()
    {
        if (start) myRank++;
    }

    /// <summary>The result by the match rules, handed to the run manager with the rank and the reward.</summary>
    public void GameOver()
    {
        var manager = Manager.instance;
        if (manager)
        {
            manager.gameStart = false;
            manager.GameRaceGroupDistanceScore(myRank);
        }
        winResult = false;
        int rank, reward;
        switch (currentMatch.type)
        {
            case matchType.Race:
                winResult = myRank < currentMatch.rankToWin;
                rank = myRank;
                reward = enemyCount > 0 && myRank >= enemyCount ? 0 : GetReward(myRank, winResult);
                break;
            case matchType.Boss:
                var boss = Boss;
                winResult = manager && manager.gameTime < currentMatch.levelTime || !boss || boss.dead;
                if (winResult) RunNotifications.Send(RunNotifications.Chapter, string.Empty);
                rank = winResult ? 0 : LostRank;
                reward = winResult ? GetReward(myRank, true) : 0;
                break;
            case matchType.Bonuss:
                winResult = true;
                rank = 0;
                reward = 0;
                break;
            case matchType.Collect:
                winResult = manager && manager.CollectedItem >= currentMatch.CollectItemTarget;
                rank = winResult ? 0 : LostRank;
                reward = winResult ? GetReward(myRank, true) : 0;
                break;
            default:
                winResult = true;
                rank = 0;
                reward = GetReward(0, true);
                break;
        }
        resultRank = rank;
        resultReward = reward;
        if (winResult) Laugh();
        ReportResult(manager);
        if (manager) manager.GameOver(rank, reward);
    }

    /// <summary>
    /// The coins of a finish: the match's base reward over rank + 1 (a lost match that is not a Race pays the base).
    /// Race index 4 without an authored reward pays 1100, 550 and 366 for ranks 0, 1 and 2.
    /// </summary>
    public int GetReward(int rankValue, bool win)
    {
        int baseReward = currentMatch.MatchReward(currentLevelindex);
        if (!win && currentMatch.type != matchType.Race) return baseReward;
        return (int)(baseReward / (float)Math.Max(1, rankValue + 1));
    }

    /// <summary>The analytics progression of the result (in missions mode by chapter and level, with the publisher's hook in English).</summary>
    void ReportResult(Manager manager)
    {
        string chapter, level;
        var levels = DatabaseManager.Instance.levelManager;
        bool missions = progressByChapter;
        if (missions)
        {
            chapter = levels.chapterIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
            level = currentLevelindex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        else
        {
            chapter = ProgressionName(manager);
            level = currentLevelindex.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (winResult) AnalyticsManager.ProgressLevelsComplete(chapter, level, myRank);
        else AnalyticsManager.ProgressLevelsFail(chapter, level);
        if (missions && !UIHelper.IsFarsi) AnalyticsManager.PublisherLevelFinished(levels.chapterIndex, currentLevelindex, winResult, myRank);
    }

    /// <summary>A laugh of the rider's gender on a win.</summary>
    static void Laugh()
    {
        var sfx = AudioManager.Instance.SFX;
        var rider = PlayerManager.Instance;
        bool male = !rider || rider.maleGender;
        AudioClipPlayer.Pick(male ? sfx?.LaughPlayerMale : sfx?.LaughPlayerFemale)?.PlayOneShot();
    }
}
