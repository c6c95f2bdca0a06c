/*
 * Binds one map marker to a level through its chapter and level index and keeps its look in step
 * with the shared level manager. Init stores the two indices and the refresh callback, then
 * UpdateIcon reads the lock state and takes the medal from MedalIndex. A tap runs Select, which
 * writes the indices into the level manager as the current choice and highlights the marker.
 * UnSelect undoes that highlight, with the activated flag linking the two.
 */
using System.Globalization;
using Platform;

namespace UI;

/// <summary>One level's marker on the 2D level map: chapter icon, title and number, medal, lock and selection.</summary>
public class UILevelItem : Component
{
    public Button button;
    public Image Icon;
    public Text lvlTxt;
    public Text lvlNumber;
    public Image BadgeIcon;
    public SceneObject selectedRoot;
    public SceneObject lockRoot;
    public Color stateSelectColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    public Color stateActiveColor = new(1f, 1f, 1f, 1f);
    public Color stateLockeColor = new(0.5f, 0.5f, 0.5f, 1f);
    public bool itemLock;
    public int itemChapterIndex;
    public int itemLevelIndex;
    public bool activated;
    public Action itemsRefreshAction;

    static DatabaseManager.LevelManager Levels => DatabaseManager.Instance.levelManager;

    /// <summary>A copy of this marker's level record.</summary>
    public Level itemGameLevel => Levels.GetLevel(itemChapterIndex, itemLevelIndex)?.Copy();

    /// <summary>
    /// Needs a non-null level, of which only the indices are kept; later calls look the record up
    /// again by them.
    /// </summary>
    public void Init(Level level, Action refresh)
    {
        itemChapterIndex = level.chapterIndex;
        itemLevelIndex = level.levelIndex;
        var levels = Levels;
        var icon = levels.GetLevelIcon(itemChapterIndex, itemLevelIndex);
        if (Icon && icon != null) Icon.Sprite = Sprite.Create(icon);
        if (lvlTxt)
        {
            UIHelper.Instance.SetLanguageFont(lvlTxt, false);
            lvlTxt.Value = level.GetLevelTitle;
        }
        // Indices start at zero, so level index 0 shows as 1.
        if (lvlNumber) lvlNumber.Value = (itemLevelIndex + 1).ToString(CultureInfo.InvariantCulture);
        itemLock = !levels.CheckUnLock(itemChapterIndex, itemLevelIndex);
        if (selectedRoot) selectedRoot.SetActive(false);
        itemsRefreshAction = refresh;
        if (button)
        {
            // Clearing first keeps a repeated Init from stacking handlers, which would run Select
            // several times per tap.
            button.OnClick.Clear();
            button.OnClick.Add(Select);
        }
        UpdateIcon();
    }

    /// <summary>Lock, colour and medal from the level's stars: 3 gold, 2 silver, 1 bronze; none: no medal on the record level, else bronze.</summary>
    public void UpdateIcon()
    {
        var levels = Levels;
        itemLock = !levels.CheckUnLock(itemChapterIndex, itemLevelIndex);
        if (itemLock)
        {
            if (lockRoot) lockRoot.SetActive(true);
            if (Icon) Icon.Color = stateLockeColor;
            if (BadgeIcon) BadgeIcon.SceneObject.SetActive(false);
            return;
        }
        if (lockRoot) lockRoot.SetActive(false);
        if (Icon) Icon.Color = stateActiveColor;
        if (!BadgeIcon) return;
        BadgeIcon.SceneObject.SetActive(true);
        // GetDegreeSpr clamps the index, so with only three pictures index 3 shows the last one.
        BadgeIcon.Sprite = UIHelper.Instance.GetDegreeSpr(MedalIndex());
    }

    /// <summary>The medal picture's index for this level's stars.</summary>
    public int MedalIndex()
    {
        var levels = Levels;
        var level = levels.GetLevel(itemChapterIndex, itemLevelIndex);
        // A missing level record counts as zero stars.
        int stars = level?.rank ?? 0;
        switch (stars)
        {
            case >= 3: return 0;
            case 2: return 1;
            case 1: return 2;
        }
        bool record = itemChapterIndex == levels.recordChapterIndex && itemLevelIndex == levels.recordLevelIndex;
        return record ? 3 : 2;
    }

    /// <summary>Selects this level (every other marker unselects); a locked marker ignores the tap.</summary>
    public void Select()
    {
        if (itemLock) return;
        // Runs before the highlight is set: a callback that unselects the markers would otherwise
        // clear this one too.
        itemsRefreshAction?.Invoke();
        var levels = Levels;
        levels.chapterIndex = itemChapterIndex;
        levels.levelIndex = itemLevelIndex;
        activated = true;
        if (selectedRoot) selectedRoot.SetActive(true);
        if (Icon) Icon.Color = stateSelectColor;
        UISounds.ClickNext();
    }

    public void UnSelect()
    {
        // Without this check a locked marker, which Select never activates, would lose its locked
        // colour to the active one.
        if (!activated) return;
        activated = false;
        if (selectedRoot) selectedRoot.SetActive(false);
        if (Icon) Icon.Color = stateActiveColor;
    }
}
