using System.Numerics;

namespace Platform;

/// <summary>
/// A perspective camera looking along its transform's forward (+z). Screen points are in pixels
/// with the origin at the top left and y growing downwards; viewport points are the same divided
/// by the size (0..1, y down). The z of a screen or viewport point is the depth in world units
/// along the camera's forward. The screen size is <see cref="InputState.ScreenSize"/>, or the target
/// texture's size when the camera draws off screen.
/// </summary>
public sealed class Camera : Component
{
    float _fov = 60f;
    float _near = 0.3f;
    float _far = 1000f;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fov;
        set { if (!float.IsNaN(value)) _fov = MathUtil.Clamp(value, 1f, 179f); }
    }

    public float NearClipPlane
    {
        get => _near;
        set { if (!float.IsNaN(value)) _near = MathF.Max(value, 1e-4f); }
    }

    /// <summary>Far clip distance; used as at least a hair beyond the near plane.</summary>
    public float FarClipPlane
    {
        get => _far;
        set { if (!float.IsNaN(value)) _far = value; }
    }

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);
    /// <summary>Draw order: lower depth draws first.</summary>
    public float Depth { get; set; }
    /// <summary>Draw into this texture instead of the screen (null: the screen).</summary>
    public RenderTexture TargetTexture { get; set; }
    /// <summary>Bit i set: objects on layer i are drawn.</summary>
    public int CullingMask { get; set; } = -1;
    /// <summary>Grading of this camera; null uses <see cref="RenderSettings.PostProcess"/>.</summary>
    public PostProcessSettings PostProcess { get; set; }

    public const string MainCameraTag = "MainCamera";

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public static Camera Main
    {
        get
        {
            var list = Engine.Render.Registry.CameraList;
            for (int i = 0; i < list.Count; i++)
                if (list[i].CompareTag(MainCameraTag)) return list[i];
            return list.Count > 0 ? list[0] : null;
        }
    }

    public bool SeesLayer(int layer) => layer >= 0 && layer < 32 && (CullingMask & (1 << layer)) != 0;

    public PostProcessSettings EffectivePostProcess => PostProcess ?? Engine.Render.PostProcess;

    // ---- sizes and matrices ----
    public int PixelWidth => TargetTexture?.Width ?? Math.Max(1, (int)Engine.Input.ScreenSize.X);
    public int PixelHeight => TargetTexture?.Height ?? Math.Max(1, (int)Engine.Input.ScreenSize.Y);
    public float Aspect => PixelWidth / (float)PixelHeight;

    float EffectiveFar => MathF.Max(_far, _near + 1e-3f);

    /// <summary>World to camera space: x right, y up, z forward (left-handed, scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>Camera space to clip space for the current aspect (row vectors: clip = view * P).</summary>
    public Matrix4x4 ProjectionMatrix => GetProjectionMatrix(Aspect);

    /// <summary>
    /// Left-handed perspective: camera z in [near, far] maps to NDC z in [-1, 1], w = z, so the
    /// result feeds OpenGL clip space directly with +x right and +y up on screen.
    /// </summary>
    public Matrix4x4 GetProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(_fov * 0.5f * MathUtil.Deg2Rad);
        float n = _near, fa = EffectiveFar;
        var m = new Matrix4x4();
        m.M11 = f / aspect;
        m.M22 = f;
        m.M33 = (fa + n) / (fa - n);
        m.M34 = 1f;
        m.M43 = -2f * fa * n / (fa - n);
        return m;
    }

    // ---- conversions ----
    /// <summary>Viewport point (0..1, y down) of a world point; z is the depth along forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(v, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        float nx = clip.X / w, ny = clip.Y / w;
        return new Vector3((nx + 1f) * 0.5f, (1f - ny) * 0.5f, v.Z);
    }

    /// <summary>Screen pixel of a world point (origin top left, y down); z is the depth along forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToViewportPoint(world);
        return new Vector3(p.X * PixelWidth, p.Y * PixelHeight, p.Z);
    }

    /// <summary>World point at viewport (x, y) (0..1, y down) and depth z along forward.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tanHalf = MathF.Tan(_fov * 0.5f * MathUtil.Deg2Rad);
        float nx = viewport.X * 2f - 1f;
        float ny = 1f - viewport.Y * 2f;
        var local = new Vector3(nx * tanHalf * Aspect * viewport.Z, ny * tanHalf * viewport.Z, viewport.Z);
        var t = Transform;
        return t.Position + Vector3.Transform(local, t.Rotation);
    }

    /// <summary>World point at screen pixel (x, y) (y down) and depth z along forward.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / PixelWidth, screen.Y / PixelHeight, screen.Z));

    /// <summary>Ray from the near plane through a screen pixel (y down).</summary>
    public Ray ScreenPointToRay(Vector2 screen) =>
        ViewportPointToRay(new Vector2(screen.X / PixelWidth, screen.Y / PixelHeight));

    public Ray ViewportPointToRay(Vector2 viewport)
    {
        var onNear = ViewportToWorldPoint(new Vector3(viewport, _near));
        return new Ray(onNear, onNear - Transform.Position);
    }

    // ---- registry ----
    protected internal override void OnEnable() => Engine.Render.Registry.AddCamera(this);
    protected internal override void OnDisable() => Engine.Render.Registry.RemoveCamera(this);
}
