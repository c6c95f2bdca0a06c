using System.Numerics;

namespace Platform;

/// <summary>A collision event: the other collider and one contact point. Reused; do not keep it.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; }
    public Vector3 Point { get; internal set; }
    public SceneObject SceneObject => Collider?.SceneObject;
    public Transform Transform => Collider?.Transform;
}
