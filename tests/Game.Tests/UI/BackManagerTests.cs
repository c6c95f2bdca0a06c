/*
 * Checks the stack of back actions in BackManager, what the back key does on different screens,
 * and how RoutineManager runs delayed calls. The stack tests call AddAction and ApplyBack
 * directly, while the key tests build the menu with StartMenu, move by clicking buttons and then
 * call PressBack. StepReal lets real time pass so that page changes and delays can finish, even
 * while the game is paused. Managers and pages are reached through static instances, so the order
 * of steps within a test matters.
 */
using Helper;
using Platform;
using UI;

namespace Game.Tests.UI;

/// <summary>The back-action stack, the back key, and the deferred-call runner.</summary>
public class BackManagerTests : UiTest
{
    [Fact]
    public void BackRunsOnlyTheTopActionAndRemovesIt()
    {
        var log = new List<string>();
        var back = BackManager.Instance;
        back.AddAction(() => log.Add("first"));
        back.AddAction(() => log.Add("second"));
        back.ApplyBack();
        Assert.Equal(new[] { "second" }, log);
        Assert.True(back.HaveAction);
        back.ApplyBack();
        Assert.Equal(new[] { "second", "first" }, log);
        Assert.False(back.HaveAction);
    }

    [Fact]
    public void AnActionThatPopsTheStackTakesTwoEntriesWithIt()
    {
        var back = BackManager.Instance;
        bool bottom = false;
        back.AddAction(() => bottom = true);
        back.AddAction(null);
        // This action removes an entry itself, and ApplyBack removes one as well. Of the three
        // entries two are gone afterwards, and the bottom one stays without having been run.
        back.AddAction(() => back.RemoveLastAction());
        back.ApplyBack();
        Assert.False(bottom);
        Assert.Single(back.actions);
        back.RemoveAllActions();
        back.ApplyBack(); // nothing pushed and no page: nothing happens
        Assert.False(bottom);
    }

    [Fact]
    public void AnEmptyEntryIsSkippedAndRemoved()
    {
        var back = BackManager.Instance;
        back.AddAction(null);
        // A null entry must not throw, and it has to leave the stack, or it would sit on top of
        // the actions below it.
        back.ApplyBack();
        Assert.False(back.HaveAction);
    }

    [Fact]
    public void TheBackKeyOnTheMainMenuAsksToLeaveAndYesQuits()
    {
        StartMenu();
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
        // Nothing is on the stack here, so the key falls through to the current page, and the main
        // menu answers with the question.
        PressBack();
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.popExitGame.GetText(), PopUp.Instance.message);
        PopUp.Instance.Yes();
        StepReal(1.0);
        Assert.True(MenuRun.QuitRequested);
    }

    [Fact]
    public void TheBackKeyClosesTheLocationPageBackToTheMenu()
    {
        StartMenu();
        MainMenuPage.Instance.playTimetrialBtn.Click();
        StepReal(1.0);
        Assert.Equal(PagesEnum.SelectEnv, PageChanger.CurrentPage);
        PressBack();
        StepReal(1.0);
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
        Assert.True(MainMenuPage.Instance.activated);
        Assert.False(SelectEnvPage.Instance.show);
        // The key was used up by closing the location page; it must not also reach the menu and
        // ask to quit.
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void TheBackKeyInARacePausesItAndAgainResumesIt()
    {
        StartMenu();
        MainMenuPage.Instance.playTimetrialBtn.Click();
        // Choosing a location starts the race at once, so the HUD is checked without stepping
        // first.
        SelectEnvPage.Instance.items[0].Click();
        Assert.True(HUDPage.Instance.show);
        PressBack();
        Assert.True(PauseGamePopUp.Instance.show);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // The time scale is 0 during the pause, so only real time can carry the pop-up forward
        // before the next key press.
        StepReal(1.0);
        PressBack();
        StepReal(1.0);
        Assert.False(PauseGamePopUp.Instance.show);
        Assert.Equal(1f, Engine.Time.TimeScale);
        // After pause and resume the race is still in front: back pauses again, it never asks to quit.
        Assert.Equal(PagesEnum.HUD, PageChanger.CurrentPage);
        PressBack();
        Assert.True(PauseGamePopUp.Instance.show);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void TheBackKeyDoesNothingInAMultiplayerRace()
    {
        StartMenu();
        PageChanger.ChangePage = PagesEnum.HUD;
        Manager.MultiPlayerMode = true;
        // Acts as a tripwire: running the action would fail the test by throwing, and the check of
        // HaveAction below shows that it was not silently removed either.
        BackManager.Instance.AddAction(() => throw new InvalidOperationException("must not run"));
        PressBack();
        // The pop-up may never have been created in this test, so its existence is checked before
        // its state.
        Assert.False(PauseGamePopUp.Existing && PauseGamePopUp.Existing.show);
        Assert.True(BackManager.Instance.HaveAction);
    }

    [Fact]
    public void ThePageBackButtonRunsTheTopBackAction()
    {
        StartMenu();
        MainMenuPage.Instance.playTimetrialBtn.Click();
        SelectEnvPage.Instance.backBtn.Click();
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
        // An empty stack shows that the button consumed the page's entry and did not merely change
        // the page.
        Assert.False(BackManager.Instance.HaveAction);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ADeferredCallWaitsScaledOrRealTime(bool timeScaled, bool runsWhilePaused)
    {
        int runs = 0;
        TimeManager.Pause();
        RoutineManager.Instance.FunctionRunner(() => runs++, 0.5f, timeScaled);
        // 0.6 real seconds exceed the delay of 0.5, yet scaled time stands still during the pause.
        // The scaled call therefore has 0 runs here and 1 after resuming, while the unscaled one
        // has 1 and must stay at 1.
        StepReal(0.6);
        Assert.Equal(runsWhilePaused ? 1 : 0, runs);
        TimeManager.Resume();
        StepReal(0.6);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ADelayedActivationSwitchesTheObject()
    {
        var o = new SceneObject("Later");
        RoutineManager.Instance.ChangeObjState(o, false, 0.2f, false);
        // After 0.1 seconds the delay of 0.2 has not passed and the object is still active; after
        // 0.3 in total it is switched off.
        StepReal(0.1);
        Assert.True(o.ActiveSelf);
        StepReal(0.2);
        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void PendingDeferredCallsAreDroppedWhenASceneLoads()
    {
        int runs = 0;
        var runner = RoutineManager.Instance;
        Engine.Step();
        runner.FunctionRunner(() => runs++, 0.5f, false);
        Engine.Scenes.Register(7, "Extra", _ => { });
        // The scene loads while the call still has to wait, and the call is dropped for good: a
        // full second later it has not run.
        Engine.Scenes.LoadAdditive(7);
        StepReal(1.0);
        Assert.Equal(0, runs);
        // With this flag set, the same sequence keeps the pending call across the load, so the
        // counter reaches 1.
        runner.RoutineRunsBetweenScenes = true;
        runner.FunctionRunner(() => runs++, 0.5f, false);
        Engine.Scenes.LoadAdditive(7);
        StepReal(1.0);
        Assert.Equal(1, runs);
    }
}
