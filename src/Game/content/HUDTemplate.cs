/*
 * Assembles the object tree of the in-game display in code and hands its parts to one HUDPage
 * component. Build makes the root, the page and an animated body, then passes the page and a
 * parent to each Build method, which creates its widgets and stores them in the page's fields.
 * Widgets that swap sides with the language hang under the full-size groups Info and Actions,
 * which are mirrored once filled. GlassPanel and RoundButton supply the shared panel and button
 * shapes. Optional displays are wired up but left inactive, so code that uses the page has to
 * switch them on.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The template "Pages/HUD" on the 1080 x 1920 reference canvas. Persian reads from the right: speed and
/// health at the top right, pause and camera at the top left, the distance and the record to beat in the
/// middle, the wheelie and brake buttons above the left arrow. English mirrors the information and the
/// buttons; the arrows, the swipe pad and the widgets placed over the world keep their sides.
/// </summary>
public static partial class HUDTemplate
{
    public const string Name = "HUD";
    /// <summary>Canvas units at the top kept free of the swipe pad for the displays.</summary>
    public const float TopBand = 430f;

    /// <summary>
    /// Shared by the GlassPanel backgrounds; at 72% opacity the scene still shows through them.
    /// </summary>
    static readonly Color Glass = UIBuild.Ink.WithAlpha(0.72f);
    static readonly Color HealthColor = Color.FromHex("#3DDC84");

    /// <summary>
    /// The parent chosen here decides a widget's behaviour: under Info or Actions it changes sides
    /// for English, directly under the body it keeps its side, and directly under the root it stays
    /// visible when the body is hidden.
    /// </summary>
    public static SceneObject Build()
    {
        var root = UIBuild.Stretch(Name, null).SceneObject;
        var hud = root.AddComponent<HUDPage>();
        var body = UIBuild.Body(root.Transform, 1f);
        // The body is itself the animator, so the page can show or hide everything parented to it
        // in one go.
        hud.animator = body;
        var b = body.Transform;

        BuildBloodFlash(hud, b);
        BuildSwipePad(hud, b);
        BuildArrows(hud, b);

        var info = UIBuild.Stretch("Info", b);
        BuildSpeedAndHealth(hud, info.Transform);
        BuildDistance(hud, info.Transform);
        BuildCornerButtons(hud, info.Transform);
        BuildGun(hud, info.Transform);
        // Has to follow the four calls above, because it works on the children the group has at
        // that moment; a widget added to Info later would keep its Persian side.
        UIBuild.MirrorChildrenForEnglish(info.Transform);

        var actions = UIBuild.Stretch("Actions", b);
        BuildActions(hud, actions.Transform);
        UIBuild.MirrorChildrenForEnglish(actions.Transform);

        BuildWorldMarkers(hud, b);
        BuildContinue(hud, b);
        BuildMultiplayer(hud, root.Transform); // outside the body: the lobby hides the rest of the HUD
        BuildPanels(hud, b);
        return root;
    }

    /// <summary>
    /// The size is used twice, for the rectangle and to pick a rounded sprite to suit it, so a
    /// panel resized afterwards would keep a sprite chosen for the old size.
    /// </summary>
    static RectTransform GlassPanel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = UIBuild.Place(name, parent, anchor, position, size);
        UIBuild.Image(rect, Glass, UISprites.RoundedFor(size));
        return rect;
    }

    /// <summary>
    /// Both panels hang from the top right corner, so their offsets depend on each other: speed
    /// starts 30 down and is 180 high, ending at 210, and health starts at 226, leaving a gap of
    /// 16. A taller speed panel needs the health offset moved too.
    /// </summary>
    static void BuildSpeedAndHealth(HUDPage hud, Transform parent)
    {
        var speed = GlassPanel("SpeedPanel", parent, new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(320f, 180f));
        hud.speedPanel = speed.SceneObject;
        hud.speedTxt = UIBuild.Label(speed.Transform, "Speed", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(290f, 112f), 96f, bold: true);
        hud.speedTxt.Value = "0";
        hud.speedUnitTxt = UIBuild.Label(speed.Transform, "Unit", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(290f, 52f), 34f, color: UIBuild.Muted);

        var health = GlassPanel("HealthPanel", parent, new Vector2(1f, 1f), new Vector2(-30f, -226f), new Vector2(320f, 96f));
        hud.healthPanel = health.SceneObject;
        hud.healthTxt = UIBuild.Label(health.Transform, "Label", new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(290f, 40f), 28f,
            TextAnchor.MiddleRight, UIBuild.Muted);
        var barSize = new Vector2(290f, 30f);
        // Back and fill share anchor, offset and size, so the dark back shows exactly where the
        // fill is cut away.
        var back = UIBuild.Place("BarBack", health.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), barSize);
        UIBuild.Image(back, UIBuild.Ink, UISprites.RoundedFor(barSize, 15f));
        var fill = UIBuild.Place("Bar", health.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 14f), barSize);
        hud.healthbarImg = UIBuild.Image(fill, HealthColor, UISprites.RoundedFor(barSize, 15f));
        // The filled type is what makes FillAmount cut the bar; it starts at 1, a full bar, and
        // the page lowers it through healthbarImg.
        hud.healthbarImg.Type = ImageType.Filled;
        hud.healthbarImg.FillMethod = FillMethod.Horizontal;
        hud.healthbarImg.FillOrigin = UIBuild.English ? 0 : 1; // fills from the side the line is read from
        hud.healthbarImg.FillAmount = 1f;
    }

    /// <summary>
    /// Stacks the centre column downwards from the top edge: distance 30 to 210, record 224 to 288,
    /// daily quest 300 to 400, difficulty 420 to 464, game time 466 to 510. Changing one height
    /// means checking the offsets below it.
    /// </summary>
    static void BuildDistance(HUDPage hud, Transform parent)
    {
        var panel = GlassPanel("DistancePanel", parent, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(320f, 180f));
        hud.distanceTxt = UIBuild.Label(panel.Transform, "Distance", new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(290f, 112f), 88f, bold: true);
        hud.distanceTxt.Value = "0.00";
        hud.distanceUnitTxt = UIBuild.Label(panel.Transform, "Unit", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(290f, 52f), 34f, color: UIBuild.Muted);
        // A child of the distance panel, so it moves along with it; the offset of -78 from the
        // panel's bottom edge with a height of 64 puts it 14 units below the panel.
        var record = GlassPanel("Record", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -78f), new Vector2(360f, 64f));
        hud.oldRecordRoot = record.SceneObject;
        hud.oldRecordTxt = UIBuild.Label(record.Transform, "Text", new Vector2(0.5f), Vector2.Zero, new Vector2(336f, 56f), 38f,
            color: UIBuild.Gold, bold: true);
        record.SceneObject.SetActive(false);

        var quest = GlassPanel("DailyQuest", parent, new Vector2(0.5f, 1f), new Vector2(0f, -300f), new Vector2(640f, 100f));
        hud.dailyQuestRoot = quest.SceneObject;
        hud.dailyQuestTtitle = UIBuild.Label(quest.Transform, "Title", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(440f, 80f), 36f,
            TextAnchor.MiddleRight);
        hud.dailyQuestDone = UIBuild.Label(quest.Transform, "Done", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(150f, 80f), 40f,
            TextAnchor.MiddleLeft, UIBuild.Gold, bold: true);
        quest.SceneObject.SetActive(false);

        // Occupies 60 to 160 from the top, inside the distance panel's area, so the two are meant
        // for different moments; the title starts inactive.
        hud.chapterLevelTitle = UIBuild.Label(parent, "ChapterTitle", new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(560f, 100f), 54f,
            color: UIBuild.Gold, bold: true);
        hud.chapterLevelTitle.SceneObject.SetActive(false);

        hud.difficultyTxt = UIBuild.Label(parent, "Difficulty", new Vector2(0.5f, 1f), new Vector2(0f, -420f), new Vector2(300f, 44f), 30f, color: UIBuild.Muted);
        hud.difficultyTxt.SceneObject.SetActive(false);
        hud.gameTimeTxt = UIBuild.Label(parent, "GameTime", new Vector2(0.5f, 1f), new Vector2(0f, -466f), new Vector2(300f, 44f), 30f, color: UIBuild.Muted);
        hud.gameTimeTxt.SceneObject.SetActive(false);
    }

    /// <summary>
    /// The icons are drawn from plain shapes centred on each button, so their positions are offsets
    /// from the button's middle.
    /// </summary>
    static void BuildCornerButtons(HUDPage hud, Transform parent)
    {
        var size = new Vector2(150f, 150f);
        hud.pauseGameBtn = RoundButton(parent, "PauseButton", new Vector2(30f, -30f), size);
        var p = hud.pauseGameBtn.Transform;
        // Each bar is 26 wide and centred 22 from the middle, so it covers 9 to 35 and the gap
        // between the two is 18.
        UIBuild.Image(UIBuild.Place("BarLeft", p, new Vector2(0.5f), new Vector2(-22f, 0f), new Vector2(26f, 70f)), Color.White, UISprites.RoundedFor(new Vector2(26f, 70f), 8f));
        UIBuild.Image(UIBuild.Place("BarRight", p, new Vector2(0.5f), new Vector2(22f, 0f), new Vector2(26f, 70f)), Color.White, UISprites.RoundedFor(new Vector2(26f, 70f), 8f));

        hud.cameraChange = RoundButton(parent, "CameraButton", new Vector2(30f, -200f), size);
        var c = hud.cameraChange.Transform;
        UIBuild.Image(UIBuild.Place("Body", c, new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(92f, 62f)), Color.White, UISprites.RoundedFor(new Vector2(92f, 62f), 12f));
        // Uses the colour of the button's own disc, which makes the lens look like a hole in the
        // white body.
        UIBuild.Image(UIBuild.Place("Lens", c, new Vector2(0.5f), new Vector2(0f, -6f), new Vector2(44f, 44f)), UIBuild.PanelLight, UISprites.Disc);
        // Covers 22 to 38 above the middle while the body ends at 25, so the two overlap by 3 and
        // read as one shape.
        UIBuild.Image(UIBuild.Place("Top", c, new Vector2(0.5f), new Vector2(0f, 30f), new Vector2(36f, 16f)), Color.White, UISprites.RoundedFor(new Vector2(36f, 16f), 5f));
    }

    /// <summary>
    /// Anchored to the top left, the Persian side. The disc has raycast on so that it receives
    /// touches, and it is also the button's target graphic, so state changes show on the disc and
    /// not on the icon above it.
    /// </summary>
    static Button RoundButton(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = UIBuild.Place(name, parent, new Vector2(0f, 1f), position, size);
        var img = UIBuild.Image(rect, UIBuild.PanelLight.WithAlpha(0.9f), UISprites.Disc, raycast: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }

    /// <summary>
    /// Starts 30 units below the camera button, which ends at 350. The panel is fully wired before
    /// it is made inactive, so the page holds valid references to the icon and the bullet count
    /// while the gun is hidden.
    /// </summary>
    static void BuildGun(HUDPage hud, Transform parent)
    {
        var panel = GlassPanel("GunPanel", parent, new Vector2(0f, 1f), new Vector2(30f, -380f), new Vector2(280f, 130f));
        hud.gunPannel = panel.SceneObject;
        panel.SceneObject.AddComponent<CanvasGroup>();
        var anim = panel.SceneObject.AddComponent<UIAnimator>();
        anim.hiddenScale = 0.8f;
        hud.gunIcon = UIBuild.Image(UIBuild.Place("Icon", panel.Transform, new Vector2(0f, 0.5f), new Vector2(15f, 0f), new Vector2(100f, 100f)),
            UIBuild.Accent, UISprites.Disc);
        hud.bulletCount = UIBuild.Label(panel.Transform, "Bullets", new Vector2(1f, 0.5f), new Vector2(-15f, 0f), new Vector2(150f, 100f), 64f, bold: true);
        panel.SceneObject.SetActive(false);
    }
}
