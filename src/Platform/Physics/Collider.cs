namespace Platform;

/// <summary>Base of the colliders. Placeholder until the physics world lands.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
