using Platform;

/// <summary>
/// The rider's crashes. The hit rules, deaths, the ragdoll throw and the remote rider's death arrive with
/// crashes and continue; for now the ragdoll is only ever switched off.
/// </summary>
public partial class PlayerManager
{
    readonly List<Rigidbody> ragdollBodies = new();

    /// <summary>The rider model's rigid bodies (the ragdoll), as the model builder assembled them.</summary>
    public IReadOnlyList<Rigidbody> RagdollParts
    {
        get
        {
            ragdollBodies.Clear();
            var visual = vehicleVisual ? vehicleVisual : GetComponent<Core.VehicleVisualSettingController>();
            visual?.GetRagdollParts(ragdollBodies);
            return ragdollBodies;
        }
    }

    /// <summary>Animator on and every ragdoll body kinematic.</summary>
    public void SetRagdollOff()
    {
        if (animator) animator.Enabled = true;
        var parts = RagdollParts;
        for (int i = 0; i < parts.Count; i++) if (parts[i]) parts[i].IsKinematic = true;
    }
}
