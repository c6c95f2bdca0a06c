using Platform;

namespace UI;

/// <summary>A popup whose content is still to come: its title, a short note and the close button.</summary>
public abstract class PlaceholderPopUp<T> : PopUpBase<T> where T : PlaceholderPopUp<T>, new()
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
