/*
 * Builds scene objects that carry one collider each and returns that collider, through which a
 * test reaches the object, its transform and its body.
 */
using System.Numerics;

namespace Platform.Tests.Physics;

/// <summary>Builders for small physics scenes.</summary>
public static class PhysicsScene
{
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, Transform parent = null)
    {
        var o = parent == null ? new SceneObject(name) : new SceneObject(name, parent);
        // Local to the parent, so a box under a moved parent does not sit at this world position.
        o.Transform.LocalPosition = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(string name, Vector3 position, float radius, bool body = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        // The body starts out kinematic; a test that wants it to fall must clear IsKinematic.
        if (body) o.AddComponent<Rigidbody>();
        return s;
    }

    /// <summary>A kinematic body with an upright capsule, like a rider.</summary>
    public static CapsuleCollider Rider(string name, Vector3 position, float radius = 0.3f, float height = 1.6f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<Rigidbody>();
        var c = o.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    /// <summary>
    /// Reuses a recorder already on the object, so repeated calls share one log.
    /// </summary>
    public static ContactRecorder Record(Component c) => c.SceneObject.GetComponent<ContactRecorder>() ?? c.SceneObject.AddComponent<ContactRecorder>();
}
