/*
 * Drives the menu against a loopback backend and checks both the requests the client sends and
 * what the leaderboard popup and the profile form show afterwards. A typical test brings up the
 * menu, lets the start-up traffic finish, clears the recorded requests and then clicks, so that
 * Backend.Paths lists the traffic of the action under test. Faults, refusal codes and version
 * numbers are put into the backend before the request they should hit. A click just starts the
 * work: Settle waits until the client's queue is empty and its worker idle, and StepReal gives a
 * popup time to close.
 */
using Game.Tests.Fakes;
using Platform;
using UI;

namespace Game.Tests.Services;

/// <summary>The leaderboard popup and the profile form through the menu, against the loopback backend.</summary>
public class LeaderboardAndFormTests : BackendTest
{
    static DatabaseManager.ProfileClass Profile => DatabaseManager.Instance.Profile;

    /// <summary>The menu with the backend client, stepped until its start-up requests are done.</summary>
    UIManager StartOnline()
    {
        var ui = StartMenu();
        var client = ServerManager.Instance;
        // The menu creates the client when a backend address is set, which the base constructor
        // has done; with the address taken away no instance exists.
        Assert.True(client);
        client.requestTimeout = 5f;
        Settle(client);
        Assert.True(Profile.registered);
        // Drops the guest login and the version request, so that an index such as
        // Backend.Requests[0] counts from the first action of the test.
        Backend.ClearRequests();
        return ui;
    }

    /// <summary>
    /// Fills the profile on the client and puts the matching row straight into the backend, so no
    /// profile request shows up in Backend.Paths. The row starts at 0 and belongs to the score
    /// board; the time-trial board gets none.
    /// </summary>
    void CompleteProfile(string nick = "RiderNumberOne")
    {
        Profile.UpdateProfile(nick, "0912345678");
        Backend.AddScore(LeaderboardTemplate.ScoreKey, Profile.userName, nick, 0);
    }

    /// <summary>
    /// Clicks the board button and waits for the replies, then runs one more frame for the popup to
    /// take them in. The popup is returned even when it refused to open, so callers check show
    /// themselves.
    /// </summary>
    static LeaderboardPopUp OpenBoard()
    {
        MainMenuPage.Instance.leaderBoardBtn.Click();
        Settle(ServerManager.Instance);
        Engine.Step();
        return LeaderboardPopUp.Instance;
    }

    /// <summary>
    /// Items also holds rows that are not in use, so tests count the shown ones; FindAll keeps
    /// their order from top to bottom.
    /// </summary>
    static List<LeaderboardItemController> Shown(LeaderboardPopUp board) => board.Items.FindAll(r => r.Shown);

    [Fact]
    public void WithoutTheGuestLoginTheBoardShowsTheNoInternetMessageAndLogsInAgain()
    {
        // The count of 1 spends the fault on the start-up login, so the login set off by the click
        // succeeds.
        Backend.Fail("users/guestLogin", BackendFault.Unauthorized, 1);
        StartMenu();
        Settle(ServerManager.Instance);
        Assert.False(Profile.registered);
        Backend.ClearRequests();

        MainMenuPage.Instance.leaderBoardBtn.Click();
        // No frame has run since the click, so the message comes from the click itself and not
        // from a failed reply.
        Assert.True(PopUp.IsShowing);
        Assert.Equal(UIHelper.Instance.popInternetConncetion.GetText(), PopUp.Instance.messageTxt.Value);
        Assert.False(LeaderboardPopUp.Instance.show);
        Settle(ServerManager.Instance);
        // The click repeats the start-up pair, login first, and asks for no leaderboard data.
        Assert.Equal(new[] { "users/guestLogin", "settings/updateData" }, Backend.Paths);
        Assert.True(Profile.registered);
    }

    [Fact]
    public void WithoutABackendTheBoardAndTheProfileSayThereIsNoInternet()
    {
        // Has to come before StartMenu, which decides from the address whether there is a client
        // at all.
        OnlineServices.TrySetBackend(null, out _);
        var ui = StartMenu();
        Assert.False(ServerManager.Instance);
        MainMenuPage.Instance.leaderBoardBtn.Click();
        Assert.True(PopUp.IsShowing);
        Assert.False(LeaderboardPopUp.Instance.show);
        // The first message must be gone before the profile button is tried, or the second
        // IsShowing would pass on the leftover popup.
        PopUp.Instance.Hide();
        StepReal(1.0);
        ui.profileBtn.Click();
        Assert.True(PopUp.IsShowing);
        Assert.Empty(Backend.Requests);
    }

    [Fact]
    public void WithoutANicknameTheBoardOpensTheProfileForm()
    {
        StartOnline();
        OpenBoard();
        Assert.False(LeaderboardPopUp.Instance.show);
        Assert.True(LoginRegister.Instance.show);
        // The missing nickname is noticed on the client, before a score or a list is requested.
        Assert.Empty(Backend.Requests);
        // The menu pushes the board's own back action after the board has handed over to the form: the first
        // back step runs that one (the board is not shown), the second closes the form.
        Assert.Equal(2, BackManager.Instance.actions.Count);
        PressBack();
        Assert.True(LoginRegister.Instance.show);
        PressBack();
        StepReal(1.0);
        Assert.False(LoginRegister.Instance.show);
    }

    [Fact]
    public void TheTopListSendsTheScoreFirstThenShowsSevenNumberedRowsWithTheOwnRowMarked()
    {
        StartOnline();
        CompleteProfile();
        // The others score 1000 down to 200 in steps of 100. Seven of them (1000 to 400) are above
        // 350, so the player is eighth and falls outside a list of seven.
        DatabaseManager.Instance.CurrencyProfile.Score.Value = 350;
        // Entry 0 has no nickname. Entry i gets the first 10 + i characters, so entry 6, the last
        // one shown, has exactly 16.
        for (int i = 0; i < 9; i++) Backend.AddScore(LeaderboardTemplate.ScoreKey, "other" + i, i == 0 ? "" : "Nickname-Of-Seventeen"[..(10 + i)], 1000 - i * 100);

        var board = OpenBoard();
        Assert.True(board.show);
        // The score goes first so that the list requested after it can already count it.
        Assert.Equal(new[] { "leaderboard/sendScore", "leaderboard/tops" }, Backend.Paths);
        Assert.Contains("\"score\": \"350\"", Backend.Requests[0].Body);
        Assert.Contains("\"count\": \"7\"", Backend.Requests[1].Body);
        Assert.Equal(UIHelper.Instance.Get("leaderboardScoreTab").GetText(), board.headerTitle.Value);
        Assert.True(board.scoreLeaderboardArrow.ActiveSelf);
        Assert.False(board.cityRecordArrow.ActiveSelf);
        // The button of the list on show is disabled and the other stays usable; the around-me
        // test sees the reverse.
        Assert.False(board.showTopTenBtn.Interactable);
        Assert.True(board.showMyPositionBtn.Interactable);
        Assert.False(board.loadingAnimator.SceneObject.ActiveSelf);

        var rows = Shown(board);
        Assert.Equal(7, rows.Count);
        for (int i = 0; i < 7; i++) Assert.Equal((i + 1).ToString(), rows[i].rankTxt.Value);
        Assert.Equal("other0", rows[0].nameTxt.Value);               // no nickname: the user name
        Assert.Equal("Nickname-Of-Seve", rows[6].nameTxt.Value);     // 16 characters of 16 or more
        Assert.Equal(StringHelperMoney(1000), rows[0].valueTxt.Value);
        Assert.All(rows, r => Assert.False(r.FX.ActiveSelf));        // the player is eighth or lower
        // Striping counts from zero, so the row with rank 1 has the even colour.
        Assert.Equal(board.evenLineColor, rows[0].BGImg.Color);
        Assert.Equal(board.oddLineColor, rows[1].BGImg.Color);
        Assert.Contains("OppeningPages:Leaderboard", AnalyticsManager.events);
    }

    /// <summary>
    /// Expected values go through the game's own formatter, so these tests pin the number and not
    /// its written form.
    /// </summary>
    static string StringHelperMoney(int v) => Helper.StringHelper.MoneyFormat(v);

    [Fact]
    public void AroundMeShowsTheBackendsRanksAndMarksTheOwnRow()
    {
        StartOnline();
        CompleteProfile("MyOwnNickname");
        DatabaseManager.Instance.CurrencyProfile.Score.Value = 450;
        for (int i = 0; i < 6; i++) Backend.AddScore(LeaderboardTemplate.ScoreKey, "other" + i, "Other" + i, 1000 - i * 100);
        var board = OpenBoard();
        // Opening the board has already sent a score and a top list; without this they would stand
        // in front of the requests of the switch.
        Backend.ClearRequests();

        board.showMyPositionBtn.Click();
        // Looks at the time between click and reply: the old rows are hidden at once, so the top
        // list is not taken for the new one.
        Assert.True(board.loadingAnimator.SceneObject.ActiveSelf);
        Assert.Empty(Shown(board));
        Settle(ServerManager.Instance);

        Assert.Equal(new[] { "leaderboard/sendScore", "leaderboard/userLeaderboardNear" }, Backend.Paths);
        Assert.True(board.showTopTenBtn.Interactable);
        Assert.False(board.showMyPositionBtn.Interactable);
        Assert.True(board.showMyPositionArrow.ActiveSelf);
        var rows = Shown(board);
        // Order: 1000, 900, 800, 700, 600, me 450, 500... the backend sends three on each side of the player.
        var me = rows.Find(r => r.FX.ActiveSelf);
        Assert.NotNull(me);
        Assert.Equal("MyOwnNickname", me.nameTxt.Value);
        Assert.Equal(board.highLightColor, me.BGImg.Color);
        Assert.Equal(board.TextColorMe, me.nameTxt.Color);
        Assert.Equal(board.TextColorMe, me.rankTxt.Color);
        // Six others score 1000 down to 500, so 450 is seventh. With three neighbours above and
        // nobody below, the list starts at rank 4.
        Assert.Equal("7", me.rankTxt.Value);
        Assert.Equal("4", rows[0].rankTxt.Value);
        Assert.Equal(board.TextColorOthers, rows[0].nameTxt.Color);
    }

    [Fact]
    public void TheCityRecordBoardSendsTheTimeTrialRecordOfTheLastLocationInWholeThousandths()
    {
        StartOnline();
        CompleteProfile();
        RoadLocationManager.instance.currentLocationIndex = 2;
        // 3.2567 times 1000 is 3256.7 and is sent as 3256: the fraction is cut off, where rounding
        // would give 3257.
        DatabaseManager.Instance.gameTimeTrialData[2].RecordDistance = 3.2567f;
        var board = OpenBoard();
        Backend.ClearRequests();
        board.cityRecordBtn.Click();
        Settle(ServerManager.Instance);
        Assert.Equal(new[] { "leaderboard/sendScore", "leaderboard/tops" }, Backend.Paths);
        Assert.Contains("\"leaderboardKey\": \"" + LeaderboardTemplate.TimeTrialKey + "\",\"score\": \"3256\"", Backend.Requests[0].Body);
        Assert.True(board.cityRecordArrow.ActiveSelf);
        Assert.False(board.scoreLeaderboardArrow.ActiveSelf);
        // CompleteProfile adds a row to the score board alone, so this one comes from the
        // time-trial score just sent.
        var own = Assert.Single(Shown(board));
        Assert.True(own.FX.ActiveSelf);
        Assert.Equal(StringHelperMoney(3256), own.valueTxt.Value);
    }

    [Fact]
    public void AFailedListLeavesTheRowsHiddenAndStopsTheLoading()
    {
        StartOnline();
        CompleteProfile();
        Backend.Fail("leaderboard/sendScore", BackendFault.HtmlError);
        Backend.Fail("leaderboard/tops", BackendFault.Malformed);
        var board = OpenBoard();
        Assert.Equal(new[] { "leaderboard/sendScore", "leaderboard/tops" }, Backend.Paths); // a failed score does not stop the list
        // Both requests fail, each in its own way, and the popup stays open and empty instead of
        // closing or loading on.
        Assert.Empty(Shown(board));
        Assert.False(board.loadingAnimator.SceneObject.ActiveSelf);
        Assert.True(board.show);
    }

    /// <summary>
    /// A 9 as the forced version asks with the forced text, a 9 as the normal version asks with the
    /// normal text, and two zeros ask nothing.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, true, true)]
    [InlineData(0f, 9f, true, false)]
    [InlineData(0f, 0f, false, false)]
    public void TheMenuChecksTheVersionsAgainOnceTheBackendHasSentThem(float force, float normal, bool asks, bool forced)
    {
        Backend.ForceUpdateVer = force;
        Backend.NormalUpdateVer = normal;
        StartMenu();
        Settle(ServerManager.Instance);
        Assert.True(ServerManager.Instance.versionChecked);
        // Settle can return on the very frame in which the versions arrive; this step gives the
        // menu a frame to act on them.
        Engine.Step();
        Assert.Equal(asks, PopUp.IsShowing);
        if (!asks) return;
        string key = forced ? TextKeys.UpdateForceNeeded : TextKeys.UpdateNormalNeeded;
        Assert.Equal(UIHelper.Instance.Get(key).GetText(), PopUp.Instance.messageTxt.Value);
    }

    // ---- the profile form ----

    static LoginRegister OpenForm(UIManager ui)
    {
        ui.profileBtn.Click();
        var form = LoginRegister.Instance;
        Assert.True(form.show);
        return form;
    }

    /// <summary>
    /// The rows lie on and just outside the limits, which are inclusive: 8 to 18 characters for the
    /// nickname and 9 to 12 for the phone number. One value out of range is enough to disable the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(7, 9, false)]
    [InlineData(8, 9, true)]
    [InlineData(18, 12, true)]
    [InlineData(19, 12, false)]
    [InlineData(8, 8, false)]
    [InlineData(8, 13, false)]
    public void TheRegisterButtonWorksOnlyWithinBothLengthRanges(int nick, int phone, bool enabled)
    {
        var form = OpenForm(StartOnline());
        form.nickName.Text = new string('ن', nick);
        form.phoneNumber.Text = new string('9', phone);
        Assert.Equal(enabled, form.registerBtn.Interactable);
        // The shaped Persian text is filled in for every row, also where the button stays
        // disabled.
        Assert.False(string.IsNullOrEmpty(form.persianName.Value));
    }

    [Fact]
    public void AnAcceptedProfileIsSavedNamesTheHeaderAndClosesTheForm()
    {
        var ui = StartOnline();
        var form = OpenForm(ui);
        // The quotes must survive the request body and come back the same from the backend;
        // unescaped they would end the JSON string early.
        form.nickName.Text = "Rider \"Night\"";
        form.phoneNumber.Text = "09123456789";
        form.registerBtn.Click();
        form.registerBtn.Click(); // a second tap while the request is under way is ignored
        // Nothing has been stepped yet, so the busy state, its message and the locked field are
        // set by the click itself.
        Assert.True(form.process);
        Assert.Equal(LoginRegister.LoggingInColor, form.messageTxt.Color);
        Assert.Equal(UIHelper.GetText("loginingMessage"), form.messageTxt.Value);
        Assert.False(form.nickName.Interactable);
        Settle(ServerManager.Instance);
        StepReal(1.0);

        var sent = Assert.Single(Backend.Requests);
        Assert.Equal("users/updateGuestProfile", sent.Path);
        Assert.Equal("Rider \"Night\"", Backend.NameOf(Profile.userName));
        Assert.Equal("Rider \"Night\"", Profile.name);
        Assert.Equal("09123456789", Profile.phoneNumber);
        Assert.Equal("Rider \"Night\"", ui.ProfileName.Value);
        Assert.False(form.show);
        Assert.False(form.process);
        Assert.Equal("", form.nickName.Text);
        // The phone number is passed in because the helper gathers just the tokens, the device id
        // and the Authorization values by itself.
        AssertNoSecretLogged("09123456789");
    }

    [Fact]
    public void AStatusCode404ShowsTheLoginErrorAndClosesTheForm()
    {
        // A 404 closes the form, while the 409 of the next test leaves it open. Start-up does not
        // use the profile route, so the form's request is the one refused.
        Backend.ProfileRefusalCode = 404;
        var ui = StartOnline();
        var form = OpenForm(ui);
        form.nickName.Text = "RiderNumberOne";
        form.phoneNumber.Text = "0912345678";
        form.registerBtn.Click();
        Settle(ServerManager.Instance);
        // Read before StepReal lets the form close.
        Assert.Equal(UIHelper.GetText("loginErrorMessage"), form.messageTxt.Value);
        StepReal(1.0);
        Assert.False(form.show);
        Assert.False(Profile.completedProfile);
    }

    /// <summary>Each row: a failure that keeps the form open with a red message and the saved profile as it was.</summary>
    [Theory]
    [InlineData("refusal", BackendFault.None, "nickname taken")]
    [InlineData("401", BackendFault.Unauthorized, "serverError")]
    [InlineData("html 500", BackendFault.HtmlError, "serverError")]
    public void AnotherFailureKeepsTheFormOpenWithTheMessageInRed(string row, BackendFault fault, string message)
    {
        // The refusal row answers 409 and shows the backend's own message; the other two leave the
        // code at 0, break the route instead and show the general server error.
        Backend.ProfileRefusalCode = fault == BackendFault.None ? 409 : 0;
        if (fault != BackendFault.None) Backend.Fail("users/updateGuestProfile", fault);
        var ui = StartOnline();
        var form = OpenForm(ui);
        // Counted with the form already open, so the last check notices a failure that adds or
        // removes a back action.
        int backActions = BackManager.Instance.actions.Count;
        form.nickName.Text = "RiderNumberOne";
        form.phoneNumber.Text = "0912345678";
        form.registerBtn.Click();
        Settle(ServerManager.Instance);
        StepReal(1.0);

        Assert.True(form.show, row);
        Assert.Equal(LoginRegister.ErrorColor, form.messageTxt.Color);
        string expected = message == "serverError" ? UIHelper.GetText("serverError") : message;
        // The form shows its message after Persian shaping, so the expected text takes the same
        // path; comparing the raw text would fail.
        Assert.Equal(PersianTextFixHelper.ToPersian(expected, 30), form.messageTxt.Value);
        Assert.True(form.nickName.Interactable);
        Assert.True(form.registerBtn.Interactable);
        // Neither the profile in memory nor the stored name may take over the refused values.
        Assert.Equal(("", ""), (Profile.name, Profile.phoneNumber));
        Assert.Equal("", Engine.Prefs.GetString(DatabaseManager.ProfileClass.NameKey, ""));
        Assert.Equal(backActions, BackManager.Instance.actions.Count);
    }

    [Fact]
    public void ARefusedRequestWithTheFormClosedLeavesTheProfileAndTheBackStackAlone()
    {
        StartOnline();
        CompleteProfile("KeptNickname");
        // Both board requests are refused as unauthorized while no form is open, so handling the
        // refusal must not clear the profile or touch a form's back action.
        Backend.Fail("leaderboard/sendScore", BackendFault.Unauthorized);
        Backend.Fail("leaderboard/tops", BackendFault.Unauthorized);
        var board = OpenBoard();
        Assert.True(board.show);
        Assert.Equal(("KeptNickname", "0912345678"), (Profile.name, Profile.phoneNumber));
        Assert.Single(BackManager.Instance.actions); // the board's own
        Assert.Empty(Shown(board));
        Assert.False(board.loadingAnimator.SceneObject.ActiveSelf);
    }
}
