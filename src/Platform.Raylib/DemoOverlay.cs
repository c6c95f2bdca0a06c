/*
 * Builds the demo's canvas in code: a title panel with two lines of text, and a button whose click
 * handler switches the given road scroller on and off. Build creates the objects from the parent
 * down, and AddText supplies both the titles and the button's label. The handler captures the
 * scroller and the label, so the scroller's Enabled flag is the only pause state.
 */
using System.Numerics;

namespace Platform.RaylibHost;

/// <summary>The demo's canvas: a title in English and Persian and a button that pauses the road.</summary>
public static class DemoOverlay
{
    public static void Build(DemoRoadScroller scroller)
    {
        var canvas = Canvas.Create("DemoCanvas");
        var root = canvas.Transform;

        var panel = RectTransform.Create("TitlePanel", root);
        panel.Place(new Vector2(0.5f, 1f), new Vector2(0f, -170f), new Vector2(960f, 230f));
        panel.SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.45f);

        AddText(panel.Transform, "English", "Throttle: engine demo", new Vector2(0f, 50f), 64f, false);
        AddText(panel.Transform, "Persian", "بازی موتورسواری ۱۴۰۵", new Vector2(0f, -50f), 72f, true);

        var button = RectTransform.Create("PauseButton", root);
        button.Place(new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(620f, 150f));
        var image = button.SceneObject.AddComponent<Image>();
        image.Color = new Color(0.95f, 0.55f, 0.10f, 0.95f);
        var b = button.SceneObject.AddComponent<Button>();
        b.TargetGraphic = image;
        var label = AddText(button.Transform, "Label", "Pause / توقف", Vector2.Zero, 60f, false);
        b.OnClick.Add(() =>
        {
            // Flipped first, so the label then names what the next press will do: a stopped road
            // shows "Go".
            scroller.Enabled = !scroller.Enabled;
            label.Value = scroller.Enabled ? "Pause / توقف" : "Go / حرکت";
        });
    }

    static Text AddText(Transform parent, string name, string value, Vector2 pos, float size, bool rtl)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(new Vector2(0.5f, 0.5f), pos, new Vector2(940f, size * 1.4f));
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RightToLeft = rtl;
        text.Color = Color.White;
        // The label covers the button, so it is left out of raycasts and the press reaches the
        // button's image.
        text.RaycastTarget = false;
        return text;
    }
}
