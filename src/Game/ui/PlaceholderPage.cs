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
}
