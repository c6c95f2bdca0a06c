/*
 * Builds the character and weapon store pages in code and wires each created control into a field
 * of the page component. Both builders follow the same path: root, inactive animated body, a
 * "Buttons" group, dialogs, then back and next. Shared pieces come from StoreLayout, while Stat
 * and Specials add what is particular to these pages. Positions are written for right-to-left
 * reading, so mirroring for English has to come after the whole tree exists, and KeepArrows runs
 * after that.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The templates "Pages/CharacterStore" and "Pages/WeaponStore": laid out as the garage, with the special
/// animation buttons, and for weapons the coin display and the power and range bars.
/// </summary>
public static class StoreTemplates
{
    public static SceneObject BuildCharacterStore()
    {
        var root = StoreLayout.Root("CharacterStore", out var rootObj);
        var page = rootObj.AddComponent<CharacterStorePage>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        var t = body.Transform;
        page.nameCharacter = StoreLayout.Name(t);
        var buttons = UIBuild.Stretch("Buttons", t);
        // Groups the store controls under one object, so they can be switched together. The name,
        // back and next controls hang on the body instead and are unaffected by this group.
        page.btnsRoot = buttons.SceneObject;
        var b = buttons.Transform;
        StoreLayout.Arrows(b, out page.leftArrow, out page.rightArrow);
        page.orbitModeBtn = StoreLayout.OrbitButton(b);
        Specials(b, out page.specialBtnsRoot, out page.firstSpecialBtn, out page.secondSpecialBtn);
        page.m_TypesItemPanel = StoreLayout.Strip(b, 500f);
        StoreLayout.Dialog(b, "BuyDialog", UIBuild.Gold, true, page.buyDialog);
        StoreLayout.Dialog(b, "LockDialog", UIBuild.PanelLight, false, page.lockDialog);
        StoreLayout.FreeRound(b, out page.freeRoundRoot, out page.freeRoundButton, out page.freeRoundText, out page.freeRoundMessage);
        page.backBtn = StoreLayout.Back(t);
        page.nextBtn = StoreLayout.NextButton(t);
        page.nextBtn.SceneObject.SetActive(false);
        // Walks the children present at this moment, so a control added below this call would keep
        // its Persian position. The choice is made at build time: without a saved game the layout
        // stays unmirrored.
        UIBuild.MirrorChildrenForEnglish(t);
        StoreLayout.KeepArrows(page.leftArrow, page.rightArrow);
        return rootObj;
    }

    public static SceneObject BuildWeaponStore()
    {
        var root = StoreLayout.Root("WeaponStore", out var rootObj);
        var page = rootObj.AddComponent<WeaponStorePage>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        var t = body.Transform;
        // Parented to the body rather than to "Buttons", so the coin display does not depend on
        // btnsRoot being active.
        page.CoinTxt = StoreLayout.CoinDisplay(t, out page.CoinRoot, out page.coinAnimator);
        page.nameCharacter = StoreLayout.Name(t);
        var buttons = UIBuild.Stretch("Buttons", t);
        page.btnsRoot = buttons.SceneObject;
        var b = buttons.Transform;
        StoreLayout.Arrows(b, out page.leftArrow, out page.rightArrow);
        page.orbitModeBtn = StoreLayout.OrbitButton(b);
        Specials(b, out page.specialBtnsRoot, out page.firstSpecialBtn, out page.secondSpecialBtn);

        // The pivot is at the bottom, so the panel covers 680 to 850 above the lower edge of its
        // parent.
        var stats = UIBuild.Place("Stats", b, new Vector2(0.5f, 0f), new Vector2(0f, 680f), new Vector2(980f, 170f));
        UIBuild.Image(stats, UIBuild.Ink.WithAlpha(0.75f), UISprites.RoundedFor(stats.SizeDelta));
        page.PowerTitle = Stat(stats.Transform, "Power", 95f, out page.PowerValue, out page.PowerSlider);
        page.LengthTitle = Stat(stats.Transform, "Length", 30f, out page.LengthValue, out page.LengthSlider);

        page.m_TypesItemPanel = StoreLayout.Strip(b, 500f);
        StoreLayout.Dialog(b, "BuyDialog", UIBuild.Gold, true, page.buyDialog);
        StoreLayout.Dialog(b, "LockDialog", UIBuild.PanelLight, false, page.lockDialog);
        // The free-round text is discarded here; unlike the character page, this page receives
        // only the root, button and message.
        StoreLayout.FreeRound(b, out page.freeRoundRoot, out page.freeRoundButton, out _, out page.freeRoundMessage);
        page.backBtn = StoreLayout.Back(t);
        page.nextBtn = StoreLayout.NextButton(t);
        page.nextBtn.SceneObject.SetActive(false);
        // Needs the finished tree, as in BuildCharacterStore; it also swaps the sides of the stat
        // titles, values and bars.
        UIBuild.MirrorChildrenForEnglish(t);
        StoreLayout.KeepArrows(page.leftArrow, page.rightArrow);
        return rootObj;
    }

    /// <summary>
    /// Lays one row from right to left inside the 980 wide panel: title from 260 to 460, value from
    /// 145 to 255, bar from -440 to 120, measured from the middle. y is the bottom edge of all
    /// three, so rows at 30 and 95 with 56 high texts do not overlap.
    /// </summary>
    static Text Stat(Transform parent, string name, float y, out Text value, out Image fill)
    {
        var label = UIBuild.Label(parent, name + "Title", new Vector2(0.5f, 0f), new Vector2(360f, y), new Vector2(200f, 56f), 40f, TextAnchor.MiddleRight);
        value = UIBuild.Label(parent, name + "Value", new Vector2(0.5f, 0f), new Vector2(200f, y), new Vector2(110f, 56f), 40f, color: UIBuild.Gold, bold: true);
        var bar = UIBuild.Place(name + "Bar", parent, new Vector2(0.5f, 0f), new Vector2(-160f, y), new Vector2(560f, 34f));
        UIBuild.Image(bar, UIBuild.Ink, UISprites.Pill);
        fill = StoreLayout.Fill(bar.Transform, "Value", UIBuild.Gold);
        return label;
    }

    /// <summary>
    /// Pins the 320 wide buttons to opposite edges of a 700 wide rect, leaving 60 between them. The
    /// first is on the right for Persian and mirroring moves it left. The root is switched off
    /// last, so the pair stays hidden until something activates it.
    /// </summary>
    static void Specials(Transform parent, out SceneObject root, out Button first, out Button second)
    {
        var rect = UIBuild.Place("Specials", parent, new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(700f, 130f));
        root = rect.SceneObject;
        first = UIBuild.Button(rect.Transform, "Special1", new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(320f, 120f), UIBuild.Violet, 46f, UISprites.Pill);
        LocalizedText.Bind(UIBuild.LabelOf(first), ResultsTexts.StoreSpecial1, true);
        second = UIBuild.Button(rect.Transform, "Special2", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(320f, 120f), UIBuild.Violet, 46f, UISprites.Pill);
        LocalizedText.Bind(UIBuild.LabelOf(second), ResultsTexts.StoreSpecial2, true);
        root.SetActive(false);
    }
}
