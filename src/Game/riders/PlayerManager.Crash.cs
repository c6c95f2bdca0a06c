using System.Numerics;
using Platform;

/// <summary>
/// The rider's ragdoll: the rigid bodies of the assembled rider model, thrown at a death and made kinematic
/// again at a reset.
/// </summary>
public partial class PlayerManager
{
    /// <summary>Impulse per unit of the ragdoll throw's direction.</summary>
    public const float RagdollImpulse = 200f;
    /// <summary>Extra field of view while the camera follows the thrown ragdoll.</summary>
    public const float RagdollLookFov = 20f;

    readonly List<Rigidbody> ragdollBodies = new();
    /// <summary>Where the thrown bodies sat in the model, to put them back when the ragdoll goes off.</summary>
    readonly List<Rigidbody> thrownBodies = new();
    readonly List<Vector3> thrownPositions = new();
    readonly List<Quaternion> thrownRotations = new();

    Core.VehicleVisualSettingController Visual => vehicleVisual ? vehicleVisual : GetComponent<Core.VehicleVisualSettingController>();

    /// <summary>The rider model's rigid bodies (the ragdoll), as the model builder assembled them.</summary>
    public IReadOnlyList<Rigidbody> RagdollParts
    {
        get
        {
            ragdollBodies.Clear();
            Visual?.GetRagdollParts(ragdollBodies);
            return ragdollBodies;
        }
    }

    /// <summary>The ragdoll's centre body, or none when the model has no ragdoll.</summary>
    public Rigidbody RagdollCenterPart
    {
        get
        {
            var visual = Visual;
            var centre = visual ? visual.CharacterMainSetting.ragdollCenterPart : null;
            return centre ? centre : null;
        }
    }

    /// <summary>Animator on and every ragdoll body kinematic; thrown bodies go back to their places in the model.</summary>
    public void SetRagdollOff()
    {
        if (animator) animator.Enabled = true;
        var parts = RagdollParts;
        for (int i = 0; i < parts.Count; i++) if (parts[i]) parts[i].IsKinematic = true;
        for (int i = 0; i < thrownBodies.Count; i++)
        {
            var body = thrownBodies[i];
            if (!body) continue;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Transform.LocalPosition = thrownPositions[i];
            body.Transform.LocalRotation = thrownRotations[i];
        }
        thrownBodies.Clear();
        thrownPositions.Clear();
        thrownRotations.Clear();
    }

    /// <summary>
    /// Throws the rider: away from <paramref name="obj"/> sideways, ahead with the speed (backwards off a truck or
    /// a bridge), with the rider's spin; the camera follows the centre body. A model without bodies stays as it is.
    /// </summary>
    public void SetRagdollOn(SceneObject obj)
    {
        bool objectRight = obj ? obj.Transform.Position.X > Transform.Position.X : Transform.Position.X > 0f;
        float lateral = objectRight ? Engine.Random.Range(-0.25f, 0f) : Engine.Random.Range(0f, 0.25f);
        float forward = (nitroState ? 1f : palyerSpeedMaxConst / Manager.HIGHESTSPEED) * 1.5f;
        if (obj && (obj.Name.Contains("Truck", StringComparison.Ordinal) || obj.Name.Contains("Bridge", StringComparison.Ordinal)))
            forward = -1.5f;
        var parts = RagdollParts;
        int bodies = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var body = parts[i];
            if (!body) continue;
            if (body.IsKinematic)
            {
                thrownBodies.Add(body);
                thrownPositions.Add(body.Transform.LocalPosition);
                thrownRotations.Add(body.Transform.LocalRotation);
            }
            body.IsKinematic = false;
            bodies++;
        }
        if (bodies == 0) return;
        if (animator) animator.Enabled = false;
        var centre = RagdollCenterPart;
        if (!centre) return;
        centre.AddForce(new Vector3(lateral, 1f, forward) * RagdollImpulse, ForceMode.Impulse);
        centre.AngularVelocity = ragdollForceAngular;
        var camera = CameraController.instance;
        if (camera) camera.SetExtraLookTarget(centre.Transform, RagdollLookFov);
    }
}
