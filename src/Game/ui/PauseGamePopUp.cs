using System.Collections;
using Helper;
using Platform;

namespace UI;

/// <summary>
/// The pause popup: time stops while it shows; resume, settings, retry and exit. Also the way out of an online
/// attempt that the server or the link cancels.
/// </summary>
public class PauseGamePopUp : PopUpBase<PauseGamePopUp>
{
    /// <summary>Real seconds after an exit to the menu before the main menu is asked for when it is not shown.</summary>
    public const float MenuCheckDelay = 0.5f;

    public Text titleTxt;
    public Button resumeBtn;
    public Button settingBtn;
    public Button exitBtn;
    public Button retryBtn;

    [NonCloned] Action clickResume;

    protected override void OnCreate()
    {
        base.OnCreate();
        var table = UIHelper.Instance;
        if (titleTxt) titleTxt.Value = table.Get(TextKeys.PauseTitle).GetText(titleTxt, true);
        SetLabel(resumeBtn, table.Get(TextKeys.PauseResume));
        SetLabel(settingBtn, table.Get(TextKeys.PauseSettings));
        SetLabel(exitBtn, table.Get(TextKeys.PauseExit));
        SetLabel(retryBtn, table.Get(TextKeys.PauseRestart));
        if (resumeBtn) resumeBtn.OnClick.Add(ResumeGame);
        if (settingBtn) settingBtn.OnClick.Add(OpenSettings);
        if (exitBtn) exitBtn.OnClick.Add(Exit);
        if (retryBtn) retryBtn.OnClick.Add(RetryGame);
        clickResume = ClickResume;
    }

    static void SetLabel(Button b, UIHelper.LanguageString text)
    {
        var label = b ? b.GetComponentInChildren<Text>(true) : null;
        if (label) label.Value = text.GetText(label, true);
    }

    static void OpenSettings()
    {
        BackManager.Instance.AddAction(HideSettings);
        SettingsPopUp.Instance.Show();
    }

    static void HideSettings()
    {
        var settings = SettingsPopUp.Existing;
        if (settings) settings.Hide();
    }

    void ClickResume()
    {
        if (resumeBtn) resumeBtn.Click();
        else ResumeGame();
    }

    /// <summary>The HUD's pause button.</summary>
    public void Open() => Show();

    /// <summary>Shows the popup, silences the rider, pushes the resume on the back stack and stops time (not online).</summary>
    public override void Show()
    {
        if (show) return;
        base.Show();
        PlayerManager.stopSFX = true;
        BackManager.Instance.AddAction(clickResume ?? ClickResume);
        TimeManager.Pause();
    }

    public void ResumeGame()
    {
        TimeManager.Resume();
        Hide();
        BackManager.Instance.RemoveLastAction();
        PlayerManager.stopSFX = false;
        var rider = PlayerManager.Instance;
        if (rider) rider.NormalAccSFX(true);
    }

    /// <summary>Runs the same run again; only with a time trial or a race.</summary>
    public void RetryGame()
    {
        if (!GameTimeTrial.instance && !GameRaceGroup.Instance) return;
        Hide();
        BackManager.Instance.RemoveLastAction();
        PlayerManager.stopSFX = false;
        var manager = Manager.instance;
        if (manager) manager.RetryGame();
    }

    /// <summary>
    /// Quick play asks whether to leave the game; a time trial ends through the rider's game over (to the
    /// results); else the run is quit for the main menu.
    /// </summary>
    public void Exit()
    {
        var db = DatabaseManager.Instance;
        var manager = Manager.instance;
        if (db.settings.QuickPlay)
        {
            UIHelper.Instance.ShowPopExitGame(ResumeGame);
            return;
        }
        if (manager && manager.TimeTrialGame)
        {
            BackManager.Instance.RemoveLastAction();
            TimeManager.Resume();
            PlayerManager.stopSFX = false;
            var rider = PlayerManager.Instance;
            if (rider) rider.GameOver();
            Hide();
            return;
        }
        if (manager) manager.QuiteGame();
        Hide();
        var hud = HUDPage.Existing;
        if (hud) hud.Hide();
        BackManager.Instance.RemoveAllActions();
        AudioManager.Instance.StopMusic();
        var ui = UIManager.Instance;
        if (ui) ui.Base(true);
        StartRoutine(MenuCheck());
    }

    IEnumerator MenuCheck()
    {
        yield return new WaitForSecondsRealtime(MenuCheckDelay);
        var menu = MainMenuPage.Existing;
        if (!menu || !menu.show) PageChanger.ChangePage = PagesEnum.MainMenu;
    }

    /// <summary>
    /// The online flow ended (poor connection, no match, cancelled): the HUD's multiplayer panel is reset, a
    /// run is left as the exit does, the mode falls back to the time trial and a non-empty message shows over the menu
    /// with no action (shown before, the exit's popup close took it away at once).
    /// </summary>
    public static void MultiplayerCanceled(string message)
    {
        var hud = HUDPage.Instance;
        if (hud) hud.multiplayer.Reset();
        Instance.Exit();
        var manager = Manager.instance;
        if (manager) manager.gameMode = Manager.GameType.TimeTrial;
        if (!string.IsNullOrEmpty(message)) PopUp.Instance.Show(message, Nothing);
    }

    static void Nothing() { }
}
