using System.Numerics;

namespace Platform;

/// <summary>Makes objects that draw a built-in mesh (a filter and a renderer, no collider).</summary>
public static class Primitives
{
    public static SceneObject Create(PrimitiveType type, string name, Material material, Transform parent = null)
    {
        var o = parent != null ? new SceneObject(name, parent) : new SceneObject(name);
        o.AddComponent<MeshFilter>().Mesh = Mesh.Primitive(type);
        o.AddComponent<MeshRenderer>().Material = material;
        return o;
    }

    /// <summary>A child primitive placed and scaled in its parent's space.</summary>
    public static SceneObject Create(PrimitiveType type, string name, Material material, Transform parent,
        Vector3 localPosition, Vector3 localScale, Vector3 localEuler = default)
    {
        var o = Create(type, name, material, parent);
        o.Transform.LocalPosition = localPosition;
        o.Transform.LocalScale = localScale;
        o.Transform.LocalEulerAngles = localEuler;
        return o;
    }
}
