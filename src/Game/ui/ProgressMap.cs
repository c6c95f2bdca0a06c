using System.Globalization;
using Platform;

namespace UI;

/// <summary>
/// The level map of level mode: the current chapter and level with a play button that starts that level.
/// (The map of every level comes with the level maps.)
/// </summary>
public class ProgressMap : PageBase<ProgressMap>
{
    public Text titleTxt;
    public Text chapterTxt;
    public Text levelTxt;
    public Button playBtn;

    public override PagesEnum Page => PagesEnum.Map;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (playBtn) playBtn.OnClick.Add(PlayCurrentLevel);
    }

    public override void Show()
    {
        var t = UIHelper.Instance;
        var levels = DatabaseManager.Instance.levelManager;
        var ci = CultureInfo.InvariantCulture;
        if (titleTxt) titleTxt.Value = t.Get(TextKeys.MapTitle).GetText(titleTxt, true);
        if (chapterTxt)
        {
            string chapter = t.Get(TextKeys.MapChapter).Format((levels.chapterIndex + 1).ToString(ci), chapterTxt, true);
            var current = levels.CurrentChapter;
            string name = current == null ? null : UIHelper.IsFarsi ? current.persianTitle : current.englishTitle;
            chapterTxt.Value = string.IsNullOrEmpty(name) ? chapter : chapter + " - " + name;
        }
        if (levelTxt) levelTxt.Value = t.Get(TextKeys.MapLevel).Format((levels.levelIndex + 1).ToString(ci), levelTxt, false);
        if (playBtn)
        {
            var label = playBtn.GetComponentInChildren<Text>(true);
            if (label) label.Value = t.Play.GetText(label, true);
        }
        base.Show();
    }

    /// <summary>Starts the level being played: the menu shell goes, the HUD comes and the race opens.</summary>
    public void PlayCurrentLevel()
    {
        BackManager.Instance.RemoveAllActions();
        Hide();
        var ui = UIManager.Instance;
        if (ui) ui.Base(false);
        PageChanger.ChangePage = PagesEnum.HUD;
        var manager = Manager.instance;
        if (!manager) return;
        manager.gameMode = Manager.GameType.Race;
        manager.OpenGame();
    }
}
