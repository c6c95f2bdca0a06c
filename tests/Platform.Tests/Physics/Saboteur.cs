namespace Platform.Tests.Physics;

/// <summary>On its first contact, destroys one object at once and disables one collider.</summary>
public sealed class Saboteur : Component
{
    public SceneObject Kill;
    public Collider Disable;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (Kill != null) SceneObject.DestroyImmediate(Kill);
        if (Disable != null) Disable.Enabled = false;
        Kill = null;
        Disable = null;
    }
}
