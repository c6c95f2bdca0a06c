/*
 * Builds the feedback layer of the interface and returns its FeedbackPopUp with the references
 * filled in. Build stretches a root over the canvas, makes the message slots through Slot and the
 * two timer rings through Ring, then mirrors the root's children for English. Slot bodies, rings
 * and the double mark are left inactive, so none of them shows until it is switched on.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The feedback texts of the user-interface scene: seven message slots in a column under the speed and health
/// panels, and the nitro and shield rings beside them. Persian reads from the right; English mirrors it, so the
/// column stays under the speed panel in both.
/// </summary>
public static class FeedbackTemplate
{
    public const float SlotTop = -520f;
    /// <summary>
    /// Slot i sits at SlotTop - i * SlotStep: slot 0 at -520 and slot 6 at -520 - 552 = -1072. The
    /// step is 8 more than the slot height of 84, which leaves the gap between slots.
    /// </summary>
    public const float SlotStep = 92f;
    static readonly Vector2 SlotSize = new(560f, 84f);
    static readonly Vector2 RingSize = new(120f, 120f);

    /// <summary>
    /// Indexed by slot number, so it needs at least FeedbackPopUp.SlotCount entries; with fewer,
    /// Slot throws IndexOutOfRangeException.
    /// </summary>
    static readonly Color[] SlotColours =
    {
        UIBuild.Teal, UIBuild.Gold, UIBuild.Accent, UIBuild.Danger, UIBuild.Gold, UIBuild.Gold, UIBuild.Danger,
    };

    /// <summary>Builds the feedback texts under <paramref name="canvas"/>.</summary>
    public static FeedbackPopUp Build(Transform canvas)
    {
        var root = UIBuild.Stretch("FeedbackPopUp", canvas);
        var popup = root.SceneObject.AddComponent<FeedbackPopUp>();
        var items = UIBuild.Stretch("Items", root.Transform);
        popup.rootItems = items;
        popup.items = new FeedbackItem[FeedbackPopUp.SlotCount];
        for (int i = 0; i < popup.items.Length; i++) popup.items[i] = Slot(items.Transform, i);

        popup.nitroTimerImg = Ring(root.Transform, "NitroRing", new Vector2(-200f, -355f), UIBuild.Teal);
        popup.shieldTimerImg = Ring(root.Transform, "ShieldRing", new Vector2(-340f, -355f), UIBuild.Violet);
        // A child of the shield ring, so it shows only while the ring is active as well.
        var mark = UIBuild.Place("Double", popup.shieldTimerImg.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 64f));
        var x2 = UIBuild.Label(mark.Transform, "Label", new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 64f), 40f, bold: true);
        x2.Value = "x2";
        popup.shieldDouble = mark.SceneObject;
        mark.SceneObject.SetActive(false);

        UIBuild.MirrorChildrenForEnglish(root.Transform);
        return popup;
    }

    static FeedbackItem Slot(Transform parent, int index)
    {
        var slot = UIBuild.Place("Slot" + index, parent, new Vector2(1f, 1f), new Vector2(-30f, SlotTop - index * SlotStep), SlotSize);
        var item = slot.SceneObject.AddComponent<FeedbackItem>();
        // The animator and the on/off switch belong to the body, so the slot that carries
        // FeedbackItem stays active and keeps its place in the column.
        var body = UIBuild.Stretch("Body", slot.Transform);
        // Lets touches pass through a message to whatever lies beneath it.
        body.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var anim = body.SceneObject.AddComponent<UIAnimator>();
        anim.hiddenScale = 0.6f;
        // The offset points towards the screen edge the column stands at: +90 on the right for
        // Persian, -90 on the left for English. It is an animator setting and not a placed
        // position, so the language is tested here.
        anim.hiddenOffset = new Vector2(UIBuild.English ? -90f : 90f, 0f);
        anim.duration = FeedbackItem.TransitionDuration;
        UIBuild.Image(body, UIBuild.Ink.WithAlpha(0.6f), UISprites.RoundedFor(SlotSize, 30f));
        // The text box is 520 by 76, centred in the 560 by 84 slot, which leaves 20 free at each
        // side and 4 above and below.
        var text = UIBuild.Label(body.Transform, "Msg", new Vector2(0.5f), Vector2.Zero, SlotSize - new Vector2(40f, 8f), 50f,
            TextAnchor.MiddleRight, SlotColours[index], bold: true);
        UIHelper.Instance.SetLanguageFont(text, true);
        item.animator = anim;
        item.msgTxt = text;
        body.SceneObject.SetActive(false);
        return item;
    }

    static Image Ring(Transform parent, string name, Vector2 position, Color colour)
    {
        var rect = UIBuild.Place(name, parent, new Vector2(1f, 1f), position, RingSize);
        var ring = UIBuild.Image(rect, colour, UISprites.Ring);
        // With the filled type and a radial method, FillAmount cuts the ring to an arc, so a timer
        // can be shown by lowering it from the full 1 set here.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillAmount = 1f;
        rect.SceneObject.SetActive(false);
        return ring;
    }
}
