using Platform;

namespace UI;

/// <summary>
/// The page in front and the one under an open popup. A page switch hides the page in front and shows the
/// next; a popup opened through <see cref="ChangePagePopUp"/> remembers the page under it, which its close
/// brings back. A popup that remembered nothing restores nothing.
/// </summary>
public static class PageChanger
{
    public static PagesEnum CurrentPage { get; private set; }
    public static PagesEnum PreviusPage { get; private set; }
    /// <summary>True from a <see cref="ChangePagePopUp"/> until the next popup close or page switch.</summary>
    static bool popupSavedPage;

    static PageChanger() => Engine.RegisterReset(ResetStatics);

    static void ResetStatics()
    {
        CurrentPage = PagesEnum.None;
        PreviusPage = PagesEnum.None;
        popupSavedPage = false;
    }

    /// <summary>Hides the page in front and shows the page of the id, which becomes the page in front.</summary>
    public static PagesEnum ChangePage
    {
        set
        {
            ClosePage = CurrentPage;
            OpenChange = value;
            CurrentPage = value;
            popupSavedPage = false;
        }
    }

    /// <summary>Hides the page of the id (the HUD stays while a reward is being shown).</summary>
    public static PagesEnum ClosePage
    {
        set
        {
            switch (value)
            {
                case PagesEnum.MainMenu: MainMenuPage.Instance?.Hide(); break;
                case PagesEnum.Garage: VehicleStorePage.Instance?.Hide(); break;
                case PagesEnum.CharacterStore: CharacterStorePage.Instance?.Hide(); break;
                case PagesEnum.WeaponStore: WeaponStorePage.Instance?.Hide(); break;
                case PagesEnum.SelectEnv: SelectEnvPage.Instance?.Hide(); break;
                case PagesEnum.SelectGamePlayType: SelectGamePlayTypePage.Instance?.Hide(); break;
                case PagesEnum.HUD:
                    var ui = UIManager.Instance;
                    if (!ui || !ui.isShowingRewardStage) HUDPage.Instance?.Hide();
                    break;
                case PagesEnum.Statistics: StatisticsPage.Instance?.Hide(); break;
                case PagesEnum.Register: LoginRegister.Instance?.Hide(); break;
            }
        }
    }

    /// <summary>Shows the page of the id; ids without a page of their own show nothing.</summary>
    public static PagesEnum OpenChange
    {
        set
        {
            switch (value)
            {
                case PagesEnum.MainMenu: MainMenuPage.Instance?.Show(); break;
                case PagesEnum.Garage:
                    UIAnalytics.OpeningPage("MotorStore");
                    VehicleStorePage.Instance?.Show();
                    break;
                case PagesEnum.CharacterStore:
                    UIAnalytics.OpeningPage("CharacterStore");
                    CharacterStorePage.Instance?.Show();
                    break;
                case PagesEnum.WeaponStore:
                    UIAnalytics.OpeningPage("WeaponStore");
                    WeaponStorePage.Instance?.Show();
                    break;
                case PagesEnum.SelectEnv: SelectEnvPage.Instance?.Show(); break;
                case PagesEnum.SelectGamePlayType: SelectGamePlayTypePage.Instance?.Show(); break;
                case PagesEnum.HUD: HUDPage.Instance?.Show(); break;
                case PagesEnum.Statistics: StatisticsPage.Instance?.Show(); break;
                case PagesEnum.Map: ProgressMap.Instance?.Show(); break;
            }
        }
    }

    /// <summary>A popup comes in front: the page in front is remembered under it.</summary>
    public static PagesEnum ChangePagePopUp
    {
        set
        {
            PreviusPage = CurrentPage;
            CurrentPage = value;
            popupSavedPage = true;
            switch (value)
            {
                case PagesEnum.Profile: UIAnalytics.OpeningPage("Profile"); break;
                case PagesEnum.Register: UIAnalytics.OpeningPage("Register"); break;
                case PagesEnum.Settings: UIAnalytics.OpeningPage("Settings"); break;
                case PagesEnum.Shop: UIAnalytics.OpeningPage("ShopIAP"); break;
                case PagesEnum.Leaderboard: UIAnalytics.OpeningPage("Leaderboard"); break;
            }
            UISounds.Click();
        }
    }

    /// <summary>A popup has gone: the page it remembered comes back in front. Returns the page in front.</summary>
    public static PagesEnum ClosePupup()
    {
        if (popupSavedPage) CurrentPage = PreviusPage;
        popupSavedPage = false;
        return CurrentPage;
    }
}
