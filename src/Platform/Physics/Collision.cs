using System.Numerics;

namespace Platform;

/// <summary>
/// A collision event as seen by one side: the other collider, its rigidbody and one contact point.
/// The physics world reuses one instance for every event; do not keep it.
/// </summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }
    /// <summary>The other collider's attached rigidbody, if any.</summary>
    public Rigidbody Rigidbody { get; internal set; }
    /// <summary>One point of contact (on or between the two surfaces).</summary>
    public Vector3 Point { get; internal set; }
    /// <summary>Velocity of this side minus the velocity of the other side, measured over the last step.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public SceneObject SceneObject => Collider?.SceneObject;
    public Transform Transform => Collider?.Transform;
}
