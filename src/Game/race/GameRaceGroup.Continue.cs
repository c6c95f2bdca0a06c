using System.Collections;
using Platform;
using UI;

public partial class GameRaceGroup
{
    public const float CollectTutorialDelay = 10f;
    public const float BossTutorialDelay = 30f;
    /// <summary>The boss tutorial shows while the boss keeps more than this share of its hit points.</summary>
    public const float BossTutorialHealthShare = 0.9f;

    /// <summary>
    /// The continue offer after a crash: its price (in missions mode a quarter of the base reward per offer, else
    /// the race price over the offers), the rank and reward to show (last and nothing while the race runs), on the
    /// HUD's continue panel.
    /// </summary>
    public void ContinueShow()
    {
        int price = Manager.MissionsLevelMode
            ? continueUsedCount * (currentMatch.MatchReward(currentLevelindex) / 4)
            : Math.Clamp(currentLevelindex * 50, 50, 1000) / Math.Max(1, continueUsedCount);
        continuePrice = price;
        continueRank = start ? enemyCount : myRank;
        continueReward = start ? 0 : GetReward(0, true);
        continueShowCount++;
        var manager = Manager.instance;
        HUDPage.Instance.continuePannel.StartContinue(continuePrice, continueRank, continueReward, !(manager && manager.isBot));
        continueUsedCount++;
    }

    /// <summary>True in a Boss match whose boss is dead when the level just played completes its chapter.</summary>
    public bool CheckCompleteChapter()
    {
        var boss = Boss;
        return boss && boss.dead && DatabaseManager.Instance.levelManager.CheckChapterJustAcomplish;
    }

    /// <summary>Removes every placed rider still there and forgets the roster; the rank goes back to 0.</summary>
    public void ClearEnemy()
    {
        clearEnemyCount++;
        RemoveRiders();
    }

    void RemoveRiders()
    {
        for (int i = 0; i < raceCurrentEnemies.Count; i++)
            if (raceCurrentEnemies[i]) SceneObject.Destroy(raceCurrentEnemies[i].SceneObject);
        raceCurrentEnemies.Clear();
        allEnemeisSourceList.Clear();
        myRank = 0;
        ClosestEnemy = null;
    }

    IEnumerator CollectTutorial()
    {
        yield return new WaitForSeconds(CollectTutorialDelay);
        PopUp.Instance.ShowMessage(UIHelper.GetText("tutorialCollectLevelTitle"), UIHelper.GetText("tutorialCollectLevelMessage"), Resume);
    }

    IEnumerator BossTutorial(EnemyController boss)
    {
        yield return new WaitForSeconds(BossTutorialDelay);
        if (!boss || boss.initHealth <= 0f || boss.HitPoints / boss.initHealth <= BossTutorialHealthShare) yield break;
        PopUp.Instance.ShowMessage(UIHelper.GetText("tutorialBossHitTitle"), UIHelper.GetText("tutorialBossHitMessage"), Resume);
    }

    static void Resume()
    {
        if (Manager.instance) Manager.instance.PauseGame(false);
    }
}
