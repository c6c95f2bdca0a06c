using System.Globalization;
using Helper;
using Platform;

namespace UI;

/// <summary>The profile popup: nickname, experience level with its bar, score, and the way to the profile form.</summary>
public class ProfilePopUp : PopUpBase<ProfilePopUp>
{
    public Text titleTxt;
    public Button updateProfileBtn;
    public Text nameTxt;
    public Text levelValue;
    public Image levelSlider;
    public Text scoreValue;
    public RectTransform scoreFrame;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (updateProfileBtn) updateProfileBtn.OnClick.Add(OpenForm);
        if (titleTxt) titleTxt.Value = UIHelper.Instance.Get(TextKeys.ProfileTitle).GetText(titleTxt, true);
    }

    /// <summary>Closes this popup and opens the profile form, whose hide goes on the back stack.</summary>
    void OpenForm()
    {
        ApplyBack();
        PageChanger.ChangePagePopUp = PagesEnum.Register;
        var form = LoginRegister.Instance;
        form.Show();
        BackManager.Instance.AddAction(form.Hide);
    }

    public override void Show()
    {
        base.Show();
        var db = DatabaseManager.Instance;
        var currency = db.CurrencyProfile;
        if (nameTxt)
        {
            UIHelper.Instance.SetLanguageFont(nameTxt, true);
            nameTxt.Value = PersianTextFixHelper.ToPersian(db.Profile.name ?? string.Empty, 50);
        }
        if (levelValue) levelValue.Value = currency.CurrentXPLevel.ToString(CultureInfo.InvariantCulture);
        if (levelSlider) levelSlider.FillAmount = currency.currentXPLevelComplete;
        if (scoreValue) scoreValue.Value = StringHelper.MoneyFormat(currency.Score.Value);
    }
}
