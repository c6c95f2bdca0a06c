/*
 * Exercises the message popup by calling its Show overloads and its buttons, then reading the
 * widgets, the page state and the time scale. A button starts the hiding at once, but its action
 * runs only after the box has gone, so tests step real time between the click and the check. Popup
 * gives the shared instance, and Restart or UseLanguage must come before it when a test needs
 * fresh state or another language.
 */
using Helper;
using Platform;
using UI;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>The message popup's forms, options, buttons and the order in which their actions run.</summary>
public class PopUpTests : UiTest
{
    static PopUp Popup()
    {
        // A canvas is made only if none exists, and before PopUp.Instance is first read.
        if (!Engine.FindObjectOfType<Canvas>()) MakeCanvas();
        return PopUp.Instance;
    }

    [Fact]
    public void TheFirstMessageShownWithAnIconHasTheDefaultOkLabel()
    {
        var p = Popup();
        var icon = UISprites.Star;
        p.Show("hello", () => { }, icon);
        Assert.Equal(UIHelper.Instance.popupOk.GetText(), p.okBtnTxt.Value);
        Assert.Equal(UIHelper.Instance.popupTitle.GetText(), p.titleTxt.Value);
        Assert.Same(icon, p.iconImg.Sprite);
        Assert.True(p.okBtn.SceneObject.ActiveSelf);
        Assert.False(p.answerBtnsRoot.ActiveSelf);
    }

    [Fact]
    public void OkRunsItsActionOnceTheBoxHasGoneAndTheNextMessageKeepsItsOwn()
    {
        var p = Popup();
        var log = new List<string>();
        p.Show("first", () =>
        {
            log.Add("first");
            p.Show("second", () => log.Add("second"));
        });
        StepReal(1.0);
        // The action is still waiting 0.5 s after Ok and has run by 0.8 s. It calls Show itself,
        // so the popup must not clear the stored action after running it, or "second" would be
        // lost.
        p.Ok();
        StepReal(0.5);
        Assert.Empty(log);
        StepReal(0.3);
        Assert.Equal(new[] { "first" }, log);
        Assert.True(p.show);
        Assert.Equal("second", p.messageTxt.Value);
        StepReal(1.0);
        p.Ok();
        StepReal(1.0);
        Assert.Equal(new[] { "first", "second" }, log);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void ATimedMessageClosesItselfWithoutRunningAnEarlierAction()
    {
        var p = Popup();
        int earlier = 0;
        // The message has to close while the game is paused, so its timer cannot depend on game
        // time.
        TimeManager.Pause();
        p.Show("ok me", () => earlier++);
        StepReal(1.0);
        p.Ok();
        StepReal(1.0);
        Assert.Equal(1, earlier);
        // This overload takes no action. The one left from "ok me" must not run again when the
        // time is up.
        p.Show("for a moment", 1f);
        Assert.False(p.okBtn.SceneObject.ActiveSelf);
        Assert.False(p.answerBtnsRoot.ActiveSelf);
        StepReal(0.9);
        Assert.True(p.show);
        StepReal(1.0);
        Assert.False(p.show);
        Assert.Equal(1, earlier);
    }

    [Fact]
    public void ATimedCloseIsNotCancelledByALaterMessage()
    {
        var p = Popup();
        p.Show("brief", 1f);
        // The first message's close is due at 1.0 s and the check comes at 1.1 s. It closes the
        // second message too, although that one has been up for only 0.6 s.
        StepReal(0.5);
        p.Show("the next", () => { });
        StepReal(0.6);
        Assert.False(p.show);
    }

    [Fact]
    public void ASecondMessageOverTheFirstForgetsThePageUnderneath()
    {
        var p = Popup();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        p.Show("one", () => { });
        // Show remembers the current page as the previous one. By the second call that is already
        // Popup, so Ok returns to Popup and MainMenu is lost; the single message after the restart
        // does return to MainMenu.
        p.Show("two", () => { });
        Assert.Equal(PagesEnum.Popup, PageChanger.PreviusPage);
        p.Ok();
        Assert.Equal(PagesEnum.Popup, PageChanger.CurrentPage);

        Restart();
        var q = Popup();
        PageChanger.ChangePage = PagesEnum.MainMenu;
        q.Show("only", () => { });
        q.Ok();
        Assert.Equal(PagesEnum.MainMenu, PageChanger.CurrentPage);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AQuestionRunsTheActionOfTheAnswer(bool yes)
    {
        var p = Popup();
        string answer = null;
        p.Show("sure?", () => answer = "yes", () => answer = "no");
        Assert.True(p.answerBtnsRoot.ActiveSelf);
        Assert.False(p.okBtn.SceneObject.ActiveSelf);
        (yes ? p.yesBtn : p.noBtn).Click();
        // The click alone does not run the answer; it waits until the box has gone.
        Assert.Null(answer);
        StepReal(1.0);
        Assert.Equal(yes ? "yes" : "no", answer);
    }

    [Fact]
    public void OptionsFillTheirEmptyFieldsWithTheDefaultsAndLabelTheButtons()
    {
        var p = Popup();
        var options = new PopUp.MessageOptionClass { title = "Custom", okLabelBtn = "Go" };
        p.Show(options, "text", () => { });
        Assert.Equal("Custom", p.titleTxt.Value);
        Assert.Equal("Go", p.okBtnTxt.Value);
        // Show writes the defaults into the caller's own options object, so an instance used again
        // carries them along. Fields already set, such as the title, are kept.
        Assert.Equal(p.yesLabel, options.yesLabelBtn);
        Assert.Equal(p.noLabel, options.noLabelBtn);
        Assert.Same(p.defaultIcon, options.icon);
        Assert.True(p.iconImg.Enabled);

        // A message without options puts the default title and label back, so "Custom" and "Go" do
        // not stay on.
        p.Show("plain", () => { });
        Assert.Equal(p.defaultTitle, p.titleTxt.Value);
        Assert.Equal(p.okLabel, p.okBtnTxt.Value);
    }

    [Fact]
    public void AMessageWithOptionsPausesARaceThatShows()
    {
        new SceneObject("Manager").AddComponent<Manager>();
        var p = Popup();
        p.Show(new PopUp.MessageOptionClass(), "menu", () => { });
        // Without the race page on show, time keeps running. Once HUDPage is shown, the same kind
        // of call stops it.
        Assert.Equal(1f, Engine.Time.TimeScale);
        HUDPage.Instance.Show();
        p.Show(new PopUp.MessageOptionClass(), "race", () => { });
        Assert.Equal(0f, Engine.Time.TimeScale);
    }

    [Fact]
    public void APictureGrowsTheBoxUntilThePopupHides()
    {
        var p = Popup();
        // The height is read before the picture is shown. It grows by half and is restored as soon
        // as Ok is called, without waiting for the hide animation.
        float height = p.popupGroup.SizeDelta.Y;
        p.Show("look", UISprites.Coin, () => { });
        Assert.True(p.BodyIconImg.SceneObject.ActiveSelf);
        Assert.Equal(height * 1.5f, p.popupGroup.SizeDelta.Y, 3);
        p.Ok();
        Assert.Equal(height, p.popupGroup.SizeDelta.Y, 3);
        p.Show("no picture", () => { });
        Assert.False(p.BodyIconImg.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Language.Farsi)]
    [InlineData(Language.English)]
    public void EnglishSwapsYesAndNoAndCentresTheTexts(Language language)
    {
        UseLanguage(language);
        var p = Popup();
        // Positions and alignment are read before the first step, because the language layout is
        // applied during that step. Read later, the English positions would already be swapped.
        float yesX = p.yesBtn.RectTransform.AnchoredPosition.X;
        float noX = p.noBtn.RectTransform.AnchoredPosition.X;
        var titleAlign = p.titleTxt.Alignment;
        Engine.Step();
        bool english = language == Language.English;
        Assert.Equal(english ? noX : yesX, p.yesBtn.RectTransform.AnchoredPosition.X);
        Assert.Equal(english ? yesX : noX, p.noBtn.RectTransform.AnchoredPosition.X);
        Assert.True(yesX > noX); // the layout reads from the right: Yes first
        Assert.Equal(english ? TextAnchor.MiddleCenter : titleAlign, p.titleTxt.Alignment);
        Assert.Equal(english ? TextAnchor.MiddleCenter : TextAnchor.MiddleRight, p.messageTxt.Alignment);
        Assert.Equal(!english, p.messageTxt.RightToLeft);
        Assert.Equal(english ? "Yes" : "بله", p.yesBtnTxt.Value);
    }

    [Fact]
    public void ThePopupDrawsOverPagesMadeAfterIt()
    {
        var p = Popup();
        // The menu page is first asked for after the popup exists, so Show has to move the popup
        // behind it in sibling order, where it is drawn on top.
        var menu = MainMenuPage.Instance;
        p.Show("front", () => { });
        Assert.True(p.Transform.GetSiblingIndex() > menu.Transform.GetSiblingIndex());
    }
}
