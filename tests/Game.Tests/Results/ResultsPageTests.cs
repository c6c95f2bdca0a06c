/*
 * Tests the results page by handing it a finished run and reading what it shows, credits and
 * allows next. Page starts the menu and returns the results page, Plain builds a run in which
 * nothing was earned, and a test fills in just the fields it is about. Show credits coins and
 * score at once, and the rows then count up over many frames; Finish steps the engine until that
 * count is over. Checks on the credit can therefore come straight after Show, while those on
 * medals and buttons must wait for Finish.
 */
using System.Globalization;
using Game.Tests.UI;
using Platform;
using UI;
using Record = UI.StatisticsPage.StatisticsClass;
using Mode = Manager.GameType;

namespace Game.Tests.Results;

/// <summary>The results page: count-up, credit, outcome, medal, buttons and the rating question.</summary>
public class ResultsPageTests : UiTest
{
    static StatisticsPage Page()
    {
        StartMenu();
        return StatisticsPage.Instance;
    }

    /// <summary>
    /// Distance is 1 and not 0; the counts, coins and rank are 0. Each call gives a new record, so
    /// a test may change its own freely.
    /// </summary>
    static Record Plain(Mode mode = Mode.Race) => new()
    {
        distance = 1f, earnedScore = 0, jumpCount = 0, acrobaticMovementsCount = 0, comboMovementsCount = 0, earnedCoins = 0,
        raceRewardCoin = 0, rankStatic = 0, destroyedSceneObj = 0, passedCheckPoints = 0, gameType = mode,
    };

    /// <summary>
    /// The page sets loadData to null when its count-up ends, so that is the signal waited for,
    /// with a limit of 120 in case it never comes.
    /// </summary>
    static void Finish(StatisticsPage page) => RunUntil(() => page.loadData == null, 120f);

    /// <summary>
    /// Read from the database at each use, so a test must copy the value before Show to have
    /// something to compare with.
    /// </summary>
    static int Coins => DatabaseManager.Instance.CurrencyProfile.Coin.Value;
    static int Score => DatabaseManager.Instance.CurrencyProfile.Score.Value;

    /// <summary>
    /// The step is a tenth of the hundreds-sized value and stops growing at 100, as 3000 and 6000
    /// show. It is 1 for small values and for 0, so a count never has a step of 0.
    /// </summary>
    [Theory]
    [InlineData(29, 1)]
    [InlineData(45, 1)]
    [InlineData(300, 10)]
    [InlineData(3000, 100)]
    [InlineData(6000, 100)]
    [InlineData(0, 1)]
    public void TheCountStepGrowsWithTheValue(int value, int step) => Assert.Equal(step, StatisticsPage.CountStep(value));

    /// <summary>
    /// The number of steps is value over CountStep: 29 by 1 is 29, 300 by 10 is 30, and 6000 by 100
    /// is 60.
    /// </summary>
    [Theory]
    [InlineData(29, 29, "29")]
    [InlineData(300, 30, "300")]
    [InlineData(6000, 60, "6,000")]
    public void AScoreCountsOneStepAFrameAndEndsInItsFinalForm(int value, int steps, string shown)
    {
        var page = Page();
        var r = Plain();
        r.earnedScore = value;
        page.Show(r);
        var seen = new HashSet<string>();
        while (page.loadData != null && page.earnedScoreTxt.Value != shown)
        {
            Engine.Step();
            string v = page.earnedScoreTxt.Value;
            // Keeps plain digits only. NumberStyles.None rejects the comma, so the final "6,000"
            // is not counted as a step while the plain "6000" before it is; the starting "0" is
            // left out too. The set counts a value once even if it stays for several frames.
            if (v != "0" && int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out _)) seen.Add(v);
        }
        Assert.Equal(shown, page.earnedScoreTxt.Value);
        Assert.Equal(steps, seen.Count);
    }

    [Fact]
    public void ARunOfNothingLeavesEveryRowAtZeroAndCreditsNothing()
    {
        var page = Page();
        int coins = Coins, score = Score;
        page.Show(Plain(Mode.TimeTrial));
        Finish(page);
        var rows = new[] { page.earnedScoreTxt, page.jumpRewardTxt, page.acrobaticMovementRewardTxt, page.comboMovementRewardTxt,
            page.destroyedRewardTxt, page.totalScoreTxt, page.earnedCoinsTxt, page.raceEarnedCoinTxt, page.rewardCoinTxt };
        foreach (var row in rows) Assert.Equal("0", row.Value);
        Assert.Equal((coins, score), (Coins, Score));
    }

    /// <summary>
    /// The run earns no coins of its own, so the 150 is the bonus alone. It is in the balance as
    /// soon as Show returns, and the same sum after Finish proves that the count-up does not pay it
    /// again.
    /// </summary>
    [Fact]
    public void ANewRecordPaysItsBonusOnceToTheCoinsAndTheFirstTimeTrialTally()
    {
        var page = Page();
        var tally = DatabaseManager.Instance.gameTimeTrialData[0];
        int coins = Coins, before = tally.CoinsAll;
        var r = Plain(Mode.TimeTrial);
        r.distance = 2.5f;
        r.newRecord = true;
        page.Show(r);
        Assert.Equal(coins + 150, Coins);
        Finish(page);
        Assert.Equal("150", page.raceEarnedCoinTxt.Value);
        Assert.Equal(before + 150, tally.CoinsAll);
        Assert.Equal(coins + 150, Coins);
        // The bonus is not a flat rate on distance: 1.234 gives 124, while the 2.5 above gives
        // 150.
        Assert.Equal(124, StatisticsPage.RecordBonus(1.234f));
    }

    [Fact]
    public void TheRunIsCreditedWhenTheRecordArrivesAndATapOnlyHurriesTheCount()
    {
        var page = Page();
        int coins = Coins, score = Score;
        var r = Plain();
        r.earnedScore = 3000; r.jumpCount = 2; r.acrobaticMovementsCount = 1; r.comboMovementsCount = 1; r.destroyedSceneObj = 3;
        r.earnedCoins = 40; r.raceRewardCoin = 60;
        page.Show(r);
        // Points per item are 5 for a jump, 10 for an acrobatic move, 15 for a combo and 20 for a
        // destroyed object: 3000 + 10 + 10 + 15 + 60 = 3095. Coins are 40 + 60 = 100.
        int total = 3000 + 2 * 5 + 10 + 15 + 3 * 20;
        Assert.Equal((coins + 100, score + total), (Coins, Score)); // saved before any count
        Assert.Equal(coins + 100, Engine.Prefs.GetInt(DatabaseManager.Instance.CurrencyProfile.Coin.KEY, -1));
        Engine.Step();
        Engine.Step();
        // The pointer goes down for one step, after two steps of normal counting, and is then
        // released. That sets QuickShow, and the totals below must come out the same as without
        // it.
        Engine.Input.SetPointer(new System.Numerics.Vector2(10f, 10f), true);
        Engine.Step();
        Engine.Input.SetPointer(new System.Numerics.Vector2(10f, 10f), false);
        Assert.True(page.QuickShow);
        Finish(page);
        Assert.Equal("3,095", page.totalScoreTxt.Value);
        Assert.Equal("100", page.rewardCoinTxt.Value);
        // Showing the same record a second time must not credit it again.
        page.Show(r);
        Assert.Equal((coins + 100, score + total), (Coins, Score));
    }

    // mode, win, bot, online rank, rank, checkpoints | success, fail, medal, next, retry
    public static IEnumerable<object[]> Outcomes => new[]
    {
        new object[] { Mode.Race, true, false, -2, 0, 0, true, false, 0, true, false },
        new object[] { Mode.Race, false, false, -2, 3, 0, false, true, 2, false, true },
        new object[] { Mode.Race, false, false, -2, 1, 0, false, true, 1, false, true },
        new object[] { Mode.Race, true, true, -2, 0, 0, true, false, 0, false, false },
        new object[] { Mode.Race, false, true, -2, 2, 0, false, true, 2, false, false },
        new object[] { Mode.TimeTrial, false, false, -2, 3, 0, false, false, 3, false, false },
        new object[] { Mode.TimeTrial, false, false, -2, 3, 2, false, false, 2, false, false },
        new object[] { Mode.TimeTrial, false, false, -2, 3, 4, false, false, 1, false, false },
        new object[] { Mode.TimeTrial, false, false, -2, 3, 5, false, false, 0, false, false },
        new object[] { Mode.Multiplayer, false, false, 0, 0, 0, true, false, 0, false, false },
        new object[] { Mode.Multiplayer, false, false, 2, 2, 0, false, true, 2, false, false },
        new object[] { Mode.Multiplayer, false, false, 5, 5, 0, false, true, 3, false, false },
        new object[] { Mode.Multiplayer, false, false, -2, 0, 0, false, true, 3, false, false },
    };

    /// <summary>
    /// A race follows Win and takes its medal from rankStatic, with ranks 2 and 3 sharing medal 2.
    /// A time trial has neither success nor failure and is graded by checkpoints: 0, 2, 4 and 5
    /// give medals 3, 2, 1 and 0. Multiplayer goes by the online rank, where 0 wins and -2 counts
    /// as a failure with medal 3. Next and retry appear only for a race without a bot, next after a
    /// win and retry after a loss.
    /// </summary>
    [Theory]
    [MemberData(nameof(Outcomes))]
    public void TheOutcomeMedalAndButtonsFollowTheModeAndResult(Mode mode, bool win, bool bot, int onlineRank, int rank, int checkpoints,
        bool success, bool fail, int medal, bool next, bool retry)
    {
        var page = Page();
        Manager.instance.isBot = bot;
        // The group that holds the online rank is made only for multiplayer rows, and before Show,
        // which needs the rank to decide the outcome.
        if (mode == Mode.Multiplayer) new SceneObject("Online").AddComponent<GameMultiplayerGroup>().MyRank = onlineRank;
        var r = Plain(mode);
        r.Win = win; r.rankStatic = rank; r.passedCheckPoints = checkpoints;
        page.Show(r);
        Finish(page);
        Assert.Equal((success, fail), (page.RaceSuccess.ActiveSelf, page.RaceFail.ActiveSelf));
        Assert.Same(UIHelper.Instance.GetDegreeSpr(medal), page.degreeImg.Sprite);
        Assert.True(page.rateDegreePanel.ActiveSelf);
        Assert.True(page.backToGarageBtn.SceneObject.ActiveSelf);
        Assert.Equal((next, retry), (page.nextBtn.SceneObject.ActiveSelf, page.retryBtn.SceneObject.ActiveSelf));
    }

    [Fact]
    public void TheButtonsStayHiddenWhileCounting()
    {
        var page = Page();
        var r = Plain();
        r.earnedScore = 900;
        page.Show(r);
        Frames(20);
        // Makes sure the count is still going after 20 frames; otherwise the check on hidden
        // buttons would say nothing about counting.
        Assert.NotNull(page.loadData);
        Assert.False(page.backToGarageBtn.SceneObject.ActiveSelf || page.nextBtn.SceneObject.ActiveSelf || page.retryBtn.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Win stays false in the record, because the retry button appears only after a lost race. Both
    /// level settings lead straight back to the HUD.
    /// </summary>
    [Theory]
    [InlineData(false, PagesEnum.HUD)]
    [InlineData(true, PagesEnum.HUD)]
    public void RetryPlaysTheRaceAgain(bool levelMode, PagesEnum page)
    {
        UseLanguage(DatabaseManager.Settings.Language.Farsi, n => n["levelMode"] = levelMode);
        var results = Page();
        var manager = Manager.instance;
        manager.gameMode = Mode.Race;
        var r = Plain();
        r.rankStatic = 2;
        results.Show(r);
        Finish(results);
        results.retryBtn.Click();
        Engine.Step();
        Assert.Equal(page, PageChanger.CurrentPage);
        Assert.True(manager.RaceGame);
        Assert.True(manager.gameStart || manager.RaceGame);
        Assert.False(results.show);
    }

    /// <summary>
    /// The record is a win, since only then is there a next button to press. Without level mode the
    /// race index goes up by one and the race opens; with it the index stays and the map opens.
    /// </summary>
    [Theory]
    [InlineData(false, PagesEnum.HUD)]
    [InlineData(true, PagesEnum.Map)]
    public void NextGoesToTheNextRaceOrTheLevelMap(bool levelMode, PagesEnum page)
    {
        UseLanguage(DatabaseManager.Settings.Language.Farsi, n => n["levelMode"] = levelMode);
        var results = Page();
        var manager = Manager.instance;
        int index = manager.raceIndex;
        var r = Plain();
        r.Win = true;
        results.Show(r);
        Finish(results);
        results.nextBtn.Click();
        Engine.Step();
        Assert.Equal(page, PageChanger.CurrentPage);
        Assert.Equal(levelMode ? index : index + 1, manager.raceIndex);
        Assert.False(results.show);
    }

    /// <summary>
    /// Calls the methods directly because their buttons are hidden after a time trial. The page
    /// staying open shows that each returned without acting.
    /// </summary>
    [Fact]
    public void RetryAndNextDoNothingAfterATimeTrial()
    {
        var results = Page();
        results.Show(Plain(Mode.TimeTrial));
        Finish(results);
        results.Retry();
        results.Next();
        Assert.True(results.show);
    }

    /// <summary>
    /// The question needs three things: the clock past timerForRateus, a high enough chapter (2
    /// will do, 1 will not) and no rating given before. Asking moves the timer to 120 seconds
    /// ahead. The engine is not stepped in between, so the clock stands at the same moment
    /// throughout.
    /// </summary>
    [Fact]
    public void TheRatingQuestionWaitsForTheClockTheLevelAndNoEarlierRating()
    {
        var results = Page();
        var db = DatabaseManager.Instance;
        db.levelManager.chapterIndex = 2;
        float now = (float)Engine.Time.Time;
        results.timerForRateus = now + 1f;
        results.ShowRateUs();
        Assert.False(PopUp.IsShowing);
        results.timerForRateus = now - 1f;
        results.ShowRateUs();
        Assert.True(PopUp.IsShowing);
        Assert.Equal(now + 120f, results.timerForRateus, 3);
        PopUp.Instance.Hide();
        results.ShowRateUs();
        Assert.Equal(now + 120f, results.timerForRateus, 3);
        db.levelManager.chapterIndex = 1;
        // An expired timer leaves the chapter as the only obstacle. Since asking would move the
        // timer, its unchanged value shows that no question was raised; the rating case below
        // relies on the same sign.
        results.timerForRateus = now - 1f;
        results.ShowRateUs();
        Assert.Equal(now - 1f, results.timerForRateus, 3);
        db.levelManager.chapterIndex = 2;
        db.Profile.SetRateUs();
        results.ShowRateUs();
        Assert.Equal(now - 1f, results.timerForRateus, 3);
    }

    [Theory]
    [InlineData(DatabaseManager.Settings.Language.Farsi)]
    [InlineData(DatabaseManager.Settings.Language.English)]
    public void TheLabelsComeFromTheTableAndEnglishReadsFromTheLeft(DatabaseManager.Settings.Language language)
    {
        UseLanguage(language);
        var page = Page();
        Assert.Equal(UIHelper.Instance.ResultTitle.GetText(), page.ResultTitle.Value);
        Assert.Equal(UIHelper.Instance.Jump.GetText(), page.Jump.Value);
        bool english = language == DatabaseManager.Settings.Language.English;
        Assert.Equal(english ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, page.Jump.Alignment);
        // The label's side changes with its alignment: left of its anchor, a negative X, for
        // English and not for Farsi.
        Assert.Equal(english, page.Jump.RectTransform.AnchoredPosition.X < 0f);
    }
}
