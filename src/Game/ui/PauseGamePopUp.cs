using Platform;

namespace UI;

/// <summary>
/// The pause popup: the race stops while it shows; resume goes on, exit leaves the run for the menu.
/// (Its settings and restart come with the pause popup's own screen.)
/// </summary>
public class PauseGamePopUp : PopUpBase<PauseGamePopUp>
{
    public Text titleTxt;
    public Button resumeBtn;
    public Button exitBtn;

    protected override void OnCreate()
    {
        base.OnCreate();
        var table = UIHelper.Instance;
        if (titleTxt) titleTxt.Value = table.Get(TextKeys.PauseTitle).GetText(titleTxt, true);
        SetLabel(resumeBtn, table.Get(TextKeys.PauseResume));
        SetLabel(exitBtn, table.Get(TextKeys.PauseExit));
        if (resumeBtn) resumeBtn.OnClick.Add(ApplyBack);
        if (exitBtn) exitBtn.OnClick.Add(ExitToMenu);
    }

    static void SetLabel(Button b, UIHelper.LanguageString text)
    {
        var label = b ? b.GetComponentInChildren<Text>(true) : null;
        if (label) label.Value = text.GetText(label, true);
    }

    /// <summary>Pauses the race and shows the popup; back resumes.</summary>
    public void Open()
    {
        if (show) return;
        if (Manager.instance) Manager.instance.PauseGame(true);
        Show();
        BackManager.Instance.AddAction(Resume);
    }

    public void Resume()
    {
        Hide();
        if (Manager.instance) Manager.instance.PauseGame(false);
    }

    /// <summary>
    /// The online flow ended (poor connection, no match, cancelled): the HUD's multiplayer panel is reset, a
    /// run is left for the menu, a non-empty message shows over it with no action and the mode falls back to the time trial.
    /// </summary>
    public static void MultiplayerCanceled(string message)
    {
        var hud = HUDPage.Instance;
        if (hud) hud.multiplayer.Reset();
        var popup = Existing;
        if (popup) popup.ExitToMenu();
        else LeaveToMenu();
        if (Manager.instance) Manager.instance.gameMode = Manager.GameType.TimeTrial;
        if (!string.IsNullOrEmpty(message)) PopUp.Instance.Show(message, Nothing); // over the menu it left for
    }

    static void Nothing() { }

    static void LeaveToMenu()
    {
        BackManager.Instance.RemoveAllActions();
        var manager = Manager.instance;
        if (manager) manager.QuiteGame();
        var ui = UIManager.Instance;
        if (ui) ui.Base(true);
    }

    void ExitToMenu()
    {
        BackManager.Instance.RemoveAllActions();
        Hide();
        var manager = Manager.instance;
        if (manager) manager.QuiteGame();
        var ui = UIManager.Instance;
        if (ui) ui.Base(true);
    }
}
