/*
 * Builds the settings popup in code and stores its controls in the SettingsPopUp on the root.
 * Build fills a rounded box from top to bottom, mirrors the box's children for English, and then
 * adds the credits as a second layer beside the box. Switch makes the sound, music and control
 * buttons, each on a background image of its own. No click handlers are attached here.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The template "Pages/SettingsPopUp": sound and music switches, the three control modes, credits with their
/// full-screen closer, and five buttons to the maker's other games. Each switch sits on a background image
/// (its parent) that shows whether it is on.
/// </summary>
public static class SettingsTemplate
{
    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("SettingsPopUp", null).SceneObject;
        var popup = root.AddComponent<SettingsPopUp>();
        var body = UIBuild.Body(root.Transform, 0.88f);
        popup.animator = body;
        UIBuild.Backdrop(body.Transform);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(940f, 1360f));
        // The corner sprite is chosen from the box's size, so the box has to be placed first.
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        var t = box.Transform;
        var top = new Vector2(0.5f, 1f);
        // The title gets no text key here, unlike the section headings; the popup holds the label
        // in titleTxt.
        popup.titleTxt = UIBuild.Label(t, "Title", top, new Vector2(0f, -40f), new Vector2(820f, 120f), 80f, color: UIBuild.Gold, bold: true);

        // Sound is on the right and music on the left before mirroring. At 400 wide and 210 from
        // the middle, they leave a gap of 20.
        popup.sfxBtn = Switch(t, "Sound", new Vector2(210f, -200f), new Vector2(400f, 150f), TextKeys.SettingsSound);
        popup.musicBtn = Switch(t, "Music", new Vector2(-210f, -200f), new Vector2(400f, 150f), TextKeys.SettingsMusic);

        var controls = UIBuild.Label(t, "ControlsTitle", top, new Vector2(0f, -400f), new Vector2(820f, 80f), 54f, color: UIBuild.Muted, bold: true);
        LocalizedText.Bind(controls, TextKeys.SettingsControls, true);
        // Read right to left: buttons, swipe, tilt.
        popup.buttonControllerBtn = Switch(t, "ControlButton", new Vector2(290f, -530f), new Vector2(270f, 140f), TextKeys.ControlButton);
        popup.simpleControllerBtn = Switch(t, "ControlSimple", new Vector2(0f, -530f), new Vector2(270f, 140f), TextKeys.ControlSimple);
        popup.gyroControllerBtn = Switch(t, "ControlGyro", new Vector2(-290f, -530f), new Vector2(270f, 140f), TextKeys.ControlGyro);

        popup.creditsBtn = UIBuild.Button(t, "CreditsButton", top, new Vector2(0f, -720f), new Vector2(600f, 130f), UIBuild.PanelLight, 54f, UISprites.Pill);
        LocalizedText.Bind(UIBuild.LabelOf(popup.creditsBtn), TextKeys.SettingsCredits, true);

        var more = UIBuild.Label(t, "MoreGamesTitle", top, new Vector2(0f, -880f), new Vector2(820f, 80f), 50f, color: UIBuild.Muted, bold: true);
        LocalizedText.Bind(more, TextKeys.SettingsMoreGames, true);
        // The five assignments after the loop read indexes 0 to 4, so MoreGamesCount must be at
        // least 5 or Build throws.
        var games = new Button[SettingsPopUp.MoreGamesCount];
        for (int i = 0; i < games.Length; i++)
        {
            // Runs from right to left at x 340, 170, 0, -170 and -340. A sixth button would be
            // centred at -510, outside the box, which ends at -470.
            games[i] = UIBuild.Button(t, "MoreGames" + i, top, new Vector2(340f - i * 170f, -1010f), new Vector2(150f, 150f), UIBuild.Violet, 60f, UISprites.Disc);
            // Buttons are numbered from 1, and the invariant culture keeps the text independent of
            // the device's settings.
            UIBuild.LabelOf(games[i]).Value = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        popup.moreGames0 = games[0];
        popup.moreGames1 = games[1];
        popup.moreGames2 = games[2];
        popup.moreGames3 = games[3];
        popup.moreGames4 = games[4];

        popup.backBtn = UIBuild.Button(t, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 120f), UIBuild.PanelLight, 54f);
        // Comes after the box's children are in place and before the credits exist. The credits
        // hang under the body instead of the box, so they keep their centred layout.
        UIBuild.MirrorChildrenForEnglish(t);

        // Credits over everything, closed by a tap anywhere.
        var credits = UIBuild.Body(body.Transform, 0.9f);
        credits.SceneObject.Name = "Credits";
        popup.creditsAnimator = credits;
        // The closer is added before the credits' title and text, so it is the layer behind them.
        // Its dim image is also the button's target graphic, which makes the whole dark area the
        // button.
        var closer = UIBuild.Stretch("CreditsBlackScreen", credits.Transform);
        var dim = UIBuild.Image(closer, new Color(0f, 0f, 0f, 0.85f), raycast: true);
        popup.creditsBlackScreenBtn = closer.SceneObject.AddComponent<Button>();
        popup.creditsBlackScreenBtn.TargetGraphic = dim;
        var title = UIBuild.Label(credits.Transform, "CreditsTitle", new Vector2(0.5f), new Vector2(0f, 300f), new Vector2(900f, 120f), 80f, color: UIBuild.Gold, bold: true);
        LocalizedText.Bind(title, TextKeys.SettingsCredits, true);
        var lines = UIBuild.Label(credits.Transform, "CreditsText", new Vector2(0.5f), new Vector2(0f, -60f), new Vector2(900f, 520f), 52f);
        // Keeps the credits at the given size of 52 instead of fitting the text to its rectangle.
        lines.BestFit = false;
        lines.LineSpacing = 1.4f;
        LocalizedText.Bind(lines, TextKeys.CreditsText, false);
        return root;
    }

    /// <summary>A switch: a background image (recoloured by the popup) with the button and its label on it.</summary>
    static Button Switch(Transform parent, string name, Vector2 position, Vector2 size, string labelKey)
    {
        // The background must stay the button's direct parent, since that is the image recoloured
        // to show the state.
        var back = UIBuild.Place(name + "Back", parent, new Vector2(0.5f, 1f), position, size);
        UIBuild.Image(back, UIBuild.PanelLight, UISprites.RoundedFor(size));
        // The button is 16 smaller than its background, which leaves a rim of 8 on each side: 400
        // by 150 gives 384 by 134. Its white is almost transparent, so the background's colour
        // shows through.
        var b = UIBuild.Button(back.Transform, name + "Button", new Vector2(0.5f), Vector2.Zero, size - new Vector2(16f, 16f), Color.White.WithAlpha(0.06f), 50f);
        LocalizedText.Bind(UIBuild.LabelOf(b), labelKey, true);
        return b;
    }
}
