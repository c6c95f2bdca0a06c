using System.Numerics;
using Platform;

/// <summary>
/// A scripted rider for headless runs: full throttle, and a look down its lane every few frames; when something
/// is in the way it steers to the nearer free lane beside it within the road band. It answers a message (a
/// tutorial) with OK, as a player would.
/// </summary>
public class RaceAutoRider : Component
{
    public const int LookFrames = 5;
    public const float LookAhead = 35f;
    public const float LaneStep = 3f;

    public float targetX;
    bool steering;

    protected override void Update()
    {
        var rider = PlayerManager.Instance;
        var control = PlayerControllerSmooth.Instance;
        var manager = Manager.instance;
        if (!rider || !control || !manager) return;
        if (UI.PopUp.IsShowing) UI.PopUp.Instance.Ok();
        rider.autoAccelerate = true;
        float x = rider.Transform.Position.X;
        if (Engine.Time.FrameCount % LookFrames == 0) Look(rider.Transform.Position, manager);
        float gap = targetX - x;
        control.dirValue = steering && MathF.Abs(gap) > 0.3f ? MathF.Sign(gap) : 0f;
        if (steering && MathF.Abs(gap) <= 0.3f) steering = false;
    }

    void Look(Vector3 p, Manager manager)
    {
        if (Free(p.X, p)) { if (!steering) targetX = p.X; return; }
        float lo = manager.sideMoveOffset - manager.sideMoveLimit, hi = manager.sideMoveOffset + manager.sideMoveLimit;
        float left = p.X - LaneStep, right = p.X + LaneStep;
        bool leftFree = left > lo && Free(left, p), rightFree = right < hi && Free(right, p);
        if (!leftFree && !rightFree) return;
        targetX = leftFree && (!rightFree || MathF.Abs(left - manager.sideMoveOffset) < MathF.Abs(right - manager.sideMoveOffset)) ? left : right;
        steering = true;
    }

    static bool Free(float x, Vector3 p) => !Engine.Physics.Raycast(new Vector3(x, 0.6f, p.Z + 1.5f), Vector3.UnitZ, LookAhead);
}
