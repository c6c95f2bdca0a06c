using Platform;

namespace UI;

/// <summary>
/// The location page after race or free ride: the daily quest and four location buttons (City, Desert,
/// Mountain, GrassLand), each opening the run in the game mode the main menu set.
/// </summary>
public class SelectEnvPage : PageBase<SelectEnvPage>
{
    public Button[] items = Array.Empty<Button>();
    public Button itemMultiplayer;
    public Text cityTxt;
    public Text desertTxt;
    public Text mountainTxt;
    public Text jungleTxt;
    public SceneObject questRoot;
    public Text questHeader;
    public Text questTitle;
    public Text questDesc;
    public Text questPrize;

    public override PagesEnum Page => PagesEnum.SelectEnv;

    protected override void OnCreate()
    {
        base.OnCreate();
        for (int i = 0; i < items.Length; i++)
        {
            if (!items[i]) continue;
            int index = i;
            items[i].OnClick.Add(() => ChooseLocation(index));
            items[i].OnClick.Add(OpenRun);
        }
        var t = UIHelper.Instance;
        SetLabel(cityTxt, t.City);
        SetLabel(desertTxt, t.Desert);
        SetLabel(mountainTxt, t.Mountain);
        SetLabel(jungleTxt, t.Jungle);
        SetLabel(questHeader, t.QuestHeader);
        t.SetLanguageFont(questTitle, true);
        t.SetLanguageFont(questDesc, false);
        t.SetLanguageFont(questPrize, false);
    }

    static void SetLabel(Text widget, UIHelper.LanguageString text)
    {
        if (widget) widget.Value = text.GetText(widget, true);
    }

    /// <summary>The location's own listener: a single-player run at that location.</summary>
    public static void ChooseLocation(int index)
    {
        Manager.MultiPlayerMode = false;
        if (RoadLocationManager.instance) RoadLocationManager.instance.currentLocationIndex = index;
        if (Manager.instance) Manager.instance.selectEnvType = (AnalyticsManager.envType)index;
    }

    /// <summary>The common opener: the menu shell goes, the HUD comes and the run opens.</summary>
    public static void OpenRun()
    {
        UISounds.ClickNext();
        BackManager.Instance.RemoveAllActions();
        var ui = UIManager.Instance;
        if (ui) ui.Base(false);
        PageChanger.ChangePage = PagesEnum.HUD;
        if (Manager.instance) Manager.instance.OpenGame();
    }

    /// <summary>The quest panel shows today's quest (title, description, prize) while it is open.</summary>
    public override void Show()
    {
        base.Show();
        if (!questRoot) return;
        var manager = Manager.instance;
        bool open = manager && !manager.DailyQuest.done && manager.DailyQuest.questStructs.Length > 0;
        if (open)
        {
            var quest = manager.DailyQuest.GetDailyQuest();
            if (questTitle) questTitle.Value = quest.GetTitle;
            if (questDesc) questDesc.Value = quest.GetDesc;
            if (questPrize) questPrize.Value = quest.GetPrizeText;
        }
        questRoot.SetActive(open);
    }
}
