using System.Numerics;
using Raylib_cs;

namespace Platform.RaylibHost;

/// <summary>
/// Draws the canvases over the 3D view: every active root canvas in sort order, each tree depth
/// first (parents under children, earlier siblings under later ones), with canvas-group alpha,
/// masks as scissor rectangles and the rect's z rotation and scale. Call <see cref="Load"/> once
/// after the window opened, and <see cref="Draw"/> every frame after the 3D pass, with the same
/// window size the input reports in Engine.Input.ScreenSize.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    readonly FontCache _fonts = new();
    readonly TextureCache _textures = new();
    readonly ImageDrawer _images;
    readonly TextDrawer _texts;
    readonly List<Rect> _scissors = new(8);
    Matrix3x2 _canvasToScreen;
    float _scale;
    int _frame;
    bool _loaded;

    public UiRenderer()
    {
        _images = new ImageDrawer(_textures);
        _texts = new TextDrawer(_fonts);
    }

    /// <summary>Loads fonts from the content folder (fonts/).</summary>
    public void Load(string contentDir)
    {
        _fonts.Load(Path.Combine(contentDir, "fonts"));
        _loaded = true;
    }

    /// <summary>Draws every active canvas, scaled from the reference canvas to the window.</summary>
    public void Draw(int screenWidth, int screenHeight)
    {
        if (!_loaded || screenWidth <= 0 || screenHeight <= 0) return;
        _frame++;
        var screen = new Vector2(screenWidth, screenHeight);
        var ui = Engine.Ui;
        ui.PrepareCanvases();
        var canvases = ui.SortedCanvases;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            _scale = c.ScaleFor(screen);
            _canvasToScreen = Canvas.CanvasToScreenMatrix(_scale, screenHeight);
            _scissors.Clear();
            DrawNode(c.Transform, c.RootFrame(screen), 1f, true);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();

        if (_frame % 300 == 0)
        {
            _texts.Purge(_frame, 600);
            _textures.Purge(_frame, 600);
        }
    }

    void DrawNode(Transform t, in UiFrame parent, float alpha, bool canvasRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var frame = parent;
        if (!canvasRoot)
        {
            var rt = o.GetComponent<RectTransform>();
            if (rt != null) RectTransform.Compute(rt, parent, out frame);
        }
        var group = o.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0.001f) return;

        var mask = o.GetComponent<Mask>();
        bool masking = mask != null && mask.IsActiveAndEnabled;
        if (!masking || mask.ShowMaskGraphic) DrawGraphics(o, frame, alpha);

        if (masking && !PushScissor(frame)) return;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], frame, alpha, false);
        if (masking) PopScissor();
    }

    void DrawGraphics(SceneObject o, in UiFrame frame, float alpha)
    {
        var comps = o.AllComponents;
        bool begun = false;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Graphic g || !g.IsActiveAndEnabled) continue;
            if (!begun) { UiDraw.Begin(frame, _canvasToScreen); begun = true; }
            if (g is Image img) _images.Draw(img, frame, alpha, _frame);
            else if (g is Text text) _texts.Draw(text, frame, alpha, _scale * WorldScale(frame.World), _frame);
        }
        if (begun) UiDraw.End();
    }

    static float WorldScale(in Matrix3x2 m) => MathF.Sqrt(MathF.Abs(m.M11 * m.M22 - m.M12 * m.M21));

    // ---- masks ----
    /// <summary>Clips to the frame's window bounds (inside any outer clip); false when nothing is left to draw.</summary>
    bool PushScissor(in UiFrame frame)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        RectTransform.Corners(frame, c);
        for (int i = 0; i < 4; i++) c[i] = Vector2.Transform(c[i], _canvasToScreen);
        var r = RectTransform.Bounds(c);
        if (_scissors.Count > 0) r = Intersect(r, _scissors[_scissors.Count - 1]);
        if (r.Width <= 0f || r.Height <= 0f) return false;
        _scissors.Add(r);
        Apply(r);
        return true;
    }

    void PopScissor()
    {
        _scissors.RemoveAt(_scissors.Count - 1);
        if (_scissors.Count > 0) Apply(_scissors[_scissors.Count - 1]);
        else Raylib.EndScissorMode();
    }

    static void Apply(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(r.YMax) - y);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.XMax, b.XMax), y1 = MathF.Min(a.YMax, b.YMax);
        return Rect.MinMax(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    public void Dispose()
    {
        _texts.Clear();
        _textures.Dispose();
        _fonts.Dispose();
        _loaded = false;
    }
}
