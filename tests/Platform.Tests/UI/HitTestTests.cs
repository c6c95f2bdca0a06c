/*
 * Checks that pointer positions in window pixels reach the right rects after canvas scaling, the y
 * flip, rotation, scale and anchoring. The tests place rects in canvas units, then tap, raycast or
 * read back the computed rects at hand-worked pixels. Many points sit just inside or just outside
 * an edge, so a small error in scale or origin changes a result.
 */
using System.Numerics;
using static Platform.Tests.UI.UiTestKit;

namespace Platform.Tests.UI;

[Collection("Engine")]
public class HitTestTests
{
    // A 400 x 200 button 300 units above the canvas centre.
    // 540 x 960: scale 0.5, canvas 1080 x 1920, button pixels x 170..370, y 280..380.
    // 1280 x 720: scale 2/3 (log blend), canvas 1920 x 1080, button pixels x 506.7..773.3, y 93.3..226.7.
    [Theory]
    [InlineData(540, 960, 270, 330, true)]
    [InlineData(540, 960, 171, 281, true)]
    [InlineData(540, 960, 369, 379, true)]
    [InlineData(540, 960, 169, 330, false)]
    [InlineData(540, 960, 371, 330, false)]
    [InlineData(540, 960, 270, 279, false)]
    [InlineData(540, 960, 270, 381, false)]
    [InlineData(540, 960, 270, 630, false)] // mirrored in y: would hit if y were not flipped
    [InlineData(1280, 720, 640, 160, true)]
    [InlineData(1280, 720, 508, 95, true)]
    [InlineData(1280, 720, 772, 225, true)]
    [InlineData(1280, 720, 505, 160, false)]
    [InlineData(1280, 720, 775, 160, false)]
    [InlineData(1280, 720, 640, 92, false)]
    [InlineData(1280, 720, 640, 228, false)]
    [InlineData(1280, 720, 640, 560, false)]
    public void Button_is_clicked_exactly_inside_its_scaled_rect(float w, float h, float x, float y, bool hit)
    {
        var canvas = World(w, h);
        var log = new List<string>();
        Button(canvas.Transform, "play", new Vector2(0, 300), new Vector2(400, 200), log);

        Tap(x, y);

        Assert.Equal(hit ? new[] { "play click" } : Array.Empty<string>(), log);
        // The raycast must agree with the click, so a failure in both points at the geometry and
        // one in the click alone at the routing.
        Assert.Equal(hit, Engine.Ui.Raycast(new Vector2(x, y), new List<Graphic>()) > 0);
    }

    [Fact]
    public void Canvas_units_are_y_up_and_window_pixels_y_down()
    {
        var canvas = World(1280, 720);
        var corner = RectTransform.Create("corner", canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(150, 150));
        var button = Box(canvas.Transform, "b", new Vector2(0, 300), new Vector2(400, 200)).RectTransform;

        Assert.Equal(1920f, canvas.Size.X, 2);
        Assert.Equal(1080f, canvas.Size.Y, 2);
        var r = button.ScreenRect;
        // The centre is canvas (960, 840) and the top edge is at 940, so Y is 720 - 940 * 2/3 =
        // 93.33. The size is 400 * 2/3 by 200 * 2/3.
        Assert.Equal(506.67f, r.X, 1);
        Assert.Equal(93.33f, r.Y, 1);
        Assert.Equal(266.67f, r.Width, 1);
        Assert.Equal(133.33f, r.Height, 1);
        // The bottom-left anchored rect touches the window's bottom-left corner.
        Assert.Equal(new Rect(0, 0, 150, 150), corner.CanvasRect);
        Assert.Equal(0f, corner.ScreenRect.X, 3);
        Assert.Equal(720f, corner.ScreenRect.YMax, 3);
        // Pixel (5, 715) is canvas (7.5, 7.5), inside the 150 square; (5, 5) is canvas y 1072.5,
        // near the top.
        Assert.True(corner.ContainsScreenPoint(new Vector2(5, 715)));
        Assert.False(corner.ContainsScreenPoint(new Vector2(5, 5)));
        var p = new Vector2(123, 456);
        // The two conversions undo each other up to rounding.
        Assert.True(Vector2.Distance(p, canvas.CanvasToScreen(canvas.ScreenToCanvas(p))) < 1e-3f);
    }

    // 540 x 960: a 400 x 100 box at the centre is 200 x 50 pixels around (270, 480).
    [Theory]
    [InlineData(0f, 1f, 350, 480, true)]
    [InlineData(0f, 1f, 270, 400, false)]
    [InlineData(90f, 1f, 270, 400, true)]
    [InlineData(90f, 1f, 350, 480, false)]
    [InlineData(45f, 1f, 330, 420, true)]  // along the rotated long axis
    [InlineData(45f, 1f, 330, 540, false)]
    [InlineData(0f, 2f, 420, 480, true)]
    [InlineData(0f, 2f, 270, 520, true)]
    [InlineData(0f, 2f, 480, 480, false)]
    public void Rotation_and_scale_of_the_transform_shape_the_hit_area(float degrees, float scale, float x, float y, bool hit)
    {
        var canvas = World();
        var box = Box(canvas.Transform, "b", Vector2.Zero, new Vector2(400, 100));
        // At 90 degrees the box covers pixels x 245..295, y 380..580. At 45 degrees (330, 420) is
        // about 85 pixels along the long axis, within its 100, while (330, 540) is as far across
        // the short one, past its 25. Scale 2 gives x 70..470, so x 480 misses.
        box.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        box.Transform.LocalScale = new Vector3(scale, scale, 1);

        Assert.Equal(hit, Engine.Ui.Raycast(new Vector2(x, y), new List<Graphic>()) > 0);
    }

    [Fact]
    public void Child_rect_follows_its_parents_anchors_and_counter_clockwise_rotation()
    {
        var canvas = World();
        var parent = RectTransform.Create("parent", canvas.Transform);
        parent.SizeDelta = new Vector2(400, 200);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var rightHalf = RectTransform.Create("right", parent.Transform);
        rightHalf.AnchorMin = new Vector2(0.5f, 0f);
        rightHalf.AnchorMax = Vector2.One;
        // A zero size delta leaves the size to the anchors: half of 400 by all of 200.
        rightHalf.SizeDelta = Vector2.Zero;
        rightHalf.SceneObject.AddComponent<Image>();

        // The parent's +x points up the screen after a counter-clockwise quarter turn.
        var hits = new List<Graphic>();
        // The half covers pixels x 220..320, y 380..480. The parent has no graphic, so the count
        // is exactly one.
        Assert.Equal(1, Engine.Ui.Raycast(new Vector2(270, 440), hits));
        Assert.Equal(0, Engine.Ui.Raycast(new Vector2(270, 520), hits));
        Assert.Equal(new Vector2(200, 200), rightHalf.Size);
    }
}
