using Platform;

namespace UI;

/// <summary>
/// The 2D level map of level mode: a scrolling path with one marker per level showing locks and medals. Any
/// unlocked level can be picked; Play starts it. Each display selects the record level and scrolls to it.
/// </summary>
public class ProgressMap : PageBase<ProgressMap>
{
    /// <summary>Centring stops within this many units of its target.</summary>
    public const float CentreTolerance = 100f;

    public Text titleTxt;
    public Button buttonPlay;
    public UILevelItem UIItemTemplate;
    public RectTransform[] MapItemsRoot = Array.Empty<RectTransform>();
    public UILevelItem[] UIItems = Array.Empty<UILevelItem>();
    public List<Level> levelsInfos;
    public bool initiated;
    public RectTransform content;

    [NonCloned] Routine centring;
    [NonCloned] Action refreshItems;

    public override PagesEnum Page => PagesEnum.Map;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (buttonPlay) buttonPlay.OnClick.Add(PlayButtonAction);
        levelsInfos = DatabaseManager.Instance.levelManager.GetAllLevels();
        UIItems = new UILevelItem[levelsInfos.Count];
        var t = UIHelper.Instance;
        if (buttonPlay)
        {
            var label = buttonPlay.GetComponentInChildren<Text>(true);
            if (label) label.Value = t.Play.GetText(label, true);
        }
        if (titleTxt) titleTxt.Value = t.Get(TextKeys.MapTitle).GetText(titleTxt, true);
        refreshItems = OnclickLevelItems;
    }

    public override void Show()
    {
        base.Show();
        if (!initiated) MakeItems();
        var levels = DatabaseManager.Instance.levelManager;
        bool selected = false;
        for (int i = 0; i < UIItems.Length; i++)
        {
            var item = UIItems[i];
            if (!item) continue;
            item.UpdateIcon();
            if (selected || item.itemChapterIndex != levels.recordChapterIndex || item.itemLevelIndex != levels.recordLevelIndex) continue;
            selected = true;
            item.Select();
            CentreOn(MapItemsRoot[i]);
        }
    }

    void MakeItems()
    {
        for (int i = 0; i < levelsInfos.Count; i++)
        {
            if (i >= MapItemsRoot.Length || !MapItemsRoot[i] || !UIItemTemplate) continue;
            var made = Templates.Instantiate(UIItemTemplate.SceneObject, MapItemsRoot[i].Transform);
            made.SetActive(true);
            var item = made.GetComponent<UILevelItem>();
            item.Init(levelsInfos[i], refreshItems);
            UIItems[i] = item;
        }
        initiated = true;
    }

    /// <summary>Unselects every marker.</summary>
    public void OnclickLevelItems()
    {
        for (int i = 0; i < UIItems.Length; i++)
            if (UIItems[i]) UIItems[i].UnSelect();
    }

    /// <summary>Moves the content so that the anchor comes to the middle, eased in scaled time.</summary>
    public void CentreOn(RectTransform anchor)
    {
        if (!content || !anchor) return;
        if (centring != null) StopRoutine(centring);
        centring = StartRoutine(Centre(anchor.AnchoredPosition.X));
    }

    /// <summary>The content's target x for an anchor at <paramref name="x"/> in a content <paramref name="width"/> wide.</summary>
    public static float CentreTarget(float x, float width, out float p)
    {
        p = width > 0f ? (x + width / 2f) / width : 0f;
        return -width * p;
    }

    System.Collections.IEnumerator Centre(float x)
    {
        float w = content.SizeDelta.X;
        float target = CentreTarget(x, w, out float p);
        while (MathF.Abs(content.AnchoredPosition.X - target) > CentreTolerance)
        {
            float k = Math.Clamp(Engine.Time.DeltaTime * 3f * (p + 1f), 0f, 1f);
            var pos = content.AnchoredPosition;
            content.AnchoredPosition = new System.Numerics.Vector2(pos.X + (target - pos.X) * k, pos.Y);
            yield return null;
        }
        centring = null;
    }

    /// <summary>Starts the selected level: the menu shell goes, the HUD comes and the race opens.</summary>
    public void PlayButtonAction()
    {
        UISounds.ClickNext();
        var manager = Manager.instance;
        if (manager) manager.gameMode = Manager.GameType.Race;
        Hide();
        BackManager.Instance.RemoveAllActions();
        var ui = UIManager.Instance;
        if (ui) ui.Base(false);
        PageChanger.ChangePage = PagesEnum.HUD;
        if (manager) manager.OpenGame();
    }
}
