/*
 * Builds the backend's requests and turns the answers into typed replies. A command gives
 * RunNewRequest a path, a key/value body and a lambda; when the answer comes, the lambda calls
 * Read, which parses the text through ServerReplyReader or makes a failed reply, and Deliver hands
 * the result to the caller's callback. Callers therefore learn of a failure through the reply, not
 * through an exception or a missing call. Profile answers, saves and the token refresh also pass
 * their tokens to SaveTokens, whereas leaderboard and update answers do not.
 */
using System.Globalization;
using System.Text.Json;
using Platform;
using UI;

public partial class ServerManager
{
    public const string GuestLoginPath = "users/guestLogin";
    public const string RefreshPath = "oauth/refreshToken";
    public const string UpdateProfilePath = "users/updateGuestProfile";
    public const string SaveGamePath = "users/saveGameData";
    public const string GetProfilePath = "users/getProfile";
    public const string SendScorePath = "leaderboard/sendScore";
    public const string TopsPath = "leaderboard/tops";
    public const string UserLeaderboardPath = "leaderboard/userLeaderboard";
    public const string UserNearPath = "leaderboard/userLeaderboardNear";
    public const string UpdateDataPath = "settings/updateData";
    /// <summary>The text shown for an answer that is not the backend's JSON (an error page, a cut body).</summary>
    public const string ServerErrorKey = "serverError";

    /// <summary>
    /// Pairs keep the order given, and a null value is sent as an empty string, so the key is still
    /// present in the body.
    /// </summary>
    static List<KeyValuePair<string, string>> Body(params (string key, string value)[] pairs)
    {
        var list = new List<KeyValuePair<string, string>>(pairs.Length);
        foreach (var (k, v) in pairs) list.Add(new KeyValuePair<string, string>(k, v ?? string.Empty));
        return list;
    }

    /// <summary>
    /// Invariant digits, so the device's culture cannot change what the backend receives.
    /// </summary>
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The guest login; while one is queued another is not (its callback is dropped).</summary>
    public void CommandRegister(Action<ServerDataCallback<ProfileClass>> callback)
    {
        // The flag is looked up on the queued requests themselves, so a new login is possible once
        // the earlier one has left allrequests.
        for (int i = 0; i < allrequests.Count; i++)
            if (allrequests[i].guestLogin) return;
        var r = RunNewRequest(GuestLoginPath, Body(("deviceId", DeviceId)), "POST", false,
            (ok, text, status) => Deliver(ReadProfile(ok, text, status, true), callback));
        // Set on the request RunNewRequest returns; without it the search above would not find
        // this login and a second could be queued.
        r.guestLogin = true;
    }

    /// <summary>
    /// There is no callback: the result is the side effect of Read storing the new tokens, and a
    /// failed answer leaves the stored ones untouched here.
    /// </summary>
    public void GetAccessToken() =>
        RunNewRequest(RefreshPath, Body(("refreshToken", refreshToken)), "POST", false,
            (ok, text, status) => Read<ServerCallback>(ok, text, status, null, saveTokens: true));

    public void CommandSendUserProfile(string phoneNumber, string nickname, Action<ServerDataCallback<ProfileClass>> callback)
    {
        Log.Info("login Started--------");
        RunNewRequest(UpdateProfilePath, Body(("deviceId", DeviceId), ("name", nickname), ("phoneNumber", phoneNumber)), "POST", true,
            (ok, text, status) =>
            {
                Log.Info("Call back Started--------");
                Deliver(ReadProfile(ok, text, status, true), callback);
            });
    }

    public void CommandSaveGame(int score, int recordCity, int coin, Action<ServerCallback> callback) =>
        RunNewRequest(SaveGamePath, Body(("score", Number(score)), ("recordCity", Number(recordCity)), ("coin", Number(coin))), "POST", true,
            (ok, text, status) => Deliver(Read<ServerCallback>(ok, text, status, null, saveTokens: true), callback));

    public void CommandGetProfile(Action<ServerDataCallback<ProfileClass>> callback) =>
        RunNewRequest(GetProfilePath, null, "POST", true, (ok, text, status) => Deliver(ReadProfile(ok, text, status, true), callback));

    /// <summary>
    /// Unlike CommandSaveGame, this leaves saveTokens off, so tokens in the answer are not stored.
    /// </summary>
    public void CommandSendScore(string leaderboardKey, string username, string nickname, int score, Action<ServerCallback> callback) =>
        RunNewRequest(SendScorePath,
            Body(("username", username), ("nickname", nickname), ("leaderboardKey", leaderboardKey), ("score", Number(score))), "POST", true,
            (ok, text, status) => Deliver(Read<ServerCallback>(ok, text, status, null), callback));

    /// <summary>The top <paramref name="count"/> of a board, numbered 1 to n in the order received.</summary>
    public void CommandGetLeaderboard(string leaderboardKey, string username, int count, Action<ServerDataCallback<LeaderboardRecord[]>> callback) =>
        RunNewRequest(TopsPath, Body(("username", username), ("leaderboardKey", leaderboardKey), ("count", Number(count))), "POST", true,
            (ok, text, status) =>
            {
                var reply = ReadRecords(ok, text, status);
                // A failed reply has null data and goes on unnumbered. Ranks come from position
                // alone, so rows with equal scores still get different ranks, such as 1 and 2.
                if (reply.data != null)
                    for (int i = 0; i < reply.data.Length; i++) reply.data[i].rank = i + 1;
                Deliver(reply, callback);
            });

    public void CommandGetUserLeaderboard(string leaderboardKey, string username, Action<ServerDataCallback<LeaderboardRecord>> callback) =>
        RunNewRequest(UserLeaderboardPath, Body(("username", username), ("leaderboardKey", leaderboardKey)), "POST", true,
            (ok, text, status) =>
            {
                var reply = new ServerDataCallback<LeaderboardRecord>();
                // The lambda writes into the same reply object that Read returns on success. On
                // failure Read returns a fresh one, so a half-read record does not reach the
                // callback.
                Deliver(Read(ok, text, status, reply, e => ServerReplyReader.Record(e, out reply.data)), callback);
            });

    /// <summary>The rows around the player, with the ranks the backend gives.</summary>
    public void CommandGetUserLeaderboardNear(string leaderboardKey, string username, Action<ServerDataCallback<LeaderboardRecord[]>> callback) =>
        RunNewRequest(UserNearPath, Body(("username", username), ("leaderboardKey", leaderboardKey)), "POST", true,
            (ok, text, status) => Deliver(ReadRecords(ok, text, status), callback));

    public void CommandGetUpdateData(Action<ServerDataCallback<UpdateData>> callback) =>
        RunNewRequest(UpdateDataPath, null, "POST", true, (ok, text, status) =>
        {
            var reply = new ServerDataCallback<UpdateData>();
            Deliver(Read(ok, text, status, reply, e => ServerReplyReader.Update(e, out reply.data)), callback);
        });

    ServerDataCallback<ProfileClass> ReadProfile(bool ok, string text, int status, bool saveTokens)
    {
        var reply = new ServerDataCallback<ProfileClass>();
        return Read(ok, text, status, reply, e => ServerReplyReader.Profile(e, out reply.data), saveTokens);
    }

    ServerDataCallback<LeaderboardRecord[]> ReadRecords(bool ok, string text, int status)
    {
        var reply = new ServerDataCallback<LeaderboardRecord[]>();
        return Read(ok, text, status, reply, e => ServerReplyReader.Records(e, out reply.data));
    }

    /// <summary>
    /// Checks run in order: transport result, then parsing, then tokens. readData fills the data
    /// part from the JSON and may be null when only the envelope matters; a null reply is replaced
    /// by a new T.
    /// </summary>
    T Read<T>(bool ok, string text, int status, T reply, Func<JsonElement, bool> readData = null, bool saveTokens = false)
        where T : ServerCallback, new()
    {
        reply ??= new T();
        // Status 0 means no answer came, so the player sees the connection text; a refusal such as
        // 500 gets the server error text, and its body is not parsed.
        if (!ok) return Failed(reply, status, status == 0 ? NoConnectionText() : ServerErrorText());
        if (!ServerReplyReader.TryRead(text, reply, readData))
        {
            // Only the status is logged, not the answer text, which may hold tokens or profile
            // data.
            Log.Warning("Backend answer of status " + Number(status) + " is not in the expected form.");
            // The partly filled reply is dropped; it is passed only to settle T. An unreadable
            // answer of status 200 thus gives successful false with statusCode 200.
            return Failed(reply, status, ServerErrorText());
        }
        // Reached only after the whole answer was read, so a malformed one cannot replace the
        // stored tokens.
        if (saveTokens) SaveTokens(reply.authData);
        return reply;
    }

    /// <summary>A fresh failed reply: no data, the HTTP status (0 without an answer) and a text for the player.</summary>
    static T Failed<T>(T shape, int status, string message) where T : ServerCallback, new() =>
        new T { successful = false, statusCode = status, message = message };

    /// <summary>
    /// Callers may pass a null callback when they don't need the result; the answer has already
    /// been read and any tokens stored by then.
    /// </summary>
    static void Deliver<T>(T reply, Action<T> callback)
    {
        if (callback == null) return;
        callback(reply);
    }

    /// <summary>
    /// Looked up when the answer is handled, not when the request is queued.
    /// </summary>
    static string ServerErrorText() => UIHelper.Instance.Get(ServerErrorKey).GetText();

    static string NoConnectionText() => UIHelper.Instance.popInternetConncetion.GetText();
}
