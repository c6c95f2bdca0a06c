/*
 * Walks from the main menu through the location page into a free ride, using pointer presses on
 * the real widgets and the back key. After each page change the tests let a second pass before
 * touching the next page. They then check that the HUD is live and steers the rider, and that
 * pausing and resuming can be repeated.
 */
using System.Numerics;
using Platform;
using UI;
using static Game.Tests.UI.HUDRig;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>The way a newcomer takes in the app: from the menu shell to a run steered through the HUD, by pointer.</summary>
public class HUDMenuPathTests : UiTest
{
    static void Click(Component widget)
    {
        var at = CentreOf(widget);
        Press(at);
        Release(at);
    }

    [Theory]
    [InlineData(Language.Farsi)]
    [InlineData(Language.English)]
    public void FromTheMenuAFreeRideOpensWithTheHudAndThePointerSteers(Language language)
    {
        UseLanguage(language);
        var ui = StartMenu();
        Click(MainMenuPage.Instance.playTimetrialBtn);
        StepReal(1.0);
        Click(SelectEnvPage.Instance.items[0]);
        StepReal(1.0);

        var hud = HUDPage.Instance;
        Assert.True(hud.activated);
        Assert.False(ui.isShowingMenu);
        Assert.Same(Engine.FindObjectOfType<Canvas>(), hud.canvas); // under the user interface's canvas
        Assert.True(hud.simpleController.ActiveInHierarchy);
        Assert.Equal(UIHelper.Instance.Get("hudSpeedUnit").GetText(), hud.speedUnitTxt.Value);

        var steering = PlayerControllerSmooth.Instance;
        var rider = PlayerManager.Instance;
        var at = PadPoint();
        // A press on the pad is also the throttle; dragging 250 pixels to the right gives full
        // steering, and letting go ends both.
        Press(at);
        MoveTo(at + new Vector2(250f, 0f));
        Assert.Equal(1f, steering.dirValue);
        Assert.True(rider.inputAcceleration);
        Frames(30);
        Assert.True(rider.gameSpeed > 0f);
        Release(at + new Vector2(250f, 0f));
        Assert.Equal(0f, steering.dirValue);
        Assert.False(rider.inputAcceleration);
    }

    [Fact]
    public void PauseAndResumeInARunFromTheMenuLeaveTheBackKeyPausing()
    {
        StartMenu();
        Click(MainMenuPage.Instance.playTimetrialBtn);
        StepReal(1.0);
        Click(SelectEnvPage.Instance.items[1]);
        StepReal(1.0);
        // The second round starts from the state the first resume left behind, so a back key that
        // stopped pausing after one use would fail here.
        for (int round = 0; round < 2; round++)
        {
            PressBack();
            StepReal(1.0);
            Assert.True(PauseGamePopUp.Instance.show);
            Assert.False(PopUp.IsShowing); // never the question whether to leave the game
            PressBack();
            StepReal(1.0);
            Assert.False(PauseGamePopUp.Instance.show);
            Assert.True(HUDPage.Instance.activated);
        }
    }
}
