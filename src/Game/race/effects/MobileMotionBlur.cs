using System.Numerics;
using Platform;

/// <summary>
/// The speed blur of the race camera: a radial blur toward the zoom centre whose strength follows the speed
/// (doubled in nitro, at most 0.5), with the rider, rivals and some zones kept sharp on devices with memory
/// enough. It fills the renderer's blur data; the window host draws it.
/// </summary>
public class MobileMotionBlur : Component
{
    public enum SampleType { Six = 6, Eight = 8, Ten = 10 }

    /// <summary>The strongest blur.</summary>
    public const float MaxSpeedFactor = 0.5f;
    public const string MaskName = "AM-MotionMask";

    public static MobileMotionBlur instance;

    public int FastFilter = 4;
    public SampleType SampleCount = SampleType.Six;
    public Camera camMain;
    public Matrix4x4 previousViewProjection;
    public Matrix4x4 viewProj;
    public Matrix4x4 currentToPreviousViewProjectionMatrix = Matrix4x4.Identity;
    public bool maskObjectRender;
    public List<MeshRenderer> maskObjects = new();
    public Transform centerZoomBlur;
    public Vector2 baseCenterOffset = new(0.5f, 0.8f);
    public Vector2 baseBlurOffset = new(0f, -0.14f);
    /// <summary>The zoom centre offset of the last frame ("_ZoomCenterOffset").</summary>
    public Vector2 zoomCenterOffset;
    bool maskWasOn;

    static MobileMotionBlur() => Engine.RegisterReset(() => instance = null);

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        camMain = GetComponent<Camera>();
        if (camMain) previousViewProjection = ViewProjection(camMain);
        SetTier(Manager.DeviceMemoryMb);
    }

    /// <summary>By device memory: a quarter of the screen with 6 samples, a third with 8, or a half with 8 and the mask.</summary>
    public void SetTier(int memoryMb)
    {
        if (memoryMb < 1500) { FastFilter = 4; SampleCount = SampleType.Six; maskObjectRender = false; }
        else if (memoryMb < 3500) { FastFilter = 3; SampleCount = SampleType.Eight; maskObjectRender = false; }
        else { FastFilter = 2; SampleCount = SampleType.Eight; maskObjectRender = true; }
        if (!maskObjectRender) maskObjects.Clear();
    }

    /// <summary>clamp(speed percent x (2 in nitro) x 0.5, 0, 0.5).</summary>
    public static float playerSpeedFactor
    {
        get
        {
            var manager = Manager.instance;
            if (!manager) return 0f;
            var rider = PlayerManager.Instance;
            float nitro = rider && rider.nitroState ? 2f : 1f;
            return MathUtil.Clamp(manager.getRealSpeedPercent * nitro * 0.5f, 0f, MaxSpeedFactor);
        }
    }

    /// <summary>Keeps the live ones of <paramref name="renderers"/> sharp when the mask is drawn.</summary>
    public void AddMaskObject(MeshRenderer[] renderers)
    {
        if (!maskObjectRender || renderers == null) return;
        for (int i = 0; i < renderers.Length; i++)
            if (renderers[i] && !maskObjects.Contains(renderers[i])) maskObjects.Add(renderers[i]);
    }

    public void AddMaskObject(MeshRenderer renderer)
    {
        if (maskObjectRender && renderer && !maskObjects.Contains(renderer)) maskObjects.Add(renderer);
    }

    /// <summary>The pose before the camera moves later in the frame.</summary>
    protected override void Update()
    {
        if (camMain) previousViewProjection = ViewProjection(camMain);
    }

    /// <summary>After the camera moved: the zoom centre, the strength and whether the picture moved at all.</summary>
    protected override void LateUpdate()
    {
        var data = Engine.Render.MotionBlur;
        if (!camMain)
        {
            data.Enabled = false;
            return;
        }
        zoomCenterOffset = ZoomCenter();
        viewProj = ViewProjection(camMain);
        bool still = viewProj == previousViewProjection;
        if (!still && Matrix4x4.Invert(viewProj, out var inverse))
            currentToPreviousViewProjectionMatrix = inverse * previousViewProjection;
        data.Enabled = true;
        data.Camera = camMain;
        data.Still = still;
        data.SpeedFactor = still ? 0f : playerSpeedFactor;
        data.ZoomCenterOffset = zoomCenterOffset;
        data.FastFilter = FastFilter;
        data.SampleCount = (int)SampleCount;
        data.CurrentToPrevious = currentToPreviousViewProjectionMatrix;
        var rider = PlayerManager.Instance;
        if (centerZoomBlur == null && rider) centerZoomBlur = rider.Transform;
        data.MaskEnabled = maskObjectRender && rider && Manager.instance && !Manager.instance.finishedGame;
        if (data.MaskEnabled && !maskWasOn) MaskRider(rider);
        maskWasOn = data.MaskEnabled;
        var mask = data.MaskObjects;
        mask.Clear();
        if (data.MaskEnabled)
            for (int i = 0; i < maskObjects.Count; i++)
                if (maskObjects[i] && maskObjects[i].IsActiveAndEnabled) mask.Add(maskObjects[i]);
    }

    static readonly List<MeshRenderer> riderRenderers = new();

    /// <summary>At the start of a run the local rider's model (built anew for it) is kept sharp; gone renderers leave.</summary>
    void MaskRider(PlayerManager rider)
    {
        for (int i = maskObjects.Count - 1; i >= 0; i--)
            if (!maskObjects[i]) maskObjects.RemoveAt(i);
        rider.GetComponentsInChildren(riderRenderers);
        for (int i = 0; i < riderRenderers.Count; i++) AddMaskObject(riderRenderers[i]);
        riderRenderers.Clear();
    }

    /// <summary>The zoom centre: the screen point of <see cref="centerZoomBlur"/> against the base centre.</summary>
    public Vector2 ZoomCenter()
    {
        if (centerZoomBlur == null || !camMain) return baseBlurOffset;
        var s = camMain.WorldToScreenPoint(centerZoomBlur.Position);
        float w = camMain.PixelWidth, h = camMain.PixelHeight;
        // Screen points here have y down; the centre is measured with y up.
        float sy = h - s.Y;
        float x = baseBlurOffset.X + (baseCenterOffset.X - s.X / w) / 5f;
        float y0 = (baseCenterOffset.Y - sy / h) * 0.5f;
        if (y0 > 0f) y0 *= 0.5f;
        float y = baseBlurOffset.Y + MathUtil.Clamp(y0, -0.1f, 0.02f);
        return new Vector2(x, y);
    }

    static Matrix4x4 ViewProjection(Camera cam) => cam.ViewMatrix * cam.ProjectionMatrix;

    protected override void OnDisable()
    {
        maskObjects.Clear();
        var data = Engine.Render.MotionBlur;
        if (ReferenceEquals(data.Camera, camMain)) { data.Enabled = false; data.MaskObjects.Clear(); }
    }
}
