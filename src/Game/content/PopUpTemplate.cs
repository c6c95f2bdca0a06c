/*
 * Builds the general message popup and gives its PopUp component references to the parts it fills
 * in and switches. One box serves both a plain notice and a question: OK and the Yes/No pair are
 * both created, and only OK starts visible. The picture also starts hidden, so the untouched
 * template is a title, a message and OK. Positions are measured from the edge each part is
 * anchored to, and the title bar and message widths follow BoxWidth.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The template "Pages/PopUp": a dimmed screen with a box holding the title bar (icon on the right), the
/// message, a picture, OK, and Yes (right) and No (left) under their root. Laid out right to left; the
/// popup itself swaps Yes and No and centres the texts in English.
/// </summary>
public static class PopUpTemplate
{
    public const float BoxWidth = 900f;
    public const float BoxHeight = 640f;

    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("PopUp", null).SceneObject;
        var popup = root.AddComponent<PopUp>();
        var body = UIBuild.Body(root.Transform, 0.88f);
        popup.animator = body;
        UIBuild.Backdrop(body.Transform);

        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(BoxWidth, BoxHeight));
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        popup.popupGroup = box;

        // 48 narrower than the box, which leaves 24 at each side to match the 24 above.
        var bar = UIBuild.Place("TitleBar", box.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(BoxWidth - 48f, 120f));
        UIBuild.Image(bar, UIBuild.PanelLight, UISprites.RoundedFor(bar.SizeDelta));
        var icon = UIBuild.Place("Icon", bar.Transform, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(84f, 84f));
        popup.iconImg = UIBuild.Image(icon, UIBuild.Accent);
        popup.defaultIcon = UISprites.Ring;
        // The icon takes up the right 24 + 84 = 108 of the bar, so the title starts at 130 to
        // clear it by 22.
        popup.titleTxt = UIBuild.Label(bar.Transform, "Title", new Vector2(1f, 0.5f), new Vector2(-130f, 0f), new Vector2(BoxWidth - 240f, 100f),
            60f, TextAnchor.MiddleRight, UIBuild.Gold, bold: true);

        popup.messageTxt = UIBuild.Label(box.Transform, "Message", new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(BoxWidth - 100f, 270f),
            50f, TextAnchor.MiddleRight);
        // Keeps the text at its set size instead of shrinking a long message to fit.
        popup.messageTxt.BestFit = false;
        popup.messageTxt.LineSpacing = 1.25f;

        // Its lower edge at 190 clears the buttons, whose tops are at 40 + 130 = 170.
        var picture = UIBuild.Place("BodyIcon", box.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(260f, 260f));
        popup.BodyIconImg = UIBuild.Image(picture, Color.White);
        popup.BodyIconImg.PreserveAspect = true;
        picture.SceneObject.SetActive(false);

        var bottom = new Vector2(0.5f, 0f);
        popup.okBtn = UIBuild.Button(box.Transform, "OkButton", bottom, new Vector2(0f, 40f), new Vector2(420f, 130f), UIBuild.Accent, 58f);
        // A common parent for both answers, so that one SetActive shows or hides the pair.
        var answers = UIBuild.Stretch("AnswerButtons", box.Transform);
        popup.answerBtnsRoot = answers.SceneObject;
        // Centred 215 to each side and 390 wide, each button runs from 20 to 410 off the middle,
        // which leaves 40 between them and 40 to the box's edge.
        popup.yesBtn = UIBuild.Button(answers.Transform, "YesButton", bottom, new Vector2(215f, 40f), new Vector2(390f, 130f), UIBuild.Teal, 58f);
        popup.noBtn = UIBuild.Button(answers.Transform, "NoButton", bottom, new Vector2(-215f, 40f), new Vector2(390f, 130f), UIBuild.Danger, 58f);
        // The answers lie over the same strip as OK, so the two sets must not be shown together.
        answers.SceneObject.SetActive(false);
        return root;
    }
}
