using System.Numerics;

namespace Platform;

/// <summary>
/// The race camera's speed blur as data: the window host draws the camera's picture through a radial blur
/// at 1 / <see cref="FastFilter"/> of the screen, keeping the mask objects sharp when <see cref="MaskEnabled"/>.
/// Headless it is only data.
/// </summary>
public sealed class MotionBlurSettings
{
    public bool Enabled { get; set; }
    /// <summary>The camera the blur applies to (null: none).</summary>
    public Camera Camera { get; set; }
    /// <summary>Blur strength, 0..0.5.</summary>
    public float SpeedFactor { get; set; }
    /// <summary>Offset of the zoom centre from the screen centre, in viewport units.</summary>
    public Vector2 ZoomCenterOffset { get; set; }
    /// <summary>Divisor of the screen size for the blur textures (at least 1).</summary>
    public int FastFilter { get; set; } = 4;
    /// <summary>Samples along the blur: 6, 8 or 10.</summary>
    public int SampleCount { get; set; } = 6;
    /// <summary>Draw the sharp-object mask.</summary>
    public bool MaskEnabled { get; set; }
    /// <summary>Renderers kept sharp.</summary>
    public List<MeshRenderer> MaskObjects { get; } = new();
    /// <summary>The picture did not move since the last frame: drawn unblurred.</summary>
    public bool Still { get; set; } = true;
    /// <summary>Current to previous view-projection (row vectors).</summary>
    public Matrix4x4 CurrentToPrevious { get; set; } = Matrix4x4.Identity;

    /// <summary>True when the host has a blur to draw for <paramref name="camera"/>.</summary>
    public bool AppliesTo(Camera camera) => Enabled && !Still && SpeedFactor > 0f && camera != null && ReferenceEquals(camera, Camera);
}
