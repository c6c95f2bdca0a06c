/*
 * Crashes the rider in a race started from the menu and follows the continue offer to each of its
 * ends. CrashAndWaitForTheOffer returns the open panel with game time stopped, so the countdown
 * runs on real seconds. From there a test either waits or sets the coins relative to the panel's
 * price and clicks its button.
 */
using Platform;
using UI;
using static Game.Tests.UI.MenuRace;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>The continue offer after a crash in a race opened from the menu: paid, refused for want of coins, or left to run out.</summary>
public class HUDContinuePanelTests : UiTest
{
    /// <summary>
    /// Returns the race so that a test can read how often the offer was shown.
    /// </summary>
    static GameRaceGroup RaceFromTheMenu()
    {
        StartMenu();
        return MenuRace.Play();
    }

    [Theory]
    [InlineData(Language.Farsi)]
    [InlineData(Language.English)]
    public void LeftToRunOutTheOfferEndsTheRaceOnTheResultsPage(Language language)
    {
        UseLanguage(language);
        RaceFromTheMenu();
        var panel = CrashAndWaitForTheOffer();
        Assert.True(panel.root.ActiveInHierarchy);
        Assert.True(panel.btn.SceneObject.ActiveInHierarchy);
        Assert.Equal(UIHelper.Instance.ContinueTitle.GetText(), panel.Title.Value);
        Assert.Equal(UIHelper.IsFarsi, panel.priceText.RightToLeft);
        Assert.Equal("5", panel.Timer.Value);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.False(StatisticsPage.Instance.show);

        StepReal(5.0);
        Assert.False(panel.isShowing);
        // The results page does not have to open in the same moment as the offer closes; up to ten
        // seconds are allowed.
        RunUntil(() => StatisticsPage.Instance.show, 10f);
        Assert.False(HUDPage.Instance.show);
        Assert.False(StatisticsPage.Instance.shownRecord.Win);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void PayingThePriceRevivesTheRiderAndTheRaceGoesOn()
    {
        var race = RaceFromTheMenu();
        var panel = CrashAndWaitForTheOffer();
        // Exactly the price, so a correct payment leaves zero.
        Coins = panel.priceValue;
        Click(panel.btn);
        Assert.False(panel.isShowing);
        Assert.False(panel.root.ActiveSelf);
        Assert.Equal(0, Coins);
        Assert.Equal(1f, Engine.Time.TimeScale);
        var rider = PlayerManager.Instance;
        Assert.False(rider.isDead);
        Assert.False(Manager.instance.finishedGame);

        // Longer than the five-second countdown, so one that kept running after the payment would
        // have ended the race by now.
        StepReal(8.0);
        Assert.False(StatisticsPage.Instance.show);
        Assert.True(HUDPage.Instance.show);
        Assert.Equal(1, race.continueShowCount);
    }

    [Fact]
    public void OneCoinShortShowsTheNotEnoughCoinsMessageAndTheCountdownGoesOn()
    {
        RaceFromTheMenu();
        var panel = CrashAndWaitForTheOffer();
        Coins = panel.priceValue - 1;
        Click(panel.btn);
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.popUpForNeededCurrency.GetText(), PopUp.Instance.message);
        Assert.True(panel.isShowing);
        Assert.Equal(panel.priceValue - 1, Coins);
        StepReal(1.0);
        // The countdown does not wait for the message: one second takes it from 5 to 4, and four
        // more close the offer with the rider still dead.
        Assert.Equal("4", panel.Timer.Value);
        StepReal(4.0);
        Assert.False(panel.isShowing);
        Assert.True(PlayerManager.Instance.isDead);
    }
}
