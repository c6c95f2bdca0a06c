/*
 * Lists leaderboard records in a set of rows that is built once and refilled for each list.
 * SetTable picks the current board and loads its top list; the two mode buttons reload that board
 * as the top or as the player's surroundings. Both loads clear the rows through Mode, pass through
 * SendScore, and request the list only from its continuation, so the answer can include the value
 * just sent. The reply ends in Fill, which differs between the modes only in where the rank comes
 * from.
 */
using Platform;

namespace UI;

/// <summary>
/// The backend's leaderboards: every time a board opens, the player's value for it is sent first, then the top 7
/// or the rows around the player are listed, the player's own row highlighted. Needs a completed profile: without a
/// backend user name it shows the no-internet message and restarts the login, without a nickname the profile form.
/// </summary>
public class LeaderboardPopUp : PopUpBase<LeaderboardPopUp>
{
    public const int TopCount = 7;
    public const int NameLength = 16;

    public enum TableType { scoreLeaderboard = 0, TimeTrialRecord = 1, RaceRecord = 2 }

    [Serializable]
    public class Table
    {
        public string name;
        public string leaderboardKey;
        public TableType type;

        /// <summary>The player's value on this board.</summary>
        public int GetValue()
        {
            // The record boards read the entry of the current road location, taken as index 0 when
            // there is no location manager. An index outside the data gives 0 instead of throwing.
            var db = DatabaseManager.Instance;
            int location = RoadLocationManager.instance ? RoadLocationManager.instance.currentLocationIndex : 0;
            switch (type)
            {
                case TableType.scoreLeaderboard: return db.CurrencyProfile.Score.Value;
                case TableType.TimeTrialRecord:
                    return location >= 0 && location < db.gameTimeTrialData.Length ? db.gameTimeTrialData[location].GetLeaderboardDistance() : 0;
                case TableType.RaceRecord:
                    return location >= 0 && location < db.gameRaceGroupData.Length ? db.gameRaceGroupData[location].GetRecord() : 0;
                default: return 0;
            }
        }
    }

    public LeaderboardItemController itemTemplate;
    public readonly List<LeaderboardItemController> Items = new();
    public Button scoreLeaderboardBtn;
    public SceneObject scoreLeaderboardArrow;
    public Button cityRecordBtn;
    public SceneObject cityRecordArrow;
    public Text headerTitle;
    public Color oddLineColor = new(0.13f, 0.22f, 0.42f, 1f);
    public Color evenLineColor = new(0.09f, 0.15f, 0.30f, 1f);
    public Color highLightColor = new(0.55f, 0.36f, 0.05f, 1f);
    public Color TextColorOthers = new(1f, 1f, 1f, 1f);
    public Color TextColorMe = new(255f / 255f, 235f / 255f, 4f / 255f, 1f);
    public UIAnimator loadingAnimator;
    /// <summary>
    /// Read once, when SetUp builds the rows. Raising it does not lengthen the top list, whose
    /// request asks for TopCount records.
    /// </summary>
    public int itemCount = TopCount;
    /// <summary>Canvas units between two rows made from the template.</summary>
    public float rowGap = 10f;
    public Transform itemParent;
    public Button showTopTenBtn;
    public SceneObject showTopArrow;
    public Button showMyPositionBtn;
    public SceneObject showMyPositionArrow;
    public Table scoreTable;
    public Table cityRecordTable;
    public Table cityRaceRecordTable;
    public Table DesertEndworldRecordTable;
    public Table DesertEndworldRaceRecordTable;
    /// <summary>
    /// Null until the first SetTable. Both list modes and SendScore work on this board.
    /// </summary>
    public Table currentTable;

    /// <summary>
    /// Guards SetUp: a second run would add each click handler again and build a second set of
    /// rows.
    /// </summary>
    [NonCloned] bool setUp;
    /// <summary>
    /// Reply handlers, made once in SetUp and handed to every request; they are null before it has
    /// run.
    /// </summary>
    [NonCloned] Action<ServerDataCallback<LeaderboardRecord[]>> showItems, showMyPos;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (headerTitle) UIHelper.Instance.SetLanguageFont(headerTitle, true);
        SetUp();
    }

    /// <summary>The tabs, the two list modes and the rows, once.</summary>
    void SetUp()
    {
        if (setUp) return;
        setUp = true;
        showItems = ShowItems;
        showMyPos = ShowMyPos;
        if (scoreLeaderboardBtn) scoreLeaderboardBtn.OnClick.Add(() => SetTable(scoreTable));
        if (cityRecordBtn) cityRecordBtn.OnClick.Add(() => SetTable(cityRecordTable));
        if (showTopTenBtn) showTopTenBtn.OnClick.Add(GetLeaderboard);
        if (showMyPositionBtn) showMyPositionBtn.OnClick.Add(GetUserNearLeaderboard);
        if (!itemTemplate) return;
        var parent = itemParent ?? itemTemplate.Transform.Parent;
        var first = itemTemplate.GetComponent<RectTransform>();
        for (int i = 0; i < itemCount; i++)
        {
            var row = Templates.Instantiate(itemTemplate, parent);
            row.SceneObject.Name = "Row" + i;
            row.Transform.LocalScale = System.Numerics.Vector3.One;
            var rect = row.GetComponent<RectTransform>();
            // Rows are laid out downward from the template's own place. With a template 60 high
            // and a gap of 10, row 0 lies on the template and row 2 sits 140 lower.
            if (rect != null && first != null)
                rect.AnchoredPosition = first.AnchoredPosition - new System.Numerics.Vector2(0f, i * (first.SizeDelta.Y + rowGap));
            row.Hide();
            Items.Add(row);
        }
        // The template shares its place with row 0, so it must not stay visible under it.
        itemTemplate.SceneObject.SetActive(false);
    }

    public override void Show()
    {
        var profile = DatabaseManager.Instance.Profile;
        var server = ServerManager.Instance;
        // Without a registration or a server no list can be requested. An existing server is
        // started again, so a later opening can succeed.
        if (!profile.registered || !server)
        {
            base.Hide();
            UIHelper.Instance.ShowInternetConncetion(null);
            if (server) server.Init();
            return;
        }
        if (!profile.completedProfile)
        {
            base.Hide();
            var form = LoginRegister.Instance;
            if (!form) return;
            BackManager.Instance.AddAction(form.Hide);
            form.Show();
            return;
        }
        base.Show();
        AnalyticsManager.EventOpeningPage("Leaderboard");
        SetTable(scoreTable);
    }

    public void SetTable(Table board)
    {
        if (board == null) return;
        if (headerTitle) headerTitle.Value = board.name ?? string.Empty;
        currentTable = board;
        HideItems();
        GetLeaderboard();
        // A board of another type leaves both arrows as they were.
        if (board.type == TableType.scoreLeaderboard || board.type == TableType.TimeTrialRecord)
        {
            if (scoreLeaderboardArrow) scoreLeaderboardArrow.SetActive(board.type == TableType.scoreLeaderboard);
            if (cityRecordArrow) cityRecordArrow.SetActive(board.type == TableType.TimeTrialRecord);
        }
    }

    public void GetLeaderboard()
    {
        Mode(top: true);
        // Held in a local so that the list requested after the send belongs to the board whose
        // value was sent, even if currentTable changes in between.
        var board = currentTable;
        SendScore(() =>
        {
            var server = ServerManager.Instance;
            if (server) server.CommandGetLeaderboard(board.leaderboardKey, DatabaseManager.Instance.Profile.userName, TopCount, showItems);
        });
    }

    public void GetUserNearLeaderboard()
    {
        Mode(top: false);
        var board = currentTable;
        SendScore(() =>
        {
            var server = ServerManager.Instance;
            if (server) server.CommandGetUserLeaderboardNear(board.leaderboardKey, DatabaseManager.Instance.Profile.userName, showMyPos);
        });
    }

    void Mode(bool top)
    {
        // The button of the active mode is disabled and the other enabled, so a press always
        // switches modes.
        if (showTopTenBtn) showTopTenBtn.Interactable = !top;
        if (showTopArrow) showTopArrow.SetActive(top);
        if (showMyPositionBtn) showMyPositionBtn.Interactable = top;
        if (showMyPositionArrow) showMyPositionArrow.SetActive(!top);
        if (loadingAnimator)
        {
            loadingAnimator.SceneObject.SetActive(true);
            loadingAnimator.Play(UIAnimator.ShowState);
        }
        // The old rows go at once; Fill relies on this, since it never hides a row itself.
        HideItems();
    }

    /// <summary>Sends the player's value for the current board; the continuation runs whatever the reply.</summary>
    public void SendScore(Action continuation)
    {
        var server = ServerManager.Instance;
        var board = currentTable;
        // Here the continuation does not run at all, which also keeps the callers from reading the
        // key of a null board.
        if (!server || board == null) return;
        var profile = DatabaseManager.Instance.Profile;
        server.CommandSendScore(board.leaderboardKey, profile.userName, profile.name, board.GetValue(), _ => continuation?.Invoke());
    }

    public void ShowItems(ServerDataCallback<LeaderboardRecord[]> reply) => Fill(reply, ownRanks: false);

    public void ShowMyPos(ServerDataCallback<LeaderboardRecord[]> reply) => Fill(reply, ownRanks: true);

    void Fill(ServerDataCallback<LeaderboardRecord[]> reply, bool ownRanks)
    {
        if (loadingAnimator) loadingAnimator.SceneObject.SetActive(false);
        var records = reply?.data;
        // An empty or failed reply leaves the list blank, with the loading animation already off.
        if (records == null || records.Length == 0) return;
        string me = DatabaseManager.Instance.Profile.userName;
        // Stops at the shorter of the two: 5 records in 7 rows leave the last two hidden.
        for (int i = 0; i < Items.Count && i < records.Length; i++)
        {
            var r = records[i];
            // An empty user name matches nobody; otherwise records without a name could be
            // highlighted as the player's.
            bool isMe = !string.IsNullOrEmpty(me) && r.username == me;
            string name = string.IsNullOrEmpty(r.nickname) ? r.username ?? string.Empty : r.nickname;
            // Cut before the Persian conversion, so the limit counts the characters of the raw
            // name: one of 20 keeps its first 16.
            if (name.Length > NameLength) name = name.Substring(0, NameLength);
            var background = isMe ? highLightColor : i % 2 == 1 ? oddLineColor : evenLineColor;
            // The top list numbers its rows 1, 2, 3 by position. The list around the player must
            // use the record's own rank, because its first row can be, say, 118th.
            Items[i].Show(ownRanks ? r.rank : i + 1, PersianTextFixHelper.ToPersian(name, 50), r.score, background,
                isMe ? TextColorMe : TextColorOthers, isMe);
        }
    }

    public void HideItems()
    {
        for (int i = 0; i < Items.Count; i++) Items[i].Hide();
    }

    public override void Hide()
    {
        base.Hide();
        HideItems();
    }
}
