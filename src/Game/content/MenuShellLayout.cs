/*
 * Builds the menu shell's object tree in code and registers it with two other builders under
 * template names. BuildShell creates a stretched root carrying a UIManager, then adds a base layer
 * and a header beneath it, handing each button, text and effect it makes to a field of that
 * manager. Counter and Effect make the pieces that occur more than once. Positions are written for
 * the Persian layout, and a last pass over the header mirrors them for English, so new header
 * parts belong before that pass.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The user-interface scene's own screens, as templates instantiated under its canvas: the menu shell
/// ("Scene/MenuShell": the header with the profile, level, coins and score, its buttons and effects),
/// the results page ("Scene/Results") and the profile form ("Scene/LoginRegister"). The header reads
/// from the right in Persian and is mirrored in English.
/// </summary>
public static class MenuShellLayout
{
    /// <summary>
    /// These names are the keys Register files the builders under, so code that instantiates a
    /// screen has to use the same string.
    /// </summary>
    public const string ShellTemplate = "Scene/MenuShell";
    public const string ResultsTemplate = "Scene/Results";
    public const string LoginTemplate = "Scene/LoginRegister";
    /// <summary>Canvas units the header takes at the top of the screen.</summary>
    public const float HeaderHeight = 220f;

    public static void Register()
    {
        Templates.Register(ShellTemplate, BuildShell);
        // Inside this class the plain name ResultsTemplate means the string constant above, so
        // global:: is needed to reach the class of that name.
        Templates.Register(ResultsTemplate, global::ResultsTemplate.BuildResults);
        Templates.Register(LoginTemplate, LoginRegisterTemplate.Build);
    }

    static SceneObject BuildShell()
    {
        var root = UIBuild.Stretch("MenuShell", null).SceneObject;
        // The manager gets its parts by direct assignment in this method, not by a search on
        // object names. Renaming an object here leaves its binding intact, while dropping one
        // means its field is no longer assigned.
        var ui = root.AddComponent<UIManager>();

        var menuBase = UIBuild.Stretch("Base", root.Transform);
        menuBase.SceneObject.AddComponent<CanvasGroup>();
        ui.baseAnimator = menuBase.SceneObject.AddComponent<UIAnimator>();
        ui.baseAnimator.hiddenScale = 1f;
        var glow = UIBuild.Place("Glow", menuBase.Transform, new Vector2(0.5f), new Vector2(0f, 150f), new Vector2(1000f, 1000f));
        UIBuild.Image(glow, UIBuild.Accent.WithAlpha(0.10f), UISprites.Disc);
        ui.glowFX = glow.SceneObject;

        var header = UIBuild.Rect("Header", root.Transform);
        // Both anchors lie on the parent's top edge, one at each side, so the header follows the
        // parent's width and a SizeDelta x of 0 adds nothing to it. With the pivot on the top
        // edge, the 220 units of height hang downward from there.
        header.AnchorMin = new Vector2(0f, 1f);
        header.AnchorMax = new Vector2(1f, 1f);
        header.Pivot = new Vector2(0.5f, 1f);
        header.AnchoredPosition = Vector2.Zero;
        header.SizeDelta = new Vector2(0f, HeaderHeight);
        header.SceneObject.AddComponent<CanvasGroup>();
        ui.headerAnimator = header.SceneObject.AddComponent<UIAnimator>();
        ui.headerAnimator.hiddenScale = 1f;
        // The offset is 220 + 20 = 240 units up, more than the header's own height, so a header
        // shifted by it clears the top edge with 20 units to spare.
        ui.headerAnimator.hiddenOffset = new Vector2(0f, HeaderHeight + 20f);
        UIBuild.Image(header, UIBuild.Ink.WithAlpha(0.92f));
        var h = header.Transform;

        // Profile on the right: level badge, name and level bar.
        var profile = UIBuild.Place("Profile", h, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(470f, 176f));
        var profileImg = UIBuild.Image(profile, UIBuild.PanelLight, UISprites.RoundedFor(profile.SizeDelta), raycast: true);
        ui.profileBtn = profile.SceneObject.AddComponent<Button>();
        // The panel image is the button's graphic and is created with raycast on, so the whole
        // panel takes the press and not just the badge or name.
        ui.profileBtn.TargetGraphic = profileImg;
        var badge = UIBuild.Place("LevelBadge", profile.Transform, new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(148f, 148f));
        UIBuild.Image(badge, UIBuild.Accent, UISprites.Disc);
        ui.LevelText = UIBuild.Label(badge.Transform, "Level", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 100f), 70f, bold: true);
        ui.LevelText.Value = "1";
        ui.LevelUpgradeFX = Effect(badge.Transform, "LevelUpFX", UISprites.Star, UIBuild.Gold, 220f);
        // The badge takes up 14 + 148 = 162 units from the panel's right edge, so starting the
        // name at 180 leaves a gap of 18. The level bar below uses the same 180 and 270 to line up
        // with it.
        ui.ProfileName = UIBuild.Label(profile.Transform, "Name", new Vector2(1f, 1f), new Vector2(-180f, -22f), new Vector2(270f, 70f), 46f,
            TextAnchor.MiddleRight, bold: true);
        var bar = UIBuild.Place("LevelBar", profile.Transform, new Vector2(1f, 0f), new Vector2(-180f, 36f), new Vector2(270f, 34f));
        UIBuild.Image(bar, UIBuild.Ink, UISprites.Pill);
        var fill = UIBuild.Rect("Fill", bar.Transform).Stretch(4f, 4f, 4f, 4f);
        ui.LevelSlider = UIBuild.Image(fill, UIBuild.Gold, UISprites.Pill);
        // The level bar is a filled image and not a slider control: progress shows as the filled
        // share of the picture, so its rectangle keeps its size.
        ui.LevelSlider.Type = ImageType.Filled;
        ui.LevelSlider.FillMethod = FillMethod.Horizontal;
        ui.LevelSlider.FillOrigin = UIBuild.English ? 0 : 1; // fills from the reading start

        // Counters on the left: coins with the store's plus, score with its star.
        var coins = Counter(h, "Coins", new Vector2(150f, 40f), UISprites.Coin, Color.White, out ui.coinTxt);
        ui.UpdateCoinFX = Effect(coins.Transform, "CoinFX", UISprites.Coin, Color.White, 140f);
        // Counted from the left, the coin box spans 150 to 490 and this button starts at 498, so
        // changing the width in Counter means moving the button too.
        ui.storeBtn = UIBuild.Button(h, "StoreButton", new Vector2(0f, 0.5f), new Vector2(498f, 40f), new Vector2(74f, 74f), UIBuild.Accent, 60f, UISprites.Disc);
        UIBuild.LabelOf(ui.storeBtn).Value = "+";
        Counter(h, "Score", new Vector2(150f, -50f), UISprites.Star, UIBuild.Gold, out ui.scoreTxt);
        ui.settingsBtn = UIBuild.Button(h, "SettingsButton", new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(110f, 110f), UIBuild.PanelLight, 64f, UISprites.Disc);
        // The gear picture takes the caption's place, so the label is left blank.
        UIBuild.LabelOf(ui.settingsBtn).Value = string.Empty;
        var gear = UIBuild.Place("Gear", ui.settingsBtn.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 64f));
        UIBuild.Image(gear, UIBuild.Muted, UISprites.Gear);

        // This must stay after the last child is added to the header, since a part added later
        // would keep its Persian position in English.
        UIBuild.MirrorChildrenForEnglish(h);
        return root;
    }

    /// <summary>
    /// Makes a pill with an icon at its left and a number at its right, and hands the number's
    /// label back through value so the caller can bind it. The icon ends at 6 + 66 = 72 and the
    /// label begins at 340 - 24 - 240 = 76, so a wider label would run into the icon.
    /// </summary>
    static RectTransform Counter(Transform parent, string name, Vector2 position, Sprite icon, Color iconColor, out Text value)
    {
        var box = UIBuild.Place(name, parent, new Vector2(0f, 0.5f), position, new Vector2(340f, 78f));
        UIBuild.Image(box, UIBuild.Panel, UISprites.Pill);
        var pic = UIBuild.Place("Icon", box.Transform, new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(66f, 66f));
        UIBuild.Image(pic, iconColor, icon);
        value = UIBuild.Label(box.Transform, "Value", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(240f, 64f), 48f,
            TextAnchor.MiddleRight, bold: true);
        value.Value = "0";
        return box;
    }

    /// <summary>
    /// Makes a centred picture that starts fully transparent, so it stays unseen until its alpha is
    /// raised. It ignores raycasts because it lies over other controls: the 220-unit level star is
    /// wider than the 148-unit badge and would otherwise take presses meant for the profile button.
    /// </summary>
    static UIAnimator Effect(Transform parent, string name, Sprite sprite, Color color, float size)
    {
        var rect = UIBuild.Place(name, parent, new Vector2(0.5f), Vector2.Zero, new Vector2(size, size));
        UIBuild.Image(rect, color, sprite);
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var fx = rect.SceneObject.AddComponent<UIAnimator>();
        fx.pulse = true;
        fx.duration = 0.9f;
        return fx;
    }
}
