/*
 * Builds the location page in code and hands its controls to a SelectEnvPage on the root. Build
 * lays out the background, title, card grid, quest panel and back button under one animated body,
 * and fills the page's fields as it goes. The grid and the quest panel are mirrored for English at
 * the end, after their children have been placed. The card texts and quest texts are not set here;
 * the page gets the labels.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The template "Pages/SelectEnv": a title, four location cards (City, Desert, Mountain, GrassLand) in a
/// grid read from the right, the daily-quest panel and back. Mirrored in English.
/// </summary>
public static class SelectEnvTemplate
{
    /// <summary>
    /// One colour per card, in the order of the card index; the loop in Build reads entries 0 to 3.
    /// </summary>
    static readonly Color[] CardColors =
    {
        Color.FromHex("#3D5A80"), Color.FromHex("#D4A373"), Color.FromHex("#6B705C"), Color.FromHex("#2D6A4F"),
    };

    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("SelectEnv", null).SceneObject;
        var page = root.AddComponent<SelectEnvPage>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        var t = body.Transform;
        UIBuild.Image(UIBuild.Rect("Background", t).Stretch(top: MenuShellLayout.HeaderHeight), UIBuild.Ink.WithAlpha(0.86f), raycast: true);
        var title = UIBuild.Label(t, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -280f), new Vector2(940f, 130f), 86f,
            color: UIBuild.Gold, bold: true);
        LocalizedText.Bind(title, TextKeys.SelectLocationTitle, true);

        var grid = UIBuild.Place("Grid", t, new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(960f, 960f));
        page.items = new Button[4];
        var labels = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            // Read from the right: 0 top right, 1 top left, 2 bottom right, 3 bottom left.
            float x = i % 2 == 0 ? 240f : -240f;
            // Cards are 450 wide on a pitch of 480, which leaves a gap of 30. An index of 4 or
            // more would land on the bottom row again, so a further card needs a new layout.
            float y = i < 2 ? 240f : -240f;
            var card = UIBuild.Button(grid.Transform, "Location" + i, new Vector2(0.5f), new Vector2(x, y), new Vector2(450f, 450f), CardColors[i], 64f);
            page.items[i] = card;
            labels[i] = UIBuild.LabelOf(card);
            var rect = labels[i].RectTransform;
            // Moves the button's label to the bottom of the card, leaving the middle for the
            // badge.
            rect.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(400f, 100f));
            var badge = UIBuild.Place("Badge", card.Transform, new Vector2(0.5f), new Vector2(0f, 50f), new Vector2(180f, 180f));
            UIBuild.Image(badge, Color.White.WithAlpha(0.25f), UISprites.Disc);
        }
        // The order must follow the card index and CardColors: a swap here would put one
        // location's name on another's card.
        page.cityTxt = labels[0];
        page.desertTxt = labels[1];
        page.mountainTxt = labels[2];
        page.jungleTxt = labels[3];

        var quest = UIBuild.Place("Quest", t, new Vector2(0.5f, 0f), new Vector2(0f, 320f), new Vector2(940f, 200f));
        UIBuild.Image(quest, UIBuild.PanelLight, UISprites.RoundedFor(quest.SizeDelta));
        page.questRoot = quest.SceneObject;
        page.questHeader = UIBuild.Label(quest.Transform, "Header", new Vector2(1f, 1f), new Vector2(-30f, -15f), new Vector2(400f, 60f), 44f,
            TextAnchor.MiddleRight, UIBuild.Gold, bold: true);
        page.questTitle = UIBuild.Label(quest.Transform, "QuestTitle", new Vector2(1f, 0.5f), new Vector2(-30f, -10f), new Vector2(600f, 56f), 40f,
            TextAnchor.MiddleRight);
        page.questDesc = UIBuild.Label(quest.Transform, "QuestDesc", new Vector2(1f, 0f), new Vector2(-30f, 15f), new Vector2(600f, 50f), 34f,
            TextAnchor.MiddleRight, UIBuild.Muted);
        page.questPrize = UIBuild.Label(quest.Transform, "QuestPrize", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(260f, 60f), 40f,
            TextAnchor.MiddleLeft, UIBuild.Gold);
        // The panel starts hidden, and questRoot is the page's handle for showing it.
        quest.SceneObject.SetActive(false);

        page.backBtn = UIBuild.Button(t, "BackButton", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(520f, 150f), UIBuild.PanelLight, 60f);

        // Grid and panel are mirrored separately, each among its own children. The title and the
        // back button are centred at x 0 and are left out.
        UIBuild.MirrorChildrenForEnglish(grid.Transform);
        UIBuild.MirrorChildrenForEnglish(quest.Transform);
        return root;
    }
}
