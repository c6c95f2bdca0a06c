using Platform;

namespace UI;

/// <summary>
/// Opens one page of the menu once the menu is up (the app's --page flag): the garage (or its orbit view), a
/// store, the coin store, the results of a won, lost or record run, or the checkpoint popup with sample values.
/// </summary>
public class MenuPageOpener : Component
{
    public static readonly string[] Pages = { "garage", "orbit", "riders", "weapons", "coins", "won", "lost", "record", "checkpoint" };

    public string page = string.Empty;
    bool done;
    double readyAt = -1;

    public static bool IsPage(string name) => Array.IndexOf(Pages, name) >= 0;

    protected override void Update()
    {
        if (done) return;
        var ui = UIManager.Instance;
        if (!ui || !ui.isShowingMenu || !MainMenuPage.Existing) return;
        if (readyAt < 0) readyAt = Engine.Time.RealTime + 1.0;
        if (Engine.Time.RealTime < readyAt) return;
        done = true;
        var menu = MainMenuPage.Instance;
        switch (page)
        {
            case "garage": menu.garageBtn.Click(); break;
            case "orbit":
                menu.garageBtn.Click();
                VehicleStorePage.Instance.ChangeToShowState();
                break;
            case "riders": menu.characterBtn.Click(); break;
            case "weapons": menu.weaponBtn.Click(); break;
            case "coins": menu.shopBtn.Click(); break;
            case "won": Results(Manager.GameType.Race, true, 0, false); break;
            case "lost": Results(Manager.GameType.Race, false, 3, false); break;
            case "record": Results(Manager.GameType.TimeTrial, false, 0, true); break;
            case "checkpoint":
                StatisticPopUp.Instance.Show(new StatisticPopUp.StatisticsClass { level = 2, distance = 4.36f, score = 43 });
                break;
        }
    }

    /// <summary>A sample run's record; it is credited as any run's is.</summary>
    static void Results(Manager.GameType mode, bool win, int rank, bool record)
    {
        var ui = UIManager.Instance;
        ui.Base(false);
        StatisticsPage.Instance.Show(new StatisticsPage.StatisticsClass
        {
            distance = record ? 6.42f : 3.18f, earnedScore = record ? 64 : 1017, jumpCount = 3, acrobaticMovementsCount = 2,
            comboMovementsCount = 4, earnedCoins = 85, raceRewardCoin = win ? 1100 : 0, rankStatic = rank, Win = win,
            destroyedSceneObj = 5, passedCheckPoints = record ? 6 : 0, newRecord = record, gameType = mode,
        });
    }
}
