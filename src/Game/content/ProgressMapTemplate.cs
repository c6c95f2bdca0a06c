/*
 * Builds the scrolling level-select page and hands its parts to the ProgressMap component on the
 * root. Build counts the levels of all chapters, sizes the scroll content from that count, then
 * lays dots and one empty anchor per level along a sine path. AnchorPosition is the single source
 * of those places and turns the order round for right-to-left reading. BuildMarker adds one
 * inactive marker as a template; the anchors themselves carry no picture. The level database must
 * be loaded before Build runs.
 */
using System.Numerics;
using Platform;
using UI;

/// <summary>
/// The template "Pages/SelectMap": a horizontal scroll view over a winding path with one marker anchor per
/// level in global order (all chapters), the level-marker template, Play and back.
/// </summary>
public static class ProgressMapTemplate
{
    public const float Spacing = 240f;
    public const float Margin = 360f;
    /// <summary>
    /// Largest swing of the path above or below the middle. With half a 200-unit anchor it reaches
    /// 430, inside the 550 of half the viewport.
    /// </summary>
    const float Wave = 330f;

    public static SceneObject Build()
    {
        var root = UIBuild.Stretch("SelectMap", null).SceneObject;
        var page = root.AddComponent<ProgressMap>();
        var body = UIBuild.Body(root.Transform, 0.97f);
        page.animator = body;
        var t = body.Transform;
        UIBuild.Image(UIBuild.Rect("Background", t).Stretch(top: MenuShellLayout.HeaderHeight), Color.FromHex("#1B3A2F"), raycast: true);
        page.titleTxt = UIBuild.Label(t, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(940f, 120f), 80f,
            color: UIBuild.Gold, bold: true);

        int count = LevelCount();
        var viewport = UIBuild.Place("Viewport", t, new Vector2(0.5f), new Vector2(0f, 40f), new Vector2(1080f, 1100f));
        // The mask clips the content to the viewport's image without drawing that image.
        viewport.SceneObject.AddComponent<Mask>().ShowMaskGraphic = false;
        // The nearly clear image gives the mask its shape and, through raycast, lets a drag that
        // starts between markers reach the scroll view.
        UIBuild.Image(viewport, Color.White.WithAlpha(0.01f), raycast: true);
        float width = count * Spacing + 2f * Margin;
        // The content's left edge sits at the viewport's middle, so a centred anchor puts its content x at 0.
        var content = UIBuild.Rect("Content", viewport.Transform);
        content.AnchorMin = content.AnchorMax = new Vector2(0.5f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = new Vector2(width, 1100f);
        // Starts with the content's middle in view. To centre a place x measured from the
        // content's middle, set this to -(x + width / 2): for ten levels, width 3120, the leftmost
        // anchor at -1080 needs -480.
        content.AnchoredPosition = new Vector2(-width / 2f, 0f);
        page.content = content;
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Vertical = false;

        // The path, drawn as dots between the anchors, and one anchor per level. Level 1 on the right in Persian.
        bool english = UIBuild.English;
        // Indexed by global level number from 0, while the anchors' object names count from 1.
        page.MapItemsRoot = new RectTransform[count];
        for (int i = 0; i < count; i++)
        {
            var at = AnchorPosition(i, count, english);
            // The last level has no successor, so n levels give n - 1 stretches of three dots.
            if (i + 1 < count)
            {
                var next = AnchorPosition(i + 1, count, english);
                // Dots sit at 1/4, 2/4 and 3/4 of the straight line between two anchors; 0 and 4
                // would fall on the anchors.
                for (int d = 1; d < 4; d++)
                {
                    var dot = UIBuild.Place("PathDot", content.Transform, new Vector2(0.5f), Vector2.Lerp(at, next, d / 4f), new Vector2(22f, 22f));
                    UIBuild.Image(dot, Color.FromHex("#E9D8A6").WithAlpha(0.7f), UISprites.Disc);
                }
            }
            page.MapItemsRoot[i] = UIBuild.Place("Anchor" + (i + 1), content.Transform, new Vector2(0.5f), at, new Vector2(200f, 200f));
        }

        page.UIItemTemplate = BuildMarker(t);
        page.buttonPlay = UIBuild.Button(t, "PlayButton", new Vector2(0.5f, 0f), new Vector2(0f, 300f), new Vector2(820f, 160f), UIBuild.Accent, 76f, UISprites.Pill);
        page.backBtn = UIBuild.Button(t, "BackButton", new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(520f, 140f), UIBuild.PanelLight, 58f);
        return root;
    }

    /// <summary>Where level <paramref name="i"/>'s anchor sits in the content (relative to its middle).</summary>
    public static Vector2 AnchorPosition(int i, int count, bool english)
    {
        // Must stay the same formula as the content width in Build, or the anchors drift from the
        // middle of the content.
        float width = count * Spacing + 2f * Margin;
        // For ten levels the width is 2400 + 720 = 3120, so level index 0 lands at -1560 + 360 +
        // 120 = -1080 and index 9 at 1080.
        float x = -width / 2f + Margin + (i + 0.5f) * Spacing;
        // The row is symmetric about 0, so changing the sign reverses the order and keeps the
        // margins: index 0 moves to 1080.
        if (!english) x = -x;
        float y = MathF.Sin(i * 0.8f) * Wave;
        return new Vector2(x, y);
    }

    static int LevelCount()
    {
        var chapters = DatabaseManager.Instance.levelManager.chapters;
        int n = 0;
        for (int c = 0; c < chapters.Length; c++) n += chapters[c].Levels.Length;
        return n;
    }

    /// <summary>The level marker: a round button with the chapter icon, number, title, medal, lock and selection ring.</summary>
    static UILevelItem BuildMarker(Transform parent)
    {
        var rect = UIBuild.Place("LevelItem", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(200f, 200f));
        var item = rect.SceneObject.AddComponent<UILevelItem>();
        // Children made later are drawn over earlier ones, so this order matters: ring, face,
        // badge, then the lock's shade. The 196-wide ring still shows around the 150-wide face and
        // shade.
        var selected = UIBuild.Place("Selected", rect.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(196f, 196f));
        UIBuild.Image(selected, UIBuild.Gold, UISprites.Ring);
        item.selectedRoot = selected.SceneObject;
        var face = UIBuild.Place("Icon", rect.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 150f));
        // Only the face is asked to take pointer hits, so it is the round icon that makes the
        // button react, not the marker's whole square.
        item.Icon = UIBuild.Image(face, Color.White, UISprites.Disc, raycast: true);
        item.button = face.SceneObject.AddComponent<Button>();
        item.button.TargetGraphic = item.Icon;
        item.lvlNumber = UIBuild.Label(face.Transform, "Number", new Vector2(0.5f), Vector2.Zero, new Vector2(120f, 100f), 70f, color: UIBuild.Ink, bold: true);
        item.lvlTxt = UIBuild.Label(rect.Transform, "Title", new Vector2(0.5f, 0f), new Vector2(0f, -70f), new Vector2(230f, 60f), 32f);
        var badge = UIBuild.Place("Badge", rect.Transform, new Vector2(1f, 1f), new Vector2(10f, 10f), new Vector2(80f, 80f));
        item.BadgeIcon = UIBuild.Image(badge, Color.White);
        var locked = UIBuild.Place("Lock", rect.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(150f, 150f));
        UIBuild.Image(locked, UIBuild.Ink.WithAlpha(0.55f), UISprites.Disc);
        var lockText = UIBuild.Label(locked.Transform, "LockText", new Vector2(0.5f), new Vector2(0f, -30f), new Vector2(140f, 44f), 28f, color: UIBuild.Muted);
        LocalizedText.Bind(lockText, TextKeys.MapLocked, false);
        item.lockRoot = locked.SceneObject;
        // The template is off, so a copy made from it has to be activated before it shows.
        rect.SceneObject.SetActive(false);
        return item;
    }
}
