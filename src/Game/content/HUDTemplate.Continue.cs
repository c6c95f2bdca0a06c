/*
 * Builds the continue offer as a hidden full-screen panel and stores its parts in
 * hud.continuePannel, which must already exist. The title, price and timer texts are left for the
 * page to fill, and activating the stored root shows the whole offer.
 */
using System.Numerics;
using Platform;
using UI;

public static partial class HUDTemplate
{
    /// <summary>
    /// Sizes both the box and its rounded sprite, so the two stay matched when it changes.
    /// </summary>
    public static readonly Vector2 ContinueBoxSize = new(760f, 700f);

    /// <summary>The continue offer: a dim layer over the race, the question, the seconds left and the pay button.</summary>
    static void BuildContinue(HUDPage hud, Transform parent)
    {
        var root = UIBuild.Stretch("ContinuePanel", parent);
        UIBuild.Backdrop(root.Transform);
        var box = UIBuild.Place("Box", root.Transform, new Vector2(0.5f), new Vector2(0f, 80f), ContinueBoxSize);
        UIBuild.Image(box, UIBuild.Panel, UISprites.RoundedFor(ContinueBoxSize, 48f));
        var c = hud.continuePannel;
        c.root = root.SceneObject;
        c.Title = UIBuild.Label(box.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(680f, 110f), 72f, bold: true);
        var ringSize = new Vector2(240f, 240f);
        var ring = UIBuild.Place("Ring", box.Transform, new Vector2(0.5f), new Vector2(0f, 20f), ringSize);
        UIBuild.Image(ring, UIBuild.Accent, UISprites.Disc);
        // The inner disc is 240 - 36 = 204 units across and centred, which leaves an 18 unit rim
        // of the accent disc visible as the ring.
        UIBuild.Image(UIBuild.Place("Inner", ring.Transform, new Vector2(0.5f), Vector2.Zero, ringSize - new Vector2(36f, 36f)), UIBuild.Ink, UISprites.Disc);
        c.Timer = UIBuild.Label(ring.Transform, "Timer", new Vector2(0.5f), Vector2.Zero, new Vector2(180f, 160f), 130f, color: UIBuild.Gold, bold: true);
        c.btn = UIBuild.Button(box.Transform, "ContinueButton", new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(520f, 150f), UIBuild.Teal, 60f);
        // The button has no separate price label: its own label becomes priceText.
        c.priceText = UIBuild.LabelOf(c.btn);
        c.priceText.Value = string.Empty;
        root.SceneObject.SetActive(false);
    }
}
