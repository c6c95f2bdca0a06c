using System.Numerics;
using Platform;

/// <summary>Scrolls the sky dome's texture with the road bend: sideways while the road turns, up and down with the hills.</summary>
public class Sky_Curve_UVoffset : Component
{
    /// <summary>The curved-world material's texture-scroll vector.</summary>
    public const string CurveOffsetProperty = "_CurveOffset";

    public float xOffsetFactor = 1f;
    public float yOffsetFactor = 1f;
    public Material mat;
    public bool CurveWorld;
    public Vector2 OffsetCurve;
    public float X_CurveOffset;
    public float Y_CurveOffset;

    protected override void Start() => init();

    /// <summary>Takes the renderer's material and starts the scroll afresh.</summary>
    public void init()
    {
        var r = GetComponent<MeshRenderer>();
        mat = r ? r.Material : null;
        OffsetCurve = Vector2.Zero;
        CurveWorld = mat != null && mat.HasProperty(CurveOffsetProperty);
        Write();
    }

    protected override void Update()
    {
        if (mat == null) return;
        var manager = Manager.instance;
        var bend = manager ? manager.curveBend : Vector3.Zero;
        X_CurveOffset = bend.X;
        Y_CurveOffset = bend.Y;
        OffsetCurve.X += MathUtil.Clamp(Y_CurveOffset, -0.1f, 0.1f) * xOffsetFactor * Engine.Time.DeltaTime;
        OffsetCurve.Y = X_CurveOffset * yOffsetFactor;
        Write();
    }

    void Write()
    {
        if (mat == null) return;
        if (CurveWorld) mat.SetVector(CurveOffsetProperty, new Vector4(OffsetCurve.X, OffsetCurve.Y, 0f, 0f));
        else mat.TextureOffset = OffsetCurve;
    }
}
