/*
 * Drives the message popup from the running menu through key presses, clicks and real time. Back
 * presses Escape and waits for the transition, and the tests then read PopUp, StorePopUp and the
 * menu's activated flag. The same key closes whatever lies on top first, and asks about leaving
 * only when nothing covers the menu.
 */
using Platform;
using UI;
using static Game.Tests.UI.MenuRace;

namespace Game.Tests.UI;

/// <summary>The back key and the timed close on the message popup, from the menu shell.</summary>
public class PopUpBackKeyTests : UiTest
{
    static void Back()
    {
        // The key is down for one step and then released, so the next call counts as a new press.
        Engine.Input.SetKey(Key.Escape, true);
        Engine.Step();
        Engine.Input.SetKey(Key.Escape, false);
        StepReal(1.0);
    }

    [Fact]
    public void OnTheMenuTheBackKeyAsksToLeaveAndAgainStays()
    {
        StartMenu();
        Back();
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.popExitGame.GetText(), PopUp.Instance.message);
        Back();
        Assert.False(PopUp.IsShowing);
        Assert.False(MenuRun.QuitRequested);
        Assert.True(MainMenuPage.Instance.activated);
    }

    [Fact]
    public void TheBackKeyClosesTheNoInternetMessageWithItsOkAndTheMenuStays()
    {
        StartMenu();
        Click(MainMenuPage.Instance.playMultiplayerBtn); // no game-server login here
        StepReal(1.0);
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.popInternetConncetion.GetText(), PopUp.Instance.message);
        Back();
        Assert.False(PopUp.IsShowing);
        Assert.True(MainMenuPage.Instance.activated);
        Back(); // the next back key is the menu's own again
        Assert.Equal(UIHelper.Instance.popExitGame.GetText(), PopUp.Instance.message);
    }

    [Fact]
    public void TheBackKeyClosesTheComingSoonStore()
    {
        StartMenu();
        Click(MainMenuPage.Instance.shopBtn);
        StepReal(1.0);
        Assert.True(StorePopUp.Instance.show);
        Back();
        Assert.False(StorePopUp.Instance.show);
        Assert.False(PopUp.IsShowing);
        Assert.True(MainMenuPage.Instance.activated);
    }

    [Fact]
    public void AnOkPressedBeforeATimedCloseKeepsItsAction()
    {
        StartMenu();
        var p = PopUp.Instance;
        int ran = 0;
        // The timed close is due at 1.2 s and the click comes at 1.0 s, so the close falls while
        // the OK is still being carried out. The question's action must still run, and only once.
        p.Show("timed", 1.2f);
        StepReal(0.3);
        p.Show("question", () => ran++);
        StepReal(0.7);
        Click(p.okBtn);
        StepReal(2.0);
        Assert.Equal(1, ran);
        Assert.False(PopUp.IsShowing);
    }
}
