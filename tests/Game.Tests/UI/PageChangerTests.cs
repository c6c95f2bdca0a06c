/*
 * Checks how page singletons are found or created, and how PageChanger tracks the current page
 * while pages and popups open and close. Assigning ChangePage hides the page in front and shows
 * the next one. Assigning ChangePagePopUp makes the popup's id current and remembers the page
 * beneath in PreviusPage, so that closing the popup can restore it. This state is static and holds
 * one remembered page, so the order of assignments, Show and Hide within a test decides the
 * result.
 */
using Platform;
using UI;

namespace Game.Tests.UI;

/// <summary>Page identity, one instance per page class, and the page switcher's front and previous pages.</summary>
public class PageChangerTests : UiTest
{
    [Fact]
    public void EachPageClassHasOneInstanceMadeUnderTheFirstCanvas()
    {
        var canvas = MakeCanvas();
        MakeCanvas();
        var menu = MainMenuPage.Instance;
        Assert.Same(menu, MainMenuPage.Instance);
        // A second canvas exists before the page is made, so this shows that the first one, not
        // the newest, becomes the parent.
        Assert.Same(canvas.Transform, menu.Transform.Parent);
        Assert.Equal(System.Numerics.Vector3.One, menu.Transform.LocalScale);
        var env = SelectEnvPage.Instance;
        Assert.NotSame((object)menu, env);
        Assert.Same(env, SelectEnvPage.Instance);
        Assert.Single(FindAll<MainMenuPage>());

        Engine.Reset();
        TestContentAgain();
        var again = MainMenuPage.Instance;
        // After the reset and the renewed registration of the content, Instance must make a new
        // page instead of handing out the reference it held before.
        Assert.NotSame(menu, again);
    }

    [Fact]
    public void APageAlreadyInTheSceneIsUsedAndAScreenWithoutATemplateIsNotMade()
    {
        // A null result must not stick: the component added to the scene below is found by the
        // next read of Instance.
        Assert.Null(StatisticsPage.Instance);
        Assert.Null(LoginRegister.Instance);
        var results = new SceneObject("Results").AddComponent<StatisticsPage>();
        Assert.Same(results, StatisticsPage.Instance);
    }

    [Fact]
    public void AMissingTemplateGivesABarePageInsteadOfNone()
    {
        var hud = HUDPage.Instance; // the HUD's template is the HUD's own
        Assert.True(hud);
        hud.Show();
        Assert.True(hud.show);
    }

    [Fact]
    public void ChangePageHidesTheFrontPageAndShowsTheNext()
    {
        MakeCanvas();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        Assert.True(MainMenuPage.Instance.show);
        PageChanger.ChangePage = PagesEnum.SelectEnv;
        Assert.False(MainMenuPage.Instance.show);
        Assert.True(SelectEnvPage.Instance.show);
        Assert.Equal(PagesEnum.SelectEnv, PageChanger.CurrentPage);
        // A plain page switch leaves no page to return to; PreviusPage is filled by
        // ChangePagePopUp.
        Assert.Equal(PagesEnum.None, PageChanger.PreviusPage);
    }

    [Fact]
    public void ChangePageToThePageInFrontEndsShown()
    {
        MakeCanvas();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        StepReal(1.0);
        // The page in front and the next page are the same here, so hiding the one must not win
        // over showing the other once the transitions have ended.
        PageChanger.ChangePage = PagesEnum.MainMenu;
        StepReal(1.0);
        var menu = MainMenuPage.Instance;
        Assert.True(menu.show);
        Assert.True(menu.activated);
    }

    [Fact]
    public void Map3DHidesThePageInFrontAndShowsNone()
    {
        MakeCanvas();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        PageChanger.ChangePage = PagesEnum.Map3D;
        Assert.Equal(PagesEnum.Map3D, PageChanger.CurrentPage);
        Assert.False(MainMenuPage.Instance.show);
        // Existing does not create a page, so this proves that the switch made no ProgressMap as a
        // side effect.
        Assert.False(ProgressMap.Existing);
    }

    [Fact]
    public void TheHudStaysWhileARewardIsShown()
    {
        MakeCanvas();
        var ui = new SceneObject("Shell").AddComponent<UIManager>();
        PageChanger.ChangePage = PagesEnum.HUD;
        // While this flag is set, a switch away from the HUD leaves it shown. The HUD is brought
        // to the front again below, because the first switch already made the menu current and a
        // repeat would not concern the HUD.
        ui.isShowingRewardStage = true;
        PageChanger.ChangePage = PagesEnum.MainMenu;
        Assert.True(HUDPage.Instance.show);
        ui.isShowingRewardStage = false;
        PageChanger.ChangePage = PagesEnum.HUD;
        PageChanger.ChangePage = PagesEnum.MainMenu;
        Assert.False(HUDPage.Instance.show);
    }

    [Fact]
    public void APopupOverTheMenuGivesTheMenuBackWhenItCloses()
    {
        MakeCanvas();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        PageChanger.ChangePagePopUp = PagesEnum.Settings;
        var settings = SettingsPopUp.Instance;
        settings.Show();
        Assert.Equal(PagesEnum.Settings, PageChanger.CurrentPage);
        Assert.Equal(PagesEnum.MainMenu, PageChanger.PreviusPage);
        settings.Hide();
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
    }

    [Fact]
    public void ClosingTheLowerOfTwoStackedPopupsKeepsItsOwnId()
    {
        MakeCanvas();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        PageChanger.ChangePagePopUp = PagesEnum.Settings;
        var a = SettingsPopUp.Instance;
        a.Show();
        PageChanger.ChangePagePopUp = PagesEnum.Shop;
        var b = StorePopUp.Instance;
        b.Show();
        b.Hide();
        // With one remembered page, opening Settings stores MainMenu and opening Shop overwrites
        // that with Settings. Closing Shop gives Settings back, but by the time Settings closes
        // the menu has been forgotten, so the id stays until the next ChangePage.
        Assert.Equal(PagesEnum.Settings, PageChanger.CurrentPage);
        a.Hide();
        Assert.Equal(PagesEnum.Settings, PageChanger.CurrentPage);
        PageChanger.ChangePage = PagesEnum.MainMenu;
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
    }

    [Fact]
    public void APopupThatRememberedNoPageRestoresNone()
    {
        MakeCanvas();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        PageChanger.ChangePagePopUp = PagesEnum.Settings;
        PageChanger.ClosePupup();
        PageChanger.ChangePage = PagesEnum.HUD;
        var pause = PauseGamePopUp.Instance; // opened without ChangePagePopUp
        pause.Show();
        pause.Hide();
        // ClosePupup has already used up the remembered MainMenu, so closing the pause popup must
        // leave the HUD current and not bring back an old page.
        Assert.Equal(PagesEnum.HUD, PageChanger.CurrentPage);
    }

    [Fact]
    public void APageSwitchUnderAnOpenPopupIsNotUndoneByItsClose()
    {
        MakeCanvas();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        PageChanger.ChangePagePopUp = PagesEnum.Popup;
        PageChanger.ChangePage = PagesEnum.HUD;
        // The popup remembered MainMenu, but the switch to the HUD came later and wins. ClosePupup
        // returns the page that is current after the close.
        Assert.Equal(PagesEnum.HUD, PageChanger.ClosePupup());
    }

    static void TestContentAgain() => Game.Tests.Support.TestContent.Register();

    static List<T> FindAll<T>() where T : class
    {
        var list = new List<T>();
        // Inactive objects are included so that a hidden duplicate page would be counted too.
        Engine.FindObjectsOfType(list, includeInactive: true);
        return list;
    }
}
