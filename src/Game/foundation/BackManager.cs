using Platform;
using UI;

/// <summary>
/// The back-action stack: pages and popups push the action that closes them, the back key (Escape) or a
/// back button runs the top one. With nothing pushed, back pauses a race or returns to the main menu;
/// on the main menu itself the back key asks whether to leave the game. A message shown over everything is
/// answered first (No, or OK).
/// </summary>
public class BackManager : Component
{
    static BackManager instance;
    static readonly Action NoAnswer = () => { };

    public readonly List<Action> actions = new();
    /// <summary>The back key is honoured only while set.</summary>
    public bool AllowBack = true;

    static BackManager() => Engine.RegisterReset(() => instance = null);

    /// <summary>The stack, created on first use as a new object "BackManager".</summary>
    public static BackManager Instance
    {
        get
        {
            if (!instance) instance = new SceneObject("BackManager").AddComponent<BackManager>();
            return instance;
        }
    }

    public void AddAction(Action action) => actions.Add(action);

    /// <summary>Drops the top action without running it.</summary>
    public void RemoveLastAction()
    {
        if (actions.Count > 0) actions.RemoveAt(actions.Count - 1);
    }

    public void RemoveAllActions() => actions.Clear();

    public bool HaveAction => actions.Count > 0;

    /// <summary>
    /// Runs the top action, then removes whatever is on top once it has run (the action may change the
    /// stack). With an empty stack: pauses a shown race, or switches to a shown main menu.
    /// </summary>
    public void ApplyBack()
    {
        if (actions.Count > 0)
        {
            var top = actions[actions.Count - 1];
            try { top?.Invoke(); }
            catch (Exception e) { Log.Error("Back action failed: " + e); }
            if (actions.Count > 0) actions.RemoveAt(actions.Count - 1);
            return;
        }
        var hud = HUDPage.Existing;
        if (hud && hud.show)
        {
            hud.PauseProcces();
            return;
        }
        var menu = MainMenuPage.Existing;
        if (menu && menu.show) PageChanger.ChangePage = PagesEnum.MainMenu;
    }

    protected override void Update()
    {
        if (!Engine.Input.BackPressed || !AllowBack || Manager.MultiPlayerMode) return;
        if (PopUp.IsShowing)
        {
            PopUp.Instance.Back(); // a message over everything closes first
            return;
        }
        if (PageChanger.CurrentPage > PagesEnum.MainMenu) ApplyBack();
        else UIHelper.Instance.ShowPopExitGame(NoAnswer);
    }
}
