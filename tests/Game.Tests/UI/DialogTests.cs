/*
 * Raises dialogs through UIHelper, answers them on the shared PopUp with Yes, No or Ok, and gives
 * them a second of real time before reading the effects. Coins sets the balance a purchase is
 * tested against. Tests that need only a dialog build a bare canvas, while those that involve the
 * header or the main menu page open the menu. Where a language matters, it is chosen before the
 * canvas is built.
 */
using Platform;
using UI;
using Language = DatabaseManager.Settings.Language;

namespace Game.Tests.UI;

/// <summary>The standard dialogs of the text table: purchases, the no-internet and need-coin messages.</summary>
public class DialogTests : UiTest
{
    /// <summary>
    /// The setter also saves, because the purchase test compares the stored preference with the
    /// balance, and that has to hold for a refused purchase too.
    /// </summary>
    static int Coins
    {
        get => DatabaseManager.Instance.CurrencyProfile.Coin.Value;
        set
        {
            var coin = DatabaseManager.Instance.CurrencyProfile.Coin;
            coin.SetValue(value);
            coin.Save();
        }
    }

    /// <summary>
    /// A balance equal to the price is enough (300 - 300 leaves 0), one coin short buys nothing and
    /// keeps all 299, and a price of zero buys without touching the 1000.
    /// </summary>
    [Theory]
    [InlineData(300, 300, true, 0)]
    [InlineData(299, 300, false, 299)]
    [InlineData(1000, 0, true, 1000)]
    public void BuyingPaysOnlyWhatTheBalanceCovers(int balance, int price, bool bought, int left)
    {
        MakeCanvas();
        Coins = balance;
        // Counted instead of flagged, so that a callback run twice for one payment fails the test.
        int buys = 0;
        UIHelper.Instance.BuyItem(() => buys++, price);
        PopUp.Instance.Yes();
        StepReal(1.0);
        Assert.Equal(bought ? 1 : 0, buys);
        Assert.Equal(left, Coins);
        Assert.Equal(left, Engine.Prefs.GetInt(DatabaseManager.Instance.CurrencyProfile.Coin.KEY));
        // After a refusal the same PopUp carries the message about missing coins in place of the
        // question.
        if (!bought) Assert.Equal(UIHelper.Instance.popUpForNeededCurrency.GetText(), PopUp.Instance.message);
    }

    [Fact]
    public void NoOnABuyQuestionSpendsNothing()
    {
        MakeCanvas();
        Coins = 500;
        int buys = 0;
        UIHelper.Instance.BuyItem(() => buys++, 100);
        PopUp.Instance.No();
        StepReal(1.0);
        Assert.Equal((0, 500), (buys, Coins));
    }

    [Fact]
    public void ASimpleBuyPaysAtOnceAndRefreshesTheHeader()
    {
        var ui = StartMenu();
        Coins = 1200;
        // No question is asked and no frame is stepped before the checks, so the payment and the
        // header text both have to change inside this call: 1200 - 200 shows as 1,000.
        UIHelper.Instance.BuyItemSimple(() => { }, 200);
        Assert.Equal(1000, Coins);
        Assert.Equal("1,000", ui.coinTxt.Value);
        Assert.False(PopUp.IsShowing);
    }

    /// <summary>
    /// Two things silence the message: English together with quick play, and the multiplayer mode.
    /// The last row keeps quick play off, so there the mode alone decides.
    /// </summary>
    [Theory]
    [InlineData(Language.Farsi, false, Manager.GameType.Race, true)]
    [InlineData(Language.English, false, Manager.GameType.Race, true)]
    [InlineData(Language.English, true, Manager.GameType.Race, false)]
    [InlineData(Language.Farsi, true, Manager.GameType.Race, true)]
    [InlineData(Language.Farsi, false, Manager.GameType.Multiplayer, false)]
    public void TheNoInternetMessageIsNotShownInEnglishQuickPlayNorOnline(Language language, bool quickPlay, Manager.GameType mode, bool shown)
    {
        UseLanguage(language, n => n["quickPlay"] = quickPlay);
        MakeCanvas();
        // The game mode is held by a Manager component, so one has to exist before the message is
        // asked for.
        new SceneObject("Manager").AddComponent<Manager>().gameMode = mode;
        int ok = 0;
        UIHelper.Instance.ShowInternetConncetion(() => ok++);
        Assert.Equal(shown, PopUp.IsShowing);
        if (!shown) return;
        PopUp.Instance.Ok();
        StepReal(1.0);
        Assert.Equal(1, ok);
    }

    [Theory]
    [InlineData(Language.Farsi, true)]
    [InlineData(Language.English, false)]
    public void OkOnNotEnoughCoinsOpensTheCoinStoreOnlyInPersian(Language language, bool store)
    {
        UseLanguage(language);
        MakeCanvas();
        UIHelper.Instance.ShowPopUpNeededCurrency();
        PopUp.Instance.Ok();
        StepReal(1.0);
        // Existing can be empty when no store was opened, so it is tested before its show flag is
        // read.
        Assert.Equal(store, StorePopUp.Existing && StorePopUp.Existing.show);
        // A back action remains only while the store is open; the closed message must not leave
        // its own behind.
        Assert.Equal(store, BackManager.Instance.HaveAction);
    }

    [Fact]
    public void TheUnlockMessagesNameTheItemAndShowItsPicture()
    {
        UseLanguage(Language.English);
        MakeCanvas();
        int ok = 0;
        UIHelper.Instance.UnlockMotor("Falcon", () => ok++, UISprites.Coin);
        Assert.Equal("New bike unlocked: Falcon!", PopUp.Instance.message);
        Assert.True(PopUp.Instance.BodyIconImg.SceneObject.ActiveSelf);
        PopUp.Instance.Ok();
        StepReal(1.0);
        Assert.Equal(1, ok);
    }

    [Fact]
    public void RatingOpensTheStoresPageAndRemembersIt()
    {
        StartMenu();
        UIHelper.Instance.ShowPopRateUs();
        PopUp.Instance.Yes();
        StepReal(1.0);
        Assert.Equal("storea://details?id=PACKAGE", UIManager.LastOpenedUrl);
        Assert.True(DatabaseManager.Instance.Profile.rateUs);
    }

    [Theory]
    [InlineData(StoreFlavour.StoreA, "storea://details?id=PACKAGE", "storea://details?id=PACKAGE")]
    [InlineData(StoreFlavour.StoreB, "storeb://comment?id=PACKAGE", "storeb://details?id=PACKAGE")]
    [InlineData(StoreFlavour.StoreC, "https://storec.example/apps/details?id=PACKAGE", "storeb://details?id=PACKAGE")]
    public void StoreAddressesComeFromTheSettings(StoreFlavour flavour, string rate, string update)
    {
        // The menu is opened before the flavour is set, so the address has to be looked up when it
        // is used, not when the page is built.
        var ui = StartMenu();
        UIManager.Flavour = flavour;
        ui.OpenRateUsStore();
        Assert.Equal(rate, UIManager.LastOpenedUrl);
        // The global prefix is needed because inside Game.Tests.UI a plain UI would mean this test
        // namespace.
        global::UI.MainMenuPage.Instance.UpdateGame();
        Assert.Equal(update, UIManager.LastOpenedUrl);
    }

    [Fact]
    public void TheChapterRewardShowsItsTitleIcon()
    {
        MakeCanvas();
        UIHelper.Instance.ShowPopchapterFinishedReward(() => { });
        Assert.Same(UIHelper.Instance.resourceSprs[3], PopUp.Instance.iconImg.Sprite);
    }
}
