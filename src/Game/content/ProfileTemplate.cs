/*
 * Builds the profile popup as one object tree and hands its live parts to the ProfilePopUp
 * component on the root. Build sets a box over a backdrop, fills it from the top with title,
 * avatar, name, level and score, and places the two buttons at its bottom. Captions are bound to
 * localized keys here, while the name, level and score labels get no text and are left to the
 * component that holds them. The layout is written for right-to-left reading and mirrored for
 * English as the last step.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>The profile's body of the template "Pages/ProfilePopUp": nickname, level with its bar, score and the form button.</summary>
public static class ProfileTemplate
{
    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("ProfilePopUp", null).SceneObject;
        var popup = root.AddComponent<ProfilePopUp>();
        var body = UIBuild.Body(root.Transform, 0.88f);
        popup.animator = body;
        UIBuild.Backdrop(body.Transform);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(900f, 980f));
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        var t = box.Transform;
        var top = new Vector2(0.5f, 1f);
        popup.titleTxt = UIBuild.Label(t, "Title", top, new Vector2(0f, -40f), new Vector2(800f, 110f), 72f, color: UIBuild.Gold, bold: true);
        var avatar = UIBuild.Place("Avatar", t, top, new Vector2(0f, -190f), new Vector2(200f, 200f));
        UIBuild.Image(avatar, UIBuild.Teal, UISprites.Disc);
        popup.nameTxt = UIBuild.Label(t, "Name", top, new Vector2(0f, -420f), new Vector2(800f, 100f), 64f, bold: true);

        var levelRow = UIBuild.Place("Level", t, top, new Vector2(0f, -540f), new Vector2(800f, 90f));
        var levelTitle = UIBuild.Label(levelRow.Transform, "LevelTitle", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(250f, 80f), 46f, TextAnchor.MiddleRight, UIBuild.Muted);
        LocalizedText.Bind(levelTitle, TextKeys.ProfileLevel, true);
        // Title, value and bar take 250 + 110 + 400 = 760 of the row's 800 units, so widening one
        // of them has only 40 to draw on.
        popup.levelValue = UIBuild.Label(levelRow.Transform, "LevelValue", new Vector2(1f, 0.5f), new Vector2(-260f, 0f), new Vector2(110f, 80f), 52f, bold: true, color: UIBuild.Gold);
        var bar = UIBuild.Place("LevelBar", levelRow.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(400f, 40f));
        UIBuild.Image(bar, UIBuild.Ink, UISprites.Pill);
        popup.levelSlider = UIBuild.Image(UIBuild.Stretch("Fill", bar.Transform), UIBuild.Accent, UISprites.Pill);
        // Filled draws a share of the pill given by the image's fill amount, so 0.5 shows half the
        // bar while the rect keeps its full width.
        popup.levelSlider.Type = ImageType.Filled;
        popup.levelSlider.FillMethod = FillMethod.Horizontal;

        var scoreRow = UIBuild.Place("ScoreFrame", t, top, new Vector2(0f, -660f), new Vector2(800f, 100f));
        UIBuild.Image(scoreRow, UIBuild.PanelLight, UISprites.RoundedFor(scoreRow.SizeDelta));
        popup.scoreFrame = scoreRow;
        var scoreTitle = UIBuild.Label(scoreRow.Transform, "ScoreTitle", new Vector2(1f, 0.5f), new Vector2(-30f, 0f), new Vector2(300f, 80f), 46f, TextAnchor.MiddleRight, UIBuild.Muted);
        // The key is the member's own name, so renaming UIHelper.ScoreTitle also changes the key
        // bound here.
        LocalizedText.Bind(scoreTitle, nameof(UIHelper.ScoreTitle), true);
        popup.scoreValue = UIBuild.Label(scoreRow.Transform, "ScoreValue", new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(400f, 80f), 56f, TextAnchor.MiddleLeft, UIBuild.Gold, bold: true);

        popup.updateProfileBtn = UIBuild.Button(t, "UpdateProfileButton", new Vector2(0.5f, 0f), new Vector2(0f, 200f), new Vector2(600f, 130f), UIBuild.Accent, 54f, UISprites.Pill);
        LocalizedText.Bind(UIBuild.LabelOf(popup.updateProfileBtn), TextKeys.ProfileEdit, true);
        popup.backBtn = UIBuild.Button(t, "CloseButton", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(420f, 120f), UIBuild.PanelLight, 54f);
        // Runs after the last child is added, because a child placed later would keep its
        // right-to-left position in English.
        UIBuild.MirrorChildrenForEnglish(t);
        return root;
    }
}
