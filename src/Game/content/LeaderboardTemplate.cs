/*
 * Builds the leaderboard popup onto a root object it is given, and returns the LeaderboardPopUp
 * component with its fields filled. Build lays out a box from top to bottom, using Tab for the
 * four switch buttons, Head for the column titles and Row for the entry the list is made from. It
 * then describes five boards as Table records that pair a display name with a storage key and a
 * type. Positions are written for right-to-left reading, and the finished box is mirrored for
 * English as the last step.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The leaderboard popup's part of the template "Pages/ProfilePopUp": its own body with the board tabs (score and
/// time-trial record), the two list modes (top and around the player), the column heads, the row template with
/// its effect, the loading label and the close button. Laid out right to left; mirrored for English.
/// </summary>
public static class LeaderboardTemplate
{
    public const float BoxWidth = 960f;
    public const float BoxHeight = 1560f;
    /// <summary>
    /// Also sets the height of the list area, where each row takes this plus 10 units, 122 in all.
    /// </summary>
    public const float RowHeight = 112f;

    /// <summary>
    /// These keys identify the boards' data, and the two record keys are also the endings of the
    /// desert keys, so changing one of them changes two boards.
    /// </summary>
    public const string ScoreKey = "score";
    public const string TimeTrialKey = "timeTrialRecord";
    public const string RaceKey = "raceRecord";

    /// <summary>
    /// Adds to the root instead of creating one, so the root must already exist and may carry other
    /// components. UIHelper must be able to supply the leaderboard texts by the time this runs.
    /// </summary>
    public static LeaderboardPopUp Build(SceneObject root)
    {
        var board = root.AddComponent<LeaderboardPopUp>();
        var body = UIBuild.Body(root.Transform, 0.9f);
        // Gives this body a name of its own, which tells it apart from any other body under the
        // same root.
        body.SceneObject.Name = "LeaderboardBody";
        board.animator = body;
        UIBuild.Backdrop(body.Transform);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(BoxWidth, BoxHeight));
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        var b = box.Transform;
        var top = new Vector2(0.5f, 1f);

        var bar = UIBuild.Place("TitleBar", b, top, new Vector2(0f, -24f), new Vector2(BoxWidth - 48f, 120f));
        UIBuild.Image(bar, UIBuild.PanelLight, UISprites.RoundedFor(bar.SizeDelta));
        board.headerTitle = UIBuild.Label(bar.Transform, "Title", new Vector2(0.5f), Vector2.Zero, new Vector2(BoxWidth - 120f, 100f), 62f,
            color: UIBuild.Gold, bold: true);

        // Tabs are 430 wide and centred 225 either side of the middle, so each covers 10 to 440
        // and a gap of 20 remains. The arrows are passed as out arguments, so those members of the
        // popup have to stay fields; C# does not accept properties there.
        board.scoreLeaderboardBtn = Tab(b, "ScoreTab", new Vector2(225f, -170f), "leaderboardScoreTab", UIBuild.Violet, out board.scoreLeaderboardArrow);
        board.cityRecordBtn = Tab(b, "CityRecordTab", new Vector2(-225f, -170f), "leaderboardCityTab", UIBuild.Violet, out board.cityRecordArrow);
        board.showTopTenBtn = Tab(b, "TopButton", new Vector2(225f, -320f), "leaderboardTop", UIBuild.Teal, out board.showTopArrow);
        board.showMyPositionBtn = Tab(b, "MyPositionButton", new Vector2(-225f, -320f), "leaderboardMyPosition", UIBuild.Teal, out board.showMyPositionArrow);

        // Heads and rows are both BoxWidth - 60, or 900, wide, which is why equal offsets in Head
        // and Row line up as columns. Measured from the right, rank covers 20 to 150, the name 170
        // to 650 and the value 650 to 880.
        var heads = UIBuild.Place("Heads", b, top, new Vector2(0f, -460f), new Vector2(BoxWidth - 60f, 70f));
        Head(heads.Transform, "RankHead", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), 130f, "leaderboardRank", TextAnchor.MiddleCenter);
        Head(heads.Transform, "NameHead", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), 480f, "profileNickname", TextAnchor.MiddleRight);
        Head(heads.Transform, "ValueHead", new Vector2(0f, 0.5f), new Vector2(20f, 0f), 230f, "ScoreTitle", TextAnchor.MiddleLeft);

        var rows = UIBuild.Place("Rows", b, top, new Vector2(0f, -540f), new Vector2(BoxWidth - 60f, LeaderboardPopUp.TopCount * (RowHeight + 10f)));
        // The row template and the loading label are children of this same object, so code that
        // walks or clears the children of itemParent will meet them as well as the rows.
        board.itemParent = rows.Transform;
        board.itemTemplate = Row(rows.Transform);
        board.itemCount = LeaderboardPopUp.TopCount;

        var loading = UIBuild.Place("Loading", rows.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 120f));
        loading.SceneObject.AddComponent<CanvasGroup>();
        board.loadingAnimator = loading.SceneObject.AddComponent<UIAnimator>();
        var loadingLabel = UIBuild.Label(loading.Transform, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(600f, 110f), 54f, color: UIBuild.Muted);
        LocalizedText.Bind(loadingLabel, "leaderboardLoading", false);
        // Starts inactive; the popup reaches it through loadingAnimator.
        loading.SceneObject.SetActive(false);

        board.backBtn = UIBuild.Button(b, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 130f), UIBuild.PanelLight, 56f);

        var table = UIHelper.Instance;
        // Table names are read as text here, once, so they keep the language in use during the
        // build. Only the score and city boards have a tab of their own; the other three are
        // reachable just through their fields.
        board.scoreTable = new LeaderboardPopUp.Table { name = table.Get("leaderboardScoreTab").GetText(), leaderboardKey = ScoreKey, type = LeaderboardPopUp.TableType.scoreLeaderboard };
        board.cityRecordTable = new LeaderboardPopUp.Table { name = table.Get("leaderboardCityTab").GetText(), leaderboardKey = TimeTrialKey, type = LeaderboardPopUp.TableType.TimeTrialRecord };
        board.cityRaceRecordTable = new LeaderboardPopUp.Table { name = table.Get("leaderboardRaceTab").GetText(), leaderboardKey = RaceKey, type = LeaderboardPopUp.TableType.RaceRecord };
        // Shares its display name and type with the city board, so only the key separates them:
        // here it becomes "deserttimeTrialRecord", and "desertraceRecord" for the race board
        // below.
        board.DesertEndworldRecordTable = new LeaderboardPopUp.Table { name = table.Get("leaderboardCityTab").GetText(), leaderboardKey = "desert" + TimeTrialKey, type = LeaderboardPopUp.TableType.TimeTrialRecord };
        board.DesertEndworldRaceRecordTable = new LeaderboardPopUp.Table { name = table.Get("leaderboardRaceTab").GetText(), leaderboardKey = "desert" + RaceKey, type = LeaderboardPopUp.TableType.RaceRecord };

        // Comes last because parts added to the box afterwards would keep their right-to-left
        // places.
        UIBuild.MirrorChildrenForEnglish(b);
        return board;
    }

    /// <summary>
    /// The arrow is a gold underline, 14 high, sitting 8 units below the button's lower edge. It is
    /// returned inactive, so the popup has to turn on the one that marks the current choice.
    /// </summary>
    static Button Tab(Transform parent, string name, Vector2 position, string key, Color color, out SceneObject arrow)
    {
        var button = UIBuild.Button(parent, name, new Vector2(0.5f, 1f), position, new Vector2(430f, 110f), color, 50f, UISprites.Pill);
        LocalizedText.Bind(UIBuild.LabelOf(button), key, true);
        var mark = UIBuild.Place("Arrow", button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(220f, 14f));
        UIBuild.Image(mark, UIBuild.Gold, UISprites.Pill);
        arrow = mark.SceneObject;
        arrow.SetActive(false);
        return button;
    }

    /// <summary>
    /// Width varies by column while height and font size are fixed, which keeps the heads on one
    /// line.
    /// </summary>
    static void Head(Transform parent, string name, Vector2 anchor, Vector2 position, float width, string key, TextAnchor align) =>
        LocalizedText.Bind(UIBuild.Label(parent, name, anchor, position, new Vector2(width, 64f), 42f, align, UIBuild.Muted), key, false);

    /// <summary>
    /// Rank and value repeat the offsets and widths of their heads; the name keeps its head's
    /// offset but is 40 narrower, on the side where the star sits. Move a column here and in Build
    /// together.
    /// </summary>
    static LeaderboardItemController Row(Transform parent)
    {
        var rect = UIBuild.Place("RowTemplate", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(BoxWidth - 60f, RowHeight));
        var row = rect.SceneObject.AddComponent<LeaderboardItemController>();
        var inner = UIBuild.Stretch("Root", rect.Transform);
        // Background, star and labels all hang under this inner object, so it can be switched off
        // while the row's own object and controller stay active.
        row.root = inner.SceneObject;
        row.BGImg = UIBuild.Image(inner, UIBuild.PanelLight, UISprites.RoundedFor(rect.SizeDelta, 24f));
        var fx = UIBuild.Place("FX", inner.Transform, new Vector2(0f, 0.5f), new Vector2(260f, 0f), new Vector2(76f, 76f));
        UIBuild.Image(fx, UIBuild.Gold, UISprites.Star);
        row.FX = fx.SceneObject;
        row.rankTxt = UIBuild.Label(inner.Transform, "Rank", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(130f, 90f), 50f, bold: true);
        row.nameTxt = UIBuild.Label(inner.Transform, "Name", new Vector2(1f, 0.5f), new Vector2(-170f, 0f), new Vector2(440f, 90f), 48f, TextAnchor.MiddleRight);
        row.valueTxt = UIBuild.Label(inner.Transform, "Value", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(230f, 90f), 48f, TextAnchor.MiddleLeft, bold: true);
        return row;
    }
}
