using System.Globalization;
using UI;

public partial class Manager
{
    /// <summary>Slots of the run's feedback texts.</summary>
    public const int FeedbackOverTake = 1, FeedbackStunt = 2, FeedbackDestroy = 3, FeedbackCoin = 4, FeedbackKill = 6;

    /// <summary>Coins picked up on the road: the running total of the run shows.</summary>
    public void InGameCoinProcces(int CoinCount)
    {
        earnedCoins += CoinCount;
        Feedback(coinTexts, UIHelper.Instance.hudComboCoin, earnedCoins, FeedbackCoin);
    }

    /// <summary>A rival killed by the rider's melee strike.</summary>
    public void InGameKillEnemy()
    {
        killEnemyCount++;
        Feedback(killTexts, UIHelper.Instance.hudKillEnemy, killEnemyCount, FeedbackKill);
        DailyQuest.CheckQuestDone(Quest.QuesTypes.KillEnemy);
    }

    /// <summary>A stunt on leaving a ramp or slide; a jump also counts for the quest.</summary>
    public void AcrobaticsMovement(bool jump)
    {
        acrobaticMovements++;
        Feedback(stuntTexts, UIHelper.Instance.hudComboStuntMsg, acrobaticMovements, FeedbackStunt);
        if (jump) DailyQuest.CheckQuestDone(Quest.QuesTypes.StuntJump);
    }

    public void JumpCount() => jumpCount++;

    public void ComboMovementer() => comboMovemments++;

    /// <summary>
    /// A destroyed obstacle, car or zone: the run's total shows, and the name counts for the daily quest
    /// ("Traffic", "Truck" and "Ambulance" tested apart, so one name may count twice).
    /// </summary>
    public void DestroyedItem(int value, string name)
    {
        destroyedItem += value;
        Feedback(destroyTexts, UIHelper.Instance.hudComboDestroyMsg, destroyedItem, FeedbackDestroy);
        if (name == null) return;
        if (name.Contains("Traffic", StringComparison.Ordinal)) DailyQuest.CheckQuestDone(Quest.QuesTypes.DestroyCar);
        if (name.Contains("Truck", StringComparison.Ordinal)) DailyQuest.CheckQuestDone(Quest.QuesTypes.DestroyTruck);
        if (name.Contains("Ambulance", StringComparison.Ordinal)) DailyQuest.CheckQuestDone(Quest.QuesTypes.DestroyAmbulance);
    }

    public void OverTake()
    {
        overTake++;
        Feedback(overTakeTexts, UIHelper.Instance.hudComboOvertakeMsg, overTake, FeedbackOverTake);
        DailyQuest.CheckQuestDone(Quest.QuesTypes.OverTake);
    }

    public void BrakePowerupCounter() => brakeCounter++;

    public void WheelePowerupCounter() => wheele++;

    public void PassedCheckpoint() => passedCheckpoint++;

    /// <summary>
    /// Adds <paramref name="value"/> coins (a negative value spends) and refreshes the header. A spend above the
    /// balance is refused and writes nothing; returns whether the change was made.
    /// </summary>
    public bool SpendOrRecieveMoney(int value)
    {
        var coins = DatabaseManager.Instance.CurrencyProfile.Coin;
        if (value < 0 && coins.Value < -value) return false;
        if (value != 0) coins.AddValue(value);
        var ui = UIManager.Instance;
        if (ui) ui.UpdateHeader();
        return true;
    }

    /// <summary>The time-trial checkpoint: shown kilometres x 10 as the score, and the checkpoint popup.</summary>
    public void GameTimeTrialDistanceScore()
    {
        float km = RealDistance / 1000f * realDistanceToVirtualRatio;
        nowScore = GameDistanceScore = (int)(km * 10f);
        var record = new StatisticPopUp.StatisticsClass
        {
            distance = km,
            level = (int)(gameDifficulty / 10f) - 1,
            score = GameDistanceScore,
            reward = 0,
        };
        var popup = StatisticPopUp.Instance;
        if (popup) popup.Show(record);
    }

    /// <summary>
    /// The race's distance score for <paramref name="Rank"/> (0 the winner): 4 x (km x (4 - rank)) x 20. A last
    /// place of 4 or more would score below zero and eat the run's bonuses, so it scores 0.
    /// </summary>
    public void GameRaceGroupDistanceScore(int Rank) => GameDistanceScore = RaceDistanceScore(RealDistance, Rank, realDistanceToVirtualRatio);

    public static int RaceDistanceScore(float realDistance, int rank, float ratio) =>
        Math.Max(0, (int)(ratio * (realDistance * (4 - rank) / 1000f) * 20f));

    readonly FeedbackTexts coinTexts = new(), killTexts = new(), stuntTexts = new(), destroyTexts = new(), overTakeTexts = new();

    static void Feedback(FeedbackTexts cache, UIHelper.LanguageString format, int count, int slot)
    {
        var popup = FeedbackPopUp.Instance;
        if (popup) popup.ShowHudFX(cache.Get(format.GetText(), count), slot);
    }
}
