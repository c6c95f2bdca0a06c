using System.Globalization;
using Platform;

namespace UI;

/// <summary>
/// The results page, living in the user-interface scene: shows the run's distance and coins with back
/// (to the menu) and retry. Keeps the last record it was shown with. (Its count-up comes with the results.)
/// </summary>
public partial class StatisticsPage : PageBase<StatisticsPage>
{
    public StatisticsClass shownRecord;
    public int showCount;
    public Text titleTxt;
    public Text summaryTxt;
    public Button retryBtn;

    public override PagesEnum Page => PagesEnum.Statistics;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (retryBtn) retryBtn.OnClick.Add(Retry);
    }

    public void Show(StatisticsClass record)
    {
        shownRecord = record;
        showCount++;
        Fill(record);
        Show();
        BackManager.Instance.RemoveAllActions();
        BackManager.Instance.AddAction(BackToMenu);
    }

    void Fill(StatisticsClass record)
    {
        var t = UIHelper.Instance;
        if (titleTxt)
        {
            var head = record == null ? t.ResultTitle : record.newRecord ? t.ResultNewRecord : record.Win ? t.ResultSuccess : t.ResultTitle;
            titleTxt.Value = head.GetText(titleTxt, true);
        }
        if (!summaryTxt || record == null) return;
        var ci = CultureInfo.InvariantCulture;
        string km = Truncate(record.distance, 2).ToString("0.##", ci);
        int coins = record.earnedCoins + record.raceRewardCoin;
        summaryTxt.Value = t.Distance.GetText(summaryTxt, false) + ": " + t.Get(TextKeys.DistanceFormat).Format(km) + "\n"
            + t.RewardCoin.GetText() + ": " + coins.ToString(ci);
    }

    static float Truncate(float value, int digits) => PopUpBase<PopUp>.Truncate(value, digits);

    void BackToMenu()
    {
        Hide();
        var ui = UIManager.Instance;
        if (ui) ui.Base(true);
    }

    void Retry()
    {
        BackManager.Instance.RemoveAllActions();
        Hide();
        PageChanger.ChangePage = PagesEnum.HUD;
        if (Manager.instance) Manager.instance.OpenGame();
    }
}
