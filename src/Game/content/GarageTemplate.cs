/*
 * Builds the garage page as a scene tree in code and hands its widgets to a VehicleStorePage on
 * the root. The page component is added first, because each later step stores labels, buttons and
 * roots in its fields. Browsing widgets sit under "Browse", while the coin display, name, back and
 * next buttons hang directly on the body. Mirroring for English comes after every child of the
 * body exists, and the arrows are handled after that.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The template "Pages/Garage": the coin display and the vehicle's name at the top, the arrows either side of
/// the turntable, the stat bars, the colour strip, the upgrade button (or the buy or lock dialog) and back.
/// </summary>
public static class GarageTemplate
{
    /// <summary>The value of a full bar for each stat.</summary>
    public const float MaxSpeed = 220f, MaxHandling = 100f, MaxBodyPower = 110f, MaxBrake = 90f;

    public static SceneObject Build()
    {
        var root = StoreLayout.Root("Garage", out var rootObj);
        var page = rootObj.AddComponent<VehicleStorePage>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        var t = body.Transform;

        page.CoinTxt = StoreLayout.CoinDisplay(t, out page.CoinRoot, out page.coinAnimator);
        page.nameMotor = StoreLayout.Name(t);
        // Both fields hold the same label, so text written through either one shows in the same
        // place.
        page.MotorNameTxT = page.nameMotor;

        var browse = UIBuild.Stretch("Browse", t);
        page.root = browse.SceneObject;
        StoreLayout.Arrows(browse.Transform, out page.leftArrow, out page.rightArrow);
        page.orbitModeBtn = StoreLayout.OrbitButton(browse.Transform);

        // Buttons is a child of Browse, so page.root covers it too, while page.btnsRoot reaches
        // the stats, strip, upgrade button and dialogs without the arrows.
        var buttons = UIBuild.Stretch("Buttons", browse.Transform);
        page.btnsRoot = buttons.SceneObject;
        var b = buttons.Transform;
        var stats = UIBuild.Place("Stats", b, new Vector2(0.5f, 0f), new Vector2(0f, 680f), new Vector2(980f, 300f));
        UIBuild.Image(stats, UIBuild.Ink.WithAlpha(0.75f), UISprites.RoundedFor(stats.SizeDelta));
        var s = stats.Transform;
        // The bars step down 65 units at a time: 225, 160, 95, 30. The page keeps the speed and
        // body power labels, while the handling and brake labels are bound to a text here and not
        // stored.
        page.speedSliderTxt = StoreLayout.Bar(s, "Speed", 225f, MaxSpeed, page.SpeedState);
        var handling = StoreLayout.Bar(s, "Handling", 160f, MaxHandling, page.HandlingState);
        LocalizedText.Bind(handling, ResultsTexts.GarageHandling, false);
        page.poweSliderTxt = StoreLayout.Bar(s, "BodyPower", 95f, MaxBodyPower, page.BodyPowerState);
        var brake = StoreLayout.Bar(s, "Brake", 30f, MaxBrake, page.BrakeState);
        LocalizedText.Bind(brake, ResultsTexts.GarageBrake, false);

        page.m_TypesItemPanel = StoreLayout.Strip(b, 500f);

        var up = UIBuild.Button(b, "UpgradeButton", new Vector2(0.5f, 0f), new Vector2(0f, StoreLayout.DialogY), new Vector2(760f, 150f), UIBuild.Teal, 54f, UISprites.Pill);
        // The button's own label is blanked because its content comes from two child groups:
        // "Upgrade" with text, coin and price, and "Full" with the fully upgraded text. Both are
        // centred on the button and overlap, so the page holds a root for each to show one at a
        // time.
        UIBuild.LabelOf(up).Value = string.Empty;
        page.upgradeBtn.animator = StoreLayout.Pulse(up.Transform, "UpgradeFX", new Vector2(760f, 150f));
        page.upgradeBtn.sceneObject = up.SceneObject;
        page.upgradeBtn.btn = up;
        var left = UIBuild.Place("Upgrade", up.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(740f, 140f));
        page.upgradeBtn.upgradeRoot = left.SceneObject;
        page.upgradeDescTxt = UIBuild.Label(left.Transform, "Label", new Vector2(1f, 0.5f), new Vector2(-40f, 0f), new Vector2(330f, 100f), 56f, TextAnchor.MiddleRight, UIBuild.Ink, true);
        var coin = UIBuild.Place("Coin", left.Transform, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(80f, 80f));
        UIBuild.Image(coin, Color.White, UISprites.Coin);
        page.upgradeBtn.priceTxt = UIBuild.Label(left.Transform, "Price", new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(230f, 90f), 54f, TextAnchor.MiddleLeft, UIBuild.Ink, true);
        var full = UIBuild.Label(up.Transform, "Full", new Vector2(0.5f), Vector2.Zero, new Vector2(720f, 110f), 54f, color: UIBuild.Ink, bold: true);
        LocalizedText.Bind(full, ResultsTexts.GarageUpgradeFull, true);
        page.upgradeBtn.upgradeRootFull = full.SceneObject;

        // The dialog objects must already exist on the page, since they are passed in to be
        // filled; FreeRound instead returns its parts through out parameters.
        StoreLayout.Dialog(b, "BuyDialog", UIBuild.Gold, true, page.buyDialog);
        StoreLayout.Dialog(b, "LockDialog", UIBuild.PanelLight, false, page.lockDialog);
        StoreLayout.FreeRound(b, out page.freeRoundRoot, out page.freeRoundButton, out page.freeRoundText, out page.freeRoundMessage);

        page.backBtn = StoreLayout.Back(t);
        page.nextBtn = StoreLayout.NextButton(t);
        page.nextBtn.SceneObject.SetActive(false);
        // A child added to the body below this call would miss the mirroring. KeepArrows has to
        // follow it, as it works on the arrows in their final layout.
        UIBuild.MirrorChildrenForEnglish(t);
        StoreLayout.KeepArrows(page.leftArrow, page.rightArrow);
        return rootObj;
    }
}
