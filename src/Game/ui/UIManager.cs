using System.Globalization;
using System.Numerics;
using Helper;
using Platform;
using UI;

/// <summary>
/// The menu shell of the user-interface scene: the header with coins, score, nickname and experience level,
/// its settings, store and profile buttons, and the switch between the menu (garage backdrop, main menu,
/// menu road) and a run.
/// </summary>
public partial class UIManager : SceneSingleton<UIManager>
{
    public Text coinTxt;
    public Text scoreTxt;
    public Button settingsBtn;
    public Button storeBtn;
    public Button profileBtn;
    public Text ProfileName;
    public UIAnimator baseAnimator;
    public UIAnimator headerAnimator;
    public SceneObject garageRoot;
    public Camera garageCamera;
    public SceneObject glowFX;
    public Text LevelText;
    public Image LevelSlider;
    public UIAnimator LevelUpgradeFX;
    public UIAnimator UpdateCoinFX;
    public SceneObject mainMenuRoom;
    public bool isShowingMenu;
    public bool isShowingRewardStage;
    public bool goToProgreesMap;
    /// <summary>How many times the shell switched between menu and run.</summary>
    public int baseCount;

    /// <summary>Where the menu road lies.</summary>
    public static readonly Vector3 MenuRoomPosition = new(0f, 1.67f, 0f);
    /// <summary>The bend of the road behind the menu.</summary>
    public static readonly Vector3 MenuRoomBend = new(0f, 0.5f, 0f);

    public SceneObject MainMenuRoom { get => mainMenuRoom; set => mainMenuRoom = value; }
    public bool GoToProgreesMap { get => goToProgreesMap; set => goToProgreesMap = value; }
    public void SetGoToProgerssMap(bool value) => goToProgreesMap = value;

    /// <summary>True while the menu shell is shown.</summary>
    public bool menuShown => isShowingMenu;

    protected override void OnCreate()
    {
        base.OnCreate();
        Engine.Time.TargetFrameRate = 60;
        if (settingsBtn) settingsBtn.OnClick.Add(OpenSettings);
        if (storeBtn) storeBtn.OnClick.Add(OpenStoreFromMenu);
        if (profileBtn) profileBtn.OnClick.Add(OpenProfile);
        if (!UIHelper.IsFarsi)
        {
            if (profileBtn) profileBtn.Interactable = false;
            if (storeBtn) storeBtn.Interactable = false;
            if (settingsBtn) settingsBtn.Interactable = false;
        }
        UpdateHeader();
    }

    void OpenSettings()
    {
        PageChanger.ChangePagePopUp = PagesEnum.Settings;
        var popup = SettingsPopUp.Instance;
        popup.Show();
        BackManager.Instance.AddAction(popup.Hide);
    }

    void OpenStoreFromMenu()
    {
        GoToShop();
        UIAnalytics.OpenShop("Menu");
    }

    /// <summary>The store button: the coin store popup, closed by back.</summary>
    public void GoToShop()
    {
        PageChanger.ChangePagePopUp = PagesEnum.Shop;
        var popup = StorePopUp.Instance;
        popup.Show();
        BackManager.Instance.AddAction(popup.Hide);
    }

    /// <summary>Before the guest login the profile cannot open: the no-internet message instead.</summary>
    void OpenProfile()
    {
        var profile = DatabaseManager.Instance.Profile;
        if (!profile.registered)
        {
            UIHelper.Instance.ShowInternetConncetion(null);
            return;
        }
        if (profile.completedProfile)
        {
            PageChanger.ChangePagePopUp = PagesEnum.Profile;
            var popup = ProfilePopUp.Instance;
            popup.Show();
            BackManager.Instance.AddAction(popup.Hide);
        }
        else
        {
            PageChanger.ChangePagePopUp = PagesEnum.Register;
            var form = LoginRegister.Instance;
            if (!form) return;
            form.Show();
            BackManager.Instance.AddAction(form.Hide);
        }
    }

    /// <summary>Coins, score, nickname and the experience level with its bar.</summary>
    public void UpdateHeader()
    {
        var db = DatabaseManager.Instance;
        var currency = db.CurrencyProfile;
        if (coinTxt) coinTxt.Value = StringHelper.MoneyFormat(currency.Coin.Value);
        if (scoreTxt) scoreTxt.Value = currency.Score.Value.ToString(CultureInfo.InvariantCulture);
        if (ProfileName)
        {
            var profile = db.Profile;
            ProfileName.Value = profile.completedProfile
                ? PersianTextFixHelper.ToPersian(profile.name, 50)
                : UIHelper.Instance.Get(TextKeys.GuestName).GetText(ProfileName, true);
        }
        if (LevelSlider) LevelSlider.FillAmount = currency.currentXPLevelComplete;
        if (LevelText) LevelText.Value = currency.CurrentXPLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void HeaderEnable()
    {
        if (headerAnimator) headerAnimator.Play(UIAnimator.ShowState);
    }

    public void ShowGarage(bool value)
    {
        if (garageRoot) garageRoot.SetActive(value);
    }

    public float GetLevelSlider() => LevelSlider ? LevelSlider.FillAmount : 0f;

    public float SetLevelSlider(float value)
    {
        if (LevelSlider) LevelSlider.FillAmount = value;
        return value;
    }

    public void UpgradeLevelFX()
    {
        if (LevelText) LevelText.Value = DatabaseManager.Instance.CurrencyProfile.CurrentXPLevel.ToString(CultureInfo.InvariantCulture);
        if (LevelUpgradeFX) LevelUpgradeFX.Play(UIAnimator.ShowState);
        UISounds.Notification();
    }

    public void UpgradeCoinFX()
    {
        if (UpdateCoinFX) UpdateCoinFX.Play(UIAnimator.ShowState);
        UISounds.EarnMoney();
    }
}
