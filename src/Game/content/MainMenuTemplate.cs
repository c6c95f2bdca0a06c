/*
 * Builds the main menu page and wires its buttons and labels into the MainMenuPage component. The
 * game title and store label are bound to text keys here, while the other labels are handed to the
 * page through its fields. Side and Play keep the size and style of the two kinds of button in one
 * place. The layout is made right to left, mirrored for English, and only then gets the daily
 * reward on top.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The template "Pages/MainMenu": the game's title under the header, the garage, rider and weapon buttons
/// in a column on the right, the coin store and leaderboard on the left, and the ways to play at the
/// bottom. Right to left for Persian; the side columns swap in English.
/// </summary>
public static class MainMenuTemplate
{
    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("MainMenu", null).SceneObject;
        var page = root.AddComponent<MainMenuPage>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        var t = body.Transform;

        // Added before the title and buttons so that they lie over it, just as the daily reward,
        // added last, lies over the menu.
        var shade = UIBuild.Place("BottomShade", t, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1080f, 860f));
        UIBuild.Image(shade, UIBuild.Ink.WithAlpha(0.55f));
        var title = UIBuild.Label(t, "GameTitle", new Vector2(0.5f, 1f), new Vector2(0f, -270f), new Vector2(960f, 170f), 120f,
            color: UIBuild.Gold, bold: true);
        LocalizedText.Bind(title, TextKeys.GameTitle, true);

        // Offsets are taken from the anchored edge: -40 moves inward from the right, and the left
        // column uses +40. Rows are 220 apart, the button height of 190 plus a gap of 30.
        var right = new Vector2(1f, 0.5f);
        page.garageBtn = Side(t, "GarageButton", right, new Vector2(-40f, 300f), UIBuild.PanelLight, out page.garageTxt);
        page.characterBtn = Side(t, "CharacterButton", right, new Vector2(-40f, 80f), UIBuild.PanelLight, out page.characteTxt);
        page.weaponBtn = Side(t, "WeaponButton", right, new Vector2(-40f, -140f), UIBuild.PanelLight, out page.weaponTxt);
        var left = new Vector2(0f, 0.5f);
        // The label goes to a local variable because it is finished here, with its text key and
        // its own colour on the gold button.
        page.shopBtn = Side(t, "ShopButton", left, new Vector2(40f, 300f), UIBuild.Gold, out var shopTxt);
        LocalizedText.Bind(shopTxt, TextKeys.StoreTitle, true);
        shopTxt.Color = UIBuild.Ink;
        page.leaderBoardBtn = Side(t, "LeaderboardButton", left, new Vector2(40f, 80f), UIBuild.PanelLight, out page.leaderboardTxt);

        var bottom = new Vector2(0.5f, 0f);
        page.playMissionBtn = Play(t, "RaceButton", new Vector2(0f, 500f), 170f, UIBuild.Accent, 78f, out page.playMissionTxt);
        // Shares position, height, colour and font size with the race button, so both occupy the
        // same slot; move or resize them together.
        page.playLevelBtn = Play(t, "LevelMapButton", new Vector2(0f, 500f), 170f, UIBuild.Accent, 78f, out page.playlevelTxt);
        // Positions count up from the bottom edge with gaps of 30: 130 + 150 + 30 gives 310, and
        // 310 + 160 + 30 gives 500.
        page.playTimetrialBtn = Play(t, "FreeRideButton", new Vector2(0f, 310f), 160f, UIBuild.Teal, 70f, out page.playTimetrialTxt);
        page.playMultiplayerBtn = Play(t, "MultiplayerButton", new Vector2(0f, 130f), 150f, UIBuild.Violet, 64f, out page.playMultiplayerTxt);
        page.textClientsCount = UIBuild.Label(t, "OnlineCount", bottom, new Vector2(0f, 60f), new Vector2(800f, 56f), 38f, color: UIBuild.Muted);

        // Comes before the daily reward is built; in the other order the reward would already be a
        // child of this body and would be mirrored a second time.
        UIBuild.MirrorChildrenForEnglish(t);
        DailyRewardTemplate.Build(t); // over the menu; mirrors itself
        return root;
    }

    /// <summary>
    /// The label comes back as an out argument so that a call can fill a page field directly.
    /// </summary>
    static Button Side(Transform parent, string name, Vector2 anchor, Vector2 position, Color color, out Text label)
    {
        var b = UIBuild.Button(parent, name, anchor, position, new Vector2(250f, 190f), color, 46f);
        label = UIBuild.LabelOf(b);
        return b;
    }

    /// <summary>
    /// Width and anchor are fixed, so the ways to play stack in one column of 820; only height,
    /// colour and font size vary.
    /// </summary>
    static Button Play(Transform parent, string name, Vector2 position, float height, Color color, float fontSize, out Text label)
    {
        var b = UIBuild.Button(parent, name, new Vector2(0.5f, 0f), position, new Vector2(820f, height), color, fontSize, UISprites.Pill);
        label = UIBuild.LabelOf(b);
        return b;
    }
}
