using System.Numerics;
using Platform;
using UI;

/// <summary>
/// Small builders for the code-made UI layouts on the 1080 x 1920 reference canvas: rects, panels, labels
/// and buttons. Layouts are written for Persian (right to left); <see cref="Mirror"/> flips them for English.
/// </summary>
public static class UIBuild
{
    public static readonly Color Ink = Color.FromHex("#0F1B33");
    public static readonly Color Panel = Color.FromHex("#16254A");
    public static readonly Color PanelLight = Color.FromHex("#22386B");
    public static readonly Color Accent = Color.FromHex("#FF9F1C");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color Violet = Color.FromHex("#7B5CD6");
    public static readonly Color Danger = Color.FromHex("#E63946");
    public static readonly Color Gold = Color.FromHex("#FFD166");
    public static readonly Color Muted = Color.FromHex("#AFC3E8");
    public static readonly Color Dim = new(0.02f, 0.04f, 0.1f, 0.72f);

    /// <summary>True when the layout being built is for the English build (mirrored); the saved game must exist.</summary>
    public static bool English => DatabaseManager.Exists && !UIHelper.IsFarsi;

    public static RectTransform Rect(string name, Transform parent) => RectTransform.Create(name, parent);

    /// <summary>A rect anchored and pivoted at <paramref name="anchor"/> of its parent.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(name, parent).Place(anchor, position, size);

    public static RectTransform Stretch(string name, Transform parent) => Rect(name, parent).Stretch();

    public static Image Image(RectTransform rect, Color color, Sprite sprite = null, bool raycast = false)
    {
        var img = rect.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.Sprite = sprite;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A page or popup body: stretched, with a canvas group and the show/hide animator; off at first.</summary>
    public static UIAnimator Body(Transform parent, float scale = 0.94f, Vector2 offset = default)
    {
        var rect = Stretch("Body", parent);
        rect.SceneObject.AddComponent<CanvasGroup>();
        var anim = rect.SceneObject.AddComponent<UIAnimator>();
        anim.hiddenScale = scale;
        anim.hiddenOffset = offset;
        rect.SceneObject.SetActive(false);
        return anim;
    }

    public static Text Label(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAnchor align = TextAnchor.MiddleCenter, Color? color = null, bool bold = false)
    {
        var rect = Place(name, parent, anchor, position, size);
        var t = rect.SceneObject.AddComponent<Text>();
        t.FontSize = fontSize;
        t.MaxSize = fontSize;
        t.MinSize = MathF.Max(12f, fontSize * 0.5f);
        t.BestFit = true;
        t.Alignment = align;
        t.Color = color ?? Color.White;
        t.Font = bold ? Text.BoldFont : Text.DefaultFont;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A button with a rounded picture and a centred label (its first text).</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color,
        float fontSize = 54f, Sprite sprite = null)
    {
        var rect = Place(name, parent, anchor, position, size);
        var img = Image(rect, color, sprite ?? UISprites.RoundedFor(size), raycast: true);
        var b = rect.SceneObject.AddComponent<Button>();
        b.TargetGraphic = img;
        var label = Label(rect.Transform, "Label", new Vector2(0.5f), Vector2.Zero, size - new Vector2(36f, 16f), fontSize, bold: true);
        label.Value = name;
        return b;
    }

    /// <summary>The first text under a button.</summary>
    public static Text LabelOf(Button b) => b.GetComponentInChildren<Text>(true);

    /// <summary>A full-screen dim layer that catches the pointer, behind a popup box.</summary>
    public static Image Backdrop(Transform parent) => Image(Stretch("Backdrop", parent), Dim, raycast: true);

    /// <summary>Mirrors a rect across its parent's vertical middle: anchors, pivot and position.</summary>
    public static void Mirror(RectTransform rect)
    {
        var min = rect.AnchorMin;
        var max = rect.AnchorMax;
        rect.AnchorMin = new Vector2(1f - max.X, min.Y);
        rect.AnchorMax = new Vector2(1f - min.X, max.Y);
        rect.Pivot = new Vector2(1f - rect.Pivot.X, rect.Pivot.Y);
        rect.AnchoredPosition = new Vector2(-rect.AnchoredPosition.X, rect.AnchoredPosition.Y);
    }

    /// <summary>Mirrors a text's rect and its horizontal alignment (right becomes left).</summary>
    public static void Mirror(Text text)
    {
        Mirror(text.RectTransform);
        text.Alignment = MirrorAlign(text.Alignment);
    }

    public static TextAnchor MirrorAlign(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => TextAnchor.UpperRight,
        TextAnchor.UpperRight => TextAnchor.UpperLeft,
        TextAnchor.MiddleLeft => TextAnchor.MiddleRight,
        TextAnchor.MiddleRight => TextAnchor.MiddleLeft,
        TextAnchor.LowerLeft => TextAnchor.LowerRight,
        TextAnchor.LowerRight => TextAnchor.LowerLeft,
        _ => a,
    };

    /// <summary>Mirrors every rect under <paramref name="parent"/> (and the texts' alignment) for English.</summary>
    public static void MirrorChildrenForEnglish(Transform parent)
    {
        if (English) MirrorTree(parent);
    }

    static void MirrorTree(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var text = child.SceneObject.GetComponent<Text>();
            if (text != null) Mirror(text);
            else
            {
                var rect = child.SceneObject.GetComponent<RectTransform>();
                if (rect != null) Mirror(rect);
            }
            MirrorTree(child);
        }
    }
}
