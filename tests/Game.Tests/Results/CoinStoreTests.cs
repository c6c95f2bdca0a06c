/*
 * Checks when the coin store pays for opening a social link. A fake opener records each address
 * and returns a chosen result, while a loopback server plays the network probe that follows. Tests
 * open the store through the main menu, click a button, step frames until both channels' checks
 * are done, and compare coins, saved keys and pop-ups. The opener, the reachability and the store
 * flavour are static, so they are set for each case.
 */
using Game.Tests.Support;
using Game.Tests.UI;
using Platform;
using Platform.Tests.Web;
using UI;
using WebRequest = Platform.WebRequest;

namespace Game.Tests.Results;

/// <summary>The coin store's social rewards: paid or not over the link, the probe, the reachability, double taps, both channels and a restart.</summary>
public class CoinStoreTests : UiTest, IDisposable
{
    readonly LoopbackHttpServer server = new();
    readonly FakeLinks links = new();

    /// <summary>
    /// Puts the fake in place before a test body runs, so no click opens a real page.
    /// </summary>
    public CoinStoreTests()
    {
        LinkOpener.Current = links;
    }

    public void Dispose()
    {
        server.Dispose();
        // Reachability is static and would otherwise carry over into later tests.
        WebRequest.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    sealed class FakeLinks : LinkOpener
    {
        public readonly List<string> opened = new();
        public LinkResult result = LinkResult.Opened;

        public override LinkResult Open(string url)
        {
            // Recorded before the result is returned, so a link that fails to open still counts as
            // tried.
            opened.Add(url);
            return result;
        }
    }

    public enum Probe { Ok, ServerError, Hangs, Refused }

    StorePopUp OpenStore(Probe probe)
    {
        StartMenu();
        MainMenuPage.Instance.shopBtn.Click();
        var store = StorePopUp.Instance;
        Assert.True(store.show);
        Engine.Step();
        // For Refused, the address uses a free local port with nobody listening. The other cases
        // reach the server.
        string url = probe == Probe.Refused ? "http://127.0.0.1:" + LoopbackHttpServer.FreePort() + "/" : server.Url + "probe";
        server.ReplyStatus = probe == Probe.ServerError ? 500 : 200;
        // Five seconds is well past the one-second probe timeout set below, so Hangs ends as a
        // timeout.
        server.HangSeconds = probe == Probe.Hangs ? 5f : 0f;
        store.probeUrls = new[] { url, url, url, url };
        store.probeTimeout = 1f;
        return store;
    }

    /// <summary>
    /// Reads the live balance, so a test must keep the old value in a local before it clicks.
    /// </summary>
    static int Coins => DatabaseManager.Instance.CurrencyProfile.Coin.Value;

    /// <summary>Steps frames until no check is in flight; the probes answer in wall-clock time.</summary>
    static void Settle(StorePopUp store)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Engine.Step();
        // There is one flag per channel, and both must clear. The short sleep gives the real
        // network time to answer, and after 15 seconds a stuck check fails the test instead of
        // hanging it.
        while (store.checking[0] || store.checking[1])
        {
            if (watch.Elapsed.TotalSeconds > 15) throw new TimeoutException("a network check did not answer");
            Engine.Step();
            Thread.Sleep(2);
        }
        Engine.Step();
    }

    // link result, probe, reachable | paid (a device without reachability fails every request here, so it never pays)
    public static IEnumerable<object[]> Table => new[]
    {
        new object[] { LinkResult.Opened, Probe.Ok, true, true },
        new object[] { LinkResult.Opened, Probe.Ok, false, false },
        new object[] { LinkResult.Opened, Probe.ServerError, true, true },
        new object[] { LinkResult.Opened, Probe.ServerError, false, false },
        new object[] { LinkResult.Opened, Probe.Hangs, true, true },
        new object[] { LinkResult.Opened, Probe.Hangs, false, false },
        new object[] { LinkResult.Opened, Probe.Refused, true, true },
        new object[] { LinkResult.Opened, Probe.Refused, false, false },
        new object[] { LinkResult.NotAvailable, Probe.Ok, true, false },
        new object[] { LinkResult.Failed, Probe.Ok, true, false },
    };

    /// <summary>
    /// A bad probe alone does not block the reward: an error, a timeout or a refusal still pays if
    /// the device is reachable. What stops it is a device that is not reachable or a link that did
    /// not open.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void AChannelPaysOnlyWhenItsLinkOpenedAndTheCheckLetsItThrough(LinkResult link, Probe probe, bool reachable, bool paid)
    {
        var store = OpenStore(probe);
        links.result = link;
        WebRequest.Reachability = reachable ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        int coins = Coins;
        store.messengerBtn.Click();
        Settle(store);
        Assert.Single(links.opened);
        Assert.Equal(paid ? coins + 500 : coins, Coins);
        // The key is written only with the payment, so an unpaid try can be repeated later.
        Assert.Equal(paid, Engine.Prefs.HasKey(StorePopUp.MessengerKey));
        Assert.True(PopUp.IsShowing);
        Assert.Equal(paid ? store.messengerMessage : link == LinkResult.Opened ? UIHelper.Instance.popInternetConncetion.GetText() : PopUp.Instance.message,
            PopUp.Instance.message);
        // When the link did not open, the message must contain the address that was tried.
        if (link != LinkResult.Opened) Assert.Contains(links.opened[0], PopUp.Instance.message);
    }

    [Fact]
    public void TapsBeforeTheCheckAnswersPayOnceAndTheOtherChannelPaysItsOwn()
    {
        var store = OpenStore(Probe.Hangs);
        // Shortened to half a second, within the three-second timeout: the probe does answer, but
        // late enough for the further taps to land while the check is still running.
        server.HangSeconds = 0.5f;
        store.probeTimeout = 3f;
        int coins = Coins;
        store.messengerBtn.Click();
        store.messengerBtn.Click();
        Engine.Step();
        store.messengerBtn.Click();
        store.photoBtn.Click();
        Settle(store);
        Assert.Equal(coins + 1000, Coins);
        // Three messenger taps and one photo tap open four links, though each channel pays 500
        // just once. The two taps after payment raise the links to six and leave the coins alone.
        Assert.Equal(4, links.opened.Count);
        store.messengerBtn.Click();
        store.photoBtn.Click();
        Settle(store);
        Assert.Equal(coins + 1000, Coins);
        Assert.Equal(6, links.opened.Count);
    }

    [Fact]
    public void AfterARestartOnlyTheChannelNotYetPaidPays()
    {
        var store = OpenStore(Probe.Ok);
        int coins = Coins;
        store.messengerBtn.Click();
        Settle(store);
        Assert.Equal(coins + 500, Coins);
        var prefs = Engine.Prefs;
        // The saved preferences are handed on, so the paid key survives. The constructor does not
        // run again within a test, so the opener, content and layout are set up again by hand.
        Restart(prefs: prefs);
        LinkOpener.Current = links;
        UiContent.Register(TestContent.Folder);
        MenuShellLayout.Register();
        store = OpenStore(Probe.Ok);
        Assert.True(store.messengerKey);
        Assert.False(store.photoKey);
        store.messengerBtn.Click();
        Settle(store);
        // The paid channel still accepts the click after the restart but adds nothing, while the
        // photo channel, whose key was not set, brings its 500.
        Assert.Equal(coins + 500, Coins);
        store.photoBtn.Click();
        Settle(store);
        Assert.Equal(coins + 1000, Coins);
    }

    /// <summary>
    /// In Farsi the flavour alone decides the page. In English page C comes first, followed by A
    /// for StoreA; StoreC gives C once and not twice.
    /// </summary>
    [Theory]
    [InlineData(DatabaseManager.Settings.Language.Farsi, StoreFlavour.StoreA, new[] { "A" })]
    [InlineData(DatabaseManager.Settings.Language.Farsi, StoreFlavour.StoreB, new[] { "B" })]
    [InlineData(DatabaseManager.Settings.Language.English, StoreFlavour.StoreC, new[] { "C" })]
    [InlineData(DatabaseManager.Settings.Language.English, StoreFlavour.StoreA, new[] { "C", "A" })]
    public void TheRatingButtonOpensTheFlavoursPageAndPaysNothing(DatabaseManager.Settings.Language language, StoreFlavour flavour, string[] pages)
    {
        UseLanguage(language);
        // Set after UseLanguage, so the fake is in use whatever that call leaves behind.
        LinkOpener.Current = links;
        UIManager.Flavour = flavour;
        // The flavour is static, so it is put back to StoreA even when a check fails.
        try
        {
            var store = OpenStore(Probe.Ok);
            int coins = Coins;
            store.likeBtn.Click();
            var expected = new List<string>();
            foreach (var p in pages) expected.Add(p == "A" ? UIManager.RateLinkA : p == "B" ? UIManager.RateLinkB : UIManager.RateLinkC);
            // The comparison covers order as well as content, so C must be opened before A.
            Assert.Equal(expected, links.opened);
            Assert.Equal(coins, Coins);
        }
        finally { UIManager.Flavour = StoreFlavour.StoreA; }
    }
}
