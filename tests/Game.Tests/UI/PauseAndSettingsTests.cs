/*
 * Takes the pause, settings and profile popups through their uses in a started app and checks that
 * time, sound, the back stack and the saved preferences end up right. StartRun goes from the menu
 * into a time trial or a race, and Pause opens the pause popup over it; the pause tests build on
 * these two. The settings tests press a switch and then read its effect, its stored value or both.
 * To test saving, they call Restart with a preference store and then StartMenu, so that the second
 * start has to work from what the first one stored.
 */
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;
using static Game.Tests.UI.MenuRace;
using Controller = DatabaseManager.Settings.Controller;

namespace Game.Tests.UI;

/// <summary>The pause popup's ways out and the settings popup's switches, by pointer from the menu.</summary>
public class PauseAndSettingsTests : UiTest
{
    static void StartRun(bool timeTrial)
    {
        StartMenu();
        // The time trial is decided first; for a race, whichever of the two race buttons is active
        // gets the click, since level mode determines which one the menu shows.
        Click(timeTrial ? MainMenuPage.Instance.playTimetrialBtn : MainMenuPage.Instance.playMissionBtn.SceneObject.ActiveSelf
            ? MainMenuPage.Instance.playMissionBtn : MainMenuPage.Instance.playLevelBtn);
        StepReal(1.0);
        if (timeTrial) Click(SelectEnvPage.Instance.items[0]);
        else if (ProgressMap.Existing && ProgressMap.Existing.show) Click(ProgressMap.Instance.buttonPlay);
        // The wait exceeds the HUD's 0.7 s show transition, so activated can be checked and not
        // just show.
        StepReal(1.5);
        Assert.True(HUDPage.Instance.activated);
    }

    static PauseGamePopUp Pause()
    {
        Click(HUDPage.Instance.pauseGameBtn);
        // The wait has to be in real time, because game time stands still once the popup has
        // paused the run.
        StepReal(1.0);
        var pause = PauseGamePopUp.Instance;
        Assert.True(pause.show);
        return pause;
    }

    [Fact]
    public void PauseStopsTimeAndTheBackKeyResumesAndPopsTheResume()
    {
        StartRun(timeTrial: true);
        Pause();
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(PlayerManager.stopSFX);
        // Pausing puts its resume on the back stack, which is why a single back press closes the
        // popup, restarts time and sound and leaves the stack empty.
        Assert.True(BackManager.Instance.HaveAction);
        PressBack();
        StepReal(1.0);
        Assert.False(PauseGamePopUp.Instance.show);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(PlayerManager.stopSFX);
        Assert.False(BackManager.Instance.HaveAction);
    }

    [Fact]
    public void ExitDuringATimeTrialEndsTheRunThroughTheRidersGameOverToTheResults()
    {
        StartRun(timeTrial: true);
        var pause = Pause();
        Click(pause.exitBtn);
        Assert.False(BackManager.Instance.HaveAction); // the resume is gone with the popup
        // Time runs again straight after the click, before the popup's hide transition is over;
        // the rider's game over needs it to reach the results.
        Assert.Equal(1f, Engine.Time.TimeScale);
        StepReal(4.0);
        Assert.False(pause.show);
        Assert.True(StatisticsPage.Instance.show);
    }

    [Fact]
    public void ExitDuringARaceLeavesForTheMainMenuWithTheMusicStopped()
    {
        StartRun(timeTrial: false);
        var pause = Pause();
        Click(pause.exitBtn);
        // Unlike the time trial, a race is left for the main menu, not for the results page. The
        // wait covers the hide transitions of the popup and the HUD.
        StepReal(1.5);
        Assert.False(pause.show);
        Assert.False(HUDPage.Instance.show);
        Assert.True(UIManager.Instance.isShowingMenu);
        Assert.True(MainMenuPage.Instance.show);
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.False(BackManager.Instance.HaveAction);
    }

    [Fact]
    public void RetryRunsTheRunAgainAndLeavesNoResumeOnTheBackStack()
    {
        StartRun(timeTrial: true);
        var manager = Manager.instance;
        // The rider has to cover some distance first, or the check after the retry would prove
        // nothing.
        Frames(120);
        Assert.True(manager.RealDistance > 0f);
        var pause = Pause();
        Click(pause.retryBtn);
        StepReal(1.0);
        Assert.False(pause.show);
        Assert.Equal(1f, Engine.Time.TimeScale);
        // The limit is 50 and not 0 because the new run may already have been moving during the
        // second that was stepped.
        Assert.True(manager.RealDistance < 50f);
        Assert.False(BackManager.Instance.HaveAction);
        PressBack(); // the back key pauses again instead of resuming a popup that is gone
        StepReal(1.0);
        Assert.True(PauseGamePopUp.Instance.show);
    }

    [Fact]
    public void SettingsFromThePauseCloseByBackAndTheNextBackResumes()
    {
        StartRun(timeTrial: true);
        var pause = Pause();
        Click(pause.settingBtn);
        StepReal(1.0);
        Assert.True(SettingsPopUp.Instance.show);
        // Settings lie above the pause popup on the back stack, so this press closes them alone
        // and the run stays paused; the next press resumes it.
        PressBack();
        StepReal(1.0);
        Assert.False(SettingsPopUp.Instance.show);
        Assert.True(pause.show);
        PressBack();
        StepReal(1.0);
        Assert.False(pause.show);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void MutingTheSoundSavesAtOnceSilencesAndStartsMutedAfterARestart()
    {
        StartMenu();
        var settings = SettingsPopUp.Instance;
        settings.Show();
        StepReal(1.0);
        Click(settings.sfxBtn);
        Assert.True(DatabaseManager.Instance.settings.AudioMute);
        // The stored value is read right after the click, with no frame in between, so saving
        // cannot be waiting for the popup to close.
        Assert.Equal(1, Engine.Prefs.GetInt(DatabaseManager.Settings.AudioMuteKey));
        Assert.Equal(0f, AudioManager.Instance.VolumeSFX);
        Assert.Equal(settings.buttonDeactiveColor, settings.sfxBtnnBack.Color);
        Click(settings.musicBtn);
        Assert.Equal(0f, AudioManager.Instance.VolumeMusic);
        Click(settings.gyroControllerBtn);

        // Passing on the same store keeps the preferences while the app starts anew.
        Restart(prefs: Engine.Prefs);
        StartMenu(); // the settings popup is not opened: the saved state applies at start
        Assert.True(DatabaseManager.Instance.settings.AudioMute);
        Assert.Equal(0f, AudioManager.Instance.VolumeSFX);
        Assert.Equal(0f, AudioManager.Instance.VolumeMusic);
        Assert.True(Manager.instance.GyroController);
        Assert.False(Manager.instance.SimpleController);
    }

    [Fact]
    public void EverySettingSurvivesARestartOnTheFileStore()
    {
        // The GUID gives every run its own file, so settings left by another run cannot affect the
        // result.
        string file = Path.Combine(Path.GetTempPath(), "throttle-settings-" + Guid.NewGuid().ToString("N") + ".json");
        try
        {
            Restart(prefs: new FilePreferenceStore(file));
            StartMenu();
            var s = SettingsPopUp.Instance;
            s.Show();
            StepReal(1.0);
            Click(s.sfxBtn);
            Click(s.musicBtn);
            Click(s.buttonControllerBtn);
            Frames(2); // the store writes at the end of the frame

            // A new store object on the same path has to read the file, so the values below cannot
            // come from the first store's memory.
            Restart(prefs: new FilePreferenceStore(file));
            StartMenu();
            var settings = DatabaseManager.Instance.settings;
            Assert.True(settings.AudioMute);
            Assert.True(settings.MusicMute);
            Assert.Equal(Controller.Button, settings.controller);
            Assert.Equal(0f, AudioManager.Instance.VolumeSFX);
            Assert.Equal(0f, AudioManager.Instance.VolumeMusic);
            Assert.True(Manager.instance.ButtonController);
            // The settings and their effects are checked before the popup is opened. Opening it
            // now shows that its colours are taken from the stored state as well, not just changed
            // by clicks.
            var again = SettingsPopUp.Instance;
            again.Show();
            StepReal(1.0);
            Assert.Equal(again.buttonDeactiveColor, again.sfxBtnnBack.Color);
            Assert.Equal(again.buttonDeactiveColor, again.musicBtnBtnBack.Color);
            Assert.Equal(again.buttonActiveColor, again.controllerBtnBack.Color);
        }
        finally
        {
            // This also runs when an assertion fails, possibly before the store has written
            // anything, hence the check that the file exists.
            if (File.Exists(file)) File.Delete(file);
        }
    }

    [Fact]
    public void TheQuestShowsOnTheLocationPageAndOnTheTimeTrialsHud()
    {
        StartMenu();
        // The quest is fetched once, so both the location page and the HUD are compared with the
        // same object.
        var quest = Manager.instance.DailyQuest.GetDailyQuest();
        Click(MainMenuPage.Instance.playTimetrialBtn);
        StepReal(1.0);
        var env = SelectEnvPage.Instance;
        Assert.True(env.questRoot.ActiveSelf);
        Assert.Equal(quest.GetTitle, env.questTitle.Value);
        Assert.Equal(quest.GetDesc, env.questDesc.Value);
        Assert.Equal(quest.GetPrizeText, env.questPrize.Value);
        Click(env.items[0]);
        StepReal(1.0);
        var hud = HUDPage.Instance;
        Assert.True(hud.dailyQuestRoot.ActiveSelf);
        Assert.Equal(quest.GetTitle, hud.dailyQuestTtitle.Value);
        // Progress starts at zero, so a quest count of 3 reads "0 / 3". The invariant culture
        // keeps the expected text independent of the machine's regional settings.
        Assert.Equal("0 / " + quest.quesCount.ToString(System.Globalization.CultureInfo.InvariantCulture), hud.dailyQuestDone.Value);
    }

    [Theory]
    [InlineData(Controller.Button)]
    [InlineData(Controller.Simple)]
    [InlineData(Controller.Gyro)]
    public void AControlButtonColoursOnlyItselfAndSavesItsMode(Controller mode)
    {
        StartMenu();
        var s = SettingsPopUp.Instance;
        s.Show();
        StepReal(1.0);
        Click(mode == Controller.Button ? s.buttonControllerBtn : mode == Controller.Simple ? s.simpleControllerBtn : s.gyroControllerBtn);
        // The mode is stored as the enum's integer under one key, so a new choice replaces the
        // previous one.
        Assert.Equal((int)mode, Engine.Prefs.GetInt(DatabaseManager.Settings.ControllerKey));
        // All three backgrounds are checked for every mode: the chosen one must have the active
        // colour and the other two the inactive one.
        Assert.Equal(mode == Controller.Button ? s.buttonActiveColor : s.buttonDeactiveColor, s.controllerBtnBack.Color);
        Assert.Equal(mode == Controller.Simple ? s.buttonActiveColor : s.buttonDeactiveColor, s.simpleBtnBack.Color);
        Assert.Equal(mode == Controller.Gyro ? s.buttonActiveColor : s.buttonDeactiveColor, s.gyrorBtnBack.Color);
    }

    [Theory]
    [InlineData(StoreFlavour.StoreA, 0, "storea://details?id=MakerGames.Game1", "Game1")]
    [InlineData(StoreFlavour.StoreB, 2, "storeb://details?id=MakerGames.Game3", "Game3")]
    public void EachMoreGamesButtonOpensItsOwnGameInTheBuildsStore(StoreFlavour flavour, int index, string address, string segment)
    {
        StartMenu();
        // The flavour has to be set before the click, because it decides the scheme of the address
        // that the button opens.
        UIManager.Flavour = flavour;
        var s = SettingsPopUp.Instance;
        s.Show();
        StepReal(1.0);
        // The array is zero-based while the games count from 1, so index 2 belongs to Game3.
        var buttons = new[] { s.moreGames0, s.moreGames1, s.moreGames2, s.moreGames3, s.moreGames4 };
        Click(buttons[index]);
        Assert.Equal(address, s.MoreGamesAddress);
        Assert.Equal(address, UIManager.LastOpenedUrl);
        // The event carries the part of the address after its last dot, as LastSegment returns it.
        Assert.Contains("MakerGamesLink:" + segment, AnalyticsManager.events);
    }

    [Fact]
    public void AnEmptyAddressOpensNothing()
    {
        StartMenu();
        var s = SettingsPopUp.Instance;
        // No game button has been pressed, so there is no address yet and OpenUrl must return
        // without opening anything.
        s.OpenUrl();
        Assert.Null(UIManager.LastOpenedUrl);
        // Without a dot the whole text is returned; with dots, the part after the last one.
        Assert.Equal("abc", SettingsPopUp.LastSegment("abc"));
        Assert.Equal("x", SettingsPopUp.LastSegment("a.b.x"));
    }

    [Fact]
    public void TheCreditsOpenAndATapAnywhereClosesThem()
    {
        StartMenu();
        var s = SettingsPopUp.Instance;
        s.Show();
        StepReal(1.0);
        Click(s.creditsBtn);
        StepReal(0.5);
        Assert.True(s.CreditsShown);
        // The tap goes to the credits' own screen-wide button, so it closes the credits and leaves
        // the settings popup beneath them open.
        Click(s.creditsBlackScreenBtn);
        StepReal(0.5);
        Assert.False(s.CreditsShown);
        Assert.True(s.show);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AStoredControlModeOutsideTheThreeReadsAsTheDefault(int stored)
    {
        // The value is written straight into the store, past the settings code, and the restart
        // makes the settings read it. One case is too high and one negative, and both must fall
        // back to Simple.
        Engine.Prefs.SetInt(DatabaseManager.Settings.ControllerKey, stored);
        Restart(prefs: Engine.Prefs);
        Assert.Equal(Controller.Simple, DatabaseManager.Instance.settings.controller);
    }

    [Fact]
    public void TheProfileShowsNicknameLevelBarAndScore()
    {
        StartMenu();
        var db = DatabaseManager.Instance;
        // The values are set before Show, so that the popup finds them when it fills its fields.
        db.Profile.name = "Rider";
        db.CurrencyProfile.Score.Value = 12345;
        var p = ProfilePopUp.Instance;
        p.Show();
        StepReal(1.0);
        Assert.Equal("Rider", p.nameTxt.Value);
        Assert.Equal("1", p.levelValue.Value);
        // The score is shown with a thousands separator, so 12345 becomes "12,345".
        Assert.Equal("12,345", p.scoreValue.Value);
        Assert.Equal(db.CurrencyProfile.currentXPLevelComplete, p.levelSlider.FillAmount, 3);
    }
}
