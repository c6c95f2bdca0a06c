/*
 * Tests the counters a run keeps in Manager, and the texts, quest counts, scores and money that
 * follow from them. World builds a run world together with the feedback popup, and a test then
 * opens a race or time trial, calls the manager's event methods as play would, and reads the
 * results. Quest counts are read through the manager's daily quest, which CountingQuest resets for
 * one kind at a time. Distances are set directly with Covered, so scores do not depend on any
 * riding.
 */
using Game.Tests.Support;
using Platform;
using UI;
using QuesTypes = Manager.Quest.QuesTypes;

namespace Game.Tests.Results;

/// <summary>The run's counters, their feedback texts and quest events, and the two distance scores.</summary>
public class RunStatisticsTests : GameTest
{
    static (RunWorld w, FeedbackPopUp feedback) World()
    {
        var w = RunWorld.Create();
        UiContent.Register(TestContent.Folder);
        var feedback = FeedbackTemplate.Build(Canvas.Create("Canvas").Transform);
        return (w, feedback);
    }

    /// <summary>
    /// Public because the public theory below takes it as a parameter.
    /// </summary>
    public enum Event { Coin, Kill, Stunt, StuntJump, Destroy, OverTake }

    // event, slot, text entry, count after the two events, quest kind reported per event (-1 none)
    public static IEnumerable<object[]> Events => new[]
    {
        new object[] { Event.Coin, 4, nameof(UIHelper.hudComboCoin), 8, -1 },
        new object[] { Event.Kill, 6, nameof(UIHelper.hudKillEnemy), 2, (int)QuesTypes.KillEnemy },
        new object[] { Event.Stunt, 2, nameof(UIHelper.hudComboStuntMsg), 2, -1 },
        new object[] { Event.StuntJump, 2, nameof(UIHelper.hudComboStuntMsg), 2, (int)QuesTypes.StuntJump },
        new object[] { Event.Destroy, 3, nameof(UIHelper.hudComboDestroyMsg), 4, -1 },
        new object[] { Event.OverTake, 1, nameof(UIHelper.hudComboOvertakeMsg), 2, (int)QuesTypes.OverTake },
    };

    /// <summary>
    /// Only the coin event uses n. The others add a fixed amount per call, 2 for Destroy and 1 for
    /// the rest, whatever number is passed.
    /// </summary>
    static void Fire(Manager m, Event e, int n)
    {
        switch (e)
        {
            case Event.Coin: m.InGameCoinProcces(n); break;
            case Event.Kill: m.InGameKillEnemy(); break;
            case Event.Stunt: m.AcrobaticsMovement(false); break;
            case Event.StuntJump: m.AcrobaticsMovement(true); break;
            case Event.Destroy: m.DestroyedItem(2, "Obstacle_Box"); break;
            case Event.OverTake: m.OverTake(); break;
        }
    }

    /// <summary>
    /// Two events of 5 and 3 show whether the text carries the running total: coins read 8, not 3,
    /// and destroyed items 2 + 2 = 4. The two stunt events share a slot and a text and differ only
    /// in the quest they report.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void EachEventShowsTheRunningCountInItsSlot(Event e, int slot, string entry, int count, int quest)
    {
        var (w, feedback) = World();
        w.OpenTimeTrial();
        Fire(w.manager, e, 5);
        Fire(w.manager, e, 3);
        string expected = UIHelper.Instance.Get(entry).Format(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(expected, feedback.items[slot].msgTxt.Value);
        // Tries each quest kind in turn, so the test also catches an event that reports to a kind
        // it should not. Two events must give 2 for the expected kind and 0 for the others; -1
        // matches none of them.
        foreach (var kind in Enum.GetValues<QuesTypes>())
        {
            var q = CountingQuest(w.manager, kind);
            Fire(w.manager, e, 1);
            Fire(w.manager, e, 1);
            Assert.Equal((int)kind == quest ? 2 : 0, q.currentQuestCount);
        }
    }

    /// <summary>Today's quest set to a far target of one kind, so its count shows what the run reports.</summary>
    static Manager.Quest CountingQuest(Manager m, QuesTypes kind)
    {
        // Rewrites the manager's own quest and returns that same object, so each call wipes the
        // count of the one before. Read currentQuestCount before calling again.
        var q = m.DailyQuest;
        q.questStructs = new[] { new Manager.Quest.QuestStruct { quesType = kind, quesCount = 1000, TitlePersian = "ع", TitleEnglish = "T" } };
        q.done = false;
        q.currentQuestCount = 0;
        return q;
    }

    /// <summary>
    /// One name can count for several quests: "Traffic_Truck" adds to both cars and trucks, and
    /// "Ambulance_Traffic" to cars and ambulances. A null name counts for no quest and must not
    /// throw.
    /// </summary>
    [Theory]
    [InlineData("Traffic_Car", 1, 0, 0)]
    [InlineData("Traffic_Truck", 1, 1, 0)]
    [InlineData("Ambulance_Traffic", 1, 0, 1)]
    [InlineData("Obstacle_Barrel", 0, 0, 0)]
    [InlineData(null, 0, 0, 0)]
    public void DestroyedNamesCountForEveryQuestTheyName(string name, int car, int truck, int ambulance)
    {
        var (w, _) = World();
        w.manager.gameMode = Manager.GameType.TimeTrial;
        int Counted(QuesTypes kind)
        {
            var q = CountingQuest(w.manager, kind);
            w.manager.DestroyedItem(1, name);
            return q.currentQuestCount;
        }
        Assert.Equal((car, truck, ambulance), (Counted(QuesTypes.DestroyCar), Counted(QuesTypes.DestroyTruck), Counted(QuesTypes.DestroyAmbulance)));
        // The three calls to Counted each destroyed one object, and the run's total takes them
        // all, whatever the name.
        Assert.Equal(3, w.manager.destroyedItem);
    }

    [Fact]
    public void ASecondRunCountsFromZero()
    {
        var (w, _) = World();
        w.OpenTimeTrial();
        var m = w.manager;
        // Raises each of the ten counters checked below, so a zero afterwards can only come from
        // the reset. A new counter needs a call here and an entry in the array.
        m.InGameCoinProcces(4); m.JumpCount(); m.AcrobaticsMovement(true); m.DestroyedItem(1, "Traffic"); m.InGameKillEnemy();
        m.OverTake(); m.ComboMovementer(); m.BrakePowerupCounter(); m.WheelePowerupCounter(); m.PassedCheckpoint();
        m.ClearGame();
        w.OpenTimeTrial(1);
        Assert.Equal(new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, new[]
        {
            m.earnedCoins, m.jumpCount, m.acrobaticMovements, m.destroyedItem, m.killEnemyCount, m.overTake, m.comboMovemments,
            m.brakeCounter, m.wheele, m.passedCheckpoint,
        });
    }

    /// <summary>
    /// With 2500 covered the score is 800 less 200 per rank, so rank 3 gives 200 and rank 4 gives
    /// 0. Ranks 5 and 7 would be negative and are held at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 800)]
    [InlineData(1, 600)]
    [InlineData(2, 400)]
    [InlineData(3, 200)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(7, 0)]
    public void TheRaceScoreFallsWithTheRankAndNeverBelowZero(int rank, int score)
    {
        var (w, _) = World();
        w.OpenRace();
        w.Covered(2500f);
        w.manager.GameRaceGroupDistanceScore(rank);
        Assert.Equal(score, w.manager.GameDistanceScore);
    }

    /// <summary>
    /// Goes through the real end of a race and expects the 600 of the table's rank 1 row, which
    /// shows that GameOver passes myRank on to the scoring.
    /// </summary>
    [Fact]
    public void TheRaceEndScoresTheRank()
    {
        var (w, _) = World();
        w.OpenRace();
        w.Covered(2500f);
        var race = GameRaceGroup.Instance;
        race.myRank = 1;
        race.GameOver();
        Assert.Equal(600, w.manager.GameDistanceScore);
    }

    /// <summary>
    /// The rows fit a distance shown as covered / 250 and a score of ten times that, cut to a whole
    /// number: 2345 gives 9.38 and 93. The level fits the whole tens of the difficulty less one, so
    /// 35 gives 2 and 10 gives 0.
    /// </summary>
    [Theory]
    [InlineData(35f, 1000f, 2, 4f, 40)]
    [InlineData(10f, 250f, 0, 1f, 10)]
    [InlineData(99f, 2345f, 8, 9.38f, 93)]
    public void ACheckpointScoresTheDistanceAndShowsTheLevelReached(float difficulty, float covered, int level, float km, int score)
    {
        var (w, _) = World();
        w.OpenTimeTrial();
        w.Covered(covered);
        w.manager.initialDifficulty = difficulty;
        w.manager.gameTime = 0f;
        w.manager.GameTimeTrialDistanceScore();
        var popup = StatisticPopUp.Instance;
        Assert.Equal((level, score, score, 0), (popup.data.level, popup.data.score, w.manager.GameDistanceScore, popup.data.reward));
        Assert.Equal(km, popup.data.distance, 2);
        Assert.True(popup.show);
        // The texts are read only once the popup has reached its next-level part, which names the
        // level after the one reached. The last wait checks that the popup closes without any
        // input.
        RunUntil(() => popup.nextRoot.ActiveSelf);
        Assert.Contains(score.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.scoreTxt.Value);
        Assert.Contains((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.nextLevelTxt.Value);
        RunUntil(() => !popup.show);
    }

    /// <summary>
    /// A negative change spends and a positive one receives. Spending the whole balance is allowed,
    /// but one coin more is refused as a whole: 100 with -101 stays 100, in memory and in the
    /// store.
    /// </summary>
    [Theory]
    [InlineData(100, -100, true, 0)]
    [InlineData(100, -101, false, 100)]
    [InlineData(100, 50, true, 150)]
    [InlineData(0, 0, true, 0)]
    public void MoneyIsSpentOnlyWithinTheBalance(int balance, int change, bool done, int after)
    {
        var (w, _) = World();
        var coins = DatabaseManager.Instance.CurrencyProfile.Coin;
        coins.Value = balance;
        coins.Save();
        Assert.Equal(done, w.manager.SpendOrRecieveMoney(change));
        Assert.Equal(after, coins.Value);
        Assert.Equal(after, Engine.Prefs.GetInt(coins.KEY, -1));
    }
}
