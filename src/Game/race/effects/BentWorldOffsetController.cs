using System.Numerics;
using Platform;

/// <summary>
/// Keeps a child at the pose the curved world gives its object, so things that must stand in the bent world
/// (sun glow, billboards) sit and face where the road is drawn. Far objects refresh less often.
/// </summary>
public class BentWorldOffsetController : Component
{
    public Transform virtualPosition;
    public Vector3 pivotPoint;
    public float biasX, biasY;
    public Transform tr;
    public float initRoatationForward;
    public static RoadBend curve;

    static BentWorldOffsetController() => Engine.RegisterReset(() => curve = null);

    /// <summary>The child kept at the bent pose.</summary>
    public Transform VirtualTransform => virtualPosition;

    protected override void Awake()
    {
        tr = Transform;
        if (virtualPosition == null && tr.ChildCount > 0) virtualPosition = tr.GetChild(0);
        initRoatationForward = tr.EulerAngles.Y;
        var manager = Manager.instance;
        if (manager)
        {
            curve = manager.CurveController;
            pivotPoint = curve.EffectivePivot;
        }
    }

    /// <summary>What a frame does at world z: 0 nothing, 1 a position pass, 2 a full pass.</summary>
    public static int PassAt(float z, int frame)
    {
        if (z < 0f) return 0;
        if (z <= 50f) return 2;
        if (z <= 150f) return (frame & 1) == 1 ? 2 : 0;
        if (z <= 200f) return frame % 12 == 0 ? 0 : 2;
        int pass = 0;
        if (z > 250f)
        {
            if (frame % 12 != 0) pass = 1;
            else if (frame % 19 != 0) pass = 2;
        }
        int near = frame % 6 != 0 ? 1 : frame % 15 != 0 ? 2 : 0;
        return Math.Max(pass, near);
    }

    protected override void Update()
    {
        var manager = Manager.instance;
        var bend = curve ?? (manager ? manager.CurveController : null);
        if (virtualPosition == null || bend == null || !manager || manager.finishedGame) return;
        float z = tr.Position.Z;
        int pass = PassAt(z, Engine.Time.FrameCount);
        if (pass == 0) return;
        virtualPosition.Position = bend.BendPoint(tr.Position);
        if (pass == 2) FullPass(bend);
    }

    void FullPass(RoadBend bend)
    {
        initRoatationForward = tr.EulerAngles.Y;
        var pos = tr.Position;
        float d = Vector3.Distance(pos, pivotPoint);
        float yaw = d / -10f * bend.BendX + initRoatationForward;
        if (yaw > 180f) yaw -= 360f;
        float pitch = pos.Z > pivotPoint.Z + biasX ? bend.BendY * ((d - biasX) / -10f) : 0f;
        virtualPosition.EulerAngles = new Vector3(pitch, yaw, tr.LocalEulerAngles.Z);
    }
}
