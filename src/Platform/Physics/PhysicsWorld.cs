namespace Platform;

/// <summary>Kinematic physics: contact pass and queries. Placeholder until the physics world lands.</summary>
public sealed class PhysicsWorld
{
    internal void Step() { }
    internal void OnComponentDestroyed(Component c) { }
}
