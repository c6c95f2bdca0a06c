/*
 * Starts the app at its menu shell and checks what the player can reach from there: free ride,
 * levels or locations, results, multiplayer, settings and profile. The tests call StartMenu,
 * trigger buttons through their own Click method, step time where a transition or a run needs it,
 * and then read the page singletons, PageChanger and Manager. A page's show flag changes as soon
 * as it is told to show or hide, so it can be checked at once, while activated is checked after
 * the transition has had time to end. Language and level mode are set through UseLanguage before
 * StartMenu, because the menu takes them up as it starts.
 */
using Platform;
using UI;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>The menu shell of the app: start-up, header, the ways to a run and the way back.</summary>
public class MenuShellTests : UiTest
{
    [Fact]
    public void TheAppStartsAtTheMenuShell()
    {
        var ui = StartMenu();
        Assert.True(MainMenuPage.Instance.activated);
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
        Assert.True(ui.garageRoot.ActiveSelf);
        Assert.True(ui.MainMenuRoom);
        Assert.Equal(UIManager.MenuRoomPosition, ui.MainMenuRoom.Transform.LocalPosition);
        // The gameplay camera object is off while the menu room is up; starting a run swaps the
        // two, as the free ride test checks.
        Assert.False(CameraController.instance.SceneObject.ActiveSelf);
        Assert.Equal("500", ui.coinTxt.Value);
        Assert.Equal("0", ui.scoreTxt.Value);
        Assert.Equal("1", ui.LevelText.Value);
        Assert.Equal("بازیکن مهمان!", ui.ProfileName.Value);
        // Captions are compared with the UIHelper texts instead of literals, so these checks hold
        // for whatever wording the current language gives.
        Assert.Equal(UIHelper.Instance.FreeRide.GetText(), MainMenuPage.Instance.playTimetrialTxt.Value);
        Assert.Equal(UIHelper.Instance.Back.GetText(), SelectEnvPage.Instance.backTxt.Value);
    }

    [Fact]
    public void FreeRideAndALocationOpenATimeTrialThere()
    {
        var ui = StartMenu();
        MainMenuPage.Instance.playTimetrialBtn.Click();
        StepReal(1.0);
        Assert.True(SelectEnvPage.Instance.activated);
        Assert.False(MainMenuPage.Instance.show);
        SelectEnvPage.Instance.items[2].Click();
        // One frame is enough to start the run. The location page is still in its hide transition
        // then, so its show flag is what can be checked.
        Engine.Step();
        var manager = Manager.instance;
        Assert.Equal(Manager.GameType.TimeTrial, manager.gameMode);
        Assert.Equal(2, RoadLocationManager.instance.currentLocationIndex);
        Assert.True(manager.TimeTrialGame);
        Assert.True(manager.gameStart);
        Assert.True(HUDPage.Instance.show);
        Assert.False(SelectEnvPage.Instance.show);
        Assert.False(ui.isShowingMenu);
        Assert.False(ui.garageRoot.ActiveSelf);
        // The room reference itself must read as false here, so the room is gone and not merely
        // switched off like the garage root.
        Assert.False(ui.MainMenuRoom);
        Assert.True(CameraController.instance.SceneObject.ActiveSelf);
        Assert.False(BackManager.Instance.HaveAction);
    }

    [Fact]
    public void InLevelModeTheRaceButtonLeadsToTheCurrentLevel()
    {
        StartMenu();
        var menu = MainMenuPage.Instance;
        // Exactly one of the two race buttons is active: playLevelBtn in level mode,
        // playMissionBtn without it.
        Assert.True(menu.playLevelBtn.SceneObject.ActiveSelf);
        Assert.False(menu.playMissionBtn.SceneObject.ActiveSelf);
        menu.playLevelBtn.Click();
        StepReal(1.0);
        Assert.True(ProgressMap.Instance.activated);
        ProgressMap.Instance.buttonPlay.Click();
        Engine.Step();
        Assert.Equal(Manager.GameType.Race, Manager.instance.gameMode);
        Assert.True(Manager.instance.RaceGame);
        Assert.True(HUDPage.Instance.show);
        Assert.False(ProgressMap.Instance.show);
    }

    [Fact]
    public void WithoutLevelModeTheRaceButtonLeadsToTheLocations()
    {
        // The callback switches levelMode off before the menu starts; changed after StartMenu, it
        // would come too late for the choice of button.
        UseLanguage(Language.Farsi, n => n["levelMode"] = false);
        StartMenu();
        var menu = MainMenuPage.Instance;
        Assert.True(menu.playMissionBtn.SceneObject.ActiveSelf);
        Assert.False(menu.playLevelBtn.SceneObject.ActiveSelf);
        menu.playMissionBtn.Click();
        // Click acts on the item directly, so the location page need not finish its show
        // transition first.
        SelectEnvPage.Instance.items[1].Click();
        Engine.Step();
        Assert.Equal(Manager.GameType.Race, Manager.instance.gameMode);
        Assert.Equal(1, RoadLocationManager.instance.currentLocationIndex);
        Assert.True(Manager.instance.RaceGame);
    }

    [Fact]
    public void TheEndOfARunShowsTheResultsAndBackReturnsToTheMenu()
    {
        var ui = StartMenu();
        MainMenuPage.Instance.playTimetrialBtn.Click();
        SelectEnvPage.Instance.items[0].Click();
        Engine.Step();
        // Calling GameOver directly avoids having to crash the rider. The three seconds cover the
        // way to the results page and its show transition.
        Manager.instance.GameOver(0, 0);
        StepReal(3.0);
        var results = StatisticsPage.Instance;
        Assert.True(results.activated);
        Assert.Equal(1, results.showCount);
        // The first back press does not leave the page. The test waits until loadData is cleared,
        // and the second press then returns to the menu.
        PressBack();
        RunUntil(() => results.loadData == null);
        PressBack();
        StepReal(1.0);
        Assert.False(results.show);
        Assert.True(ui.isShowingMenu);
        Assert.True(MainMenuPage.Instance.activated);
    }

    [Fact]
    public void MultiplayerWithoutTheGameServerShowsTheNoInternetMessage()
    {
        var ui = StartMenu();
        MainMenuPage.Instance.playMultiplayerBtn.Click();
        // The message is up straight after the click, with no step in between, and the player
        // stays on the menu outside multiplayer mode.
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.popInternetConncetion.GetText(), PopUp.Instance.message);
        Assert.True(ui.isShowingMenu);
        Assert.False(Manager.MultiPlayerMode);
    }

    [Fact]
    public void TheSettingsButtonOpensItsPopupAndBackClosesIt()
    {
        var ui = StartMenu();
        ui.settingsBtn.Click();
        Assert.True(SettingsPopUp.Instance.show);
        Assert.Equal(PagesEnum.Settings, PageChanger.CurrentPage);
        PressBack();
        Assert.False(SettingsPopUp.Instance.show);
        // The page id goes back to the menu together with the back press, without waiting for the
        // popup's hide transition.
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
    }

    [Fact]
    public void TheProfileButtonBeforeTheGuestLoginShowsTheNoInternetMessage()
    {
        var ui = StartMenu();
        ui.profileBtn.Click();
        Assert.True(PopUp.IsShowing);
        // Existing is read instead of Instance, because Instance may create the popup just by
        // being asked for it.
        Assert.False(ProfilePopUp.Existing && ProfilePopUp.Existing.show);
    }

    [Theory]
    [InlineData(Language.Farsi)]
    [InlineData(Language.English)]
    public void TheHeaderReadsFromTheRightInPersianAndIsMirroredInEnglish(Language language)
    {
        UseLanguage(language);
        var ui = StartMenu();
        bool english = language == Language.English;
        var profile = ui.profileBtn.RectTransform;
        // An anchor X of 0 is the left edge of the parent and 1 the right edge. In Persian the
        // profile button sits at the right with the coin text to its left; in English both are
        // swapped.
        Assert.Equal(english ? 0f : 1f, profile.AnchorMin.X);
        Assert.Equal(english, ui.coinTxt.RectTransform.CanvasRect.Center.X > profile.CanvasRect.Center.X);
        Assert.Equal(english ? TextAnchor.MiddleLeft : TextAnchor.MiddleRight, ui.ProfileName.Alignment);
        Assert.Equal(!english, ui.profileBtn.Interactable);
        Assert.Equal(!english, ui.storeBtn.Interactable);
        Assert.Equal(!english, ui.settingsBtn.Interactable);
        Assert.Equal(!english, MainMenuPage.Instance.leaderBoardBtn.SceneObject.ActiveSelf);
        Assert.Equal(english ? "Guest" : "بازیکن مهمان!", ui.ProfileName.Value);
        var garage = MainMenuPage.Instance.garageBtn.RectTransform;
        // The garage button changes sides too: its centre is left of 540 in English and not in
        // Persian.
        Assert.Equal(english, garage.CanvasRect.Center.X < 540f);
    }

    [Fact]
    public void ACompletedProfileShowsTheNicknamePreparedForDisplay()
    {
        var ui = StartMenu();
        DatabaseManager.Instance.Profile.UpdateProfile("رضا", string.Empty);
        ui.UpdateHeader();
        // The label holds the nickname after ToPersian has prepared it, so the raw string would
        // not match.
        Assert.Equal(PersianTextFixHelper.ToPersian("رضا", 50), ui.ProfileName.Value);
    }

    [Fact]
    public void TheLevelBarAndItsEffectsFollowTheSavedState()
    {
        var ui = StartMenu();
        // SetLevelSlider returns the value it was given. The 0.37 also serves as a wrong position
        // that UpdateHeader must later replace with the saved level progress.
        Assert.Equal(0.37f, ui.SetLevelSlider(0.37f));
        Assert.Equal(0.37f, ui.GetLevelSlider(), 3);
        ui.UpgradeCoinFX();
        Assert.True(ui.UpdateCoinFX.IsPlaying);
        ui.UpdateHeader();
        Assert.Equal(DatabaseManager.Instance.CurrencyProfile.currentXPLevelComplete, ui.GetLevelSlider(), 3);
    }

    [Fact]
    public void TheNeedCoinHintShowsOnTheMenuOnlyForAPoorPlayerAfterLongPlay()
    {
        var ui = StartMenu();
        // One coin below the 500 that the header shows at start-up, which makes the player poor
        // enough for the hint.
        DatabaseManager.Instance.CurrencyProfile.Coin.SetValue(499);
        // Moving to another page first makes the Base call a real return to the menu.
        PageChanger.ChangePage = PagesEnum.SelectEnv;
        ui.Base(true);
        Assert.False(PopUp.IsShowing); // not before 200 s of game time
        while (Engine.Time.Time <= MainMenuPage.NeedCoinHintTime) Engine.Step(1f);
        // Game time has now passed NeedCoinHintTime in steps of one second. The same route is
        // taken again, so elapsed time is what separates this check from the one above.
        PageChanger.ChangePage = PagesEnum.SelectEnv;
        ui.Base(true);
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.tutorialNeedCoinMessage.GetText(), PopUp.Instance.message);
    }
}
