/*
 * Builds the HUD's touch controls and the markers that follow things in the world, storing each
 * part in the HUDPage for use during play. Each build method fills its own fields under the given
 * parent and needs none of the others to have run. Two steering schemes are built side by side,
 * the swipe pad and the arrows; the swipe root stays active and the arrow root is switched off, so
 * swiping is the starting state. Widgets shown only on demand also start inactive.
 */
using System.Numerics;
using Platform;
using UI;

public static partial class HUDTemplate
{
    /// <summary>
    /// The knob is 10 units taller than the pad, so when centred it stands out 5 units above and
    /// below it.
    /// </summary>
    public static readonly Vector2 PadSize = new(620f, 140f);
    public static readonly Vector2 KnobSize = new(150f, 150f);
    public static readonly Vector2 ArrowSize = new(330f, 330f);

    /// <summary>The knob rides an arc: highest in the middle of the pad, 30 units lower at either end.</summary>
    public static HUDKnobCurve KnobCurve() => new(new Vector2(0f, -30f), new Vector2(0.5f, 0f), new Vector2(1f, -30f));

    /// <summary>
    /// A translucent red layer over the whole parent. It starts inactive, and hud.healthBloodFX
    /// keeps the object that carries the HUDFlash, so activating that object brings up the flash.
    /// </summary>
    static void BuildBloodFlash(HUDPage hud, Transform parent)
    {
        var rect = UIBuild.Stretch("BloodFX", parent);
        UIBuild.Image(rect, new Color(0.85f, 0.05f, 0.05f, 0.32f));
        rect.SceneObject.AddComponent<CanvasGroup>();
        rect.SceneObject.AddComponent<HUDFlash>();
        rect.SceneObject.SetActive(false);
        hud.healthBloodFX = rect.SceneObject;
    }

    /// <summary>The swipe pad: the touch area below the displays, and the pad graphic shown under the finger.</summary>
    static void BuildSwipePad(HUDPage hud, Transform parent)
    {
        var root = UIBuild.Stretch("SimpleController", parent);
        hud.simpleController = root.SceneObject;
        var area = UIBuild.Rect("PadArea", root.Transform).Stretch(top: TopBand);
        // The image is fully transparent but takes raycasts: it is there only to give the
        // PointerArea a surface to be touched on. Without it the area would have nothing to hit.
        UIBuild.Image(area, Color.White.WithAlpha(0f), raycast: true);
        hud.simpleCtrlEvent = area.SceneObject.AddComponent<PointerArea>();

        var pad = UIBuild.Place("PadGraphic", root.Transform, new Vector2(0.5f), Vector2.Zero, PadSize);
        UIBuild.Image(pad, Color.White.WithAlpha(0.16f), UISprites.RoundedFor(PadSize, 70f));
        // The page keeps the rects of the pad and the knob because both move at run time; the zero
        // positions here are only starting values.
        hud.simpleCtrlRect = pad;
        var knob = UIBuild.Place("Knob", pad.Transform, new Vector2(0.5f), Vector2.Zero, KnobSize);
        UIBuild.Image(knob, Color.White.WithAlpha(0.55f), UISprites.Disc);
        UIBuild.Image(UIBuild.Place("Ring", knob.Transform, new Vector2(0.5f), Vector2.Zero, KnobSize - new Vector2(40f, 40f)), UIBuild.Ink.WithAlpha(0.35f), UISprites.Ring);
        hud.simpleHandleRect = knob;
        hud.simpleHandCurve = KnobCurve();
        // Only the graphic is hidden. The touch area stays active, so it can still receive the
        // press that brings the pad up.
        pad.SceneObject.SetActive(false);
    }

    /// <summary>The two arrow areas at the bottom corners (left is left in both languages).</summary>
    static void BuildArrows(HUDPage hud, Transform parent)
    {
        var root = UIBuild.Stretch("DefaultController", parent);
        hud.defaultController = root.SceneObject;
        // The two arrows use opposite corners and opposite x offsets, 40 and -40, so they sit
        // symmetrically. A change to one offset needs the same change, negated, in the other.
        hud.leftArrowTrigger = Arrow(root.Transform, "LeftArrow", new Vector2(0f, 0f), new Vector2(40f, 60f), "◀");
        hud.rightArrowTrigger = Arrow(root.Transform, "RightArrow", new Vector2(1f, 0f), new Vector2(-40f, 60f), "▶");
        root.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Builds one arrow and returns the PointerArea on its background. The background takes
    /// raycasts, so the whole 330 unit square responds and not just the glyph.
    /// </summary>
    static PointerArea Arrow(Transform parent, string name, Vector2 anchor, Vector2 position, string glyph)
    {
        var rect = UIBuild.Place(name, parent, anchor, position, ArrowSize);
        UIBuild.Image(rect, UIBuild.PanelLight.WithAlpha(0.55f), UISprites.RoundedFor(ArrowSize, 60f), raycast: true);
        var label = UIBuild.Label(rect.Transform, "Glyph", new Vector2(0.5f), Vector2.Zero, ArrowSize - new Vector2(60f, 60f), 150f);
        label.Value = glyph;
        label.Color = Color.White.WithAlpha(0.85f);
        return rect.SceneObject.AddComponent<PointerArea>();
    }

    /// <summary>The wheelie button with its counter and pop, and the brake button above it.</summary>
    static void BuildActions(HUDPage hud, Transform parent)
    {
        // Both action buttons share this size and the same corner. The wheelie sits at y 450 and
        // the brake at 640, so with a height of 150 a gap of 40 is left; a taller button needs the
        // brake moved up.
        var size = new Vector2(260f, 150f);
        hud.specialMovement = UIBuild.Button(parent, "Wheelie", new Vector2(0f, 0f), new Vector2(40f, 450f), size, UIBuild.Violet, 48f);
        var w = hud.specialMovement.Transform;
        hud.specialMovementTxt = UIBuild.LabelOf(hud.specialMovement);
        // A white overlay stretched over the wheelie button, with its own animator so the pop can
        // pulse without touching the button itself.
        var pop = UIBuild.Stretch("Pop", w);
        UIBuild.Image(pop, Color.White.WithAlpha(0.6f), UISprites.RoundedFor(size));
        pop.SceneObject.AddComponent<CanvasGroup>();
        var popAnim = pop.SceneObject.AddComponent<UIAnimator>();
        popAnim.pulse = true;
        popAnim.duration = 0.6f;
        hud.specialMovementAnimator = popAnim;
        // The positive offsets push the counter 20 units out past the button's top right corner.
        var badge = UIBuild.Place("Count", w, new Vector2(1f, 1f), new Vector2(20f, 20f), new Vector2(76f, 76f));
        UIBuild.Image(badge, UIBuild.Accent, UISprites.Disc);
        hud.specialMoveCountTXT = UIBuild.Label(badge.Transform, "Value", new Vector2(0.5f), Vector2.Zero, new Vector2(64f, 60f), 44f, bold: true);
        hud.specialMoveCountTXT.Value = "0";

        hud.specialBrake = UIBuild.Button(parent, "Brake", new Vector2(0f, 0f), new Vector2(40f, 640f), size, UIBuild.Danger, 48f);
        hud.specialBrakeTxt = UIBuild.LabelOf(hud.specialBrake);
        // The brake starts hidden while the wheelie button stays active.
        hud.specialBrake.SceneObject.SetActive(false);
    }

    /// <summary>The widgets placed over the world at run time: the hit marker and the floating health bar.</summary>
    static void BuildWorldMarkers(HUDPage hud, Transform parent)
    {
        var marker = UIBuild.Place("HitMarker", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(110f, 110f));
        UIBuild.Image(marker, Color.White, UISprites.Ring);
        marker.SceneObject.SetActive(false);
        hud.shootMarkerOnHUD = marker.SceneObject;

        var barSize = new Vector2(200f, 26f);
        var bar = UIBuild.Place("FloatingHealth", parent, new Vector2(0.5f), Vector2.Zero, barSize);
        UIBuild.Image(bar, UIBuild.Ink.WithAlpha(0.85f), UISprites.RoundedFor(barSize, 10f));
        var slider = bar.SceneObject.AddComponent<Slider>();
        // The slider is used as a display only, so the player cannot drag it. The fill rect is
        // assigned before the value, which starts at 1.
        slider.Interactable = false;
        var fill = UIBuild.Stretch("Fill", bar.Transform);
        UIBuild.Image(fill, UIBuild.Danger, UISprites.RoundedFor(barSize, 10f));
        slider.FillRect = fill;
        slider.Value = 1f;
        bar.SceneObject.SetActive(false);
        // Only the slider is stored, so the hidden bar has to be reached through the slider's own
        // SceneObject.
        hud.healthBar.slider = slider;
    }
}
