using System.Numerics;

namespace Platform;

/// <summary>
/// Root of a UI tree drawn over the 3D view. Layout happens in canvas units on a reference
/// resolution (1080 x 1920 portrait by default) scaled to the window: by default the width and
/// height scales are blended half and half in log space (scale = 2^lerp(log2(w/1080), log2(h/1920), 0.5)),
/// so a 540 x 960 window gives 0.5 and the canvas is always exactly window / scale units big.
/// Canvas units have y up from the bottom-left; window pixels have y down from the top-left.
/// A canvas under another canvas is laid out as a plain rect of its parent.
/// </summary>
public sealed class Canvas : Component
{
    static int _enableCounter;
    internal int EnableOrder;

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);
    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;
    public float MatchWidthOrHeight { get; set; } = 0.5f;
    /// <summary>Canvases with a higher order are drawn later, over the others, and hit first.</summary>
    public int SortOrder { get; set; }
    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>False for a canvas nested in another canvas.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
                if (p.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Window pixels per canvas unit for the current window.</summary>
    public float ScaleFactor => ScaleFor(Engine.Input.ScreenSize);

    /// <summary>Canvas size in canvas units for the current window.</summary>
    public Vector2 Size => SizeFor(Engine.Input.ScreenSize);

    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0f || screen.Y <= 0f || ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f) return 1f;
        float sw = screen.X / ReferenceResolution.X;
        float sh = screen.Y / ReferenceResolution.Y;
        switch (MatchMode)
        {
            case ScreenMatchMode.Expand: return MathF.Min(sw, sh);
            case ScreenMatchMode.Shrink: return MathF.Max(sw, sh);
            default:
                float lw = MathF.Log2(sw), lh = MathF.Log2(sh);
                return MathF.Pow(2f, lw + (lh - lw) * MathUtil.Clamp01(MatchWidthOrHeight));
        }
    }

    public Vector2 SizeFor(Vector2 screen) => screen / ScaleFor(screen);

    /// <summary>Canvas units (y up) to window pixels (y down) for the current window.</summary>
    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        var screen = Engine.Input.ScreenSize;
        return CanvasToScreen(canvasPoint, ScaleFor(screen), screen.Y);
    }

    /// <summary>Window pixels (y down) to canvas units (y up) for the current window.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        var screen = Engine.Input.ScreenSize;
        return ScreenToCanvas(screenPoint, ScaleFor(screen), screen.Y);
    }

    // The only place where canvas space and window space meet.
    public static Vector2 CanvasToScreen(Vector2 p, float scale, float screenHeight) => new(p.X * scale, screenHeight - p.Y * scale);
    public static Vector2 ScreenToCanvas(Vector2 s, float scale, float screenHeight) => new(s.X / scale, (screenHeight - s.Y) / scale);

    /// <summary>Matrix from canvas units to window pixels (row vectors), matching <see cref="CanvasToScreen(Vector2, float, float)"/>.</summary>
    public static Matrix3x2 CanvasToScreenMatrix(float scale, float screenHeight) => new(scale, 0f, 0f, -scale, 0f, screenHeight);

    internal UiFrame RootFrame(Vector2 screen) => new(Matrix3x2.Identity, Vector2.Zero, SizeFor(screen));

    protected internal override void Awake() => RectTransform.GetOrAdd(SceneObject);

    protected internal override void OnEnable()
    {
        EnableOrder = ++_enableCounter;
        Engine.Ui.Register(this);
    }

    protected internal override void OnDisable() => Engine.Ui.Unregister(this);

    /// <summary>Makes a root object with a canvas.</summary>
    public static Canvas Create(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }
}
