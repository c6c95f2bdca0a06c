/*
 * Checks which UI object receives a pointer event when several overlap, and how canvas groups,
 * drags and masks change that. The tests build small trees on a fresh 540 x 960 window, and the
 * pointer tests compare a log of events in order. A canvas unit is half a pixel, with y up from
 * the bottom, so the canvas centre is pixel (270, 480) and offsets halve on screen.
 */
using System.Numerics;
using static Platform.Tests.UI.UiTestKit;

namespace Platform.Tests.UI;

[Collection("Engine")]
public class EventRoutingTests
{
    [Fact]
    public void Later_sibling_wins_and_a_text_inside_a_button_clicks_the_button()
    {
        var canvas = World();
        var log = new List<string>();
        Button(canvas.Transform, "under", Vector2.Zero, new Vector2(400, 200), log);
        var over = Button(canvas.Transform, "over", Vector2.Zero, new Vector2(400, 200), log);
        var label = RectTransform.Create("label", over.Transform).Stretch().SceneObject.AddComponent<Text>();
        label.Value = "Play";

        var hits = new List<Graphic>();
        Engine.Ui.Raycast(new Vector2(270, 480), hits);
        Tap(270, 480);

        // Hits come front first: the label, the over button's image, then the under one's. The
        // label has no click of its own, so its parent button takes the tap.
        Assert.Same(label, hits[0]);
        Assert.Equal(3, hits.Count);
        Assert.Equal(new[] { "over click" }, log);
    }

    [Fact]
    public void Child_button_takes_its_area_and_the_parent_keeps_the_rest()
    {
        var canvas = World();
        var log = new List<string>();
        var parent = Button(canvas.Transform, "parent", Vector2.Zero, new Vector2(600, 600), log);
        Button(parent.Transform, "child", Vector2.Zero, new Vector2(200, 200), log);

        Tap(270, 480);
        // The child covers pixels x 220..320 and the parent 120..420, so x 390 lies on the parent
        // alone.
        Tap(270 + 120, 480);

        Assert.Equal(new[] { "child click", "parent click" }, log);
    }

    [Fact]
    public void Higher_sort_order_canvas_is_hit_first_whatever_the_creation_order()
    {
        // World resets the engine, so it must run before the second canvas is created.
        var top = World();
        top.SortOrder = 5;
        var bottom = Canvas.Create("bottom", 0);
        var log = new List<string>();
        Button(top.Transform, "top", Vector2.Zero, new Vector2(200, 200), log);
        Button(bottom.Transform, "bottom", Vector2.Zero, new Vector2(600, 600), log);

        Tap(270, 480);
        Tap(270 + 120, 480);

        Assert.Equal(new[] { "top click", "bottom click" }, log);
    }

    [Fact]
    public void Non_interactable_group_catches_the_pointer_but_nothing_reacts()
    {
        var canvas = World();
        var log = new List<string>();
        Button(canvas.Transform, "under", Vector2.Zero, new Vector2(600, 600), log);
        var popup = RectTransform.Create("popup", canvas.Transform).Stretch();
        var group = popup.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        var ok = Button(popup.Transform, "ok", Vector2.Zero, new Vector2(300, 150), log);

        Tap(270, 480);
        Assert.Empty(log);
        Assert.True(Engine.Ui.IsPointerOverUi);
        // The button is tinted as disabled although only its group was switched off.
        Assert.Equal(ok.DisabledColor, ((Graphic)ok.TargetGraphic).TintColor);

        // With raycasts off the group lets the tap through to the button beneath.
        group.BlocksRaycasts = false;
        Tap(270, 480);
        Assert.Equal(new[] { "under click" }, log);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_until_a_group_ignores_its_parents()
    {
        var canvas = World();
        var a = RectTransform.Create("a", canvas.Transform);
        var b = RectTransform.Create("b", a.Transform);
        var c = RectTransform.Create("c", b.Transform);
        a.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        b.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        CanvasGroup.Resolve(c.Transform, out var alpha, out _, out _);
        Assert.Equal(0.25f, alpha, 4);

        var own = c.SceneObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.8f;
        own.IgnoreParentGroups = true;
        CanvasGroup.Resolve(c.Transform, out alpha, out _, out _);
        // Counting the parents too would give 0.8 * 0.25 = 0.2.
        Assert.Equal(0.8f, alpha, 4);
    }

    [Fact]
    public void Pad_gets_enter_while_pressed_and_exit_when_the_finger_slides_off()
    {
        var canvas = World();
        var log = new List<string>();
        // Pixels: gas x 95..245, brake x 295..445, both around y 480.
        var gas = Pad(canvas.Transform, "gas", new Vector2(-200, 0), new Vector2(300, 300), log);
        var brake = Pad(canvas.Transform, "brake", new Vector2(200, 0), new Vector2(300, 300), log);

        Release(170, 480); // hovering without a press is no touch
        Assert.Empty(log);

        Press(170, 480);
        Assert.True(gas.IsPressed);
        MoveHeld(370, 480);
        Release(370, 480);

        // The up goes to the pad that took the press, though the finger is now on the other;
        // neither clicks, since press and release were on different pads. The brake exits on
        // release because an unpressed pointer touches nothing.
        Assert.Equal(new[] { "gas enter", "gas down", "gas exit", "brake enter", "gas up", "brake exit" }, log);
        Assert.False(gas.IsPressed);
        // Window to canvas at scale 0.5: 370 / 0.5 = 740 and (960 - 480) / 0.5 = 960.
        Assert.Equal(new Vector2(740, 960), brake.PointerCanvasPosition);

        log.Clear();
        Tap(170, 480);
        Assert.Equal(new[] { "gas enter", "gas down", "gas up", "gas click", "gas exit" }, log);
    }

    [Fact]
    public void Dragging_a_list_from_a_button_scrolls_and_cancels_the_click()
    {
        var canvas = World();
        var log = new List<string>();
        var view = Box(canvas.Transform, "view", Vector2.Zero, new Vector2(600, 400));
        view.SceneObject.AddComponent<Mask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Inertia = false;
        var content = RectTransform.Create("content", view.Transform);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        scroll.Content = content;
        var item = Button(content.Transform, "item", Vector2.Zero, new Vector2(400, 100), log);
        var itemRt = item.RectTransform;
        itemRt.AnchorMin = itemRt.AnchorMax = new Vector2(0.5f, 1);
        itemRt.AnchoredPosition = new Vector2(0, -100);
        Engine.Step();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        // The item sits at pixel (270, 430); 300 pixels up is 600 canvas units.
        Press(270, 430);
        MoveHeld(270, 380);
        MoveHeld(270, 130);
        Release(270, 130);
        Assert.Empty(log);
        // The 300 pixels count from the press, so the first short move is not lost. The scroll
        // range is 1200 - 400 = 800, and 1 - 600 / 800 = 0.25, where 1 is the top.
        Assert.Equal(600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0.25f, scroll.VerticalNormalizedPosition, 3);

        Press(270, 500);
        MoveHeld(270, 480);
        MoveHeld(270, 100);
        Release(270, 100);
        Assert.Equal(800f, content.AnchoredPosition.Y, 2); // clamped: 1200 content in a 400 view
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // Outside the mask the item is not hit even though its rect is there.
        content.AnchoredPosition = new Vector2(0, 0);
        Tap(270, 430);
        // This is the first entry in the log, so neither drag left a click behind.
        Assert.Equal(new[] { "item click" }, log);
        content.AnchoredPosition = new Vector2(0, 400);
        // Moving the content up 400 puts the item at pixel y 430 - 200 = 230, above the view,
        // which starts at y 380.
        Assert.Equal(0, Engine.Ui.Raycast(new Vector2(270, 230), new List<Graphic>()));
    }
}
