using System.Numerics;
using Platform;

/// <summary>A rival or boss rider: the members hit points talk to; driving and combat arrive with the rivals.</summary>
public partial class EnemyController : Component
{
    public bool Boss;
    /// <summary>The pelvis body a ragdoll throw pushes; none without a ragdoll.</summary>
    public Rigidbody RagdollCenterPartForce;
    public int hitAnimateCount;
    public Vector3 ragdollDirection;
    public float ragdollForceScale;

    public void HitAnimate() => hitAnimateCount++;

    public void SetRagdollOn(Vector3 hitDirection, float forceScale)
    {
        ragdollDirection = hitDirection;
        ragdollForceScale = forceScale;
    }
}
