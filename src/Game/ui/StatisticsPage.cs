using System.Globalization;
using Helper;
using Platform;

namespace UI;

/// <summary>
/// The results page of a finished run, living in the user-interface scene. The record's score (with its
/// bonuses) and coins are credited once, when the record arrives; the page then counts them up row by row,
/// fills the header's experience bar, shows the medal and offers back, retry or next. A held key or touch
/// finishes the counting at once.
/// </summary>
public partial class StatisticsPage : PageBase<StatisticsPage>
{
    /// <summary>Bonus points per jump, stunt, combo and destroyed object.</summary>
    public const int JumpBonus = 5, StuntBonus = 10, ComboBonus = 15, DestroyBonus = 20;
    /// <summary>Game-clock seconds between rating questions after the first.</summary>
    public const float RateUsGap = 120f;
    public const int RateUsLevel = 3;

    public Text distanceTxt, earnedScoreTxt, jumpCountTxt, jumpRewardTxt, acrobaticMovementsTxt, acrobaticMovementRewardTxt,
        comboMovementTxt, comboMovementRewardTxt, earnedCoinsTxt, raceEarnedCoinTxt, totalScoreTxt, rewardCoinTxt,
        destroyedSceneObjTxt, destroyedRewardTxt;
    public SceneObject rateDegreePanel;
    public Image degreeImg;
    public SceneObject newRecord;
    public SceneObject RaceSuccess;
    public SceneObject RaceFail;
    public float digitGrowFactor = 1f;
    public Routine loadData;
    public Button backToGarageBtn;
    public Button retryBtn;
    public Button nextBtn;
    public float timerForRateus = 240f;
    public Text ResultTitle, ScoreTitle, RewardsTitle, ResultSuccess, ResultFail, ResultNewRecord, Distance, Jump, Stunt, Combo,
        Destruction, ConiGather, RewardCoin, RetryLevel, NextLevel, BackTxt;
    public StatisticsClass data;
    public bool QuickShow;
    /// <summary>The page's own display flag (beside the base's).</summary>
    public bool displaying;

    /// <summary>Records received, and the online rank read when the last one arrived.</summary>
    public int showCount;
    public int onlineRank = -2;
    /// <summary>What the last record credited: score with its bonuses, and coins.</summary>
    public int creditedScore;
    public int creditedCoins;
    StatisticsClass creditedRecord;

    public StatisticsClass shownRecord => data;

    public override PagesEnum Page => PagesEnum.Statistics;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (backToGarageBtn) backToGarageBtn.OnClick.Add(BackToMenu);
        if (retryBtn) retryBtn.OnClick.Add(Retry);
        if (nextBtn) nextBtn.OnClick.Add(Next);
    }

    /// <summary>The labels from the text table, mirrored for English.</summary>
    protected override void Start()
    {
        var t = UIHelper.Instance;
        Label(ResultTitle, t.ResultTitle, false);
        Label(ScoreTitle, t.ScoreTitle, false);
        Label(RewardsTitle, t.RewardsTitle, false);
        Label(ResultSuccess, t.ResultSuccess, true);
        Label(ResultFail, t.ResultFail, false);
        Label(ResultNewRecord, t.ResultNewRecord, false);
        Label(Distance, t.Distance, false);
        Label(Jump, t.Jump, false);
        Label(Stunt, t.Stunt, false);
        Label(Combo, t.Combo, false);
        Label(Destruction, t.Destruction, false);
        Label(ConiGather, t.ConiGather, false);
        Label(RewardCoin, t.RewardCoin, false);
        Label(RetryLevel, t.RetryLevel, false);
        Label(NextLevel, t.Next, false);
        Label(BackTxt, t.Back, false);
        if (UIHelper.IsFarsi) return;
        FlipTextRect(ResultTitle, ScoreTitle, RewardsTitle, Distance, Jump, Stunt, Combo, Destruction, ConiGather, RewardCoin);
        FlipTextRect(distanceTxt, earnedScoreTxt, jumpCountTxt, jumpRewardTxt, acrobaticMovementsTxt, acrobaticMovementRewardTxt,
            comboMovementTxt, comboMovementRewardTxt, earnedCoinsTxt, raceEarnedCoinTxt, totalScoreTxt, rewardCoinTxt,
            destroyedSceneObjTxt, destroyedRewardTxt);
        FlipRect(RaceFail);
        FlipRect(RaceSuccess);
        FlipRect(newRecord);
    }

    static void Label(Text widget, UIHelper.LanguageString text, bool bold)
    {
        if (widget) widget.Value = text.GetText(widget, bold);
    }

    /// <summary>Mirrors each text's local x and aligns it middle left.</summary>
    public static void FlipTextRect(params Text[] texts)
    {
        for (int i = 0; i < texts.Length; i++)
        {
            var text = texts[i];
            if (!text) continue;
            var rect = text.RectTransform;
            rect.AnchoredPosition = new System.Numerics.Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
            rect.AnchorMin = new System.Numerics.Vector2(1f - rect.AnchorMin.X, rect.AnchorMin.Y);
            rect.AnchorMax = new System.Numerics.Vector2(1f - rect.AnchorMax.X, rect.AnchorMax.Y);
            rect.Pivot = new System.Numerics.Vector2(1f - rect.Pivot.X, rect.Pivot.Y);
            text.Alignment = TextAnchor.MiddleLeft;
        }
    }

    public static void FlipRect(SceneObject o)
    {
        var rect = o ? o.GetComponent<RectTransform>() : null;
        if (rect != null) UIBuild.Mirror(rect);
    }

    /// <summary>A run's record: credited once, then shown and counted up.</summary>
    public void Show(StatisticsClass record)
    {
        data = record;
        showCount++;
        var online = GameMultiplayerGroup.Instance;
        onlineRank = online ? online.MyRank : -2;
        Credit(record);
        Show();
        BackManager.Instance.RemoveAllActions();
        BackManager.Instance.AddAction(BackKey);
    }

    /// <summary>The back key finishes the counting first, then leaves as the back button does.</summary>
    void BackKey()
    {
        if (loadData == null)
        {
            BackToMenu();
            return;
        }
        QuickShow = true;
        BackManager.Instance.AddAction(BackKey);
    }

    /// <summary>
    /// Adds the run to the saved currencies once per record: a new time-trial record's bonus (which also goes to
    /// the first time-trial tally) becomes the race reward; the score with its bonuses and the coins with the
    /// reward. Closing the app during the count-up loses nothing.
    /// </summary>
    void Credit(StatisticsClass r)
    {
        if (r == null || ReferenceEquals(r, creditedRecord)) return;
        creditedRecord = r;
        var db = DatabaseManager.Instance;
        if (r.newRecord)
        {
            r.raceRewardCoin = RecordBonus(r.distance);
            if (db.gameTimeTrialData.Length > 0) db.gameTimeTrialData[0].AddCoins(r.raceRewardCoin);
        }
        creditedScore = TotalScore(r);
        creditedCoins = Math.Max(0, r.earnedCoins) + Math.Max(0, r.raceRewardCoin);
        if (creditedScore > 0) db.CurrencyProfile.Score.AddValue(creditedScore);
        if (creditedCoins > 0) db.CurrencyProfile.Coin.AddValue(creditedCoins);
    }

    /// <summary>The coins of a new time-trial record: distance x 20 + 100 (1.234 km gives 124).</summary>
    public static int RecordBonus(float distance) => (int)(distance * 20f + 100f);

    /// <summary>The distance score plus the bonus of every count above 0.</summary>
    public static int TotalScore(StatisticsClass r)
    {
        int s = Math.Max(0, r.earnedScore);
        if (r.jumpCount > 0) s += r.jumpCount * JumpBonus;
        if (r.acrobaticMovementsCount > 0) s += r.acrobaticMovementsCount * StuntBonus;
        if (r.comboMovementsCount > 0) s += r.comboMovementsCount * ComboBonus;
        if (r.destroyedSceneObj > 0) s += r.destroyedSceneObj * DestroyBonus;
        return s;
    }

    public override void Show()
    {
        base.Show();
        if (displaying) return;
        QuickShow = false;
        displaying = true;
        loadData = StartRoutine(LoadData(data));
        PageChanger.ChangePage = PagesEnum.Statistics;
        ShowButton(backToGarageBtn, false);
        ShowButton(retryBtn, false);
        ShowButton(nextBtn, false);
    }

    public override void Hide()
    {
        base.Hide();
        SetActive(newRecord, false);
        SetActive(RaceSuccess, false);
        SetActive(RaceFail, false);
        displaying = false;
    }

    /// <summary>Finishes every running counter at once.</summary>
    public void ForceShow() => QuickShow = true;

    /// <summary>A held key, button or touch finishes the counting.</summary>
    protected override void Update()
    {
        if (loadData == null || QuickShow) return;
        var input = Engine.Input;
        if (input.GetPointer(0) || input.GetPointer(1)) { QuickShow = true; return; }
        for (int k = 1; k < (int)Key.Count; k++)
            if (input.GetKey((Key)k)) { QuickShow = true; return; }
    }

    public static float Truncate(float value, int digits)
    {
        float scale = MathF.Pow(10f, digits);
        return MathF.Truncate(value * scale) / scale;
    }

    static void ShowButton(Button b, bool on)
    {
        if (b) b.SceneObject.SetActive(on);
    }

    static void SetActive(SceneObject o, bool on)
    {
        if (o) o.SetActive(on);
    }

    static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
