/*
 * Handles the ways out of the results page. Retry, Next and BackToMenu each clear the back
 * actions, set the page to go to and hide this one; the first two branch on
 * Manager.MissionsLevelMode. BackToMenu also clears the game and stops the count-up, and it serves
 * the back key and the return from the map too.
 */
using Platform;

namespace UI;

public partial class StatisticsPage
{
    /// <summary>Retry, only after a race: the chapter level again in level mode, else the same race.</summary>
    public void Retry()
    {
        if (data == null || data.gameType != Manager.GameType.Race) return;
        var manager = Manager.instance;
        var ui = UIManager.Instance;
        if (Manager.MissionsLevelMode)
        {
            UISounds.ClickNext();
            if (manager) manager.gameMode = Manager.GameType.Race;
            Hide();
            BackManager.Instance.RemoveAllActions();
            if (ui) ui.Base(false);
            PageChanger.ChangePage = PagesEnum.HUD;
            if (manager) manager.OpenGame();
            return;
        }
        // Makes any count-up still running end at its next check, since the routine itself is not
        // stopped here.
        QuickShow = true;
        PageChanger.ChangePage = PagesEnum.HUD;
        BackManager.Instance.RemoveAllActions();
        if (ui) ui.Base(false);
        Sfx.spendMoney?.PlayOneShot();
        if (manager) manager.RetryGame();
        Hide();
        // Set again after RetryGame and Hide, so the HUD is the last page asked for.
        PageChanger.ChangePage = PagesEnum.HUD;
    }

    /// <summary>Next, only after a race: the level map in level mode, else the next race.</summary>
    public void Next()
    {
        if (data == null || data.gameType != Manager.GameType.Race) return;
        var manager = Manager.instance;
        if (Manager.MissionsLevelMode)
        {
            // The old actions are removed before BackFromMap is added, so going back from the map
            // cannot reach the results page's own action.
            BackManager.Instance.RemoveAllActions();
            BackManager.Instance.AddAction(BackFromMap);
            PageChanger.ChangePage = PagesEnum.Map;
            if (manager) manager.gameMode = Manager.GameType.Race;
            UISounds.ClickNext();
            Hide();
            return;
        }
        QuickShow = true;
        BackManager.Instance.RemoveAllActions();
        var ui = UIManager.Instance;
        if (ui) ui.Base(false);
        var next = Sfx.clickNext;
        if (next != null && next.Length > 0) next[0]?.PlayOneShot();
        if (manager) manager.NextGameRace();
        Hide();
        PageChanger.ChangePage = PagesEnum.HUD;
    }

    void BackFromMap()
    {
        // The map may not exist; the rest is the same way out as the back button.
        ProgressMap.Existing?.Hide();
        BackToMenu();
    }

    /// <summary>Back to the menu, then perhaps the rating question.</summary>
    public void BackToMenu()
    {
        BackManager.Instance.RemoveAllActions();
        var ui = UIManager.Instance;
        if (ui) ui.Base(true);
        MainMenuPage.Instance?.Init();
        var manager = Manager.instance;
        if (manager) manager.ClearGame();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        Sounds?.hide?.PlayOneShot();
        // The routine is stopped before the sound. Left running, it would go on filling rows and
        // could start the counter loop again.
        if (loadData != null) StopRoutine(loadData);
        loadData = null;
        StopCounterSound();
        Hide();
        ShowRateUs();
    }

    /// <summary>After 240 s of game clock, from level 3, never once rated; then at least 120 s apart.</summary>
    public void ShowRateUs()
    {
        float now = (float)Engine.Time.Time;
        var db = DatabaseManager.Instance;
        // The comparison is strict: at exactly 240 s nothing is asked. If the question appears at
        // 300 s, the next one can come only after 420 s.
        if (!(now > timerForRateus) || db.CurrencyProfile.CurrentXPLevel < RateUsLevel || db.Profile.rateUs) return;
        UIHelper.Instance.ShowPopRateUs();
        timerForRateus = now + RateUsGap;
    }

    static AudioManager.SFXDataClass Sfx => AudioManager.Instance.SFX;
}
