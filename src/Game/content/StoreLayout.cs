/*
 * Builds the controls of the garage and store pages, each under a parent chosen by the caller. The
 * finished parts go back as return values, out parameters or fields of a passed data object, and
 * the page has to fill in most texts and attach the click handling itself. Dialogs, the free-round
 * offer and the strip's template start inactive, so the page must switch them on. KeepArrows
 * belongs after the page has been mirrored, because it undoes that step for the two arrows.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The parts the garage and the two stores share: coin display, name, arrows, orbit button, the variant strip,
/// the buy and lock dialogs, the free-round offer and the back and next buttons. Laid out right to left for
/// Persian and mirrored for English.
/// </summary>
public static class StoreLayout
{
    /// <summary>
    /// Height of the dialog row. Each dialog is placed here, so the buy button and the lock note
    /// share one spot and are meant to be shown one at a time.
    /// </summary>
    public const float DialogY = 330f;

    /// <summary>
    /// Starts with no parent, so the page is its own root; rootObj is the same object as the
    /// returned transform's.
    /// </summary>
    public static RectTransform Root(string name, out SceneObject rootObj)
    {
        var root = UIBuild.Stretch(name, null);
        rootObj = root.SceneObject;
        return root;
    }

    /// <summary>
    /// Returns the amount's label, which is still to be filled by the caller. The pulse is created
    /// before the icon and the label, making it an earlier sibling of both.
    /// </summary>
    public static Text CoinDisplay(Transform parent, out SceneObject coinRoot, out UIAnimator coinAnimator)
    {
        var box = UIBuild.Place("CoinRoot", parent, new Vector2(0f, 1f), new Vector2(40f, -250f), new Vector2(330f, 90f));
        UIBuild.Image(box, UIBuild.Panel, UISprites.Pill);
        coinAnimator = Pulse(box.Transform, "CoinFX", new Vector2(330f, 90f));
        var icon = UIBuild.Place("Icon", box.Transform, new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(74f, 74f));
        UIBuild.Image(icon, Color.White, UISprites.Coin);
        var txt = UIBuild.Label(box.Transform, "Coins", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(220f, 70f), 52f, TextAnchor.MiddleRight, bold: true);
        coinRoot = box.SceneObject;
        return txt;
    }

    /// <summary>A glow over a control that pops up and fades when its animator plays "Show".</summary>
    public static UIAnimator Pulse(Transform parent, string name, Vector2 size)
    {
        // The glow is 30 larger than its control in both directions: 330 by 90 gives 360 by 120, a
        // rim of 15 on each side.
        var rect = UIBuild.Place(name, parent, new Vector2(0.5f), Vector2.Zero, size + new Vector2(30f, 30f));
        UIBuild.Image(rect, UIBuild.Gold.WithAlpha(0.6f), UISprites.Pill);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        // Invisible until played, and it lets clicks through because it lies over the control.
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var fx = rect.SceneObject.AddComponent<UIAnimator>();
        fx.pulse = true;
        fx.duration = 0.6f;
        return fx;
    }

    public static Text Name(Transform parent) =>
        UIBuild.Label(parent, "Name", new Vector2(0.5f, 1f), new Vector2(0f, -370f), new Vector2(900f, 120f), 76f, color: UIBuild.Gold, bold: true);

    /// <summary>
    /// Builds the two buttons as mirror images at opposite edges. Each has two labels: the chevron
    /// in the middle, and the button's own label, which stays free for the caller's text.
    /// </summary>
    public static void Arrows(Transform parent, out Button left, out Button right)
    {
        left = UIBuild.Button(parent, "LeftArrow", new Vector2(0f, 0.5f), new Vector2(30f, 250f), new Vector2(170f, 170f), UIBuild.PanelLight, 40f, UISprites.Disc);
        right = UIBuild.Button(parent, "RightArrow", new Vector2(1f, 0.5f), new Vector2(-30f, 250f), new Vector2(170f, 170f), UIBuild.PanelLight, 40f, UISprites.Disc);
        Chevron(left.Transform, false);
        Chevron(right.Transform, true);
        // Moves the button's own label down by 110, more than half the disc's height of 170, to
        // leave the middle to the chevron.
        var lt = UIBuild.LabelOf(left).RectTransform;
        lt.AnchoredPosition = new Vector2(0f, -110f);
        lt.SizeDelta = new Vector2(260f, 56f);
        var rt = UIBuild.LabelOf(right).RectTransform;
        rt.AnchoredPosition = new Vector2(0f, -110f);
        rt.SizeDelta = new Vector2(260f, 56f);
    }

    /// <summary>After the page is mirrored for English, the arrows go back: previous on the left, next on the right.</summary>
    public static void KeepArrows(Button left, Button right)
    {
        // In Persian the page was not mirrored, so there is nothing to undo. In English a second
        // mirroring cancels the first.
        if (!UIBuild.English) return;
        // A missing arrow is skipped, so a page may pass only one.
        if (left) UIBuild.Mirror(left.GetComponent<RectTransform>());
        if (right) UIBuild.Mirror(right.GetComponent<RectTransform>());
    }

    static void Chevron(Transform parent, bool right)
    {
        var t = UIBuild.Label(parent, "Chevron", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 120f), 110f, color: UIBuild.Gold, bold: true);
        t.Value = right ? ">" : "<";
    }

    public static Button OrbitButton(Transform parent)
    {
        var b = UIBuild.Button(parent, "OrbitButton", new Vector2(1f, 1f), new Vector2(-40f, -250f), new Vector2(150f, 150f), UIBuild.Teal, 40f, UISprites.Disc);
        var label = UIBuild.LabelOf(b);
        // The same in both languages, so it is set here and needs no translation.
        label.Value = "360°";
        label.Color = UIBuild.Ink;
        return b;
    }

    /// <summary>
    /// The y offset counts from the bottom edge of the parent. The panel gets its own transform as
    /// root and an inactive item below it as the pattern for the variant buttons.
    /// </summary>
    public static TypesItemPanel Strip(Transform parent, float y)
    {
        var rect = UIBuild.Place("Types", parent, new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(900f, 150f));
        var panel = rect.SceneObject.AddComponent<TypesItemPanel>();
        panel.m_root = rect.Transform;
        panel.m_template = TypeItemTemplate(rect.Transform);
        return panel;
    }

    static TypeItem TypeItemTemplate(Transform parent)
    {
        var rect = UIBuild.Place("Type", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(130f, 130f));
        // The disc takes the raycasts, as it is the button's target graphic.
        var bg = UIBuild.Image(rect, UIBuild.PanelLight, UISprites.Disc, raycast: true);
        var item = rect.SceneObject.AddComponent<TypeItem>();
        item.btn = rect.SceneObject.AddComponent<Button>();
        item.btn.TargetGraphic = bg;
        item.iconImg = UIBuild.Image(UIBuild.Place("Icon", rect.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(96f, 96f)), Color.White, UISprites.Disc);
        // The ring is 140 wide around a disc of 130, so its edge stays visible. checkPanel
        // switches the whole ring, while checkIcon is for its fill.
        var check = UIBuild.Place("Check", rect.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(140f, 140f));
        item.checkPanel = check.SceneObject;
        item.checkIcon = UIBuild.Image(check, UIBuild.Gold, UISprites.Ring);
        item.checkIcon.Type = ImageType.Filled;
        item.checkIcon.FillMethod = FillMethod.Radial360;
        // With a fill of 0 the ring is not drawn even while its object is active; raising the
        // amount draws it round.
        item.checkIcon.FillAmount = 0f;
        var tag = UIBuild.Place("Price", rect.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -44f), new Vector2(140f, 50f));
        UIBuild.Image(tag, UIBuild.Accent, UISprites.Pill);
        // Paired with an animator as in Pulse, but the group's alpha and the animator's settings
        // keep their defaults, so the tag is not made invisible here.
        tag.SceneObject.AddComponent<CanvasGroup>();
        item.pricePanelAnimator = tag.SceneObject.AddComponent<UIAnimator>();
        item.priceTxt = UIBuild.Label(tag.Transform, "Value", new Vector2(0.5f), Vector2.Zero, new Vector2(130f, 44f), 34f, color: UIBuild.Ink, bold: true);
        item.nameTxt = UIBuild.Label(rect.Transform, "Name", new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(200f, 40f), 30f);
        // The pattern itself must not show up as a button in the strip.
        rect.SceneObject.SetActive(false);
        return item;
    }

    /// <summary>A one-button dialog at the dialog row: the buy button (gold, coin and price) or the lock note.</summary>
    public static void Dialog(Transform parent, string name, Color color, bool coin, UI.VehicleStorePage.DialogDataClass into)
    {
        var b = UIBuild.Button(parent, name, new Vector2(0.5f, 0f), new Vector2(0f, DialogY), new Vector2(760f, 150f), color, 54f, UISprites.Pill);
        var label = UIBuild.LabelOf(b);
        // Dark text for the coin variant, white for the other.
        label.Color = coin ? UIBuild.Ink : Color.White;
        if (coin)
        {
            var icon = UIBuild.Place("Coin", b.Transform, new Vector2(0f, 0.5f), new Vector2(30f, 0f), new Vector2(90f, 90f));
            UIBuild.Image(icon, Color.White, UISprites.Coin);
        }
        // The page reaches the dialog only through these two references, and needs btn to show it,
        // since the object is switched off next.
        into.btn = b;
        into.txt = label;
        b.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The button and the message fill the same place, so the message is meant to stand in for the
    /// button. Both root and message start inactive: switching on root alone shows the button
    /// without the message.
    /// </summary>
    public static void FreeRound(Transform parent, out SceneObject root, out Button button, out Text text, out SceneObject message)
    {
        var rect = UIBuild.Place("FreeRound", parent, new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(760f, 120f));
        root = rect.SceneObject;
        button = UIBuild.Button(rect.Transform, "FreeRoundButton", new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 110f), UIBuild.Violet, 42f, UISprites.Pill);
        text = UIBuild.LabelOf(button);
        var msg = UIBuild.Label(rect.Transform, "FreeRoundMessage", new Vector2(0.5f), Vector2.Zero, new Vector2(760f, 110f), 40f, color: UIBuild.Muted);
        // Only the message is bound to a localized text here; the button's label is handed out for
        // the page to set.
        LocalizedText.Bind(msg, ResultsTexts.NoVideoOffers, false);
        message = msg.SceneObject;
        message.SetActive(false);
        root.SetActive(false);
    }

    public static Button Back(Transform parent) =>
        UIBuild.Button(parent, "BackButton", new Vector2(0f, 0f), new Vector2(40f, 50f), new Vector2(380f, 130f), UIBuild.PanelLight, 54f);

    /// <summary>
    /// Mirrors Back at the opposite bottom corner, with the same size and height.
    /// </summary>
    public static Button NextButton(Transform parent) =>
        UIBuild.Button(parent, "NextButton", new Vector2(1f, 0f), new Vector2(-40f, 50f), new Vector2(380f, 130f), UIBuild.Accent, 54f, UISprites.Pill);

    /// <summary>A stat bar: label, background, the last-level segment and the value bar over it.</summary>
    public static Text Bar(Transform parent, string name, float y, float maxValue, UI.VehicleStorePage.StateVehicleDataClass into)
    {
        // The label stands right of the bar: measured from the parent's centre it spans 200 to
        // 460, and the bar -410 to 190, a gap of 10.
        var label = UIBuild.Label(parent, name + "Label", new Vector2(0.5f, 0f), new Vector2(330f, y), new Vector2(260f, 56f), 40f, TextAnchor.MiddleRight);
        var bar = UIBuild.Place(name, parent, new Vector2(0.5f, 0f), new Vector2(-110f, y), new Vector2(600f, 34f));
        UIBuild.Image(bar, UIBuild.Ink, UISprites.Pill);
        // The upgrade fill must be made before the value fill. The value bar then lies over it,
        // and only the part of the upgrade beyond the value shows.
        into.StateUpgradeSlider = Fill(bar.Transform, "Upgrade", UIBuild.Teal.WithAlpha(0.55f));
        into.StateSlider = Fill(bar.Transform, "Value", UIBuild.Gold);
        // Only stored for the page; neither fill is scaled by it here.
        into.maxValue = maxValue;
        return label;
    }

    /// <summary>
    /// Makes an empty bar inset by 4 on each side, which leaves the dark background visible as a
    /// rim.
    /// </summary>
    public static Image Fill(Transform bar, string name, Color color)
    {
        var rect = UIBuild.Rect(name, bar).Stretch(4f, 4f, 4f, 4f);
        var img = UIBuild.Image(rect, color, UISprites.Pill);
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        // Makes the bar grow from the side where reading starts. The language is read once, at
        // build time, so a bar built earlier keeps its direction if the language changes.
        img.FillOrigin = UIBuild.English ? 0 : 1;
        img.FillAmount = 0f;
        return img;
    }
}
