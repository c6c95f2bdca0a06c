using System.Numerics;

namespace Platform;

/// <summary>Result of a ray or sphere cast.</summary>
public struct RaycastHit
{
    public Collider Collider;
    /// <summary>Where the ray (or the cast sphere) touches the collider's surface.</summary>
    public Vector3 Point;
    /// <summary>Surface normal at the hit point, pointing out of the collider.</summary>
    public Vector3 Normal;
    /// <summary>Distance travelled along the cast direction.</summary>
    public float Distance;

    public readonly Transform Transform => Collider?.Transform;
    public readonly SceneObject SceneObject => Collider?.SceneObject;
    public readonly Rigidbody Rigidbody => Collider?.AttachedRigidbody;
}
