/*
 * Builds the profile form as a tree of interface objects and hands the parts that change at run
 * time to the LoginRegister component through its fields. Fixed captions and rules are bound to
 * text keys instead. Rows hang from the top of the box by negative offsets, while the two buttons
 * stand on its bottom edge. Everything is placed for right to left first, and the mirroring for
 * English comes last. No input is checked here; the rules are only shown as text.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The profile form of the user-interface scene ("Scene/LoginRegister"): the title, the nickname field with its
/// right-to-left preview and length rule, the phone field with its rule, the message line, the register and close
/// buttons. Laid out right to left like the other popups; mirrored for English.
/// </summary>
public static class LoginRegisterTemplate
{
    /// <summary>
    /// Rows derive their width from this: captions, fields and rules take 920 - 100 = 820, the
    /// title bar 872.
    /// </summary>
    public const float BoxWidth = 920f;
    public const float BoxHeight = 1180f;

    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("LoginRegister", null).SceneObject;
        var form = root.AddComponent<LoginRegister>();
        var body = UIBuild.Body(root.Transform, 0.88f);
        // The body, not the root, is given as the animator, so the backdrop and box built under it
        // belong to what is animated.
        form.animator = body;
        UIBuild.Backdrop(body.Transform);
        var box = UIBuild.Place("Box", body.Transform, new Vector2(0.5f), new Vector2(0f, 60f), new Vector2(BoxWidth, BoxHeight));
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(box.SizeDelta), raycast: true);
        var b = box.Transform;
        // With this anchor y counts from the box's top edge, so a lower row has a more negative
        // offset.
        var top = new Vector2(0.5f, 1f);

        var bar = UIBuild.Place("TitleBar", b, top, new Vector2(0f, -24f), new Vector2(BoxWidth - 48f, 120f));
        UIBuild.Image(bar, UIBuild.PanelLight, UISprites.RoundedFor(bar.SizeDelta));
        var title = UIBuild.Label(bar.Transform, "Title", new Vector2(0.5f), Vector2.Zero, new Vector2(BoxWidth - 120f, 100f), 60f,
            color: UIBuild.Gold, bold: true);
        LocalizedText.Bind(title, "profileFormTitle", true);

        // Offsets step by row height plus a gap of 10: the caption is 70 high, so the field is 80
        // further down, and the field is 130 high, so the preview is 140 below that. Changing a
        // height means shifting the rows after it.
        Caption(b, "NickNameLabel", -180f, "profileNickname");
        // The 64 here and the 24 of the phone field only cap how many characters can be typed.
        form.nickName = Field(b, "NickName", -260f, InputContentType.Standard, 64);
        form.persianName = UIBuild.Label(b, "PersianName", top, new Vector2(0f, -400f), new Vector2(BoxWidth - 100f, 70f), 44f, color: UIBuild.Gold);
        Rule(b, "NickNameRule", -470f, "profileNicknameRule");

        Caption(b, "PhoneLabel", -560f, "profilePhone");
        form.phoneNumber = Field(b, "PhoneNumber", -640f, InputContentType.Phone, 24);
        Rule(b, "PhoneRule", -780f, "profilePhoneRule");

        form.messageTxt = UIBuild.Label(b, "Message", top, new Vector2(0f, -860f), new Vector2(BoxWidth - 100f, 110f), 44f);
        // Messages vary in length, so the text size may adapt to the fixed area of 820 by 110.
        form.messageTxt.BestFit = true;

        // Half of 390 is 195, so centres at 215 and -215 leave 40 between the two buttons.
        form.registerBtn = UIBuild.Button(b, "RegisterButton", new Vector2(0.5f, 0f), new Vector2(215f, 40f), new Vector2(390f, 130f), UIBuild.Teal, 58f, UISprites.Pill);
        LocalizedText.Bind(UIBuild.LabelOf(form.registerBtn), "profileRegister", true);
        form.backBtn = UIBuild.Button(b, "CloseButton", new Vector2(0.5f, 0f), new Vector2(-215f, 40f), new Vector2(390f, 130f), UIBuild.PanelLight, 56f, UISprites.Pill);

        // Has to stay after the last child of the box is added, since it works on the children
        // present when it is called.
        UIBuild.MirrorChildrenForEnglish(b);
        return root;
    }

    static void Caption(Transform parent, string name, float y, string key) =>
        LocalizedText.Bind(UIBuild.Label(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(BoxWidth - 100f, 70f), 46f,
            TextAnchor.MiddleRight, UIBuild.Muted), key, false);

    static void Rule(Transform parent, string name, float y, string key) =>
        LocalizedText.Bind(UIBuild.Label(parent, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(BoxWidth - 100f, 60f), 38f,
            TextAnchor.MiddleRight, UIBuild.Muted.WithAlpha(0.75f)), key, false);

    /// <summary>
    /// Builds an input row whose background is also the field's target graphic and takes the
    /// raycasts, so a tap anywhere on the row can reach it.
    /// </summary>
    static InputField Field(Transform parent, string name, float y, InputContentType type, int limit)
    {
        var rect = UIBuild.Place(name, parent, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(BoxWidth - 100f, 130f));
        var bg = UIBuild.Image(rect, UIBuild.Ink, UISprites.RoundedFor(rect.SizeDelta, 24f), raycast: true);
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TargetGraphic = bg;
        field.ContentType = type;
        field.CharacterLimit = limit;
        // The text area is 60 narrower and 20 lower than the row, 760 by 110 inside 820 by 130,
        // which leaves 30 at each side and 10 above and below. The placeholder uses the same area
        // so the two line up.
        field.TextComponent = UIBuild.Label(rect.Transform, "Text", new Vector2(0.5f), Vector2.Zero, rect.SizeDelta - new Vector2(60f, 20f), 52f,
            TextAnchor.MiddleRight);
        field.Placeholder = UIBuild.Label(rect.Transform, "Placeholder", new Vector2(0.5f), Vector2.Zero, rect.SizeDelta - new Vector2(60f, 20f), 48f,
            TextAnchor.MiddleRight, UIBuild.Muted.WithAlpha(0.6f));
        return field;
    }
}
