using Platform;

namespace UI;

/// <summary>A page whose screen is still to come: its title, a short note and the back button.</summary>
public abstract class PlaceholderPage<T> : PageBase<T> where T : PlaceholderPage<T>, new()
{
    public Text titleTxt;
    public Text messageTxt;
    public string titleKey;
    public string messageKey = TextKeys.ComingSoon;

    public override void Show()
    {
        var table = UIHelper.Instance;
        if (titleTxt) titleTxt.Value = table.Get(titleKey).GetText(titleTxt, true);
        if (messageTxt) messageTxt.Value = table.Get(messageKey).GetText(messageTxt, false);
        base.Show();
    }

    /// <summary>The quick result's reward stage: the flag is cleared and the back button leads on to the chapter map.</summary>
    public void SetRewardNextButton()
    {
        var ui = UIManager.Instance;
        if (ui) ui.isShowingRewardStage = false;
        rewardNext = true;
    }

    [NonCloned] bool rewardNext;

    public override void ApplyBack()
    {
        if (!rewardNext)
        {
            base.ApplyBack();
            return;
        }
        rewardNext = false;
        var ui = UIManager.Instance;
        if (ui) ui.ShowGarage(false);
        PageChanger.ChangePage = PagesEnum.Map3D;
        var map = ProgressMap3D.Existing;
        if (map) map.Show();
        else PageChanger.ChangePage = PagesEnum.Map;
        UISounds.ClickNext();
    }
}
