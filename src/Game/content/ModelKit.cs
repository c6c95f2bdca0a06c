using System.Numerics;
using Platform;

/// <summary>Small helpers for models built from primitive meshes.</summary>
public static class ModelKit
{
    public static Material Lit(string name, Color color) => new(name, color);

    public static Material Glow(string name, Color color, float strength = 0.8f) =>
        new(name, color) { EmissionColor = color * strength };

    public static Material Clear(string name, Color color) => new(name, color) { Transparent = true };

    public static SceneObject Node(string name, Transform parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalEulerAngles = localEuler;
        return o;
    }

    public static SceneObject Box(string name, Material m, Transform parent, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Primitives.Create(PrimitiveType.Cube, name, m, parent, position, size, euler);

    public static SceneObject Ball(string name, Material m, Transform parent, Vector3 position, Vector3 size) =>
        Primitives.Create(PrimitiveType.Sphere, name, m, parent, position, size);

    /// <summary>A cylinder of <paramref name="diameter"/> and <paramref name="length"/> along its local y before <paramref name="euler"/>.</summary>
    public static SceneObject Rod(string name, Material m, Transform parent, Vector3 position, float diameter, float length, Vector3 euler = default) =>
        Primitives.Create(PrimitiveType.Cylinder, name, m, parent, position, new Vector3(diameter, length / 2f, diameter), euler);

    public static SceneObject Pill(string name, Material m, Transform parent, Vector3 position, Vector3 size, Vector3 euler = default) =>
        Primitives.Create(PrimitiveType.Capsule, name, m, parent, position, size, euler);

    /// <summary>
    /// A wheel on an axle along x: an empty node (it spins about its own x) with the tyre, a hub and two spokes,
    /// so the turning shows.
    /// </summary>
    public static SceneObject Wheel(string name, Transform parent, Vector3 position, float diameter, float width, Material tyre, Material hub)
    {
        var w = Node(name, parent, position);
        AddTyre(w.Transform, Vector3.Zero, diameter, width, tyre, hub);
        return w;
    }

    public static void AddTyre(Transform wheel, Vector3 at, float diameter, float width, Material tyre, Material hub)
    {
        Rod("Tyre", tyre, wheel, at, diameter, width, new Vector3(0f, 0f, 90f));
        Rod("Hub", hub, wheel, at, diameter * 0.45f, width * 1.2f, new Vector3(0f, 0f, 90f));
        Box("Spoke", hub, wheel, at, new Vector3(width * 0.6f, diameter * 0.86f, 0.05f));
        Box("Spoke", hub, wheel, at, new Vector3(width * 0.6f, 0.05f, diameter * 0.86f));
    }
}
