/*
 * Runs a ServerManager against the Backend supplied by BackendTest and checks three things: the
 * requests that arrived, the credentials and profile left behind, and the replies given to
 * callbacks. The usual path is to arrange faults or scores on Backend, issue commands on a client,
 * let Settle work off the queue, and then compare Backend.Paths with the expected order. Tests
 * that begin with MakeClient see the start-up requests in that record, while those that begin with
 * StartedClient expect only their own commands there. Tokens are replaced by a refresh, so a test
 * that needs an old token must read it from Credentials before it lets the queue run.
 */
using System.Text.Json;
using Game.Tests.Fakes;
using Platform;

namespace Game.Tests.Services;

/// <summary>The backend client against the loopback backend: start-up, the commands on the wire, the queue and its failures.</summary>
public class ServerManagerTests : BackendTest
{
    /// <summary>
    /// Looked up on each use instead of being kept, so the tests read the profile of whichever
    /// DatabaseManager is current after a restart.
    /// </summary>
    static DatabaseManager.ProfileClass Profile => DatabaseManager.Instance.Profile;

    [Fact]
    public void AFirstStartLogsInAsGuestThenFetchesTheVersionsWithTheNewToken()
    {
        // The two versions differ, so the assertions on the stored values would also catch them
        // being swapped.
        Backend.NormalUpdateVer = 2.5f;
        Backend.ForceUpdateVer = 1.5f;
        var client = MakeClient();
        Settle(client);

        Assert.Equal(new[] { "users/guestLogin", "settings/updateData" }, Backend.Paths);
        var seen = Backend.Requests;
        // The login goes out without an Authorization header because no token exists yet; the
        // token it brings must already be stored when the second request is built.
        Assert.Equal("", seen[0].Authorization);
        Assert.Equal("Bearer " + Credentials.Get(ServerManager.Key_ACCESS_TOKEN), seen[1].Authorization);
        Assert.Equal("user1", Profile.userName);
        Assert.Equal("user1", Engine.Prefs.GetString(DatabaseManager.ProfileClass.UserNameKey));
        Assert.True(client.isConnected);
        Assert.True(client.versionChecked);
        Assert.Equal(2.5f, DatabaseManager.Instance.version.normalUpdateVersion);
        Assert.Equal(1.5f, DatabaseManager.Instance.version.forceUpdateVersion);
        AssertNoSecretLogged();
    }

    [Fact]
    public void ALaterStartRefreshesItsTokenFirstAndKeepsTheDeviceId()
    {
        // The first client exists only to fill the credentials with a device id and a refresh
        // token, which the second start has to find and reuse.
        var first = MakeClient();
        Settle(first);
        string device = Credentials.Get(ServerManager.Key_DEVICE_ID);
        string refresh = Credentials.Get(ServerManager.Key_REFRESH_TOKEN);
        Assert.Matches("^[0-9a-f]{32}$", device);

        // A new run of the app: the same preferences and credentials, a new client.
        var prefs = Engine.Prefs;
        // Handing over the same preferences keeps them through the engine reset. Credentials and
        // backend address are set again before MakeClient, so that the new client starts with the
        // stored tokens and the same server.
        Restart(prefs: prefs);
        OnlineServices.Credentials = Credentials;
        Assert.True(OnlineServices.TrySetBackend(Backend.BaseUrl, out _));
        Backend.ClearRequests();
        var client = MakeClient();
        Settle(client);

        Assert.Equal(new[] { "oauth/refreshToken", "settings/updateData" }, Backend.Paths);
        // Compared with the refresh token read before the restart, since the client may hold
        // another one by now. The text must match exactly, including the space after the colon.
        Assert.Equal("{\"refreshToken\": \"" + refresh + "\"}", Backend.Requests[0].Body);
        Assert.Equal("Bearer " + Credentials.Get(ServerManager.Key_ACCESS_TOKEN), Backend.Requests[1].Authorization);
        Assert.Equal(device, Credentials.Get(ServerManager.Key_DEVICE_ID));
        Assert.True(client.versionChecked);
        AssertNoSecretLogged();
    }

    /// <summary>
    /// Each row holds the name that Issue understands, the expected path, whether a bearer token is
    /// sent, and the exact body. Bodies are compared as text, so field order and spacing count, and
    /// numbers travel as strings: a coin value of -5 arrives as "-5". {device} and {refresh} are
    /// filled in by the test because those values are only known at run time.
    /// </summary>
    public static TheoryData<string, string, bool, string> Commands => new()
    {
        { "profile", "users/updateGuestProfile", true, "{\"deviceId\": \"{device}\",\"name\": \"Rider \\\"Q\\\"\\nTwo\",\"phoneNumber\": \"0912345678\"}" },
        { "save", "users/saveGameData", true, "{\"score\": \"120\",\"recordCity\": \"3\",\"coin\": \"-5\"}" },
        { "getProfile", "users/getProfile", true, "{}" },
        { "score", "leaderboard/sendScore", true, "{\"username\": \"user1\",\"nickname\": \"نام\\\\مستعار\",\"leaderboardKey\": \"score\",\"score\": \"4200\"}" },
        { "tops", "leaderboard/tops", true, "{\"username\": \"user1\",\"leaderboardKey\": \"score\",\"count\": \"7\"}" },
        { "user", "leaderboard/userLeaderboard", true, "{\"username\": \"user1\",\"leaderboardKey\": \"race\"}" },
        { "near", "leaderboard/userLeaderboardNear", true, "{\"username\": \"user1\",\"leaderboardKey\": \"timeTrial\"}" },
        { "update", "settings/updateData", true, "{}" },
        { "refresh", "oauth/refreshToken", false, "{\"refreshToken\": \"{refresh}\"}" },
    };

    /// <summary>
    /// Gives the differently typed callbacks one common shape, so a single theory can cover all the
    /// commands. A name missing from the switch sends nothing, and the theory then fails at
    /// Assert.Single.
    /// </summary>
    static void Issue(ServerManager c, string command, Action<ServerCallback> done)
    {
        switch (command)
        {
            case "profile": c.CommandSendUserProfile("0912345678", "Rider \"Q\"\nTwo", r => done(r)); break;
            case "save": c.CommandSaveGame(120, 3, -5, r => done(r)); break;
            case "getProfile": c.CommandGetProfile(r => done(r)); break;
            case "score": c.CommandSendScore("score", "user1", "نام\\مستعار", 4200, r => done(r)); break;
            case "tops": c.CommandGetLeaderboard("score", "user1", 7, r => done(r)); break;
            case "user": c.CommandGetUserLeaderboard("race", "user1", r => done(r)); break;
            case "near": c.CommandGetUserLeaderboardNear("timeTrial", "user1", r => done(r)); break;
            case "update": c.CommandGetUpdateData(r => done(r)); break;
            // GetAccessToken takes no callback, so done is called at once with null; this only
            // marks the command as issued and says nothing about its result.
            case "refresh": c.GetAccessToken(); done(null); break;
        }
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void EachCommandPostsItsPathHeadersAndBody(string command, string path, bool bearer, string body)
    {
        var client = StartedClient();
        // Both tokens are read before the command is issued: the refresh row replaces stored
        // tokens, but its request must still carry the earlier refresh token.
        string access = Credentials.Get(ServerManager.Key_ACCESS_TOKEN);
        string refresh = Credentials.Get(ServerManager.Key_REFRESH_TOKEN);
        ServerCallback reply = null;
        bool called = false;
        Issue(client, command, r => { reply = r; called = true; });
        Settle(client);

        var seen = Assert.Single(Backend.Requests);
        Assert.Equal(path, seen.Path);
        Assert.Equal(bearer ? "Bearer " + access : "", seen.Authorization);
        Assert.StartsWith("application/json", seen.ContentType);
        Assert.Equal(body.Replace("{device}", Credentials.Get(ServerManager.Key_DEVICE_ID)).Replace("{refresh}", refresh), seen.Body);
        using (JsonDocument.Parse(seen.Body)) { } // valid JSON, escapes included
        Assert.True(called);
        // The refresh row has no reply to inspect, because Issue passed null for it.
        if (command != "refresh") Assert.True(reply.successful, command + ": " + reply.message);
        AssertNoSecretLogged("0912345678");
    }

    [Fact]
    public void ANicknameWithQuotesAndLineBreaksArrivesWhole()
    {
        var client = StartedClient();
        ServerDataCallback<ProfileClass> reply = null;
        client.CommandSendUserProfile("0912345678", "a\"b\\c\nd\te\u0001", r => reply = r);
        Settle(client);
        Assert.True(reply.successful);
        Assert.Equal("a\"b\\c\nd\te\u0001", Backend.NameOf(Profile.userName));
        Assert.Equal("a\"b\\c\nd\te\u0001", reply.data.name);
    }

    [Fact]
    public void TwoCommandsOfOneFrameLeaveInOrderEachAfterTheFormerIsAnswered()
    {
        var client = StartedClient();
        var order = new List<string>();
        // Each callback records how many requests the backend had received when it ran. If both
        // commands were sent together, the first entry could read "score 2" instead of "score 1".
        client.CommandSendScore("score", Profile.userName, "n", 10, r => order.Add("score " + Backend.Requests.Count));
        client.CommandGetLeaderboard("score", Profile.userName, 7, r => order.Add("tops " + Backend.Requests.Count));
        Assert.True(Backend.Requests.Count <= 1); // the second waits (the first may already be answered on a busy machine)
        Settle(client);
        Assert.Equal(new[] { "leaderboard/sendScore", "leaderboard/tops" }, Backend.Paths);
        // The first callback ran before the second request reached the server.
        Assert.Equal(new[] { "score 1", "tops 2" }, order);
    }

    [Fact]
    public void TheTopsAreNumberedInTheOrderReceived()
    {
        // The entries are added from the highest score down, and "b" sits in the middle with an
        // empty nickname, so the list of neighbours has one entry on either side of it.
        Backend.AddScore("score", "a", "Alpha", 300);
        Backend.AddScore("score", "b", "", 200);
        Backend.AddScore("score", "c", "Gamma", 100);
        var client = StartedClient();
        LeaderboardRecord[] tops = null, near = null;
        client.CommandGetLeaderboard("score", "b", 7, r => tops = r.data);
        client.CommandGetUserLeaderboardNear("score", "b", r => near = r.data);
        Settle(client);
        // The ranks follow the position in the received array: a with 300 gets 1, b with 200 gets
        // 2 and c with 100 gets 3.
        Assert.Equal(new[] { 1, 2, 3 }, Array.ConvertAll(tops, r => r.rank));
        Assert.Equal(new[] { "a", "b", "c" }, Array.ConvertAll(tops, r => r.username));
        Assert.Equal(new[] { 1, 2, 3 }, Array.ConvertAll(near, r => r.rank));
        Assert.Equal(200, near[1].score);
    }

    [Fact]
    public void AnExpiredTokenIsRefreshedOnceInFrontOfTheRequest()
    {
        var client = StartedClient();
        string oldAccess = Credentials.Get(ServerManager.Key_ACCESS_TOKEN);
        // Only the access token stops working; the refresh token is still accepted, so the client
        // can recover without a new login.
        Backend.ExpireAccessTokens();
        int calls = 0;
        ServerCallback reply = null;
        client.CommandSendScore("score", Profile.userName, "n", 55, r => { calls++; reply = r; });
        Settle(client);

        // The score is sent with the old token and refused, the refresh goes ahead of everything
        // still queued, and then the same score is sent again with the new token.
        Assert.Equal(new[] { "leaderboard/sendScore", "oauth/refreshToken", "leaderboard/sendScore" }, Backend.Paths);
        var seen = Backend.Requests;
        Assert.Equal("Bearer " + oldAccess, seen[0].Authorization);
        Assert.Equal("Bearer " + Credentials.Get(ServerManager.Key_ACCESS_TOKEN), seen[2].Authorization);
        Assert.NotEqual(oldAccess, Credentials.Get(ServerManager.Key_ACCESS_TOKEN));
        // The refused first attempt must not reach the caller; the callback runs once, with the
        // final result.
        Assert.Equal(1, calls);
        Assert.True(reply.successful);
        Assert.Equal(55, Backend.ScoreOf("score", Profile.userName));
        AssertNoSecretLogged();
    }

    /// <summary>Each row: how the refresh goes wrong; the request fails with its callback and the next one is sent.</summary>
    [Theory]
    [InlineData("refused refresh", true)]
    [InlineData("403 after a fresh refresh", false)]
    public void ARefreshThatDoesNotHelpFailsThatRequestAndTheQueueGoesOn(string row, bool expireRefresh)
    {
        var client = StartedClient();
        // With all tokens expired the refresh itself is refused. In the other row the refresh
        // succeeds, but the score is answered with 403 both before and after it, so the client
        // must give up after one refresh instead of looping.
        if (expireRefresh) Backend.ExpireAllTokens();
        else
        {
            Backend.ExpireAccessTokens();
            Backend.Fail("leaderboard/sendScore", BackendFault.Forbidden, 2);
        }
        var replies = new List<ServerCallback>();
        client.CommandSendScore("score", Profile.userName, "n", 55, r => replies.Add(r));
        client.CommandGetUpdateData(r => replies.Add(r));
        // Kept to show that a failed refresh leaves the player on the same account.
        string name = Profile.userName;
        Settle(client);

        Assert.Equal(2, replies.Count);
        Assert.False(replies[0].successful, row);
        Assert.Equal(403, replies[0].statusCode);
        Assert.Equal(name, Profile.userName);
        var paths = Backend.Paths;
        Assert.Equal(expireRefresh
            // Every token is gone: the next request meets its own 403 and its own refused refresh.
            ? new[] { "leaderboard/sendScore", "oauth/refreshToken", "settings/updateData", "oauth/refreshToken" }
            : new[] { "leaderboard/sendScore", "oauth/refreshToken", "leaderboard/sendScore", "settings/updateData" }, paths);
        // The second command succeeds only in the row where the refresh brought a working token;
        // in the other row it fails too, but its callback still runs and the queue empties.
        Assert.Equal(!expireRefresh, replies[1].successful);
        Assert.Contains(LogLines, l => l.Contains(ServerManager.AuthFailedLine));
        Assert.False(client.isProccessingRequests);
        AssertNoSecretLogged();
    }

    /// <summary>Each row: a fault on one request; the reply its callback gets and that the next request still goes.</summary>
    [Theory]
    [InlineData(BackendFault.Unauthorized, 401, "serverError")]
    [InlineData(BackendFault.HtmlError, 500, "serverError")]
    [InlineData(BackendFault.Malformed, 200, "serverError")]
    [InlineData(BackendFault.WrongTypes, 200, "serverError")]
    [InlineData(BackendFault.Huge, 200, "serverError")]
    public void AFaultyAnswerIsAFailedReplyAndTheQueueGoesOn(BackendFault fault, int status, string textKey)
    {
        var client = StartedClient();
        var before = (Profile.userName, Profile.name, Profile.phoneNumber);
        // The path list below holds this request once: an answer that arrives but cannot be used
        // is not sent again, unlike a dropped connection.
        Backend.Fail("leaderboard/tops", fault);
        ServerDataCallback<LeaderboardRecord[]> reply = null;
        ServerCallback next = null;
        client.CommandGetLeaderboard("score", Profile.userName, 7, r => reply = r);
        client.CommandSendScore("score", Profile.userName, "n", 9, r => next = r);
        Settle(client);

        Assert.False(reply.successful);
        Assert.Null(reply.data);
        // Three of the rows answer with status 200, so success must depend on a readable body as
        // well as on the status code.
        Assert.Equal(status, reply.statusCode);
        Assert.Equal(UIHelper.GetText(textKey), reply.message);
        // An HTML error page must not leak into the text shown to the player.
        Assert.DoesNotContain("<", reply.message);
        Assert.True(next.successful);
        Assert.Equal(new[] { "leaderboard/tops", "leaderboard/sendScore" }, Backend.Paths);
        Assert.Equal(before, (Profile.userName, Profile.name, Profile.phoneNumber));
        Assert.False(BackManager.Instance.HaveAction);
        AssertNoSecretLogged();
    }

    [Fact]
    public void WithTheNetworkDownTheHeadIsResentAfterThreeSixTwelveAndTwentyFourSecondsThenFails()
    {
        var client = StartedClient();
        // The count is practically endless, so each attempt at the head is dropped and the client
        // has to run through all its delays.
        Backend.Fail("leaderboard/tops", BackendFault.Drop, int.MaxValue);
        ServerDataCallback<LeaderboardRecord[]> reply = null;
        ServerCallback next = null;
        client.CommandGetLeaderboard("score", Profile.userName, 7, r => reply = r);
        client.CommandSendScore("score", Profile.userName, "n", 9, r => next = r);

        var sentAt = new List<double>();
        Pump(() =>
        {
            // Counts the arrived attempts afresh on each pass and stamps the new ones with the
            // engine's time, so the gaps are measured on the clock the game runs by and not on the
            // machine's.
            int n = 0;
            foreach (var p in Backend.Paths) if (p == "leaderboard/tops") n++;
            while (sentAt.Count < n) sentAt.Add(Engine.Time.RealTime);
            return reply != null;
        }, 60);
        Assert.Equal(5, sentAt.Count);
        // Nothing else was sent meanwhile; the next request goes in the frame the head gives up, so it may
        // already have reached the backend when the reply is seen.
        var paths = Backend.Paths;
        Assert.InRange(paths.Count, 5, 6);
        Assert.All(paths.GetRange(0, 5), p => Assert.Equal("leaderboard/tops", p));
        for (int i = 0; i < 4; i++)
        {
            double gap = sentAt[i + 1] - sentAt[i];
            // Five sends leave four gaps. Each must last at least its delay and may run up to one
            // second over, so a delay of 3 seconds accepts a gap of 3 to 4.
            Assert.InRange(gap, ServerManager.RetryDelays[i], ServerManager.RetryDelays[i] + 1.0);
        }
        Assert.False(reply.successful);
        // Status 0 stands for no answer at all, and the message is the connection text instead of
        // the general server error.
        Assert.Equal(0, reply.statusCode);
        Assert.Equal(UIHelper.Instance.popInternetConncetion.GetText(), reply.message);
        // Pumping stopped as soon as the head failed, so the next request may still be under way
        // and has to finish before its reply is read.
        Settle(client);
        Assert.True(next.successful);
        AssertNoSecretLogged();
    }

    [Theory]
    [InlineData(BackendFault.Drop)]
    [InlineData(BackendFault.Hang)]
    public void AFewLostAnswersAreRetriedUntilOneArrives(BackendFault fault)
    {
        // The short timeout matters for the Hang row, where the connection stays open without an
        // answer and only the timeout ends an attempt.
        var client = StartedClient(timeout: 0.3f);
        Backend.Fail("settings/updateData", fault, 2);
        ServerDataCallback<UpdateData> reply = null;
        client.CommandGetUpdateData(r => reply = r);
        Settle(client);
        Assert.True(reply.successful);
        // Two lost attempts and the one that is answered.
        Assert.Equal(3, Backend.Requests.Count);
    }

    [Fact]
    public void OneGuestLoginAtMostIsQueued()
    {
        Backend.Fail("users/guestLogin", BackendFault.Drop, 1);
        var client = MakeClient();
        Engine.Step();
        // The dropped login has not been answered yet, so it still stands in the queue, and
        // further calls of Init must find it there instead of adding another.
        client.Init();
        client.Init();
        int logins = 0;
        foreach (var r in client.allrequests) if (r.guestLogin) logins++;
        Assert.Equal(1, logins);
        Settle(client);
        Assert.Equal(2, Backend.Paths.FindAll(p => p == "users/guestLogin").Count); // the drop and its resend
        Assert.Equal("user1", Profile.userName);
    }

    /// <summary>
    /// Https is accepted for a named host, plain http only for the loopback names and addresses.
    /// The refused rows cover http to another host, a different scheme even on loopback, a relative
    /// path, a user and password in the address, and a query.
    /// </summary>
    [Theory]
    [InlineData("https://backend.example/api/", true)]
    [InlineData("https://backend.example/api", true)]
    [InlineData("http://127.0.0.1:5000/api/", true)]
    [InlineData("http://localhost:5000/api/", true)]
    [InlineData("http://[::1]:5000/api/", true)]
    [InlineData("http://backend.example/api/", false)]
    [InlineData("ftp://127.0.0.1/api/", false)]
    [InlineData("/api/", false)]
    [InlineData("https://user:pw@backend.example/api/", false)]
    [InlineData("https://backend.example/api/?k=1", false)]
    public void OnlyHttpsOrLoopbackHttpIsABackendAddress(string address, bool ok)
    {
        Assert.Equal(ok, OnlineServices.CheckBackendAddress(address, out var normal, out var problem));
        // An accepted address comes back ending in a slash even if it was given without one, as in
        // the second row, so that paths can be appended to it. A refusal must come with a reason.
        if (ok) Assert.EndsWith("/", normal);
        else Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void TokensAndTheDeviceIdStayOutOfThePreferencesAndTheCredentialsFileIsOwnerOnly()
    {
        // Real files are needed here to inspect their text and permissions; the random name keeps
        // parallel or repeated runs apart.
        string dir = Path.Combine(Path.GetTempPath(), "throttle-creds-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var store = new FileCredentialStore(Path.Combine(dir, FileCredentialStore.FileName));
            OnlineServices.Credentials = store;
            var prefs = new FilePreferenceStore(Path.Combine(dir, "prefs.json"));
            Restart(prefs: prefs);
            OnlineServices.Credentials = store;
            Assert.True(OnlineServices.TrySetBackend(Backend.BaseUrl, out _));
            var client = MakeClient();
            Settle(client);
            // No callback is given, so the client must also complete a request whose caller does
            // not want the reply.
            client.CommandSendUserProfile("0912345678", "Rider Name", null);
            Settle(client);
            // Writes the preferences out, so that the file read next holds what the client stored.
            Engine.Prefs.Flush();

            string prefsText = File.ReadAllText(Path.Combine(dir, "prefs.json"));
            foreach (var key in new[] { ServerManager.Key_ACCESS_TOKEN, ServerManager.Key_REFRESH_TOKEN, ServerManager.Key_DEVICE_ID })
            {
                string v = store.Get(key);
                // Shows first that the credential store really holds a value; only then does its
                // absence from the preferences mean anything.
                Assert.False(string.IsNullOrEmpty(v));
                Assert.DoesNotContain(v, prefsText);
            }
            // Unix file modes are not supported on Windows, so the check for owner read and write,
            // mode 600, is limited to other systems.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.Path));
            foreach (var line in LogLines)
            {
                Assert.DoesNotContain(store.Get(ServerManager.Key_ACCESS_TOKEN), line);
                Assert.DoesNotContain(store.Get(ServerManager.Key_DEVICE_ID), line);
                Assert.DoesNotContain("0912345678", line);
            }
        }
        finally { Directory.Delete(dir, true); }
    }
}
