/*
 * Drives AnalyticsManager frame by frame and compares its static event list and the in-memory
 * client with the expected events. Make creates the component and runs its first frames, NextRun
 * imitates a later start on the same preferences, and StepSeconds advances the engine clock for
 * the timed parts. Preferences, clock and remote values must be set before Make wherever the
 * start-up reads them. NextRunAfterFirst also redirects the log into _lines, and Dispose puts the
 * previous sink back.
 */
using Game.Tests.UI;
using Platform;
using UI;

namespace Game.Tests.Services;

/// <summary>The analytics manager over the in-memory client: start events, roundings, the shop event and the remote message.</summary>
public class AnalyticsManagerTests : UiTest, IDisposable
{
    /// <summary>
    /// The log sink in place before a test replaced it, or null when the test left it alone.
    /// </summary>
    Action<LogLevel, string> _sink;

    public void Dispose()
    {
        // The sink is static, so without this later tests would go on logging into the list of a
        // finished one.
        if (_sink != null) Log.Sink = _sink;
    }

    /// <summary>
    /// Looked up on each use and not cached, because a restart brings a client whose Ready and
    /// Remote values have to be set again.
    /// </summary>
    static MemoryAnalyticsClient Client => (MemoryAnalyticsClient)OnlineServices.Analytics;

    /// <summary>
    /// The two frames let the start-up work run, so its events are present when Make returns.
    /// </summary>
    static AnalyticsManager Make()
    {
        var a = new SceneObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        Engine.Step();
        Engine.Step();
        return a;
    }

    /// <summary>A later run of the app on the same preferences.</summary>
    static void NextRun()
    {
        // The profile is saved first so that the next start finds an existing player. The same
        // store object is then handed to Restart, which carries the keys over while the state in
        // memory is rebuilt.
        DatabaseManager.Instance.Profile.Save();
        var prefs = Engine.Prefs;
        Restart(prefs: prefs);
        UiContent.Register(Game.Tests.Support.TestContent.Folder);
    }

    [Fact]
    public void AFirstStartIsANewUserWithItsStarterCoinsAndALaterStartOpensTheApp()
    {
        Make();
        Assert.True(Client.Initialized);
        Assert.Equal("Level_1", Client.Dimension01);
        Assert.Contains("NewUser:NewUser", AnalyticsManager.events);
        Assert.Contains("Source:Coin:Profile:Starter:500", AnalyticsManager.events);
        Assert.Contains("resource Source Coin 500 Profile Starter", Client.Sent);
        Assert.DoesNotContain("OpenApp:OpenGameApp", AnalyticsManager.events);

        NextRun();
        Make();
        Assert.Contains("OpenApp:OpenGameApp", AnalyticsManager.events);
        Assert.DoesNotContain("NewUser:NewUser", AnalyticsManager.events);
        Assert.Equal(1, Client.RemoteRequests);
    }

    /// <summary>
    /// Minutes count as a fraction of the hour, and a half goes to the even neighbour: 14:30 is
    /// 14.5 and gives 14, 15:30 is 15.5 and gives 16. Late evening gives 24 and does not wrap to 0.
    /// </summary>
    [Theory]
    [InlineData(14, 30, 14)]
    [InlineData(15, 30, 16)]
    [InlineData(9, 10, 9)]
    [InlineData(23, 45, 24)]
    public void TheOpeningHourIsRoundedHalvesToEven(int hour, int minute, int sent)
    {
        Engine.Time.Now = () => new DateTime(2024, 3, 1, hour, minute, 0);
        Make();
        Assert.Contains("OpenAppDayTime=" + sent, AnalyticsManager.events);
        Assert.Contains("design OpenAppDayTime = " + sent, Client.Sent);
    }

    /// <summary>
    /// The time is divided by 300 s, rounded with halves to even and multiplied by 5: 750 s is 2.5
    /// steps, so 2 and 10 minutes; 1050 s is 3.5, so 4 and 20. Short runs are held back before
    /// rounding, since 250 s would otherwise round up to one step. Minutes of -1 mark rows that
    /// expect no event.
    /// </summary>
    [Theory]
    [InlineData(600f, 10)]
    [InlineData(200f, -1)]
    [InlineData(250f, -1)]
    [InlineData(750f, 10)]
    [InlineData(1050f, 20)]
    public void TheSavedPlayedTimeOfTheLastRunIsReportedInFiveMinuteSteps(float seconds, int minutes)
    {
        Engine.Prefs.SetFloat(AnalyticsManager.LastPlayedTimeKey, seconds);
        var a = Make();
        var sent = AnalyticsManager.events.FindAll(e => e.StartsWith("Played_Time_New", StringComparison.Ordinal));
        if (minutes < 0) Assert.Empty(sent);
        else
        {
            Assert.Equal(new[] { "Played_Time_New=" + minutes }, sent);
            // Both the stored and the running time return to zero, so the same period is not
            // reported twice.
            Assert.Equal(0f, Engine.Prefs.GetFloat(AnalyticsManager.LastPlayedTimeKey));
            Assert.Equal(0f, a.LastPlayedTime);
        }
    }

    [Fact]
    public void PausingKeepsTheRunningTimeAndQuittingReportsIt()
    {
        Make();
        // The engine advances 60 frames per second, so this is 400 s of play. The range below
        // leaves room for the frames run by Make and for float summing.
        for (int i = 0; i < 60 * 400; i++) Engine.Step();
        Engine.SetApplicationPaused(true);
        Assert.InRange(Engine.Prefs.GetFloat(AnalyticsManager.LastPlayedTimeKey), 399f, 401f);
        Engine.SetApplicationPaused(false);
        Engine.Quit();
        Assert.Contains("Played_Time_New=5", AnalyticsManager.events); // 400 s: 1.33 five-minute steps
        Assert.Equal(0f, Engine.Prefs.GetFloat(AnalyticsManager.LastPlayedTimeKey));
    }

    /// <summary>
    /// Coins are cut down to a multiple of 250 and not rounded: 1740 is 6 * 250 + 240 and gives
    /// 1500, and 249 gives 0. The played time in the same event is rounded instead.
    /// </summary>
    [Theory]
    [InlineData(1740, "1500")]
    [InlineData(249, "0")]
    [InlineData(250, "250")]
    public void TheShopEventSendsTheWayInThePlayedTimeAndTheCoinsInSteps(int coins, string sentCoins)
    {
        DatabaseManager.Instance.CurrencyProfile.Coin.Value = coins;
        for (int i = 0; i < 60 * 450; i++) Engine.Step(); // 450 s: 1.5 steps of 300 s round to 2
        // Make is not called, so no start-up events precede the three expected ones.
        AnalyticsManager.EventOpenShop("NeedCoinToBuy");
        Assert.Equal(new[] { "ShopPage_DirectionLink:NeedCoinToBuy", "ShopPage_PlayedTime=10", "ShopPage_ResourceCoin=" + sentCoins },
            AnalyticsManager.events);
    }

    [Fact]
    public void TheFirstDimensionStopsAtLevelTwentyAndThePageEventsUseTheirIds()
    {
        // Chapter index 30 would be level 31, but the dimension is capped at 20.
        DatabaseManager.Instance.levelManager.chapterIndex = 30;
        Assert.Equal("Level_20", AnalyticsManager.Dimension01Value);
        AnalyticsManager.NewDimension01();
        Assert.Equal("Level_20", Client.Dimension01);
        UIAnalytics.OpeningPage("Settings");
        AnalyticsManager.EventAdRequestState();
        AnalyticsManager.EventAdPlayerType("Continue");
        // The list is compared whole and in order, so the event ids must match letter for letter,
        // including the spelling OppeningPages.
        Assert.Equal(new[] { "OppeningPages:Settings", AnalyticsManager.AdNetworkName + " Request",
            AnalyticsManager.AdNetworkName + " Request Type: Continue" }, AnalyticsManager.events);
    }

    /// <summary>Each row: the remote message and link, whether it shows, and what Yes opens.</summary>
    [Theory]
    [InlineData("Welcome back, rider!", "https://example.com/promo?x=1", true, "https://example.com/promo?x=1")]
    [InlineData("Welcome back, rider!", "none", true, null)]
    [InlineData("Welcome back, rider!", "OpenPage:Garage", true, null)]
    [InlineData("Welcome back, rider!", "http://example.com/https", true, null)]
    [InlineData("Welcome back, rider!", "javascript:alert('https')", true, null)]
    [InlineData("Welcome back, rider!", "https:relative/https", true, null)]
    [InlineData("none", "https://example.com/", false, null)]
    [InlineData("", "https://example.com/", false, null)]
    public void ARemoteMessageShowsOnceAndItsLinkOpensOnlyAsAnHttpsAddress(string desc, string link, bool shows, string opened)
    {
        // A first start shows no remote message, so the test needs a player who has already been
        // through one.
        NextRunAfterFirst();
        // The configuration is ready before Make, so the delay before the message runs from the
        // start.
        Client.Ready = true;
        Client.Remote["MessageDesc"] = desc;
        Client.Remote["MessageLink"] = link;
        MakeCanvas();
        Make();
        StepSeconds(1.0);
        Assert.False(PopUp.IsShowing); // 2 s after the configuration
        StepSeconds(2.0);
        Assert.Equal(shows, PopUp.IsShowing);
        Assert.Contains(LogLinesOf("Check ABtest All :"), l => l.Contains("MessageDesc=" + desc));
        if (!shows) return;
        // The text is shown after conversion by ToPersian, so the raw description would not match
        // even for Latin text.
        Assert.Equal(PersianTextFixHelper.ToPersian(desc, 50), PopUp.Instance.messageTxt.Value);
        PopUp.Instance.yesBtn.Click();
        StepSeconds(1.0); // the answer runs once the popup has gone
        // A null here means that Yes opened nothing. Having https somewhere in the text is not
        // enough: the link must be a complete address with that scheme, so the http, script and
        // relative rows open nothing.
        Assert.Equal(opened, UIManager.LastOpenedUrl);
        if (opened != null) return; // the link opener may answer with a message of its own
        Assert.False(PopUp.IsShowing);
        StepSeconds(10.0);
        Assert.False(PopUp.IsShowing); // once per start
    }

    [Fact]
    public void WithoutTheConfigurationOrForANewPlayerNoMessageShows()
    {
        Client.Ready = true;
        Client.Remote["MessageDesc"] = "Hello";
        MakeCanvas();
        Make(); // a first start
        // Well beyond the two-second delay, so the missing message is due to the first start and
        // not to the timing.
        StepSeconds(8.0);
        Assert.False(PopUp.IsShowing);

        NextRun();
        Client.Remote["MessageDesc"] = "Hello"; // never ready
        MakeCanvas();
        Make();
        StepSeconds(4.5);
        Client.Ready = true; // too late: the routine stopped waiting after 4 s
        StepSeconds(5.0);
        Assert.False(PopUp.IsShowing);
    }

    [Fact]
    public void TheFrameStepAllocatesNothing()
    {
        Make();
        var push = OnlineServices.CreateNotifications();
        // Warm-up frames, so that one-time allocations fall outside the measured 600. The counter
        // covers the current thread alone, which is the one that steps the engine.
        for (int i = 0; i < 600; i++) Engine.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) Engine.Step();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(push.isGameInForground);
    }

    readonly List<string> _lines = new();

    void NextRunAfterFirst()
    {
        Make();
        NextRun();
        // The assignment happens only while the field is null, so a repeated call would keep the
        // real sink and not save the collecting one over it. Redirecting after NextRun leaves the
        // first start's log lines out of the list.
        _sink ??= Log.Sink;
        Log.Sink = (l, m) => _lines.Add(m);
    }

    List<string> LogLinesOf(string start) => _lines.FindAll(l => l.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// Advances by engine time, not real time. It stops at the first frame that reaches the end, so
    /// it can overshoot by up to one frame, which is why the tests keep clear of exact limits.
    /// </summary>
    static void StepSeconds(double s)
    {
        double end = Engine.Time.Time + s;
        while (Engine.Time.Time < end) Engine.Step();
    }
}
